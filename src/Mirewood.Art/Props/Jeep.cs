using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>An open car with a "Seat" on the platform at its back, from which one sees over the windscreen.</summary>
public static class Jeep
{
    public const float WheelRadius = 0.44f;
    private const float HoopRadius = 0.045f;
    private const float StayRadius = 0.035f;

    /// <summary>
    /// The centre of the spare wheel, low on the tailgate's left, so that from behind the bed is in sight and a man standing
    /// in its middle is not seen standing on the tyre's top.
    /// </summary>
    public static readonly Vector3 SpareWheel = new(-0.4f, 0.62f, -2.1f);

    private static readonly Vector3 hoopFoot = new(0.8f, 0.8f, -0.5f);
    private static readonly Vector3 hoopShoulder = new(0.78f, 1.75f, -0.5f);
    private static readonly Vector3 hoopTop = new(0.64f, 1.93f, -0.5f);
    private static readonly Vector3 stayFoot = new(0.8f, 1.15f, -1.5f);
    private static readonly Vector3 stayTop = new(0.78f, 1.7f, -0.5f);

    private static readonly Colour paint = Colour.Hex(0xE0583A);
    private static readonly Colour rubber = Colour.Hex(0x2A2B2E);

    /// <summary>
    /// The seats' dark vinyl: a man standing on the bed is seen from behind with his boots and trousers across the seat
    /// backs, and in a brown like theirs his legs would read as sunk in the seats.
    /// </summary>
    private static readonly Colour vinyl = Colour.Hex(0x34302E);
    private static readonly Lazy<Mesh> body = Model(mesh =>
    {
        Hull(mesh);
        Front(mesh);
        foreach (var side in Sides)
        {
            mesh.Placement = Matrix4x4.CreateScale(side, 1, 1);
            Flank(mesh);
        }

        mesh.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(SpareWheel);
        Tyre(mesh);
    });
    private static readonly Lazy<Mesh> wheel = Model(Tyre);
    private static readonly Lazy<Mesh> windscreen = Model(mesh =>
        mesh.Facet(
            Colour.White,
            new Vector3(-0.73f, 1.2f, 0.62f),
            new Vector3(-0.73f, 1.62f, 0.5f),
            new Vector3(0.73f, 1.62f, 0.5f),
            new Vector3(0.73f, 1.2f, 0.62f)
        )
    );

    /// <summary>The tubes of the roll bar, in the car's space: its hoop, the bar across its top and the stays behind.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To, float Radius)> RollBar()
    {
        yield return (new(-0.66f, 1.92f, -0.5f), new(0.66f, 1.92f, -0.5f), HoopRadius);
        foreach (var side in (float[])[-1, 1])
        {
            var mirror = new Vector3(side, 1, 1);
            yield return (hoopFoot * mirror, hoopShoulder * mirror, HoopRadius);
            yield return (hoopShoulder * mirror, hoopTop * mirror, HoopRadius);
            yield return (stayTop * mirror, stayFoot * mirror, StayRadius);
        }
    }

    internal static void Build(SceneObject root)
    {
        root.Show(body, new Material { Gloss = 0.2f });
        var glass = new Material
        {
            Shading = Shading.Unlit,
            Tint = Colour.Hex(0xCFEFF8).WithAlpha(0.25f),
            TwoSided = true,
        };
        root.AddChild("Windscreen").Add(new MeshView(windscreen.Value, glass) { Shadow = ShadowMode.None });
        root.AddChild("Driver", new Vector3(0.4f, 0.94f, -0.1f)).Show(Driver.Figure);
        // Well back from the roll bar, clear of it with the rifle raised as he lands, and a hair over the boards
        // for the soles' rounded edges.
        root.AddChild("Seat", new Vector3(0, 1.07f, -1.42f));
        foreach (var side in Sides)
        foreach (var end in Sides)
            root.AddChild("Wheel", new Vector3(side * 0.86f, WheelRadius, end * 1.25f))
                .Show(wheel)
                .Add(new Wheel(root, WheelRadius));
    }

    private static void Hull(MeshBuilder mesh)
    {
        mesh.Box(Iron, new(0, 0.45f, 0), new(1.3f, 0.22f, 3.9f));
        mesh.Box(paint, new(0, 0.66f, -0.65f), new(1.62f, 0.26f, 2.6f));
        mesh.Box(paint, new(0, 0.88f, -1.2f), new(1.66f, 0.28f, 1.5f));
        for (var board = -2; board <= 2; board++)
            mesh.Box(Plank.Weathered(board), new(board * 0.28f, 1.03f, -1.2f), new(0.26f, 0.06f, 1.4f));
        mesh.Box(paint * 0.9f, new(0, 1.06f, -1.93f), new(1.66f, 0.26f, 0.07f));
        mesh.Pole(Linen, new(-0.66f, 1.92f, -0.5f), new(0.66f, 1.92f, -0.5f), HoopRadius);
        SteeringWheel(mesh, new Vector3(0.4f, 1.31f, 0.37f));
    }

    private static void SteeringWheel(MeshBuilder mesh, Vector3 hub)
    {
        Vector3 Rim(int step) =>
            hub
            + new Vector3(float.CosPi(step / 5f), 0.9f * float.SinPi(step / 5f), 0.4f * float.SinPi(step / 5f)) * 0.17f;
        for (var step = 0; step < 10; step++)
            mesh.Pole(rubber, Rim(step), Rim(step + 1), 0.02f, 4);
        mesh.Pole(Iron, Rim(0), Rim(5), 0.016f, 4);
        mesh.Pole(Iron, hub, hub + new Vector3(0, -0.16f, 0.3f), 0.025f, 4);
    }

    private static void Front(MeshBuilder mesh)
    {
        mesh.Tube(
            paint,
            4,
            new(new(0, 0.87f, 0.5f), 1.14f, 0.46f),
            new(new(0, 0.87f, 0.85f), 0.98f, 0.45f),
            new(new(0, 0.85f, 1.85f), 0.82f, 0.38f)
        );
        mesh.Box(Linen, new(0, 1.17f, 1.2f), new(0.22f, 0.03f, 0.6f));
        mesh.Box(Iron, new(0, 0.5f, 2.02f), new(1.8f, 0.14f, 0.14f));
        for (var slat = -1; slat <= 1; slat++)
            mesh.Box(rubber, new(0, 0.85f + slat * 0.12f, 1.86f), new(0.52f, 0.06f, 0.04f));
        mesh.Box(paint * 0.85f, new(0, 1.63f, 0.5f), new(1.58f, 0.07f, 0.07f));
    }

    private static void Flank(MeshBuilder mesh)
    {
        mesh.Beam(paint * 0.85f, new(0.76f, 1.15f, 0.63f), new(0.76f, 1.64f, 0.5f), 0.07f, 0.07f);
        mesh.Pole(Iron, new(0.43f, 0.93f, 1.8f), new(0.43f, 0.93f, 1.89f), 0.14f, 8);
        mesh.Pole(Linen, new(0.43f, 0.93f, 1.8f), new(0.43f, 0.93f, 1.91f), 0.105f, 8);
        mesh.Tube(Linen, 6, new(hoopFoot, HoopRadius), new(hoopShoulder, HoopRadius), new(hoopTop, HoopRadius));
        mesh.Pole(Linen, stayTop, stayFoot, StayRadius);
        mesh.Box(Gold, new(0.68f, 0.9f, -1.96f), new(0.12f, 0.14f, 0.05f));
        mesh.Box(paint * 0.9f, new(0.8f, 1.06f, -1.2f), new(0.07f, 0.26f, 1.5f));
        mesh.Box(vinyl, new(0.4f, 0.86f, -0.02f), new(0.54f, 0.16f, 0.52f));
        mesh.Beam(vinyl, new(0.4f, 0.86f, -0.26f), new(0.4f, 1.27f, -0.34f), 0.52f, 0.12f);
        mesh.Box(Iron, new(0.88f, 0.55f, 0), new(0.24f, 0.05f, 1.3f));
        foreach (var end in Sides)
        {
            var (axle, guard) = (new Vector3(0.82f, 0.97f, end * 1.25f), Iron);
            mesh.Box(guard, axle, new(0.46f, 0.06f, 0.74f));
            foreach (var way in Sides)
                mesh.Beam(
                    guard,
                    axle + new Vector3(0, 0, way * 0.35f),
                    axle + new Vector3(0, -0.38f, way * 0.62f),
                    0.46f,
                    0.06f
                );
        }
    }

    private static void Tyre(MeshBuilder mesh)
    {
        static Section At(float x, float share) => new(new Vector3(x, 0, 0), WheelRadius * share);
        mesh.Loft(
            Solids.RingsAlong([At(-0.17f, 0.82f), At(-0.1f, 1), At(0.1f, 1), At(0.17f, 0.82f)], 14),
            (_, tread) => rubber * (1 + tread % 2 * 0.35f)
        );
        mesh.Tube(Linen * 0.85f, 8, At(-0.18f, 0.5f), At(0.18f, 0.5f));
        mesh.Tube(Iron, 5, At(-0.21f, 0.2f), At(0.21f, 0.2f));
    }

    /// <summary>Turns as far as its car has rolled.</summary>
    private sealed class Wheel(SceneObject car, float radius) : Component
    {
        private Vector3 lastPosition;

        protected override void OnStart() => lastPosition = car.Position;

        protected override void OnLateUpdate()
        {
            var rolled = Vector3.Dot(car.Position - lastPosition, car.Forward);
            lastPosition = car.Position;
            Owner.LocalRotation = Quaternion.Normalize(
                Owner.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, rolled / radius)
            );
        }
    }
}
