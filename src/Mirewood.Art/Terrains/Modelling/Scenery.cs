using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>All that is drawn of a terrain, in pieces at two levels of detail. It never changes, so runs share it.</summary>
internal sealed class Scenery
{
    /// <summary>Plots are drawn in full to here, which takes in the backdrop of the farthest clearing.</summary>
    private const float DetailDistance = 92;
    private const float CoverDistance = 76;
    private const float CoverSize = Plot.Size / 2;

    /// <summary>Plants lower than this are left out in the distance.</summary>
    private const float LowestFarPlant = 2.2f;

    private readonly Nursery nursery;
    private readonly Func<MeshView>[] pieces;

    public Scenery(Land land, Plot[] plots)
    {
        nursery = new Nursery(land.Recipe.Flora);
        var ridges = land.Recipe.Ridges.SelectMany(
            (ridge, index) => new RidgeModel(ridge, land.Recipe.Seed * 31 + index * 11).Build()
        );
        pieces =
        [
            .. plots.AsParallel().AsOrdered().SelectMany(plot => Uprights(plot).Concat(Cover(plot))),
            .. ridges.Select(mesh => Backdrop(mesh, Shading.Lit)),
            .. land
                .Layout.Lakes.AsParallel()
                .AsOrdered()
                .Select(lake => Backdrop(WaterModel.Build(land, lake), Shading.Water)),
        ];
    }

    public void AddTo(SceneObject node)
    {
        foreach (var piece in pieces)
            node.Add(piece());
    }

    private static Func<MeshView> Backdrop(Mesh mesh, Shading shading) =>
        () => new MeshView(mesh, new Material { Shading = shading }) { Shadow = ShadowMode.None };

    private static Mesh Ground(Plot plot)
    {
        var survey = plot.Survey(plot.Centre);
        var mesh = new MeshBuilder();
        new GroundModel(plot, mesh).Add(survey.Trail < Plot.Size * 0.72f ? 1 : 2);
        return mesh.ToMesh();
    }

    /// <summary>The ground with its trees, shrubs and rocks: instanced nearby, and merged into one coarse mesh afar.</summary>
    private IEnumerable<Func<MeshView>> Uprights(Plot plot)
    {
        var far = new MeshBuilder();
        new GroundModel(plot, far).Add(4);
        foreach (var plant in plot.Plants.Where(plant => plant.Kind.Size.Y * plant.Scale > LowestFarPlant))
        {
            far.Placement = plant.Placement;
            far.Append(nursery.Far(plant.Kind, plot.Number), plant.Tint);
        }

        var (ground, distant) = (Ground(plot), far.ToMesh());
        var extent = distant.Bounds.Union(ground.Bounds).Grown(1.5f);
        var shadow = plot.Centre.Length() < Layout.Reach ? ShadowMode.Fixed : ShadowMode.None;
        var groundShadow = plot.Land.Recipe.Ground.Cliffs > 0 ? shadow : ShadowMode.None;
        yield return () =>
            new MeshView(distant)
            {
                Extent = extent,
                NearestDistance = DetailDistance,
                Shadow = ShadowMode.None,
            };
        yield return () =>
            new MeshView(ground)
            {
                Extent = extent,
                FarthestDistance = DetailDistance,
                Shadow = groundShadow,
            };
        foreach (var kind in plot.Plants.GroupBy(plant => plant.Kind))
        {
            var mesh = nursery.Near(kind.Key, plot.Number);
            Instance[] copies = [.. kind.Select(plant => new Instance(plant.Placement, plant.Tint.Pack()))];
            yield return () =>
                new InstancedView(mesh, copies)
                {
                    Extent = extent,
                    FarthestDistance = DetailDistance,
                    Shadow = shadow,
                };
        }
    }

    private IEnumerable<Func<MeshView>> Cover(Plot plot)
    {
        var planter = new Planter(plot);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var merged = new MeshBuilder();
            foreach (
                var (index, plant) in planter
                    .PlantCover(plot.Corner + new Vector2(quarter % 2, quarter / 2) * CoverSize, CoverSize)
                    .Index()
            )
            {
                merged.Placement = plant.Placement;
                merged.Append(nursery.Near(plant.Kind, index), plant.Tint);
            }

            if (merged.ToMesh() is { TriangleCount: > 0 } mesh)
                yield return () =>
                    new MeshView(mesh, new Material { TwoSided = true })
                    {
                        FarthestDistance = CoverDistance,
                        Shadow = ShadowMode.None,
                    };
        }
    }
}
