using Mirewood.Art.Effects;
using Mirewood.Art.Hunters;
using Mirewood.Engine.Particles;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>Every effect through its life, beside the hunter for scale.</summary>
internal sealed class EffectShots : IShotSet
{
    private static readonly double[] moments = [0.04, 0.1, 0.2, 0.35, 0.6, 1];

    public string Name => "effects";

    public void Take(Studio studio) =>
        studio.SaveSheet("effects", moments.Length, Paths(studio).SelectMany(path => Moments(studio, path)));

    private static string[] Paths(Studio studio)
    {
        studio.Start();
        return [.. Assets.PathsIn(EffectAssets.Folder)];
    }

    private static IEnumerable<SKBitmap> Moments(Studio studio, string path)
    {
        var host = studio.Start(width: 300, height: 200);
        Studio.AddFloor(Colour.Hex(0x71874E));
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        hunter.Player.Play(hunter.Player["crouchAim"]);
        host.Step();
        Studio.Look(new(4, 1.8f, 1.6f), new(0, 1.1f, 1.3f), 32);
        ParticleEmitter.PlayAll(Assets.Require<Template>(path).Spawn(hunter.Rifle.Muzzle));
        foreach (var (before, moment) in moments.Prepend(0).Zip(moments))
        {
            host.Run(moment - before);
            yield return studio.Capture();
        }
    }
}
