/*
 * Checks that a burst of particles starts at its emitter's place, follows its turn and pace, and
 * ends.
 */
using Mirewood.Engine.Particles;

namespace Mirewood.Engine.Tests.Particles;

public sealed class ParticleTests : EngineTest
{
    [Fact]
    public void A_burst_flies_from_where_the_effect_was_put_at_the_emitters_own_pace_and_dies_out()
    {
        var emitter = new SceneObject("puff").Add(
            new ParticleEmitter(new ParticleStyle { Burst = 5, Speed = new Vector2(2) }) { Speed = 0.5f }
        );
        (emitter.Owner.Position, emitter.Owner.Angles) = (Vector3.UnitY, new Vector3(0, 90, 0));

        Host.Step(61);
        Assert.Equal(5, emitter.Count);
        // Turned by 90 degrees, forward is x. A speed of 2 at half pace covers 1 unit in the sixty
        // steps after the burst.
        AssertNear(new Vector3(1, 1, 0), emitter[0].Position);

        Host.Run(1.1);
        Assert.Equal((0, false), (emitter.Count, emitter.IsPlaying));
    }
}
