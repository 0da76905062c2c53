namespace Mirewood.Engine.Graphics;

/// <summary>The finish given to the world's colours.</summary>
public sealed record Grade
{
    public float Exposure { get; init; } = 1;
    public float Contrast { get; init; } = 1;
    public float Saturation { get; init; } = 1;

    /// <summary>Multiplies every colour.</summary>
    public Colour Filter { get; init; } = Colour.White;

    /// <summary>How much the corners darken, from 0 to 1.</summary>
    public float Vignette { get; init; }
}
