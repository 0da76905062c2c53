using System.Runtime.InteropServices;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Meshes;

/// <summary>A corner of a facet: where it is, the bones that move it, and its place on a texture.</summary>
public readonly record struct Corner(Vector3 Position, BoneWeights? Weights = null, Vector2? Texel = null)
{
    public static implicit operator Corner(Vector3 position) => new(position);
}

/// <summary>Collects flat-coloured facets into a mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<BoneWeights> weights = [];
    private readonly List<Vector2> texels = [];

    /// <summary>Applied to everything added from now on. It may mirror.</summary>
    public Matrix4x4 Placement
    {
        get;
        set => (field, IsMirrored) = (value, value.GetDeterminant() < 0);
    } = Matrix4x4.Identity;

    /// <summary>The bones of corners that name none. A skinned mesh needs bones for every corner.</summary>
    public BoneWeights? Weights { get; set; }

    public int TriangleCount => indices.Count / 3;

    private bool IsMirrored { get; set; }

    /// <summary>Adds a flat, convex facet whose corners run clockwise as seen from its front.</summary>
    public void Facet(Colour colour, params ReadOnlySpan<Corner> corners)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++)
            placed[i] = Vector3.Transform(corners[i].Position, Placement);

        var area = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            area += Vector3.Cross(placed[i - 1] - placed[0], placed[i] - placed[0]);
        if (area.LengthSquared() < 1e-20f)
            return;

        var first = vertices.Count;
        var normal = Vector3.Normalize(IsMirrored ? -area : area);
        for (var i = 0; i < corners.Length; i++)
            AddVertex(new Vertex(placed[i], normal, colour.Pack()), corners[i].Weights, corners[i].Texel);
        for (var i = 2; i < corners.Length; i++)
            AddTriangle(first, first + i - 1, first + i);
    }

    /// <summary>Adds a triangle with a colour at each corner, lit as if it faced along a normal.</summary>
    public void Triangle(Vector3 normal, params ReadOnlySpan<(Vector3 At, Colour Colour)> corners)
    {
        var first = vertices.Count;
        var placedNormal = Vector3.TransformNormal(normal, Placement).Unit();
        foreach (var (at, colour) in corners)
            AddVertex(new Vertex(Vector3.Transform(at, Placement), placedNormal, colour.Pack()), null, null);
        AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>Adds a whole mesh, its colours multiplied by a tint.</summary>
    public void Append(Mesh mesh, Colour? tint = null)
    {
        var first = vertices.Count;
        Matrix4x4.Invert(Placement, out var inverse);
        var turn = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var (position, normal, colour) = mesh.Vertices[i];
            var vertex = new Vertex(
                Vector3.Transform(position, Placement),
                Vector3.TransformNormal(normal, turn).Unit(),
                tint is { } factor ? (Colour.Unpack(colour) * factor).Pack() : colour
            );
            AddVertex(vertex, mesh.Weights?[i], mesh.TextureCoordinates?[i]);
        }

        for (var i = 0; i < mesh.Indices.Length; i += 3)
            AddTriangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
    }

    /// <summary>Starts afresh, keeping the memory for the next mesh.</summary>
    public MeshBuilder Clear()
    {
        vertices.Clear();
        indices.Clear();
        weights.Clear();
        texels.Clear();
        (Placement, Weights) = (Matrix4x4.Identity, null);
        return this;
    }

    /// <summary>How much has been built so far, to <see cref="CutBack" /> to.</summary>
    public (int Corners, int Indices) Mark => (vertices.Count, indices.Count);

    /// <summary>Takes away all that has been built since a mark.</summary>
    public void CutBack((int Corners, int Indices) mark)
    {
        vertices.RemoveRange(mark.Corners, vertices.Count - mark.Corners);
        indices.RemoveRange(mark.Indices, indices.Count - mark.Indices);
        if (weights.Count > mark.Corners)
            weights.RemoveRange(mark.Corners, weights.Count - mark.Corners);
        if (texels.Count > mark.Corners)
            texels.RemoveRange(mark.Corners, texels.Count - mark.Corners);
    }

    /// <exception cref="ArgumentException">It has more corners than a mesh may number; see <see cref="ToMeshes" />.</exception>
    public Mesh ToMesh() =>
        new([.. vertices], CollectionsMarshal.AsSpan(indices))
        {
            Weights = AllOrNone(weights),
            TextureCoordinates = AllOrNone(texels),
        };

    /// <summary>What has been added, in as many meshes as its corners need: each runs over a span of them.</summary>
    public IEnumerable<Mesh> ToMeshes()
    {
        var (allWeights, allTexels) = (AllOrNone(weights), AllOrNone(texels));
        for (var first = 0; first < indices.Count; )
        {
            var (least, most, end) = (int.MaxValue, int.MinValue, first);
            for (; end < indices.Count; end += 3)
            {
                var (a, b, c) = (indices[end], indices[end + 1], indices[end + 2]);
                var (lower, upper) = (
                    Math.Min(least, Math.Min(a, Math.Min(b, c))),
                    Math.Max(most, Math.Max(a, Math.Max(b, c)))
                );
                if (upper - lower >= Mesh.MostVertices && end > first)
                    break;
                (least, most) = (lower, upper);
            }

            var span = least..(most + 1);
            int[] renumbered = [.. indices.Skip(first).Take(end - first).Select(index => index - least)];
            yield return new Mesh(CollectionsMarshal.AsSpan(vertices)[span].ToArray(), renumbered)
            {
                Weights = allWeights?[span],
                TextureCoordinates = allTexels?[span],
            };
            first = end;
        }
    }

    private T[]? AllOrNone<T>(List<T> values) =>
        values.Count == 0 ? null
        : values.Count == vertices.Count ? [.. values]
        : throw new InvalidOperationException($"Only some corners of the mesh have a {typeof(T).Name}.");

    private void AddVertex(Vertex vertex, BoneWeights? bones, Vector2? texel)
    {
        vertices.Add(vertex);
        if ((bones ?? Weights) is { } moved)
            weights.Add(moved);
        if (texel is { } place)
            texels.Add(place);
    }

    private void AddTriangle(int a, int b, int c) =>
        indices.AddRange(IsMirrored ? [a, c, b] : (ReadOnlySpan<int>)[a, b, c]);
}
