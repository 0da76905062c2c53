namespace Mirewood.Engine.Canvas;

/// <summary>Fades its object and everything below it, and can let touches pass through all of that.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool CatchesTouches { get; set; } = true;
}
