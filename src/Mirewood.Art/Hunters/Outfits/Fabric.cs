using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters.Outfits;

public enum Pattern
{
    /// <summary>The first colour, mottled toward the last: canvas, leather, plain metal.</summary>
    Plain,
    Camouflage,

    /// <summary>Camouflage in square dots.</summary>
    Digital,

    /// <summary>Broad bands of the second colour over the first, with fine lines of the last.</summary>
    Plaid,
    Twill,
    Quilted,
    Wood,
    TigerStripes,
    Veins,
}

/// <summary>The recipe of a seamless texture for cloth, leather, wood or metal.</summary>
public sealed record Fabric
{
    private const int Size = 128;
    private const float RepeatsPerMetre = 2.5f;

    private static readonly float[] lattice =
    [
        .. Enumerable.Repeat(new Dice(3), Size * Size).Select(dice => dice.Fraction()),
    ];

    /// <summary>How the colours are laid out.</summary>
    public Pattern Pattern { get; init; }

    /// <summary>The ground colour, then the colours laid over it.</summary>
    public required Colour[] Colours { get; init; }

    /// <summary>The strength of the sun's highlight, from 0 to 1.</summary>
    public float Gloss { get; init; }

    /// <summary>Builds a mesh whose every facet takes a fabric from the axis that it faces most.</summary>
    internal static Mesh LaidOn(Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        var mesh = builder.ToMesh();
        return new Mesh(mesh.Vertices, mesh.Indices)
        {
            Weights = mesh.Weights,
            TextureCoordinates = Array.ConvertAll(mesh.Vertices, vertex => Project(vertex) * RepeatsPerMetre),
        };

        static Vector2 Project(Vertex vertex)
        {
            var (at, facing) = (vertex.Position, Vector3.Abs(vertex.Normal));
            return facing.Y > Math.Max(facing.X, facing.Z) ? new(at.Z, at.X)
                : facing.X > facing.Z ? new(at.Z, at.Y)
                : new(at.X, at.Y);
        }
    }

    public Texture Weave()
    {
        var pixels = new uint[Size * Size];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = ColourAt((i % Size + 0.5f) / Size, (i / Size + 0.5f) / Size).Pack();
        return new Texture(Size, Size, pixels);
    }

    private Colour ColourAt(float u, float v) =>
        Pattern switch
        {
            Pattern.Camouflage => Blotches(u, v),
            Pattern.Digital => Blotches(MathF.Floor(u * 32) / 32, MathF.Floor(v * 32) / 32),
            Pattern.Plaid => Plaid(u * 4 % 1, v * 4 % 1),
            Pattern.Twill => Toward((u + v) * 32 % 1 < 0.5f ? Mottle(u, v, 4, 4) : 0.15f),
            Pattern.Quilted => Toward(MathF.Pow(MathF.Abs(v * 6 % 1 * 2 - 1), 4)),
            Pattern.Wood => Toward(0.5f + 0.5f * float.SinPi(v * 24 + Mottle(u, v, 2, 6) * 7) * Mottle(u, v, 3, 24)),
            Pattern.TigerStripes => Toward(
                Edge(0.62f, float.SinPi(u * 14 + Mottle(u, v, 4, 8) * 3) * Mottle(u, v, 7, 9) + 0.45f)
            ),
            Pattern.Veins => Toward(1 - Scalar.SmoothFraction(0.01f, 0.05f, MathF.Abs(Mottle(u, v, 7, 7) - 0.5f))),
            _ => Toward(Mottle(u, v, 5, 5)),
        };

    private Colour Toward(float share) => Colour.Lerp(Colours[0], Colours[^1], share);

    private Colour Blotches(float u, float v)
    {
        var colour = Colours[0];
        for (var layer = 1; layer < Colours.Length; layer++)
            colour = Colour.Lerp(colour, Colours[layer], Edge(0.51f + 0.04f * layer, Mottle(u, v, 4, 6, layer)));
        return colour;
    }

    private Colour Plaid(float u, float v)
    {
        var banded = Colour.Lerp(Colours[0], Colours[Math.Min(1, Colours.Length - 1)], Band(u) + Band(v));
        return Colour.Lerp(banded, Colours[^1], Math.Max(Line(u), Line(v)));

        static float Band(float t) => t < 0.44f ? 0.48f : 0;
        static float Line(float t) => t is > 0.69f and < 0.75f ? 0.4f : 0;
    }

    private static float Edge(float at, float value) => Scalar.SmoothFraction(at - 0.012f, at + 0.012f, value);

    /// <summary>Noise from 0 to 1 that repeats, with so many cells across and down.</summary>
    private static float Mottle(float u, float v, int across, int down, int seed = 0) =>
        0.7f * Cells(u, v, across, down, seed) + 0.3f * Cells(u, v, across * 3, down * 3, seed + 9);

    private static float Cells(float u, float v, int across, int down, int seed)
    {
        var (x, y) = ((int)(u * across), (int)(v * down));
        var (alongX, alongY) = (Scalar.SmoothFraction(x, x + 1, u * across), Scalar.SmoothFraction(y, y + 1, v * down));
        return float.Lerp(Across(y), Across(y + 1), alongY);

        float Across(int row) => float.Lerp(Value(x, row), Value(x + 1, row), alongX);
        float Value(int column, int row) =>
            lattice[(column % across + row % down * Size + seed * 977) % lattice.Length];
    }
}
