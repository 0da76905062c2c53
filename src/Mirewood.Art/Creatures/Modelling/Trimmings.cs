using Mirewood.Art.Creatures.Recipes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Models what is set on the flesh: ears, horns, tails, feathers and eyes.</summary>
internal static class Trimmings
{
    private const int StudSides = 8;

    private static readonly Colour ink = Colour.Hex(0x17110E);

    /// <summary>
    /// How much darker than the lining of the mouth its throat is, and how far along the jaw the inside of the mouth
    /// reaches.
    /// </summary>
    private const float Throat = 0.3f;
    private const float GulletReach = 0.95f;

    /// <summary>
    /// The bands the inside of the mouth is laid in, from the floor of the jaw up to the palate, and the steps along
    /// it from the hinge, over which it darkens towards the throat.
    /// </summary>
    private const int GulletBands = 3;
    private const int GulletSteps = 8;

    /// <summary>The section of a hollow trimming. Its first two sides are the lining.</summary>
    private static readonly Vector2[] cup =
    [
        new(0.68f, 0.9f),
        new(0, -0.1f),
        new(-0.68f, 0.9f),
        new(-1, 0.6f),
        new(-0.55f, -0.85f),
        new(0.55f, -0.85f),
        new(1, 0.6f),
    ];

    /// <summary>
    /// The section of a lower jaw: a shallow cup whose underside is rounded, so that the jaw reads as flesh and bone,
    /// with the mouth's lining dipping only a little way into it, so that opened it keeps the depth of a jaw under it.
    /// </summary>
    private static readonly Vector2[] jawCup =
    [
        new(0.68f, 0.9f),
        new(0, 0.5f),
        new(-0.68f, 0.9f),
        new(-1, 0.6f),
        new(-0.8f, -0.45f),
        new(-0.3f, -0.95f),
        new(0.3f, -0.95f),
        new(0.8f, -0.45f),
        new(1, 0.6f),
    ];

    /// <param name="up">The head's own up, along which the upper lip lies over the jaw however the head is carried.</param>
    public static void AddTrimming(this Hide hide, Part part, Vector3 up)
    {
        var recipe = part.Recipe;
        var rings = RingsOf(part);
        var tipFrom = rings.Length - 1 - recipe.TipKnots * recipe.Steps;
        for (var ring = 0; ring + 1 < rings.Length; ring++)
        for (var side = 0; side < rings[ring].Length; side++)
        {
            var next = (side + 1) % rings[ring].Length;
            var colour = (side < 2 ? recipe.Lining : null) ?? (ring >= tipFrom ? recipe.Tip : null);
            Add([rings[ring][side], rings[ring][next], rings[ring + 1][next], rings[ring + 1][side]], colour);
        }

        if (part is { Name: Part.Jaw, Carrier: { Name: Part.Head } head })
            hide.AddCheeks(rings, recipe.Cheek, head, recipe.Lining ?? ink, up.Unit());
        if (!IsPointed(part.Knots[^1]))
            Add(rings[^1], recipe.Tip);
        if (part.Carrier is { IsFlesh: true } carrier && carrier.Strand.Distance(part.Knots[0].Centre) > 0)
            Add([.. Enumerable.Reverse(rings[0])], null);

        void Add(SkinPoint[] corners, Colour? special)
        {
            SkinPoint[] facet = [.. corners.Distinct()];
            var own = special ?? recipe.Colour;
            var colour = own ?? hide.CoatAt(SkinPoint.CentreOf(facet), SkinPoint.NormalOf(facet));
            hide.Add(facet, colour, part.IsPaired, isPatterned: own is null);
        }
    }

    /// <summary>
    /// Joins the back of the mouth to the head on either side: a web that lies folded along the jaw while it is shut
    /// and stretches between the lips as it opens, so that the jaw never hangs apart from the head.
    /// </summary>
    private static void AddCheeks(
        this Hide hide,
        SkinPoint[][] rings,
        float reach,
        Part head,
        Colour lining,
        Vector3 up
    )
    {
        var corner = (rings.Length - 1) * reach;
        float[] stops = [.. Enumerable.Range(0, (int)MathF.Ceiling(corner)).Select(ring => (float)ring), corner];
        for (var stop = 0; stop + 1 < stops.Length; stop++)
        {
            var (upper, nextUpper) = (At(stops[stop], top: true), At(stops[stop + 1], top: true));
            var (lower, nextLower) = (At(stops[stop], top: false), At(stops[stop + 1], top: false));
            var outside = hide.CoatAt(SkinPoint.CentreOf([upper, nextLower]), Vector3.UnitX);
            hide.Add([upper, nextUpper, nextLower, lower], outside, isPaired: true);
            hide.Add([upper, lower, nextLower, nextUpper], lining, isPaired: true);
        }

        SkinPoint At(float along, bool top)
        {
            var ring = Math.Min((int)along, rings.Length - 2);
            return SkinPoint.Lerp(Lip(rings[ring], top), Lip(rings[ring + 1], top), along - ring);
        }

        // The upper lip lies above the jaw's top edge, up in the head that carries it; the lower lip is the jaw's
        // outermost edge.
        SkinPoint Lip(SkinPoint[] ring, bool top)
        {
            var edge = ring.MaxBy(point =>
                top ? Vector3.Dot(point.Position, up) + point.Position.X * 0.01f : point.Position.X
            );
            if (!top)
                return edge;

            var place = UpperLip(ring, up);
            return edge with { Position = place, Weights = head.WeightsAt(place) };
        }
    }

    /// <summary>Where the upper lip lies over a section of the lower jaw: above its top edge, up in the head.</summary>
    private static Vector3 UpperLip(SkinPoint[] ring, Vector3 up)
    {
        var edge = ring.MaxBy(point => Vector3.Dot(point.Position, up) + point.Position.X * 0.01f);
        var depth = Vector3.Dot(edge.Position, up) - ring.Min(point => Vector3.Dot(point.Position, up));
        return edge.Position + up * depth * 0.5f;
    }

    /// <summary>
    /// Hangs the inside of the mouth down its middle, from the palate under the upper lip to the floor of the jaw:
    /// folded flat while the jaw is shut, it fills an open mouth between the lips, so that the gape never shows the
    /// ground through it. It is lit like the lining at the lips and falls dark towards the throat and away from the
    /// lips, so that the gape reads as a hollow between the jaws rather than as a plate set in it.
    /// </summary>
    /// <param name="up">The head's own up, along which the palate stands over the floor of the mouth however the head
    /// is carried.</param>
    public static void AddGullet(this Hide hide, Part jaw, Vector3 up)
    {
        if (jaw is not { Carrier: { Name: Part.Head } head, Recipe.Lining: { } lining })
            return;
        up = up.Unit();
        var (rings, dark) = (RingsOf(jaw), ThroatOf(lining));
        var (deepest, corner) = ((rings.Length - 1) * GulletReach, (rings.Length - 1) * jaw.Recipe.Cheek);
        for (var step = 0; step < GulletSteps; step++)
        {
            var (ring, next) = (deepest * step / GulletSteps, deepest * (step + 1) / GulletSteps);
            for (var band = 0; band < GulletBands; band++)
            {
                var (low, high) = ((float)band / GulletBands, (float)(band + 1) / GulletBands);
                // Darkest behind the corners of the mouth, and in the middle of the gape, farthest from both lips.
                var depth = 1 - Scalar.Fraction(corner, deepest, (ring + next) / 2);
                var hollow = 1 - MathF.Abs(low + high - 1);
                var colour = Colour.Lerp(lining, dark, Math.Clamp(depth * 1.6f - 0.2f + hollow * 0.3f, 0, 1));
                hide.Add([At(ring, high), At(next, high), At(next, low), At(ring, low)], colour, isPaired: true);
            }
        }

        // A share of the way from the floor of the mouth up to the palate.
        SkinPoint At(float along, float height)
        {
            var floor = Corner(along, 1);
            if (along >= deepest || height <= 0)
                return floor;
            // Between the palate and the floor the inside stretches as the jaw opens, each band by as much.
            var place = Vector3.Lerp(floor.Position, Palate(along), height);
            var (lower, upper) = (jaw.Bones[0], head.BoneAt(place));
            var weights =
                height >= 1 ? head.WeightsAt(place)
                : height < 0.5f ? BoneWeights.Blend(lower, upper, height)
                : BoneWeights.Blend(upper, lower, 1 - height);
            return floor with { Position = place, Weights = weights };
        }

        // Under the upper lip, up in the head as high over the jaw's top edge as the cheeks take the lip to be.
        Vector3 Palate(float along)
        {
            var ring = Math.Min((int)along, rings.Length - 2);
            var (edge, nextEdge) = (UpperLip(rings[ring], up), UpperLip(rings[ring + 1], up));
            return Vector3.Lerp(edge, nextEdge, along - ring) with { X = 0 };
        }

        SkinPoint Corner(float along, int side)
        {
            var ring = Math.Min((int)along, rings.Length - 2);
            return SkinPoint.Lerp(rings[ring][side], rings[ring + 1][side], along - ring);
        }
    }

    /// <summary>The deep red the lining of a mouth darkens to towards the throat.</summary>
    internal static Colour ThroatOf(Colour lining) =>
        new(lining.R * Throat, lining.G * Throat * 0.4f, lining.B * Throat * 0.4f, lining.A);

    /// <summary>Sets a stud on the surface; false if its line never comes out of the head.</summary>
    public static bool TryAddStud(this Hide hide, StudRecipe stud, Anatomy anatomy, Surface surface)
    {
        var (head, grid) = (anatomy[Part.Head], anatomy.Recipe.Head.ToBody());
        var toward = Vector3.TransformNormal(stud.Toward, grid).Unit();
        if (
            surface.Exit(Vector3.Transform(stud.From, grid), toward, head.Knots[0].Reach * 2) is not var (place, normal)
        )
            return false;

        var outward = (toward + normal * 4).Unit();
        var across = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitY, grid), outward).Unit();
        var (size, bones) = (stud.Size * anatomy.Recipe.Head.Scale, SkinPoint.OnFlesh(place, anatomy.Flesh).Weights);
        if (stud.Iris is not null)
        {
            AddClosedLid();
            bones = bones with { A = (byte)anatomy.Eye };
        }

        var rim = Ring(size * 1.2f, -0.15f);
        var iris = Ring(size * new Vector2(0.8f, 0.78f), 0.25f);
        Band(rim, iris, ink);
        if (stud.Iris is not { } colour)
        {
            hide.Add(iris, ink, isPaired: true);
            return true;
        }

        var pupil = Ring(new Vector2(size.Y * 0.45f), 0.38f);
        Band(iris, pupil, colour);
        hide.Add(pupil, ink, isPaired: true);
        hide.Add(Ring(new Vector2(size.Y * 0.17f), 0.43f, size.Y * 0.27f), Colour.White, isPaired: true);
        return true;

        SkinPoint[] Ring(Vector2 radii, float rise, float shift = 0) =>
            [
                .. Enumerable
                    .Range(0, StudSides)
                    .Select(side => float.SinCosPi(2f * side / StudSides))
                    .Select(turn => new Vector2(turn.CosPi, turn.SinPi) * radii + new Vector2(-shift, shift))
                    .Select(at =>
                        at with
                        {
                            Y = (at.Y > 0 ? at.Y * (1 - stud.Scowl / 2) : at.Y) + at.X * stud.Scowl * 0.25f,
                        }
                    )
                    .Select(at => across * at.X + Vector3.Cross(outward, across) * at.Y + outward * rise * size.Y)
                    .Select(offset => new SkinPoint(place + offset, bones)),
            ];

        // A dark crescent, which the open eye covers.
        void AddClosedLid()
        {
            var (lash, lid) = (
                Ring(size * new Vector2(0.9f, 0.62f), 0.13f),
                Ring(size * new Vector2(0.9f, 0.16f), 0.13f)
            );
            for (var side = StudSides / 2; side < StudSides; side++)
            {
                var next = (side + 1) % StudSides;
                hide.Add([lash[side], lash[next], lid[next], lid[side]], ink, isPaired: true);
            }
        }

        void Band(SkinPoint[] outer, SkinPoint[] inner, Colour paint)
        {
            for (var side = 0; side < StudSides; side++)
            {
                var next = (side + 1) % StudSides;
                hide.Add([outer[side], outer[next], inner[next], inner[side]], paint, isPaired: true);
            }
        }
    }

    private static bool IsPointed(Knot end) => end.Reach < 0.3f;

    private static SkinPoint[][] RingsOf(Part part)
    {
        var knots = Rounded(part.Knots, part.Recipe.Steps);
        var section =
            part.Recipe.Lining is null ? Polygon(part.Recipe.Sides)
            : part.Name == Part.Jaw ? jawCup
            : cup;
        var up = part.Facing ?? Vector3.Cross(knots[1].Centre - knots[0].Centre, Vector3.UnitX);
        var rings = new SkinPoint[knots.Length][];
        foreach (var (i, knot) in knots.Index())
        {
            var heading = (knots[Math.Min(i + 1, knots.Length - 1)].Centre - knots[Math.Max(i - 1, 0)].Centre).Unit();
            var across = Vector3.Cross(up.Unit(), heading).Unit();
            up = Vector3.Cross(heading, across);
            var (bones, grain) = (part.WeightsAt(knot.Centre), part.GrainAt(knot.Centre));
            var size = i == knots.Length - 1 && IsPointed(knot) ? default : new Vector2(knot.HalfWidth, knot.Radius);
            rings[i] = Array.ConvertAll(
                section,
                at => new SkinPoint(knot.Centre + across * at.X * size.X + up * at.Y * size.Y, bones, grain)
            );
        }

        return rings;
    }

    private static Vector2[] Polygon(int sides) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(side => float.SinCosPi(2f * side / sides))
                .Select(turn => new Vector2(-turn.SinPi, turn.CosPi)),
        ];

    /// <summary>The knots with others between them, on a curve through them all.</summary>
    private static Knot[] Rounded(Knot[] knots, int steps)
    {
        List<Knot> rounded = [];
        for (var span = 0; span + 1 < knots.Length; span++)
        for (var step = 0; step < steps; step++)
        {
            var t = (float)step / steps;
            var knot = Knot.Lerp(knots[span], knots[span + 1], t);
            var run = knots[span + 1].Centre - knots[span].Centre;
            var bow = ((Tangent(span) - run) * (1 - t) - (Tangent(span + 1) - run) * t) * t * (1 - t);
            rounded.Add(knot with { Centre = knot.Centre + bow });
        }

        return [.. rounded, knots[^1]];

        Vector3 Tangent(int knot)
        {
            var (before, after) = (Math.Max(knot - 1, 0), Math.Min(knot + 1, knots.Length - 1));
            return (knots[after].Centre - knots[before].Centre) / (after - before);
        }
    }
}
