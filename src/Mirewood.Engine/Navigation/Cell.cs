namespace Mirewood.Engine.Navigation;

/// <summary>One square metre of the walk map: the one whose lowest corner is (X, Z).</summary>
internal readonly record struct Cell(int X, int Z)
{
    public Vector2 Centre => new(X + 0.5f, Z + 0.5f);

    public static Cell At(Vector2 place) => new((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
}
