/*
 * Draws a coat's motif once, in the constructor, as a square image that tiles, and afterwards only
 * maps skin points onto it. For each texel MotifAt gives a signed distance, negative inside the
 * motif, leaning on Stripe for stripes and on CellAt for the rest; the constructor turns that
 * distance into a colour. TexelOf divides by the same Repeats the image was drawn with, so drawing
 * and laying must keep sharing it.
 */
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Stripes or spots as a repeating texture, and the way it is laid over a body.</summary>
internal sealed class CoatPattern
{
    private const int Repeats = 5;
    private const int Side = 200;

    /// <summary>Half the width of a motif's soft edge, in repeats.</summary>
    private const float Edge = 0.6f * Repeats / Side;

    private readonly PatternRecipe recipe;
    /// <summary>
    /// One shift for each cell of the 5 by 5 tile; stripes read only the first five.
    /// </summary>
    private readonly Vector2[] jitter = new Vector2[Repeats * Repeats];

    public CoatPattern(PatternRecipe recipe)
    {
        // MotifAt reads this field and the jitter, so both must be filled before the pixel loop.
        this.recipe = recipe;
        var dice = new Dice(7);
        for (var i = 0; i < jitter.Length; i++)
            jitter[i] = dice.InCircle() * (recipe.Motif == Motif.Patches ? 0.45f : 0.3f);

        var (pixels, barest) = (new uint[Side * Side], float.MinValue);
        for (var i = 0; i < pixels.Length; i++)
        {
            var texel = new Vector2(i % Side + 0.5f, i / Side + 0.5f) / Side;
            var (outside, tint) = MotifAt(texel * Repeats);
            // The soft edge is 0.03 repeats wide in all, which is 1.2 texels at 40 texels to a
            // repeat.
            pixels[i] = Colour.Lerp(tint, recipe.Colour, Scalar.Fraction(Edge, -Edge, outside)).Pack();
            // The heart of a rosette is outside the motif but tinted, so only white ground may
            // become Bare.
            if (outside > barest && tint == Colour.White)
                (barest, Bare) = (outside, texel);
        }

        Texture = new Texture(Side, Side, pixels);
    }

    public Texture Texture { get; }

    /// <summary>A place on the texture that leaves a colour as it is.</summary>
    public Vector2 Bare { get; }

    /// <summary>Stripes follow the grain; spots are cast on from whichever side a facet faces most.</summary>
    public Vector2 TexelOf(SkinPoint point, Vector3 normal, float fineness)
    {
        var (place, facing) = (point.Position * fineness, Vector3.Abs(normal));
        // Fineness scales spots but not stripes. The 0.4 terms turn the pattern by about 22
        // degrees on facets that face along X.
        var laid =
            recipe.Motif is Motif.Stripes or Motif.BrokenStripes
                ? new Vector2(point.Grain, point.Position.Y - point.Position.X + point.Position.Z / 2)
            : facing.X > 0.5f ? new Vector2(place.Z + place.Y * 0.4f, place.Y - place.Z * 0.4f)
            : facing.Y > facing.Z ? new Vector2(place.Z, place.X)
            : place.XY();
        return laid / (recipe.Spacing * Repeats);
    }

    /// <summary>How far outside the motif a place lies, and the tint of the ground there.</summary>
    private (float Outside, Colour Ground) MotifAt(Vector2 place)
    {
        if (recipe.Motif is Motif.Stripes or Motif.BrokenStripes)
            return (Stripe(place), Colour.White);

        var (toNearest, border, size) = CellAt(place);
        var radius = recipe.Cover / 2 * size;
        var beyondRim = toNearest.Length() - radius;
        // Patches fill their cells up to a gap: with a Cover of 0.8, places nearer than 0.1 to the
        // border lie outside.
        if (recipe.Motif != Motif.Rosettes)
            return (recipe.Motif == Motif.Spots ? beyondRim : (1 - recipe.Cover) / 2 - border, Colour.White);

        // A whole number of waves in a turn keeps the gaps seamless where Atan2 jumps between π
        // and -π.
        var gap = MathF.Sin(MathF.Atan2(toNearest.Y, toNearest.X) * (size > 1 ? 4 : 3) + size * 90) - 0.7f;
        // The ring runs from 0.56 to 1.04 of the radius, and the ground changes tint at 0.8,
        // hidden beneath it except in the gaps.
        var ring = MathF.Abs(beyondRim + radius * 0.2f) - radius * 0.24f;
        return (MathF.Max(ring, gap * 0.15f), beyondRim < -radius * 0.2f ? Colour.Hex(0xE0BE94) : Colour.White);
    }

    private float Stripe(Vector2 place)
    {
        // Y makes one full turn over the tile's height, so a stripe meets itself at top and
        // bottom.
        var (turn, own) = (place.Y / Repeats * MathF.Tau, jitter[(int)place.X] * 20);
        var across = place.X % 1 - 0.5f + 0.1f * MathF.Sin(turn + own.X) + 0.04f * MathF.Sin(3 * turn + own.Y);
        var swell = MathF.Sin(turn + own.Y * 3);
        // A broken stripe's width sinks to -0.15 at the lowest swell, and wherever it is negative
        // no place counts as inside.
        var width = recipe.Motif == Motif.Stripes ? 1 + 0.25f * swell : 0.6f + 0.75f * swell;
        return MathF.Abs(across) - recipe.Cover / 2 * width;
    }

    private (Vector2 ToNearest, float Border, float Size) CellAt(Vector2 place)
    {
        var (nearest, second, size) = (new Vector2(9), new Vector2(9), 1f);
        for (var y = (int)place.Y - 1; y <= (int)place.Y + 1; y++)
        for (var x = (int)place.X - 1; x <= (int)place.X + 1; x++)
        {
            // Wrapping the index lets cells at one edge see those at the opposite edge, so the
            // tile has no seam.
            var shift = jitter[(y + Repeats) % Repeats * Repeats + (x + Repeats) % Repeats];
            var offset = new Vector2(x + 0.5f, y + 0.5f) + shift - place;
            if (offset.LengthSquared() < nearest.LengthSquared())
                (nearest, second, size) = (offset, nearest, 1 + shift.X * 0.7f);
            else if (offset.LengthSquared() < second.LengthSquared())
                second = offset;
        }

        // Projecting the midpoint on the line between both centres gives the distance to their
        // border: offsets of 0.2 and -0.8 along X give 0.3.
        return (nearest, Vector2.Dot((nearest + second) / 2, (second - nearest).Unit()), size);
    }
}
