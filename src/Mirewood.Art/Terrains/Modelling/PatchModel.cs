using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>
/// Joins the coarse meshes of a square of plots into one for the far distance, where each would be a draw of its own for
/// a few hundred triangles. The joined mesh is theirs, triangle for triangle, so the hand-over cannot be seen.
/// </summary>
internal static class PatchModel
{
    /// <summary>Plots along each side of a patch.</summary>
    private const int Side = 2;

    /// <summary>A patch is drawn as one from here, measured to the nearest of its plots.</summary>
    private const float JoinedDistance = 110;

    public static IEnumerable<Piece> Build(IEnumerable<ModelledPlot> plots, MeshBuilder mesh)
    {
        foreach (var patch in plots.GroupBy(PatchOf))
        {
            var extent = patch.Select(plot => plot.Extent).Aggregate((a, b) => a.Union(b));
            foreach (var plot in patch)
                yield return () =>
                    new MeshView(plot.Distant)
                    {
                        Extent = plot.Extent,
                        FarExtent = extent,
                        NearestDistance = PlotModel.DetailDistance,
                        FarthestDistance = JoinedDistance,
                        Shadow = ShadowMode.None,
                    };

            mesh.Clear();
            var parts = new List<MeshPart>();
            foreach (var plot in patch)
            {
                var first = 3 * mesh.TriangleCount;
                mesh.Append(plot.Distant);
                parts.Add(new MeshPart(plot.Extent, first, 3 * mesh.TriangleCount - first));
            }

            var (joined, pieces) = (mesh.ToMesh(), parts.ToArray());
            yield return () =>
                new JoinedView(joined, pieces)
                {
                    Extent = extent,
                    NearestDistance = JoinedDistance,
                    Shadow = ShadowMode.None,
                };
        }
    }

    private static (int, int) PatchOf(ModelledPlot plot)
    {
        var square = plot.Plot.Corner / (Plot.Size * Side);
        return ((int)MathF.Floor(square.X), (int)MathF.Floor(square.Y));
    }
}
