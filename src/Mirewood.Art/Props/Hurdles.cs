using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>What lies across a trail that runs along z.</summary>
internal static class Hurdles
{
    /// <summary>A fallen trunk, 4.4 m long and knee high.</summary>
    public static Lazy<Mesh> Log { get; } =
        Model(mesh =>
        {
            mesh.Timber(new(-2.2f, 0.26f, 0.1f), new(2.2f, 0.24f, -0.1f), 0.36f, 12);
            mesh.Timber(new(1.4f, 0.4f, -0.05f), new(1.75f, 1, 0.2f), 0.09f, 5);
            mesh.Timber(new(-1.5f, 0.35f, 0.1f), new(-1.8f, 0.7f, -0.5f), 0.07f, 5);
        });

    /// <summary>A low outcrop, 0.8 m high where the trail crosses it.</summary>
    public static Lazy<Mesh> Rock { get; } =
        Model(mesh =>
        {
            var dice = new Dice(11);
            static Colour Stone(Vector3 point, Vector3 _) =>
                Colour.Lerp(Colour.Hex(0x6F6C6C), Colour.Hex(0xB4AC9F), Scalar.Saturate(point.Y));
            mesh.Lump(Stone, dice, new(0, 0.2f, 0), new(1.1f, 0.6f, 0.65f), 7);
            mesh.Lump(Stone, dice, new(-1.45f, 0.3f, 0.1f), new(0.8f, 0.85f, 0.75f), 6);
            mesh.Lump(Stone, dice, new(1.35f, 0.1f, -0.1f), new(0.6f, 0.45f, 0.55f), 5);
        });

    /// <summary>A trunk propped on two stumps, with 1.2 m to roll through beneath it.</summary>
    public static Lazy<Mesh> RaisedLog { get; } =
        Model(mesh =>
        {
            mesh.Timber(new(-2.5f, 1.55f, 0), new(2.5f, 1.43f, 0), 0.27f, 14);
            foreach (var side in Sides)
                mesh.Timber(new(side * 1.9f, -1, 0), new(side * 1.8f, 1.3f, 0), 0.36f, 12);
        });
}
