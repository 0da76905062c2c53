using Mirewood.Art.Meshes;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Workbench.Shots;

/// <summary>A test scene made of bare meshes: ground, instanced firs, a pond and two skinned deer with hearts.</summary>
internal sealed class Glade
{
    public static readonly Vector3 Pond = new(-7, -0.4f, 24);
    public static readonly Vector3 Heart = new(0, 1.05f, 0.25f);

    private const int Reach = 240;
    private const int Tile = 40;

    private readonly Dice dice = new(3);
    private readonly Mesh fir = Fir();

    public Glade()
    {
        for (var x = -Reach; x < Reach; x += Tile)
        {
            for (var z = -Reach; z < Reach; z += Tile)
                AddTile(new Vector2(x, z));
        }

        AddPond();
        NearDeer = AddDeer(new Vector2(0.6f, 2), yaw: -70, nod: -12);
        FarDeer = AddDeer(new Vector2(1, 62), yaw: 110, nod: 25);
    }

    public SkinnedView NearDeer { get; }
    public SkinnedView FarDeer { get; }

    private static Vector3 Ground(Vector2 place) =>
        place.AtHeight(
            Noise.Fractal(place / 60, 3) * (0.6f + place.LengthSquared() / 900)
                + place.LengthSquared() / 4000
                - 2 * Scalar.SmoothFraction(13, 3, Vector2.Distance(place, Pond.XZ()))
        );

    private static Mesh Fir()
    {
        var mesh = new MeshBuilder();
        mesh.Tube(Colour.Hex(0x6B4A32), 5, new Section(new(0, -1, 0), 0.25f), new Section(new(0, 2, 0), 0.18f));
        for (var tier = 0; tier < 4; tier++)
        {
            var foot = new Vector3(0, 1.5f + 1.35f * tier, 0);
            mesh.Tube(
                Colour.Hex(0x3C7448) * (0.9f + 0.07f * tier),
                7,
                new Section(foot, 2 - 0.4f * tier),
                new Section(foot + new Vector3(0, 2.4f, 0), 0)
            );
        }

        return mesh.ToMesh();
    }

    private static Mesh Deer()
    {
        var (mesh, coat) = (new MeshBuilder { Weights = BoneWeights.Rigid(0) }, Colour.Hex(0xB27A45));
        Section[] body =
        [
            new(new(0, 1.15f, -0.8f), 0.1f),
            new(new(0, 1.1f, -0.55f), 0.25f, 0.29f),
            new(new(0, 1.08f, -0.1f), 0.24f, 0.26f),
            new(new(0, 1.08f, 0.35f), 0.26f, 0.33f),
            new(new(0, 1.3f, 0.68f), 0.14f, 0.19f),
            new(new(0, 1.62f, 0.84f), 0.1f, 0.12f),
            new(new(0, 1.72f, 1), 0.11f, 0.12f),
            new(new(0, 1.62f, 1.28f), 0.04f),
        ];
        var rings = Solids
            .RingsAlong(body, 10)
            .Select(
                (ring, index) =>
                    Array.ConvertAll(
                        ring,
                        corner => corner with { Weights = BoneWeights.Blend(0, 1, Scalar.Fraction(3, 5, index)) }
                    )
            );
        mesh.Loft([.. rings], (_, _) => coat);
        foreach (var side in (int[])[-1, 1])
        {
            mesh.Weights = BoneWeights.Rigid(0);
            foreach (var z in (float[])[-0.55f, 0.42f])
                mesh.Tube(
                    coat,
                    6,
                    new(new(0.15f * side, 0.92f, z), 0.1f),
                    new(new(0.15f * side, 0.5f, z - 0.08f), 0.045f),
                    new(new(0.15f * side, -0.05f, z + 0.08f * side), 0.035f)
                );
            mesh.Weights = BoneWeights.Rigid(1);
            mesh.Tube(
                Colour.Hex(0xEADCC0),
                4,
                new(new(0.05f * side, 1.78f, 0.96f), 0.025f),
                new(new(0.2f * side, 2, 0.8f), 0.02f),
                new(new(0.16f * side, 2.25f, 0.88f), 0)
            );
        }

        return mesh.ToMesh();
    }

    private static SkinnedView AddDeer(Vector2 place, float yaw, float nod)
    {
        var deer = new SceneObject("Deer") { Position = Ground(place), Angles = new Vector3(0, yaw, 0) };
        var rig = Rig.Grow(deer, new Skeleton([new("Body", -1, new(0, 1.1f, 0)), new("Neck", 0, new(0, 1.2f, 0.55f))]));
        rig["Neck"].LocalAngles = new Vector3(nod, -20, 0);
        var heart = new MeshBuilder();
        heart.Ellipsoid(Colour.Hex(0xFF4438), Heart, new Vector3(0.1f, 0.14f, 0.12f), 10);
        deer.AddChild("Heart").Add(new MeshView(heart.ToMesh(), new Material { Shading = Shading.Glow }));
        return deer.Add(new SkinnedView(Deer(), rig));
    }

    private static void AddPond()
    {
        var mesh = new MeshBuilder();
        AddGrid(mesh, Pond.XZ() - new Vector2(12), 24, 1, place => place.AtHeight(Pond.Y), () => Colour.White);
        var flat = mesh.ToMesh();
        var shore = Array.ConvertAll(
            flat.Vertices,
            vertex =>
                vertex with
                {
                    Colour = Colour
                        .Hex(0x2E7A8A)
                        .WithAlpha(Math.Min(0.9f, (Pond.Y - Ground(vertex.Position.XZ()).Y) * 1.5f))
                        .Pack(),
                }
        );
        new SceneObject("Pond").Add(
            new MeshView(new Mesh(shore, flat.Indices), new Material { Shading = Shading.Water })
        );
    }

    private static void AddGrid(
        MeshBuilder mesh,
        Vector2 corner,
        int span,
        int cell,
        Func<Vector2, Vector3> lift,
        Func<Colour> paint
    )
    {
        for (var x = 0; x < span; x += cell)
        {
            for (var z = 0; z < span; z += cell)
            {
                Vector3 At(int right, int ahead) => lift(corner + new Vector2(x + right * cell, z + ahead * cell));
                mesh.Facet(paint(), At(0, 0), At(0, 1), At(1, 1));
                mesh.Facet(paint(), At(0, 0), At(1, 1), At(1, 0));
            }
        }
    }

    private void AddTile(Vector2 corner)
    {
        var ground = new MeshBuilder();
        AddGrid(ground, corner, Tile, 2, Ground, () => Colour.Hex(0x86A852) * dice.Between(0.97f, 1.03f));
        var firs = Enumerable
            .Range(0, 30)
            .Select(_ => corner + new Vector2(dice.Fraction(), dice.Fraction()) * Tile)
            .Where(place => (MathF.Abs(place.X - 1) > 7 || place.Y > 80) && Vector2.Distance(place, Pond.XZ()) > 17)
            .Select(place => new Instance(
                Matrix4x4.CreateScale(dice.Between(0.7f, 1.4f)) * Matrix4x4.CreateTranslation(Ground(place)),
                (Colour.White * dice.Between(0.8f, 1)).Pack()
            ));
        var tile = new SceneObject("Tile");
        tile.Add(new MeshView(ground.ToMesh()) { Shadow = ShadowMode.Fixed });
        tile.Add(new InstancedView(fir, [.. firs]) { Shadow = ShadowMode.Fixed });
    }
}
