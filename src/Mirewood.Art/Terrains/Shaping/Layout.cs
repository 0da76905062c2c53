using Mirewood.Art.Terrains.Recipes;

namespace Mirewood.Art.Terrains.Shaping;

/// <summary>The routes and lakes of a terrain on the map, before there is any land. A stand's height is its rise.</summary>
internal sealed class Layout
{
    /// <summary>Clearings lie within this distance of the middle, which leaves land for their backdrops.</summary>
    public const float Reach = 250;

    /// <summary>Metres from a tower within which a start's landmark is a fallen log rather than a grove.</summary>
    private const float GroveFromTower = Planter.TowerLensClearance + 8;

    /// <summary>Half the width of a wedge of sight where it begins.</summary>
    public const float WedgeAtStand = 1.1f;

    /// <summary>Metres that the trail runs on behind a start.</summary>
    public const float LeadIn = 7;

    /// <summary>How far behind a stand the camera that looks over the hunter's shoulder stands.</summary>
    public const float CameraReach = 5.05f;

    /// <summary>Degrees to either side of straight behind that the camera swings as the hunter looks about.</summary>
    public const float CameraSwing = 45;

    private const float Far = 1000;

    /// <summary>Metres all round a tower over which the view from its deck looks down on whatever grows.</summary>
    private const float TowerOutlook = 32;

    /// <summary>
    /// Metres from a stand where the hunter lies within which his view is kept clear of low plants: so near the muzzle,
    /// a bush beside his low line of fire would fill the bullet camera's picture.
    /// </summary>
    private const float LowLineReach = 8;

    /// <summary>Metres behind and ahead of a stand, and to either side of its view, that a jeep waiting there fills.</summary>
    private const float JeepBehind = 1.2f;
    private const float JeepAhead = 3.6f;
    private const float JeepHalfWidth = 1;

    /// <summary>
    /// The slope of the line from a hunter's eye above which no crown ahead of him may reach, so that the woods behind a
    /// clearing leave the top of the picture to the sky: lowest straight ahead, and higher towards the picture's sides.
    /// </summary>
    private const float SkylineSlope = 0.14f;
    private const float SkylineSlopeAtSides = 0.2f;

    /// <summary>Degrees to either side of the view within which the skyline holds at its lowest, and in all.</summary>
    private const float SkylineAhead = 22;
    private const float SkylineSwing = 40;

    /// <summary>Metres from a stand within which the skyline does not hold, which leaves its framing trees be.</summary>
    private const float SkylineFrom = 12;

    /// <summary>
    /// The slope of the line from a hunter's eye under which a wall of rock must stay, at the bearings that his picture
    /// can take in. A wall is solid from end to end, where crowns leave gaps, and a long lens stands its top close under
    /// the picture's upper edge: so across the widest picture of the view it stays much lower than the crowns, and just
    /// beyond it, where the hunter turns to look about, the walls close in and rise steeply.
    /// </summary>
    private const float WallSlope = 0.03f;

    /// <summary>Metres by which a bound on a distance or a height is loosened, for rounding.</summary>
    private const float Slack = 0.01f;

    /// <summary>That slope by degrees from the middle of a stand's view; beyond the last, a wall may stand at its full height.</summary>
    private static readonly (float Turn, float Slope)[] wallSlopes =
    [
        (0, WallSlope),
        (17, WallSlope),
        (24, 0.15f),
        (35, 0.19f),
        (60, 0.32f),
        (90, 0.6f),
        (120, 3),
    ];

    private static readonly float leastWallSlope = wallSlopes.Min(point => point.Slope);

    /// <summary>Metres between the places tried for meres, and the least and the greatest radius of one.</summary>
    private const float MereSpacing = 22;
    private const float SmallestMere = 7;
    private const float LargestMere = 30;

    /// <summary>
    /// Metres that a mere keeps from the room that the routes need, which takes in the inlets of its ragged banks, and
    /// from a clearing's rim, so that the game there stands on dry ground with the water well beside or behind it.
    /// </summary>
    private const float MereBanks = 4.5f;
    private const float MereFromClearing = 5;

    /// <summary>The places tried for meres in each cell of their grid.</summary>
    private const int MereTries = 3;

    /// <summary>
    /// Metres from a route's start that a mere keeps, which leaves the ground there to roll as it would: the level's first
    /// picture is framed on the land round the start as it lies.
    /// </summary>
    private const float MereFromStart = 40;

    /// <summary>Metres of bank between a mere's curve and any other water's.</summary>
    private const float MereGap = 2.5f;

    /// <summary>Metres that the bays of a wide water's ragged banks reach, to each metre of its radius beyond a small one's.</summary>
    private const float BayReach = 0.05f;

    /// <summary>Metres from a tower within which no mere lies, so that its deck looks out over rough open ground as well.</summary>
    private const float MereFromTower = 30;

    /// <summary>Metres from a stand's view over which its soil fades into the terrain's own.</summary>
    private const float SoilReach = 48;

    /// <summary>Metres over which one stand's soil gives way to a nearer one's.</summary>
    private const float SoilBlend = 3;

    /// <summary>
    /// Within so many metres of a stand, and across the middle of its view, the woods keep under a lower line, since a
    /// crown that near would hang into an upper corner of the picture as a dark mass; in the narrow picture of a far
    /// clearing, even a crown straight ahead spreads that wide.
    /// </summary>
    private const float CornersReach = 50;
    private const float CornerSlope = 0.05f;
    private const float CornersFrom = 0;
    private const float CornersTo = 24;

    private readonly Leg[] legs;

    /// <summary>Metres by which the banks wander in inlets and spits beyond their gentle curve.</summary>
    private readonly float ragged;

    private Layout(IReadOnlyList<Route> routes, Leg[] legs, Lake[] lakes, Opening[] openings, float ragged) =>
        (Routes, this.legs, Lakes, Openings, this.ragged, Views) = (
            routes,
            legs,
            lakes,
            openings,
            ragged,
            [.. legs.Select(leg => leg.View)]
        );

    public IReadOnlyList<Route> Routes { get; }

    /// <summary>What each route's start looks out on, in the order of the routes.</summary>
    public Opening[] Openings { get; }

    /// <summary>The picture that each stand makes, in the order of the routes and their stands.</summary>
    public Composition[] Views { get; }
    public Lake[] Lakes { get; }

    public static Layout Of(TerrainRecipe recipe)
    {
        List<Lake> lakes = [];
        Route[] routes = [.. recipe.Routes.Select(route => Trace(route, lakes))];
        foreach (var (index, route) in routes.Index())
        {
            var farthest = route.Stands.Max(stand =>
                Math.Max(stand.From.XZ().Length(), stand.Clearing.Centre.Length())
            );
            recipe.Require(farthest <= Reach, $"routes[{index}]", $"it strays more than {Reach} m from the middle");
        }

        // Soils go round in the order of the stands, so that the next stand along a route never has the last one's.
        var soils = recipe.Ground.Soils;
        var foregrounds = recipe.Flora.Foregrounds;
        Leg[] legs =
        [
            .. routes
                .SelectMany(route => route.Stands)
                .Zip(recipe.Routes.SelectMany(route => route.Stands))
                .Select(
                    (stand, index) =>
                        new Leg(
                            stand.First,
                            new Composition(
                                stand.First,
                                stand.Second,
                                soils.Count > 0 ? soils[index % soils.Count] : null,
                                index,
                                foregrounds[index % foregrounds.Count]
                            )
                        )
                ),
        ];
        Opening[] openings = [.. routes.Select((route, index) => new Opening(route, index, recipe.Seed))];

        // A pond by a start keeps well clear of every trail, stand, view and water that the routes have already.
        var dry = new Layout(routes, legs, [.. lakes], openings, recipe.Ground.RaggedShores);
        foreach (var opening in openings)
        {
            if (opening.Pond is not { } pond)
                continue;

            var survey = dry.At(pond.Centre);
            if (Math.Min(survey.Room, survey.Shore) > pond.Radius + 1.5f && survey.Clearing > pond.Radius + 6)
                lakes.Add(pond);
            else
                opening.LeaveDry();
        }

        // A grove beside a tower would rise across the foot of the view from its deck.
        foreach (var opening in openings.Where(opening => opening.Kind == Landmark.Grove))
            if (legs.Any(leg => leg.HasTower && Vector2.Distance(leg.Stand, opening.Place) < GroveFromTower))
                opening.LieLow();
        if (recipe.Ground.Meres > 0)
            AddMeres(recipe, dry, lakes);
        return new Layout(routes, legs, [.. lakes], openings, recipe.Ground.RaggedShores);
    }

    /// <summary>
    /// Lays meres over the open ground between the routes until they cover the share of the land that its recipe asks
    /// for. Each stand's view takes its own first, so that the hunter looks out over water to either side of the
    /// clearing, leaving the ground behind the game dry. The rest is tried
    /// at a few places in each cell of a grid, in an order of the seed's. Each is of a size of its own, and kept where the room
    /// that the routes leave takes it with its ragged banks, with a strip of wet ground between it and any other water.
    /// </summary>
    private static void AddMeres(TerrainRecipe recipe, Layout layout, List<Lake> lakes)
    {
        var dice = new Dice(recipe.Seed * 6271 + 17);
        var reach = Land.Radius - recipe.Ground.Margin;
        var wanted = recipe.Ground.Meres * MathF.PI * reach * reach;
        List<Lake> meres = [];
        var covered = 0f;
        void Try(Vector2 centre, float radius)
        {
            if (
                centre.Length() + radius > reach
                || lakes
                    .Concat(meres)
                    .Any(lake => Vector2.Distance(lake.Centre, centre) < lake.Radius + radius + MereGap)
                || Array.Exists(
                    layout.Openings,
                    opening => Vector2.Distance(opening.Start, centre) < radius + MereFromStart
                )
            )
                return;
            var survey = layout.At(centre);
            var banks = MereBanks + BayReach * recipe.Ground.RaggedShores * (radius - SmallestMere);
            if (
                survey.Room < radius + banks
                || survey.Clearing < radius + MereFromClearing
                || survey.Tower < radius + MereFromTower
            )
                return;
            meres.Add(new Lake(centre, radius, IsMere: true));
            covered += MathF.PI * radius * radius;
        }

        foreach (var stand in layout.Routes.SelectMany(route => route.Stands))
        {
            var rim = stand.Clearing.Radius;
            foreach (var side in (int[])[-1, 1])
            {
                var radius = dice.Between(8, 15);
                Try(
                    stand.ToMap(new(side * (rim + radius + MereFromClearing + 1), dice.Between(-0.5f, 1) * rim)),
                    radius
                );
            }
        }

        var cells = (int)MathF.Ceiling(2 * reach / MereSpacing);
        foreach (
            var cell in Enumerable
                .Range(0, MereTries * cells * cells)
                .Select(index => index % (cells * cells))
                .OrderBy(_ => dice.Fraction())
                .ToList()
        )
        {
            if (covered >= wanted)
                break;
            var centre =
                new Vector2(cell % cells + dice.Between(0.15f, 0.85f), cell / cells + dice.Between(0.15f, 0.85f))
                    * MereSpacing
                - new Vector2(reach);
            Try(centre, float.Lerp(SmallestMere, LargestMere, dice.Fraction() * dice.Fraction()));
        }

        lakes.AddRange(meres);
    }

    /// <summary>Only what lies within a distance of a place, which is quicker to survey.</summary>
    public Layout Around(Vector2 place, float distance) =>
        new(
            Routes,
            Array.FindAll(legs, leg => Math.Min(leg.FromTrail(place), leg.FromSight(place)) < distance),
            Array.FindAll(Lakes, lake => Vector2.Distance(place, lake.Centre) - lake.Radius < distance),
            Openings,
            ragged
        );

    public Survey At(Vector2 place)
    {
        var (trail, stand, sight, clearing, rise, ceiling, camera, tower) = (Far, Far, Far, Far, 0f, Far, Far, Far);
        var (lane, lowLine) = (Far, Far);
        var (skyline, wallLine, lushness, nearest) = (Far, Far, 1f, Far);
        var foreground = Foreground.Meadow;
        var (belt, plain, old, broadleaf) = (0f, 0f, 0f, 0f);
        var (soil, soilWeight, soilStrength) = (Vector4.Zero, 0f, 0f);
        var isOverlooked = false;
        Colour? clearingGround = null;
        foreach (var leg in legs)
        {
            var fromStand = Vector2.Distance(place, leg.Stand);
            trail = Math.Min(trail, leg.FromTrail(place));
            stand = Math.Min(stand, fromStand);
            var fromSight = leg.FromSight(place);
            sight = Math.Min(sight, fromSight);
            // The arc, the skyline and the wall of rock are sought only where they could come nearer than what is found
            // already: a plot's ground is surveyed at thousands of places against every stand of the terrain.
            if (!leg.HasTower && MathF.Abs(fromStand - CameraReach) < camera + Slack)
                camera = Math.Min(camera, leg.FromCamera(place));
            tower = leg.HasTower ? Math.Min(tower, fromStand) : tower;
            lane = Math.Min(lane, leg.FromLane(place));
            if (leg.IsProne && fromStand < LowLineReach)
                lowLine = Math.Min(lowLine, fromSight);
            isOverlooked |= leg.HasTower && (fromSight < 10 || fromStand < TowerOutlook);
            if (fromSight < 2)
                ceiling = Math.Min(ceiling, leg.LowestSightLine(fromStand));
            var fromClearing = Vector2.Distance(place, leg.Clearing) - leg.Radius;
            if (fromClearing < clearing)
                (clearing, clearingGround) = (fromClearing, leg.View.Clearing);
            if (leg.LowestSkyline(fromStand) < skyline + Slack)
                skyline = Math.Min(skyline, leg.Skyline(place, fromStand));
            if (leg.LowestWallLine(fromStand) < wallLine + Slack)
                wallLine = Math.Min(wallLine, leg.WallLine(place, fromStand));
            if (leg.View.Soil is { } tint)
            {
                // Where neighbouring stands' grounds meet, each soil gives way to the other's over a few metres, rather
                // than along a seam; and far from every stand, to the terrain's own.
                var away = Math.Max(0, Math.Min(fromSight, fromStand));
                var weight = MathF.Exp(-away / SoilBlend);
                (soil, soilWeight) = (soil + tint.ToVector() * weight, soilWeight + weight);
                soilStrength = Math.Max(soilStrength, Scalar.SmoothFraction(SoilReach, SoilReach / 4, away));
            }
            if (Math.Min(fromSight, fromStand) < nearest)
                (nearest, lushness, foreground) = (
                    Math.Min(fromSight, fromStand),
                    leg.View.Lushness,
                    leg.View.Foreground
                );
            rise = Math.Max(rise, leg.RiseAt(fromStand));
            var woods = leg.View.WoodsAt(place);
            (belt, plain, old) = (Math.Max(belt, woods.Belt), Math.Max(plain, woods.Clear), Math.Max(old, woods.Old));
            broadleaf = Math.Max(broadleaf, woods.Broadleaf);
        }

        (trail, camera, rise) = PastOpenings(place, trail, camera, rise, rises: true);

        return new Survey(trail, stand, sight, clearing, FromShore(place, trail), rise, ceiling, isOverlooked)
        {
            Camera = camera,
            Tower = tower,
            Lane = lane,
            LowLine = lowLine,
            Skyline = skyline,
            WallLine = wallLine,
            Lushness = lushness,
            Foreground = foreground,
            Belt = belt,
            Plain = plain,
            Old = old,
            Broadleaf = broadleaf,
            ClearingGround = clearingGround,
            Soil =
                soilWeight > 0
                    ? Colour.Lerp(
                        Colour.White,
                        new Colour(soil.X / soilWeight, soil.Y / soilWeight, soil.Z / soilWeight),
                        soilStrength
                    )
                    : Colour.White,
        };
    }

    /// <summary>
    /// The part of <see cref="At" /> that says how much room a place has: from the trails, stands, wedges of sight, the
    /// cameras' arcs, the jeeps' lanes, the towers and the water, found as the whole survey finds them, and nothing
    /// else. The cliffs' depth needs no more, and it is sought several times over at each corner of the ground.
    /// </summary>
    public Survey ClearanceAt(Vector2 place) => Sketch(place, shapes: false);

    /// <summary>
    /// The part of <see cref="At" /> that the shape of the ground is raised by: the room, and the clearings, the stands'
    /// rises and the wall line as well, found as the whole survey finds them. The painting and the planting need the
    /// rest; the land's heights, sampled every few metres and again at every corner of its facets, do not.
    /// </summary>
    public Survey ShapingAt(Vector2 place) => Sketch(place, shapes: true);

    private Survey Sketch(Vector2 place, bool shapes)
    {
        var (trail, stand, sight, clearing, rise, camera, tower, lane, wallLine) = (
            Far,
            Far,
            Far,
            Far,
            0f,
            Far,
            Far,
            Far,
            Far
        );
        foreach (var leg in legs)
        {
            var fromStand = Vector2.Distance(place, leg.Stand);
            trail = Math.Min(trail, leg.FromTrail(place));
            stand = Math.Min(stand, fromStand);
            sight = Math.Min(sight, leg.FromSight(place));
            if (!leg.HasTower && MathF.Abs(fromStand - CameraReach) < camera + Slack)
                camera = Math.Min(camera, leg.FromCamera(place));
            tower = leg.HasTower ? Math.Min(tower, fromStand) : tower;
            lane = Math.Min(lane, leg.FromLane(place));
            if (!shapes)
                continue;
            clearing = Math.Min(clearing, Vector2.Distance(place, leg.Clearing) - leg.Radius);
            if (leg.LowestWallLine(fromStand) < wallLine + Slack)
                wallLine = Math.Min(wallLine, leg.WallLine(place, fromStand));
            rise = Math.Max(rise, leg.RiseAt(fromStand));
        }

        (trail, camera, rise) = PastOpenings(place, trail, camera, rise, rises: shapes);

        return new Survey(trail, stand, sight, clearing, FromShore(place, trail), rise, Far, false)
        {
            Camera = camera,
            Tower = tower,
            Lane = lane,
            WallLine = wallLine,
        };
    }

    /// <summary>The trail, the camera's arc and the rise as the starts' openings bring them nearer or raise them.</summary>
    private (float Trail, float Camera, float Rise) PastOpenings(
        Vector2 place,
        float trail,
        float camera,
        float rise,
        bool rises
    )
    {
        foreach (var opening in Openings)
        {
            trail = Math.Min(trail, opening.FromLeadIn(place));
            camera = Math.Min(camera, opening.FromCamera(place));
            if (rises)
                rise = Math.Max(rise, opening.RiseAt(place));
        }

        return (trail, camera, rise);
    }

    private static Route Trace(RouteRecipe route, List<Lake> lakes)
    {
        List<Stand> stands = [];
        var from = route.Start.AtHeight(0);
        foreach (var step in route.Stands)
        {
            var place = from.XZ() + Bearings.Step(step.Walk.X, step.Walk.Y);
            var centre = place + Bearings.Step(step.Look.X, step.Look.Y);
            var stand = new Stand(
                from,
                place.AtHeight(step.Rise),
                new Clearing(centre.AtHeight(0), step.Radius),
                step.Tower,
                step.Drive,
                step.Prone
            );
            if (step.Ford > 0)
                lakes.Add(new Lake((from.XZ() + place) / 2, step.Ford));
            if (step.Pond is { } pond)
                lakes.Add(new Lake(stand.ToMap(pond.XY()), pond.Z));
            stands.Add(stand);
            from = stand.Position;
        }

        return new Route(route.Start.AtHeight(0), stands);
    }

    /// <summary>
    /// From the water, whose banks wander round each lake's curve; where the land has ragged shores, they break into
    /// inlets and spits as well, though a trail keeps a clean crossing and the banks beside it.
    /// </summary>
    private float FromShore(Vector2 place, float trail)
    {
        var (nearest, widest) = (Far, 0f);
        foreach (var lake in Lakes)
        {
            var fromLake = Vector2.Distance(place, lake.Centre) - lake.Radius;
            if (fromLake < nearest)
                (nearest, widest) = (fromLake, lake.Radius);
        }
        if (nearest > 30)
            return nearest;
        var wild = ragged * Scalar.SmoothFraction(2, 7, trail);
        var inlets = wild * Noise.Fractal(place / 2.2f, 2, 11);
        // The wider the water, the farther its ragged banks wander in bays and points round its curve.
        var bays = wild * BayReach * Math.Max(0, widest - SmallestMere) * Noise.Fractal(place / 9, 2, 13);
        return nearest + 1.8f * Noise.Fractal(place / 6, 1) + inlets + bays;
    }

    /// <summary>A stand with the trail that leads to it and the wedge that it looks along.</summary>
    private sealed class Leg(Stand stand, Composition view)
    {
        private readonly Vector2 ahead = (stand.Clearing.Centre - stand.Position).XZ().Unit();

        private readonly Vector2 from = stand.From.XZ();

        public Vector2 Stand { get; } = stand.Position.XZ();
        public Vector2 Clearing { get; } = stand.Clearing.Centre.XZ();
        public float Radius { get; } = stand.Clearing.Radius;
        public bool HasTower => stand.HasTower;
        public bool IsProne => stand.IsProne;
        public float Rise { get; } = stand.Position.Y;
        public Composition View => view;

        /// <summary>How far the ground is raised towards the stand's own height at a distance from it.</summary>
        public float RiseAt(float fromStand) => Rise * Scalar.SmoothFraction(7 + 3.5f * Rise, 1.5f, fromStand);

        /// <summary>The height that nothing at a place may reach, if it lies well ahead of the stand and near its view.</summary>
        public float Skyline(Vector2 place, float fromStand)
        {
            if (fromStand <= SkylineFrom)
                return Far;

            var turn = TurnTo(place, fromStand);
            var slope = float.Lerp(
                Math.Max(SkylineSlope, view.SkylineSlope ?? 0),
                SkylineSlopeAtSides,
                Scalar.Fraction(SkylineAhead, SkylineSwing, turn)
            );
            if (fromStand < CornersReach && turn is >= CornersFrom and < CornersTo)
                slope = Math.Min(
                    slope,
                    float.Lerp(CornerSlope, slope, Scalar.Fraction(CornersReach - 8, CornersReach, fromStand))
                );
            return turn < SkylineSwing ? Rise + 2 + slope * fromStand : Far;
        }

        /// <summary>The height that a wall of rock at a place may reach, if the hunter at this stand could see it.</summary>
        public float WallLine(Vector2 place, float fromStand)
        {
            var turn = TurnTo(place, fromStand);
            if (turn >= wallSlopes[^1].Turn)
                return Far;

            var upper = Array.FindIndex(wallSlopes, point => point.Turn > turn);
            var (from, to) = (wallSlopes[upper - 1], wallSlopes[upper]);
            var slope = float.Lerp(from.Slope, to.Slope, Scalar.Fraction(from.Turn, to.Turn, turn));
            return Rise + (2 + slope * fromStand) * Outline(turn);
        }

        /// <summary>The lowest that its <see cref="Skyline" /> may be so far from the stand, at any turn.</summary>
        public float LowestSkyline(float fromStand) =>
            fromStand <= SkylineFrom
                ? Far
                : Rise + 2 + Math.Min(CornerSlope, Math.Min(SkylineSlope, SkylineSlopeAtSides)) * fromStand;

        /// <summary>The lowest that its <see cref="WallLine" /> may be so far from the stand, at any turn.</summary>
        public float LowestWallLine(float fromStand)
        {
            // The rock's outline keeps from half the line to all of it.
            var line = 2 + leastWallSlope * fromStand;
            return Rise + Math.Min(line * 0.5f, line);
        }

        /// <summary>
        /// The share of the wall line that the rock keeps at a turn from the view, in buttes and gaps of each stand's own,
        /// so that the skyline of rock never runs level across the picture, nor alike at two stands.
        /// </summary>
        private float Outline(float turn)
        {
            var seed = (int)(Stand.X * 13 + Stand.Y * 7);
            return 0.5f
                + 0.5f * Scalar.SmoothFraction(-0.3f, 0.3f, Noise.Fractal(new Vector2(turn / 10, 0.5f), 2, seed));
        }

        /// <summary>Degrees between the stand's view and the way to a place.</summary>
        private float TurnTo(Vector2 place, float fromStand) =>
            fromStand < 0.001f
                ? 0
                : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(place - Stand, ahead) / fromStand, -1, 1)));

        public float FromTrail(Vector2 place) => FromTaper(place, from, Stand, 0, 0);

        /// <summary>From the ground that a jeep waiting at the stand covers on its drive, if one waits there.</summary>
        public float FromLane(Vector2 place) =>
            stand.Drive > 0
                ? FromTaper(
                    place,
                    Stand - ahead * JeepBehind,
                    Stand + ahead * (stand.Drive + JeepAhead),
                    JeepHalfWidth,
                    JeepHalfWidth
                )
                : Far;

        /// <summary>From the arc behind the stand along which the camera swings.</summary>
        public float FromCamera(Vector2 place)
        {
            var offset = place - Stand;
            var back = Bearings.Of(Stand - Clearing);
            var turn = float.Ieee754Remainder(Bearings.Of(offset) - back, 360);
            if (offset.LengthSquared() > 0.0001f && Math.Abs(turn) <= CameraSwing)
                return Math.Abs(offset.Length() - CameraReach);
            var end = Stand + Bearings.Step(back + CameraSwing * Math.Sign(turn), CameraReach);
            return Vector2.Distance(place, end);
        }

        public float FromSight(Vector2 place) => FromTaper(place, Stand, Clearing, WedgeAtStand, Radius + 0.8f);

        /// <summary>The height of the line from a crouching hunter's eye to the clearing's near rim, so far from the stand.</summary>
        public float LowestSightLine(float distance) =>
            float.Lerp(Rise + 1, 0.35f, Scalar.Fraction(0, stand.Range - Radius, distance));

        private static float FromTaper(Vector2 place, Vector2 start, Vector2 end, float startRadius, float endRadius)
        {
            var (along, offset) = (end - start, place - start);
            var t = Scalar.Saturate(Vector2.Dot(offset, along) / along.LengthSquared());
            return (offset - along * t).Length() - float.Lerp(startRadius, endRadius, t);
        }
    }
}
