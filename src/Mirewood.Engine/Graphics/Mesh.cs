using System.Runtime.InteropServices;

namespace Mirewood.Engine.Graphics;

/// <summary>A corner of a triangle, with its colour <see cref="Colour.Pack">packed</see>.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Colour);

/// <summary>The bones that move a vertex, and their shares, which add up to 1.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct BoneWeights(byte A, byte B, byte C, byte D, Vector4 Shares)
{
    public static BoneWeights Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    public static BoneWeights Blend(int from, int to, float t) =>
        new((byte)from, (byte)to, 0, 0, new Vector4(1 - t, t, 0, 0));
}

/// <summary>
/// Triangles that never change, and so may be shared between runs. A triangle (a, b, c) faces along
/// (b - a) x (c - a), which is clockwise as seen from its front.
/// </summary>
public sealed class Mesh(Vertex[] vertices, int[] indices)
{
    public Vertex[] Vertices => vertices;
    public int[] Indices => indices;

    /// <summary>One entry a vertex on a skinned mesh.</summary>
    public BoneWeights[]? Weights { get; init; }

    /// <summary>One entry a vertex on a mesh that takes a texture.</summary>
    public Vector2[]? TextureCoordinates { get; init; }

    public Bounds Bounds { get; } = Bounds.Around(Array.ConvertAll(vertices, vertex => vertex.Position));
    public int TriangleCount => indices.Length / 3;
}
