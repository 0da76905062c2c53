/*
 * Builds a chest as a small tree of nodes: the box on the root, with the lid, the gold and a
 * floating arrow as children that can be moved or hidden apart. Build places those children from
 * Rim and Size, and Box and Lid take their measures from the same two, so the parts stay fitted
 * when either changes. The four meshes are made on first use and shared by all chests.
 */
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>A chest full of "Gold", with a "Lid" hinged at its back (-z) and a "Pointer" above it.</summary>
public static class Chest
{
    private const float Rim = 0.58f;

    /// <summary>
    /// Model only stores the delegate, so these may stand above Size, which is set by the time a
    /// mesh is built.
    /// </summary>
    private static readonly Lazy<Mesh> box = Model(Box);
    private static readonly Lazy<Mesh> lid = Model(Lid);
    private static readonly Lazy<Mesh> hoard = Model(Hoard);
    /// <summary>
    /// Widens from a point at the origin to 0.36 and then narrows to a shaft, which gives an arrow
    /// pointing down with its tip on the node.
    /// </summary>
    private static readonly Lazy<Mesh> pointer = Model(mesh =>
        mesh.Tube(
            Gold,
            4,
            new(default, 0),
            new(new(0, 0.45f, 0), 0.36f),
            new(new(0, 0.46f, 0), 0.15f),
            new(new(0, 0.85f, 0), 0.15f)
        )
    );

    /// <summary>Of the shut chest.</summary>
    public static Vector3 Size { get; } = new(1.4f, 1, 0.9f);

    /// <summary>The local angles of the open lid.</summary>
    public static Vector3 OpenAngles { get; } = new(-110, 0, 0);

    internal static void Build(SceneObject root)
    {
        root.Show(box);
        // The node sits on the box's top back edge, and the lid is modelled forward from there, so
        // turning the node by OpenAngles swings it on its hinge.
        root.AddChild("Lid", new Vector3(0, Rim, -Size.Z / 2)).Show(lid);
        root.AddChild("Gold", new Vector3(0, Rim, 0)).Show(hoard, new Material { Gloss = 0.8f });
        root.AddChild("Pointer", new Vector3(0, 1.4f, 0)).Show(pointer, new Material { Shading = Shading.Glow });
    }

    private static void Box(MeshBuilder mesh)
    {
        // Boards are 0.06 short of the full size, so the bands below, at full size, stand 0.03
        // proud on each side.
        for (var board = 0; board < 3; board++)
            mesh.Box(
                (Plank * 0.82f).Weathered(board),
                new(0, Rim * (board + 0.5f) / 3, 0),
                new(Size.X - 0.06f, Rim / 3 - 0.012f, Size.Z - 0.06f)
            );
        mesh.Box(Iron, new(0, 0.02f, 0), Size with { Y = 0.14f });
        mesh.Box(Gold * 0.9f, new(0, Rim - 0.04f, 0), Size with { Y = 0.08f });
        foreach (var side in Sides)
        {
            mesh.Box(Gold * 0.9f, new(side * 0.46f, Rim / 2, 0), new(0.13f, Rim - 0.02f, Size.Z + 0.02f));
            mesh.Box(Iron, new(side * Size.X / 2, 0.36f, 0), new(0.06f, 0.05f, 0.3f));
        }

        mesh.Box(Gold, new(0, Rim - 0.12f, Size.Z / 2), new(0.24f, 0.28f, 0.07f));
        mesh.Box(Iron, new(0, Rim - 0.14f, Size.Z / 2), new(0.05f, 0.11f, 0.09f));
    }

    private static void Lid(MeshBuilder mesh)
    {
        void Vault(float from, float to, float radius, Func<int, int, Colour> paint)
        {
            // Seven points trace half a circle from the hinge at the back to the front, flattened
            // to 0.9 of its height.
            Corner[] Arch(float x) =>
                [
                    .. Enumerable
                        .Range(0, 7)
                        .Select(i => new Corner(
                            new Vector3(
                                x,
                                float.SinPi(i / 6f) * radius * 0.9f + (Size.Z / 2 - radius) / 2,
                                Size.Z / 2 - float.CosPi(i / 6f) * radius
                            )
                        )),
                ];
            mesh.Loft([Arch(from), Arch(to)], paint);
        }

        // Boards 0 to 5 follow the arch, and 6 is the flat side that closes it from the last point
        // to the first, painted as the lining.
        Vault(
            0.02f - Size.X / 2,
            Size.X / 2 - 0.02f,
            Size.Z / 2 - 0.02f,
            (_, board) => board == 6 ? Scarlet * 0.6f : (Plank * 0.82f).Weathered(board)
        );
        // These bands continue the box's straps, with the same 0.46 offset and 0.13 width.
        foreach (var side in Sides)
            Vault(side * 0.46f - 0.065f, side * 0.46f + 0.065f, Size.Z / 2 + 0.01f, (_, _) => Gold * 0.9f);
    }

    private static void Hoard(MeshBuilder mesh)
    {
        var dice = new Dice(3);
        mesh.Lathe((_, _) => Gold, dice, default, new(0.6f, 0.24f, 0.36f), 9, 0.08f, (1, -0.1f), (0.6f, 0.65f), (0, 1));
        for (var coin = 0; coin < 14; coin++)
        {
            var spot = dice.InCircle();
            // Coins follow the mound: 0.26 high in the middle, 0.09 for a spot of length 1.
            var centre = (spot * new Vector2(0.5f, 0.24f)).AtHeight(0.26f - 0.17f * spot.Length());
            // The random part is shorter than the upright one, so a coin tilts but never stands on
            // edge.
            mesh.Pole(Gold * 1.15f, centre, centre + (Vector3.UnitY + dice.OnSphere() * 0.7f) * 0.02f, 0.07f);
        }
    }
}
