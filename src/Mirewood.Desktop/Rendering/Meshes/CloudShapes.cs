/*
 * Builds eighty small white meshes once, when the class is first used, each already placed at unit
 * distance from the origin. Build settles a cloud's direction and size from its index and lines up
 * its puffs, and AddPuff lofts each of those. The index also seeds the dice, so adding or
 * reordering a roll reshapes the clouds.
 */
using Mirewood.Art.Meshes;

namespace Mirewood.Desktop.Rendering.Meshes;

/// <summary>Flat-bottomed heaps of puffs around an eye, one unit away. However few are taken from the start, they are evenly spread.</summary>
internal static class CloudShapes
{
    private const int Count = 80;
    private const int Sides = 9;
    private const float GoldenAngle = 137.508f;

    public static IReadOnlyList<Mesh> All { get; } = [.. Enumerable.Range(0, Count).Select(Build)];

    private static Mesh Build(int index)
    {
        var dice = new Dice(index);
        // The fractional part scatters neighbours in height: indices 0, 1 and 2 give 0, 0.75 and
        // 0.51, hence elevations of 5, 26.6 and 15.9 degrees.
        var height = index * 0.7548777f % 1;
        var elevation = float.DegreesToRadians(5 + 30 * height * height + 6 * height);
        var size = float.Lerp(0.022f, 0.058f, height) * dice.Between(0.75f, 1.25f);

        // High clouds lean towards the eye, so that it sees their heaps and not only their floors.
        var mesh = new MeshBuilder
        {
            Placement =
                Matrix4x4.CreateScale(size)
                * Matrix4x4.CreateRotationX(-0.7f * elevation)
                * Matrix4x4.CreateTranslation(0, MathF.Sin(elevation), MathF.Cos(elevation))
                * Matrix4x4.CreateRotationY(float.DegreesToRadians(index * GoldenAngle)),
        };
        var (puffs, peak) = (5 + dice.Below(3), dice.Between(-0.3f, 0.3f));
        for (var i = 0; i < puffs; i++)
        {
            var along = 2f * i / (puffs - 1) - 1;
            // Puffs shrink away from the peak, yet at the farthest, 1.3 away, 0.31 is left before
            // the dice, so the radius stays positive.
            var radius = (1.12f - 0.62f * MathF.Abs(along - peak)) * dice.Between(0.8f, 1.15f);
            AddPuff(mesh, new Vector3(along * puffs * 0.33f, 0, dice.Between(-0.45f, 0.45f)), radius, dice);
        }

        return mesh.ToMesh();
    }

    private static void AddPuff(MeshBuilder mesh, Vector3 foot, float radius, Dice dice)
    {
        (float Height, float Width)[] profile = [(0, 0.8f), (0.26f, 1.12f), (0.66f, 1.02f), (1.02f, 0.64f), (1.2f, 0)];
        var turn = dice.Fraction();
        var rings = new Corner[profile.Length][];
        foreach (var (ring, (height, width)) in profile.Index())
        {
            rings[ring] = new Corner[Sides];
            for (var side = 0; side < Sides; side++)
            {
                // One turn serves all the rings, so corners line up from ring to ring and the
                // walls do not twist.
                var (sin, cos) = float.SinCosPi(2 * (side + turn) / Sides);
                rings[ring][side] = foot + new Vector3(sin * width, height, cos * width) * radius;
            }
        }

        mesh.Loft(rings, (_, _) => Colour.White);
    }
}
