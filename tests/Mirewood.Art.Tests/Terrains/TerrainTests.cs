using System.Text.Json.Nodes;
using Mirewood.Art.Meshes;
using Mirewood.Art.Props;
using Mirewood.Art.Terrains;
using Mirewood.Art.Terrains.Modelling;
using Mirewood.Art.Terrains.Plants;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;
using static Mirewood.Tests.Perception;

namespace Mirewood.Art.Tests.Terrains;

public sealed class TerrainTests
{
    private const string Forest = "Terrains/Forest";

    public static TheoryData<string> Paths { get; } =
    [Forest, "Terrains/Savanna", "Terrains/Snowfield", "Terrains/Swamp", "Terrains/Canyon"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Ten_routes_can_be_walked_to_level_clearings_in_sight(string path)
    {
        using var host = new HeadlessHost();

        Assert.Equal(10, Terrain.Load(path).Routes.Count);
        Assert.Empty(RouteAudit.Faults(path));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_view_from_a_stand_is_over_the_triangle_budget(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        terrain.Template.Spawn();

        Assert.All(
            terrain.Routes.SelectMany(route => route.Stands),
            stand => Assert.InRange(TrianglesSeenFrom(stand), 20_000, 100_000)
        );
    }

    /// <summary>
    /// The coarse ground drawn in the distance hangs a skirt under each edge where the ground beyond may be drawn in
    /// other facets at the same time, or where the land ends, which hides the cracks between them; and none under an
    /// edge it shares with coarse ground, whose corners are its own, where the skirts would only be drawn and hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void The_far_ground_is_skirted_only_where_a_crack_can_open(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var nursery = new Nursery(land.Recipe.Flora);
        var faults = new List<string>();
        foreach (var plot in Plot.AllOf(land))
        {
            var distant = new PlotModel(plot, nursery, new MeshBuilder()).Build().Distant;
            var skirted = new HashSet<Vector2>();
            var corners = distant.Vertices;
            for (var i = 0; i < distant.Indices.Length; i += 3)
            {
                var (a, b, c) = (
                    corners[distant.Indices[i]].Position,
                    corners[distant.Indices[i + 1]].Position,
                    corners[distant.Indices[i + 2]].Position
                );
                if (Vector3.Distance(c, (a + b) / 2 - 6 * Vector3.UnitY) > 1e-3f)
                    continue;
                var outward = ((a + b).XZ() / 2 - plot.Centre) / (Plot.Size / 2);
                skirted.Add(
                    MathF.Abs(outward.X) > 0.99f
                        ? new Vector2(MathF.Sign(outward.X) * Plot.Size, 0)
                        : new Vector2(0, MathF.Sign(outward.Y) * Plot.Size)
                );
            }

            foreach (
                var toward in (Vector2[])[new(0, -Plot.Size), new(Plot.Size, 0), new(0, Plot.Size), new(-Plot.Size, 0)]
            )
            {
                var beyond = plot.Corner + toward;
                var mayCrack = !Plot.IsPlotted(beyond) || land.NearFacets(beyond).Size != PlotModel.CoarseFacet;
                if (mayCrack != skirted.Contains(toward))
                    faults.Add($"{plot.Corner} towards {toward}: {(mayCrack ? "no skirt" : "a needless skirt")}");
            }
        }

        Assert.True(faults.Count == 0, $"{path}: {faults.Count} edges, {string.Join("; ", faults.Take(10))}");
    }

    /// <summary>
    /// Game stands in the middle of its clearing, and what rises right behind it in the line of sight seems to grow out
    /// of its head or back: a termite mound, a boulder, a stump or a trunk. From every stand, no prop taller than the
    /// grass and bare of leaves stands in the narrow strip that runs on beyond the clearing's middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_tall_prop_rises_right_behind_the_game_in_a_clearing(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var props = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 0.5f && Planter.IsHard(plant.Kind))
            .ToList();

        var behind = new List<string>();
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var (eye, middle) = (stand.Position.XZ(), stand.Clearing.Centre.XZ());
            var ahead = (middle - eye).Unit();
            foreach (var prop in props)
            {
                var (away, base_) = (prop.Position.XZ() - eye, prop.Position.XZ());
                var beyond = Vector2.Dot(base_ - middle, ahead);
                if (beyond <= 0 || beyond > stand.Clearing.Radius + 25)
                    continue;
                var aside = MathF.Abs(ahead.X * away.Y - ahead.Y * away.X) - prop.Kind.Size.X * prop.Scale * 0.5f;
                if (aside < away.Length() * MathF.Sin(float.DegreesToRadians(5)))
                    behind.Add(
                        $"{prop.Kind.Shape} {prop.Kind.Size.Y * prop.Scale:0.0} m tall {beyond:0} m beyond the middle of the clearing before {stand.Position.XZ():0}"
                    );
            }
        }

        Assert.True(behind.Count == 0, string.Join("\n", behind));
    }

    /// <summary>
    /// A clearing's ground covers the field around it, but for a rim where the two blend: were it laid over the field as a
    /// thin film, the field's own patches would show through it, and a green sward on the savanna's sand would read as a
    /// stain of see-through paint. Repainting the field leaves the clearings as they were, rims aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_clearing_s_ground_hides_the_field_under_it(string path)
    {
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>(path);
        var repainted = new TerrainRecipe
        {
            Seed = recipe.Seed,
            Sky = recipe.Sky,
            Grade = recipe.Grade,
            Ground = recipe.Ground with { Field = Colour.Hex(0xff00ff), Patch = Colour.Hex(0x00ffff) },
            Ridges = recipe.Ridges,
            Flora = recipe.Flora,
            Routes = recipe.Routes,
        };
        var (land, other) = (new Land(recipe), new Land(repainted));

        var (showing, seen) = (0, 0);
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var middle = stand.Clearing.Centre.XZ();
            for (var x = -stand.Clearing.Radius; x <= stand.Clearing.Radius; x += 0.5f)
            for (var z = -stand.Clearing.Radius; z <= stand.Clearing.Radius; z += 0.5f)
            {
                var place = middle + new Vector2(x, z);
                var survey = land.Layout.At(place);
                if (survey.Clearing > -3 || survey.Shore < 1 || survey.Trail < 4)
                    continue;
                var (colour, over) = (
                    GroundModel.ColourAt(land, place, survey).ToVector(),
                    GroundModel.ColourAt(other, place, other.Layout.At(place)).ToVector()
                );
                seen++;
                if (Vector4.Distance(colour, over) > 0.01f)
                    showing++;
            }
        }

        Assert.True(seen > 1000, $"{seen} places seen");
        Assert.True(showing < seen / 4, $"the field shows through {showing} of {seen} places in the clearings");
    }

    /// <summary>
    /// Every plant and rock rests on the ground as it is drawn near the stands, in its facets: its foot, and each end and
    /// the middle of a fallen log, no higher than a few centimetres over it, or it floats as a slab with its shadow apart
    /// from it. Where the facets bridge the lip of a cliff, they lie lower than the ground that they are cut from.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_plant_and_rock_rests_on_the_ground(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var plots = Plot.AllOf(land);
        var ground = new DrawnGround(plots);

        var floating = new List<string>();
        foreach (var plant in plots.SelectMany(plot => plot.Plants))
        {
            if (plant.Kind.Shape == PlantShape.Pad)
                continue;
            var reach = plant.Kind.Shape == PlantShape.Log ? 0.8f * plant.Kind.Size.X * plant.Scale : 0;
            var along = new Vector2(MathF.Cos(plant.Turn), -MathF.Sin(plant.Turn)) * reach;
            var gap = new[] { -1f, 0, 1 }.Max(end =>
                plant.Position.Y - ground.HeightAt(plant.Position.XZ() + along * end)
            );
            if (gap > 0.05f)
                floating.Add($"a {plant.Kind.Shape} {gap:0.00} m over the ground at {plant.Position.XZ():0}");
        }

        Assert.True(floating.Count == 0, $"{path}: {floating.Count} float, {string.Join("; ", floating.Take(10))}");
    }

    /// <summary>The near ground of every plot, as its facets are drawn, to be measured from above.</summary>
    private sealed class DrawnGround
    {
        private readonly Dictionary<(int, int), Vector3[]> facets = [];

        public DrawnGround(IEnumerable<Plot> plots)
        {
            foreach (var plot in plots)
            {
                var builder = new MeshBuilder();
                new GroundModel(plot, builder).Add(plot.Land.NearFacets(plot.Corner).Size);
                var mesh = builder.ToMesh();
                facets[CellOf(plot.Centre)] = [.. mesh.Indices.Select(index => mesh.Vertices[index].Position)];
            }
        }

        /// <summary>The height of the highest facet over a place, skirts and other upright facets aside.</summary>
        public float HeightAt(Vector2 place)
        {
            var highest = float.NegativeInfinity;
            var corners = facets[CellOf(place)];
            for (var i = 0; i < corners.Length; i += 3)
            {
                var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
                var (ab, ac, ap) = (b.XZ() - a.XZ(), c.XZ() - a.XZ(), place - a.XZ());
                var area = ab.X * ac.Y - ab.Y * ac.X;
                if (MathF.Abs(area) < 1e-4f)
                    continue;
                var u = (ap.X * ac.Y - ap.Y * ac.X) / area;
                var v = (ab.X * ap.Y - ab.Y * ap.X) / area;
                if (u >= -1e-4f && v >= -1e-4f && u + v <= 1 + 1e-4f)
                    highest = Math.Max(highest, a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y));
            }
            return highest;
        }

        private static (int, int) CellOf(Vector2 place) =>
            ((int)MathF.Floor(place.X / Plot.Size), (int)MathF.Floor(place.Y / Plot.Size));
    }

    /// <summary>
    /// Floes ride low in the water, as ice does, so that a carcass lying awash among them shows over them wherever it
    /// stands out of the water: seen from above the surface, a floe can hide only what is lower than its top.
    /// </summary>
    [Fact]
    public void Floes_stand_out_of_the_water_by_no_more_than_a_sliver()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Snowfield"));
        var floes = Plot.AllOf(land)
            .Where(plot =>
                land.Layout.Lakes.Any(lake => Vector2.Distance(plot.Centre, lake.Centre) < lake.Radius + Plot.Size)
            )
            .SelectMany(plot => Enumerable.Range(0, 4).SelectMany(plot.CoverIn))
            .Where(plant => land.Recipe.Flora.Afloat.Contains(plant.Kind) && plant.Kind.Shape != PlantShape.Pad)
            .Select(plant => plant.Position.Y + plant.Kind.Size.Y * plant.Scale - Lake.Surface)
            .ToList();

        Assert.NotEmpty(floes);
        Assert.InRange(floes.Min(), 0.005f, 1);
        Assert.InRange(floes.Max(), 0, 0.025f);
    }

    [Fact]
    public void No_shrub_hides_an_animal_from_a_crouching_hunter()
    {
        using var host = new HeadlessHost();
        var (terrain, recipe) = (Terrain.Load(Forest), Assets.Require<TerrainRecipe>(Forest));
        var shrubs = Plot.AllOf(new Land(recipe))
            .SelectMany(plot => plot.Plants)
            .Where(plant => !recipe.Flora.Trees.Contains(plant.Kind));
        var foliage = new PillarShapes([
            .. shrubs.Select(plant => new Pillar(
                plant.Position,
                plant.Kind.Size.X * plant.Scale,
                plant.Kind.Size.Y * plant.Scale
            )),
        ]);

        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands))
        {
            var eye = stand.Position + Vector3.UnitY * 1.1f;
            var targets = RouteAudit.Spots(terrain, stand).Select(spot => spot with { Y = 0.6f });
            Assert.All(
                targets,
                target => Assert.True(foliage.DistanceAlong(Ray.Toward(eye, target)) > Vector3.Distance(eye, target))
            );
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_tree_shrub_or_rock_comes_near_the_camera_behind_a_stand_or_hangs_over_it(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var uprights = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 0.9f)
            .ToList();

        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower))
        {
            var near = uprights.FindAll(plant => Vector2.Distance(plant.Position.XZ(), stand.Position.XZ()) < 16);
            // Open ground all round a stand has nothing to come near.
            if (near.Count == 0)
                continue;
            foreach (var turn in (float[])[-40, -20, 0, 20, 40])
            foreach (var (back, height) in ((float, float)[])[(4.7f, 1.4f), (5.4f, 2)])
            {
                var camera = stand.Position.XZ() + Bearings.Step(stand.Bearing + 180 + turn, back);
                var eye = camera.AtHeight(stand.Position.Y + height);
                var nearest = near.Min(plant => FromCrown(plant, eye));
                Assert.True(nearest > 1.5f, $"{path}: a plant {nearest:0.0} m from the camera behind {stand.Position}");
            }

            // Nor does a crown hang over the hunter, where the camera looks up past him.
            foreach (var (ahead, height) in ((float, float)[])[(0, 3), (2, 4.5f), (4, 6)])
            {
                var above = stand.Position + Bearings.Step(stand.Bearing, ahead).AtHeight(height);
                var nearest = near.Min(plant => FromCrown(plant, above));
                Assert.True(nearest > 1, $"{path}: a crown {nearest:0.0} m from {above}, over the stand");
            }
        }
    }

    /// <summary>
    /// Each leg of every route, from where the hunter sets out to his stand, keeps clear of every fallen log, rock, stump
    /// and trunk by more than his body's reach: a log is taken along its length, anything else round its base.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Nothing_of_the_scenery_lies_within_reach_of_a_walk(string path)
    {
        const float Reach = 0.45f;
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var solid = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape != PlantShape.Pebble && plant.Kind.Size.Y * plant.Scale > 0.2f)
            .ToList();
        var faults = new List<string>();

        foreach (var (index, route) in terrain.Routes.Index())
        foreach (var leg in route.Stands.Select(stand => (From: stand.From.XZ(), To: stand.Position.XZ())))
        foreach (var plant in solid)
        {
            var (start, end, girth) = Footprint(plant);
            var gap = Enumerable.Range(0, 41).Min(step => FromLeg(Vector2.Lerp(start, end, step / 40f), leg)) - girth;
            if (gap < Reach)
                faults.Add(
                    $"route {index}: a {plant.Kind.Shape} {gap:0.00} m from the walk at {plant.Position.XZ():0.0}"
                );
        }

        Assert.True(faults.Count == 0, $"{path}: {string.Join(", ", faults.Take(12))}");

        static float FromLeg(Vector2 place, (Vector2 From, Vector2 To) leg)
        {
            var way = leg.To - leg.From;
            var along = Scalar.Saturate(Vector2.Dot(place - leg.From, way) / way.LengthSquared());
            return Vector2.Distance(place, leg.From + way * along);
        }
    }

    /// <summary>A plant's footprint on the ground: a log from end to end with its girth, anything else its base.</summary>
    private static (Vector2 Start, Vector2 End, float Girth) Footprint(in Planting plant)
    {
        var (radius, height) = (plant.Kind.Size.X * plant.Scale, plant.Kind.Size.Y * plant.Scale);
        if (plant.Kind.Shape != PlantShape.Log)
        {
            var core = plant.Core.X > 0 ? plant.Core.X : 0.75f * radius;
            return (plant.Position.XZ(), plant.Position.XZ(), core);
        }
        var end = Vector3.Transform(new Vector3(0.8f * plant.Kind.Size.X, 0, 0), plant.Placement).XZ();
        var start = Vector3.Transform(new Vector3(-0.8f * plant.Kind.Size.X, 0, 0), plant.Placement).XZ();
        return (start, end, 0.5f * height);
    }

    [Fact]
    public void The_ground_folds_along_the_feet_and_lips_of_the_cliffs_rather_than_cutting_across_them()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var (nearCrease, across) = (0, 0);
        foreach (var plot in Plot.AllOf(land).Where(plot => plot.Centre.Length() < Layout.Reach).Take(60))
        {
            var mesh = new MeshBuilder();
            new GroundModel(plot, mesh).Add(2);
            var (vertices, indices) = (mesh.ToMesh().Vertices, mesh.ToMesh().Indices);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var depths = indices[i..(i + 3)]
                    .Select(index => land.CliffDepth(vertices[index].Position.XZ()))
                    .ToArray();
                var crease = Land.CliffCreases.MinBy(crease => Math.Abs(crease - depths.Average()));
                if (depths.Any(depth => Math.Abs(depth - crease) < 1.5f))
                    nearCrease++;
                if (depths.Min() < crease - 0.3f && depths.Max() > crease + 0.3f)
                    across++;
            }
        }

        Assert.True(nearCrease > 500, $"only {nearCrease} facets near the cliffs");
        Assert.True(
            across < nearCrease / 10,
            $"{across} of {nearCrease} facets by the cliffs cut across a foot or lip"
        );
    }

    /// <summary>
    /// The quick surveys that the land is shaped by, and the cliffs' depth found by, tell what they need at every place
    /// just as the whole survey does, so that the ground rises and folds where it would have anyway.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void The_quick_surveys_of_the_ground_agree_with_the_whole_survey(string path)
    {
        using var host = new HeadlessHost();
        var layout = new Land(Assets.Require<TerrainRecipe>(path)).Layout;
        var dice = new Dice(5);
        var stands = layout.Routes.SelectMany(route => route.Stands).ToArray();
        for (var i = 0; i < 4000; i++)
        {
            // Half the places close by a stand, where everything is near, and half anywhere in the land.
            var place =
                i % 2 == 0
                    ? stands[i / 2 % stands.Length].Position.XZ() + dice.InCircle() * 40
                    : dice.InCircle() * Land.Radius;
            var (whole, room, shaping) = (layout.At(place), layout.ClearanceAt(place), layout.ShapingAt(place));
            Assert.Equal((whole.Room, whole.Shore, whole.Tower), (room.Room, room.Shore, room.Tower));
            Assert.Equal(
                (whole.Room, whole.Shore, whole.Tower, whole.Trail, whole.Clearing, whole.Rise, whole.WallLine),
                (
                    shaping.Room,
                    shaping.Shore,
                    shaping.Tower,
                    shaping.Trail,
                    shaping.Clearing,
                    shaping.Rise,
                    shaping.WallLine
                )
            );
        }
    }

    /// <summary>
    /// The ground by which the renderer finds what a rise hides lies under the ground as it is drawn, near in fine facets
    /// and far in coarse ones, even a slice's width away: were it above, something in sight over a low lip or through a
    /// notch would be left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void The_occluding_ground_lies_under_the_drawn_ground(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var occluding = Scenery.Lowered(land.Heights);
        var dice = new Dice(9);
        var (highest, where) = (float.MinValue, Vector2.Zero);
        foreach (var plot in Plot.AllOf(land))
        foreach (var facets in (Facets[])[land.NearFacets(plot.Corner), land.FacetsOf(plot.Corner, Land.CoarseFacet)])
            for (var i = 0; i < 200; i++)
            {
                var place = plot.Corner + new Vector2(dice.Fraction(), dice.Fraction()) * Plot.Size;
                var beside = place + dice.OnCircle() * 2;
                var drawn = facets.HeightAt(place);
                var above = MathF.Max(occluding.HeightAt(place), occluding.HeightAt(beside)) - drawn;
                if (above > highest)
                    (highest, where) = (above, place);
            }

        Assert.True(highest <= 0, $"{highest:0.00} m above the drawn ground at {where}");
    }

    /// <summary>
    /// Where trees stand scattered over open ground, the ground at the foot of a stand's picture lies in the sun of its
    /// level and of its terrain: no one crown throws a blanket of shadow over it, which reads as a dark stain on the
    /// ground. Each place there is traced towards the sun through every crown, an upright drum from its base to its top.
    /// </summary>
    [Theory]
    [InlineData("Terrains/Savanna")]
    [InlineData("Terrains/Canyon")]
    public void No_crown_throws_a_blanket_of_shadow_over_the_foot_of_a_stands_picture(string path)
    {
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>(path);
        var land = new Land(recipe);
        var crowns = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.CrownBase > 0 && plant.Kind.Size.Y * plant.Scale > 2)
            .ToList();
        List<string> faults = [];
        foreach (
            var ((route, routeRecipe), index) in land.Layout.Routes.Zip(recipe.Routes).Select((pair, i) => (pair, i))
        )
        foreach (var stand in route.Stands)
        foreach (var sky in (Sky[])[recipe.Sky, routeRecipe.Light?.Over(recipe.Sky) ?? recipe.Sky])
        {
            var ahead = (stand.Clearing.Centre - stand.Position).XZ().Unit();
            var right = new Vector2(ahead.Y, -ahead.X);
            var ground = (
                from along in Enumerable.Range(3, 10)
                from side in (float[])[-0.25f, -0.12f, 0, 0.12f, 0.25f]
                select land.OnGround(stand.Position.XZ() + ahead * along + right * (side * along))
            ).ToList();
            var (toSun, near) = (
                sky.ToSun,
                crowns.Where(crown => Vector2.Distance(crown.Position.XZ(), stand.Position.XZ()) < 45)
            );
            foreach (var crown in near)
            {
                var (height, radius) = (crown.Kind.Size.Y * crown.Scale, crown.Kind.Size.X * crown.Scale);
                var shaded = ground.Count(place =>
                    Enumerable
                        .Range(0, 7)
                        .Select(step => crown.Position.Y + height * float.Lerp(crown.CrownBase, 1, step / 6f))
                        .Any(y =>
                            Vector2.Distance(place.XZ() + toSun.XZ() * ((y - place.Y) / toSun.Y), crown.Position.XZ())
                            < radius
                        )
                );
                if (shaded > ground.Count * 0.4f)
                    faults.Add(
                        $"routes[{index}] at {stand.Position.XZ()}: a {crown.Kind.Shape} shades {shaded} of {ground.Count}"
                    );
            }
        }

        Assert.True(faults.Count == 0, $"{path}: {string.Join("; ", faults)}");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_crown_ahead_of_a_stand_fills_the_top_of_its_picture(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var uprights = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .ToList();

        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands))
        foreach (var plant in uprights)
        {
            var offset = plant.Position.XZ() - stand.Position.XZ();
            var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
            if (offset.Length() is < 12 or > 70 || Math.Abs(turn) > 20)
                continue;

            // A tower's picture is taken from its deck.
            var eye = stand.Position.Y + (stand.HasTower ? Watchtower.DeckHeight + 1.7f : 2);
            var top = plant.Position.Y + plant.Kind.Size.Y * plant.Scale;
            var rise = (top - eye) / offset.Length();
            Assert.True(
                rise < 0.2f,
                $"{path}: a crown {offset.Length():0} m ahead of {stand.Position} rises at {rise:0.00}"
            );
        }
    }

    [Theory]
    [InlineData("Terrains/Swamp")]
    public void No_near_crown_hangs_into_a_top_corner_of_the_picture_behind_a_stand(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var crowns = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 3)
            .ToList();

        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower))
        {
            // The free-look lens, over the hunter's shoulder: longer for a clearing farther off.
            var eye = stand.Position + Bearings.Step(stand.Bearing + 180, 4.7f).AtHeight(2.1f);
            var ahead = Vector3.Normalize(stand.Clearing.Centre + Vector3.UnitY - eye);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
            var up = Vector3.Cross(ahead, right);
            var tall = MathF.Tan(float.DegreesToRadians(float.Lerp(34, 27, Scalar.Fraction(32, 56, stand.Range)) / 2));
            var wide = tall * 9 / 16;
            foreach (var plant in crowns)
            {
                var (height, radius) = (plant.Kind.Size.Y * plant.Scale, plant.Kind.Size.X * plant.Scale);
                var centre = plant.Position + Vector3.UnitY * (height - radius * 0.8f) - eye;
                var depth = Vector3.Dot(centre, ahead);
                if (depth is < 1 or > 45)
                    continue;

                // The crown's outline, in halves of the picture's width and height from its middle.
                var across = Math.Abs(Vector3.Dot(centre, right)) / (depth * wide);
                var high = Vector3.Dot(centre, up) / (depth * tall);
                var (spanAcross, spanHigh) = (radius / (depth * wide), radius / (depth * tall));
                var isInCorner = across + spanAcross > 0.55f && across - spanAcross < 1 && high + spanHigh > 0.5f;
                Assert.False(
                    isInCorner,
                    $"{path}: a crown {depth:0} m off and {2 * radius:0.0} m across hangs into a top corner of the view from {stand.Position}"
                );
            }
        }
    }

    /// <summary>
    /// A level's first picture, looking off past the hunter at its start towards the landmark beside his way, holds its
    /// landmark whole and no crown cut off by its edges: no tree within thirty metres hangs into the upper half of the
    /// picture from a trunk outside it, where the edge of its crown would read as a stray green shape at the top corner of
    /// the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_near_crown_hangs_into_the_top_of_a_levels_first_picture_from_its_side(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var recipe = Assets.Require<TerrainRecipe>(path);
        var crowns = Plot.AllOf(new Land(recipe))
            .SelectMany(plot => plot.Plants)
            .Where(plant => recipe.Flora.Trees.Contains(plant.Kind))
            .ToList();
        var faults = new List<string>();
        foreach (var (index, route) in terrain.Routes.Index())
        {
            // The walking view, turned about the hunter towards the landmark: behind and over his right shoulder.
            var bearing = route.Heading + route.Turn;
            var (ahead, aside) = (Bearings.Step(bearing, 1), Bearings.Step(bearing + 90, 1));
            var eye = route.Start + (aside * 0.5f - ahead * 4.2f).AtHeight(2.3f);
            var look = Vector3.Normalize(route.Start + (aside * 0.1f + ahead * 1.5f).AtHeight(1.6f) - eye);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look));
            var up = Vector3.Cross(look, right);
            var tall = MathF.Tan(float.DegreesToRadians(28));
            var wide = tall * 9 / 16;
            foreach (var plant in crowns)
            {
                var (height, radius) = (plant.Kind.Size.Y * plant.Scale, plant.Kind.Size.X * plant.Scale);
                var centre = plant.Position + Vector3.UnitY * (height - radius * 0.5f) - eye;
                var depth = Vector3.Dot(centre, look);
                if (depth is < 1 or > 30)
                    continue;
                // The crown's outline, in halves of the picture's width and height from its middle.
                var across = Math.Abs(Vector3.Dot(centre, right)) / (depth * wide);
                var high = Vector3.Dot(centre, up) / (depth * tall);
                var (spanAcross, spanHigh) = (radius / (depth * wide), radius / (depth * tall));
                // A tree whose trunk stands in the picture shows whole; one beside it shows only the edge of its crown.
                var trunk =
                    Math.Abs(Vector3.Dot(plant.Position - eye, right))
                    / (Vector3.Dot(plant.Position - eye, look) * wide);
                if (trunk > 1 && across - spanAcross < 0.75f && high + spanHigh > 0.5f)
                    faults.Add(
                        $"route {index + 1}: a {plant.Kind.Shape} {depth:0} m off, {height:0.0} m tall, hangs in from the {(Vector3.Dot(centre, right) > 0 ? "right" : "left")} at {high:0.00} of the upper half"
                    );
            }
        }

        Assert.True(faults.Count == 0, $"{path}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A wide window sees a level's first picture much further to either side, and the home screen stands over it there
    /// too: no tree within thirty metres whose trunk stands outside it hangs its crown into the picture's upper half and on
    /// over its top edge, where it would show as a block of leaves cut off in the top corner. The crown is followed
    /// point by point, since one near the camera is as deep as it is far off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_near_crown_hangs_as_a_block_into_the_top_corner_of_a_wide_first_picture(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var recipe = Assets.Require<TerrainRecipe>(path);
        var crowns = Plot.AllOf(new Land(recipe))
            .SelectMany(plot => plot.Plants)
            .Where(plant => recipe.Flora.Trees.Contains(plant.Kind))
            .ToList();
        var (tall, faults) = (MathF.Tan(float.DegreesToRadians(28)), new List<string>());
        var wide = tall * 16 / 9;
        foreach (var (index, route) in terrain.Routes.Index())
        {
            var bearing = route.Heading + route.Turn;
            var (ahead, aside) = (Bearings.Step(bearing, 1), Bearings.Step(bearing + 90, 1));
            var eye = route.Start + (aside * 0.5f - ahead * 4.2f).AtHeight(2.3f);
            var look = Vector3.Normalize(route.Start + (aside * 0.1f + ahead * 1.5f).AtHeight(1.6f) - eye);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look));
            var up = Vector3.Cross(look, right);

            // In halves of the picture's width and height from its middle, or nothing behind the camera.
            (float Across, float High)? Seen(Vector3 point)
            {
                var depth = Vector3.Dot(point - eye, look);
                return depth < 0.5f
                    ? null
                    : (Vector3.Dot(point - eye, right) / (depth * wide), Vector3.Dot(point - eye, up) / (depth * tall));
            }

            foreach (var plant in crowns)
            {
                var (height, radius) = (plant.Kind.Size.Y * plant.Scale, plant.Kind.Size.X * plant.Scale);
                if (Vector2.Distance(plant.Position.XZ(), eye.XZ()) - radius > 30)
                    continue;
                if (Seen(plant.Position) is { } foot && Math.Abs(foot.Across) < 1)
                    continue;
                var seen = (
                    from level in new[] { 0.2f, 0.5f, 0.8f, 1f }
                    from share in new[] { 0f, 0.5f, 1f }
                    from step in Enumerable.Range(0, 24)
                    let point = plant.Position
                        + (Bearings.Step(step * 15, 1) * radius * share).AtHeight(height - radius * (1 - level))
                    select Seen(point)
                )
                    .OfType<(float Across, float High)>()
                    .Where(point => Math.Abs(point.Across) < 1)
                    .ToList();
                if (seen.Exists(point => point.High is > 0.5f and < 1) && seen.Exists(point => point.High >= 1))
                    faults.Add(
                        $"route {index + 1}: a {plant.Kind.Shape} {Vector2.Distance(plant.Position.XZ(), eye.XZ()):0} m off, {height:0.0} m tall"
                    );
            }
        }

        Assert.True(faults.Count == 0, $"{path}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Seen from above, as from a tower's deck, a flat-topped crown over a boulder seems to rest on the rock rather than
    /// on its own trunk: no rock as high as a knee stands under the rim of an acacia's or an umbrella tree's crown.
    /// </summary>
    [Theory]
    [InlineData("Terrains/Savanna")]
    [InlineData("Terrains/Swamp")]
    public void No_rock_stands_under_a_flat_crown(string path)
    {
        using var host = new HeadlessHost();
        var plants = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path))).SelectMany(plot => plot.Plants).ToList();
        var rocks = plants.Where(plant => plant.IsStone && plant.Core.Y > 0.8f).ToList();
        var faults = (
            from crown in plants.Where(plant => plant.Kind.Shape == PlantShape.Umbrella)
            from rock in rocks
            let apart = Vector2.Distance(crown.Position.XZ(), rock.Position.XZ())
            where apart < crown.Kind.Size.X * crown.Scale
            select $"a {rock.Kind.Shape} {apart:0.0} m from the trunk under a crown {crown.Kind.Size.X * crown.Scale:0.0} m wide at {crown.Position}"
        ).ToList();

        Assert.True(faults.Count == 0, $"{path}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A willow's strands and a palm's fronds hang far below the top of the crown: one whose trunk stands outside a stand's
    /// picture but whose crown reaches into it shows only as a stray blade hung down the edge of the screen. The free-look
    /// camera, over the hunter's shoulder, turns from the clearing's middle towards the game by up to half its width, and
    /// from wherever it turns the widest upright picture it takes of the clearing holds no such crown at its sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_drooping_crown_hangs_down_the_side_of_a_stands_picture(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var crowns = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape is PlantShape.Willow or PlantShape.Palm)
            .ToList();
        var halfWidth = MathF.Atan(MathF.Tan(float.DegreesToRadians(34) / 2) * 9 / 16);
        var faults = new List<string>();
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower))
        {
            var eye = stand.Position.XZ() - Bearings.Step(stand.Bearing, 4.6f);
            foreach (var turn in (float[])[-0.5f, 0, 0.5f])
            {
                var aim = (stand.ToMap(new Vector2(turn * stand.Clearing.Radius, 0)) - eye).Unit();
                foreach (var plant in crowns)
                {
                    var seen = plant.Position.XZ() - eye;
                    var depth = Vector2.Dot(seen, aim);
                    if (depth <= 0 || Vector2.Distance(plant.Position.XZ(), stand.Position.XZ()) > 30)
                        continue;
                    var trunk = MathF.Atan2(MathF.Abs(aim.X * seen.Y - aim.Y * seen.X), depth);
                    var reach = MathF.Asin(Math.Min(1, plant.Kind.Size.X * plant.Scale / seen.Length()));
                    if (trunk > halfWidth && trunk - reach < halfWidth)
                        faults.Add(
                            $"a {plant.Kind.Shape} {seen.Length():0} m off hangs into the view from {stand.Position} turned {turn:0.0}"
                        );
                }
            }
        }

        Assert.True(faults.Count == 0, $"{path}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Away from the cliffs a slope steep enough to lie bare reads as a flat slab of rock on the hillside. A rise behind a
    /// clearing climbs steeply from its edge by design, wooded along its crest; every other slope stays turf.
    /// </summary>
    [Theory]
    [InlineData(Forest)]
    [InlineData("Terrains/Savanna")]
    [InlineData("Terrains/Snowfield")]
    [InlineData("Terrains/Swamp")]
    public void No_hillside_in_sight_of_a_stand_is_steep_enough_to_lie_bare(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        float Height(Vector2 place) => land.OnSurface(place).Y;
        var steepest = (Upwards: 1f, Where: "");
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        foreach (var distance in Enumerable.Range(5, 70).Select(step => step * 2f))
        foreach (var turn in Enumerable.Range(-10, 21).Select(step => step * 3f))
        {
            var place = stand.Position.XZ() + Bearings.Step(stand.Bearing + turn, distance);
            if (land.Views.Any(view => view.Backdrop == Backdrop.Rise && view.KnollAt(place, Land.Radius) > 0))
                continue;
            var slope =
                new Vector2(
                    Height(place + Vector2.UnitX) - Height(place - Vector2.UnitX),
                    Height(place + Vector2.UnitY) - Height(place - Vector2.UnitY)
                ) / 2;
            var upwards = 1 / MathF.Sqrt(1 + slope.LengthSquared());
            if (upwards < steepest.Upwards)
                steepest = (upwards, $"{distance:0} m ahead of {stand.Position}, {turn:0} degrees aside");
        }

        Assert.True(
            steepest.Upwards > 0.77f,
            $"{path}: the ground {steepest.Where} leans {float.RadiansToDegrees(MathF.Acos(steepest.Upwards)):0} degrees"
        );
    }

    /// <summary>From a tower's deck the hunter looks all round, and a crown close by would fill a quarter of his view.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_near_crown_rises_into_the_view_from_a_towers_deck(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var crowns = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape is not (PlantShape.Boulder or PlantShape.Pillar))
            .ToList();
        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands).Where(stand => stand.HasTower))
        {
            var eye = stand.Position.Y + Watchtower.DeckHeight + 1.7f;
            foreach (var plant in crowns)
            {
                var distance = Vector2.Distance(plant.Position.XZ(), stand.Position.XZ());
                var top = plant.Position.Y + plant.Kind.Size.Y * plant.Scale;
                Assert.False(
                    distance < 30 && top > eye,
                    $"{path}: a {plant.Kind.Shape} {distance:0} m from the tower at {stand.Position} rises {top - eye:0.0} m over the eye on its deck"
                );
            }
        }
    }

    /// <summary>
    /// Looking all round from a tower's deck, no lower corner of the view is bare ground: in each quarter, on the ground
    /// that the picture's lower corners take in to either side beyond the deck's own clear ring, stand a few of the land's
    /// shrubs, rocks or trees, or lies its water or the open ground of a view of the game.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_lower_corner_of_the_view_from_a_tower_is_bare_ground(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var standing = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 0.45f)
            .ToList();
        var (faults, corners) = (new List<string>(), 0);
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => stand.HasTower))
        {
            var foot = stand.Position.XZ();
            for (var quarter = 0; quarter < 4; quarter++)
                foreach (var side in (int[])[-1, 1])
                {
                    // The ground that a lower corner of a wide picture takes in, looking level over the deck's rail.
                    bool IsInCorner(Vector2 place)
                    {
                        var offset = place - foot;
                        var turn =
                            float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing - 90 * quarter, 360) * side;
                        return offset.Length() is > CornerNear and < CornerFar && turn is > 18 and < 42;
                    }

                    // Water, and the open ground that a stand looks over at its game, fill a corner as well as plants.
                    var open = 0;
                    for (var distance = CornerNear; distance < CornerFar; distance += 2)
                    for (var turn = 18; turn < 42; turn += 4)
                    {
                        var survey = land.Layout.At(
                            foot + Bearings.Step(stand.Bearing + 90 * quarter + side * turn, distance)
                        );
                        open += survey.Shore < 0 || survey.Sight < 0 ? 1 : 0;
                    }
                    var count = standing.Count(plant => IsInCorner(plant.Position.XZ()));
                    corners++;
                    if (count < 3 && open < 24)
                        faults.Add(
                            $"the tower at {foot:0}, quarter {quarter}, {(side < 0 ? "left" : "right")}: {count} standing, {open} of 48 open"
                        );
                }
        }

        Assert.True(corners > 0, $"{path} has no tower");
        Assert.True(
            faults.Count == 0,
            $"{path}: {faults.Count} of {corners} corners bare\n{string.Join("\n", faults)}"
        );
    }

    /// <summary>Metres from a tower's foot over which the lower corners of the view from its deck lie on the ground.</summary>
    private const float CornerNear = 11;

    private const float CornerFar = 26;

    /// <summary>
    /// The desert's open sand before each stand, from the hunter's feet out to the clearing, is drawn in small facets, fine
    /// enough to roll and break as sand does, never a few broad flat planes across the foot of the picture that only their
    /// colour tells apart: half a metre across over the nearest ten metres, which fill the foot of the picture, and a
    /// metre beyond.
    /// </summary>
    [Fact]
    public void The_canyons_ground_before_its_stands_is_drawn_in_small_facets()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var (faults, places) = (new List<string>(), 0);
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var (coarse, widest) = (0, 0f);
            for (var turn = -30; turn <= 30; turn += 5)
            for (var distance = 2f; distance < Math.Min(20, stand.Range - stand.Clearing.Radius); distance += 1.5f)
            {
                var place = stand.Position.XZ() + Bearings.Step(stand.Bearing + turn, distance);
                var corner =
                    new Vector2(MathF.Floor(place.X / Plot.Size), MathF.Floor(place.Y / Plot.Size)) * Plot.Size;
                var size = land.NearFacets(corner).SizeAt(place);
                places++;
                if (size > (distance < 10 ? 0.5f : 1))
                    (coarse, widest) = (coarse + 1, Math.Max(widest, size));
            }
            if (coarse > 0)
                faults.Add($"the stand at {stand.Position.XZ():0}: {coarse} places on facets of {widest:0} m");
        }

        Assert.True(places > 500, $"only {places} places before the stands");
        Assert.True(faults.Count == 0, $"{faults.Count} stands\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// Half-metre facets are four times as many as metre ones: a plot that comes near a stand lays them only over the
    /// stretch of it that does, and metre facets over the rest. Laid over the whole of every such plot, the canyon's near
    /// ground held 493,000 triangles.
    /// </summary>
    [Fact]
    public void The_canyon_lays_its_finest_facets_only_near_its_stands()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var triangles = 0;
        for (var x = -Land.Radius; x < Land.Radius; x += Plot.Size)
        for (var z = -Land.Radius; z < Land.Radius; z += Plot.Size)
        {
            if (!Plot.IsPlotted(new Vector2(x, z)))
                continue;
            var corners = land.NearFacets(new Vector2(x, z)).Corners;
            triangles += 2 * (corners.GetLength(0) - 1) * (corners.GetLength(1) - 1);
        }

        Assert.True(triangles < 380_000, $"{triangles} triangles");
    }

    /// <summary>A clearing may be lighter or darker than the ground round it, but a green one in the desert is a lawn.</summary>
    [Fact]
    public void The_canyons_clearings_lie_on_its_own_sand()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var ground = land.Recipe.Ground;
        var hues = ground.Strata.Append(ground.Field).Append(ground.Patch).Select(Hue).ToList();
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var centre = stand.Clearing.Centre.XZ();
            var hue = Hue(GroundModel.ColourAt(land, centre, land.Layout.At(centre)));
            Assert.True(
                hue >= hues.Min() - 8 && hue <= hues.Max() + 8,
                $"the clearing at {centre} is painted at a hue of {hue:0} degrees, outside the sand's and the rock's {hues.Min():0} to {hues.Max():0}"
            );
        }

        static float Hue(Colour colour)
        {
            var (high, low) = (
                MathF.Max(colour.R, MathF.Max(colour.G, colour.B)),
                MathF.Min(colour.R, MathF.Min(colour.G, colour.B))
            );
            var span = Math.Max(high - low, 1e-4f);
            var sixths =
                high == colour.R ? (colour.G - colour.B) / span
                : high == colour.G ? 2 + (colour.B - colour.R) / span
                : 4 + (colour.R - colour.G) / span;
            return (sixths * 60 + 360) % 360;
        }
    }

    /// <summary>
    /// Where a trail fords one of the swamp's ponds, the dry bank beside the crossing is the swamp's own mud and moss, as
    /// dark as the wet ground round its other ponds: the ford's light gravel lies under the water, and never spreads up
    /// the bank as a pale patch at the foot of the picture.
    /// </summary>
    [Fact]
    public void The_swamp_s_fords_run_out_onto_its_own_dark_banks()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        var palest = land.Recipe.Ground.Wetland.Append(land.Recipe.Ground.Field).Max(Luminance);
        var fords = land
            .Layout.Routes.SelectMany(route => route.Stands)
            .Select(stand => (stand.From.XZ() + stand.Position.XZ()) / 2)
            .Where(middle => land.Layout.Lakes.Any(lake => Vector2.Distance(lake.Centre, middle) < 0.01f))
            .ToList();

        var pale = new List<string>();
        var banks = 0;
        foreach (var ford in fords)
            for (var x = -12f; x <= 12; x += 0.5f)
            for (var z = -12f; z <= 12; z += 0.5f)
            {
                var place = ford + new Vector2(x, z);
                var survey = land.Layout.At(place);
                if (survey.Shore is < 0.3f or > 3 || survey.Trail < 1.5f || survey.Clearing < 3)
                    continue;
                banks++;
                var lightness = Luminance(GroundModel.ColourAt(land, place, survey));
                // Moss catches the light in spots, a little over its own colour.
                if (lightness > palest * 1.18f)
                    pale.Add($"{lightness:0.00} at {place:0.0}, {survey.Shore:0.0} m from the water");
            }

        Assert.NotEmpty(fords);
        Assert.True(banks > 100, $"only {banks} places on the fords' banks");
        Assert.True(
            pale.Count == 0,
            $"{pale.Count} of {banks} places on the banks are paler than {palest:0.00}: {string.Join("; ", pale.Take(8))}"
        );

        static float Luminance(Colour colour) => 0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B;
    }

    /// <summary>
    /// The swamp is standing water among tussocks, not a meadow with a pond in it: from above a good share of its land
    /// lies under water; in the wide picture from behind every stand, water covers a good share of the ground beside
    /// and beyond the game; and willows and dead snags stand drowned in it, their feet in the water.
    /// </summary>
    [Fact]
    public void The_swamp_lies_largely_under_standing_water_with_trees_drowned_in_it()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        bool IsWater(Vector2 place) => land.Heights.HeightAt(place) < Lake.Surface - 0.02f;

        var (ground, water) = (0, 0);
        for (var x = -Land.Radius; x < Land.Radius; x += 2)
        for (var z = -Land.Radius; z < Land.Radius; z += 2)
            if (new Vector2(x, z).Length() < Land.Radius - land.Recipe.Ground.Margin)
                (ground, water) = (ground + 1, water + (IsWater(new Vector2(x, z)) ? 1 : 0));
        var fromAbove = water / (float)ground;

        // The ground of each wide picture in even rows and columns of it, each found where its line of sight meets the land.
        var inPictures = land
            .Layout.Routes.SelectMany(route => route.Stands)
            .Where(stand => !stand.HasTower)
            .Select(stand =>
            {
                var behind = (stand.Position - stand.Clearing.Centre).XZ().Unit();
                var eye = stand.Position + (behind * 4.7f).AtHeight(2.1f);
                var seen = (
                    from turn in Enumerable.Range(-17, 35)
                    from row in Enumerable.Range(1, 32)
                    let way = Bearings.Step(stand.Bearing + turn * 1.6f, 1)
                    let drop = MathF.Tan(float.DegreesToRadians(row * 0.5f))
                    select Enumerable
                        .Range(1, 600)
                        .Select(step => eye.XZ() + way * (step * 0.5f))
                        .Cast<Vector2?>()
                        .FirstOrDefault(place =>
                            land.Heights.HeightAt(place!.Value) > eye.Y - drop * Vector2.Distance(eye.XZ(), place.Value)
                        )
                )
                    .OfType<Vector2>()
                    .ToList();
                return (Stand: stand.Position.XZ(), Share: seen.Count(IsWater) / (float)seen.Count);
            })
            .ToList();

        var trees = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => land.Recipe.Flora.Trees.Contains(plant.Kind))
            .ToList();
        var drowned = trees.Count(tree => IsWater(tree.Position.XZ()));
        var perHectare = drowned / (water * 4 / 10_000f);

        var report =
            $"{fromAbove:P0} of the land under water from above; in the pictures "
            + string.Join(", ", inPictures.Select(view => $"{view.Share:P0}"))
            + $"; {drowned} of {trees.Count} trees drowned, {perHectare:0.0} to the hectare of water";
        Assert.True(fromAbove > 0.15f, report);
        Assert.True(inPictures.Average(view => view.Share) > 0.08f, report);
        Assert.True(perHectare > 20, report);
    }

    /// <summary>
    /// Seen all round from a tower, the swamp's open ground far from its water is as rough as by it, not a lawn: tussocks
    /// of grass and reeds stand about it by the dozen to each hundred square metres, and a good part of it lies in wet
    /// soaks darker than any patch of the field, while the views, the clearings and the trails stay clear.
    /// </summary>
    [Fact]
    public void The_swamp_s_open_ground_far_from_its_water_is_broken_by_tussocks_and_soaks()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        var towers = land
            .Layout.Routes.SelectMany(route => route.Stands)
            .Where(stand => stand.HasTower)
            .Select(stand => stand.Position.XZ())
            .ToList();
        // The open ground in the view from a deck, more than fifteen metres from any water.
        bool IsOpen(Vector2 place) =>
            towers.Any(tower => Vector2.Distance(tower, place) is > 20 and < 70)
            && land.Layout.At(place) is { Shore: > 15, Clearing: > 5, Room: > 2 };

        var palette = land.Recipe.Ground;
        var darkest = Math.Min(Tone(palette.Field), Tone(palette.Patch)) * 0.85f;
        var (area, soaked) = (0, 0);
        for (var x = -Land.Radius; x < Land.Radius; x += 2)
        for (var z = -Land.Radius; z < Land.Radius; z += 2)
        {
            var place = new Vector2(x, z);
            if (!IsOpen(place))
                continue;
            area += 4;
            if (Tone(GroundModel.ColourAt(land, place, land.Layout.At(place))) < darkest)
                soaked += 4;
        }
        var tufts = Plot.AllOf(land)
            .Where(plot => towers.Any(tower => Vector2.Distance(tower, plot.Centre) < 95))
            .SelectMany(plot => Enumerable.Range(0, 4).SelectMany(plot.CoverIn))
            .Count(plant => IsOpen(plant.Position.XZ()));
        var inView = Plot.AllOf(land)
            .SelectMany(plot => Enumerable.Range(0, 4).SelectMany(plot.CoverIn))
            .Count(plant =>
                plant.Kind.Size.Y * plant.Scale > 0.5f
                && land.Layout.At(plant.Position.XZ()) is { Sight: < 0 } or { Clearing: < 0 }
            );

        Assert.True(area > 2000, $"only {area} m² of open ground in view of the towers");
        Assert.True(tufts * 100f / area > 20, $"{tufts} tufts and reeds over {area} m² of open ground");
        Assert.True(soaked > area / 8, $"{soaked} m² of {area} m² of open ground lies in soaks");
        Assert.Equal(0, inView);

        static float Tone(Colour colour) => 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;
    }

    /// <summary>
    /// The swamp's ponds are wild water, not a park's: reeds and rushes stand along most of every shore, and dead snags
    /// and fallen trunks lie along it, so that no long stretch of bank runs bare to the water like a lawn.
    /// </summary>
    [Fact]
    public void The_swamp_s_shores_hold_reeds_and_snags_along_most_of_their_length()
    {
        const float Step = 1.5f;
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        var lakes = land.Layout.Lakes;
        float FromShore(Vector2 place) =>
            lakes.Min(lake => MathF.Abs(Vector2.Distance(place, lake.Centre) - lake.Radius));
        var wild = Plot.AllOf(land)
            .Where(plot => FromShore(plot.Centre) < Plot.Size)
            .SelectMany(plot => plot.Plants.Concat(Enumerable.Range(0, 4).SelectMany(plot.CoverIn)))
            .Where(plant => FromShore(plant.Position.XZ()) < 3)
            .ToList();
        var reeds = wild.Where(plant => plant.Kind.Shape == PlantShape.Reed)
            .Select(plant => plant.Position.XZ())
            .ToList();
        var dead = wild.Where(plant => plant.Kind.Shape is PlantShape.Snag or PlantShape.Log or PlantShape.Stump)
            .ToList();
        var faults = new List<string>();
        foreach (var lake in lakes)
        {
            var rim = Enumerable
                .Range(0, (int)(MathF.Tau * lake.Radius / Step))
                .Select(step => Bearings.Step(step * Step / lake.Radius * 180 / MathF.PI, 1))
                .Select(way => BankAlong(lake, way))
                .Where(place => land.Layout.At(place).Trail > 2)
                .ToList();
            Assert.NotEmpty(rim);
            var held = rim.Count(place => reeds.Any(reed => Vector2.Distance(reed, place) < 2.5f)) / (float)rim.Count;
            // A snag or a fallen trunk to every twenty metres of the bank.
            var snags = dead.Count(plant =>
                MathF.Abs(Vector2.Distance(plant.Position.XZ(), lake.Centre) - lake.Radius) is var off
                && (off < 3 || off < 6 && MathF.Abs(land.Layout.At(plant.Position.XZ()).Shore) < 3)
            );
            if (held < 0.7f || snags < rim.Count * Step / 20)
                faults.Add($"the pond at {lake.Centre} has reeds along {held:P0} of its shore, and {snags} snags");
        }

        // The bank wanders in and out round the lake's curve: it lies where the water gives way to land going out.
        Vector2 BankAlong(Lake lake, Vector2 way)
        {
            var reach = 0.5f;
            while (reach < lake.Radius + 8 && land.Layout.At(lake.Centre + way * reach).Shore < 0)
                reach += 0.1f;
            return lake.Centre + way * reach;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The swamp's ponds are wild water, not a park's: their banks run ragged in inlets and spits, an outline far longer
    /// than the smooth curve round it, and the ground near them is wet and uneven, moss, mud and standing water, rather
    /// than one even lawn running down to the water.
    /// </summary>
    [Fact]
    public void The_swamp_s_ponds_have_ragged_banks_in_uneven_wet_ground()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        var faults = new List<string>();
        foreach (var lake in land.Layout.Lakes.Where(lake => lake.Radius >= 5))
        {
            // The bank where the water gives way to land going out from the middle, every two degrees round.
            var outline = Enumerable
                .Range(0, 180)
                .Select(step =>
                {
                    var way = Bearings.Step(step * 2, 1);
                    var reach = 0.5f;
                    while (reach < lake.Radius + 8 && land.Layout.At(lake.Centre + way * reach).Shore < 0)
                        reach += 0.05f;
                    return lake.Centre + way * reach;
                })
                .ToList();
            var ragged = Perimeter(outline) / Perimeter(Outlines.Hull(outline));

            var tones = new List<float>();
            for (var turn = 0; turn < 360; turn += 3)
                foreach (var beyond in (float[])[1.5f, 3, 4.5f, 6])
                {
                    var place = outline[turn / 2] + Bearings.Step(turn, beyond);
                    var survey = land.Layout.At(place);
                    if (survey.Shore > 0.5f && survey.Clearing > 3 && survey.Trail > 3)
                        tones.Add(Tone(GroundModel.ColourAt(land, place, survey)));
                }
            var spread = tones.Count < 20 ? 1 : Deviation(tones);
            if (ragged < 1.03f || spread < 0.065f)
                faults.Add(
                    $"the pond at {lake.Centre}: outline {ragged:0.000} of its hull, ground spread {spread:0.000}"
                );
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        static float Perimeter(IReadOnlyList<Vector2> ring) =>
            ring.Select((point, index) => Vector2.Distance(point, ring[(index + 1) % ring.Count])).Sum();

        static float Tone(Colour colour) => 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;

        static float Deviation(List<float> values)
        {
            var mean = values.Average();
            return MathF.Sqrt(values.Average(value => (value - mean) * (value - mean)));
        }
    }

    /// <summary>
    /// White and grey coats vanish against fresh snow; where the game comes out, it has trampled the snow to a soft
    /// blue-grey, scuffed lighter and darker, never smeared brown with mud or grass nor one flat band across the view.
    /// </summary>
    [Fact]
    public void The_snowfields_clearings_are_trampled_snow_darker_than_a_white_coat()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Snowfield"));
        var dry = 0;
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var colours = new List<Colour>();
            for (var turn = 0; turn < 360; turn += 15)
                foreach (var share in (float[])[0, 0.2f, 0.4f, 0.6f, 0.8f, 1])
                {
                    var place = stand.Clearing.Centre.XZ() + Bearings.Step(turn, share * stand.Clearing.Radius);
                    var survey = land.Layout.At(place);
                    if (survey.Shore < GroundModel.ShoreDrift + 2)
                        continue;
                    colours.Add(GroundModel.ColourAt(land, place, survey));
                }

            // A clearing round a pool leaves its game on the clean snow of the banks.
            if (colours.Count < 60)
                continue;
            dry++;
            var tones = colours.Select(Tone).ToList();
            var brown = colours.Count(colour => colour.R > colour.B + 0.02f) / (float)colours.Count;
            var at = stand.Clearing.Centre;
            Assert.True(
                tones.Average() < 0.68f,
                $"the clearing at {at} is as light as {tones.Average():0.00}, too near a white coat"
            );
            Assert.True(brown < 0.01f, $"{brown:P0} of the clearing at {at} is brown, not trodden snow");
            var (red, blue) = (colours.Average(colour => colour.R), colours.Average(colour => colour.B));
            Assert.True(
                blue - red is > 0.06f and < 0.3f,
                $"the clearing at {at} is blue over red by {blue - red:0.00}, not the soft blue-grey of trodden snow"
            );
            Assert.True(
                Spread(tones) > 0.05f,
                $"the clearing at {at} varies in tone by only {Spread(tones):0.000}, one flat band"
            );
        }

        Assert.True(dry > 20, $"only {dry} clearings on dry ground");

        static float Tone(Colour colour) => 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;

        static float Spread(List<float> tones)
        {
            var mean = tones.Average();
            return MathF.Sqrt(tones.Average(tone => (tone - mean) * (tone - mean)));
        }
    }

    /// <summary>
    /// A snowfield's pools are ice and water set into clean snow: the last few metres of bank, all round every lake and
    /// pond, stay as light as the untouched snow and keep its cool hue, never a grey or earthen smear round the water.
    /// </summary>
    [Fact]
    public void The_snowfields_shores_are_clean_snow_meeting_the_water()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Snowfield"));
        var snow = MathF.Min(Tone(land.Recipe.Ground.Field), Tone(land.Recipe.Ground.Patch));
        var (banks, faults) = (0, new List<(float Tone, string Where)>());
        foreach (var lake in land.Layout.Lakes)
            for (var turn = 0; turn < 360; turn += 5)
            for (var reach = -1f; reach < 8; reach += 0.25f)
            {
                var place = lake.Centre + Bearings.Step(turn, lake.Radius + reach);
                var survey = land.Layout.At(place);
                if (survey.Shore is <= 0 or > GroundModel.ShoreDrift)
                    continue;
                banks++;
                var colour = GroundModel.ColourAt(land, place, survey);
                var (tone, earthen) = (Tone(colour) / snow, colour.R > colour.B + 0.02f);
                if (tone < 0.88f || earthen)
                    faults.Add((tone, $"{place} ({survey.Shore:0.0} m from the water{(earthen ? ", earthen" : "")})"));
            }

        Assert.True(banks > 2000, $"only {banks} places on the banks");
        var worst = faults.DefaultIfEmpty((Tone: 1f, Where: "")).MinBy(fault => fault.Tone);
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} of {banks} places on the banks are grey or earthen, down to {worst.Tone:P0} of the snow's tone at {worst.Where}"
        );

        static float Tone(Colour colour) => 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;
    }

    /// <summary>
    /// A snowfield's trodden band reads as trampled snow rather than a smear of paint or dirt: across it the ground keeps
    /// the snow's own cool grey-blue, a shade under the untouched field's, and lines of prints, small and darker than the
    /// snow they are pressed into, cross it everywhere that the game comes out.
    /// </summary>
    [Fact]
    public void The_snowfields_trodden_bands_are_snow_crossed_by_lines_of_prints()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Snowfield"));
        var plots = Plot.AllOf(land);
        var prints = plots.SelectMany(GroundModel.PrintsIn).Select(print => print.At).ToList();
        var shade = land.Recipe.Ground.Tracks ?? throw new InvalidOperationException("The snowfield leaves no prints.");
        var faults = new List<string>();
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var (centre, radius) = (stand.Clearing.Centre.XZ(), stand.Clearing.Radius);
            var ground = new List<Colour>();
            for (var turn = 0; turn < 360; turn += 10)
                foreach (var share in (float[])[0, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f])
                {
                    var place = centre + Bearings.Step(turn, share * radius);
                    var survey = land.Layout.At(place);
                    if (survey.Shore > 2 && survey.Trail > 2)
                        ground.Add(GroundModel.ColourAt(land, place, survey));
                }
            if (ground.Count < 100)
                continue;

            // Snow's hue: blue at least as strong as red, and little saturation; a tuft may break through here and there.
            var snowy =
                ground.Count(colour => colour.B > colour.R - 0.02f && Saturation(colour) < 0.3f) / (float)ground.Count;
            var near = prints.Count(print => Vector2.Distance(print, centre) < 0.75f * radius);
            var density = near / (MathF.PI * MathF.Pow(0.75f * radius, 2) * ground.Count / 216);
            // Trampled, not dirtied: a shade under the untouched snow, not a grey band across the field.
            var tone = ground.Average(Tone) / Tone(land.Recipe.Ground.Field);
            if (snowy < 0.7f || density < 0.4f || tone < 0.66f)
                faults.Add(
                    $"the clearing at {centre}: {snowy:P0} snow, {tone:P0} as light as the field, {density:0.00} prints a m²"
                );
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var tread = land.Recipe.Ground.Clearing;
        Assert.True(Tone(shade) < 0.8f * Tone(tread), $"prints of {Tone(shade):0.00} on a tread of {Tone(tread):0.00}");
        // Seen from the stand, prints and scuffs much darker than snow in shade speckle the whole band grey.
        var field = Tone(land.Recipe.Ground.Field);
        foreach (var scuff in land.Recipe.Ground.Breaks.Append(shade))
            Assert.True(Tone(scuff) > 0.55f * field, $"a scuff or print of {Tone(scuff):0.00} on snow of {field:0.00}");

        static float Tone(Colour colour) => 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;

        static float Saturation(Colour colour)
        {
            var most = MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
            return most > 0 ? (most - MathF.Min(colour.R, MathF.Min(colour.G, colour.B))) / most : 0;
        }
    }

    /// <summary>A savanna clearing is greener grass with dry ground breaking through, never one smear of green.</summary>
    [Fact]
    public void The_savannas_clearings_are_broken_by_dry_ground()
    {
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>("Terrains/Savanna");
        var land = new Land(recipe);
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var (dry, all) = (0, 0);
            for (var turn = 0; turn < 360; turn += 15)
                foreach (var share in (float[])[0, 0.2f, 0.4f, 0.6f])
                {
                    var place = stand.Clearing.Centre.XZ() + Bearings.Step(turn, share * stand.Clearing.Radius);
                    var survey = land.Layout.At(place);
                    if (survey.Shore < 2)
                        continue;
                    var colour = GroundModel.ColourAt(land, place, survey).ToVector();
                    all++;
                    if (
                        recipe.Ground.Breaks.Min(ground => Vector4.Distance(colour, ground.ToVector()))
                        < Vector4.Distance(colour, recipe.Ground.Clearing.ToVector())
                    )
                        dry++;
                }

            if (all > 40)
                Assert.InRange(dry / (float)all, 0.04f, 0.5f);
        }
    }

    /// <summary>
    /// Each plot is painted from the routes around it; where two meet, both must paint the same colour, or the ground shows
    /// squares of another tone with stepped edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Neighbouring_plots_paint_the_ground_on_their_border_alike(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var plots = Plot.AllOf(land).ToDictionary(plot => plot.Corner);
        var (worst, where) = (0f, Vector2.Zero);
        foreach (var plot in plots.Values)
        foreach (var side in (Vector2[])[Vector2.UnitX, Vector2.UnitY])
        {
            if (!plots.TryGetValue(plot.Corner + side * Plot.Size, out var next))
                continue;
            for (var along = 0.5f; along < Plot.Size; along += 2)
            {
                var place = next.Corner + new Vector2(side.Y, side.X) * along;
                var (own, theirs) = (
                    GroundModel.ColourAt(land, place, plot.GroundSurvey(place)).ToVector(),
                    GroundModel.ColourAt(land, place, next.GroundSurvey(place)).ToVector()
                );
                var step = Vector4.Abs(own - theirs);
                var most = MathF.Max(step.X, MathF.Max(step.Y, step.Z));
                if (most > worst)
                    (worst, where) = (most, place);
            }
        }

        Assert.True(worst < 0.01f, $"the plots meeting at {where} paint it {worst:0.000} apart");
    }

    /// <summary>Rolling hills in a land without cliffs keep their turf; a grey facet of rock on one reads as a fault.</summary>
    [Fact]
    public void No_slope_of_the_forests_hills_is_painted_as_rock()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(Forest));
        var (slopes, grey) = (0, 0);
        foreach (var plot in Plot.AllOf(land).Where(plot => plot.Centre.Length() < Layout.Reach))
        {
            var mesh = new MeshBuilder();
            new GroundModel(plot, mesh).Add(2);
            var (vertices, indices) = (mesh.ToMesh().Vertices, mesh.ToMesh().Indices);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                var upwards = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position)).Y;
                if (upwards is < 0.77f or > 0.9f)
                    continue;
                slopes++;
                var colour = Colour.Unpack(a.Colour).ToVector();
                var (high, low) = (
                    MathF.Max(colour.X, MathF.Max(colour.Y, colour.Z)),
                    MathF.Min(colour.X, MathF.Min(colour.Y, colour.Z))
                );
                if ((high - low) / high < 0.3f)
                    grey++;
            }
        }

        Assert.True(slopes > 200, $"only {slopes} slopes of 25 to 40 degrees");
        Assert.True(grey == 0, $"{grey} of {slopes} slopes of 25 to 40 degrees are painted grey rock");
    }

    /// <summary>
    /// The walls behind the canyon's clearings rise and fall, stand back and break into buttes and gaps, so that one stand's
    /// backdrop is never the last one's flat band of rock.
    /// </summary>
    [Fact]
    public void The_canyons_backdrops_differ_in_outline_from_stand_to_stand()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var (flat, alike, pairs) = (new List<string>(), new List<string>(), 0);
        foreach (var route in land.Layout.Routes)
        {
            float[]? last = null;
            foreach (var stand in route.Stands.Where(stand => !stand.HasTower))
            {
                var outline = Outline(stand);
                var (mean, spread) = (outline.Average(), Spread(outline));
                if (spread < 0.25f * mean)
                    flat.Add($"{stand.Position} ({spread:0.00} of {mean:0.00} degrees)");
                if (last is not null)
                {
                    pairs++;
                    var apart = outline
                        .Zip(last, (own, other) => MathF.Abs(own - other - (mean - last.Average())))
                        .Average();
                    if (apart < 0.25f * mean)
                        alike.Add($"{stand.Position} ({apart:0.00} of {mean:0.00} degrees)");
                }
                last = outline;
            }
        }

        Assert.True(flat.Count < 4, $"the skyline behind these stands runs flat: {string.Join(", ", flat)}");
        Assert.True(alike.Count < pairs / 5, $"these stands' skylines are the last one's: {string.Join(", ", alike)}");

        // The height of the skyline above the hunter's eye, in degrees, across the picture.
        float[] Outline(Stand stand)
        {
            var eye = stand.Position + Vector3.UnitY * 1.6f;
            return
            [
                .. Enumerable
                    .Range(-12, 25)
                    .Select(turn =>
                        Enumerable
                            .Range(4, 60)
                            .Select(step =>
                                land.OnSurface(eye.XZ() + Bearings.Step(stand.Bearing + turn * 2, step * 2f))
                            )
                            .Max(at => float.RadiansToDegrees(MathF.Atan2(at.Y - eye.Y, (at - eye).XZ().Length())))
                    ),
            ];
        }

        static float Spread(float[] values)
        {
            var mean = values.Average();
            return MathF.Sqrt(values.Average(value => (value - mean) * (value - mean)));
        }
    }

    /// <summary>
    /// The snowfield's stands stand among near ground of their own, not one meadow of yellow tufts by a frozen pond
    /// repeated: the next stand along a route has another feature in its foreground (rocks, scrub, a fallen trunk or
    /// open snow), yellow tufts grow thick at only some, and few look out over a pond close by.
    /// </summary>
    [Fact]
    public void The_snowfields_stands_stand_among_near_ground_of_their_own()
    {
        // Yellow tufts in front of a stand, within 14 m, over which they grow thick there.
        const int TuftedAt = 12;
        // Metres before a stand that its foreground reaches, short of its clearing.
        const float Foreground = 16;
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Snowfield"));
        var plots = Plot.AllOf(land);
        var stands = land.Layout.Routes.SelectMany(route => route.Stands).ToList();
        var plants = plots.SelectMany(plot => plot.Plants).ToList();
        var cover = plots
            .Where(plot => stands.Any(stand => Vector2.Distance(plot.Centre, stand.Position.XZ()) < 40))
            .SelectMany(plot => Enumerable.Range(0, 4).SelectMany(plot.CoverIn))
            .ToList();
        bool IsInFront(Stand stand, Vector3 place, float reach)
        {
            var offset = (place - stand.Position).XZ();
            var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
            return offset.Length() is > 1.5f and var distance && distance < reach && Math.Abs(turn) < 40;
        }

        string Dominant(Stand stand)
        {
            var near = plants
                .Where(plant =>
                    plant.Kind.Shape == PlantShape.Log
                        ? Vector2.Distance(plant.Position.XZ(), stand.Position.XZ()) < 18
                        : IsInFront(stand, plant.Position, Math.Min(Foreground, stand.Range - stand.Clearing.Radius))
                            && plant.Kind.Size.Y * plant.Scale < 2
                )
                .GroupBy(plant =>
                    plant.Kind.Shape switch
                    {
                        PlantShape.Boulder => "rocks",
                        PlantShape.Log => "a fallen trunk",
                        _ => "scrub",
                    }
                )
                .Select(group => (Feature: group.Key, Size: group.Sum(plant => plant.Kind.Size.X * plant.Scale)))
                .DefaultIfEmpty((Feature: "open snow", Size: 0f))
                .MaxBy(group => group.Size);
            return near.Size > 1.2f ? $"{near.Feature}" : "open snow";
        }

        List<string> alike = [];
        foreach (var route in land.Layout.Routes)
        {
            var features = route.Stands.Select(Dominant).ToList();
            foreach (var (index, (last, next)) in features.Zip(features.Skip(1)).Index())
                if (last == next)
                    alike.Add(
                        $"{route.Stands[index + 1].Position}, laid out as {land.Views[stands.IndexOf(route.Stands[index + 1])].Foreground}: {next} again"
                    );
        }
        var tufts = stands
            .Select(stand =>
                cover.Count(plant =>
                    plant.Kind is { Shape: PlantShape.Tuft, Light: var light }
                    && light.R - light.B > 0.2f
                    && IsInFront(stand, plant.Position, 14)
                )
            )
            .ToList();
        var tufted = tufts.Count(count => count > TuftedAt);
        var byPonds = stands.Count(stand =>
            land.Layout.Lakes.Any(lake =>
                Vector2.Distance(lake.Centre, stand.Clearing.Centre.XZ()) - lake.Radius - stand.Clearing.Radius < 12
            )
        );

        var figures =
            $"yellow tufts thick at {tufted} ({string.Join(", ", tufts)} before them) and a pond by {byPonds} of {stands.Count} stands";
        Assert.True(alike.Count == 0, $"{string.Join("; ", alike)}; {figures}");
        Assert.True(tufted >= stands.Count / 5 && tufted <= stands.Count * 0.6f, figures);
        Assert.True(byPonds <= stands.Count / 4, figures);
    }

    /// <summary>
    /// The snowfield's last clearings are seldom a blank white slope with one animal on it through the scope: beyond the
    /// game of nearly every one, trees stand on the snow within the scope's narrow picture.
    /// </summary>
    [Fact]
    public void Through_the_scope_trees_stand_beyond_the_game_in_each_of_the_snowfields_last_clearings()
    {
        // Degrees either side of the line to the game that the scope takes in, and metres beyond the clearing's far rim.
        const float Scope = 8;
        const float Beyond = 70;
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>("Terrains/Snowfield");
        var land = new Land(recipe);
        var trees = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => recipe.Flora.Trees.Contains(plant.Kind) && plant.Kind.Size.Y * plant.Scale > 3)
            .ToList();
        var counts = land
            .Layout.Routes.Select(route => route.Stands[^1])
            .Select(stand =>
                trees.Count(tree =>
                {
                    var offset = (tree.Position - stand.Position).XZ();
                    var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
                    var beyond = offset.Length() - stand.Range - stand.Clearing.Radius;
                    return Math.Abs(turn) < Scope && beyond is > 0 and < Beyond;
                })
            )
            .ToList();

        Assert.True(
            counts.Count(count => count < 3) <= counts.Count / 5,
            $"trees beyond each last clearing: {string.Join(", ", counts)}"
        );
    }

    /// <summary>
    /// The trees, bushes and rocks before a temperate stand are not one birch, one bush and one boulder stamped out
    /// again and again: each kind that stands several times in the foreground of a view shows several of its shapes
    /// there, none of them more than a few times over, and at sizes of its own.
    /// </summary>
    /// <summary>
    /// The canyon's cacti and rock spires are not one model repeated at other sizes: each of a kind's models has an
    /// outline of its own, a bare young column beside a saguaro with arms or a candelabra, a slender spire beside a
    /// capped hoodoo or a squat stack, so that where neighbours stand no two read as copies.
    /// </summary>
    [Fact]
    public void The_canyons_cacti_and_spires_take_outlines_of_their_own()
    {
        using var host = new HeadlessHost();
        var flora = Assets.Require<TerrainRecipe>("Terrains/Canyon").Flora;
        var nursery = new Nursery(flora);
        var faults = new List<string>();
        foreach (var kind in flora.Trees.Where(kind => kind.Shape is PlantShape.Cactus or PlantShape.Pillar))
        {
            var outlines = Enumerable.Range(0, 4).Select(variant => Outline(nursery.Near(kind, variant))).ToList();
            for (var one = 0; one < outlines.Count; one++)
            for (var other = one + 1; other < outlines.Count; other++)
            {
                var apart = outlines[one].Zip(outlines[other]).Max(pair => MathF.Abs(pair.First - pair.Second));
                if (apart < 0.2f)
                    faults.Add(
                        $"the {kind.Shape}'s models {one + 1} and {other + 1} differ in outline by {apart:0.00}"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // How wide the model stands at each of ten heights, as shares of its full width, and how tall it stands.
        static float[] Outline(Mesh mesh)
        {
            var points = mesh.Vertices.Select(vertex => vertex.Position).ToList();
            var (top, width) = (points.Max(point => point.Y), points.Max(point => point.XZ().Length()));
            return
            [
                .. Enumerable
                    .Range(0, 10)
                    .Select(band =>
                        points
                            .Where(point => point.Y >= band * top / 10 && point.Y < (band + 1) * top / 10)
                            .Select(point => point.XZ().Length() / width)
                            .DefaultIfEmpty(0)
                            .Max()
                    ),
                top / width / 4,
            ];
        }
    }

    [Theory]
    [InlineData(Forest)]
    [InlineData("Terrains/Canyon")]
    public void The_plants_before_each_stand_are_drawn_from_several_shapes_of_each_kind(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var plants = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants.Select(plant => (Plant: plant, Model: PlotModel.ModelOf(plot, plant))))
            .ToList();
        var (faults, kinds) = (new List<string>(), 0);
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var foreground = plants.Where(entry =>
            {
                var offset = (entry.Plant.Position - stand.Position).XZ();
                var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
                return offset.Length() is > 1.5f and < 40 && Math.Abs(turn) < 35;
            });
            foreach (var kind in foreground.GroupBy(entry => entry.Plant.Kind).Where(kind => kind.Count() >= 4))
            {
                kinds++;
                var shapes = kind.GroupBy(entry => entry.Model).ToList();
                var (count, commonest) = (kind.Count(), shapes.Max(shape => shape.Count()));
                // A shape seen twice at one size reads as a copy; at two sizes, as two plants of one kind.
                var twins = shapes
                    .Where(shape => shape.Count() > 1)
                    .Select(shape => shape.Select(entry => entry.Plant.Scale).ToList())
                    .Count(sizes => sizes.Max() < 1.08f * sizes.Min());
                if (commonest > Math.Max(2, 0.4f * count) || twins > 0)
                    faults.Add(
                        $"{stand.Position}: {commonest} of {count} {kind.Key.Shape}s alike, {twins} at one size"
                    );
            }
        }

        Assert.True(kinds > 20, $"only {kinds} kinds stand several times before the stands");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The forest's stands are not one meadow under one mountain band repeated, as a walk from station to station would
    /// show it: the next stand along a route has other low things in front of it (ferns, rocks, stumps, a mossy log or
    /// only grass), and the woods or the ground behind some clearings shut out the far peaks, which others look out on.
    /// </summary>
    [Fact]
    public void The_forests_stands_differ_from_the_next_in_their_foreground_and_their_skyline()
    {
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>(Forest);
        var land = new Land(recipe);
        var stands = land.Layout.Routes.SelectMany(route => route.Stands).ToList();
        var plants = Plot.AllOf(land).SelectMany(plot => plot.Plants).ToList();
        var peaks = recipe.Ridges.First(ridge => ridge.Skyline == Skyline.Peaks);

        string Foreground(Stand stand)
        {
            var near = plants
                .Where(plant =>
                {
                    var offset = (plant.Position - stand.Position).XZ();
                    var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
                    var reach =
                        plant.Kind.Shape == PlantShape.Log ? 18 : Math.Min(16, stand.Range - stand.Clearing.Radius);
                    return offset.Length() is > 1.5f and var distance
                        && distance < reach
                        && Math.Abs(turn) < (plant.Kind.Shape == PlantShape.Log ? 70 : 40)
                        && plant.Kind.Size.Y * plant.Scale < 2;
                })
                .GroupBy(plant => plant.Kind.Shape)
                .ToDictionary(group => group.Key, group => group.Sum(plant => plant.Kind.Size.X * plant.Scale));
            // Metres of each kind, side by side, over which it stands out from the mixed cover of a meadow.
            return near.GetValueOrDefault(PlantShape.Boulder) > 6 ? "rocks"
                : near.GetValueOrDefault(PlantShape.Stump) > 2 ? "stumps"
                : near.GetValueOrDefault(PlantShape.Fern) > 9 ? "ferns"
                : "grass";
        }

        // The share of the middle of the view, 12 degrees either way, in which the peaks stand over whatever is nearer:
        // at a quarter of the stands they are shut out over two thirds of it or more, at half they are in full view.
        float PeaksInView(Stand stand)
        {
            var eye = stand.Position + Vector3.UnitY * 1.7f;
            var crowns = plants.Where(plant => plant.Kind.Size.Y * plant.Scale > 3).ToList();
            var shown = 0;
            for (var turn = -12; turn <= 12; turn += 2)
            {
                var along = Bearings.Step(stand.Bearing + turn, 1);
                var centre = eye.XZ();
                var reach =
                    -Vector2.Dot(centre, along)
                    + MathF.Sqrt(
                        MathF.Pow(Vector2.Dot(centre, along), 2)
                            - centre.LengthSquared()
                            + peaks.Distance * peaks.Distance
                    );
                var peak = (peaks.Height * 0.85f - eye.Y) / reach;
                var nearer = Enumerable
                    .Range(1, 60)
                    .Select(step => step * 5f)
                    .Max(distance => (land.OnSurface(centre + along * distance).Y - eye.Y) / distance);
                foreach (var crown in crowns)
                {
                    var offset = crown.Position.XZ() - centre;
                    var distance = Vector2.Dot(offset, along);
                    if (distance > 12 && Math.Abs(Cross(offset, along)) < crown.Kind.Size.X * crown.Scale * 0.7f)
                        nearer = Math.Max(
                            nearer,
                            (crown.Position.Y + crown.Kind.Size.Y * crown.Scale - eye.Y) / distance
                        );
                }
                shown += nearer < peak ? 1 : 0;
            }
            return shown / 13f;
        }

        var foregrounds = stands.Select(Foreground).ToList();
        var peaksShown = stands.Select(PeaksInView).ToList();
        List<string> alike = [];
        var first = 0;
        foreach (var route in land.Layout.Routes)
        {
            for (var index = first + 1; index < first + route.Stands.Count; index++)
                if (foregrounds[index] == foregrounds[index - 1])
                    alike.Add($"{stands[index].Position}: {foregrounds[index]} again");
            first += route.Stands.Count;
        }
        var figures =
            $"foregrounds {string.Join(", ", foregrounds)}; peaks shown over {string.Join(", ", peaksShown.Select(share => $"{share:0.0}"))}";
        Assert.True(alike.Count == 0, $"{string.Join("; ", alike)}; {figures}");
        Assert.True(peaksShown.Count(share => share < 0.34f) >= stands.Count / 4, figures);
        Assert.True(peaksShown.Count(share => share > 0.7f) >= stands.Count / 2, figures);
    }

    /// <summary>
    /// No stand of the forest or the snowfield looks out on the same place as another: what stands round each is told
    /// from what grows and lies there (woods close behind its clearing or open ground far back, a rise beyond it, rocks or a
    /// fallen trunk before it, water in its view, trees beside it), and no two stands along a route, nor more than a few
    /// stands of the terrain, share the same surroundings.
    /// </summary>
    [Theory]
    [InlineData(Forest)]
    [InlineData("Terrains/Snowfield")]
    public void Each_stand_stands_among_surroundings_of_its_own(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var plants = Plot.AllOf(land).SelectMany(plot => plot.Plants).ToList();
        var trees = plants.Where(plant => !plant.IsStone && plant.Kind.Size.Y * plant.Scale > 4).ToList();
        var stands = land.Layout.Routes.Select(route => route.Stands.Where(stand => !stand.HasTower).ToList()).ToList();
        var surroundings = stands.Select(route => route.Select(Surroundings).ToList()).ToList();

        var all = surroundings.SelectMany(route => route).ToList();
        var figures = string.Join("; ", surroundings.Select(route => string.Join(" | ", route)));
        var again = surroundings.Sum(route => route.Zip(route.Skip(1)).Count(pair => pair.First == pair.Second));
        var commonest = all.GroupBy(place => place).Max(group => group.Count());
        Assert.True(again == 0, $"{again} stands look out on the last one's surroundings: {figures}");
        Assert.True(commonest <= Math.Max(2, all.Count / 8), $"{commonest} of {all.Count} stands alike: {figures}");

        string Surroundings(Stand stand)
        {
            var (at, farRim) = (stand.Position.XZ(), stand.Range + stand.Clearing.Radius);
            (float Turn, float Distance) Seen(Vector2 place)
            {
                var offset = place - at;
                return (float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360), offset.Length());
            }

            // The share of the upright picture's width, in steps of two degrees, in which trees stand so far off or nearer.
            float Wooded(float reach) =>
                trees
                    .Select(tree => Seen(tree.Position.XZ()))
                    .Where(seen => Math.Abs(seen.Turn) < 16 && seen.Distance > 12 && seen.Distance < reach)
                    .Select(seen => (int)MathF.Floor(seen.Turn / 2))
                    .Distinct()
                    .Count() / 16f;
            var rise = Enumerable
                .Range(-6, 13)
                .SelectMany(turn =>
                    Enumerable
                        .Range(0, 10)
                        .Select(step =>
                            land.OnSurface(at + Bearings.Step(stand.Bearing + turn * 2, farRim + step * 4)).Y
                        )
                )
                .Max();
            var rocks = plants
                .Where(plant => plant.IsStone && plant.Kind.Size.Y * plant.Scale > 0.6f)
                .Where(plant =>
                    Seen(plant.Position.XZ()) is { Turn: > -30 and < 30, Distance: > 3 } seen
                    && seen.Distance < farRim + 5
                )
                .Sum(plant => plant.Kind.Size.X * plant.Scale);
            var fallen = plants.Any(plant =>
                plant.Kind.Shape == PlantShape.Log
                && plant.Scale > 1.4f
                && Seen(plant.Position.XZ()) is { Turn: > -60 and < 60 } seen
                && seen.Distance < farRim + 10
            );
            var water = land.Layout.Lakes.Any(lake =>
                Enumerable
                    .Range(2, 30)
                    .Select(step => step * (farRim + 20) / 30)
                    .Any(distance =>
                        Enumerable
                            .Range(-10, 21)
                            .Any(turn =>
                                Vector2.Distance(at + Bearings.Step(stand.Bearing + turn * 2, distance), lake.Centre)
                                < lake.Radius
                            )
                    )
            );
            var beside = trees.Count(tree =>
                Seen(tree.Position.XZ()) is { Turn: var turn, Distance: var distance }
                && Math.Abs(turn) is > 16 and < 60
                && distance < farRim
            );
            List<string> tags = [];
            if (Wooded(farRim + 25) >= 0.5f)
                tags.Add("wood edge");
            else if (Wooded(farRim + 100) <= 0.5f)
                tags.Add("open");
            if (rise - stand.Position.Y > 6)
                tags.Add("rise");
            if (rocks >= 12)
                tags.Add("rocks");
            if (fallen)
                tags.Add("fallen trunk");
            if (water)
                tags.Add("water");
            if (beside >= 25)
                tags.Add("trees beside");
            return tags.Count == 0 ? "meadow" : string.Join("+", tags);
        }
    }

    /// <summary>
    /// The old woods that shut out the forest's peaks are not one dark wall of conifers behind stand after stand: no
    /// backdrop falls to more than a quarter of the forest's stands, and behind a stand of birches most of the tall trees
    /// are broadleaf, pale-stemmed and turning, where behind a wall most are conifers.
    /// </summary>
    [Fact]
    public void The_forests_old_woods_are_not_one_wall_repeated()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(Forest));
        var stands = land.Layout.Routes.SelectMany(route => route.Stands).ToList();
        var trees = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 3)
            .ToList();
        var commonest = land.Views.GroupBy(view => view.Backdrop).MaxBy(group => group.Count())!;
        Assert.True(
            commonest.Count() <= stands.Count / 4,
            $"{commonest.Count()} of {stands.Count} stands back onto {commonest.Key}"
        );

        // The share of broadleaf among the tall trees close behind each clearing backed by old woods, by its backdrop.
        List<(Backdrop Backdrop, int Trees, float Broadleaf)> woods = [];
        foreach (var (stand, view) in stands.Zip(land.Views))
        {
            if (view.Backdrop is not (Backdrop.Wall or Backdrop.Birches))
                continue;
            var ahead = Bearings.Step(stand.Bearing, 1);
            var behind = trees
                .Select(tree => (tree.Position - stand.Clearing.Centre).XZ())
                .Where(offset =>
                    offset.Length() - stand.Clearing.Radius < 45 && Vector2.Dot(offset, ahead) > offset.Length() * 0.7f
                )
                .Count();
            var broadleaf = trees.Count(tree =>
                (tree.Position - stand.Clearing.Centre).XZ() is var offset
                && offset.Length() - stand.Clearing.Radius < 45
                && Vector2.Dot(offset, ahead) > offset.Length() * 0.7f
                && tree.Kind.Shape == PlantShape.Broadleaf
            );
            woods.Add((view.Backdrop, behind, broadleaf / (float)Math.Max(1, behind)));
        }
        var figures = string.Join(
            "; ",
            woods.Select(wood => $"{wood.Backdrop} {wood.Trees} trees, {wood.Broadleaf:0.00} broadleaf")
        );
        float Mean(Backdrop backdrop) => woods.Where(wood => wood.Backdrop == backdrop).Average(wood => wood.Broadleaf);
        Assert.True(woods.All(wood => wood.Trees >= 12), figures);
        Assert.True(woods.Where(wood => wood.Backdrop == Backdrop.Birches).All(wood => wood.Broadleaf > 0.6f), figures);
        Assert.True(Mean(Backdrop.Birches) > Mean(Backdrop.Wall) + 0.3f, figures);
    }

    /// <summary>
    /// Game in the middle of a clearing is seen against what lies beyond it in the line of sight: a grey coat before a
    /// heap of grey boulders melts into it. From the stand of the forest's first charge, where a grey wolf stands, the
    /// ground and the rocks just round the wolf's outline differ from its coat in lightness or in hue, and hardly any
    /// of them is rock.
    /// </summary>
    [Fact]
    public void A_grey_wolf_stands_out_against_what_lies_behind_it_from_the_stand()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(Forest));
        var stand = land.Layout.Routes[8].Stands[1];
        var coat = Colour.Hex(0x8a8783);
        var rocks = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape == PlantShape.Boulder)
            .ToList();
        var eye = stand.Position + Vector3.UnitY * 1.6f;
        var middle = stand.Clearing.Centre.XZ();
        var across = Vector3.Cross(Vector3.UnitY, (middle - stand.Position.XZ()).Unit().AtHeight(0));

        var (differences, rocky, seen) = (new List<float>(), 0, 0);
        for (var side = -2f; side <= 2; side += 0.25f)
        for (var up = 0.1f; up <= 1.4f; up += 0.1f)
        {
            var through = land.OnSurface(middle) + across * side + Vector3.UnitY * up;
            var way = (through - eye).Unit();
            for (var reach = Vector3.Distance(eye, through); reach < 200; reach += 0.2f)
            {
                var at = eye + way * reach;
                var rock = rocks.Find(plant =>
                    Vector3.Distance(at, plant.Position + Vector3.UnitY * plant.Kind.Size.Y * plant.Scale / 2)
                    < plant.Kind.Size.Y * plant.Scale / 2
                );
                Colour? behind =
                    rock.Kind is { } kind ? Colour.Lerp(kind.Light, kind.Dark, 0.4f) * rock.Tint
                    : at.Y < land.OnSurface(at.XZ()).Y ? GroundModel.ColourAt(land, at.XZ(), land.Layout.At(at.XZ()))
                    : null;
                if (behind is not { } colour)
                    continue;
                (rocky, seen) = (rocky + (rock.Kind is null ? 0 : 1), seen + 1);
                differences.Add(Difference(coat, colour));
                break;
            }
        }

        var figures =
            $"{rocky} of {seen} looks past the wolf meet rock; its coat differs from what lies behind by {differences.Average():0.000} on average, by less than 0.08 in {differences.Count(difference => difference < 0.08f)}";
        Assert.True(seen > 200, figures);
        Assert.True(rocky <= seen / 20, figures);
        Assert.True(differences.Count(difference => difference < 0.08f) <= seen / 10, figures);

        // How far apart two colours look, in lightness and in hue alike.
        static float Difference(Colour one, Colour other) => Vector3.Distance(Perceived(one), Perceived(other));
    }

    /// <summary>
    /// The walls ahead of a canyon stand keep low under the far mesas, so the upright picture, which takes in only the
    /// middle of the view, shows the canyon's relief in its spires of rock: at most stands, one as tall as a man at least
    /// rises within that picture, beside the clearing or beyond it, rather than a bare plain running out to the walls.
    /// </summary>
    [Fact]
    public void Spires_of_rock_rise_in_the_upright_picture_of_most_of_the_canyons_stands()
    {
        // Degrees either side of the middle of the upright picture of a clearing at rest.
        const float Picture = 9;
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var spires = Plot.AllOf(land)
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape == PlantShape.Pillar && plant.Kind.Size.Y * plant.Scale > 2)
            .ToList();
        var stands = land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower).ToList();
        var seen = stands
            .Select(stand =>
                spires.Count(spire =>
                {
                    var offset = spire.Position.XZ() - stand.Position.XZ();
                    var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
                    return Math.Abs(turn) < Picture
                        && offset.Length() > stand.Range - stand.Clearing.Radius
                        && offset.Length() < stand.Range + stand.Clearing.Radius + 60;
                })
            )
            .ToList();

        Assert.True(
            seen.Count(count => count > 0) >= stands.Count * 2 / 3,
            $"spires in the picture of each stand: {string.Join(", ", seen)}"
        );
    }

    /// <summary>
    /// The canyon's stands look out between walls, not over a flat plain with a band of rock far off: at most stands a
    /// wall rises well above the hunter's eye just beside his picture, where he turns to look about, while the middle of
    /// the view stays low.
    /// </summary>
    [Fact]
    public void Most_of_the_canyons_stands_look_out_between_walls_at_the_sides_of_the_picture()
    {
        // Degrees either side of the view from just beyond its widest picture, and the rise that reads as a wall there.
        const float Side = 22;
        const float Wall = 4;
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var stands = land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower).ToList();
        var sides = stands
            .Select(stand =>
            {
                var eye = stand.Position + Vector3.UnitY * 1.6f;
                float Skyline(float turn) =>
                    Enumerable
                        .Range(3, 75)
                        .Select(step => land.OnSurface(eye.XZ() + Bearings.Step(stand.Bearing + turn, step * 2f)))
                        .Max(at => float.RadiansToDegrees(MathF.Atan2(at.Y - eye.Y, (at - eye).XZ().Length())));
                return (
                    Side: Enumerable
                        .Range(0, 4)
                        .Max(step => Math.Max(Skyline(-Side - 4 * step), Skyline(Side + 4 * step))),
                    Middle: Skyline(0)
                );
            })
            .ToList();

        var walled = sides.Count(view => view.Side > Wall);
        var figures = string.Join(", ", sides.Select(view => $"{view.Side:0.0}/{view.Middle:0.0}"));
        Assert.True(
            walled >= stands.Count * 2 / 3,
            $"{walled} of {stands.Count} stands walled (side/middle degrees: {figures})"
        );
        Assert.All(sides, view => Assert.True(view.Middle < Wall, figures));
    }

    /// <summary>
    /// The canyon's stands stand among its relief, not on one open floor that runs out to the rock far off: across the
    /// upright picture of each stand's view, the floor breaks close before or beyond the clearing, where it steps up onto a
    /// ledge or dips into a wash.
    /// </summary>
    [Fact]
    public void The_canyons_floor_breaks_into_ledges_and_washes_close_to_its_stands()
    {
        // Degrees either side of the middle of the upright picture from behind a stand, and the metres by which the
        // ground steps up or down over two that read as a break in the floor.
        const int Picture = 16;
        const float Break = 0.4f;
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var nearest = land
            .Layout.Routes.SelectMany(route => route.Stands)
            .Where(stand => !stand.HasTower)
            .Select(stand =>
            {
                float Height(int turn, float distance) =>
                    land.OnSurface(stand.Position.XZ() + Bearings.Step(stand.Bearing + turn * 2, distance)).Y;
                return Enumerable
                    .Range(-Picture / 2, Picture + 1)
                    .SelectMany(turn =>
                        Enumerable
                            .Range(11, 90)
                            .Select(step => step * 2f)
                            .Where(distance => MathF.Abs(Height(turn, distance) - Height(turn, distance - 2)) > Break)
                            .Take(1)
                    )
                    .DefaultIfEmpty(1000)
                    .Min();
            })
            .Order()
            .ToList();

        var figures =
            $"metres to the nearest break in the floor: {string.Join(", ", nearest.Select(distance => $"{distance:0}"))}";
        Assert.True(nearest[nearest.Count / 2] <= 40 && nearest[^1] <= 60, figures);
    }

    /// <summary>
    /// The lower half of the picture from each of the snowfield's stands is not an empty white: the snow between the
    /// hunter and the clearing is dotted with tufts, stones, stumps and drifted scrub, at every stand as thickly as at the
    /// barest of the forest's.
    /// </summary>
    [Fact]
    public void The_foot_of_every_snowfield_stand_s_picture_is_dotted_with_tufts_and_stones()
    {
        using var host = new HeadlessHost();
        List<int> Dots(string path)
        {
            var land = new Land(Assets.Require<TerrainRecipe>(path));
            var plots = Plot.AllOf(land);
            var things = plots
                .SelectMany(plot => plot.Plants.Concat(Enumerable.Range(0, 4).SelectMany(plot.CoverIn)))
                .Where(plant => plant.Kind.Size.Y * plant.Scale < 2)
                .ToList();
            // The ground that the lower half of an upright picture takes in: from a few steps ahead to where the view
            // meets the eye's height, across its width.
            return
            [
                .. land
                    .Layout.Routes.SelectMany(route => route.Stands)
                    .Where(stand => !stand.HasTower)
                    .Select(stand =>
                        things.Count(plant =>
                        {
                            var offset = plant.Position.XZ() - stand.Position.XZ();
                            var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
                            return offset.Length() is > 2.5f and < 12 && Math.Abs(turn) < 15;
                        })
                    ),
            ];
        }

        var (snow, forest) = (Dots("Terrains/Snowfield"), Dots(Forest));
        Assert.True(
            snow.Min() >= forest.Min(),
            $"things at the foot of the pictures: the snowfield's {string.Join(", ", snow)}; the forest's at the least {forest.Min()}"
        );
    }

    /// <summary>
    /// Seen from above, as on the map, a land runs on into the foot of its nearest hills rather than ending in a rim of
    /// its own ground, which the squares of the far ground would cut into steps: all round its edge its ground has taken
    /// the colour of that foot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_land_runs_on_into_the_foot_of_its_hills_at_its_edge(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var foot = Perceived(land.Recipe.Ridges[0].Foot);
        var apart = Enumerable
            .Range(0, 72)
            .Select(step => Bearings.Step(step * 5, Land.Radius - 3))
            .Select(place =>
                Vector3.Distance(Perceived(GroundModel.ColourAt(land, place, land.Layout.At(place))), foot)
            )
            .ToList();
        Assert.True(
            apart.Average() < 0.06f,
            $"{path}: its edge lies {apart.Average():0.000} apart from its hills' foot"
        );
    }

    [Fact]
    public void No_cliff_ahead_of_a_ground_stand_fills_the_top_of_its_picture()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Canyon"));
        var walls = 0;
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower))
        foreach (var distance in Enumerable.Range(6, 40).Select(step => step * 3f))
        foreach (var turn in Enumerable.Range(-4, 9).Select(step => step * 5f))
        {
            var place = stand.Position.XZ() + Bearings.Step(stand.Bearing + turn, distance);
            if (land.CliffAt(place, land.Layout.At(place)) <= 0)
                continue;

            walls++;
            var rise = (land.OnSurface(place).Y - stand.Position.Y - 2) / distance;
            Assert.True(
                rise < 0.2f,
                $"a cliff {distance:0} m ahead of {stand.Position}, {turn:0} degrees aside, rises at {rise:0.00}"
            );
        }

        Assert.True(walls > 100, $"only {walls} cliff points ahead of the stands");
    }

    /// <summary>
    /// Every stand of the canyon shows that it stands in one: the walls ahead keep under a low line, and over them, across
    /// most of the widest picture at rest, the near ring of mesas stands clear in sight, rather than a plain running out
    /// to a thin band at the horizon. The mesas are taken at four fifths of their ring's height, about where their tops
    /// stand.
    /// </summary>
    [Fact]
    public void Over_each_canyon_stands_walls_the_near_mesas_stand_in_sight()
    {
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>("Terrains/Canyon");
        var land = new Land(recipe);
        var mesas = recipe.Ridges.Where(ridge => ridge.Skyline == Skyline.Mesas).MinBy(ridge => ridge.Distance)!;
        List<string> hidden = [];
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => !stand.HasTower))
        {
            var eye = stand.Position + Vector3.UnitY * 1.7f;
            var clear = 0;
            for (var turn = -15; turn <= 15; turn += 3)
            {
                var along = Bearings.Step(stand.Bearing + turn, 1);
                var walls = Enumerable
                    .Range(3, 80)
                    .Select(step => step * 4f)
                    .Where(distance => (eye.XZ() + along * distance).Length() < Land.Radius)
                    .Max(distance => (land.OnSurface(eye.XZ() + along * distance).Y - eye.Y) / distance);
                var (centre, ahead) = (eye.XZ(), Vector2.Dot(eye.XZ(), along));
                var reach =
                    -ahead + MathF.Sqrt(ahead * ahead - centre.LengthSquared() + mesas.Distance * mesas.Distance);
                // A degree of mesa over the walls shows as a band of rock in the narrow picture of a far clearing.
                clear += (mesas.Height * 0.8f - eye.Y) / reach > walls + 0.0175f ? 1 : 0;
            }
            if (clear <= 11 / 2)
                hidden.Add($"{stand.Position.XZ():0}: {clear} of 11");
        }
        Assert.True(hidden.Count == 0, $"mesas in sight over the walls: {string.Join(", ", hidden)}");
    }

    /// <summary>The ground a few metres ahead of each stand: on a terrain with soils, the next stand's is another.</summary>
    [Theory]
    [InlineData("Terrains/Canyon", true)]
    [InlineData("Terrains/Savanna", true)]
    [InlineData(Forest, true)]
    [InlineData("Terrains/Snowfield", false)]
    public void The_next_stand_along_a_route_stands_on_other_soil(string path, bool hasSoils)
    {
        using var host = new HeadlessHost();
        var layout = new Land(Assets.Require<TerrainRecipe>(path)).Layout;
        foreach (var route in layout.Routes)
        {
            var soils = route
                .Stands.Select(stand => layout.At(stand.Position.XZ() + Bearings.Step(stand.Bearing, 8)).Soil)
                .ToList();
            if (!hasSoils)
                Assert.All(soils, soil => Assert.Equal(Colour.White, soil));
            foreach (var (last, next) in soils.Zip(soils.Skip(1)).Where(_ => hasSoils))
                Assert.True(
                    Vector4.Distance(last.ToVector(), next.ToVector()) > 0.05f,
                    $"{path}: two stands in a row stand on {last} and {next}"
                );
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Trails_keep_out_of_water_but_for_a_shallow_ford_on_their_own_walk(string path)
    {
        using var host = new HeadlessHost();
        var recipe = Assets.Require<TerrainRecipe>(path);
        var land = new Land(recipe);
        List<string> faults = [];
        foreach (var (routeIndex, route) in land.Layout.Routes.Index())
        foreach (var (index, stand) in route.Stands.Index())
        {
            var ford = recipe.Routes[routeIndex].Stands[index].Ford;
            var middle = (stand.From.XZ() + stand.Position.XZ()) / 2;
            var along = (stand.Position - stand.From).XZ().Unit();
            var start = stand.From.XZ() - along * (index == 0 ? Layout.LeadIn : 1);
            var length = Vector2.Distance(start, stand.Position.XZ()) + 1;
            var right = new Vector2(along.Y, -along.X);
            var wet = (
                from step in Enumerable.Range(0, (int)(length / 0.25f))
                from side in (float[])[-0.6f, 0, 0.6f]
                let place = start + along * (step * 0.25f) + right * side
                let depth = Lake.Surface - land.Heights.HeightAt(place)
                where depth > -0.02f
                select (Place: place, Depth: depth)
            ).ToList();
            if (wet.Count == 0)
                continue;
            var (deepest, stray) = (
                wet.Max(spot => spot.Depth),
                wet.Count(spot => Vector2.Distance(spot.Place, middle) > ford + 1)
            );
            if (deepest > TrailModel.Wade || stray > 0)
                faults.Add($"routes[{routeIndex}].stands[{index}]: {deepest:0.00} m deep, {stray} spots off its ford");
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// The hunter stands on dry ground at every stand, fords being only on the walks: under his feet and a step round
    /// them the ground lies out of the water and off the wet band of its shore, which reaches up to 2.7 m from the water
    /// where the mottling carries it farthest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_stand_keeps_a_margin_of_dry_ground_from_the_waters_edge(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        List<string> faults = [];
        foreach (var (index, route) in land.Layout.Routes.Index())
        foreach (var stand in route.Stands)
        {
            var nearest = (
                from turn in Enumerable.Range(0, 12)
                from step in (float[])[0, 0.4f, 0.8f]
                let place = stand.Position.XZ() + Bearings.Step(turn * 30, step)
                select land.Layout.At(place).Shore
            ).Min();
            if (nearest < 2.7f)
                faults.Add($"routes[{index}] at {stand.Position.XZ():0}: {nearest:0.00} m from the water");
        }

        Assert.True(faults.Count == 0, $"{path}: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// Seen from behind the hunter the ground over the nearer half of the way to the clearing lies at his feet in the
    /// picture, and looking down from a tower's deck all but the last of it does: water there reads as if he stood in it,
    /// so it lies beside the view or close by the clearing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_stand_looks_out_over_water_at_its_own_feet(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        List<string> faults = [];
        foreach (var (index, route) in land.Layout.Routes.Index())
        foreach (var stand in route.Stands)
        {
            var reach = (stand.Range - stand.Clearing.Radius) * (stand.HasTower ? 0.8f : 0.5f);
            var wet = (
                from turn in Enumerable.Range(-3, 7)
                from metres in Enumerable.Range(0, (int)reach)
                where land.Layout.At(stand.Position.XZ() + Bearings.Step(stand.Bearing + turn * 5, metres)).Shore < 0
                select metres
            )
                .DefaultIfEmpty(-1)
                .Min();
            if (wet >= 0)
                faults.Add($"routes[{index}] at {stand.Position.XZ():0}: water {wet} m ahead, of {reach:0}");
        }

        Assert.True(faults.Count == 0, $"{path}: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// A ford reads as a ford, not as the path laid on the water: the trodden ribbon ends at the bank and starts again
    /// on the far side, and between them stones lie on the bed under the surface, every one of them drowned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_trail_ends_at_each_bank_of_a_ford_whose_bed_shows_stones_under_the_water(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var plants = Plot.AllOf(land).SelectMany(plot => plot.Plants).ToList();
        List<string> faults = [];
        foreach (var (index, route) in land.Layout.Routes.Index())
        {
            var wet = TrailModel
                .Build(land, route, land.Layout.Openings[index])
                .Vertices.Count(corner => land.Heights.HeightAt(corner.Position.XZ()) < Lake.Surface + 0.01f);
            if (wet > 0)
                faults.Add($"routes[{index}]: {wet} corners of its trail lie over water");
        }

        var fords = land
            .Layout.Routes.SelectMany(route => route.Stands)
            .Select(stand => (stand.From.XZ() + stand.Position.XZ()) / 2)
            .Where(middle => land.Layout.Lakes.Any(lake => Vector2.Distance(lake.Centre, middle) < 0.01f))
            .ToList();
        foreach (var ford in fords)
        {
            var stones = plants
                .Where(plant => Vector2.Distance(plant.Position.XZ(), ford) < 3 && plant.Position.Y < Lake.Surface)
                .ToList();
            var dry = stones.Count(stone => stone.Position.Y + stone.Kind.Size.Y * stone.Scale > Lake.Surface);
            if (stones.Count < 8 || dry > 0)
                faults.Add($"the ford at {ford}: {stones.Count} stones on its bed, {dry} of them over the surface");
        }

        Assert.NotEmpty(fords);
        Assert.True(faults.Count == 0, $"{path}: {string.Join("; ", faults)}");
    }

    /// <summary>
    /// The water of a ford reads clear: seen over its own light bed under the route's light, as the water is laid over
    /// the bed, the crossing is a bright teal in which the bed shows, never the grey-green of murky water on mud.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_ford_shows_its_light_bed_through_clear_teal_water(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        List<string> faults = [];
        var fords = 0;
        foreach (var (index, route) in land.Layout.Routes.Index())
        {
            var sky = land.Recipe.Routes[index].Light?.Over(land.Recipe.Sky) ?? land.Recipe.Sky;
            var (fill, sun) = (sky.Skylight.ToVector().AsVector3(), sky.Sunlight.ToVector().AsVector3());
            var lit = Vector3.SquareRoot(fill * fill + sun * sun * sky.ToSun.Y);
            var light = new Colour(lit.X, lit.Y, lit.Z);
            // Looked down on at about twenty degrees from the walking view, the surface mirrors the sky well above the
            // horizon, and that much of its cover is the sky's.
            var mirrored = Colour.Lerp(sky.Zenith, sky.Horizon, 0.11f);
            foreach (var stand in route.Stands)
            {
                var middle = (stand.From.XZ() + stand.Position.XZ()) / 2;
                var found = Array.FindIndex(land.Layout.Lakes, lake => Vector2.Distance(lake.Centre, middle) < 0.01f);
                if (found < 0)
                    continue;
                var lake = land.Layout.Lakes[found];

                fords++;
                // The water over the crossing where the trail runs under it, every corner of the surface within reach.
                var water = WaterModel
                    .Build(land, lake)
                    .Vertices.Where(corner =>
                    {
                        var place = corner.Position.XZ();
                        return Vector2.Distance(place, middle) < 2.5f
                            && land.Layout.At(place).Trail < 1.5f
                            && land.Heights.HeightAt(place) < Lake.Surface - 0.02f;
                    })
                    .Select(corner => (corner.Position.XZ(), Colour.Unpack(corner.Colour)))
                    .DistinctBy(corner => corner.Item1)
                    .ToList();
                if (water.Count == 0)
                {
                    faults.Add($"the ford at {middle}: no water over its crossing");
                    continue;
                }

                var seen = water
                    .Select(corner =>
                    {
                        var bed = GroundModel.ColourAt(land, corner.Item1, land.Layout.At(corner.Item1));
                        var body = Colour.Lerp(corner.Item2 * light, mirrored, Mirror);
                        var cover = float.Lerp(corner.Item2.A, 1, Mirror);
                        return Colour.Lerp(bed * light, body, cover).ToVector().AsVector3() / water.Count;
                    })
                    .Aggregate(Vector3.Add);
                var (hue, saturation, lightness) = HueSaturationLightness(seen);
                if (hue is < 160 or > 205 || saturation < 0.22f || lightness is < 0.3f or > 0.8f)
                    faults.Add(
                        $"the ford at {middle}: drawn at hue {hue:0}, saturation {saturation:0.00}, lightness {lightness:0.00}"
                    );
            }
        }

        Assert.True(fords > 0, $"{path} has no ford");
        Assert.True(faults.Count == 0, $"{path}: {string.Join("; ", faults)}");
    }

    /// <summary>The share of the sky that the water mirrors when it is seen at about twenty degrees.</summary>
    private const float Mirror = 0.19f;

    private static (float Hue, float Saturation, float Lightness) HueSaturationLightness(Vector3 colour)
    {
        colour = Vector3.Clamp(colour, Vector3.Zero, Vector3.One);
        var (high, low) = (
            MathF.Max(colour.X, MathF.Max(colour.Y, colour.Z)),
            MathF.Min(colour.X, MathF.Min(colour.Y, colour.Z))
        );
        var lightness = (high + low) / 2;
        var spread = high - low;
        if (spread < 1e-5f)
            return (0, 0, lightness);
        var saturation = spread / (1 - MathF.Abs(2 * lightness - 1));
        var hue =
            high == colour.X ? (colour.Y - colour.Z) / spread
            : high == colour.Y ? 2 + (colour.Z - colour.X) / spread
            : 4 + (colour.X - colour.Y) / spread;
        return ((hue * 60 + 360) % 360, saturation, lightness);
    }

    [Fact]
    public void Lakes_can_be_waded_and_notice_who_does_and_trunks_stop_shots()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(Forest);
        SceneObject.Build("Terrain", null, terrain.AddColliders);

        var fords = terrain
            .Routes.SelectMany(route => route.Stands)
            .Select(stand => (stand.From.XZ() + stand.Position.XZ()) / 2)
            .ToList();
        Assert.NotEmpty(terrain.Lakes);
        foreach (var lake in terrain.Lakes)
        {
            var bed = terrain.OnGround(lake.Centre);
            var isFord = fords.Any(ford => Vector2.Distance(ford, lake.Centre) < 0.01f);
            Assert.InRange(Lake.Surface - bed.Y, isFord ? 0.02f : 0.2f, isFord ? TrailModel.Wade : 0.5f);
            Assert.True(terrain.WalkMap.IsWalkable(lake.Centre));
            Assert.Equal("Lake", Trigger.All.Single(trigger => trigger.Contains(bed)).Owner.Tag);
        }

        var eye = terrain.Routes[0].Start + Vector3.UnitY * 2;
        var hits = Enumerable
            .Range(0, 90)
            .Select(step => new Ray(eye, Bearings.Step(step * 4, 1).AtHeight(0)).Cast(Layer.Terrain));
        Assert.Contains(hits, hit => hit?.Collider is PillarShapes);
    }

    [Fact]
    public void The_audit_finds_a_rise_that_another_route_puts_in_a_view()
    {
        using var folder = new TemporaryFolder();
        using var host = HostWith(
            folder,
            """
            { "routes": [
              { "start": [0, -12], "stands": [{ "walk": [0, 12], "look": [0, 60], "radius": 8 }] },
              { "start": [-20, 25], "stands": [{ "walk": [90, 20], "look": [90, 40], "radius": 8, "rise": 3 }] } ] }
            """
        );

        Assert.Equal(
            ["Terrains/Odd.json: routes[0].stands[0]: part of its clearing is out of sight"],
            RouteAudit.Faults("Terrains/Odd")
        );
    }

    [Theory]
    [InlineData("""{ "ground": { "trail": "mud" } }""", "ground.trail")]
    [InlineData("""{ "ground": { "strata": [] } }""", "ground.strata")]
    [InlineData("""{ "flora": { "rocks": [] } }""", "flora.rocks")]
    [InlineData("""{ "routes": [{ "start": [0, 0], "stands": [] }] }""", "routes[0].stands")]
    [InlineData(
        """{ "routes": [{ "start": [0, 0], "stands": [{ "walk": [0, 0], "look": [0, 30], "radius": 7 }] }] }""",
        "routes[0].stands[0].walk"
    )]
    [InlineData(
        """{ "routes": [{ "start": [0, 230], "stands": [{ "walk": [0, 12], "look": [0, 30], "radius": 7 }] }] }""",
        "routes[0]"
    )]
    [InlineData(
        """{ "routes": [{ "start": [0, 0], "light": { "rise": -30 }, "stands": [{ "walk": [0, 12], "look": [0, 30], "radius": 7 }] }] }""",
        "routes[0].light.rise"
    )]
    public void A_faulty_recipe_is_named_by_file_and_key(string change, string key)
    {
        using var folder = new TemporaryFolder();
        using var host = HostWith(folder, change);

        Assert.StartsWith(
            $"Terrains/Odd.json: {key}: ",
            Assert.Throws<ContentException>(() => Terrain.Load("Terrains/Odd")).Message
        );
    }

    /// <summary>A run whose "Terrains/Odd" is the forest with a change.</summary>
    private static HeadlessHost HostWith(TemporaryFolder folder, string change)
    {
        var recipe = JsonNode.Parse(change)!;
        recipe["inherits"] = Forest;
        folder.Write("Terrains/Odd.json", recipe.ToJsonString());
        folder.Write(Forest + ".json", File.ReadAllText(Path.Combine(HostSetup.ShippedContent, Forest + ".json")));
        return new HeadlessHost(options: new HeadlessOptions { ContentFolder = folder.Path });
    }

    /// <summary>Each start has a landmark beside the way out, and a terrain's ten starts do not all have the same kind.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_start_opens_on_a_landmark_of_its_own(string path)
    {
        using var host = new HeadlessHost();
        var (recipe, terrain) = (Assets.Require<TerrainRecipe>(path), Terrain.Load(path));
        var land = new Land(recipe);
        var uprights = Plot.AllOf(land).SelectMany(plot => plot.Plants).ToList();
        bool IsThere(Opening opening, Route route)
        {
            int Count(IReadOnlyList<PlantRecipe> kinds, float scale, float metres) =>
                uprights.Count(plant =>
                    kinds.Contains(plant.Kind)
                    && plant.Scale > scale
                    && Vector2.Distance(plant.Position.XZ(), opening.Place) < metres
                );
            return opening.Kind switch
            {
                Landmark.Pond => terrain.Lakes.Any(lake => Vector2.Distance(lake.Centre, opening.Place) < 4),
                Landmark.Knoll => route.Start.Y - terrain.HeightAt(route.Start.XZ() + Bearings.Step(route.Heading, 12))
                    > 0.8f,
                Landmark.Log => Count([.. recipe.Flora.LowCover.Where(kind => kind.Shape == PlantShape.Log)], 0.95f, 1)
                    > 0,
                Landmark.Grove => Count(recipe.Flora.Trees, 0.5f, 6) >= 2,
                _ => Count(recipe.Flora.Rocks, 0.55f, 3.5f) >= 2,
            };
        }

        var openings = land.Layout.Openings;
        foreach (var (opening, route) in openings.Zip(terrain.Routes))
            Assert.True(
                IsThere(opening, route),
                $"{path}: the {opening.Kind} by the start at {route.Start} is missing"
            );
        var kinds = openings.Select(opening => opening.Kind).Distinct().ToList();
        Assert.True(kinds.Count >= 4, $"{path}: its starts open only on {string.Join(", ", kinds)}");
    }

    /// <summary>
    /// A terrain's stands look out on pictures of their own: the woods behind one clearing close, behind another far off
    /// or not at all, and water in the view of only some, but in the swamp, whose every view holds its standing water.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Stands_of_a_terrain_look_out_on_woods_and_water_of_their_own(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var trees = Assets.Require<TerrainRecipe>(path).Flora.Trees;
        var crowns = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => trees.Contains(plant.Kind) && plant.Kind.Size.Y * plant.Scale > 3)
            .ToList();
        bool IsAhead(Stand stand, Vector2 place, float degrees) =>
            Math.Abs(float.Ieee754Remainder(Bearings.Of(place - stand.Position.XZ()) - stand.Bearing, 360)) < degrees;

        var stands = terrain.Routes.SelectMany(route => route.Stands).ToList();
        // Metres from the far rim of each clearing to the nearest tree straight behind it.
        var woods = stands
            .Select(stand =>
                crowns
                    .Where(tree => IsAhead(stand, tree.Position.XZ(), 15))
                    .Select(tree =>
                        Vector2.Distance(tree.Position.XZ(), stand.Position.XZ()) - stand.Range - stand.Clearing.Radius
                    )
                    .Where(beyond => beyond > 0)
                    .DefaultIfEmpty(150)
                    .Min()
            )
            .Order()
            .ToList();
        var watery = stands.Count(stand =>
            terrain.Lakes.Any(lake =>
                IsAhead(stand, lake.Centre, 30)
                && Vector2.Distance(lake.Centre, stand.Position.XZ()) < stand.Range + stand.Clearing.Radius + 30
            )
        );

        var figures =
            $"{path}: woods at {string.Join(", ", woods.Select(metres => $"{metres:0}"))} m; water in {watery} of {stands.Count}";
        Assert.True(woods.Count(metres => metres < 8) >= stands.Count / 4, figures);
        Assert.True(woods.Count(metres => metres > 24) >= stands.Count / 4, figures);
        Assert.True(path == "Terrains/Swamp" || watery <= stands.Count * 0.6f, figures);
    }

    /// <summary>
    /// The last stand of each land's first level is the player's first long look at that land, so no two lands make the
    /// same picture of it: each has a backdrop and a feature beside its clearing unlike the others', and few look out on
    /// water in the middle of the view.
    /// </summary>
    [Fact]
    public void The_first_level_of_each_land_ends_on_a_picture_of_its_own()
    {
        using var host = new HeadlessHost();
        string[] lands = [Forest, "Terrains/Savanna", "Terrains/Snowfield", "Terrains/Swamp", "Terrains/Canyon"];
        var views = lands
            .Select(path =>
            {
                var land = new Land(Assets.Require<TerrainRecipe>(path));
                var stands = land.Layout.Routes[0].Stands;
                var (stand, view) = (stands[^1], land.Views[stands.Count - 1]);
                var ahead = (stand.Clearing.Centre - stand.Position).XZ().Unit();
                var hasWater = land.Layout.Lakes.Any(lake =>
                {
                    var offset = lake.Centre - stand.Position.XZ();
                    var (depth, across) = (Vector2.Dot(offset, ahead), Math.Abs(Cross(offset, ahead)));
                    return depth > stand.Range * 0.6f
                        && depth < stand.Range + 25
                        && across < lake.Radius + depth * 0.2f;
                });
                return (Path: path, view.Backdrop, view.Feature, HasWater: hasWater);
            })
            .ToList();

        var figures = string.Join("; ", views);
        Assert.True(views.DistinctBy(view => view.Backdrop).Count() >= 4, figures);
        Assert.True(views.DistinctBy(view => view.Feature).Count() >= 4, figures);
        Assert.True(views.Count(view => view.HasWater) <= 2, figures);
    }

    private static float Cross(Vector2 one, Vector2 other) => one.X * other.Y - one.Y * other.X;

    /// <summary>
    /// The swamp keeps the clear light of the other lands but still reads as a swamp: reeds stand thick round its stands,
    /// still water lies near most of them and in the view of all but a few, before, beside or beyond the game, and
    /// drooping, moss-hung trees outnumber the rest around its clearings.
    /// </summary>
    [Fact]
    public void The_swamp_stands_among_reeds_and_still_water_under_hanging_trees()
    {
        using var host = new HeadlessHost();
        (float Reeds, float Watery, float InView, float Drooping) Measure(string path)
        {
            var (recipe, terrain) = (Assets.Require<TerrainRecipe>(path), Terrain.Load(path));
            var plots = Plot.AllOf(new Land(recipe));
            var plants = plots.SelectMany(plot => plot.Plants).ToList();
            var stands = terrain.Routes.SelectMany(route => route.Stands).ToList();
            float Near(Stand stand, Planting plant) => Vector2.Distance(plant.Position.XZ(), stand.Position.XZ());
            var cover = plots
                .Where(plot => stands.Any(stand => Vector2.Distance(plot.Centre, stand.Position.XZ()) < 40))
                .SelectMany(plot => Enumerable.Range(0, 4).SelectMany(plot.CoverIn))
                .ToList();
            var low = stands.SelectMany(stand => cover.Where(plant => Near(stand, plant) < 14)).ToList();
            var tall = stands
                .SelectMany(stand =>
                    plants.Where(plant => recipe.Flora.Trees.Contains(plant.Kind) && Near(stand, plant) < 45)
                )
                .ToList();
            var watery = stands.Count(stand =>
                terrain.Lakes.Any(lake => Vector2.Distance(lake.Centre, stand.Position.XZ()) - lake.Radius < 14)
            );
            var inView = stands.Count(stand => LooksOverWater(stand, terrain.Lakes));
            return (
                low.Count(plant => plant.Kind.Shape == PlantShape.Reed) / (float)low.Count,
                watery / (float)stands.Count,
                inView / (float)stands.Count,
                tall.Count(plant => plant.Kind.Shape == PlantShape.Willow) / (float)tall.Count
            );
        }

        var (swamp, forest) = (Measure("Terrains/Swamp"), Measure(Forest));
        var figures = $"swamp {swamp}, forest {forest}";
        Assert.True(swamp.Reeds > 0.25f && swamp.Reeds > 3 * forest.Reeds, figures);
        Assert.True(swamp.Watery >= 0.6f, figures);
        Assert.True(swamp.InView >= 0.9f, figures);
        Assert.True(swamp.Drooping > 0.7f, figures);
    }

    /// <summary>
    /// No level of several stands in the forest is one meadow seen again from stand to stand: at one of its stands at
    /// least, a pond lies in the picture.
    /// </summary>
    [Fact]
    public void Each_level_of_the_forest_looks_out_over_water_at_one_stand_at_least()
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(Forest);
        var routes = terrain
            .Routes.Where(route => route.Stands.Count > 1)
            .Select(route => route.Stands.Count(stand => LooksOverWater(stand, terrain.Lakes)))
            .ToList();
        Assert.True(routes.All(count => count > 0), $"stands over water in each level {string.Join(", ", routes)}");
    }

    /// <summary>
    /// Whether water lies in the picture from a stand: within a narrow view of its clearing, and no farther beyond its far
    /// rim than the game can be told against it.
    /// </summary>
    private static bool LooksOverWater(Stand stand, IEnumerable<Lake> lakes) =>
        lakes.Any(lake =>
        {
            var (offset, ahead) = (
                lake.Centre - stand.Position.XZ(),
                (stand.Clearing.Centre - stand.Position).XZ().Unit()
            );
            var (depth, across) = (Vector2.Dot(offset, ahead), MathF.Abs(Cross(offset, ahead)));
            return depth > stand.Range / 2
                && depth - lake.Radius < stand.Range + stand.Clearing.Radius + 10
                && across - lake.Radius < 0.3f * depth;
        });

    /// <summary>
    /// A trail in the shade of a crown stays a clear path, not a dark slab: in every terrain it keeps about as much of its
    /// sunlit brightness as the forest's does, and is about as bright, once sky fill, sun and grade have been put on it
    /// as the world's lighting puts them on a level facet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_shaded_trail_is_as_clear_in_every_terrain_as_in_the_forest(string path)
    {
        using var host = new HeadlessHost();
        (float Shade, float Sun) Trail(string path)
        {
            var recipe = Assets.Require<TerrainRecipe>(path);
            var (sky, grade) = (recipe.Sky, recipe.Grade);
            var facing = sky.ToSun.Y;
            var fill = sky.Skylight.ToVector().AsVector3() * (1 + 0.12f * facing);
            var sun = sky.Sunlight.ToVector().AsVector3();
            var full = Vector3.SquareRoot(fill * fill + sun * sun * (1.12f * facing));
            var trail = recipe.Ground.Trail.ToVector().AsVector3();
            float Graded(Vector3 light) =>
                (Vector3.Dot(trail * light, new(0.299f, 0.587f, 0.114f)) * grade.Exposure - 0.5f) * grade.Contrast
                + 0.5f;
            return (Graded(fill), Graded(full));
        }

        var (forest, (shade, sun)) = (Trail(Forest), Trail(path));
        Assert.True(
            shade >= 0.9f * forest.Shade && shade / sun >= 0.6f,
            $"{path}: its trail in shade is {shade:0.00} against {sun:0.00} in the sun, the forest's {forest.Shade:0.00}"
        );
    }

    /// <summary>
    /// Trees, shrubs and cacti each grow from ground of their own, clear of one another and of the rocks, and of
    /// another kind outside the inner half of its spread: two from one spot read as one plant grown out of another.
    /// Rocks alone may heap up against one another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_two_uprights_grow_from_one_spot(string path)
    {
        using var host = new HeadlessHost();
        var uprights = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Core.X > 0)
            .ToList();
        var cells = uprights.ToLookup(plant => Cell(plant.Position));
        static (int, int) Cell(Vector3 at) => ((int)MathF.Floor(at.X / 4), (int)MathF.Floor(at.Z / 4));

        var crowded = (
            from plant in uprights
            let cell = Cell(plant.Position)
            from dx in Enumerable.Range(-1, 3)
            from dz in Enumerable.Range(-1, 3)
            from other in cells[(cell.Item1 + dx, cell.Item2 + dz)]
            where
                other.Position.X < plant.Position.X
                || other.Position.X == plant.Position.X && other.Position.Z < plant.Position.Z
            where !(plant.IsStone && other.IsStone)
            let apart = Vector2.Distance(plant.Position.XZ(), other.Position.XZ())
            let spread = plant.Kind == other.Kind
                ? 0
                : Math.Max(plant.Kind.Size.X * plant.Scale, other.Kind.Size.X * other.Scale)
            where apart - plant.Core.X - other.Core.X < Planter.UprightGap || apart < spread / 2
            select $"a {plant.Kind.Shape} and a {other.Kind.Shape} {apart:0.00} m apart at {plant.Position.XZ():0}"
        ).ToList();
        Assert.True(crowded.Count == 0, $"{path}: {crowded.Count} crowded, {string.Join("; ", crowded.Take(8))}");
    }

    /// <summary>
    /// No tree, shrub or rock comes within reach of the lens, nor into the near part of its picture, where it would
    /// show as a few huge facets across the edge: seen from behind the hunter at a stand on the ground, all round from a
    /// tower's deck, and from the back of a jeep along its drive.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_plant_comes_near_the_lens_at_any_stand(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var plants = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 0.5f)
            .ToList();

        var faults = new List<string>();
        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands))
        {
            var near = plants.FindAll(plant => Vector2.Distance(plant.Position.XZ(), stand.Position.XZ()) < 30);
            foreach (var (name, eye, ahead, lens) in Lenses(stand))
            foreach (var plant in near)
                if (NearestInView(plant, eye, ahead, lens) is var gap and < 0)
                    faults.Add($"a {plant.Kind.Shape} {-gap:0.0} m into the {name} view from {eye:0}");
        }

        Assert.True(
            faults.Count == 0,
            $"{path}: {faults.Count} in the way, {string.Join("; ", faults.DistinctBy(f => f[^20..]).Take(12))}"
        );
    }

    /// <summary>The lenses at a stand: their places, the ways they look, and how near their picture is kept clear.</summary>
    private static IEnumerable<(string Name, Vector3 Eye, Vector3 Ahead, Lens Lens)> Lenses(Stand stand)
    {
        Vector3 Way(float bearing, float pitch) => Rotations.FromAngles(pitch, bearing, 0).Rotate(Vector3.UnitZ);
        if (stand.HasTower)
        {
            // From the deck a shrub below is small; a crown rising within some metres fills a corner.
            var eye = stand.Position + Vector3.UnitY * (Watchtower.DeckHeight + 1.7f);
            foreach (var bearing in Enumerable.Range(0, 24).Select(step => step * 15f))
                yield return (
                    "tower",
                    eye,
                    Way(bearing, 6),
                    new Lens(Planter.TowerLensClearance, Planter.LowUnderTower)
                );
            yield break;
        }

        var shoulder = stand.Position + Rotations.FromAngles(0, stand.Bearing, 0).Rotate(new(0.4f, 1.7f, -2.5f));
        yield return ("shoulder", shoulder, Way(stand.Bearing, 3), new Lens(3.5f, 0));
        foreach (var along in Enumerable.Range(0, stand.Drive > 0 ? 4 : 0).Select(step => step / 3f * stand.Drive))
        foreach (var turn in (float[])[-15, 0, 15])
        {
            var seat = (stand.Position.XZ() + Bearings.Step(stand.Bearing, along)).AtHeight(stand.Position.Y + 2.8f);
            yield return ("jeep", seat, Way(stand.Bearing + turn, 3), new Lens(3.5f, 0));
        }
    }

    /// <param name="Near">Metres from the lens within which nothing shows in its picture.</param>
    /// <param name="Above">Metres over its own ground under which a plant is let into that near part.</param>
    private readonly record struct Lens(float Near, float Above);

    /// <summary>
    /// How far a plant's spread keeps out of the lens's near range: a sphere round it, and its picture, 55 degrees high
    /// and as wide as a wide window's, to some metres off. Negative for how far it reaches in.
    /// </summary>
    private static float NearestInView(Planting plant, Vector3 eye, Vector3 ahead, Lens lens)
    {
        const float Reach = 2;
        var tall = MathF.Tan(float.DegreesToRadians(27.5f));
        var wide = tall * 16 / 9;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var up = Vector3.Cross(ahead, right);
        var (radius, height) = (plant.Kind.Size.X * plant.Scale, plant.Kind.Size.Y * plant.Scale);
        var nearest = float.MaxValue;
        foreach (var share in (float[])[0.15f, 0.4f, 0.65f, 0.9f, 1])
        foreach (var step in Enumerable.Range(0, 12))
        {
            var spread = share < plant.CrownBase ? plant.Core.X : radius;
            var (sin, cos) = MathF.SinCos(step * MathF.Tau / 12);
            var point = plant.Position + new Vector3(cos * spread, share * height, sin * spread) - eye;
            var (depth, across, high) = (Vector3.Dot(point, ahead), Vector3.Dot(point, right), Vector3.Dot(point, up));
            nearest = Math.Min(nearest, point.Length() - Reach);
            var isSeen = depth > 0 && Math.Abs(across) < depth * wide && Math.Abs(high) < depth * tall;
            if (isSeen && share * height > lens.Above)
                nearest = Math.Min(nearest, point.Length() - lens.Near);
        }

        return nearest;
    }

    /// <summary>A log near the stand crosses the foot of the picture with its ends cut off, and reads as a dark slab.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void No_log_lies_in_the_foreground_of_a_stand(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var logs = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape == PlantShape.Log)
            .ToList();

        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands))
        {
            var nearest = logs.Select(log => Vector2.Distance(log.Position.XZ(), stand.Position.XZ()))
                .DefaultIfEmpty(99)
                .Min();
            Assert.True(nearest > 8, $"{path}: a log lies {nearest:0.0} m from the stand at {stand.Position}");
        }
    }

    /// <summary>A log seen end on from a stand shows only its cut end and its stub, a dark block on the grass.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_log_in_sight_of_a_stand_lies_across_the_view(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var logs = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Shape == PlantShape.Log)
            .ToList();

        var seen = 0;
        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands))
        foreach (var log in logs)
        {
            var away = log.Position.XZ() - stand.Position.XZ();
            var turn = float.Ieee754Remainder(Bearings.Of(away) - stand.Bearing, 360);
            if (away.Length() > 40 || Math.Abs(turn) > 35)
                continue;
            var length = Vector3.TransformNormal(Vector3.UnitX, log.Placement).XZ().Unit();
            var endOn = Math.Abs(Vector2.Dot(length, away.Unit()));
            seen++;
            Assert.True(
                endOn < 0.6f,
                $"{path}: a log {away.Length():0} m from {stand.Position} lies {endOn:0.00} end on"
            );
        }
        Assert.True(seen > 0 || logs.Count == 0, $"{path}: no log in sight of a stand");
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_upright_stands_in_the_way_of_a_jeep_nor_a_crown_beside_it(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var uprights = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => plot.Plants)
            .Where(plant => plant.Kind.Size.Y * plant.Scale > 0.6f)
            .ToList();
        var jeepStands = terrain.Routes.SelectMany(route => route.Stands).Where(stand => stand.Drive > 0).ToList();

        Assert.NotEmpty(jeepStands);
        foreach (var stand in jeepStands)
        {
            // The jeep waits with its back seat over the stand, and stops with its bonnet so far on.
            var back = stand.Position.XZ() - Bearings.Step(stand.Bearing, 1);
            var front = stand.Position.XZ() + Bearings.Step(stand.Bearing, stand.Drive + 3.4f);
            foreach (var plant in uprights)
            {
                var (radius, height) = (plant.Kind.Size.X * plant.Scale, plant.Kind.Size.Y * plant.Scale);
                var gap = FromSegment(plant.Position.XZ(), back, front) - 0.9f - radius;
                Assert.True(
                    gap > (height > 1.5f ? 2.5f : 0.3f),
                    $"{path}: a {plant.Kind.Shape} {height:0.0} m high stands {gap:0.00} m from the jeep by {stand.Position}"
                );
            }
        }
    }

    /// <summary>
    /// A jeep that waits at a stand sits in the grass, tufts about its wheels on either side, rather than on a bare patch
    /// of earth where its wheels seem to float over the ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_waiting_jeep_stands_in_the_grass(string path)
    {
        using var host = new HeadlessHost();
        var terrain = Terrain.Load(path);
        var cover = Plot.AllOf(new Land(Assets.Require<TerrainRecipe>(path)))
            .SelectMany(plot => Enumerable.Range(0, 4).SelectMany(plot.CoverIn))
            .Select(plant => plant.Position.XZ())
            .ToList();
        var faults = new List<string>();
        foreach (var stand in terrain.Routes.SelectMany(route => route.Stands).Where(stand => stand.Drive > 0))
        {
            var (ahead, right) = (Bearings.Step(stand.Bearing, 1), Bearings.Step(stand.Bearing + 90, 1));
            // Its wheels stand a little behind the stand and near the bonnet, some 0.85 m to either side.
            foreach (var along in (float[])[-0.6f, 2.7f])
            foreach (var aside in (float[])[-0.85f, 0.85f])
            {
                var wheel = stand.Position.XZ() + ahead * along + right * aside;
                var tufts = cover.Count(place => Vector2.Distance(place, wheel) < 0.8f);
                if (tufts < 2)
                    faults.Add(
                        $"{stand.Position}: {tufts} tufts by the wheel {along:0.0} m ahead, {aside:0.00} m aside"
                    );
            }
        }

        Assert.True(faults.Count == 0, $"{path}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Where a trail leaves a stand, it fades into the grass rather than filling a lower corner of the picture as a
    /// slab of bare earth, seen through the wide lens close behind the hunter and through the free-look lens farther off.
    /// </summary>
    /// <summary>
    /// A trail that only narrows as it comes to a stand keeps its own colour to its tip, and from a tower's deck that tip
    /// points out of the snow as a sliver.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_trail_dissolves_into_the_ground_as_it_comes_to_a_stand(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var stands = land.Layout.Routes.SelectMany(route => route.Stands).Select(stand => stand.Position.XZ()).ToList();
        var trail = land.Recipe.Ground.Trail;
        var (ends, worst) = (0, (Share: 0f, Where: ""));
        foreach (var (index, route) in land.Layout.Routes.Index())
        foreach (var corner in TrailModel.Build(land, route, land.Layout.Openings[index]).Vertices)
        {
            var place = corner.Position.XZ();
            if (!stands.Any(stand => Vector2.Distance(stand, place) < 2.6f))
                continue;

            ends++;
            var ground = GroundModel.ColourAt(land, place, land.Layout.At(place));
            var share = Distance(Colour.Unpack(corner.Colour), ground) / Math.Max(0.05f, Distance(trail, ground));
            if (share > worst.Share)
                worst = (share, $"{place}");
        }

        Assert.True(ends > 50, $"{path}: only {ends} corners of trail by the stands");
        Assert.True(
            worst.Share < 0.35f,
            $"{path}: the trail by the stand at {worst.Where} keeps {worst.Share:P0} of its colour"
        );

        static float Distance(Colour a, Colour b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();
    }

    /// <summary>
    /// A path reads as trodden ground lying among the rest: along its full width it is at most a small step lighter than
    /// the ground beside it, not a pale band glowing out of the dark (a path trodden into snow may lie darker), and where
    /// it narrows to an end at a stand or a ford's bank its colour has already gone over into the ground's, so that it
    /// never ends in a bright point that seems to stand up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_trail_lies_close_in_tone_to_the_ground_and_fades_before_it_narrows(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var (steps, tips) = (new List<(float Step, string Where)>(), new List<(float Contrast, string Where)>());
        foreach (var (index, route) in land.Layout.Routes.Index())
        {
            var corners = TrailModel.Build(land, route, land.Layout.Openings[index]).Vertices;
            var opening = land.Layout.Openings[index];
            IEnumerable<(Vector2 Start, Vector2 End)> legs =
            [
                (opening.Start + opening.LeadIn, opening.Start),
                .. route.Stands.Select(stand => (stand.From.XZ(), stand.Position.XZ())),
            ];
            foreach (var (start, end) in legs)
            {
                var (along, length) = ((end - start).Unit(), Vector2.Distance(start, end));
                var right = new Vector2(along.Y, -along.X);
                var rows = corners
                    .Select(corner => (Corner: corner, Offset: corner.Position.XZ() - start))
                    .Select(spot =>
                        (spot.Corner, Along: Vector2.Dot(spot.Offset, along), Across: Vector2.Dot(spot.Offset, right))
                    )
                    .Where(spot => spot.Along >= 0 && spot.Along <= length && MathF.Abs(spot.Across) < 1.6f)
                    .GroupBy(spot => (int)(spot.Along / 0.5f));
                foreach (var row in rows)
                {
                    var (left, rightmost) = (row.Min(spot => spot.Across), row.Max(spot => spot.Across));
                    var middle = start + along * ((row.Key + 0.5f) * 0.5f);
                    var where = $"{middle}";
                    if (rightmost - left > 0.8f)
                    {
                        var beside =
                            (
                                Luminance(Ground(middle + right * (left - 1)))
                                + Luminance(Ground(middle + right * (rightmost + 1)))
                            ) / 2;
                        var ribbon = row.Average(spot => Luminance(Colour.Unpack(spot.Corner.Colour)));
                        steps.Add((ribbon - beside, where));
                    }
                    else if (rightmost - left < 0.4f)
                        foreach (var (corner, _, _) in row)
                        {
                            var ground = Ground(corner.Position.XZ());
                            tips.Add((MathF.Abs(Luminance(Colour.Unpack(corner.Colour)) - Luminance(ground)), where));
                        }
                }
            }
        }

        Assert.True(
            steps.Count > 300 && tips.Count > 1000,
            $"{path}: {steps.Count} full rows, {tips.Count} tip corners"
        );
        var (glow, tip) = (steps.MaxBy(row => row.Step), tips.MaxBy(corner => corner.Contrast));
        var typical = steps.Select(row => row.Step).Order().ElementAt(steps.Count * 9 / 10);
        Assert.True(
            typical < 0.15f && glow.Step < 0.3f,
            $"{path}: the trail is lighter than the ground beside it by {typical:0.000} along a tenth of its length, by {glow.Step:0.000} at {glow.Where}"
        );
        Assert.True(
            tip.Contrast < 0.03f,
            $"{path}: a narrow end of trail at {tip.Where} stands {tip.Contrast:0.000} off the ground"
        );

        Colour Ground(Vector2 place) => GroundModel.ColourAt(land, place, land.Layout.At(place));
        static float Luminance(Colour colour) => 0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_trail_fills_a_lower_corner_of_the_picture_behind_a_stand(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        (float Back, float Right, float Height, float Degrees)[] lenses =
        [
            (2.5f, 0.4f, 1.7f, 55),
            (4.7f, 0.45f, 2.1f, 30),
        ];
        var worst = (Share: 0f, Where: "");
        foreach (var (index, route) in land.Layout.Routes.Index())
        {
            var ribbon = TrailModel.Build(land, route, land.Layout.Openings[index]);
            var corners = ribbon.Indices.Select(corner => ribbon.Vertices[corner].Position).ToArray();
            foreach (var stand in route.Stands)
            {
                var (position, centre) = (
                    land.OnGround(stand.Position.XZ()),
                    land.OnGround(stand.Clearing.Centre.XZ())
                );
                var near = Enumerable
                    .Range(0, corners.Length / 3)
                    .Where(facet => Vector2.Distance(corners[3 * facet].XZ(), position.XZ()) < 24)
                    .Select(facet => (corners[3 * facet], corners[3 * facet + 1], corners[3 * facet + 2]))
                    .ToArray();
                foreach (var (back, right, height, degrees) in lenses)
                {
                    var turn = Rotations.FromAngles(0, stand.Bearing, 0);
                    var eye = position + turn.Rotate(new Vector3(right, height, -back));
                    var share = TrailShareOfLowerCorners(eye, centre + Vector3.UnitY, degrees, near);
                    if (share > worst.Share)
                        worst = (share, $"{stand.Position.XZ()} through the {degrees} degree lens");
                }
            }
        }

        Assert.True(
            worst.Share < 0.08f,
            $"{path}: trail fills {worst.Share:P0} of the lower corners from {worst.Where}"
        );
    }

    /// <summary>The share of the outer thirds of the lowest third of an upright picture in which a ray meets a facet.</summary>
    private static float TrailShareOfLowerCorners(
        Vector3 eye,
        Vector3 target,
        float degrees,
        (Vector3, Vector3, Vector3)[] facets
    )
    {
        const int Samples = 12;
        var ahead = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var up = Vector3.Cross(ahead, right);
        var tall = MathF.Tan(float.DegreesToRadians(degrees / 2));
        var wide = tall * 9 / 16;
        var hits = 0;
        foreach (var side in (float[])[-1, 1])
            for (var column = 0; column < Samples; column++)
            for (var row = 0; row < Samples; row++)
            {
                var across = side * (1 - (column + 0.5f) / Samples / 3 * 2);
                var high = -1 + (row + 0.5f) / Samples / 3 * 2;
                var ray = Vector3.Normalize(ahead + right * across * wide + up * high * tall);
                if (facets.Any(facet => Meets(eye, ray, facet)))
                    hits++;
            }

        return hits / (2f * Samples * Samples);
    }

    private static bool Meets(Vector3 origin, Vector3 ray, (Vector3 A, Vector3 B, Vector3 C) facet)
    {
        var (edge1, edge2) = (facet.B - facet.A, facet.C - facet.A);
        var normal = Vector3.Cross(ray, edge2);
        var determinant = Vector3.Dot(edge1, normal);
        if (Math.Abs(determinant) < 1e-9f)
            return false;
        var offset = origin - facet.A;
        var u = Vector3.Dot(offset, normal) / determinant;
        var cross = Vector3.Cross(offset, edge1);
        var v = Vector3.Dot(ray, cross) / determinant;
        return u >= 0 && v >= 0 && u + v <= 1 && Vector3.Dot(edge2, cross) / determinant > 0;
    }

    private static float FromSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        var t = Scalar.Saturate(Vector2.Dot(point - start, along) / along.LengthSquared());
        return Vector2.Distance(point, start + along * t);
    }

    /// <summary>How far a point lies from the upright cylinder that a plant spreads within.</summary>
    private static float FromCrown(Planting plant, Vector3 point)
    {
        var (radius, height) = (plant.Kind.Size.X * plant.Scale, plant.Kind.Size.Y * plant.Scale);
        var across = Math.Max(0, Vector2.Distance(point.XZ(), plant.Position.XZ()) - radius);
        var above = Math.Max(0, Math.Max(plant.Position.Y - point.Y, point.Y - plant.Position.Y - height));
        return MathF.Sqrt(across * across + above * above);
    }

    /// <summary>What an upright picture, 33 degrees wide, takes in.</summary>
    private static int TrianglesSeenFrom(Stand stand)
    {
        var eye = stand.Position + Bearings.Step(stand.Bearing, -2.5f).AtHeight(1.7f);
        bool IsInside(Bounds bounds, float turn)
        {
            var inwards = Bearings.Step(stand.Bearing + turn, 1).AtHeight(0);
            return Vector3.Dot(bounds.Centre - eye, inwards) + Vector3.Dot(bounds.Size / 2, Vector3.Abs(inwards)) >= 0;
        }

        return (
            from view in MeshView.All
            let bounds = view.WorldBounds
            let far = view.WorldFarBounds
            where Vector3.Distance(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max)) >= view.NearestDistance
            where Vector3.Distance(eye, Vector3.Clamp(eye, far.Min, far.Max)) < view.FarthestDistance
            where IsInside(bounds, 0) && IsInside(bounds, 73.5f) && IsInside(bounds, -73.5f)
            select view.Mesh.TriangleCount * (view is InstancedView many ? many.Instances.Length : 1)
        ).Sum();
    }
}
