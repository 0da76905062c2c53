namespace Mirewood.Art.Terrains;

/// <summary>A level's way across a terrain: a start, and the stands that follow it along a trail.</summary>
public sealed record Route(Vector3 Start, IReadOnlyList<Stand> Stands)
{
    /// <summary>The way the hunter faces at the start, in degrees to the right of +z.</summary>
    public float Heading => Bearings.Of((Stands[0].Position - Start).XZ());

    /// <summary>Degrees to the right of <see cref="Heading" /> that the level's first picture looks, towards a landmark.</summary>
    public float Turn { get; init; }
}
