using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Makes a run's own view of a shared mesh.</summary>
internal delegate MeshView Piece();

/// <summary>All that is drawn of a terrain. It never changes, so runs share it.</summary>
internal sealed class Scenery
{
    /// <summary>
    /// Each builder holds large working buffers of its own, and a scenery is built ahead of its level, so more builders
    /// would only raise the process's peak of memory.
    /// </summary>
    private static readonly ParallelOptions building = new() { MaxDegreeOfParallelism = 4 };

    private readonly Piece[] pieces;

    public Scenery(Land land, Plot[] plots)
    {
        var nursery = new Nursery(land.Recipe.Flora);
        using var builders = new ThreadLocal<MeshBuilder>(() => new MeshBuilder());
        Func<Piece[]>[] jobs =
        [
            .. land.Recipe.Ridges.Select(
                (ridge, index) =>
                    Shadowless(new RidgeModel(ridge, land.Recipe.Seed * 31 + index * 11).Build, Shading.Lit)
            ),
            .. land.Layout.Routes.Select(
                (route, index) =>
                    Shadowless(() => [TrailModel.Build(land, route, land.Layout.Openings[index])], Shading.Lit)
            ),
            .. land.Layout.Lakes.Select(lake => Shadowless(() => [WaterModel.Build(land, lake)], Shading.Water)),
        ];
        var done = new Piece[jobs.Length][];
        var modelled = new ModelledPlot[plots.Length];
        Parallel.For(
            0,
            jobs.Length + plots.Length,
            building,
            job =>
            {
                if (job < jobs.Length)
                    done[job] = jobs[job]();
                else
                    modelled[job - jobs.Length] = new PlotModel(
                        plots[job - jobs.Length],
                        nursery,
                        builders.Value!
                    ).Build();
            }
        );
        pieces =
        [
            .. done.SelectMany(job => job),
            .. modelled.SelectMany(plot => plot.Near),
            .. PatchModel.Build(modelled, builders.Value!),
        ];
    }

    public void AddTo(SceneObject node)
    {
        foreach (var piece in pieces)
            node.Add(piece());
    }

    private static Func<Piece[]> Shadowless(Func<IEnumerable<Mesh>> build, Shading shading) =>
        () =>
            [
                .. build()
                    .Select<Mesh, Piece>(mesh =>
                        () => new MeshView(mesh, new Material { Shading = shading }) { Shadow = ShadowMode.None }
                    ),
            ];
}
