namespace Mirewood.Art.Terrains;

/// <summary>Directions on the map as degrees to the right of +z.</summary>
internal static class Bearings
{
    public static float Of(Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Y));

    public static Vector2 Step(float bearing, float metres)
    {
        var (sin, cos) = float.SinCosPi(bearing / 180);
        return new Vector2(sin, cos) * metres;
    }
}
