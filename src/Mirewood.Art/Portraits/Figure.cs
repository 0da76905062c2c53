using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Portraits;

/// <summary>A mesh as it sits for a portrait: placed, dressed in a material and, if skinned, posed.</summary>
public sealed record Figure(Mesh Mesh, Material? Material = null)
{
    public Matrix4x4 Placement { get; init; } = Matrix4x4.Identity;

    /// <summary>What each bone does to the vertices it moves; none leaves a skinned mesh at rest.</summary>
    public Matrix4x4[]? Skin { get; init; }

    /// <summary>Everything that is drawn under an object, as it stands now.</summary>
    public static IReadOnlyList<Figure> Under(SceneObject root) =>
        [
            .. root.Components.OfType<MeshView>().Where(view => view.Enabled).Select(Of),
            .. root.Children.Where(child => child.Active).SelectMany(Under),
        ];

    /// <summary>A skinned mesh at a moment of a clip.</summary>
    public static Figure Posed(Mesh mesh, Skeleton skeleton, PoseClip clip, float time, Material? material = null)
    {
        var pose = new BonePose[skeleton.Bones.Count];
        clip.Sample(time, pose);
        return new Figure(mesh, material) { Skin = skeleton.SkinMatrices(pose) };
    }

    /// <summary>The vertices, posed and placed.</summary>
    public Vertex[] Placed()
    {
        var placed = new Vertex[Mesh.Vertices.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            var move =
                Skin is not null && Mesh.Weights is { } weights ? Blend(Skin, weights[i]) * Placement : Placement;
            var (position, normal, colour) = Mesh.Vertices[i];
            placed[i] = new Vertex(
                Vector3.Transform(position, move),
                Vector3.TransformNormal(normal, move).Unit(),
                colour
            );
        }

        return placed;
    }

    /// <summary>The corners of each triangle, posed and placed.</summary>
    public IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles()
    {
        var (placed, indices) = (Placed(), Mesh.Indices);
        for (var corner = 0; corner + 2 < indices.Length; corner += 3)
            yield return (
                placed[indices[corner]].Position,
                placed[indices[corner + 1]].Position,
                placed[indices[corner + 2]].Position
            );
    }

    /// <summary>Where some of the vertices lie, posed and placed.</summary>
    public Vector3[] PlacedAt(IReadOnlyList<int> vertices)
    {
        var placed = new Vector3[vertices.Count];
        for (var i = 0; i < placed.Length; i++)
        {
            var vertex = vertices[i];
            var move =
                Skin is not null && Mesh.Weights is { } weights ? Blend(Skin, weights[vertex]) * Placement : Placement;
            placed[i] = Vector3.Transform(Mesh.Vertices[vertex].Position, move);
        }

        return placed;
    }

    /// <summary>Where every vertex lies, posed and placed, written into the start of a buffer that holds them all.</summary>
    public void PlaceAll(Span<Vector3> into)
    {
        var vertices = Mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var move =
                Skin is not null && Mesh.Weights is { } weights ? Blend(Skin, weights[i]) * Placement : Placement;
            into[i] = Vector3.Transform(vertices[i].Position, move);
        }
    }

    private static Figure Of(MeshView view) =>
        view is SkinnedView { Rig: var rig }
            ? new Figure(view.Mesh, view.Material) { Skin = [.. rig.Bones.Select((_, bone) => rig.SkinMatrix(bone))] }
            : new Figure(view.Mesh, view.Material) { Placement = view.Owner.WorldMatrix };

    private static Matrix4x4 Blend(Matrix4x4[] skin, BoneWeights bones) =>
        skin[bones.A] * bones.Shares.X
        + skin[bones.B] * bones.Shares.Y
        + skin[bones.C] * bones.Shares.Z
        + skin[bones.D] * bones.Shares.W;
}
