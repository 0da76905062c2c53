namespace Mirewood.Art.Creatures.Recipes;

/// <summary>Colours the flesh that lies within a string of knots.</summary>
internal sealed record MarkRecipe(Knot[] Knots, Colour Colour)
{
    /// <summary>The knots are drawn on the head's grid.</summary>
    public bool OnHead { get; init; }

    /// <summary>Over how many units it fades out; 0 gives it a crisp edge.</summary>
    public float Fade { get; init; }

    /// <summary>Makes a row of it, as of spots or stripes.</summary>
    public Repetition Repeat { get; init; } = new(1);
}
