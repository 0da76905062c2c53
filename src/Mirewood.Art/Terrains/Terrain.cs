using System.Collections.Concurrent;
using Mirewood.Art.Terrains.Modelling;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;

namespace Mirewood.Art.Terrains;

/// <summary>A landscape built from its recipe, around the routes of its levels. It never changes, so runs share it.</summary>
public sealed class Terrain
{
    public const string Folder = "Terrains";

    private const float LakeTriggerHeight = 4;

    /// <summary>Metres under which a plant hides nothing worth a camera's care.</summary>
    private const float LeastCover = 0.45f;

    private static readonly ConcurrentDictionary<(string ContentFolder, string Path), Lazy<Terrain>> built = [];

    private readonly Land land;
    private readonly Plot[] plots;
    private readonly Pillar[] obstacles;
    private readonly Recallable<Scenery> scenery;
    private readonly Sky[] routeSkies;

    internal Terrain(TerrainRecipe recipe)
    {
        recipe.Validate();
        land = new Land(recipe);
        plots = Plot.AllOf(land);
        obstacles =
        [
            .. plots
                .SelectMany(plot => plot.Plants)
                .Where(plant => plant.Core.X > 0)
                .Select(plant => new Pillar(plant.Position, plant.Core.X, plant.Core.Y)),
        ];
        Cover =
        [
            .. plots
                .SelectMany(plot => plot.Plants)
                .Where(plant => plant.Kind.Size.Y * plant.Scale > LeastCover)
                .Select(plant => new Pillar(
                    plant.Position + Vector3.UnitY * plant.Kind.Size.Y * plant.Scale * plant.CrownBase,
                    plant.Kind.Size.X * plant.Scale,
                    plant.Kind.Size.Y * plant.Scale * (1 - plant.CrownBase)
                ))
                .Concat(obstacles),
        ];
        BareTrees =
        [
            .. plots
                .SelectMany(plot => plot.Plants)
                .Where(plant => plant.Kind.Shape == PlantShape.Snag)
                .Select(plant => new Pillar(
                    plant.Position,
                    plant.Kind.Size.X * plant.Scale,
                    plant.Kind.Size.Y * plant.Scale
                )),
        ];
        scenery = new Recallable<Scenery>(() => new Scenery(land, plots));
        WalkMap = new WalkMap(land.Heights, obstacles);
        Routes =
        [
            .. land.Layout.Routes.Select(
                (route, index) => Settle(route) with { Turn = land.Layout.Openings[index].Turn }
            ),
        ];
        routeSkies = [.. recipe.Routes.Select(route => route.Light?.Over(recipe.Sky) ?? recipe.Sky)];
        Template = new Template(recipe.AssetName, Build);
    }

    /// <summary>
    /// What hides one thing from another: each plant's crown or leaves, its stem and every rock, as upright pillars.
    /// Shots pass through the leaves; a camera should not look through them.
    /// </summary>
    public IReadOnlyList<Pillar> Cover { get; }

    /// <summary>
    /// The dead trees and snags, each from its foot, as wide as its bare branches spread and as tall as it stands: dark
    /// and thin against the sky, they would seem to be spines or antlers on an animal seen close before them.
    /// </summary>
    public IReadOnlyList<Pillar> BareTrees { get; }

    /// <summary>
    /// The grass and low plants within a reach of a place, as upright pillars: from afar they hide nothing worth a
    /// camera's care, but a camera near the ground beside a small animal sees it through them.
    /// </summary>
    public IEnumerable<Pillar> LowCoverNear(Vector2 place, float reach)
    {
        bool IsNear(Vector2 corner, float size) =>
            Vector2.Distance(Vector2.Clamp(place, corner, corner + new Vector2(size)), place) < reach;

        // The cover of a quarter is planted anew, thousands of tufts at a time, into one list that each quarter reuses.
        List<Pillar> found = [];
        List<Planting> cover = [];
        foreach (var plot in plots)
        {
            if (!IsNear(plot.Corner, Plot.Size))
                continue;
            for (var quarter = 0; quarter < 4; quarter++)
            {
                if (!IsNear(plot.CoverCorner(quarter), Plot.CoverSize))
                    continue;
                cover.Clear();
                Keep(plot.CoverIn(quarter, cover));
            }
            Keep(plot.Plants.Where(plant => plant.Kind.Size.Y * plant.Scale <= LeastCover));
        }
        return found;

        void Keep(IEnumerable<Planting> plants)
        {
            foreach (var plant in plants)
                if (Vector2.Distance(plant.Position.XZ(), place) < reach)
                    found.Add(new(plant.Position, plant.Kind.Size.X * plant.Scale, plant.Kind.Size.Y * plant.Scale));
        }
    }

    /// <summary>The terrain's colliders, lakes and scenery, with its <see cref="Grading" /> on the root. It belongs at the origin.</summary>
    public Template Template { get; }
    public Sky Sky => land.Recipe.Sky;
    public WalkMap WalkMap { get; }

    /// <summary>One a level, in the order of the levels.</summary>
    public IReadOnlyList<Route> Routes { get; }
    public IReadOnlyList<Lake> Lakes => land.Layout.Lakes;

    /// <summary>The sky over the level of a route, counted from 0: the terrain's own, at the hour of that level.</summary>
    public Sky SkyAlong(int route) => routeSkies[route];

    /// <summary>The terrain of a recipe's path, such as "Terrains/Forest".</summary>
    /// <exception cref="ContentException">The recipe is missing or faulty.</exception>
    public static Terrain Load(string path) =>
        built
            .GetOrAdd((Assets.Folder, path), new Lazy<Terrain>(() => new Terrain(Assets.Require<TerrainRecipe>(path))))
            .Value;

    /// <summary>Builds what is drawn of it, so that its template spawns at once. Safe on any thread.</summary>
    public void BuildScenery() => _ = scenery.Value;

    public float HeightAt(Vector2 place) => land.Heights.HeightAt(place);

    public Vector3 OnGround(Vector2 place) => land.OnGround(place);

    /// <summary>The colour that the ground is painted at a place, before it is lit.</summary>
    public Colour GroundAt(Vector2 place) => GroundModel.ColourAt(land, place, land.Layout.At(place));

    /// <summary>Adds the ground, the trunks and the rocks that stop shots, and the lakes' triggers; nothing that is drawn.</summary>
    public void AddColliders(SceneObject root)
    {
        var ground = root.AddChild("Ground");
        ground.Layer = Layer.Terrain;
        ground.Add(new GroundShape(land.Heights));
        ground.Add(new PillarShapes(obstacles));
        foreach (var lake in Lakes)
        {
            var volume = root.AddChild("Lake", lake.Centre.AtHeight(Lake.Surface));
            (volume.Tag, volume.Layer) = (Lake.Tag, Layer.Water);
            volume.Add(
                new Trigger(new Vector3(2 * lake.Radius, LakeTriggerHeight, 2 * lake.Radius)) { IsRound = true }
            );
        }
    }

    private void Build(SceneObject root)
    {
        root.Add(new Grading { Grade = land.Recipe.Grade });
        AddColliders(root);
        scenery.Value.AddTo(root.AddChild("Scenery"));
    }

    private Route Settle(Route route) => new(OnGround(route.Start.XZ()), [.. route.Stands.Select(Settle)]);

    private Stand Settle(Stand stand) =>
        stand with
        {
            From = OnGround(stand.From.XZ()),
            Position = OnGround(stand.Position.XZ()),
            Clearing = stand.Clearing with { Centre = OnGround(stand.Clearing.Centre.XZ()) },
        };
}
