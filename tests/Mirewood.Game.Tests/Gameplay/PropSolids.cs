using Mirewood.Engine.Graphics;
using Posed = Mirewood.Art.Portraits.Figure;

namespace Mirewood.Game.Tests.Gameplay;

/// <summary>
/// The solid pieces a prop is built of, in its own space: each run of triangles joined at their corners is taken as one
/// convex piece (a post, a plank, a rung, a panel), bounded by the planes of its faces.
/// </summary>
internal sealed class PropSolids
{
    private readonly List<(Bounds Box, (Vector3 Normal, float Offset)[] Faces)> pieces = [];

    /// <summary>Every mesh drawn under a prop, in the prop's space, but those named aside (glass, a figure in it).</summary>
    public PropSolids(SceneObject prop, params string[] aside)
    {
        Matrix4x4.Invert(prop.WorldMatrix, out var toProp);
        foreach (var view in prop.FindAllBelow<MeshView>().Where(view => view.Enabled && view.Owner.Active))
        {
            var isAside = false;
            for (var node = view.Owner; node is not null && node != prop; node = node.Parent)
                isAside |= aside.Contains(node.Name);
            if (isAside)
                continue;
            var figure = Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh);
            var placed = figure.Placed().Select(vertex => Vector3.Transform(vertex.Position, toProp)).ToArray();
            Gather(placed, view.Mesh.Indices);
        }
    }

    public int Count => pieces.Count;

    /// <summary>
    /// About how far a point of the prop's space lies off its nearest piece: the most that it stands out from any of a
    /// piece's faces, exact over a face and a little short of the true distance off an edge or a corner.
    /// </summary>
    public float Gap(Vector3 point) =>
        pieces.Count == 0
            ? float.MaxValue
            : pieces.Min(piece => piece.Faces.Max(face => Vector3.Dot(face.Normal, point) - face.Offset));

    /// <summary>The box round the piece that a point of the prop's space lies deeper than a depth within, if any.</summary>
    public Bounds? Holding(Vector3 point, float depth)
    {
        foreach (var (box, faces) in pieces)
        {
            if (
                point.X < box.Min.X
                || point.Y < box.Min.Y
                || point.Z < box.Min.Z
                || point.X > box.Max.X
                || point.Y > box.Max.Y
                || point.Z > box.Max.Z
            )
                continue;
            var isInside = true;
            foreach (var (normal, offset) in faces)
                if (Vector3.Dot(normal, point) - offset > -depth)
                {
                    isInside = false;
                    break;
                }
            if (isInside)
                return box;
        }
        return null;
    }

    private void Gather(Vector3[] placed, ushort[] indices)
    {
        // Corners that stand at one place are one corner, so that a piece's flat-shaded faces join up.
        var (welded, parent) = (new Dictionary<(int, int, int), int>(), new int[placed.Length]);
        for (var i = 0; i < placed.Length; i++)
        {
            var key = (
                (int)MathF.Round(placed[i].X * 2000),
                (int)MathF.Round(placed[i].Y * 2000),
                (int)MathF.Round(placed[i].Z * 2000)
            );
            parent[i] = welded.TryGetValue(key, out var first) ? first : welded[key] = i;
        }
        int Root(int i)
        {
            while (parent[i] != i)
                i = parent[i] = parent[parent[i]];
            return i;
        }
        for (var corner = 0; corner + 2 < indices.Length; corner += 3)
        {
            var a = Root(indices[corner]);
            parent[Root(indices[corner + 1])] = a;
            parent[Root(indices[corner + 2])] = a;
        }

        foreach (var group in Enumerable.Range(0, indices.Length / 3).GroupBy(triangle => Root(indices[3 * triangle])))
        {
            var corners = group
                .SelectMany(triangle => indices.AsSpan(3 * triangle, 3).ToArray())
                .Select(corner => placed[corner])
                .ToArray();
            var box = Bounds.Around(corners);
            var middle = corners.Aggregate(Vector3.Zero, (sum, corner) => sum + corner) / corners.Length;
            var faces = new List<(Vector3, float)>();
            foreach (var triangle in group)
            {
                var (a, b, c) = (
                    placed[indices[3 * triangle]],
                    placed[indices[3 * triangle + 1]],
                    placed[indices[3 * triangle + 2]]
                );
                var normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < 1e-12f)
                    continue;
                normal = Vector3.Normalize(normal);
                if (Vector3.Dot(normal, middle - a) > 0)
                    normal = -normal;
                faces.Add((normal, Vector3.Dot(normal, a)));
            }
            // A flat panel, open piece or single face encloses nothing.
            if (faces.Count >= 4 && box.Size.X * box.Size.Y * box.Size.Z > 1e-7f)
                pieces.Add((box, [.. faces.Distinct()]));
        }
    }
}
