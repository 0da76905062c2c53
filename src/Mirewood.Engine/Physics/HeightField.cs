namespace Mirewood.Engine.Physics;

/// <summary>
/// Ground as a square grid of heights in world space, row by row along +z. Each cell is two flat triangles that meet
/// on the diagonal from its (-x, -z) corner to its (+x, +z) corner.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(Vector2 origin, float spacing, int pointsPerSide, float[] heights)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(heights.Length, pointsPerSide * pointsPerSide);
        (Origin, Spacing, PointsPerSide, this.heights) = (origin, spacing, pointsPerSide, heights);
        Bounds = new Bounds(origin.AtHeight(heights.Min()), (origin + new Vector2(Width)).AtHeight(heights.Max()));
    }

    public Vector2 Origin { get; }
    public float Spacing { get; }
    public int PointsPerSide { get; }
    public float Width => Spacing * (PointsPerSide - 1);
    public Bounds Bounds { get; }

    public float this[int column, int row] => heights[row * PointsPerSide + column];

    /// <summary>A field around the world's origin, with its heights from a function of the place.</summary>
    public static HeightField Sampled(float width, float spacing, Func<Vector2, float> heightAt)
    {
        var side = (int)MathF.Ceiling(width / spacing) + 1;
        var origin = new Vector2(-width / 2);
        var heights = new float[side * side];
        Parallel.For(0, heights.Length, i => heights[i] = heightAt(origin + new Vector2(i % side, i / side) * spacing));
        return new HeightField(origin, spacing, side, heights);
    }

    /// <summary>The height of the ground; beyond the field, that of its nearest edge.</summary>
    public float HeightAt(Vector2 place)
    {
        var grid = Vector2.Clamp((place - Origin) / Spacing, Vector2.Zero, new Vector2(PointsPerSide - 1));
        var (column, row) = (Math.Min((int)grid.X, PointsPerSide - 2), Math.Min((int)grid.Y, PointsPerSide - 2));
        var (x, z) = (grid.X - column, grid.Y - row);
        var (near, far) = (this[column, row], this[column + 1, row + 1]);
        var corner = x > z ? this[column + 1, row] : this[column, row + 1];
        return near + (corner - near) * Math.Max(x, z) + (far - corner) * Math.Min(x, z);
    }

    /// <summary>Metres of rise for each metre along x and along z.</summary>
    public Vector2 SlopeAt(Vector2 place) =>
        new(
            HeightAt(place + Vector2.UnitX / 2) - HeightAt(place - Vector2.UnitX / 2),
            HeightAt(place + Vector2.UnitY / 2) - HeightAt(place - Vector2.UnitY / 2)
        );
}
