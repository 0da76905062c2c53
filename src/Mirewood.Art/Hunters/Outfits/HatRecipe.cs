using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters.Outfits;

/// <summary>A hat, as pieces turned on a lathe. The origin is the middle of the head at the hatband.</summary>
public sealed record HatRecipe
{
    /// <summary>The crown, brim, band and trimmings.</summary>
    public required HatPiece[] Pieces { get; init; }

    public Mesh ToMesh()
    {
        var mesh = new MeshBuilder();
        foreach (var piece in Pieces)
        {
            piece.AddTo(mesh, side: 1);
            if (piece.Paired)
                piece.AddTo(mesh, side: -1);
        }

        return mesh.ToMesh();
    }
}

/// <summary>One round piece of a hat.</summary>
public sealed record HatPiece
{
    private const int Sides = 16;

    private static readonly Vector2[] ball =
    [
        new(0.4f, -1),
        new(0.9f, -0.5f),
        new(1, 0.1f),
        new(0.8f, 0.65f),
        new(0.35f, 1),
    ];

    /// <summary>One colour for the whole piece.</summary>
    public required Colour Colour { get; init; }

    /// <summary>[radius, height] pairs from the bottom up, in metres. Without them it is a ball of radius 1.</summary>
    public Vector2[] Profile { get; init; } = ball;

    /// <summary>The stretch along each axis. A head is longer than it is wide.</summary>
    public Vector3 Scale { get; init; } = new(1, 1, 1.17f);

    /// <summary>Metres from the middle of the hatband, and degrees of pitch, yaw and roll.</summary>
    public Vector3 Centre { get; init; }
    public Vector3 Angles { get; init; }

    /// <summary>How sharply it bends up toward the sides and toward the ends: metres of rise at one metre out.</summary>
    public Vector2 Curl { get; init; }

    /// <summary>How much darker every other panel is, from 0 to 1: ribbing, or tufts of fur.</summary>
    public float Ribbing { get; init; }

    /// <summary>Has a mirrored twin on the other side of the head.</summary>
    public bool Paired { get; init; }

    internal void AddTo(MeshBuilder mesh, int side)
    {
        mesh.Placement =
            Matrix4x4.CreateFromQuaternion(Rotations.FromAngles(Angles))
            * Matrix4x4.CreateTranslation(Centre)
            * Matrix4x4.CreateScale(side, 1, 1);
        var rings = Array.ConvertAll(
            Profile,
            point => Enumerable.Range(0, Sides).Select(i => Turn(point, i)).ToArray()
        );
        mesh.Loft(rings, (_, panel) => Colour * (1 - Ribbing * (panel % 2)));
    }

    private Corner Turn(Vector2 point, int panel)
    {
        var (sin, cos) = float.SinCosPi(2f * panel / Sides);
        var at = new Vector3(sin * point.X, point.Y, cos * point.X) * Scale;
        return at + Vector3.UnitY * Vector2.Dot(Curl, at.XZ() * at.XZ());
    }
}
