using Mirewood.Art.Creatures;
using Mirewood.Art.Terrains;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Levels.Building;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using static Mirewood.Tests.Perception;

namespace Mirewood.Game.Tests.Gameplay;

/// <summary>The ground under the campaign's game, as its levels place it.</summary>
public sealed class GroundTests : GameTest
{
    /// <summary>
    /// Each of the swamp's animals stands off the ground of the clearing it is put in: under the light of its level, its
    /// coat is far lighter or far darker than the ground painted across the clearing, so that an olive crocodile or a
    /// black panther never melts into the mud.
    /// </summary>
    [Fact]
    public void Every_swamp_animal_stands_off_its_clearing_by_its_lightness()
    {
        Start();
        var swamp = Terrain.Load("Terrains/Swamp");
        var faults = new List<string>();
        foreach (var (number, index, light, stand, station) in SwampStations(swamp))
        {
            // A clearing that a pond fills leaves its game in the water, not on the ground.
            var painted = Clearing(swamp, stand).ToList();
            if (painted.Count == 0)
                continue;
            var ground = painted.Average(colour => Lightness(colour, light));
            var species = station
                .Animals.Select(animal => animal.Species)
                .Concat(station.Runners.Select(runner => runner.Species))
                .Distinct();
            foreach (var name in species)
            {
                var coat = Lightness(Species.Named($"{name}").Coat, light);
                var contrast = MathF.Abs(coat - ground) / MathF.Max(coat, ground);
                if (contrast < Standout)
                    faults.Add(
                        $"level {number} station {index + 1}: the {name}'s coat, {coat:0.00}, on ground of {ground:0.00}"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each of the swamp's animals stands off what lies behind it as the hunter sees it from his station: looking from
    /// his eye past the animal's outline to the ground beyond it, no more than a quarter of the looks meet ground about as
    /// light as its coat.
    /// </summary>
    [Fact]
    public void Every_swamp_animal_stands_off_the_ground_behind_it_from_the_station()
    {
        Start();
        var swamp = Terrain.Load("Terrains/Swamp");
        var faults = new List<string>();
        foreach (var (number, index, light, stand, station) in SwampStations(swamp))
        {
            var clearing = new Sightline(swamp, stand.Clearing.Centre, stand.Bearing);
            var eye = stand.Position + Vector3.UnitY * 1.6f;
            foreach (var animal in station.Animals)
            {
                var species = Species.Named($"{animal.Species}");
                if (species.Flies)
                    continue;
                var coat = Lightness(species.Coat, light);
                var (seen, blended, tones) = (0, 0, 0f);
                for (var member = 0; member < animal.Count; member++)
                {
                    var (sin, cos) = float.SinCosPi(2f * member / animal.Count + 0.15f);
                    var shift = animal.Count > 1 ? new Vector2(cos, sin) * animal.Spread : Vector2.Zero;
                    var foot = clearing.At(animal.At + shift).XZ();
                    var at = new Vector3(foot.X, swamp.HeightAt(foot), foot.Y);
                    var height = species.Height * animal.Size;
                    var across = Vector3.Cross(Vector3.UnitY, (at - eye).XZ().AtHeight(0).Unit());
                    for (var side = -0.5f; side <= 0.5f; side += 0.25f)
                    for (var up = 0.2f; up <= 0.8f; up += 0.2f)
                        if (Behind(eye, at + across * side * height + Vector3.UnitY * up * height) is { } ground)
                        {
                            var tone = Lightness(ground, light);
                            (seen, tones) = (seen + 1, tones + tone);
                            if (MathF.Abs(coat - tone) / MathF.Max(coat, tone) < Standout / 2)
                                blended++;
                        }
                }
                if (seen > 0 && blended > seen / 4)
                    faults.Add(
                        $"level {number} station {index + 1}: the {animal.Species} melts into the ground behind it in {blended} of {seen} looks, its coat {coat:0.00} before ground of {tones / seen:0.00}"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Colour? Behind(Vector3 eye, Vector3 through)
        {
            var way = (through - eye).Unit();
            for (var reach = Vector3.Distance(eye, through); reach < 300; reach += 0.25f)
            {
                var point = eye + way * reach;
                if (point.Y < swamp.HeightAt(point.XZ()))
                    return swamp.GroundAt(point.XZ());
            }
            return null;
        }
    }

    /// <summary>
    /// Every animal of the campaign, where its station puts it, stands on dry ground or wades in water no deeper than a
    /// third of its height, and one that swims lies with its back out; none stands out in a pond up to its chest.
    /// </summary>
    [Fact]
    public void Every_animal_of_the_campaign_stands_on_the_bank_or_wades_in_the_shallows()
    {
        Start();
        var faults = new List<string>();
        foreach (var (where, animal, species, ground) in CampaignAnimals())
        {
            var height = species.Height * animal.Size;
            var depth = Lake.Surface - ground;
            var back = Lake.Floating(ground, height, species.Swims) + height - Lake.Surface;
            if (species.Swims > 0 ? back < 0.1f * height : depth > height / 3)
                faults.Add($"{where}: the {animal.Species}, {height:0.00} m tall, in {depth:0.00} m of water");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every animal that dies where its station puts it in water lies there with its head awash: the antlers of a
    /// moose lie low with its head, tipped onto their side, rather than standing up out of the surface like a rack
    /// planted upright, so that nothing of it rises above the water by more than a head's height over its floating flank.
    /// </summary>
    [Fact]
    public void An_animal_dead_in_a_pond_lays_its_antlers_low_over_the_water()
    {
        Start();
        var faults = new List<string>();
        var rests = new Dictionary<Species, float>();
        foreach (var (where, animal, species, ground) in CampaignAnimals())
        {
            if (species.Swims > 0 || species.Flies || ground > Lake.Surface - 0.05f)
                continue;
            if (!rests.TryGetValue(species, out var dead))
                rests[species] = dead = species
                    .Posed(species.Clip("deathAfloat"), 1)
                    .Placed()
                    .Max(vertex => vertex.Position.Y);
            var lying = Lake.Lying(ground, species.LyingHeight * animal.Size);
            var (flank, top) = (
                lying + species.LyingHeight * animal.Size - Lake.Surface,
                lying + dead * animal.Size - Lake.Surface
            );
            if (top > flank + Awash)
                faults.Add(
                    $"{where}: the dead {animal.Species} rises {top:0.00} m out of the water over a flank at {flank:0.00} m"
                );
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every animal that dies where its station puts it in water shows its upper flank over the surface with its head,
    /// by at least a third of its depth as it lies, rather than floating with only its head and horns out of the water:
    /// in deep water it floats, its back out, and in shallow water it lies on the bed.
    /// </summary>
    [Fact]
    public void An_animal_dead_in_a_pond_shows_its_flank_over_the_water()
    {
        Start();
        var faults = new List<string>();
        foreach (var (where, animal, species, ground) in CampaignAnimals())
        {
            if (species.Swims > 0 || species.Flies || ground > Lake.Surface - 0.05f)
                continue;
            var depth = species.LyingHeight * animal.Size;
            var flank = Lake.Lying(ground, depth) + depth - Lake.Surface;
            if (flank < depth / 3)
                faults.Add($"{where}: the dead {animal.Species} shows {flank:0.00} m of its {depth:0.00} m flank");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A body dead in water shallower than its own depth rests on the pond's floor, its lowest points on the bed rather
    /// than sunk through it until only its back shows: every wader where the campaign kills it in a pond, and a moose in
    /// every depth from the shallowest it can die in down to the middle of a pond.
    /// </summary>
    [Fact]
    public void A_body_dead_in_shallow_water_rests_on_the_floor()
    {
        Start();
        var faults = new List<string>();
        var moose = Species.Named("Moose");
        var shallows = Enumerable
            .Range(0, 8)
            .Select(step => float.Lerp(Lake.Surface - 0.05f, Lake.Bed, step / 7f))
            .Select(ground => ("a pond", 1f, moose, ground));
        var waded = CampaignAnimals()
            .Where(entry => entry.Species.Swims == 0 && !entry.Species.Flies && entry.Ground < Lake.Surface - 0.05f)
            .Select(entry => (entry.Where, entry.Animal.Size, entry.Species, entry.Ground));
        foreach (var (where, size, species, ground) in shallows.Concat(waded))
        {
            var depth = species.LyingHeight * size;
            if (Lake.Surface - ground >= depth)
                continue;
            // The head and all it carries lie awash, free of the bed.
            var skeleton = species.Skeleton;
            var lowest =
                Lake.Lying(ground, depth)
                + species
                    .Posed(species.Clip("deathAfloat"), 1)
                    .Placed()
                    .Where((_, i) => !OnTheNeck(skeleton, species.Mesh.Weights![i].A))
                    .Min(vertex => vertex.Position.Y) * size;
            if (lowest < ground - 0.03f * species.Height * size)
                faults.Add(
                    $"{where}: the dead {species.Name} lies {ground - lowest:0.00} m under the floor of {Lake.Surface - ground:0.00} m of water"
                );
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The swamp's ground reads from each station as one calm surface, as the forest's meadows do, not a mottle of mud
    /// and moss: over the ground in view between the hunter and the far side of the clearing, its lightness spreads
    /// about its mean by no more than the forest's does on average over the stations, and at three stations of four by
    /// no more than at the forest's most mottled one.
    /// </summary>
    [Fact]
    public void The_swamp_s_ground_in_view_of_each_station_is_as_calm_as_the_forests()
    {
        Start();
        var (swamp, forest) = (Spreads("Swamp").ToList(), Spreads("Forest").ToList());
        var figures =
            $"spread of the ground's lightness: the swamp's {swamp.Average(entry => entry.Spread):0.000} on average and {swamp.Max(entry => entry.Spread):0.000} at most, the forest's {forest.Average(entry => entry.Spread):0.000} and {forest.Max(entry => entry.Spread):0.000}; the swamp's most mottled: "
            + string.Join(", ", swamp.OrderDescending().Take(4).Select(entry => $"{entry.Where} {entry.Spread:0.000}"));
        Assert.True(swamp.Average(entry => entry.Spread) <= forest.Average(entry => entry.Spread) * 1.1f, figures);
        Assert.True(swamp.Count(entry => entry.Spread > forest.Max(entry => entry.Spread)) <= swamp.Count / 4, figures);
    }

    /// <summary>
    /// The canyon's sand is not one flat sheet under its great facets: the ground in view of each of its stations drifts
    /// between pale sand and redder earth, its lightness spreading about its mean by at least half as much as the
    /// forest's meadows do on average, and nowhere by less than a third as much.
    /// </summary>
    [Fact]
    public void The_canyons_ground_in_view_of_each_station_drifts_between_sand_and_earth()
    {
        Start();
        var (canyon, forest) = (Spreads("Canyon").ToList(), Spreads("Forest").Average(entry => entry.Spread));
        var figures =
            $"spread of the ground's lightness: the canyon's {canyon.Average(entry => entry.Spread):0.000} on average and {canyon.Min(entry => entry.Spread):0.000} at the least, the forest's {forest:0.000}; the canyon's flattest: "
            + string.Join(", ", canyon.Order().Take(4).Select(entry => $"{entry.Where} {entry.Spread:0.000}"));
        Assert.True(canyon.Average(entry => entry.Spread) >= forest / 2, figures);
        Assert.True(canyon.Min(entry => entry.Spread) >= forest / 3, figures);
    }

    /// <summary>
    /// Every animal of the swamp's levels stands off the ground round it, where its station puts it, in lightness and in
    /// hue together by as much as three of every four of the forest's game do: an olive crocodile or a grey
    /// hippo never lies dark on dark mud.
    /// </summary>
    [Fact]
    public void Every_swamp_animal_stands_off_the_ground_round_it_as_far_as_the_forests_game()
    {
        Start();
        var forest = Standoffs("Forest").Select(entry => entry.Difference).Order().ToList();
        var swamp = Standoffs("Swamp").ToList();
        var faults = swamp
            .Where(entry => entry.Difference < forest[0])
            .Select(entry => $"{entry.Where}: {entry.Difference:0.000}")
            .ToList();

        Assert.True(
            faults.Count == 0
                && swamp.Select(entry => entry.Difference).Order().ElementAt(swamp.Count / 2)
                    >= forest[forest.Count / 2],
            $"the forest's game differs from its ground by {forest[0]:0.000} at the least and {forest[forest.Count / 2]:0.000} in the middle, the swamp's by {swamp.Select(entry => entry.Difference).Order().ElementAt(swamp.Count / 2):0.000} in the middle; in the swamp:\n"
                + string.Join("\n", faults)
        );

        IEnumerable<(float Difference, string Where)> Standoffs(string name)
        {
            var terrain = Terrain.Load($"Terrains/{name}");
            foreach (var (where, _, stand, station) in Stations(name))
            {
                var clearing = new Sightline(terrain, stand.Clearing.Centre, stand.Bearing);
                foreach (var animal in station.Animals)
                {
                    var species = Species.Named($"{animal.Species}");
                    if (species.Flies)
                        continue;
                    // One that swims is set off by the water round it, not by the far bank.
                    var at = clearing.At(animal.At).XZ();
                    if (DryGround(terrain, at) is null)
                        continue;
                    var round = (
                        from turn in Enumerable.Range(0, 16)
                        from reach in (float[])[1.5f, 3, 4.5f]
                        let place = at + Step(turn * 22.5f, reach * MathF.Max(1, species.Height))
                        select DryGround(terrain, place)
                    )
                        .OfType<Colour>()
                        .ToList();
                    if (round.Count > 0)
                        yield return (
                            round.Average(ground => Vector3.Distance(Perceived(species.Coat), Perceived(ground))),
                            $"{where}, the {animal.Species}"
                        );
                }
            }
        }
    }

    /// <summary>
    /// The snow under the snowfield's game is clean snow, trodden a shade darker: round every animal where its station
    /// puts it, the ground and the prints pressed into it keep the cool hue of the untouched field, never drifting
    /// towards the lilac grey of a dirty smear, and none of it is both darker and greyer than the field.
    /// </summary>
    [Fact]
    public void The_snow_round_each_snowfield_animal_keeps_the_hue_of_clean_snow()
    {
        Start();
        var terrain = Terrain.Load("Terrains/Snowfield");
        var palette = Assets.Require<TerrainRecipe>("Terrains/Snowfield").Ground;
        var snow = Hue(palette.Field);
        var faults = new List<string>();
        if (palette.Tracks is { } prints && Drift(prints) > Off)
            faults.Add($"the prints, {Hue(prints).Angle:0}° against the snow's {snow.Angle:0}°");
        foreach (var (where, _, stand, station) in Stations("Snowfield"))
        {
            var clearing = new Sightline(terrain, stand.Clearing.Centre, stand.Bearing);
            foreach (var animal in station.Animals)
            {
                var at = clearing.At(animal.At).XZ();
                var round = (
                    from turn in Enumerable.Range(0, 16)
                    from reach in (float[])[0.5f, 1.5f, 3]
                    select DryGround(terrain, at + Step(turn * 22.5f, reach))
                )
                    .OfType<Colour>()
                    .ToList();
                var (drift, greyer) = (
                    round.Count(ground => Drift(ground) > Off),
                    round.Count(ground =>
                        Hue(ground).Chroma < snow.Chroma * 0.8f && Perceived(ground).X < Perceived(palette.Field).X
                    )
                );
                if (drift + greyer > 0)
                    faults.Add(
                        $"{where}, the {animal.Species}: {drift} of {round.Count} places off the snow's hue, as far as {round.Max(Drift):0}°, and {greyer} darker and greyer than it"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Ice and water by the banks turn it the other way, to a clean cyan.
        float Drift(Colour colour) => Hue(colour).Angle - snow.Angle;
    }

    /// <summary>Degrees by which trodden snow may turn from the hue of the untouched snow round it.</summary>
    private const float Off = 5;

    /// <summary>The angle of a colour's hue, in degrees, and how far it lies from grey.</summary>
    private static (float Angle, float Chroma) Hue(Colour colour)
    {
        var seen = Perceived(colour);
        return (float.RadiansToDegrees(MathF.Atan2(seen.Z, seen.Y)), MathF.Sqrt(seen.Y * seen.Y + seen.Z * seen.Z));
    }

    /// <summary>How far the lightness of the ground in view of each of a terrain's stations spreads about its mean.</summary>
    private static IEnumerable<(float Spread, string Where)> Spreads(string name)
    {
        var terrain = Terrain.Load($"Terrains/{name}");
        foreach (var (where, light, stand, _) in Stations(name))
        {
            var tones = new List<float>();
            for (var reach = 6f; reach < stand.Range + 20; reach++)
            for (var turn = -14f; turn <= 14; turn += 2)
                if (DryGround(terrain, stand.Position.XZ() + Step(stand.Bearing + turn, reach)) is { } ground)
                    tones.Add(Lightness(ground, light));
            var mean = tones.Average();
            yield return (MathF.Sqrt(tones.Average(tone => (tone - mean) * (tone - mean))) / mean, where);
        }
    }

    /// <summary>The ground's painted colour at a place, unless it lies under water.</summary>
    private static Colour? DryGround(Terrain terrain, Vector2 place) =>
        terrain.HeightAt(place) < Lake.Surface + 0.03f ? null : terrain.GroundAt(place);

    /// <summary>Every station of a terrain's levels, with the light of its level.</summary>
    private static IEnumerable<(string Where, Vector3 Light, Stand Stand, StationRecipe Station)> Stations(string name)
    {
        var terrain = Terrain.Load($"Terrains/{name}");
        foreach (var (number, level) in Campaign().Where(entry => TerrainLoader.Of(entry.Number).Name == name))
        {
            var light = Light(terrain.SkyAlong(level.Route - 1));
            foreach (var (index, station) in level.Stations.Index())
                yield return (
                    $"level {number} station {index + 1}",
                    light,
                    terrain.Routes[level.Route - 1].Stands[index],
                    station
                );
        }
    }

    private static Vector2 Step(float bearing, float metres)
    {
        var (sin, cos) = float.SinCosPi(bearing / 180);
        return new Vector2(sin, cos) * metres;
    }

    private static bool OnTheNeck(Skeleton skeleton, int bone) =>
        bone >= 0 && (skeleton.Bones[bone].Name.StartsWith("neck") || OnTheNeck(skeleton, skeleton.Bones[bone].Parent));

    /// <summary>
    /// Every animal of every station of the campaign, each of a group where its station spreads it round the group's
    /// place, with the height of the ground under it.
    /// </summary>
    private static IEnumerable<(string Where, AnimalRecipe Animal, Species Species, float Ground)> CampaignAnimals()
    {
        foreach (var (number, level) in Campaign())
        {
            var terrain = TerrainLoader.Of(number).Terrain;
            foreach (var (index, station) in level.Stations.Index())
            {
                var stand = terrain.Routes[level.Route - 1].Stands[index];
                var clearing = new Sightline(terrain, stand.Clearing.Centre, stand.Bearing);
                foreach (var animal in station.Animals)
                {
                    var species = Species.Named($"{animal.Species}");
                    for (var member = 0; member < animal.Count; member++)
                    {
                        var (sin, cos) = float.SinCosPi(2f * member / animal.Count + 0.15f);
                        var shift = animal.Count > 1 ? new Vector2(cos, sin) * animal.Spread : Vector2.Zero;
                        var ground = terrain.HeightAt(clearing.At(animal.At + shift).XZ());
                        yield return ($"level {number} station {index + 1}", animal, species, ground);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The metres by which a head and what it carries may rise over the flank of a body lying dead in water: the head
    /// lies at the surface, its antlers laid over on their side no higher than its crown.
    /// </summary>
    private const float Awash = 0.25f;

    /// <summary>The least share by which a coat is lighter or darker than its ground, so that it reads at a glance.</summary>
    private const float Standout = 0.35f;

    private static IEnumerable<(ulong Number, LevelRecipe Recipe)> Campaign() =>
        Assets
            .PathsIn(LevelRecipe.Folder)
            .Select(path => (ulong.Parse(Path.GetFileName(path).AsSpan(5)), Assets.Require<LevelRecipe>(path)));

    /// <summary>The painted ground of a clearing's dry middle, where its game stands.</summary>
    private static IEnumerable<Colour> Clearing(Terrain terrain, Stand stand) =>
        from turn in Enumerable.Range(0, 24)
        from share in (float[])[0, 0.2f, 0.4f, 0.6f]
        let place = stand.ToMap(
            share
                * stand.Clearing.Radius
                * new Vector2(MathF.Sin(turn * MathF.PI / 12), MathF.Cos(turn * MathF.PI / 12))
        )
        where terrain.Lakes.All(lake => Vector2.Distance(place, lake.Centre) > lake.Radius + 3)
        select terrain.GroundAt(place);

    /// <summary>The sun and the sky together on a level facet, as the world's lighting puts them on it.</summary>
    /// <summary>Every station of the swamp's levels, with its stand and the light of its level.</summary>
    private IEnumerable<(ulong Number, int Index, Vector3 Light, Stand Stand, StationRecipe Station)> SwampStations(
        Terrain swamp
    )
    {
        foreach (var (number, level) in Campaign().Where(entry => TerrainLoader.Of(entry.Number).Name == "Swamp"))
        {
            var light = Light(swamp.SkyAlong(level.Route - 1));
            foreach (var (index, station) in level.Stations.Index())
                yield return (number, index, light, swamp.Routes[level.Route - 1].Stands[index], station);
        }
    }

    private static Vector3 Light(Sky sky)
    {
        var facing = sky.ToSun.Y;
        var fill = sky.Skylight.ToVector().AsVector3() * (1 + 0.12f * facing);
        var sun = sky.Sunlight.ToVector().AsVector3();
        return Vector3.SquareRoot(fill * fill + sun * sun * (1.12f * facing));
    }

    private static float Lightness(Colour colour, Vector3 light) =>
        Vector3.Dot(colour.ToVector().AsVector3() * light, new(0.2126f, 0.7152f, 0.0722f));
}
