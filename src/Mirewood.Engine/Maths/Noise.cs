/*
 * Derives noise from a hash of cell and seed, with no stored table, so equal inputs give equal
 * results; Perlin blends the slopes of four cell corners, and Fractal sums Perlin layers.
 */
namespace Mirewood.Engine.Maths;

/// <summary>Smooth gradient noise in two dimensions.</summary>
public static class Noise
{
    private const float Diagonal = 0.70710678f;

    /// <summary>Perlin noise: about 0 to 1, and 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y, int seed = 0)
    {
        // Floor, unlike a cast, keeps offsets within 0 to 1 below zero: -0.25 falls in cell -1 at
        // 0.75.
        var (cellX, cellY) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        (x, y) = (x - cellX, y - cellY);
        var near = float.Lerp(Slope(cellX, cellY, seed, x, y), Slope(cellX + 1, cellY, seed, x - 1, y), Fade(x));
        var far = float.Lerp(
            Slope(cellX, cellY + 1, seed, x, y - 1),
            Slope(cellX + 1, cellY + 1, seed, x - 1, y - 1),
            Fade(x)
        );
        return 0.5f + float.Lerp(near, far, Fade(y)) * Diagonal;
    }

    /// <summary>Layers of ever finer noise: about -1 to 1.</summary>
    public static float Fractal(Vector2 point, int octaves, int seed = 0)
    {
        var (sum, weight, total) = (0f, 1f, 0f);
        for (var octave = 0; octave < octaves; octave++, weight /= 2, point *= 2.03f)
        {
            // A separate seed per octave keeps the layers from repeating one pattern.
            sum += (Perlin(point.X, point.Y, seed + octave) * 2 - 1) * weight;
            total += weight;
        }

        // Dividing by the summed weights, 1.75 for three octaves, keeps the range independent of
        // the octave count, which must be at least 1.
        return sum / total;
    }

    /// <summary>
    /// Its first and second derivatives vanish at 0 and 1, so neighbouring cells join without a
    /// crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int cellX, int cellY, int seed, float x, float y)
    {
        var hash = (uint)(cellX * 374761393 + cellY * 668265263 + seed * 1274126177);
        hash = (hash ^ hash >> 13) * 1274126177;
        // Two hash bits pick a direction and the top bit its sign, giving eight unit-length
        // gradients.
        var along = (hash >> 29 & 3) switch
        {
            0 => x,
            1 => y,
            2 => (x + y) * Diagonal,
            _ => (x - y) * Diagonal,
        };
        return hash >> 31 == 0 ? along : -along;
    }
}
