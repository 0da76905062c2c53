/*
 * Checks ray casts against colliders, and falling bodies passing through triggers. The ray tests
 * share one ray from the origin along z and place shapes in its way, so expected distances can be
 * worked out by hand. The last test steps the host and records trigger events from both sides, the
 * zone's and the visitor's.
 */
using Mirewood.Engine.Physics;

namespace Mirewood.Engine.Tests.Physics;

public sealed class PhysicsTests : EngineTest
{
    private static readonly Ray ahead = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// The object is at z = 10, doubled in size and turned so that its x axis lies along the ray.
    /// The sphere's radius becomes 2, so it is hit at 8. The box is 8 long and hit at 10 - 4 = 6.
    /// The capsule end on reaches 4 + 2 = 6 towards the ray and is hit at 4; side on, its radius of
    /// 2 counts alone.
    /// </summary>
    [Theory]
    [InlineData("sphere", 8f)]
    [InlineData("box", 6f)]
    [InlineData("capsule end on", 4f)]
    [InlineData("capsule side on", 8f)]
    public void A_shape_is_hit_where_its_turned_and_scaled_object_puts_it(string shape, float distance)
    {
        var node = new SceneObject("shape")
        {
            Position = new Vector3(0, 0, 10),
            Angles = new Vector3(0, 90, 0),
            LocalScale = new Vector3(2),
        };
        node.Add<Collider>(
            shape switch
            {
                "sphere" => new SphereShape(1),
                "box" => new BoxShape(new Vector3(4, 2, 1)),
                "capsule end on" => new CapsuleShape(-2 * Vector3.UnitX, 2 * Vector3.UnitX, 1),
                _ => new CapsuleShape(-2 * Vector3.UnitZ, 2 * Vector3.UnitZ, 1),
            }
        );

        Assert.Equal(distance, ahead.Cast(Layer.All)!.Value.Distance, 0.001f);
        // Doubled, the shapes all reach up to y = 2, so a ray at 2.1 passes over them.
        Assert.Null((ahead with { Origin = new Vector3(0, 2.1f, 0) }).Cast(Layer.All));
        Assert.Null((ahead with { Direction = -Vector3.UnitZ }).Cast(Layer.All));
    }

    [Fact]
    public void A_ray_meets_the_nearest_live_collider_on_its_layers()
    {
        var land = new SceneObject("land") { Layer = Layer.Terrain };
        land.Add(new GroundShape(HeightField.Sampled(100, 2, place => (place.Y - 40) / 10)));
        // The nearer pillar stands from -3 to -1 and stays below the ray at height 0; the farther
        // one reaches up to 3 and is hit at 20 - 0.5.
        var trunks = land.Add(
            new PillarShapes([new Pillar(new Vector3(0, -2, 20), 0.5f, 5), new Pillar(new Vector3(0, -3, 10), 1, 2)])
        );
        new SceneObject("animal") { Layer = Layer.Animal, Position = new Vector3(0, 0, 5) }.Add(new SphereShape(1));

        Assert.Equal("animal", ahead.Cast(Layer.All)!.Value.Object.Name);
        Assert.Equal(19.5f, ahead.Cast(Layer.Terrain)!.Value.Distance, 0.01f);

        trunks.Enabled = false;
        // With the pillars off, the ray meets the slope where (z - 40) / 10 is 0, at z = 40, which
        // is beyond a reach of 30.
        AssertNear(new Vector3(0, 0, 40), ahead.Cast(Layer.Terrain)!.Value.Point);
        Assert.Null(ahead.Cast(Layer.Terrain, reach: 30));
    }

    [Fact]
    public void A_body_falls_through_a_trigger_to_the_ground_once_released()
    {
        new SceneObject("land") { Layer = Layer.Terrain }.Add(new GroundShape(HeightField.Sampled(20, 2, _ => 1)));
        var trigger = new SceneObject("zone") { Position = new Vector3(0, 5, 0) }.Add(new Trigger(new Vector3(2)));
        var stone = new SceneObject("stone") { Position = new Vector3(0, 10, 0) };
        var body = stone.Add<FallingBody>();
        List<string> events = [];
        trigger.Entered += visitor => events.Add($"{visitor} entered");
        trigger.Exited += visitor => events.Add($"{visitor} left");
        stone.Add<Visitor>().Stayed += zone => events.Add($"in {zone}");

        Host.Run(1);
        // A body begins held, so a second of steps does not move it.
        Assert.Equal(10, stone.Position.Y);

        body.IsHeld = false;
        Host.RunUntil(() => body.HasLanded, 2);
        AssertNear(Vector3.UnitY, stone.Position);
        // Staying is reported again and again while the stone is inside, so repeats are dropped
        // and the order of first events is compared.
        Assert.Equal(["stone entered", "in zone", "stone left"], events.Distinct());
    }
}
