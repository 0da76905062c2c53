namespace Mirewood.Art.Creatures.Recipes;

/// <summary>A small dome set into the head, where a line from a point inside it comes out.</summary>
internal sealed record StudRecipe(Vector3 From, Vector3 Toward)
{
    /// <summary>Half its length and half its height.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Makes it an eye, with an iris of this colour.</summary>
    public Colour? Iris { get; init; }

    /// <summary>From 0, a round eye, to 1, a slanted one under a level brow.</summary>
    public float Scowl { get; init; }
}
