/*
 * Gives each triangle of a surface its colours and hands the pieces to the hide. Marks are kept
 * from lowest to highest, and Paint recurses from the last one down: a crisp mark cuts the facet,
 * finishes the part inside and passes the rest to the layer below, while a faded mark is only
 * collected. Finish then mixes the collected marks over the crisp colour or the coat, and sends
 * shaggy pieces through GrowLock.
 */
using Mirewood.Art.Creatures.Recipes;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Colours the flesh facet by facet, cutting facets along the edges of crisp marks.</summary>
internal sealed class FleshPainter(Anatomy anatomy, Hide hide)
{
    /// <summary>An edge of a mark that passes within this many units of a point passes through it.</summary>
    private const float Snap = 0.35f;

    private readonly Mark[] marks = [.. MarksOf(anatomy)];
    /// <summary>
    /// Drawn from once for each shaggy piece, so the order of facets decides which lock gets which
    /// shade.
    /// </summary>
    private readonly Dice dice = new(2);

    public void Paint(Surface surface)
    {
        var points = surface.Points.ConvertAll(point => SkinPoint.OnFlesh(point, anatomy.Flesh));
        foreach (var triangle in surface.Indices.Chunk(3))
            Paint(Array.ConvertAll(triangle, index => points[index]), marks.Length - 1, []);
    }

    /// <summary>
    /// The order is the layering: part colours lie lowest, recipe marks cover them, and the feet
    /// cover both.
    /// </summary>
    private static IEnumerable<Mark> MarksOf(Anatomy anatomy)
    {
        var recipe = anatomy.Recipe;
        foreach (var part in anatomy.Flesh)
        {
            // Melting lifts the skin off a part's own strand, so the mark reaches further out: a
            // Blend of 5 and Lumps of 1 give 2.1 units.
            var margin = 0.6f + part.Recipe.Blend / 5 + part.Recipe.Lumps / 2;
            if (part.Recipe is { Colour: { } colour, Shag: var shag })
                yield return new Mark(point => part.Strand.Distance(point) - margin, colour, Shag: shag);
        }

        foreach (var mark in recipe.Marks.Values.OfType<MarkRecipe>())
        {
            var grid = mark.OnHead ? recipe.Head.ToBody() : Matrix4x4.Identity;
            for (var copy = 0; copy < mark.Repeat.Count; copy++)
            {
                // The copy is placed on the mark's own grid first, and only then carried from head
                // to body; swapping the factors would change the result.
                var placement = mark.Repeat.Placement(copy, mark.Knots[0].Centre) * grid;
                var strand = new Strand([.. mark.Knots.Select(knot => knot.Transformed(placement))]);
                yield return new Mark(strand.Distance, mark.Colour, mark.Fade);
            }
        }

        if (recipe.Coat.Feet is { } feet)
            yield return new Mark(point => point.Y - recipe.Coat.FootHeight, feet);
    }

    /// <summary>The piece of a facet where the depths of its corners have a given sign.</summary>
    private static SkinPoint[] Cut(SkinPoint[] facet, float[] depths, int sign)
    {
        List<SkinPoint> piece = [];
        for (var i = 0; i < facet.Length; i++)
        {
            var next = (i + 1) % facet.Length;
            // A corner at depth 0 goes to both pieces, and no extra point is cut beside it.
            if (depths[i] * sign >= 0)
                piece.Add(facet[i]);
            // Depths of 2, -1, -1 cut the first edge at 2/3 and the last at 1/3, leaving a
            // triangle outside and a four-cornered piece inside.
            if (depths[i] * depths[next] < 0)
                piece.Add(SkinPoint.Lerp(facet[i], facet[next], depths[i] / (depths[i] - depths[next])));
        }

        return [.. piece];
    }

    /// <summary>Works down from the top mark to the coat, keeping the faded marks passed on the way.</summary>
    private void Paint(SkinPoint[] facet, int layer, Mark[] fadedAbove)
    {
        if (layer < 0 || marks[layer].Fade > 0)
        {
            if (layer < 0)
                Finish(facet, null, fadedAbove);
            else
                Paint(facet, layer - 1, [marks[layer], .. fadedAbove]);
            return;
        }

        // Depths within Snap become 0, which avoids slivers: 0.2, 3, 4 turns into 0, 3, 4 and the
        // facet stays whole.
        var depths = Array.ConvertAll(
            facet,
            point => marks[layer].Distance(point.Position) is var depth && MathF.Abs(depth) > Snap ? depth : 0
        );
        var isPartlyOutside = depths.Max() > 0;
        if (isPartlyOutside)
            Paint(Cut(facet, depths, 1), layer - 1, fadedAbove);
        // A facet that only touches the mark with corners at 0 has no inside to finish, but one
        // with all corners at 0 belongs wholly to the mark.
        if (!isPartlyOutside || depths.Min() < 0)
            Finish(Cut(facet, depths, -1), marks[layer], fadedAbove);
    }

    private void Finish(SkinPoint[] facet, Mark? under, Mark[] faded)
    {
        var (centre, normal) = (SkinPoint.CentreOf(facet), SkinPoint.NormalOf(facet));
        var colour = under?.Colour ?? hide.CoatAt(centre, normal);
        // The mark sets in one Fade outside its edge and is full one Fade inside. It is measured
        // at the centre only, so each piece has a single colour.
        foreach (var mark in faded)
            colour = Colour.Lerp(colour, mark.Colour, Scalar.SmoothFraction(1, -1, mark.Distance(centre) / mark.Fade));

        if (under is { Shag: > 0 })
            GrowLock(facet, colour * dice.Between(0.88f, 1.12f), normal, under.Shag);
        else
            hide.Add(facet, colour, isPaired: true, isPatterned: under is null);
    }

    /// <summary>
    /// Builds a lock as a fan of triangles, one from each edge of the facet to a shared tip; the
    /// facet itself is not added.
    /// </summary>
    private void GrowLock(SkinPoint[] facet, Colour colour, Vector3 normal, float length)
    {
        var centre = SkinPoint.CentreOf(facet);
        var fall = new Vector3(0, -0.75f, -0.65f);
        // Taking out the part of the fall along the normal keeps the lock from sinking into the
        // skin: a normal straight up gives (0, 0.45, -0.65).
        var lie = normal * 0.45f + fall - normal * Vector3.Dot(fall, normal);
        // Small pieces get short locks: with the nearest corner 1 unit from the centre, a length
        // of 6 is held to 2.5.
        var room = facet.Min(point => Vector3.Distance(point.Position, centre)) * 2.5f;
        var tip = SkinPoint.Lerp(facet[0], facet[1], 0.5f) with { Position = centre + lie * MathF.Min(length, room) };
        for (var i = 0; i < facet.Length; i++)
            hide.Add([facet[i], facet[(i + 1) % facet.Length], tip], colour, isPaired: true);
    }

    /// <summary>
    /// Distance is negative inside the mark. A Fade of 0 makes it crisp, and Shag counts only for
    /// crisp marks, since faded ones never reach Finish as the mark beneath.
    /// </summary>
    private sealed record Mark(Func<Vector3, float> Distance, Colour Colour, float Fade = 0, float Shag = 0);
}
