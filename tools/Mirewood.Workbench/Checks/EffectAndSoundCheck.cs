/*
 * Spawns each effect just to let a broken one throw or log an error, then lists the sounds in
 * which no sample goes beyond 0.01 in either direction.
 */
using Mirewood.Art.Effects;
using Mirewood.Art.Sounds;
using Mirewood.Engine.Audio;

namespace Mirewood.Workbench.Checks;

/// <summary>Every effect builds, and every sound can be heard.</summary>
internal sealed class EffectAndSoundCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        foreach (var effect in Assets.PathsIn(EffectAssets.Folder))
            Assets.Require<Template>(effect).Spawn();

        return Assets
            .PathsIn(SoundAssets.Folder)
            .Where(path => !Assets.Require<Sound>(path).Samples.Any(sample => MathF.Abs(sample) > 0.01f))
            .Select(path => $"{path}.json: layers: nothing can be heard");
    }
}
