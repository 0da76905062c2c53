namespace Mirewood.Engine.Maths;

/// <summary>The few operations on vectors that the base library lacks.</summary>
public static class Vectors
{
    /// <summary>The direction of a vector; zero for a vector too short to have one.</summary>
    public static Vector3 Unit(this Vector3 vector) =>
        vector.Length() is > 1e-5f and var length ? vector / length : default;

    public static Vector2 Unit(this Vector2 vector) =>
        vector.Length() is > 1e-5f and var length ? vector / length : default;

    /// <summary>The place on the map, seen from above.</summary>
    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>A place on the map, lifted to a height.</summary>
    public static Vector3 AtHeight(this Vector2 place, float height) => new(place.X, height, place.Y);

    public static Vector3 StepToward(this Vector3 point, Vector3 goal, float step) =>
        Vector3.Distance(point, goal) is var distance && distance <= step
            ? goal
            : point + (goal - point) * (step / distance);
}
