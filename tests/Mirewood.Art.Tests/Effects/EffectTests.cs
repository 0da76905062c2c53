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

    /// <summary>The muzzle of a hunter crouched to aim, and a flash played from it.</summary>
    private (SceneObject Muzzle, SceneObject Flash) FireFromTheCrouch()
    {
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        hunter.Player.Play(hunter.Player["crouchAim"]);
        host.Step();
        var muzzle = hunter.Rifle.Muzzle;
        var flash = Assets.Require<Template>("Effects/MuzzleFlash").Spawn(muzzle);
        ParticleEmitter.PlayAll(flash);
        return (muzzle, flash);
    }

    /// <summary>
    /// The flash bursts from the rifle's mouth: through its first moments the fire's nearest drawn edge lies at the
    /// muzzle's tip, not a hand's breadth out beyond it, and none of it is thrown back over the barrel.
    /// </summary>
    [Fact]
    public void The_muzzle_flash_starts_at_the_muzzle()
    {
        var (muzzle, flash) = FireFromTheCrouch();
        var (tip, ahead) = (muzzle.Position, muzzle.Forward);
        var faults = new List<string>();
        var played = 0.0;
        foreach (var moment in (double[])[0.02, 0.04, 0.06])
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

    /// <summary>
    /// A rifle's flash is a short bright burst, a little larger than the muzzle and far smaller than the man behind it: its
    /// fire, fine sparks aside, reaches no more than a hand's breadth or so from the muzzle, and is out within a few
    /// hundredths of a second more than a tenth, leaving only a wisp of smoke.
    /// </summary>
    [Fact]
    public void The_muzzle_flash_is_a_short_burst_little_larger_than_the_muzzle()
    {
        var (muzzle, flash) = FireFromTheCrouch();
        var (reach, lasts) = (0f, 0.0);
        for (var start = Clock.Now; Clock.Now < start + 1; host.Step())
            foreach (var layer in flash.FindAllBelow<ParticleEmitter>().Where(layer => layer.Style.Glows))
                for (var i = 0; i < layer.Count; i++)
                    if (layer[i] is { Colour.A: > 0.2f, Size: > 0.02f } mote)
                    {
                        var ends = mote.Size / 2 + mote.Streak.Length() / 2;
                        reach = MathF.Max(reach, Vector3.Distance(mote.Position, muzzle.Position) + ends);
                        lasts = Clock.Now - start;
                    }

        Assert.True(reach is > 0.04f and < 0.16f, $"the flash's fire reaches {reach:0.00} m from the muzzle");
        Assert.True(lasts < 0.16, $"the flash's fire burns for {lasts:0.00} s");
    }

    private static SceneObject Spawn(string name) => Assets.Require<Template>("Effects/" + name).Spawn();
}
