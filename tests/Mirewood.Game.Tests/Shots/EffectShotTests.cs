using Mirewood.Art;
using Mirewood.Art.Hunters;
using Mirewood.Engine.Hosting;
using Mirewood.Engine.Particles;
using Mirewood.Workbench.Shots;

namespace Mirewood.Game.Tests.Shots;

public sealed class EffectShotTests
{
    /// <summary>
    /// Dust billows round the boots of the hunter beside it, wide enough to read, and at its highest stays below his
    /// hips, so that his body and head show above it.
    /// </summary>
    [Fact]
    public void Dust_beside_the_hunter_stays_round_his_boots()
    {
        using var host = new HeadlessHost(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });
        var hunter = HunterFigure.Build(new SceneObject("Hunter"));
        hunter.Player.Play(hunter.Player["crouchAim"]);
        host.Step();
        var hips = HunterFigure.Build(new SceneObject("Standing")).Rig["Hips"].Position.Y;
        ParticleEmitter.PlayAll(EffectShots.Spawned("Effects/Dust", hunter.Rifle.Muzzle));
        var (top, reach) = (0f, 0f);
        for (var end = Clock.Now + 2; Clock.Now < end; host.Step())
            foreach (var emitter in ParticleEmitter.All)
                for (var i = 0; i < emitter.Count; i++)
                    if (emitter[i] is { Colour.A: > 0.2f } mote)
                        (top, reach) = (
                            MathF.Max(top, mote.Position.Y + mote.Size / 2),
                            MathF.Max(reach, new Vector2(mote.Position.X, mote.Position.Z).Length() + mote.Size / 2)
                        );

        Assert.True(top < hips * 0.9f, $"the dust rises to {top:0.00} m, against his hips at {hips:0.00} m");
        Assert.True(reach > 0.4f, $"the dust reaches only {reach:0.00} m from his feet");
    }
}
