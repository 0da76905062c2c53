using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;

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

    /// <summary>
    /// Metres around each place over which the ground that hides what lies behind it takes the lowest of the land's
    /// heights, and the metres it sinks below that: so it lies under the ground as drawn in the coarsest facets, and
    /// under the ground between two of a renderer's lines of sight a little way apart.
    /// </summary>
    internal const float OccludingReach = 6;
    internal const float OccludingSink = 0.5f;

    private readonly Piece[] pieces;

    /// <summary>Ground that lies nowhere above the ground as it is drawn, at any distance.</summary>
    private readonly HeightField occluding;

    public Scenery(Land land, Plot[] plots)
    {
        occluding = Lowered(land.Heights);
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
        node.Add(new OccludingGround(occluding));
        foreach (var piece in pieces)
            node.Add(piece());
    }

    /// <summary>The land's heights, each the lowest within the occluding reach of its place and sunk below it.</summary>
    internal static HeightField Lowered(HeightField heights)
    {
        var (side, reach) = (heights.PointsPerSide, (int)MathF.Ceiling(OccludingReach / heights.Spacing));
        var (across, lowered) = (new float[side * side], new float[side * side]);
        for (var row = 0; row < side; row++)
        for (var column = 0; column < side; column++)
        {
            var lowest = float.MaxValue;
            for (var x = Math.Max(0, column - reach); x <= Math.Min(side - 1, column + reach); x++)
                lowest = Math.Min(lowest, heights[x, row]);
            across[row * side + column] = lowest;
        }

        for (var row = 0; row < side; row++)
        for (var column = 0; column < side; column++)
        {
            var lowest = float.MaxValue;
            for (var z = Math.Max(0, row - reach); z <= Math.Min(side - 1, row + reach); z++)
                lowest = Math.Min(lowest, across[z * side + column]);
            lowered[row * side + column] = lowest - OccludingSink;
        }

        return new HeightField(heights.Origin, heights.Spacing, side, lowered);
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
