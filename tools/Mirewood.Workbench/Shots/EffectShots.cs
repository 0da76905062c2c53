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

    public void Take(Studio studio)
    {
        studio.SaveSheet("effects/all", moments.Length, Paths(studio).SelectMany(path => Moments(studio, path)));
        studio.SaveSheet("effects/shot", 3, Shot(studio));
    }

    /// <summary>A shot from as near as the bullet camera sees it.</summary>
    private static IEnumerable<SKBitmap> Shot(Studio studio)
    {
        var muzzle = Stage(studio, 480, 480);
        var bullet = new SceneObject("Bullet") { Position = muzzle.Position };
        Assets.Require<Template>("Hunter/Bullet").Spawn(bullet).LocalAngles = new Vector3(90, 0, 0);
        Assets.Require<Template>("Effects/SpeedStreaks").Spawn(bullet);
        ParticleEmitter.PlayAll(Assets.Require<Template>("Effects/MuzzleFlash").Spawn(muzzle));
        foreach (var moment in Playing(studio))
        {
            bullet.Position = muzzle.Position + Vector3.UnitZ * 1.5f * (float)moment;
            Studio.Look(bullet.Position + new Vector3(0.6f, 0.12f, 0.6f), bullet.Position - Vector3.UnitZ * 0.15f, 50);
            yield return studio.Capture();
        }
    }

    private static string[] Paths(Studio studio)
    {
        studio.Start();
        return [.. Assets.PathsIn(EffectAssets.Folder)];
    }

    private static IEnumerable<SKBitmap> Moments(Studio studio, string path)
    {
        var muzzle = Stage(studio, 300, 200);
        Studio.Look(new(4, 1.8f, 1.6f), new(0, 1.1f, 1.3f), 32);
        ParticleEmitter.PlayAll(Assets.Require<Template>(path).Spawn(muzzle));
        return Playing(studio).Select(_ => studio.Capture());
    }

    /// <summary>Sets the hunter aiming, and returns the muzzle of his rifle.</summary>
    private static SceneObject Stage(Studio studio, int width, int height)
    {
        var host = studio.Start(width: width, height: height);
        Studio.AddFloor(Colour.Hex(0x71874E));
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        hunter.Player.Play(hunter.Player["crouchAim"]);
        host.Step();
        return hunter.Rifle.Muzzle;
    }

    /// <summary>Runs on to each moment in turn.</summary>
    private static IEnumerable<double> Playing(Studio studio)
    {
        foreach (var (before, moment) in moments.Prepend(0).Zip(moments))
        {
            studio.Host.Run(moment - before);
            yield return moment;
        }
    }
}
