using Mirewood.Art.Terrains;
using Mirewood.Art.Terrains.Modelling;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Art.Terrains.Shaping;
using Mirewood.Engine.Graphics;
using static Mirewood.Tests.Perception;

namespace Mirewood.Art.Tests.Terrains;

/// <summary>The tones of the lands as the stands see them: their ground, their light and their haze.</summary>
public sealed class TerrainToneTests
{
    private const string Forest = "Terrains/Forest";

    /// <summary>
    /// Where the game stands, the ground sets it off, far lighter or far darker than its coat, but in a colour of the land
    /// itself, trodden earth, wet mud or dry straw: never a chalky patch, pale and greyed, that the grade bleaches white,
    /// by the canyon's water holes or behind the swamp's ponds. Hardly a spot in a clearing is pale chalk, and one far
    /// lighter than the land round it keeps the depth of colour of straw or sand.
    /// </summary>
    [Theory]
    [InlineData("Terrains/Canyon")]
    [InlineData("Terrains/Swamp")]
    [InlineData("Terrains/Savanna")]
    [InlineData(Forest)]
    public void No_clearing_lies_as_a_pale_patch_on_the_land_round_it(string path)
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>(path));
        var faults = new List<string>();
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var centre = stand.Clearing.Centre.XZ();
            var radius = stand.Clearing.Radius;
            List<Colour> inside = [];
            List<Colour> round = [];
            for (var turn = 0; turn < 360; turn += 10)
            {
                foreach (var share in (float[])[0, 0.25f, 0.5f, 0.7f])
                    if (DryGround(centre + Bearings.Step(turn, share * radius)) is { } colour)
                        inside.Add(colour);
                foreach (var beyond in (float[])[5, 8, 11, 14])
                    if (DryGround(centre + Bearings.Step(turn, radius + beyond)) is { } colour)
                        round.Add(colour);
            }
            if (inside.Count < 40 || round.Count < 40)
                continue;

            var paler = inside.Average(Luminance) / round.Average(Luminance);
            var chalk =
                inside.Count(colour => Luminance(colour) > 0.78f && Saturation(colour) < 0.32f) / (float)inside.Count;
            var depth = inside.Average(Saturation);
            if (paler > 2 && depth < 0.35f || chalk > 0.05f)
                faults.Add(
                    $"the clearing at {centre:0}: {paler:0.00} times as light as round it, saturated {depth:0.00}, {chalk:P0} chalk"
                );
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Colour? DryGround(Vector2 place)
        {
            var survey = land.Layout.At(place);
            return survey.Shore < 2 || survey.Trail < 2 ? null : GroundModel.ColourAt(land, place, survey);
        }
    }

    /// <summary>
    /// The swamp is damp and misty only in the distance: at 30 m, where its game stands, and on its nearest wooded hills
    /// its air is as clear as the forest's, only its far skyline melts a little more into the haze, and that haze is a
    /// clean pale sky, as blue as it is red, never an olive fog laid over its greens.
    /// </summary>
    [Fact]
    public void The_swamp_s_haze_lies_only_on_its_distance_and_in_a_clean_sky()
    {
        using var host = new HeadlessHost();
        var (swamp, forest) = (Assets.Require<TerrainRecipe>("Terrains/Swamp"), Assets.Require<TerrainRecipe>(Forest));
        var (nearest, farthest) = (
            swamp.Ridges.Min(ridge => ridge.Distance),
            swamp.Ridges.Max(ridge => ridge.Distance)
        );
        // The share of a colour that the haze has taken at a distance: none at its start, half at its halfway mark.
        static float Haze(Sky sky, float metres)
        {
            var spans = Math.Max(metres - sky.HazeStart, 0) / (sky.HazeHalfway - sky.HazeStart);
            return spans / (1 + spans);
        }

        var (game, hills, skyline) = (30f, nearest, farthest);
        var figures =
            $"haze at {game} m {Haze(swamp.Sky, game):P1} against {Haze(forest.Sky, game):P1}, "
            + $"at {hills} m {Haze(swamp.Sky, hills):P1} against {Haze(forest.Sky, hills):P1}, "
            + $"at {skyline} m {Haze(swamp.Sky, skyline):P1} against {Haze(forest.Sky, skyline):P1}; "
            + $"its colour {swamp.Sky.Horizon}";
        Assert.True(Haze(swamp.Sky, game) <= Haze(forest.Sky, game) + 0.005f, figures);
        Assert.True(Haze(swamp.Sky, hills) <= Haze(forest.Sky, hills) + 0.06f, figures);
        Assert.InRange(Haze(swamp.Sky, skyline), Haze(forest.Sky, skyline), 0.7f);
        Assert.True(swamp.Sky.Horizon.B >= swamp.Sky.Horizon.R, figures);
    }

    /// <summary>
    /// The savanna's stands are not one ochre field repeated from level to level: the next stand along a route has other
    /// low things before it (rocks, scrub, open ground or the mixed cover of dry grass), and the ground before it is of
    /// another soil, red earth, greener grass or dusty tan in place of the last one's ochre, as a walk along it shows.
    /// </summary>
    [Fact]
    public void The_savannas_stands_differ_from_the_next_in_their_foreground_and_their_soil()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Savanna"));
        var plants = Plot.AllOf(land).SelectMany(plot => plot.Plants).ToList();
        bool IsBefore(Stand stand, Vector2 place, float reach)
        {
            var offset = place - stand.Position.XZ();
            var turn = float.Ieee754Remainder(Bearings.Of(offset) - stand.Bearing, 360);
            return offset.Length() is > 1.5f and var distance && distance < reach && Math.Abs(turn) < 40;
        }

        string Foreground(Stand stand)
        {
            var near = plants
                .Where(plant =>
                    IsBefore(stand, plant.Position.XZ(), Math.Min(16, stand.Range - stand.Clearing.Radius))
                    && plant.Kind.Size.Y * plant.Scale < 2
                )
                .GroupBy(plant => plant.Kind.Shape == PlantShape.Boulder ? "rocks" : "scrub")
                .ToDictionary(group => group.Key, group => group.Sum(plant => plant.Kind.Size.X * plant.Scale));
            // Metres of each, side by side, over which it stands out from the scattered cover of dry grass.
            var (rocks, scrub) = (near.GetValueOrDefault("rocks"), near.GetValueOrDefault("scrub"));
            return rocks > 4.5f ? "rocks"
                : scrub > 5.5f && rocks < 2 ? "scrub"
                : rocks + scrub < 2.5f ? "open ground"
                : "dry grass";
        }

        // The ground's own colour over the foot of the picture, between the hunter and the clearing.
        Vector3 Soil(Stand stand)
        {
            List<Vector3> ground = [];
            for (var turn = -30; turn <= 30; turn += 5)
            for (var distance = 3f; distance < Math.Min(16, stand.Range - stand.Clearing.Radius); distance += 1.5f)
            {
                var place = stand.Position.XZ() + Bearings.Step(stand.Bearing + turn, distance);
                var survey = land.Layout.At(place);
                if (survey.Shore > 2 && survey.Trail > 1.5f)
                    ground.Add(GroundModel.ColourAt(land, place, survey).ToVector().AsVector3());
            }
            return ground.Aggregate(Vector3.Zero, (sum, colour) => sum + colour) / Math.Max(ground.Count, 1);
        }

        List<string> alike = [];
        List<string> figures = [];
        foreach (var route in land.Layout.Routes)
        {
            var looks = route.Stands.Select(stand => (Foreground: Foreground(stand), Soil: Soil(stand))).ToList();
            figures.Add(string.Join(" / ", looks.Select(look => $"{look.Foreground} on {Hex(look.Soil)}")));
            foreach (var (index, (last, next)) in looks.Zip(looks.Skip(1)).Index())
            {
                if (last.Foreground == next.Foreground)
                    alike.Add($"{route.Stands[index + 1].Position}: {next.Foreground} again");
                if (Vector3.Distance(last.Soil, next.Soil) < 0.06f)
                    alike.Add($"{route.Stands[index + 1].Position}: {Hex(next.Soil)} after {Hex(last.Soil)}");
            }
        }

        // From the reddest soil to the greenest, as far apart in hue as bare red earth from grass by water.
        var hues = land.Layout.Routes.SelectMany(route => route.Stands).Select(stand => Hue(Soil(stand))).ToList();
        figures.Add($"hues from {hues.Min():0} to {hues.Max():0} degrees");
        var report = $"{string.Join("; ", alike)}\n{string.Join("\n", figures)}";
        Assert.True(alike.Count == 0, report);
        Assert.True(hues.Max() - hues.Min() > 24, report);

        static float Hue(Vector3 colour) => Mirewood.Tests.Perception.Hue(new Colour(colour.X, colour.Y, colour.Z));

        static string Hex(Vector3 colour) =>
            $"#{(int)(colour.X * 255):x2}{(int)(colour.Y * 255):x2}{(int)(colour.Z * 255):x2}";
    }

    /// <summary>
    /// The savanna is grassland, not desert: the open ground before its stands is golden grass, and red earth shows
    /// through it only in patches, by no stand over most of the ground in view, and over no more than a fifth of it all.
    /// </summary>
    [Fact]
    public void The_savannas_ground_is_golden_grass_with_red_earth_only_in_patches()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Savanna"));
        static bool IsRedEarth(Colour colour) => Hue(colour) < 34 && Saturation(colour) > 0.3f;
        List<float> shares = [];
        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var (red, all) = (0, 0);
            for (var turn = -30; turn <= 30; turn += 5)
            for (var distance = 3f; distance < stand.Range + 10; distance += 1.5f)
            {
                var place = stand.Position.XZ() + Bearings.Step(stand.Bearing + turn, distance);
                var survey = land.Layout.At(place);
                if (survey.Shore < 2 || survey.Trail < 2)
                    continue;
                all++;
                red += IsRedEarth(GroundModel.ColourAt(land, place, survey)) ? 1 : 0;
            }
            shares.Add(red / (float)Math.Max(all, 1));
        }

        var figures =
            $"red earth over {shares.Average():P0} of the ground in view, at most {shares.Max():P0}; "
            + string.Join(", ", shares.Select(share => $"{share:P0}"));
        Assert.True(shares.Average() < 0.2f && shares.Max() < 0.5f, figures);
    }

    /// <summary>
    /// Where the hunter wades out of one of the swamp's fords, the trodden way up the bank and the worn ribbon of the path
    /// along it are the green of the land round them, a little lighter and barer, never a band of olive clay across the
    /// foot of the picture: their hue keeps near the hue of the ground a few metres to either side.
    /// </summary>
    [Fact]
    public void The_swamp_s_way_out_of_a_ford_keeps_the_green_of_the_land_round_it()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        var faults = new List<string>();
        var (paths, banks) = (0, 0);
        foreach (var (index, route) in land.Layout.Routes.Index())
        {
            var ribbon = TrailModel.Build(land, route, land.Layout.Openings[index]);
            foreach (var stand in route.Stands)
            {
                var ford = (stand.From.XZ() + stand.Position.XZ()) / 2;
                if (!land.Layout.Lakes.Any(lake => Vector2.Distance(lake.Centre, ford) < 0.01f))
                    continue;
                var along = (stand.Position - stand.From).XZ().Unit();
                var right = new Vector2(along.Y, -along.X);
                // The walk out of the water onto the bank, as far as the foot of the picture reaches behind him.
                bool IsOutOfTheFord(Vector2 place) =>
                    Vector2.Dot(place - ford, along) > 0
                    && land.Layout.At(place) is { Shore: > 0.3f and < 9 } survey
                    && survey.Trail < 1.2f;
                List<float> trodden = [];
                List<float> round = [];
                foreach (var vertex in ribbon.Vertices)
                    if (IsOutOfTheFord(vertex.Position.XZ()))
                        trodden.Add(Hue(Colour.Unpack(vertex.Colour)));
                paths += trodden.Count;
                for (var step = 0f; step < 12; step += 0.5f)
                {
                    var middle = ford + along * step;
                    if (!IsOutOfTheFord(middle))
                        continue;
                    banks++;
                    trodden.Add(Hue(GroundModel.ColourAt(land, middle, land.Layout.At(middle))));
                    foreach (var aside in (float[])[-9, -7, -5, 5, 7, 9])
                    {
                        var beside = middle + right * aside;
                        var survey = land.Layout.At(beside);
                        if (survey.Shore > 0.8f && survey.Trail > 4)
                            round.Add(Hue(GroundModel.ColourAt(land, beside, survey)));
                    }
                }
                if (trodden.Count == 0 || round.Count == 0)
                    continue;
                var (path, ground) = (trodden.Average(), round.Average());
                if (Math.Abs(path - ground) > 14)
                    faults.Add($"out of the ford at {ford:0}: a hue of {path:0} degrees on ground of {ground:0}");
            }
        }

        Assert.True(paths > 20 && banks > 20, $"only {paths} corners of the path and {banks} places on the way out");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The swamp reads as a wetland, not as a park with a clear pond in a mown lawn: its pools are dead water, peaty and
    /// green-brown where they deepen rather than the teal or blue of clear water, which only the thin shallows over a
    /// ford's gravel keep; its open ground in view of every
    /// stand is the olive of moss and sedge rather than the fresh green of a lawn, yellower in hue than the forest's
    /// meadows, and its sky is a low grey, less blue than the forest's.
    /// </summary>
    [Fact]
    public void The_swamp_reads_as_a_wetland_in_its_water_its_ground_and_its_sky()
    {
        using var host = new HeadlessHost();
        Land Of(string path) => new(Assets.Require<TerrainRecipe>(path));
        var (swamp, forest) = (Of("Terrains/Swamp"), Of(Forest));

        // The open ground between each stand and its clearing, where no trail, water or clearing paints it.
        float GroundHue(Land land)
        {
            List<float> hues = [];
            foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
                for (var turn = -30; turn <= 30; turn += 5)
                for (var distance = 3f; distance < stand.Range + 10; distance += 2)
                {
                    var place = stand.Position.XZ() + Bearings.Step(stand.Bearing + turn, distance);
                    var survey = land.Layout.At(place);
                    if (survey.Shore > 2 && survey.Trail > 2 && survey.Clearing > 3)
                        hues.Add(Hue(GroundModel.ColourAt(land, place, survey)));
                }
            return hues.Average();
        }

        var (water, ground) = (swamp.Recipe.Ground, (Swamp: GroundHue(swamp), Forest: GroundHue(forest)));
        static float Blueness(Colour sky) => (sky.B - Math.Max(sky.R, sky.G)) / Math.Max(sky.B, 0.01f);
        var figures =
            $"deep water {Hue(water.Deeps):0} degrees; ground {ground.Swamp:0} degrees against the forest's {ground.Forest:0}; "
            + $"sky blue by {Blueness(swamp.Recipe.Sky.Zenith):0.00} against {Blueness(forest.Recipe.Sky.Zenith):0.00}";
        Assert.True(Hue(water.Deeps) < 140, figures);
        Assert.True(ground.Swamp < ground.Forest - 5, figures);
        Assert.True(Blueness(swamp.Recipe.Sky.Zenith) < Blueness(forest.Recipe.Sky.Zenith) / 2, figures);
    }

    /// <summary>
    /// Looked straight down on, as on the map, where the water mirrors little but the sky overhead, the swamp's pools
    /// still read as water rather than holes: their open middles keep two thirds of the lightness of the wet ground
    /// round them, and weed floats in drifts over part of each, never none and never all.
    /// </summary>
    [Fact]
    public void From_above_the_swamp_s_pools_read_as_water_under_drifts_of_weed()
    {
        using var host = new HeadlessHost();
        var land = new Land(Assets.Require<TerrainRecipe>("Terrains/Swamp"));
        var sky = land.Recipe.Sky;
        var (fill, sun) = (sky.Skylight.ToVector().AsVector3(), sky.Sunlight.ToVector().AsVector3());
        var lit = Vector3.SquareRoot(fill * fill + sun * sun * sky.ToSun.Y);
        var light = new Colour(lit.X, lit.Y, lit.Z);
        var weed = land.Recipe.Ground.Duckweed;
        const float Overhead = 0.08f;
        List<string> faults = [];
        foreach (var lake in land.Layout.Lakes.Where(lake => lake.Radius > 4))
        {
            var (water, weedy) = (new List<float>(), 0);
            foreach (var corner in WaterModel.Build(land, lake).Vertices.DistinctBy(corner => corner.Position))
            {
                var place = corner.Position.XZ();
                var survey = land.Layout.At(place);
                if (survey.Shore > -1.5f || survey.Trail < 6)
                    continue;
                var body = Colour.Unpack(corner.Colour);
                var bed = GroundModel.ColourAt(land, place, survey);
                var seen = Colour.Lerp(bed * light, Colour.Lerp(body * light, sky.Zenith, Overhead), body.A);
                water.Add(Perceived(seen).X);
                if (weed is { } green && Vector3.Distance(Perceived(body), Perceived(green)) < 0.05f)
                    weedy++;
            }
            if (water.Count < 10)
                continue;
            var bank = Enumerable
                .Range(0, 24)
                .Select(turn => lake.Centre + Bearings.Step(turn * 15, lake.Radius + 4))
                .Average(place => Perceived(GroundModel.ColourAt(land, place, land.Layout.At(place)) * light).X);
            var share = weedy / (float)water.Count;
            if (water.Average() < 2 / 3f * bank || share is < 0.1f or > 0.8f)
                faults.Add(
                    $"the pool at {lake.Centre}: {water.Average():0.00} lightness against its bank's {bank:0.00}, {share:P0} under weed"
                );
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static float Luminance(Colour colour) => 0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B;

    private static float Saturation(Colour colour)
    {
        var most = MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
        return most > 0 ? (most - MathF.Min(colour.R, MathF.Min(colour.G, colour.B))) / most : 0;
    }
}
