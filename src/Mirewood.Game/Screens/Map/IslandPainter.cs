/*
 * Paints an atlas' island from back to front: shore and cliffs, ground clipped to the coast,
 * ponds, trail, and last the landmarks and growth. Atlas places have y up and count from the
 * middle, and Point turns them into canvas places with y down. The coast is the union of one rough
 * blob per land; CoastBounds measures that same outline without painting. Ground and scenery draw
 * from one set of dice in turn, so the order of the steps in Paint is part of how the island
 * looks.
 */
using Mirewood.Engine.Canvas;
using SkiaSharp;

namespace Mirewood.Game.Screens.Map;

/// <summary>Draws an atlas' island: shallows, cliffs, faceted ground, ponds, the trail and all that stands on it.</summary>
internal sealed class IslandPainter(Atlas atlas, SKCanvas canvas)
{
    private const float LandRadius = 575;
    private const float CliffHeight = 46;
    private const float FacetSize = 74;
    private const float FootShare = 0.9f;
    /// <summary>
    /// Caps the search for free ground: a growth with a count of 10 gets at most 140 tries, and may
    /// end up with fewer pictures than it asks for.
    /// </summary>
    private const int TriesPerGrowth = 14;

    private static readonly Colour sand = Colour.Hex(0xf3dfa2);
    private static readonly Colour earth = Colour.Hex(0x8a5a31);

    /// <summary>
    /// The fixed seed repeats the same island at each painting. PaintGround draws for each facet
    /// before Scenery does, so a change to the facets also moves the growth.
    /// </summary>
    private readonly Dice dice = new(7);
    /// <summary>
    /// Joins the lands' trails in their order into one line, in atlas places. There must be at
    /// least one place, since Smoothed reads the first and last.
    /// </summary>
    private readonly Vector2[] trail = Smoothed([
        .. atlas.Lands.SelectMany(land => land.Trail.Select(at => land.Centre + at)),
    ]);

    public void Paint()
    {
        canvas.Translate(atlas.Size.X / 2, atlas.Size.Y / 2);
        using var coast = Coast(atlas);
        PaintShore(coast);
        // The clip cuts off the square grid of facets at the coast, and the outer half of both
        // sand strokes with it: of the 26 wide one, 13 remain. It is lifted before the scenery,
        // whose pictures may rise past the coast.
        canvas.Save();
        canvas.ClipPath(coast, antialias: true);
        PaintGround();
        Stroke(coast, sand.WithAlpha(0.35f), 52);
        Stroke(coast, sand, 26);
        canvas.Restore();
        foreach (var land in atlas.Lands)
            PaintPonds(land);
        PaintTrail();
        // A higher y is farther back, so those are drawn first and nearer things overlap them.
        foreach (var thing in Scenery(coast).OrderByDescending(thing => thing.At.Y))
            Stand(thing);
    }

    private static SKPoint Point(Vector2 place) => new(place.X, -place.Y);

    private static SKPath PathThrough(IEnumerable<Vector2> places, bool closed)
    {
        using var outline = new SKPathBuilder();
        outline.AddPoly(places.Select(Point).ToArray(), closed);
        return outline.Detach();
    }

    /// <summary>
    /// Bends a circle or ellipse by noise that is read around the direction, so that the last
    /// corner meets the first without a jump. The centre shifts the noise, which gives each blob
    /// its own outline, and the same one each time. With 56 corners, corner 14 points at (0, 1).
    /// </summary>
    private static SKPath Blob(Vector2 centre, Vector2 radius, int corners, float roughness) =>
        PathThrough(
            Enumerable
                .Range(0, corners)
                .Select(corner =>
                {
                    var (sin, cos) = float.SinCosPi(2f * corner / corners);
                    var direction = new Vector2(cos, sin);
                    return centre
                        + direction * radius * (1 + roughness * Noise.Fractal(centre / 97 + 1.7f * direction, 3));
                }),
            closed: true
        );

    /// <summary>Cuts the corners off a line, twice.</summary>
    private static Vector2[] Smoothed(Vector2[] line)
    {
        // Each pass puts points at a quarter and three quarters of every leg and keeps both ends,
        // which doubles the count: 3 points become 6, then 12. A leg from 0 to 4 gives 1 and 3.
        for (var pass = 0; pass < 2; pass++)
            line =
            [
                line[0],
                .. line.Zip(line.Skip(1))
                    .SelectMany(leg =>
                        new[] { Vector2.Lerp(leg.First, leg.Second, 0.25f), Vector2.Lerp(leg.First, leg.Second, 0.75f) }
                    ),
                line[^1],
            ];
        return line;
    }

    /// <summary>The bounds of an atlas' coast, y up.</summary>
    public static Area CoastBounds(Atlas atlas)
    {
        using var coast = Coast(atlas);
        var bounds = coast.Bounds;
        // The canvas has y down, so its bottom, negated, is the lowest y here: a top of -300 and a
        // bottom of 500 give a minimum of -500 and a height of 800.
        return new Area(new Vector2(bounds.Left, -bounds.Bottom), new Vector2(bounds.Width, bounds.Height));
    }

    private static SKPath Coast(Atlas atlas)
    {
        var coast = new SKPath();
        foreach (var land in atlas.Lands)
        {
            // Op returns a new path, so the previous union is disposed at the end of each round.
            // The last one goes to the caller, who must dispose it.
            using var known = coast;
            using var shape = Blob(land.Centre, new Vector2(LandRadius), corners: 56, roughness: 0.2f);
            coast = known.Op(shape, SKPathOp.Union);
        }

        return coast;
    }

    private void PaintShore(SKPath coast)
    {
        canvas.Save();
        canvas.Translate(0, CliffHeight);
        foreach (var width in new[] { 300, 190, 100 })
            Stroke(coast, Colour.Hex(0x7fe6dc).WithAlpha(0.24f), width);
        Stroke(coast, Colour.White.WithAlpha(0.85f), 24);
        const int Strata = 4;
        // Stacks the coast from the foot of the cliff upwards, each layer 11.5 higher and lighter
        // than the one before, so that a band of each stays visible below the next. The last shift
        // ends at ground level, where PaintGround covers the top.
        for (var layer = 0; layer < Strata; layer++)
        {
            using var rock = Paints.Plain(earth * (0.66f + 0.15f * layer));
            canvas.DrawPath(coast, rock);
            canvas.Translate(0, -CliffHeight / Strata);
        }

        canvas.Restore();
    }

    private void PaintGround()
    {
        var half = atlas.Size / FacetSize / 2;
        // The thin stroke round each facet closes the hairline seams that antialiasing leaves
        // between neighbours.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 2,
        };
        for (var row = -(int)half.Y; row < half.Y; row++)
        {
            for (var column = -(int)half.X; column < half.X; column++)
            {
                var (rising, falling) = (Corner(column, row), Corner(column + 1, row + 1));
                Facet(rising, Corner(column + 1, row), falling);
                Facet(rising, Corner(column, row + 1), falling);
            }
        }

        // Depends only on column and row, not on the dice, so that facets sharing a corner agree
        // on it and no gaps open.
        static Vector2 Corner(int column, int row) =>
            FacetSize
            * new Vector2(
                column + 0.6f * Noise.Perlin(column * 3.7f, row * 5.3f),
                row + 0.6f * Noise.Perlin(column * 5.3f, row * 3.7f, seed: 1)
            );

        void Facet(Vector2 a, Vector2 b, Vector2 c)
        {
            var middle = (a + b + c) / 3;
            // The jitter lets single facets take the neighbour's colours, which frays the border
            // between lands.
            var land = LandAt(middle + 26 * dice.InCircle());
            var light = 0.5f + 0.7f * Noise.Fractal(middle / 300, 2) + dice.Between(-0.16f, 0.16f);
            paint.Color = Colour.Lerp(land.Low, land.High, Scalar.Saturate(light)).ToSkia();
            canvas.DrawPolygon(paint, Point(a), Point(b), Point(c));
        }
    }

    /// <summary>
    /// Finds the nearest centre after bending the place by noise, so that borders wander. Ground
    /// and scenery both ask here, which keeps growth on its own land's colours. The atlas must have
    /// a land.
    /// </summary>
    private Land LandAt(Vector2 place)
    {
        var wander = 110 * new Vector2(Noise.Fractal(place / 260, 2, seed: 2), Noise.Fractal(place / 260, 2, seed: 3));
        return atlas.Lands.MinBy(land => Vector2.DistanceSquared(land.Centre, place + wander))!;
    }

    private void PaintPonds(Land land)
    {
        foreach (var pond in land.Ponds)
        {
            using var shape = Blob(
                land.Centre + pond.At,
                new Vector2(pond.Radius, 0.62f * pond.Radius),
                corners: 18,
                roughness: 0.3f
            );
            using var water = Paints.Shaded(shape.Bounds.Top, land.Water * 0.8f, shape.Bounds.Bottom, land.Water);
            // The bank goes under the water, so only its outer 10 of 20 show.
            Stroke(shape, land.Low * 0.82f, 20);
            canvas.DrawPath(shape, water);
            Stroke(shape, Colour.White.WithAlpha(0.55f), 5);
        }
    }

    private void PaintTrail()
    {
        using var line = PathThrough(trail, closed: false);
        using var dashes = SKPathEffect.CreateDash([12, 20], 0);
        Stroke(line, earth.WithAlpha(0.55f), 46);
        Stroke(line, sand, 36);
        // The round caps add 3.5 at both ends of a dash, so 12 on and 20 off look like 19 on and
        // 13 off.
        Stroke(line, earth, 7, dashes);
    }

    private List<Landmark> Scenery(SKPath coast)
    {
        List<Landmark> things =
        [
            .. atlas.Lands.SelectMany(land => land.Landmarks.Select(mark => mark with { At = land.Centre + mark.At })),
        ];
        // Things are only ever appended, so an index below this count marks a landmark, which
        // IsCrowded gives more room.
        var landmarks = things.Count;
        foreach (var (land, growth) in atlas.Lands.SelectMany(land => land.Growth.Select(growth => (land, growth))))
        {
            var wanted = things.Count + growth.Count;
            for (var attempt = 0; attempt < TriesPerGrowth * growth.Count && things.Count < wanted; attempt++)
            {
                // The factor is 0.8, 1 or 1.2. The place may fall beyond the mean coast, as the
                // blobs bulge; the tests below reject what is at sea.
                var thing = new Landmark(
                    growth.Sprite,
                    land.Centre + 1.15f * LandRadius * dice.InCircle(),
                    growth.Size * (0.8f + 0.2f * dice.Below(3))
                );
                if (IsAshore(thing, coast) && LandAt(thing.At) == land && IsClear(thing, land) && !IsCrowded(thing))
                    things.Add(thing);
            }
        }

        return things;

        // A landmark of 200 keeps a growth of 100 at least 120 away, while two growths of 100 may
        // come as near as 40.
        bool IsCrowded(Landmark thing) =>
            things
                .Index()
                .Any(other =>
                    Vector2.Distance(MiddleOf(other.Item), MiddleOf(thing))
                    < (other.Index < landmarks ? 0.4f : 0.2f) * (other.Item.Size + thing.Size)
                );
    }

    private static Vector2 MiddleOf(Landmark thing) => thing.At + new Vector2(0, 0.35f * thing.Size);

    private static bool IsAshore(Landmark thing, SKPath coast)
    {
        // Tests four points around the foot and not the whole picture; at a size of 100 the side
        // points lie 46 away.
        var (foot, reach) = (Point(thing.At), 16 + 0.3f * thing.Size);
        return coast.Contains(foot.X - reach, foot.Y)
            && coast.Contains(foot.X + reach, foot.Y)
            && coast.Contains(foot.X, foot.Y + 34)
            && coast.Contains(foot.X, foot.Y - 20);
    }

    /// <summary>
    /// Keeps growth off the trail, this land's ponds and the centre, where the pin stands. The y
    /// distance to a pond is stretched because ponds are flatter than they are wide.
    /// </summary>
    private bool IsClear(Landmark thing, Land land) =>
        trail.All(place => Vector2.Distance(place, MiddleOf(thing)) > 26 + 0.42f * thing.Size)
        && land.Ponds.All(pond =>
            ((thing.At - land.Centre - pond.At) * new Vector2(1, 1.4f) + new Vector2(0, 0.3f * thing.Size)).Length()
            > pond.Radius + 0.35f * thing.Size
        )
        && Vector2.Distance(MiddleOf(thing), land.Centre) > 130;

    private void Stand(Landmark thing)
    {
        var (foot, size) = (Point(thing.At), thing.Size);
        // Rasterised at the canvas' current scale, so that the picture stays sharp when the island
        // is drawn enlarged.
        var image = thing.Sprite.Rasterise(new Vector2(size), canvas.TotalMatrix.ScaleX);
        canvas.DrawImage(
            image,
            SKRect.Create(foot.X - size / 2, foot.Y - FootShare * size, size, size),
            new SKSamplingOptions(SKFilterMode.Linear)
        );
    }

    private void Stroke(SKPath path, Colour colour, float width, SKPathEffect? effect = null)
    {
        using var paint = Paints.Plain(colour);
        (paint.IsStroke, paint.StrokeWidth, paint.PathEffect) = (true, width, effect);
        (paint.StrokeJoin, paint.StrokeCap) = (SKStrokeJoin.Round, SKStrokeCap.Round);
        canvas.DrawPath(path, paint);
    }
}
