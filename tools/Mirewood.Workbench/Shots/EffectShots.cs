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
        studio.SaveSheet("effects/shot", 3, Shot(studio, 480, 480, flashes: true));
    }

    /// <summary>A shot from as near as the bullet camera sees it, with the muzzle's flash or the bullet's streaks alone.</summary>
    private static IEnumerable<SKBitmap> Shot(Studio studio, int width, int height, bool flashes)
    {
        var muzzle = Stage(studio, width, height);
        var bullet = new SceneObject("Bullet") { Position = muzzle.Position };
        Assets.Require<Template>("Hunter/Bullet").Spawn(bullet).LocalAngles = new Vector3(90, 0, 0);
        Assets.Require<Template>(Streaks).Spawn(bullet);
        if (flashes)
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
        // The streaks ride on the flying bullet, fine enough to be seen only from the bullet camera's nearness.
        if (path == Streaks)
            return Shot(studio, 300, 200, flashes: false);
        var reach = Reach(studio, path);
        var muzzle = Stage(studio, 300, 200);
        var (eye, at) = Framing(reach);
        Studio.Look(eye, at, Lens);
        ParticleEmitter.PlayAll(Spawned(path, muzzle));
        return Playing(studio).Select(_ => studio.Capture());
    }

    private const string Streaks = EffectAssets.Folder + "/SpeedStreaks";

    private const float Lens = 32;
    private static readonly Vector3 eyeAt = new(4, 1.8f, 1.6f);
    private static readonly Vector3 lookAt = new(0, 1.1f, 1.3f);

    /// <summary>How far the effect's particles reach over its whole life, played once unseen.</summary>
    private static Bounds Reach(Studio studio, string path)
    {
        var muzzle = Stage(studio, 300, 200);
        var effect = Spawned(path, muzzle);
        ParticleEmitter.PlayAll(effect);
        var reach = new Bounds(lookAt, lookAt);
        foreach (var _ in Playing(studio))
        foreach (var emitter in effect.FindAllBelow<ParticleEmitter>())
            for (var i = 0; i < emitter.Count; i++)
            {
                var mote = emitter[i];
                // Crumbs that fall through the floor are hidden under it.
                if (mote.Colour.A < 0.2f || mote.Position.Y < 0)
                    continue;
                reach = reach.Union(new Bounds(mote.Position, mote.Position).Grown(mote.Size / 2));
            }

        return reach;
    }

    /// <summary>
    /// The usual view of the hunter's side, drawn back along its line until the whole of an effect that spreads wide
    /// stays inside the picture rather than running off its edge.
    /// </summary>
    private static (Vector3 Eye, Vector3 At) Framing(Bounds reach)
    {
        var toEye = Vector3.Normalize(eyeAt - lookAt);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toEye));
        var up = Vector3.Cross(toEye, right);
        var (tall, wide) = (
            MathF.Tan(float.DegreesToRadians(Lens / 2)),
            MathF.Tan(float.DegreesToRadians(Lens / 2)) * 1.5f
        );
        var distance = Vector3.Distance(eyeAt, lookAt);
        var at = lookAt;
        if (reach.Min != reach.Max)
            at = Vector3.Lerp(lookAt, (reach.Min + reach.Max) / 2, 0.5f);
        foreach (var x in (float[])[reach.Min.X, reach.Max.X])
        foreach (var y in (float[])[reach.Min.Y, reach.Max.Y])
        foreach (var z in (float[])[reach.Min.Z, reach.Max.Z])
        {
            var offset = new Vector3(x, y, z) - at;
            var nearer = Vector3.Dot(offset, toEye);
            var needed = Math.Max(
                Math.Abs(Vector3.Dot(offset, right)) / (wide * 0.95f),
                Math.Abs(Vector3.Dot(offset, up)) / (tall * 0.95f)
            );
            distance = Math.Max(distance, needed + nearer);
        }

        return (at + toEye * distance, at);
    }

    /// <summary>
    /// An effect where and at the size the game plays it beside the hunter: dust bursts round his boots as he is thrown
    /// down, and the rest at his rifle's muzzle.
    /// </summary>
    internal static SceneObject Spawned(string path, SceneObject muzzle)
    {
        var template = Assets.Require<Template>(path);
        if (path != EffectAssets.Folder + "/Dust")
            return template.Spawn(muzzle);
        var dust = template.Spawn();
        dust.LocalScale = new Vector3(EffectAssets.FallDust);
        return dust;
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
