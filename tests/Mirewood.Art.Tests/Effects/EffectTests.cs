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

    private static SceneObject Spawn(string name) => Assets.Require<Template>("Effects/" + name).Spawn();
}
