using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Art.Terrains.Shaping;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Models and paints the ground of a plot.</summary>
internal sealed class GroundModel(Plot plot, MeshBuilder mesh)
{
    private const float StratumHeight = 1.3f;

    /// <summary>
    /// The upward share of a facet's normal below which it is bare rock, where cliffs lift it: a low wall far off spans a
    /// single coarse facet, and leans back no further than a wall of layered rock in the hunter's picture.
    /// </summary>
    private const float SteepestTurf = 0.86f;

    /// <summary>
    /// The upward share of a facet's normal below which a hillside in a land without cliffs begins to show rock, so that the
    /// rolling slopes in sight of the stands keep their turf.
    /// </summary>
    private const float SteepestHillside = 0.74f;

    /// <summary>Metres that cliffs must lift the ground for a steep facet there to show their layers.</summary>
    private const float CliffFoot = 0.3f;

    /// <summary>How far the water over a ford's bed tints it towards the water's own hue, where it is deepest.</summary>
    private const float FordTint = 1f;

    /// <summary>Metres from the water within which a snowfield's banks lie untrodden.</summary>
    internal const float ShoreDrift = 5;

    /// <summary>Lines of prints that cross each plot, each reaching over the whole of it if it lay in a clearing.</summary>
    private const int TrackLines = 22;

    /// <summary>Metres from one print to the next along a line, and across it from left to right.</summary>
    private const float Stride = 0.42f;
    private const float Gait = 0.16f;

    private readonly Land land = plot.Land;
    private readonly GroundRecipe palette = plot.Land.Recipe.Ground;
    private readonly Dice dice = plot.DiceFor(Plot.GroundPurpose);

    /// <summary>
    /// Adds the ground in facets of about a size, with a skirt that hides the cracks beside plots drawn in other facets.
    /// Coarse ground beside coarse ground lays the same corners along their shared edge, so the skirts there hide
    /// nothing: they come last, from the mark returned, and the coarse mesh for the distance is cut back to it. Seen
    /// edge on from afar, each would be far larger on the screen than the facets over it, drawn only to be hidden.
    /// </summary>
    public (int Corners, int Indices) Add(float facetSize)
    {
        var facets = land.FacetsOf(plot.Corner, facetSize);
        var (cellsX, cellsZ) = (facets.Corners.GetLength(0) - 1, facets.Corners.GetLength(1) - 1);
        var points = new Point[cellsX + 1, cellsZ + 1];
        for (var x = 0; x <= cellsX; x++)
        for (var z = 0; z <= cellsZ; z++)
        {
            var at = facets.Corners[x, z];
            var survey = plot.GroundSurvey(at.XZ());
            points[x, z] = new Point(at, ColourAt(land, at.XZ(), survey), land.CliffAt(at.XZ(), survey));
        }

        for (var x = 0; x < cellsX; x++)
        for (var z = 0; z < cellsZ; z++)
            AddCell(points[x, z], points[x, z + 1], points[x + 1, z + 1], points[x + 1, z]);

        if (palette.Tracks is { } shade && facetSize < PlotModel.CoarseFacet)
            AddPrints(shade);

        var sides = new (Vector2 Toward, int Cells, Action<int> AddSkirtAt)[]
        {
            (new Vector2(0, -Plot.Size), cellsX, x => AddSkirt(points[x, 0], points[x + 1, 0])),
            (new Vector2(Plot.Size, 0), cellsZ, z => AddSkirt(points[cellsX, z], points[cellsX, z + 1])),
            (new Vector2(0, Plot.Size), cellsX, x => AddSkirt(points[x + 1, cellsZ], points[x, cellsZ])),
            (new Vector2(-Plot.Size, 0), cellsZ, z => AddSkirt(points[0, z + 1], points[0, z])),
        };
        var skirtedFromAfar = sides.ToLookup(side => IsSkirtedFromAfar(facetSize, side.Toward));
        foreach (var side in skirtedFromAfar[true])
            for (var x = 0; x < side.Cells; x++)
                side.AddSkirtAt(x);
        var mark = mesh.Mark;
        foreach (var side in skirtedFromAfar[false])
            for (var x = 0; x < side.Cells; x++)
                side.AddSkirtAt(x);

        return mark;
    }

    /// <summary>
    /// Where the prints lie in a plot, with the way that each line of them runs: lines that wander across its trodden
    /// clearings, stopping short of their untouched rims, of the water and of the trails.
    /// </summary>
    internal static IEnumerable<(Vector2 At, float Bearing)> PrintsIn(Plot plot)
    {
        var dice = plot.DiceFor(7);
        // The game crosses a clearing along a few ways, each walked many times side by side.
        float[] ways = [dice.Between(0, 360), dice.Between(0, 360), dice.Between(0, 360)];
        var steps = (int)(0.75f * Plot.Size / Stride);
        for (var line = 0; line < TrackLines; line++)
        {
            var bearing = ways[line % ways.Length] + dice.Between(-12, 12);
            var aside = ((line + dice.Fraction()) / TrackLines - 0.5f) * Plot.Size * 1.2f;
            var at = plot.Centre + Bearings.Step(bearing + 90, aside);
            for (var step = -steps; step < steps; step++)
            {
                var heading = bearing + 14 * plot.Land.Pattern(at + new Vector2(line * 5.3f), 9, 18);
                var place =
                    at
                    + Bearings.Step(heading, step * Stride)
                    + Bearings.Step(heading + 90, step % 2 == 0 ? -Gait : Gait);
                if (!plot.Contains(place))
                    continue;
                var survey = plot.GroundSurvey(place);
                if (survey.Clearing < 0.5f && survey.Shore > 1.5f)
                    yield return (place, heading);
            }
        }
    }

    /// <summary>Lays each print as a small dent of shade just over the snow, longer along its line than across it.</summary>
    private void AddPrints(Colour shade)
    {
        Span<Corner> outline = stackalloc Corner[6];
        foreach (var (at, bearing) in PrintsIn(plot))
        {
            var centre = land.OnSurface(at) + Vector3.UnitY * 0.03f;
            var (along, across) = (Bearings.Step(bearing, 1), Bearings.Step(bearing + 90, 1));
            var size = dice.Between(0.85f, 1.2f);
            for (var corner = 0; corner < outline.Length; corner++)
            {
                var angle = corner * MathF.Tau / outline.Length;
                var offset = along * (MathF.Cos(angle) * 0.13f * size) + across * (MathF.Sin(angle) * 0.085f * size);
                outline[corner] = centre + offset.AtHeight(0);
            }
            mesh.Facet(shade * dice.Between(0.92f, 1.06f), outline);
        }
    }

    /// <summary>The colour of the ground at a place, before its facets are shaded and blended.</summary>
    public static Colour ColourAt(Land land, Vector2 place, in Survey survey)
    {
        var palette = land.Recipe.Ground;
        var mottle = land.Pattern(place, 3.1f, 9);
        var colour = Colour.Lerp(
            palette.Field,
            palette.Patch,
            Scalar.SmoothFraction(0, 0.3f, land.Pattern(place, 8, 10) + mottle * 0.3f)
        );
        colour *= survey.Soil;
        colour = Colour.Lerp(colour, palette.Thicket, land.WoodsAt(place, survey) * 0.85f);
        if (palette.Wash is { } gravel)
            colour = Colour.Lerp(colour, gravel * (1 + 0.08f * mottle), 0.85f * land.WashAt(place, survey));
        if (palette.Wetland.Count > 1)
            colour = Boggy(land, place, colour, survey with { Shore = survey.Shore + mottle * 3 });
        // The clearing's ground covers the field's own whole, or the field's patches would show through it as through a
        // film of paint; its rim alone blends into the field. Trodden snow gives way to clean drifts a few metres short of
        // the water, so that a frozen pool lies in white snow rather than in a grey smear of tread and grass.
        var untrodden = palette.Tracks is null ? 1 : Scalar.SmoothFraction(ShoreDrift, ShoreDrift + 7, survey.Shore);
        colour = Colour.Lerp(
            colour,
            ClearingAt(land, place, survey.ClearingGround ?? palette.Clearing, mottle, out var ragged),
            untrodden * Scalar.SmoothFraction(5, -2, survey.Clearing + mottle * 4 + ragged - SpreadAt(land, place))
        );
        colour = Colour.Lerp(
            colour,
            palette.Trail,
            0.45f * Scalar.SmoothFraction(3.2f, 0.4f, survey.Trail + mottle * 0.3f)
        );
        var shore = Scalar.SmoothFraction(2, 0.8f, survey.Shore + mottle * 0.7f);
        colour = Colour.Lerp(colour, palette.Shore, shore);
        var ford = shore * Scalar.SmoothFraction(6, 3.5f, survey.Trail);
        // A wetland's banks are its own mud and moss right down to the water: its ford's gravel lies under the water,
        // and the way out of it onto the bank is trodden to the trail's own earth.
        if (palette.Wetland.Count > 1)
        {
            var drowned = Scalar.SmoothFraction(0.5f, -0.2f, survey.Shore + mottle * 0.2f);
            var trodden = ford * (1 - drowned) * Scalar.SmoothFraction(3, 1.5f, survey.Trail);
            colour = Colour.Lerp(colour, palette.Trail, trodden);
            ford *= drowned;
        }
        colour = Colour.Lerp(colour, FordAt(palette, survey), ford);
        return BeyondAt(land, place, colour * (1 + 0.05f * mottle));
    }

    /// <summary>
    /// Metres by which a clearing's trodden ground spreads beyond its round rim at a place, in lobes and tongues of
    /// uneven reach, so that no two clearings are the same round spot and each wears a ragged outline of its own.
    /// </summary>
    private static float SpreadAt(Land land, Vector2 place) =>
        Math.Max(0, 5 * land.Pattern(place, 14, 23) + 3 * land.Pattern(place, 5, 24) + 0.5f);

    /// <summary>The ground near the land's edge, which gives way along a wandering line to the foot of the nearest ridge.</summary>
    private static Colour BeyondAt(Land land, Vector2 place, Colour ground)
    {
        var margin = land.Recipe.Ground.Margin;
        if (margin <= 0 || land.Recipe.Ridges.Count == 0)
            return ground;
        var inside = Land.Radius - place.Length() + margin * 0.45f * land.Pattern(place, 36, 25);
        var ridge = land.Recipe.Ridges[0].Foot * (1 + 0.06f * land.Pattern(place, 7, 26));
        return Colour.Lerp(ground, ridge, Scalar.SmoothFraction(margin, 0, inside));
    }

    /// <summary>
    /// The bed of a ford as it is seen: its gravel pale along the banks, and under the surface tinted as the water over it
    /// takes the warmth out of it, so that the thin layer of water laid over it reads clear rather than muddy.
    /// </summary>
    private static Colour FordAt(GroundRecipe palette, in Survey survey)
    {
        var water = palette.Shallows;
        var brightest = MathF.Max(water.R, MathF.Max(water.G, water.B));
        var seenThrough = Colour.Lerp(Colour.White, water * (1 / brightest), FordTint);
        return palette.Ford * Colour.Lerp(Colour.White, seenThrough, Scalar.SmoothFraction(-0.2f, -0.9f, survey.Shore));
    }

    /// <summary>
    /// The trodden ground of a clearing at a place, and how far its rim is worn in or out there. Where the terrain has
    /// ground to break through, it shows in small patches and the tread lightens and darkens along the clearing.
    /// </summary>
    private static Colour ClearingAt(Land land, Vector2 place, Colour tread, float mottle, out float ragged)
    {
        var palette = land.Recipe.Ground;
        ragged = 0;
        if (palette.Breaks.Count == 0)
            return tread;

        ragged = 3.5f * land.Pattern(place, 4.5f, 11);
        tread *= (1 + 0.13f * land.Pattern(place, 6, 12) + 0.04f * mottle);
        if (palette.Tracks is not null)
            return Scuffed(land, place, tread);
        var which = Scalar.Saturate(0.5f + 0.8f * land.Pattern(place, 5, 13)) * (palette.Breaks.Count - 1);
        var low = (int)MathF.Floor(which);
        var ground = Colour.Lerp(
            palette.Breaks[low],
            palette.Breaks[Math.Min(low + 1, palette.Breaks.Count - 1)],
            which - low
        );
        return Colour.Lerp(tread, ground, Scalar.SmoothFraction(0.35f, 0.7f, land.Pattern(place, 1.7f, 14)));
    }

    /// <summary>
    /// A wetland's ground away from the water as well as by it: the field broken everywhere into tussocks of moss and
    /// mud, and darkened in wide soaks where water stands in the grass, which read from a tower as far as the haze lets
    /// them; by the water the wet ground covers it whole.
    /// </summary>
    private static Colour Boggy(Land land, Vector2 place, Colour field, in Survey survey)
    {
        // A trail keeps to the firmer ground between the tussocks and soaks, the same worn earth all along; and a stand
        // looks out over its own light ground, as it does in every land.
        const float Tussocky = 0.2f;
        var wetland = land.Recipe.Ground.Wetland;
        var firm = Scalar.SmoothFraction(1.5f, 5, survey.Trail) * Scalar.SmoothFraction(14, 32, survey.Stand);
        var wet = Colour.Lerp(
            field,
            WetAt(land, place),
            Math.Max(Scalar.SmoothFraction(15, 3, survey.Shore), Tussocky * firm)
        );
        var soak = Scalar.SmoothFraction(
            -0.05f,
            0.4f,
            land.Pattern(place, 14, 21) + 0.3f * land.Pattern(place, 4.5f, 22)
        );
        // Water standing in the grass, darker than any one patch of the wet ground round it.
        var standing = wetland.MinBy(colour => colour.R + colour.G + colour.B) * 0.8f;
        // Off to the sides of a stand's view, where no game is looked for, the soaks lie wide and dark right up to it.
        var aside = Scalar.SmoothFraction(12, 20, survey.Sight);
        var soaked =
            Math.Max(firm, aside)
            * Scalar.SmoothFraction(6, 12, survey.Shore)
            * Scalar.SmoothFraction(3, 9, survey.Trail);
        return Colour.Lerp(wet, standing, (0.5f + 0.3f * aside) * soak * soaked);
    }

    /// <summary>
    /// The wet ground near the water: patches of moss, mud and standing water running into one another, never one even
    /// bank.
    /// </summary>
    private static Colour WetAt(Land land, Vector2 place)
    {
        var wetland = land.Recipe.Ground.Wetland;
        var which = Scalar.Saturate(0.5f + 1.3f * land.Pattern(place, 2.6f, 19)) * (wetland.Count - 1);
        var low = Math.Min((int)MathF.Floor(which), wetland.Count - 2);
        return Colour.Lerp(wetland[low], wetland[low + 1], which - low) * (1 + 0.135f * land.Pattern(place, 1.2f, 20));
    }

    /// <summary>
    /// Trodden snow: scuffed in small patches between the tread's grey-blue and the untouched snow's, with deeper hollows
    /// of the terrain's own broken snow here and there, where the prints are laid over it.
    /// </summary>
    private static Colour Scuffed(Land land, Vector2 place, Colour tread)
    {
        var palette = land.Recipe.Ground;
        var scuff = Scalar.SmoothFraction(
            -0.45f,
            0.55f,
            land.Pattern(place, 1.6f, 15) + 0.5f * land.Pattern(place, 0.7f, 16)
        );
        // Kicked-up snow, lighter than the tread: the clearing's own, so that the field round it never shows through.
        var kicked = Colour.Lerp(tread, Colour.White, 0.55f);
        var snow = Colour.Lerp(tread * 0.9f, kicked, 0.52f * scuff);
        var hollow = palette.Breaks[
            (int)(Scalar.Saturate(0.5f + land.Pattern(place, 5, 13)) * (palette.Breaks.Count - 1))
        ];
        return Colour.Lerp(snow, hollow, 0.75f * Scalar.SmoothFraction(0.42f, 0.58f, land.Pattern(place, 1.1f, 14)));
    }

    private void AddCell(Point a, Point b, Point c, Point d)
    {
        if (!Facets.SplitsFromFirst(a.At, b.At, c.At, d.At))
            (a, b, c, d) = (b, c, d, a);
        AddFacet(a, b, c);
        AddFacet(a, c, d);
    }

    private void AddFacet(Point a, Point b, Point c)
    {
        var cross = Vector3.Cross(b.At - a.At, c.At - a.At);
        // Corners drawn onto one crease may leave a facet with no area.
        if (cross.LengthSquared() < 1e-6f)
            return;

        var normal = cross.Unit();
        var isCliff = palette.Cliffs > 0 && (a.Cliff + b.Cliff + c.Cliff) / 3 > CliffFoot;
        if (normal.Y < SteepestTurf && isCliff)
        {
            AddRockFace([a.At, b.At, c.At]);
            return;
        }

        // A bank on a cliff's lip takes the colour of the layer it tops, so that the edge runs smooth; a mound away
        // from the cliffs is only sand, or soil, that is steeper.
        var bare =
            palette.Cliffs == 0 ? palette.Strata[0]
            : isCliff ? StratumAt((a.At.Y + b.At.Y + c.At.Y) / 3)
            : palette.Patch;
        var mean = Colour.Lerp(Colour.Lerp(a.Colour, b.Colour, 0.5f), c.Colour, 1 / 3f);
        var bareness =
            palette.Cliffs == 0
                ? Scalar.SmoothFraction(SteepestHillside, SteepestHillside - 0.14f, normal.Y)
                : Scalar.SmoothFraction(0.94f, SteepestTurf, normal.Y);
        var brightness = dice.Between(0.97f, 1.03f);
        Colour Blend(Colour own) => Colour.Lerp(Colour.Lerp(own, mean, 0.6f), bare, bareness) * brightness;
        mesh.Triangle(normal, (a.At, Blend(a.Colour)), (b.At, Blend(b.Colour)), (c.At, Blend(c.Colour)));
    }

    private Colour StratumAt(float height) =>
        palette.Strata[Math.Abs((int)MathF.Floor(height / StratumHeight)) % palette.Strata.Count];

    /// <summary>Slices a facet where the rock changes, so that its layers run level along a whole cliff.</summary>
    private void AddRockFace(ReadOnlySpan<Vector3> corners)
    {
        // Each cut adds at most one corner to a convex outline, and a slice is a triangle cut twice.
        const int MostCorners = 5;
        Span<Vector3> above = stackalloc Vector3[MostCorners];
        Span<Vector3> slice = stackalloc Vector3[MostCorners];
        Span<Corner> facet = stackalloc Corner[MostCorners];
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
            (lowest, highest) = (MathF.Min(lowest, corner.Y), MathF.Max(highest, corner.Y));

        for (var stratum = (int)MathF.Floor(lowest / StratumHeight); stratum * StratumHeight < highest; stratum++)
        {
            var kept = Cut(Cut(corners, stratum * StratumHeight, 1, above), (stratum + 1) * StratumHeight, -1, slice);
            for (var i = 0; i < kept.Length; i++)
                facet[i] = kept[i];
            // The layers weather lighter and darker along a wall, so that no band runs one flat tone across the view.
            var middle = Vector3.Zero;
            foreach (var corner in kept)
                middle += corner / kept.Length;
            var weathering = 1 + 0.09f * land.Pattern(middle.XZ(), 14, 17);
            mesh.Facet(StratumAt((stratum + 0.5f) * StratumHeight) * weathering, facet[..kept.Length]);
        }
    }

    /// <summary>What is left of a convex outline above (1) or below (-1) a height, written to the start of a buffer.</summary>
    private static Span<Vector3> Cut(ReadOnlySpan<Vector3> outline, float height, int keptSide, Span<Vector3> kept)
    {
        var count = 0;
        for (var i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            if ((from.Y - height) * keptSide >= 0)
                kept[count++] = from;
            if ((from.Y - height) * (to.Y - height) < 0)
                kept[count++] = Vector3.Lerp(from, to, (height - from.Y) / (to.Y - from.Y));
        }

        return kept[..count];
    }

    /// <summary>
    /// Whether the side towards a neighbouring plot needs its skirt in the distance too: unless both are coarse wherever
    /// they are drawn, one of them may be drawn in finer facets than the other, and at the land's edge nothing lies
    /// beyond.
    /// </summary>
    private bool IsSkirtedFromAfar(float facetSize, Vector2 toNeighbour)
    {
        var neighbour = plot.Corner + toNeighbour;
        return facetSize != PlotModel.CoarseFacet
            || !Plot.IsPlotted(neighbour)
            || land.NearFacets(neighbour).Size != PlotModel.CoarseFacet;
    }

    private void AddSkirt(Point from, Point to) =>
        mesh.Triangle(
            Vector3.UnitY,
            (from.At, from.Colour),
            (to.At, to.Colour),
            ((from.At + to.At) / 2 - Vector3.UnitY * 6, from.Colour)
        );

    /// <summary>A corner of the ground's facets, with its colour and how far cliffs lift it.</summary>
    private readonly record struct Point(Vector3 At, Colour Colour, float Cliff);
}
