using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Modelling;
using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>
/// A hunter's camp in a forest glade, around a wooden stage whose top is the origin. It looks well from any side, and
/// best from +z.
/// </summary>
public static class ArmoryBackdrop
{
    private const float StageRadius = 1.15f;
    private const float GroundLevel = -0.2f;
    private const float GladeRadius = 24;

    /// <summary>Metres out from the stage's middle over which the ground is bare, trodden earth.</summary>
    private const float Trodden = 2.3f;

    private static readonly Lazy<Mesh> stage = Model(Stage);

    /// <summary>The sky for the camera that looks at it, with the sun on what faces +z.</summary>
    public static Sky Sky => Forest.Sky with { SunBearing = 35 };

    private static TerrainRecipe Forest => Assets.Require<TerrainRecipe>("Terrains/Forest");

    internal static void Build(SceneObject root)
    {
        var (glade, grass, surroundings) = ArtCache.Get(
            "Props/ArmoryBackdrop",
            () => new Woods(Models(Glade), Models(Grass), Models(Surroundings))
        );
        root.Show(stage);
        foreach (var piece in glade.Value)
            root.Add(new MeshView(piece));
        foreach (var piece in grass.Value)
            root.Add(new MeshView(piece, new Material { TwoSided = true }) { Shadow = ShadowMode.None });
        foreach (var piece in surroundings.Value)
            root.Add(new MeshView(piece) { Shadow = ShadowMode.None });
        root.AddChild("Tent", new Vector3(2.6f, GroundLevel, -8)).Show(Camp.Tent).LocalAngles = new Vector3(0, -28, 0);
        root.AddChild("Crates", new Vector3(-4.2f, GroundLevel, -6.5f)).Show(Camp.Crates);
        root.AddChild("Fence", new Vector3(-2.5f, GroundLevel, -10.5f)).Show(Camp.Fence);
        Camp.Campfire(root.AddChild("Campfire", new Vector3(-1.5f, GroundLevel, -4)));
    }

    private static void Stage(MeshBuilder mesh)
    {
        mesh.Loft(
            Solids.RingsAlong(
                [new(new(0, GroundLevel - 0.1f, 0), StageRadius + 0.1f), new(new(0, -0.02f, 0), StageRadius)],
                20
            ),
            (_, side) => Bark.Weathered(side)
        );
        for (var ring = 0; ring < 6; ring++)
            mesh.Pole(
                Heartwood * (ring % 2 == 0 ? 0.9f : 0.82f),
                new(0, -0.1f, 0),
                new(0, (ring - 5) * 0.002f, 0),
                StageRadius * (0.93f - 0.16f * ring),
                20
            );
    }

    private static void Glade(MeshBuilder mesh)
    {
        Sow(mesh, Forest.Flora.Trees, 46, 15, GladeRadius, 0.7f);
        Sow(mesh, Forest.Flora.Shrubs, 70, 11.5f, 16, 1);
        Sow(mesh, Forest.Flora.Rocks, 10, 11.5f, 14, 0.7f);
    }

    /// <summary>
    /// The grass keeps off the trodden ground round the stage, far enough out that, seen from the camera before it, no
    /// blade rises across the stage's face as if it grew through the wood.
    /// </summary>
    private static void Grass(MeshBuilder mesh) => Sow(mesh, Forest.Flora.Cover, 1100, Trodden, 11, 0.6f);

    private static void Surroundings(MeshBuilder mesh)
    {
        var ground = Forest.Ground;
        Colour Turf(Vector3 point, Vector3 _) =>
            point.XZ().Length() switch
            {
                < Trodden => ground.Trail,
                < 10 => ground.Patch,
                _ => ground.Thicket,
            };

        mesh.Lathe(
            Turf,
            new Dice(1),
            new(0, GroundLevel, 0),
            new(1, 0.001f, 1),
            20,
            0.1f,
            (400, 0),
            (15, 0),
            (8, 0),
            (3, 0),
            (1.7f, 0),
            (0, 0)
        );
        foreach (var sector in Forest.Ridges.SelectMany((ridge, index) => new RidgeModel(ridge, index).Build()))
            mesh.Append(sector);
        Sow(mesh, Forest.Flora.Trees, 150, GladeRadius, 44, 0.85f);
    }

    /// <summary>Spreads plants evenly over a ring, each a golden angle round from the last.</summary>
    private static void Sow(
        MeshBuilder mesh,
        IReadOnlyList<PlantRecipe> kinds,
        int count,
        float nearest,
        float farthest,
        float scale
    )
    {
        var dice = new Dice(count);
        PlantRecipe[] byShare = [.. kinds.SelectMany(kind => Enumerable.Repeat(kind, (int)(kind.Share * 4)))];
        for (var i = 0; i < count; i++)
        {
            mesh.Placement =
                Matrix4x4.CreateScale(scale * dice.Between(0.75f, 1.2f))
                * Matrix4x4.CreateTranslation(float.Lerp(nearest, farthest, i / (float)count), GroundLevel, 0)
                * Matrix4x4.CreateRotationY(i * Scalar.GoldenAngle + dice.Between(-0.1f, 0.1f));
            mesh.Append(new Sculptor(dice.Pick(byShare), i, isFar: false).Sculpt());
        }
    }

    /// <summary>The models that follow the forest's recipe, and so differ from one content folder to another.</summary>
    private sealed record Woods(Lazy<Mesh[]> Glade, Lazy<Mesh[]> Grass, Lazy<Mesh[]> Surroundings);
}
