/*
 * Shapes shrubs, ferns, stones and dead wood in the shared mesh. Rounded bodies are turned from
 * pairs of a radius share and a height share, whose first height is below zero so that the foot is
 * bedded in the ground. Leaves go through Frond, which folds a blade along its middle and hands
 * each facet to Leaf for its two sides; palm crowns use it too.
 */
using Mirewood.Art.Meshes;

namespace Mirewood.Art.Terrains.Plants;

// Shrubs and stones.
internal sealed partial class Sculptor
{
    private void Bush()
    {
        var paint = Graded(0, Height);
        // Centred at 0.4 of the height with a half height of 0.6, the lump tops out at Height and
        // sinks 0.2 of it into the ground.
        mesh.Lump(paint, dice, Up(Height * 0.4f), new Vector3(Radius * 0.68f, Height * 0.6f, Radius * 0.68f), 6);
        foreach (var spoke in Spokes(3))
        {
            var size = new Vector3(Radius * 0.5f, Height * 0.62f, Radius * 0.5f) * dice.Between(0.75f, 1.05f);
            mesh.Lathe(paint, dice, spoke * Radius * 0.5f, size, 5, 0.18f, (1.05f, -0.1f), (0.85f, 0.68f), (0, 1));
        }
    }

    private void Fern()
    {
        // The negative droop lifts the tips above the root: long fronds bend at 0.65 of the height
        // and end at 0.35, while the short ones between them stand up to end at 0.9.
        foreach (var (i, spoke) in Spokes(7).Index())
            Frond(
                default,
                spoke * Radius * (i % 2 == 0 ? 1 : 0.7f),
                Height * (i % 2 == 0 ? 0.65f : 1),
                -Height * (i % 2 == 0 ? 0.35f : 0.9f),
                Radius * 0.15f
            );
    }

    /// <summary>A folded leaf, seen from both sides, that arches out from its root and ends some way below it.</summary>
    private void Frond(Vector3 root, Vector3 reach, float arch, float droop, float halfWidth)
    {
        // The reach must have a level part, since a vertical or zero one gives no direction for
        // the width.
        var across = Vector3.Cross(Vector3.UnitY, reach).Unit() * halfWidth;
        var (bend, tip) = (root + reach * 0.5f + Up(arch), root + reach - Up(droop));
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Each edge hangs below the middle line by 0.7 of the half width, which makes the
            // fold. The tones, 0.45 on one side and 0.75 on the other, keep it visible.
            var edge = bend + reach * 0.06f + across * side - Up(halfWidth * 0.7f);
            Leaf((root, kind.Dark), (bend, Tone(0.75f)), (edge, Tone(0.6f + 0.15f * side)));
            Leaf((bend, Tone(0.75f)), (tip, kind.Light), (edge, Tone(0.6f + 0.15f * side)));
        }
    }

    /// <summary>The underside hangs a little lower, or the leaf would be speckled by its own shadow.</summary>
    private void Leaf((Vector3 At, Colour) a, (Vector3 At, Colour) b, (Vector3 At, Colour) c)
    {
        var normal = Vector3.Cross(b.At - a.At, c.At - a.At).Unit();
        // Swapping two corners along with the sign keeps the winding in step with the normal,
        // whichever order the caller gave.
        if (normal.Y < 0)
            (b, c, normal) = (c, b, -normal);

        (Vector3, Colour) Under((Vector3 At, Colour Colour) corner) =>
            (corner.At - normal * Radius * 0.04f, corner.Colour * 1.4f);
        // The upper side's normal is drawn towards the vertical, so steep leaves are not lit too
        // differently from flat ones. The lower side has its corners reversed and its colours
        // raised by 1.4, as its normal points straight down.
        mesh.Triangle((normal + Up(0.6f)).Unit(), a, b, c);
        mesh.Triangle(-Vector3.UnitY, Under(a), Under(c), Under(b));
    }

    private void Boulder()
    {
        Stone(default, new Vector3(Radius * 0.82f, Height, Radius * 0.68f), isFar ? 4 : 6);
        // One draw scales all three measures of a side stone, so it keeps its proportions; in the
        // distance there are none.
        foreach (var spoke in Spokes(isFar ? 0 : 2))
            Stone(spoke * Radius * 0.62f, new Vector3(Radius, Height, Radius) * dice.Between(0.24f, 0.42f), 5);
    }

    private void Stone(Vector3 place, Vector3 size, int sides) =>
        mesh.Lathe(
            Graded(-size.Y * 0.1f, size.Y),
            dice,
            place,
            size,
            sides,
            0.24f,
            (0.9f, -0.3f),
            (1, 0.34f),
            (0.66f, 0.86f),
            (0, 1)
        );

    private void Log()
    {
        var (end, girth) = (new Vector3(Radius * 0.8f, 0, 0), Height * 0.5f);
        // Each centre lies lower than its own half width, so the log is bedded along its whole
        // length: the first section reaches 0.35 of the girth below zero.
        Section[] sections =
        [
            new(Up(girth * 0.65f) - end, girth),
            new(Up(girth * 0.6f) + Vector3.UnitZ * girth * 0.2f, girth * 0.85f),
            new(end + Up(girth * 0.25f), girth * 0.62f),
        ];
        // Other sides cycle through 0.78, 0.98 and 1.18 of the dark colour. The ring shifts the
        // cycle, so that the shades do not run as unbroken stripes from end to end.
        mesh.Loft(
            Solids.RingsAlong(sections, 7),
            (ring, side) =>
                side is 2 or 3 ? kind.Accent ?? kind.Dark : kind.Dark * (0.78f + (side + 2 * ring) % 3 * 0.2f)
        );
        // A thinner pale core, stretched by 3% along the log, stays hidden within the bark except
        // where it sticks out at the ends as bare wood.
        mesh.Tube(
            kind.Light,
            7,
            [
                .. sections.Select(bark => new Section(
                    bark.Centre with
                    {
                        X = bark.Centre.X * 1.03f,
                    },
                    bark.HalfWidth * 0.78f
                )),
            ]
        );
        Limb(
            kind.Dark,
            4,
            new(end * 0.1f + Up(girth * 0.6f), girth * 0.35f),
            new(end * 0.4f + new Vector3(0, Height, Height * 0.5f), girth * 0.15f)
        );
    }

    /// <summary>
    /// A spire of banded rock, each of a kind's four a form of its own: a hoodoo pinched at the waist, a slender spire
    /// tapering to its tip, a column capped by a broad slab over its narrow neck, and a squat stack of ledges.
    /// </summary>
    private void Pillar()
    {
        // The sine repeats about every 0.37 of the height, giving nearly three bands, and ledges
        // that face up are lighter than their undersides.
        Colour Banded(Vector3 point, Vector3 normal) =>
            Tone(0.5f + 0.35f * MathF.Sin(point.Y / Height * 17) + 0.3f * normal.Y);
        var size = new Vector3(Radius, Height, Radius * 0.85f);
        // Only the last form uses this, but it is drawn for all of them; drawing it there alone
        // would shift the dice for the other three.
        var waist = dice.Between(0.36f, 0.5f);
        (float, float)[] profile = (seed % 4) switch
        {
            1 => [(1, -0.1f), (0.6f, 0.12f), (0.48f, 0.34f), (0.38f, 0.58f), (0.27f, 0.8f), (0.16f, 0.93f), (0, 1)],
            2 =>
            [
                (0.85f, -0.1f),
                (0.62f, 0.2f),
                (0.44f, 0.46f),
                (0.34f, 0.66f),
                (0.36f, 0.74f),
                (0.92f, 0.8f),
                (0.96f, 0.88f),
                (0.66f, 0.96f),
                (0, 1),
            ],
            3 =>
            [
                (1, -0.1f),
                (0.96f, 0.24f),
                (0.8f, 0.3f),
                (0.84f, 0.52f),
                (0.66f, 0.58f),
                (0.7f, 0.78f),
                (0.48f, 0.84f),
                (0.44f, 0.96f),
                (0, 1),
            ],
            _ =>
            [
                (1, -0.1f),
                (0.72f, 0.16f),
                (0.62f, 0.36f),
                (0.68f, 0.42f),
                (0.56f, 0.6f),
                (waist, 0.78f),
                (0.66f, 0.83f),
                (0.58f, 0.97f),
                (0, 1),
            ],
        };
        // The far form keeps the foot, the top and two points near it, so a profile needs at least
        // four entries. For the pinched form these include the waist.
        if (isFar)
            mesh.Lathe(Banded, dice, default, size, 4, 0.1f, [profile[0], profile[^4], profile[^2], profile[^1]]);
        else
            mesh.Lathe(Banded, dice, default, size, 7, 0.13f, profile);
    }

    private void Stump()
    {
        // Facets that face nearly straight up take the colour of cut wood. The profile's last
        // point dips only 0.03 of the height below the rim, so the top normally stays flat enough
        // to count.
        Colour Wood(Vector3 point, Vector3 normal) =>
            normal.Y > 0.85f ? kind.Accent ?? kind.Light : kind.Dark * (0.8f + 0.4f * point.Y / Height);
        mesh.Lathe(
            Wood,
            dice,
            default,
            new Vector3(Radius, Height, Radius),
            7,
            0.1f,
            (1, -0.1f),
            (0.62f, 0.3f),
            (0.55f, 1),
            (0, 0.97f)
        );
    }
}
