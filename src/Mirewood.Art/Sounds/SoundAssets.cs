using Mirewood.Engine.Audio;

namespace Mirewood.Art.Sounds;

/// <summary>Makes the sounds loadable by path. Each is synthesised when it is first heard.</summary>
public static class SoundAssets
{
    public const string Folder = "Sounds";

    internal static void Register() => Assets.Provide(SoundAt);

    private static Sound? SoundAt(string path)
    {
        if (
            !path.StartsWith(Folder + "/", StringComparison.Ordinal) || Assets.Load<SoundRecipe>(path) is not { } recipe
        )
            return null;
        return recipe.Fault() is var (key, problem)
            ? throw new ContentException(path + ".json", key, problem)
            : ArtCache.Get(path, () => new Sound(recipe.Synthesise));
    }
}
