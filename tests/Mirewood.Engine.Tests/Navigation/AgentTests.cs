/*
 * Checks how agents walk over a map of ground and obstacles: round a boulder, past each other, to
 * the nearest spot when the goal is out of reach, and across links. The constructor sets the
 * static walk map and puts one agent above it, after the base class has made the host. The tests
 * then set a destination, step the host until no distance remains and check where the agent
 * stands. Handlers on the host's step event record what happens on the way.
 */
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;

namespace Mirewood.Engine.Tests.Navigation;

public sealed class AgentTests : EngineTest
{
    private readonly Agent agent;

    public AgentTests()
    {
        // A gentle slope with a boulder in the middle, and a cliff along z = 30.
        var ground = HeightField.Sampled(100, 2, place => place.Y / 10 + (place.Y > 30 ? 20 : 0));
        WalkMap.Current = new WalkMap(ground, [new Pillar(new Vector3(0, 0, 10), 3, 2)]);
        // Starts 50 units up in the air; the map brings it down to the ground.
        agent = new SceneObject("walker") { Position = new Vector3(0, 50, 0) }.Add(new Agent { Speed = 5 });
    }

    [Fact]
    public void An_agent_walks_round_obstacles_on_the_ground_and_can_be_held()
    {
        var nearest = float.MaxValue;
        Host.Stepped += () =>
            nearest = Math.Min(nearest, Vector2.Distance(agent.Owner.Position.XZ(), new Vector2(0, 10)));

        // The height given is ignored: the agent ends at y = 2, the slope's height at z = 20.
        agent.Destination = new Vector3(0, -99, 20);
        // The straight line is 20 long, so a larger figure shows that the path already bends round
        // the boulder.
        Assert.InRange(agent.RemainingDistance, 20.5f, 23);

        agent.IsStopped = true;
        Host.Run(1);
        AssertNear(Vector3.Zero, agent.Owner.Position);

        agent.IsStopped = false;
        Host.RunUntil(() => agent.RemainingDistance == 0, 6);
        AssertNear(new Vector3(0, 2, 20), agent.Owner.Position);
        // The boulder's radius is 3, less a small tolerance, and the walker must face the way it
        // went, along z.
        Assert.True(nearest > 2.9f && agent.Owner.Forward.Z > 0.8f);
    }

    [Fact]
    public void Agents_with_room_pass_round_each_other_and_stop_short_of_a_goal_in_anothers_room()
    {
        agent.Room = 1;
        agent.Owner.Position = new Vector3(-10, 2, 20);
        // The two walk almost head on, so one of them at least has to step aside.
        var oncoming = new SceneObject("oncoming") { Position = new Vector3(10, 2, 20.2f) }.Add(
            new Agent { Speed = 5, Room = 1 }
        );
        var resting = new SceneObject("resting") { Position = new Vector3(0, 0, -10) }.Add(
            new Agent { Room = 1, IsStopped = true }
        );
        var nearest = float.MaxValue;
        Host.Stepped += () =>
            nearest = Math.Min(nearest, Vector2.Distance(agent.Owner.Position.XZ(), oncoming.Owner.Position.XZ()));

        (agent.Destination, oncoming.Destination) = (new Vector3(10, 0, 20), new Vector3(-10, 0, 20));
        Host.RunUntil(() => agent.RemainingDistance == 0 && oncoming.RemainingDistance == 0, 10);
        // Two rooms of 1 keep the centres 2 apart, give or take a little. The upper limit shows
        // that they really met and made no wide detour.
        Assert.InRange(nearest, 1.95f, 2.5f);
        Assert.InRange(agent.Owner.Position.X, 9.5f, 10.5f);

        // This goal is half a unit from the resting agent, inside its room. The walker must count
        // as arrived about 2 units away, without pushing the other.
        agent.Destination = new Vector3(0, 0, -10.5f);
        Host.RunUntil(() => agent.RemainingDistance == 0, 10);
        Assert.Equal(new Vector2(0, -10), resting.Owner.Position.XZ());
        Assert.InRange(Vector2.Distance(agent.Owner.Position.XZ(), new Vector2(0, -10)), 1.95f, 2.3f);
    }

    /// <summary>
    /// The first goal is the boulder's centre, and the second lies on the high ground past the
    /// cliff at z = 30, so the agent must stop on this side of it.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 5)]
    [InlineData(45, 29, 2)]
    public void A_destination_out_of_reach_becomes_the_nearest_reachable_ground(float z, float nearZ, float within)
    {
        agent.Destination = new Vector3(0, 0, z);
        Host.RunUntil(() => agent.RemainingDistance == 0, 10);

        Assert.True(WalkMap.Current!.IsWalkable(agent.Owner.Position.XZ()));
        Assert.InRange(Vector2.Distance(agent.Owner.Position.XZ(), new Vector2(0, nearZ)), 0, within);
    }

    [Fact]
    public void Links_on_the_way_are_taken_and_a_high_deck_is_reached_only_by_one()
    {
        var top = new Vector3(20, 6, 0);
        new SceneObject("tower") { Position = top }.Add(new Deck(new Vector2(3)));
        new SceneObject("log").Add(new Crossing(new Vector3(6, 0, 0), new Vector3(9, 0, 0)));
        new SceneObject("far off").Add(new Crossing(new Vector3(0, 0, -20), new Vector3(3, 0, -20)));
        new SceneObject("ladder").Add(new Crossing(new Vector3(17.5f, 0, 0), new Vector3(19, 6, 0)));
        List<string> crossed = [];
        // The agent waits at a link until told that the crossing is done. Completing it in the
        // same step records each name once; the call is also made on steps without a link.
        Host.Stepped += () =>
        {
            if (agent.CurrentLink is { } link)
                crossed.Add(link.Owner.Name);
            agent.CompleteLink();
        };

        agent.Destination = top;
        // Without links the deck cannot be reached, so the destination reads back as ground below
        // it.
        Assert.True(agent.Destination.Y < 1);

        (agent.Enabled, agent.UsesLinks, agent.Enabled, agent.Destination) = (false, true, true, top);
        // The assignments above run from left to right: links are switched on while the agent is
        // disabled, and the destination is set again once it is enabled, so that the new path may
        // use them.
        Host.RunUntil(() => agent.RemainingDistance == 0, 10);
        Assert.Equal(["log", "ladder"], crossed);
        AssertNear(top, agent.Owner.Position);
    }
}
