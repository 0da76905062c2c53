using Mirewood.Art.Creatures;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Workbench.Shots;

/// <summary>A test scene made of bare meshes: ground, instanced firs, a pond and two of the game's deer with their hearts lit.</summary>
internal sealed class Glade
{
    public static readonly Vector3 Pond = new(-7, -0.4f, 24);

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
        NearDeer = AddDeer(new Vector2(0.6f, 2), yaw: -70);
        FarDeer = AddDeer(new Vector2(1, 62), yaw: 110);
    }

    public Creature NearDeer { get; }
    public Creature FarDeer { get; }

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

    private static Creature AddDeer(Vector2 place, float yaw)
    {
        var deer = Creature.Build(null, "Deer");
        (deer.Model.Position, deer.Model.Angles) = (Ground(place), new Vector3(0, yaw, 0));
        var heart = deer.Organs.Single(organ => organ.Name == "Heart").View;
        (heart.Material, heart.Enabled) = (new Material { Shading = Shading.Glow, Tint = Colour.Hex(0xFF4438) }, true);
        return deer;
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
