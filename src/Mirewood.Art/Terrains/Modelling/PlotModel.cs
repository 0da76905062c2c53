using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <param name="Near">What is drawn nearer than <see cref="PlotModel.DetailDistance" />.</param>
/// <param name="Distant">The coarse mesh drawn beyond it.</param>
/// <param name="Extent">The bounds that all its views change level by.</param>
internal sealed record ModelledPlot(Plot Plot, Piece[] Near, Mesh Distant, Bounds Extent);

/// <summary>Models a plot twice: in full with its plants instanced, and as one coarse mesh for the distance.</summary>
internal sealed class PlotModel(Plot plot, Nursery nursery, MeshBuilder mesh)
{
    /// <summary>Plots are drawn in full to here, which takes in the backdrop of the farthest clearing.</summary>
    public const float DetailDistance = 84;
    private const float CoverDistance = 74;
    internal const float CoarseFacet = Land.CoarseFacet;

    /// <summary>Plants lower than this are left out in the distance.</summary>
    private const float LowestFarPlant = 2.6f;

    public ModelledPlot Build()
    {
        var (ground, distant) = Grounds();
        var extent = distant.Bounds.Union(ground.Bounds).Grown(1);
        Piece[] near =
        [
            .. Uprights(ground, extent),
            .. Enumerable.Range(0, 4).Select(Cover).Where(cover => cover.TriangleCount > 0).Select(ShowCover),
        ];
        return new ModelledPlot(plot, near, distant, extent);
    }

    private static Piece ShowCover(Mesh cover) =>
        () =>
            new MeshView(cover, new Material { TwoSided = true })
            {
                FarthestDistance = CoverDistance,
                Shadow = ShadowMode.None,
            };

    private IEnumerable<Piece> Uprights(Mesh ground, Bounds extent)
    {
        var shadow = plot.Centre.Length() < Layout.Reach ? ShadowMode.Fixed : ShadowMode.None;
        var groundShadow = plot.Land.Recipe.Ground.Cliffs > 0 ? shadow : ShadowMode.None;
        yield return () =>
            new MeshView(ground)
            {
                Extent = extent,
                FarthestDistance = DetailDistance,
                Shadow = groundShadow,
            };
        foreach (var kind in plot.Plants.GroupBy(plant => (plant.Kind, Model: ModelOf(plot, plant))))
        {
            var model = nursery.Near(kind.Key.Kind, kind.Key.Model);
            Instance[] copies = [.. kind.Select(plant => new Instance(plant.Placement, plant.Tint.Pack()))];
            yield return () =>
                new InstancedView(model, copies)
                {
                    Extent = extent,
                    FarthestDistance = DetailDistance,
                    Shadow = shadow,
                };
        }
    }

    /// <summary>Which of its kind's models a plant is drawn with.</summary>
    internal static int ModelOf(Plot plot, in Planting plant) => plant.Variant + plot.Number;

    /// <summary>
    /// The ground drawn near, and the coarse mesh for the distance: where the near ground is as coarse, the distant one
    /// goes on from it, rather than laying the same ground again, less the skirts that only the near one needs.
    /// </summary>
    private (Mesh Ground, Mesh Distant) Grounds()
    {
        var facetSize = plot.Land.NearFacets(plot.Corner).Size;
        var bare = new GroundModel(plot, mesh.Clear()).Add(facetSize);
        var ground = mesh.ToMesh();
        if (facetSize != CoarseFacet)
            bare = new GroundModel(plot, mesh.Clear()).Add(CoarseFacet);
        mesh.CutBack(bare);
        foreach (var plant in plot.Plants.Where(plant => plant.Kind.Size.Y * plant.Scale > LowestFarPlant))
        {
            mesh.Placement = plant.Placement;
            mesh.Append(nursery.Far(plant.Kind, ModelOf(plot, plant)), plant.Tint);
        }

        return (ground, mesh.ToMesh());
    }

    private Mesh Cover(int quarter)
    {
        mesh.Clear();
        foreach (var (index, plant) in plot.CoverIn(quarter).Index())
        {
            mesh.Placement = plant.Placement;
            mesh.Append(nursery.Near(plant.Kind, index), plant.Tint);
        }

        return mesh.ToMesh();
    }
}
