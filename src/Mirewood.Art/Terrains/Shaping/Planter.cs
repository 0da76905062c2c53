using Mirewood.Art.Terrains.Recipes;

namespace Mirewood.Art.Terrains.Shaping;

/// <summary>Decides what stands where on a plot, keeping trails and wedges of sight free.</summary>
internal sealed class Planter(Plot plot, Dice dice, List<Planting>? into = null)
{
    private const float TallestInClearing = 0.3f;
    private const float TallestStoneInClearing = 0.08f;
    private const float TallestGrassInSight = 0.45f;

    /// <summary>Metres that grass stands at most in a lying hunter's line of fire near him, and beside it.</summary>
    private const float ShortGrass = 0.1f;
    private const float ShortGrassBeside = 1.4f;

    /// <summary>Metres from the ground that a jeep covers within which the grass grows up about its wheels.</summary>
    private const float JeepGrassReach = 1.2f;
    private const float SteepestSlope = 0.7f;

    /// <summary>Metres from a stand within which no log lies, where it would fill the foot of the picture.</summary>
    public const float NearestLog = 9;

    /// <summary>Metres of ground that each tree, shrub or rock keeps round its trunk or base, so that none seems to grow out of another.</summary>
    public const float UprightGap = 0.6f;

    /// <summary>Metres from a stand within which no crown overhangs the wedge of sight.</summary>
    private const float OverhangFromStand = 16;

    /// <summary>Metres that a plant beside the view from a tower may stand, so that the view passes over it.</summary>
    private const float OverlookedHeight = 4.5f;

    /// <summary>Metres from a tower's deck within which nothing rises higher than <see cref="LowUnderTower"/>.</summary>
    public const float TowerLensClearance = 11;

    public const float LowUnderTower = 1.5f;

    /// <summary>Metres beyond a tower's clear ring, and between the places tried there, over which its foot is planted.</summary>
    private const float BelowTowerWidth = 17;

    private const float BelowTowerSpacing = 2.6f;

    /// <summary>Metres either way from a ford's middle, and between its stones, over which its bed is laid with stones.</summary>
    private const float FordStonesReach = 5;

    private const float FordStoneSpacing = 0.5f;

    /// <summary>The share of a ford's stone sunk into its bed.</summary>
    private const float StoneSetIn = 0.3f;

    /// <summary>The height of the largest of a ford's stones: cobbles underfoot, however deep the water over them.</summary>
    private const float FordStoneHeight = 0.085f;

    /// <summary>The shallowest water over a ford's bed in which its stones lie.</summary>
    private const float FordStonesDepth = 0.16f;

    /// <summary>
    /// Metres before a stand, and the share of the way out to either side, of the ground at the foot of its picture, over
    /// which no one crown may cast the larger share of its shadow.
    /// </summary>
    private const float ForegroundFrom = 2;

    private const float ForegroundTo = 14;
    private const float ForegroundSpread = 0.3f;
    private const float ShadedShare = 1 / 3f;

    /// <summary>
    /// Metres behind a stand of the free-look camera, and degrees to either side of its line of the widest upright picture
    /// that it takes of the clearing; it turns from the clearing's middle towards the game by up to half the clearing's
    /// width as well.
    /// </summary>
    private const float FreeLookBack = 4.6f;

    private const float FreeLookHalfWidth = 10;

    /// <summary>Metres from a stand within which a crown at the side of its picture is large enough to be cut off by it.</summary>
    private const float FramedFromStand = 30;

    /// <summary>The most that a terrain's woods may cover for its trees to stand scattered over open ground.</summary>
    private const float OpenCountry = 0.25f;

    private readonly Land land = plot.Land;
    private readonly FloraRecipe flora = plot.Land.Recipe.Flora;

    /// <summary>The terrain's broadleaf trees, of which old woods behind a stand of birches are made.</summary>
    private readonly IReadOnlyList<PlantRecipe> broadleaves =
    [
        .. plot.Land.Recipe.Flora.Trees.Where(kind => kind.Shape == PlantShape.Broadleaf),
    ];
    private readonly List<Planting> planted = into ?? [];

    /// <summary>Each stand, with the ways to the sun of its level and of its terrain.</summary>
    private readonly (Stand Stand, Vector3[] ToSun)[] lit =
    [
        .. plot
            .Land.Layout.Routes.Zip(plot.Land.Recipe.Routes)
            .SelectMany(route =>
                route.First.Stands.Select(stand =>
                    (
                        stand,
                        new[]
                        {
                            plot.Land.Recipe.Sky.ToSun,
                            (route.Second.Light?.Over(plot.Land.Recipe.Sky) ?? plot.Land.Recipe.Sky).ToSun,
                        }
                    )
                )
            ),
    ];

    /// <summary>Trees, shrubs and rocks.</summary>
    public List<Planting> PlantUprights()
    {
        // The landmarks at the routes' starts first, so that the scattered woods give way to them.
        PlantLandmarks();
        foreach (var place in land.Views.SelectMany(view => view.Frames).Where(plot.Contains))
            PlantInRoom(Choose(flora.Trees, place, 26), place, plot.Survey(place), dice.Between(0.85f, 1.1f));
        foreach (var place in land.Views.SelectMany(view => view.Grove).Where(plot.Contains))
            PlantInRoom(Choose(flora.Trees, place, 8), place, plot.Survey(place), dice.Between(0.7f, 1.15f));
        foreach (var place in land.Views.SelectMany(view => view.Outcrop).Where(plot.Contains))
            PlantInRoom(Choose(flora.Rocks, place, 6), place, plot.Survey(place), dice.Between(0.8f, 2.1f));
        // Where the land raises tall spires, they stand beyond a stand's clearing as buttes before its walls, each of a
        // height of its own; sized by the land's pattern rather than the dice, they leave the rest of the plot as it was.
        if (TallSpire is { } spire)
            foreach (var place in land.Views.SelectMany(view => view.Spires).Where(plot.Contains))
                PlantInRoom(spire, place, plot.Survey(place), 1 + 0.3f * land.Pattern(place, 5, 41));
        foreach (var place in land.Views.SelectMany(view => view.Lone).Where(plot.Contains))
            PlantInRoom(Choose(flora.Trees, place, 26), place, plot.Survey(place), dice.Between(1.15f, 1.35f));
        foreach (var place in land.Views.SelectMany(view => view.Thicket).Where(plot.Contains))
            PlantInRoom(Choose(flora.Shrubs, place, 11), place, plot.Survey(place), dice.Between(0.9f, 1.5f));
        var fallen = flora.LowCover.Concat(flora.Shrubs).FirstOrDefault(kind => kind.Shape == PlantShape.Log);
        foreach (var place in land.Views.SelectMany(view => view.Fallen).Where(plot.Contains))
            if (fallen is not null)
                PlantInRoom(fallen, place, plot.Survey(place), dice.Between(2.2f, 2.8f));
        foreach (var place in Scatter(plot.Corner, Plot.Size, 4.57f))
            TryTree(place, plot.Survey(place));
        foreach (var place in Scatter(plot.Corner, Plot.Size, 2.28f))
            TryShrubOrRock(place, plot.Survey(place));
        foreach (var view in land.Views)
        foreach (var place in view.LowCover.Where(plot.Contains))
            TryLowCover(place, plot.Survey(place), view.Foreground);
        if (flora.Drowned > 0)
            foreach (var place in Scatter(plot.Corner, Plot.Size, MathF.Sqrt(100 / flora.Drowned)))
                TryDrowned(place, plot.Survey(place));
        PlantFordStones();
        PlantBelowTowers();
        PlantTowerWings();
        ClearWideOpenings();
        return planted;
    }

    /// <summary>
    /// Takes out, once all is planted, each tree that a wide window's first picture of a level would show only as a
    /// block of leaves hung into its top corner. Taken out last, the rest of the woods grow as they would without it.
    /// </summary>
    private void ClearWideOpenings() =>
        planted.RemoveAll(plant =>
            flora.Trees.Contains(plant.Kind)
            && Array.Exists(
                land.Layout.Openings,
                opening =>
                    opening.OverhangsWide(
                        plant.Position,
                        plant.Kind.Size.X * plant.Scale,
                        plant.Kind.Size.Y * plant.Scale
                    )
            )
        );

    /// <summary>
    /// Sets shrubs, rocks and low trees about the ground that a tower's deck looks down on beyond its clear ring, which the
    /// woods and the views leave bare, so that no corner of the view from the deck is an empty sweep of ground. None rises
    /// into the view, and the trails, clearings, water and wedges of sight stay open.
    /// </summary>
    private void PlantBelowTowers()
    {
        foreach (var tower in land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => stand.HasTower))
        {
            var foot = tower.Position.XZ();
            var reach = TowerLensClearance + BelowTowerWidth;
            var nearest = Vector2.Clamp(foot, plot.Corner, plot.Corner + new Vector2(Plot.Size));
            if (Vector2.Distance(nearest, foot) > reach)
                continue;

            foreach (var place in Scatter(plot.Corner, Plot.Size, BelowTowerSpacing))
            {
                var distance = Vector2.Distance(place, foot);
                if (distance < TowerLensClearance + 0.5f || distance > reach || !dice.Chance(0.55f))
                    continue;
                var survey = plot.Survey(place);
                if (
                    survey.Trail < 2.5f
                    || survey.Clearing < 3
                    || survey.Sight < 1.5f
                    || survey.Shore < 1
                    || Array.Exists(land.Views, view => view.KeepsOpen(place))
                )
                    continue;
                var roll = dice.Fraction();
                if (roll < 0.2f && flora.Rocks.Count > 0)
                    PlantInRoom(Choose(flora.Rocks, place, 20), place, survey, dice.Between(0.5f, 1.1f));
                else if (roll < 0.45f && distance > TowerLensClearance + 5 && flora.Trees.Count > 0)
                {
                    var kind = Choose(flora.Trees, place, 26);
                    PlantInRoom(
                        kind,
                        place,
                        survey,
                        Math.Min(dice.Between(0.5f, 0.9f), OverlookedHeight / kind.Size.Y)
                    );
                }
                else if (flora.Shrubs.Count > 0)
                    PlantInRoom(Choose(flora.Shrubs, place, 11), place, survey, dice.Between(0.7f, 1.2f));
            }
        }
    }

    /// <summary>
    /// Stands a tall spire of rock to either side of the view from a tower, beyond its clearing, where the land has such
    /// spires: seen from the deck, looking down on the game, they rise into the upper corners of the picture, which the
    /// open land below would otherwise leave to bare sky or to the blank face of a wall. Each takes the first place out
    /// to its side that keeps clear of the trail, the clearing, the water and the wedge of sight. The one on the left stands
    /// nearer and taller than the one on the right, and the two never in the same form, so that they do not read as a
    /// pair mirrored about the view.
    /// </summary>
    private void PlantTowerWings()
    {
        if (TallSpire is not { } spire)
            return;

        foreach (var tower in land.Layout.Routes.SelectMany(route => route.Stands).Where(stand => stand.HasTower))
        {
            var eye = tower.Position.Y + Props.Watchtower.DeckHeight + 1.7f;
            int? firstForm = null;
            foreach (var (side, distances, overEye) in WingSides)
            {
                var wing = (
                    from distance in distances
                    from turn in WingTurns
                    let place = tower.Position.XZ() + Bearings.Step(tower.Bearing + side * turn, distance)
                    let ground = land.OnSurface(place).Y
                    let scale = Math.Clamp((eye + overEye - ground) / spire.Size.Y, 1, 2.2f)
                    let radius = spire.Size.X * scale
                    let survey = land.Layout.At(place)
                    where
                        survey.Sight > radius
                        && survey.Clearing > radius + 2
                        && survey.Trail > radius + 2
                        && survey.Shore > radius
                        && Planting.FormAt(place) != firstForm
                    select (Place: place, Scale: scale)
                ).FirstOrDefault();
                if (wing.Scale > 0)
                    firstForm ??= Planting.FormAt(wing.Place);
                if (wing.Scale <= 0 || !plot.Contains(wing.Place))
                    continue;
                // It takes the ground of whatever smaller grew round its foot.
                var reach = spire.Size.X * wing.Scale + UprightGap;
                planted.RemoveAll(other =>
                    Vector2.Distance(other.Position.XZ(), wing.Place) < reach + other.Kind.Size.X * other.Scale
                );
                Plant(spire, land.OnFacets(wing.Place) - Vector3.UnitY * 0.3f, wing.Scale);
            }
        }
    }

    /// <summary>The tallest spire of rock that the land raises, if it raises one at least as tall as a tower's wing.</summary>
    private PlantRecipe? TallSpire =>
        flora
            .Trees.Concat(flora.Rocks)
            .Where(kind => kind.Shape == PlantShape.Pillar && kind.Size.Y >= WingSpireHeight)
            .MaxBy(kind => kind.Size.Y);

    /// <summary>The least height of a spire of rock that may frame a tower's view.</summary>
    private const float WingSpireHeight = 6;

    /// <summary>
    /// For the left and the right of a tower's view, the metres out from the tower where a spire of rock may frame it, and
    /// the metres over the eye on its deck to which that spire rises.
    /// </summary>
    private static readonly (int Side, float[] Distances, float OverEye)[] WingSides =
    [
        (-1, [52, 58, 64, 70], 9.5f),
        (1, [66, 72, 78, 84], 6.5f),
    ];

    /// <summary>Degrees to either side of a tower's view where a spire of rock may frame it.</summary>
    private static readonly float[] WingTurns = [10, 11, 12, 13, 14];

    /// <summary>
    /// Lays a gravel bed across each ford where the path goes under: stones set into it along the way over, each drowned
    /// under the clear shallow water, so that the crossing shows through it and the boots that wade it stay wet.
    /// </summary>
    private void PlantFordStones()
    {
        var stone = flora
            .Waterside.Concat(flora.Cover)
            .Where(kind => kind.Shape == PlantShape.Pebble)
            .Concat(
                flora
                    .Rocks.Concat(flora.LowCover)
                    .Where(kind => kind.Shape == PlantShape.Boulder)
                    .OrderBy(kind => kind.Size.Y / kind.Size.X)
            )
            .FirstOrDefault();
        if (stone is null)
            return;

        foreach (var stand in land.Layout.Routes.SelectMany(route => route.Stands))
        {
            var middle = (stand.From.XZ() + stand.Position.XZ()) / 2;
            if (!land.Layout.Lakes.Any(lake => Vector2.Distance(lake.Centre, middle) < 0.01f))
                continue;

            var along = (stand.Position - stand.From).XZ().Unit();
            var right = new Vector2(along.Y, -along.X);
            for (var step = -FordStonesReach; step <= FordStonesReach; step += FordStoneSpacing)
            for (var side = -1; side <= 1; side++)
            {
                var place =
                    middle
                    + along * (step + dice.Between(-0.15f, 0.15f))
                    + right * (side * 0.45f + dice.Between(-0.18f, 0.18f));
                if (!plot.Contains(place))
                    continue;
                var (ground, scale) = (land.OnFacets(place).Y, dice.Between(0.55f, 1));
                // Cobbles lie scattered on the crossing's bed, every other place of the grid, and not up the muddy
                // slope of its banks.
                var isGap = (int)MathF.Round((step + FordStonesReach) / FordStoneSpacing + side) % 2 != 0;
                if (isGap || Lake.Surface - ground < FordStonesDepth)
                    continue;
                // Set a third into the bed as it is drawn.
                var height = Math.Min(stone.Size.Y, FordStoneHeight) * scale;
                Plant(stone, place.AtHeight(ground - StoneSetIn * height), height / stone.Size.Y);
            }
        }
    }

    /// <summary>What stands beside the way at the start of a route: rocks, a few trees or a fallen log.</summary>
    private void PlantLandmarks()
    {
        var openings = land.Layout.Openings;
        foreach (var place in openings.SelectMany(opening => opening.Rocks).Where(plot.Contains))
            PlantLandmark(Choose(flora.Rocks, place, 6), place, dice.Between(1, 2.2f), 0.6f);
        foreach (var place in openings.SelectMany(opening => opening.Trees).Where(plot.Contains))
        {
            // A tree of the grove that would stand just outside the first picture grows smaller, to keep its crown out.
            var (kind, scale) = (Choose(flora.Trees, place, 8), dice.Between(0.75f, 1.1f));
            while (scale >= 0.6f && Overhangs(land.OnSurface(place), kind, scale))
                scale -= 0.05f;
            PlantLandmark(kind, place, scale, 0.6f);
        }
        var log = flora.LowCover.Concat(flora.Shrubs).FirstOrDefault(kind => kind.Shape == PlantShape.Log);
        foreach (var place in openings.SelectMany(opening => opening.Logs).Where(plot.Contains))
            if (log is not null)
                PlantLandmark(log, place, dice.Between(1.5f, 1.8f), 1);
    }

    /// <summary>Whether a tree so large at a place would spread its crown into the top of a level's first picture.</summary>
    private bool Overhangs(Vector3 foot, PlantRecipe kind, float scale) =>
        Array.Exists(
            land.Layout.Openings,
            opening => opening.Overhangs(foot, kind.Size.X * scale, kind.Size.Y * scale)
        );

    /// <summary>Plants a landmark as large as it may grow there, and not at all if that is smaller than it should be.</summary>
    private void PlantLandmark(PlantRecipe kind, Vector2 place, float scale, float smallest)
    {
        var survey = plot.Survey(place);
        var fitted = Math.Min(scale, Math.Min(survey.Room, survey.CameraRoom) / kind.Size.X);
        if (fitted >= smallest)
            PlantInRoom(kind, place, survey, fitted, isLandmark: true);
    }

    /// <summary>Grass, flowers, pebbles and water plants for a square of the plot, thickest where they are seen closest.</summary>
    public List<Planting> PlantCover(Vector2 corner, float size)
    {
        var middle = plot.Survey(corner + new Vector2(size / 2));
        if (Math.Min(middle.Room, middle.Shore) < size)
        {
            var spacing = middle.Trail < size ? 0.36f : 0.7f;
            foreach (var place in Scatter(corner, size, spacing))
                TryCover(place, dice.Fraction() / (spacing * spacing));
        }

        if (flora.Tussocks > 0)
            foreach (var place in Scatter(corner, size, MathF.Sqrt(100 / flora.Tussocks)))
                TryTussock(place);
        return planted;
    }

    /// <summary>
    /// A clump of tufts and reeds on the open ground, thickest where the ground lies wet, and never in a view, a clearing
    /// or the way of a walk, where it would hide the game or the path.
    /// </summary>
    private void TryTussock(Vector2 place)
    {
        var survey = plot.Survey(place);
        var wet = Scalar.SmoothFraction(-0.4f, 0.5f, land.Pattern(place, 14, 21));
        if (
            survey.Shore < 3
            || survey.Room < 2
            || survey.Sight < 6
            || survey.Clearing < 5
            || !dice.Chance(0.3f + 0.7f * wet)
        )
            return;

        IReadOnlyList<PlantRecipe> kinds =
        [
            .. flora.Cover.Where(kind => kind.Shape is PlantShape.Tuft or PlantShape.Reed),
        ];
        if (kinds.Count == 0)
            return;
        var (blades, spread) = (dice.Between(4, 9), dice.Between(0.3f, 0.6f));
        for (var blade = 0; blade < (int)blades; blade++)
        {
            var at = place + dice.InCircle() * spread;
            var kind = Choose(kinds, at, 3);
            var height = dice.Between(0.5f, 0.9f) * (1 - 0.3f * Vector2.Distance(at, place) / spread);
            Plant(kind, land.OnGround(at), height / kind.Size.Y);
        }
    }

    private IEnumerable<Vector2> Scatter(Vector2 corner, float size, float spacing)
    {
        var across = (int)(size / spacing);
        for (var i = 0; i < across * across; i++)
            yield return corner
                + new Vector2(i % across + dice.Between(0.1f, 0.9f), i / across + dice.Between(0.1f, 0.9f))
                    * (size / across);
    }

    /// <summary>How much taller than the terrain's own the broadleaf trees of old woods grow.</summary>
    private const float BroadleafGrowth = 1.4f;

    private void TryTree(Vector2 place, in Survey survey)
    {
        // Old woods stand close, crown against crown, where other woods thin out into the open.
        var thinning = float.Lerp(float.Lerp(0.72f, 0.26f, Scalar.Fraction(14, 32, survey.Room)), 0.7f, survey.Old);
        if (!dice.Chance(land.WoodsAt(place, survey) * thinning + 0.012f))
            return;

        // Young trees edge a clearing, so that the woods step up behind it and leave the skyline in view.
        var growth = float.Lerp(float.Lerp(0.7f, 1.05f, Scalar.Fraction(2, 22, survey.Clearing)), 1.15f, survey.Old);
        var isBroadleaf = survey.Broadleaf > 0 && broadleaves.Count > 0 && dice.Chance(survey.Broadleaf);
        var kind = Choose(isBroadleaf ? broadleaves : flora.Trees, place, 26);
        // Old birches grow as tall as the conifers of a wall, where the young ones of the kind stay low.
        if (isBroadleaf)
            growth *= float.Lerp(1, BroadleafGrowth, survey.Old);
        var scale = growth * dice.Between(0.66f, 1.3f);
        // Old woods grow as tall as the view lets them, rather than leave a gap where a tall tree would not fit.
        if (survey.Old > 0.5f)
            scale = Math.Min(scale, Math.Max(0.6f, (survey.Skyline - land.OnSurface(place).Y) / kind.Size.Y));
        if (Overhangs(land.OnSurface(place), kind, scale))
            return;
        PlantInRoom(kind, place, survey, scale);
    }

    /// <summary>
    /// A willow or a dead snag standing in the water, well in from its bank: never in a view, nor by a clearing, where
    /// its trunk would stop a shot or stand in the game's ground, nor where a view keeps the woods away.
    /// </summary>
    private void TryDrowned(Vector2 place, in Survey survey)
    {
        if (
            survey.Shore > DrownedFromBank
            || survey.Sight < 4
            || survey.Clearing < 6
            || survey.Trail < 6
            || survey.Stand < DrownedFromStand
            || !dice.Chance(1 - survey.Plain)
        )
            return;
        IReadOnlyList<PlantRecipe> kinds =
        [
            .. flora.Trees.Where(kind => kind.Shape is PlantShape.Snag or PlantShape.Willow),
        ];
        if (kinds.Count == 0)
            return;
        var (kind, scale) = (Choose(kinds, place, 14), dice.Between(0.55f, 1.05f));
        if (!Overhangs(land.OnSurface(place), kind, scale))
            PlantInRoom(kind, place, survey, scale, inWater: true);
    }

    /// <summary>How thick a wetland's reeds stand along its banks where they grow thinnest, against their thickest.</summary>
    private const float ReedbedFloor = 0.1f;

    /// <summary>
    /// Metres from a stand within which no tree stands drowned: near, each would be drawn in all its limbs, and the far
    /// water holds them against the sky.
    /// </summary>
    private const float DrownedFromStand = 30;

    /// <summary>Metres in from the bank beyond which a drowned tree stands, its foot in open water.</summary>
    private const float DrownedFromBank = -1.5f;

    private void TryShrubOrRock(Vector2 place, in Survey survey)
    {
        if (Array.Exists(land.Views, view => view.KeepsOpen(place)))
            return;

        // Shrubs and rocks gather along the edges of the open ground; a wetland's banks are reeds and snags instead.
        var edge = Scalar.SmoothFraction(9, 3, flora.Tussocks > 0 ? survey.Room : Math.Min(survey.Room, survey.Shore));
        var thicket = Scalar.Saturate(0.55f + land.Pattern(place, 9, 5));
        var outcrop = Scalar.SmoothFraction(0.35f, 0.7f, land.Pattern(place, 17, 6));
        if (dice.Chance((0.008f + 0.06f * edge) * (0.4f + 4 * outcrop) * survey.Lushness) && !IsBehindGame(place))
            PlantInRoom(
                Choose(flora.Rocks, place, 20),
                place,
                survey,
                float.Lerp(0.5f, 1.6f, dice.Fraction() * dice.Fraction())
            );
        else if (dice.Chance((0.015f + 0.55f * edge) * thicket * Math.Min(1, 0.35f + flora.Woodland) * survey.Lushness))
            PlantInRoom(Choose(flora.Shrubs, place, 11), place, survey, dice.Between(0.65f, 1.35f));
    }

    private void TryLowCover(Vector2 place, in Survey survey, Foreground foreground)
    {
        // A log so near would cross the foot of the picture with both its ends cut off, and read as a dark slab.
        IReadOnlyList<PlantRecipe> kinds = foreground switch
        {
            Foreground.Rocks => [.. flora.LowCover.Where(kind => kind.Shape == PlantShape.Boulder)],
            Foreground.Ferns => [.. flora.LowCover.Where(kind => kind.Shape == PlantShape.Fern)],
            Foreground.Stumps =>
            [
                .. flora.LowCover.Concat(flora.Shrubs).Where(kind => kind.Shape == PlantShape.Stump).Take(1),
            ],
            Foreground.Scrub =>
            [
                .. flora.LowCover.Where(kind => kind.Shape is not (PlantShape.Boulder or PlantShape.Log)),
            ],
            _ => flora.LowCover,
        };
        if (survey.Stand < NearestLog)
            kinds = [.. kinds.Where(kind => kind.Shape != PlantShape.Log)];
        if (kinds.Count == 0 || survey.LowLine < Survey.LowLineMargin)
            return;

        var kind = Choose(kinds, place, 1);
        if (IsHard(kind) && IsBehindGame(place))
            return;
        var ground = land.OnFacets(place);
        var height =
            Math.Min(survey.Ceiling - ground.Y, Planting.StepHeight * Math.Min(1, 0.55f + survey.Stand / 12))
            * dice.Between(0.7f, 0.98f);
        var scale = height / kind.Size.Y;
        var radius = kind.Size.X * scale;
        var isCrowded = planted.Exists(other =>
            Vector3.Distance(other.Position, ground) < 0.7f * (radius + other.Kind.Size.X * other.Scale)
        );
        if (
            height > 0.2f
            && survey.Shore > 0
            && Math.Min(survey.Trail, survey.Lane) > radius + 0.5f
            && survey.LowLine > Survey.LowLineMargin + radius
            && !isCrowded
        )
            Plant(kind, ground, scale);
    }

    /// <param name="inWater">It stands drowned in the water, rather than on dry ground beside it.</param>
    private void PlantInRoom(
        PlantRecipe kind,
        Vector2 place,
        in Survey survey,
        float scale,
        bool isLandmark = false,
        bool inWater = false
    )
    {
        if (IsHard(kind) && IsBehindGame(place))
            return;
        // A high crown may hang over the edge of a view, since the shot passes under it; not so the shot from a tower.
        var hasHighCrown = kind.Shape is PlantShape.Umbrella or PlantShape.Palm && kind.Size.Y * scale > 6;
        // Near a stand, though, it would hang over the camera and show only as shards of leaves at the picture's top; and
        // beside a jeep's drive, over the jeep.
        var mayOverhang =
            hasHighCrown
            && !survey.IsOverlooked
            && survey.Stand > OverhangFromStand
            && survey.Room > 0.55f * kind.Size.X * scale
            && survey.Lane - Survey.JeepClearance > kind.Size.X * scale;
        var fitted = mayOverhang ? scale : Math.Min(scale, survey.Room / kind.Size.X);
        fitted = Math.Min(fitted, survey.CameraRoom / kind.Size.X);
        if (survey.IsOverlooked)
            fitted = Math.Min(fitted, OverlookedHeight / kind.Size.Y);
        // Seen from a tower's deck, anything but a low shrub this near rises across the foot of the picture as a few
        // huge facets: it grows farther off, or stays low.
        if (survey.Tower - kind.Size.X * fitted < TowerLensClearance)
            fitted = Math.Min(
                fitted,
                Math.Max((survey.Tower - TowerLensClearance) / kind.Size.X, LowUnderTower / kind.Size.Y)
            );
        var ground = land.OnFacets(place);
        fitted = Math.Min(fitted, (survey.Skyline - ground.Y) / kind.Size.Y);
        var slope = land.Heights.SlopeAt(place).Length();
        var isNearLog = kind.Shape == PlantShape.Log && survey.Stand < NearestLog;
        var candidate = new Planting(kind, ground - Vector3.UnitY * slope * fitted * 0.5f, fitted, 0, Colour.White);
        // A landmark's trees and rocks are set out apart, and planted first.
        var isCrowded = !isLandmark && planted.Exists(other => candidate.Crowds(other));
        if (
            fitted > scale * 0.65f
            && slope < SteepestSlope
            && (survey.Shore > 0.3f || inWater)
            && !isNearLog
            && !isCrowded
            && !ShadesForeground(candidate)
            && !HangsIntoPicture(candidate)
        )
            Plant(kind, candidate.Position, fitted);
    }

    /// <summary>
    /// Whether a drooping crown near a stand, a willow's or a palm's, would hang into the side of its picture: cut off by
    /// the frame, a strand or a frond reads as a stray blade hung down the edge of the screen rather than as a tree.
    /// </summary>
    private bool HangsIntoPicture(in Planting tree)
    {
        if (tree.Kind.Shape is not (PlantShape.Willow or PlantShape.Palm))
            return false;

        var (trunk, radius) = (tree.Position.XZ(), tree.Kind.Size.X * tree.Scale);
        foreach (var (stand, _) in lit)
        {
            if (stand.HasTower || Vector2.Distance(trunk, stand.Position.XZ()) > FramedFromStand)
                continue;
            var ahead = (stand.Clearing.Centre - stand.Position).XZ().Unit();
            var seen = trunk - (stand.Position.XZ() - ahead * FreeLookBack);
            var depth = Vector2.Dot(seen, ahead);
            if (depth <= 0)
                continue;
            var aside = MathF.Abs(ahead.X * seen.Y - ahead.Y * seen.X);
            var edge = MathF.Atan2(aside, depth) - MathF.Asin(Math.Min(1, radius / seen.Length()));
            var turn = MathF.Atan2(stand.Clearing.Radius / 2, stand.Range);
            if (float.RadiansToDegrees(edge - turn) < FreeLookHalfWidth)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a crown would cast its shadow across the ground before a stand, under the sun of its level or of its
    /// terrain. Where trees stand scattered over open ground, the foot of the picture would lie under one dark, even
    /// blanket, as if the ground itself were darker there; in woods, shade is dappled by many crowns and reads as shade.
    /// </summary>
    private bool ShadesForeground(in Planting tree)
    {
        if (tree.CrownBase == 0 || flora.Woodland > OpenCountry)
            return false;

        var (height, radius) = (tree.Kind.Size.Y * tree.Scale, tree.Kind.Size.X * tree.Scale);
        var (trunk, bottom, top) = (
            tree.Position.XZ(),
            tree.Position.Y + height * tree.CrownBase,
            tree.Position.Y + height
        );
        foreach (var (stand, suns) in lit)
        foreach (var toSun in suns)
        {
            // The ground before a stand lies no more than a few metres under it, and the shadow no farther off.
            var run = toSun.XZ() / toSun.Y;
            var reach = ForegroundTo + radius + run.Length() * (top - stand.Position.Y + 4);
            if (Vector2.Distance(trunk, stand.Position.XZ()) > reach)
                continue;

            var ahead = (stand.Clearing.Centre - stand.Position).XZ().Unit();
            var right = new Vector2(ahead.Y, -ahead.X);
            var (shaded, all) = (0, 0);
            for (var along = ForegroundFrom; along <= ForegroundTo; along++)
            for (var side = -2; side <= 2; side++, all++)
            {
                var place = stand.Position.XZ() + ahead * along + right * (side / 2f * ForegroundSpread * along);
                var ground = land.Heights.HeightAt(place);
                // The ray from the place towards the sun passes through the crown's heights along this stretch.
                var (low, high) = (place + run * (bottom - ground), place + run * (top - ground));
                if (Distance(trunk, low, high) < radius)
                    shaded++;
            }
            if (shaded > all * ShadedShare)
                return true;
        }

        return false;
    }

    private static float Distance(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        var t = Scalar.Saturate(Vector2.Dot(point - start, along) / Math.Max(along.LengthSquared(), 1e-6f));
        return Vector2.Distance(point, start + along * t);
    }

    /// <summary>
    /// Whether a kind stands bare and hard-edged, rock, mound, stump or dead trunk, and would seem to grow out of the
    /// head or back of game seen before it, where leaves would only be the wood behind.
    /// </summary>
    internal static bool IsHard(PlantRecipe kind) =>
        kind.Shape
            is PlantShape.Boulder
                or PlantShape.Pillar
                or PlantShape.Stump
                or PlantShape.Log
                or PlantShape.Snag
                or PlantShape.Cactus
                or PlantShape.Mushroom;

    private bool IsBehindGame(Vector2 place) => Array.Exists(land.Views, view => view.IsBehindGame(place));

    /// <summary>Plants a place if the cover there should be thicker than a threshold, in plants to the square metre.</summary>
    private void TryCover(Vector2 place, float threshold)
    {
        var survey = plot.Survey(place);
        if (survey.Shore < 1.2f)
        {
            TryWaterPlant(place, survey, threshold);
            return;
        }

        var verge = Scalar.SmoothFraction(5, 1, survey.Trail) * 3.2f;
        var foreground = Scalar.SmoothFraction(11, 2, survey.Stand) * Scalar.Fraction(2, 0, survey.Sight) * 4.5f;
        var inView = Scalar.SmoothFraction(4, 0, survey.Sight) * 0.62f;
        // A jeep waits at the end of a trail, where the earth lies bare: the grass comes up about its wheels all the same,
        // or it would seem to float over the ground.
        var wheels = Scalar.SmoothFraction(JeepGrassReach, 0, survey.Lane);
        var thickness =
            Math.Max(Math.Max(verge, foreground), Math.Max(inView, wheels * 4.5f))
            * flora.Lushness
            * Math.Max(survey.Lushness, wheels * 0.8f)
            * Math.Max(Scalar.Fraction(0.55f, 0.8f, survey.Trail), wheels);
        if (threshold > thickness * 2)
            return;

        var clump = Math.Max(Scalar.SmoothFraction(-0.3f, 0.5f, land.Pattern(place, 2.6f, 7)), wheels * 0.5f);
        if (threshold > thickness * (0.25f + 1.75f * clump))
            return;

        var kind = Choose(flora.Cover, place, 4);
        // In a glade young ferns come up among the grass.
        if (survey.Foreground == Foreground.Ferns && dice.Chance(0.3f) && FernOf(flora.LowCover) is { } fern)
            kind = fern;
        // Stones of their full size would pass for small animals.
        var tallest =
            survey.Clearing < 1 && kind.Shape == PlantShape.Pebble ? TallestStoneInClearing
            : survey.Clearing < 0 ? TallestInClearing
            : TallestGrassInSight + Math.Max(0, survey.Room) * 0.3f;
        // Before a hunter who lies at his stand the grass is short, or it would fill the foot of the bullet camera's
        // picture as it rides low beside the bullet on its first metres.
        if (survey.LowLine < Survey.LowLineMargin + ShortGrassBeside)
            tallest = Math.Min(tallest, ShortGrass);
        Plant(
            kind,
            land.OnGround(place),
            Math.Min(1.15f, tallest / kind.Size.Y) * (0.5f + 0.25f * (clump + dice.Fraction()))
        );
    }

    private static PlantRecipe? FernOf(IReadOnlyList<PlantRecipe> kinds) =>
        kinds.FirstOrDefault(kind => kind.Shape == PlantShape.Fern);

    private void TryWaterPlant(Vector2 place, in Survey survey, float threshold)
    {
        if (survey.Trail < 1.2f)
            return;

        var clump = Scalar.Saturate(0.2f + 1.5f * land.Pattern(place, 4, 8));
        if (survey.Shore < -1.2f && threshold < 0.45f * clump)
        {
            // A leaf lies on the water; a floe rides in it, its bulk under the surface as ice's is.
            var (kind, lift, scale) = (
                Choose(flora.Afloat, place, 5),
                dice.Between(0.02f, 0.04f),
                dice.Between(0.6f, 1.2f)
            );
            var height = kind.Shape == PlantShape.Pad ? lift : lift / 2 - kind.Size.Y * scale;
            Plant(kind, place.AtHeight(Lake.Surface + height), scale);
        }
        // A wetland, whose open ground stands in tussocks, is lined with reeds nearly all round its water.
        else if (survey.Shore > -0.8f && threshold < 2 * Math.Max(clump, flora.Tussocks > 0 ? ReedbedFloor : 0))
        {
            var kind = Choose(flora.Waterside, place, 5);
            var scale = Math.Min(1.2f, (TallestGrassInSight + Math.Max(0, survey.Sight) * 0.6f) / kind.Size.Y);
            Plant(kind, land.OnGround(place), scale * dice.Between(0.7f, 1));
        }
    }

    private void Plant(PlantRecipe kind, Vector3 position, float scale)
    {
        var keepsHue =
            kind.Accent is not null || kind.Shape is PlantShape.Boulder or PlantShape.Pillar or PlantShape.Pebble;
        var hue = keepsHue ? Colour.White : new Colour(dice.Between(0.84f, 1), dice.Between(0.95f, 1), 0.94f);
        var turn = kind.Shape == PlantShape.Log ? AcrossSight(position.XZ()) : dice.Between(0, MathF.Tau);
        if (kind.Shape == PlantShape.Log)
            position.Y = LowestUnder(kind, position, scale, turn);
        planted.Add(new Planting(kind, position, scale, turn, hue * dice.Between(0.9f, 1)));
    }

    /// <summary>
    /// The height of the lowest ground along a log's length, onto which it is lowered so that no end of it juts out over
    /// a dip or down a slope with its shadow apart from it; its other end sinks into the rise.
    /// </summary>
    private float LowestUnder(PlantRecipe kind, Vector3 position, float scale, float turn)
    {
        var along = new Vector2(MathF.Cos(turn), -MathF.Sin(turn)) * (0.8f * kind.Size.X * scale);
        var lowest = position.Y;
        for (var end = -1f; end <= 1; end += 0.5f)
            lowest = Math.Min(lowest, land.OnFacets(position.XZ() + along * end).Y);
        return lowest;
    }

    /// <summary>
    /// A turn that lays a log across the line from the nearest stand: seen end on, its cut end and stub read as a dark
    /// block on the grass.
    /// </summary>
    private float AcrossSight(Vector2 place)
    {
        // Of the stands that it lies ahead of, the nearest; else the nearest of all.
        float Rank(Stand stand)
        {
            var away = place - stand.Position.XZ();
            var turn = float.Ieee754Remainder(Bearings.Of(away) - stand.Bearing, 360);
            return away.Length() + (Math.Abs(turn) < 45 ? 0 : 1000);
        }
        var away = place - land.Layout.Routes.SelectMany(route => route.Stands).MinBy(Rank)!.Position.XZ();
        return MathF.Atan2(away.X, away.Y) + dice.Between(-0.35f, 0.35f);
    }

    /// <summary>Draws a kind by its share, favouring each in patches of its own so that like grows with like.</summary>
    private PlantRecipe Choose(IReadOnlyList<PlantRecipe> kinds, Vector2 place, float patchSize)
    {
        var (chosen, total) = (kinds[0], 0f);
        for (var i = 0; i < kinds.Count; i++)
        {
            var weight = kinds[i].Share * MathF.Exp(9 * Noise.Perlin(place.X / patchSize, place.Y / patchSize, i));
            total += weight;
            if (dice.Chance(weight / total))
                chosen = kinds[i];
        }

        return chosen;
    }
}
