using System.Runtime.CompilerServices;

namespace Mirewood.Desktop.Rendering.Meshes;

/// <summary>A faceted mesh welded into one smooth skin: it swells without cracks, and has far fewer vertices.</summary>
internal static class Hull
{
    private static readonly ConditionalWeakTable<Mesh, Mesh> hulls = [];

    public static Mesh Of(Mesh mesh) => hulls.GetValue(mesh, Weld);

    /// <summary>The hull of a mesh if it has been welded already.</summary>
    public static Mesh? Made(Mesh mesh) => hulls.TryGetValue(mesh, out var hull) ? hull : null;

    private static Mesh Weld(Mesh mesh)
    {
        Dictionary<(Vector3, BoneWeights?), int> places = [];
        List<(int First, Vector3 Normals)> corners = [];
        var renumbered = new int[mesh.Vertices.Length];
        foreach (var (index, vertex) in mesh.Vertices.Index())
        {
            var place = (vertex.Position, mesh.Weights?[index]);
            if (places.TryAdd(place, corners.Count))
                corners.Add((index, Vector3.Zero));
            var corner = renumbered[index] = places[place];
            corners[corner] = (corners[corner].First, corners[corner].Normals + vertex.Normal);
        }

        return new Mesh(
            [.. corners.Select(corner => mesh.Vertices[corner.First] with { Normal = corner.Normals.Unit() })],
            Array.ConvertAll(mesh.Indices, index => renumbered[index])
        )
        {
            Weights = mesh.Weights is { } weights ? [.. corners.Select(corner => weights[corner.First])] : null,
        };
    }
}
