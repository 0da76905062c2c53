namespace Mirewood.Engine.Maths;

/// <summary>A value over time through (time, value) keys in time order, level beyond its ends.</summary>
/// <remarks>It is smooth and never overshoots a key; two keys give a straight line. Content writes [[t, v], ...].</remarks>
public sealed class Curve(params Vector2[] keys)
{
    public static readonly Curve Linear = new(Vector2.Zero, Vector2.One);

    public static Curve Through(params ReadOnlySpan<(float Time, float Value)> points) =>
        new([.. points.ToArray().Select(point => new Vector2(point.Time, point.Value))]);

    public float At(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].X)
            return keys[0].Y;
        if (!(time < keys[^1].X))
            return keys[^1].Y;

        var index = 0;
        while (keys[index + 1].X <= time)
            index++;

        var (from, to) = (keys[index], keys[index + 1]);
        var span = to.X - from.X;
        var t = (time - from.X) / span;
        var bend = (Tangent(index) * (1 - t) - Tangent(index + 1) * t) * t * (1 - t) * span;
        return float.Lerp(from.Y, to.Y, t * t * (3 - 2 * t)) + bend;
    }

    private float Tangent(int index)
    {
        var before = Slope(Math.Max(index - 1, 0));
        var after = Slope(Math.Min(index, keys.Length - 2));
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }

    private float Slope(int segment) =>
        (keys[segment + 1].Y - keys[segment].Y) / Math.Max(keys[segment + 1].X - keys[segment].X, 1e-6f);
}
