/*
 * Adds small plants and pebbles to the shared mesh, sized by Radius and Height and varied by the
 * shared dice. Grass, flowers and reeds are put together from single-triangle blades, while
 * pebbles and mushroom caps are turned from a profile of radius and height shares. Draws follow
 * one another from the same dice, so adding or reordering one changes the shape of what comes
 * after it.
 */
using Mirewood.Art.Meshes;

namespace Mirewood.Art.Terrains.Plants;

// Ground cover, which is drawn from both sides and lit as the ground is.
internal sealed partial class Sculptor
{
    private static readonly Colour pollen = Colour.Hex(0xFFD860);

    private void Tuft() => Blades(6, Height);

    private void Blades(int count, float height)
    {
        foreach (var spoke in Spokes(count))
        {
            var tip = spoke * Radius * dice.Between(0.5f, 1.2f) + Up(height * dice.Between(0.6f, 1));
            Blade(spoke * Radius * 0.3f, tip, 0.036f + height * 0.03f);
        }
    }

    /// <summary>
    /// The root is sunk by 0.04 so that the base does not hover over uneven ground; it is a copy,
    /// so the caller's point stays put. The base runs in a random level direction, whichever way
    /// the blade leans.
    /// </summary>
    private void Blade(Vector3 root, Vector3 tip, float halfWidth)
    {
        var across = dice.OnCircle().AtHeight(0) * halfWidth;
        root.Y -= 0.04f;
        mesh.Triangle(
            Vector3.UnitY,
            (root - across, kind.Dark),
            (tip, Tone(dice.Between(0.7f, 1))),
            (root + across, kind.Dark)
        );
    }

    private void Flower()
    {
        var petals = kind.Accent ?? kind.Light;
        foreach (var spoke in Spokes(2))
        {
            var head = spoke * Radius * dice.Between(0.4f, 1) + Up(Height * dice.Between(0.6f, 0.92f));
            Blade(spoke * Radius * 0.3f, head, 0.02f);
            Blossom(head, petals);
        }
    }

    /// <summary>Five petals, tilted so that they show from the side.</summary>
    private void Blossom(Vector3 centre, Colour colour)
    {
        var tilt = Rotations.FromAngles(dice.Between(35, 70), dice.Between(0, 360), 0);
        // Raises each point by 0.3 of its radius before the tilt, which cups the flower. Petals
        // stand 72 degrees apart and span 50, leaving gaps of 22.
        Vector3 At(float bearing, float radius) =>
            centre + tilt.Rotate(Bearings.Step(bearing, radius).AtHeight(radius * 0.3f));
        for (var petal = 0; petal < 5; petal++)
            mesh.Triangle(
                Vector3.UnitY,
                (centre, pollen),
                (At(petal * 72 - 25, 0.062f), colour),
                (At(petal * 72 + 25, 0.062f), colour)
            );
    }

    private void Reed()
    {
        Blades(4, Height * 0.85f);
        var head = dice.InCircle().AtHeight(0) * Radius * 0.4f + Up(Height);
        Blade(default, head, 0.02f);
        // Both ends are shares of the stalk's own tip, so the thick head follows its lean and
        // leaves the last 4% bare as a point.
        Limb(3, new(head * 0.76f, 0.035f), new(head * 0.96f, 0.025f));
    }

    private void Pebble() =>
        mesh.Lathe(
            Graded(0, Height),
            dice,
            default,
            new Vector3(Radius, Height, Radius * 0.75f),
            4,
            0.25f,
            (1, -0.3f),
            (0.72f, 0.75f),
            (0, 1)
        );

    private void Mushroom()
    {
        Limb(3, new(default, Radius * 0.3f), new(Up(Height * 0.7f), Radius * 0.22f));
        // The cap begins at 0.55 of the height and the stalk ends at 0.7, so the stalk's open end
        // is hidden inside.
        mesh.Lathe(
            Graded(Height * 0.4f, Height),
            dice,
            default,
            new Vector3(Radius, Height, Radius),
            5,
            0.05f,
            (1, 0.55f),
            (0.65f, 0.88f),
            (0, 1)
        );
    }

    private void Pad()
    {
        var rim = Spokes(7);
        // Starts at 1 and does not wrap round, so the sector between the last spoke and the first
        // stays open as a notch.
        for (var i = 1; i < rim.Length; i++)
            mesh.Triangle(
                Vector3.UnitY,
                (default, kind.Dark),
                (rim[i - 1] * Radius, kind.Light),
                (rim[i] * Radius, kind.Light)
            );
        if (kind.Accent is not { } petals)
            return;

        foreach (var (i, spoke) in Spokes(8).Index())
        {
            // Even spokes make low, wide outer petals and odd ones steep inner petals at twice the
            // height.
            var tip = i % 2 == 0 ? spoke * Radius * 0.55f + Up(Height * 0.5f) : spoke * Radius * 0.28f + Up(Height);
            var across = Vector3.Cross(Vector3.UnitY, spoke) * Radius * 0.14f;
            mesh.Triangle(
                Vector3.UnitY,
                (Up(0.02f) - across, Colour.White),
                (tip, petals),
                (Up(0.02f) + across, Colour.White)
            );
        }
    }
}
