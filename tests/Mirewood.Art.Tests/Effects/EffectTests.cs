using Mirewood.Art.Hunters;
using Mirewood.Engine.Particles;

namespace Mirewood.Art.Tests.Effects;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost host = new(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("MuzzleFlash", 1.5)]
    [InlineData("HitPuff", 1)]
    [InlineData("Dust", 2)]
    [InlineData("FurBurst", 1.2)]
    public void A_burst_shows_and_is_gone_in_time(string name, double seconds)
    {
        ParticleEmitter.PlayAll(Spawn(name));
        host.Step(2);
        Assert.All(ParticleEmitter.All, layer => Assert.True(layer.Count > 0));

        host.Run(seconds);
        Assert.All(ParticleEmitter.All, layer => Assert.Equal(0, layer.Count));
    }

    [Theory]
    [InlineData("Exclamation")]
    [InlineData("Sense")]
    [InlineData("Splash")]
    [InlineData("SpeedStreaks")]
    [InlineData("GoldSparkle")]
    public void A_lasting_effect_never_blinks_out(string name)
    {
        var emitter = Spawn(name).Get<ParticleEmitter>();
        host.Step(2);

        Assert.False(host.TryRunUntil(() => emitter.Count == 0, seconds: 5));
    }

    /// <summary>
    /// The flash bursts from the rifle's mouth: through its first moments the fire's nearest drawn edge lies at the
    /// muzzle's tip, not a hand's breadth out beyond it, and none of it is thrown back over the barrel.
    /// </summary>
    [Fact]
    public void The_muzzle_flash_starts_at_the_muzzle()
    {
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        hunter.Player.Play(hunter.Player["crouchAim"]);
        host.Step();
        var muzzle = hunter.Rifle.Muzzle;
        var flash = Assets.Require<Template>("Effects/MuzzleFlash").Spawn(muzzle);
        ParticleEmitter.PlayAll(flash);
        var (tip, ahead) = (muzzle.Position, muzzle.Forward);
        var faults = new List<string>();
        var played = 0.0;
        foreach (var moment in (double[])[0.04, 0.1, 0.2])
        {
            host.Run(moment - played);
            played = moment;
            // A ring that stands across the barrel's line is as deep as it is thin.
            var fire =
                from layer in flash.FindAllBelow<ParticleEmitter>()
                where layer.Style.Glows || layer.Style.Texture?.AssetName == "Glint"
                from mote in Enumerable.Range(0, layer.Count).Select(i => layer[i])
                where mote.Colour.A > 0.3f
                select Vector3.Dot(mote.Position - tip, ahead)
                    - (layer.Style.StandsAcross ? 0 : mote.Size / 2 + mote.Streak.Length() / 2);
            var nearest = fire.Min();
            if (nearest is < -0.04f or > 0.04f)
                faults.Add($"At {moment} s the fire's nearest edge lies {nearest:0.000} m beyond the muzzle");
        }

        Assert.Empty(faults);
    }

    private static SceneObject Spawn(string name) => Assets.Require<Template>("Effects/" + name).Spawn();
}
