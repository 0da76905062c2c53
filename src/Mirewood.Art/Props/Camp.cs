/*
 * Models the things of a camp as meshes and puts the fire together in a scene. Each mesh is
 * described by a lambda that Model runs on the first read of Value, so later users share one
 * result. Campfire attaches the hearth, the flame and the sparks to a node, each with its own
 * look, while the other props are handed out as lazies for callers to show. Crate and Hoofprint
 * add to a builder that a prop's lambda is filling, and Crate leaves its own placement set on it.
 */
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Particles;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>What people leave standing in the wild, to dress a stage with.</summary>
internal static class Camp
{
    private static readonly ParticleStyle sparks = new()
    {
        Glows = true,
        Loops = true,
        Rate = 16,
        Life = new(0.5f, 1),
        Radius = 0.2f,
        Direction = Vector3.UnitY,
        Spread = 12,
        Speed = new(0.7f, 1.2f),
        Size = new(0.12f, 0.3f),
        Colour = Colour.Hex(0xFF7A1E),
        EndColour = Scarlet,
        SizeOverLife = Curve.Through((0, 1), (1, 0.15f)),
    };

    private static readonly Lazy<Mesh> hearth = Model(mesh =>
    {
        var dice = new Dice(5);
        for (var stone = 0; stone < 10; stone++)
        {
            // The angle is in half turns, so a fifth for each stone sets them 36 degrees apart and
            // ten close the circle.
            var (sin, cos) = float.SinCosPi(stone / 5f);
            mesh.Lump(
                (_, _) => Colour.Hex(0x8D8F94).Weathered(stone),
                dice,
                new(cos * 0.6f, 0.05f, sin * 0.6f),
                new(0.19f, 0.15f, 0.19f),
                5
            );
            // Even stones get a log, five in all, leaning from 0.42 out at the ground to 0.05 from
            // the axis, which makes a cone.
            if (stone % 2 == 0)
                mesh.Timber(new(cos * 0.42f, 0.03f, sin * 0.42f), new(cos * 0.05f, 0.42f, sin * 0.05f), 0.06f, 5);
        }

        mesh.Pole(Iron * 0.6f, new(0, -0.2f, 0), new(0, 0.04f, 0), 0.55f, 10);
    });

    private static readonly Lazy<Mesh> flame = Model(mesh =>
        mesh.Lathe(
            (point, _) => Colour.Lerp(Colour.Hex(0xFFE25A), Colour.Hex(0xFF6A1F), point.Y / 0.7f),
            new Dice(2),
            default,
            new(0.27f, 0.85f, 0.27f),
            5,
            0.3f,
            (0.6f, 0.05f),
            (1, 0.28f),
            (0.45f, 0.6f),
            (0, 1)
        )
    );

    public static Lazy<Mesh> Tent { get; } =
        Model(mesh =>
        {
            // Points run from one foot over the ridge to the other, in the same order at each z,
            // so that Loft joins like with like. The feet lie below ground level.
            static Corner[] Gable(float z, float width, float height) =>
                [
                    new Vector3(width, -0.15f, z),
                    new Vector3(width * 0.92f, height * 0.24f, z),
                    new Vector3(0, height, z),
                    new Vector3(-width * 0.92f, height * 0.24f, z),
                    new Vector3(-width, -0.15f, z),
                ];
            var cloth = Colour.Hex(0xE58A3A);
            // The inner gables are 0.1 lower and 0.06 narrower than the end ones, so the cloth
            // sags between the poles.
            mesh.Loft(
                [
                    Gable(-1.5f, 1.3f, 1.9f),
                    Gable(-0.5f, 1.24f, 1.8f),
                    Gable(0.5f, 1.24f, 1.8f),
                    Gable(1.5f, 1.3f, 1.9f),
                ],
                (panel, _) => cloth.Weathered(panel + 1)
            );
            // The dark doorway lies 0.01 in front of the gable at z 1.5, as two faces in one plane
            // would flicker.
            mesh.Facet(
                Bark * 0.4f,
                new Vector3(0.55f, -0.1f, 1.51f),
                new Vector3(0, 1.65f, 1.51f),
                new Vector3(-0.55f, -0.1f, 1.51f)
            );
            foreach (var side in Sides)
            {
                mesh.Tube(
                    Linen,
                    4,
                    new(new(0, 1.68f, 1.52f), 0.02f),
                    new(new(side * 0.5f, 0.55f, 1.54f), 0.14f, 0.06f),
                    new(new(side * 0.62f, -0.1f, 1.54f), 0.1f, 0.05f)
                );
                // Here the side is taken along z, for a pole at either end of the ridge.
                mesh.Pole(Bark, new(0, -0.2f, side * 1.56f), new(0, 2.15f, side * 1.56f), 0.035f);
                // A rope starts at the shoulder of an end gable, about (1.3 * 0.92, 1.9 * 0.24) or
                // (1.2, 0.46), so it must move if the gable's size does.
                foreach (var end in Sides)
                    mesh.Pole(
                        Rope,
                        new(side * 1.18f, 0.47f, end * 1.45f),
                        new(side * 1.9f, -0.1f, end * 1.8f),
                        0.014f,
                        3
                    );
            }
        });

    /// <summary>Six metres of it, along x.</summary>
    public static Lazy<Mesh> Fence { get; } =
        Model(mesh =>
        {
            for (var post = 0; post < 4; post++)
            {
                // Posts stand at x -3, -1, 1 and 3, and their sag alternates between -0.04 and
                // 0.04.
                var (x, sag) = (post * 2 - 3f, post % 2 * 0.08f - 0.04f);
                mesh.Timber(new(x, -0.4f, 0), new(x + sag, 1.15f + sag, 0), 0.085f, 6);
                // The last post starts no rails. A rail ends at minus its post's sag, which is the
                // next post's own: the lowest runs from 0.40 up to 0.48, where its neighbour
                // begins.
                for (var rail = 1; rail <= 2 && post < 3; rail++)
                    mesh.Beam(
                        Plank.Weathered(post + rail),
                        new(x - 0.12f, rail * 0.44f + sag, 0.1f),
                        new(x + 2.12f, rail * 0.44f - sag, 0.1f),
                        0.04f,
                        0.15f
                    );
            }
        });

    public static Lazy<Mesh> Hay { get; } =
        Model(mesh =>
        {
            var straw = Colour.Hex(0xE6BE55);
            static Section At(float z, float radius) => new(new Vector3(0, 0.66f, z), radius);
            mesh.Loft(
                Solids.RingsAlong([At(-0.65f, 0.62f), At(-0.55f, 0.72f), At(0.55f, 0.72f), At(0.65f, 0.62f)], 12),
                (_, side) => straw.Weathered(side)
            );
            // Each coil is 0.15 narrower than the last but reaches 0.012 further out at both ends,
            // so the bale's flat faces show concentric steps in alternating shades.
            for (var coil = 1; coil <= 3; coil++)
                mesh.Tube(
                    straw * (coil % 2 == 0 ? 1 : 0.8f),
                    10,
                    At(-0.65f - coil * 0.012f, 0.62f - coil * 0.15f),
                    At(0.65f + coil * 0.012f, 0.62f - coil * 0.15f)
                );
            // The straps' radius of 0.735 keeps them just outside the straw's 0.72.
            foreach (var side in Sides)
                mesh.Tube(Bark, 12, At(side * 0.28f - 0.02f, 0.735f), At(side * 0.28f + 0.02f, 0.735f));
        });

    public static Lazy<Mesh> Crates { get; } =
        Model(mesh =>
        {
            Crate(mesh, new(-0.55f, 0.42f, 0), 0.9f, 0.1f);
            Crate(mesh, new(-0.48f, 1.17f, 0), 0.6f, 0.6f);
            // Replaces the placement left by the second crate, without which the barrel would be
            // built scaled and turned on top of the stack.
            mesh.Placement = Matrix4x4.CreateTranslation(0.55f, 0, 0.1f);
            // The radius is widest at mid-height, 0.42 at y 0.5, and falls to 0.32 at y 0 and 1.
            static Section At(float y) => new(new Vector3(0, y, 0), 0.42f - 0.4f * (y - 0.5f) * (y - 0.5f));
            // Seven rings make six bands, and 1 and 4 are the iron hoops, from 0.2 to 0.28 and
            // from 0.72 to 0.8.
            mesh.Loft(
                Solids.RingsAlong([At(-0.05f), At(0.2f), At(0.28f), At(0.5f), At(0.72f), At(0.8f), At(1)], 12),
                (ring, stave) => ring % 3 == 1 ? Iron : Plank.Weathered(stave)
            );
        });

    public static Lazy<Mesh> Signpost { get; } =
        Model(mesh =>
        {
            mesh.Timber(new(0, -0.4f, 0), new(0, 2, 0), 0.075f, 6);
            foreach (var side in Sides)
            {
                // Multiplying x by the side makes one board point each way, at heights around 1.3
                // and 1.7, both rising slightly towards the tip.
                Section At(float x, float halfHeight) =>
                    new(new Vector3(side * x, 1.5f + side * 0.2f + x * 0.06f, 0.1f), 0.035f, halfHeight);
                mesh.Tube(side < 0 ? Plank : Heartwood, 4, At(-0.35f, 0.19f), At(0.5f, 0.19f), At(0.72f, 0.01f));
                mesh.Box(Iron, new(0, 1.5f + side * 0.2f, 0.12f), new(0.04f, 0.04f, 0.04f));
                // Prints go at 0.13, 0.29 and 0.45 along the board, 0.05 below and above its
                // middle by turns. The zero height is harmless, as only the section's centre is
                // used.
                for (var step = 0; step < 3; step++)
                    Hoofprint(
                        mesh,
                        At(0.13f + 0.16f * step, 0).Centre + Vector3.UnitY * (step % 2 - 0.5f) * 0.1f,
                        side
                    );
            }
        });

    public static void Campfire(SceneObject root)
    {
        root.Show(hearth);
        // Added without Show, which has no way to turn the shadow off.
        root.Add(new MeshView(flame.Value, new Material { Shading = Shading.Glow }) { Shadow = ShadowMode.None });
        root.AddChild("Sparks", new Vector3(0, 0.4f, 0)).Add(new ParticleEmitter(sparks));
    }

    /// <summary>A cloven print burnt through a board, heading to one side.</summary>
    private static void Hoofprint(MeshBuilder mesh, Vector3 centre, float heading)
    {
        // The toes taper towards the heading, and their 0.042 against the board's 0.035 lets them
        // show through both faces.
        foreach (var toe in Sides)
            mesh.Tube(
                Bark * 0.45f,
                4,
                new(centre + new Vector3(-heading * 0.05f, toe * 0.027f, 0), 0.042f, 0.026f),
                new(centre + new Vector3(heading * 0.06f, toe * 0.02f, 0), 0.042f, 0.008f)
            );
    }

    private static void Crate(MeshBuilder mesh, Vector3 centre, float size, float turn)
    {
        // Parts are laid out for a crate of edge 1 about the origin, then scaled, turned and
        // moved, in that order. The placement is not restored, so the caller must set it before
        // adding anything else.
        mesh.Placement =
            Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(centre);
        mesh.Box(Plank, default, new(0.92f));
        mesh.OnFourSides(_ =>
        {
            // At 1.01 tall the corner post passes the rails' outer faces by 0.005, which keeps
            // their surfaces apart.
            mesh.Box(Heartwood * 0.85f, new(0.44f, 0, 0.44f), new(0.13f, 1.01f, 0.13f));
            mesh.Beam(Heartwood * 0.8f, new(-0.42f, -0.42f, 0.46f), new(0.42f, 0.42f, 0.46f), 0.05f, 0.12f);
            foreach (var end in Sides)
                mesh.Box(Heartwood * 0.9f, new(0, end * 0.44f, 0.44f), new(0.8f, 0.12f, 0.12f));
        });
    }
}
