namespace Mirewood.Engine.Graphics;

/// <summary>
/// Triangles that never change, and so may be shared between runs. A triangle (a, b, c) faces along
/// (b - a) x (c - a), which is clockwise as seen from its front.
/// </summary>
/// <remarks>
/// Corners are numbered in 16 bits, which halves what a landscape's indices take, so a mesh has at most
/// <see cref="MostVertices" />.
/// </remarks>
public sealed class Mesh
{
    public const int MostVertices = ushort.MaxValue + 1;

    /// <exception cref="ArgumentException">There are too many corners, or an index names none of them.</exception>
    public Mesh(Vertex[] vertices, ushort[] indices)
    {
        if (vertices.Length > MostVertices)
            throw new ArgumentException($"A mesh has at most {MostVertices} corners, not {vertices.Length}.");
        foreach (var index in indices)
        {
            if (index >= vertices.Length)
                throw IndexOutside(index, vertices.Length);
        }

        (Vertices, Indices, Bounds) = (vertices, indices, BoundsOf(vertices));
    }

    /// <inheritdoc cref="Mesh(Vertex[], ushort[])" />
    public Mesh(Vertex[] vertices, ReadOnlySpan<int> indices)
        : this(vertices, Narrowed(indices, vertices.Length)) { }

    public Vertex[] Vertices { get; }
    public ushort[] Indices { get; }

    /// <summary>One entry a vertex on a skinned mesh.</summary>
    public BoneWeights[]? Weights { get; init; }

    /// <summary>One entry a vertex on a mesh that takes a texture.</summary>
    public Vector2[]? TextureCoordinates { get; init; }

    public Bounds Bounds { get; }
    public int TriangleCount => Indices.Length / 3;

    private static ushort[] Narrowed(ReadOnlySpan<int> indices, int vertexCount)
    {
        var narrowed = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
            narrowed[i] =
                (uint)indices[i] < vertexCount ? (ushort)indices[i] : throw IndexOutside(indices[i], vertexCount);
        return narrowed;
    }

    private static ArgumentException IndexOutside(int index, int vertexCount) =>
        new($"Index {index} names no corner of a mesh with {vertexCount}.");

    private static Bounds BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        var bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            bounds = new Bounds(Vector3.Min(bounds.Min, vertex.Position), Vector3.Max(bounds.Max, vertex.Position));
        return bounds;
    }
}
