namespace Mirewood.Engine.Graphics;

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

    public Bounds Bounds { get; } = BoundsOf(vertices);
    public int TriangleCount => indices.Length / 3;

    private static Bounds BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        var bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            bounds = new Bounds(Vector3.Min(bounds.Min, vertex.Position), Vector3.Max(bounds.Max, vertex.Position));
        return bounds;
    }
}
