namespace Mirewood.Engine.Canvas;

/// <summary>Content that can say how large its box has to be.</summary>
public interface IMeasurable
{
    /// <summary>The size needed within a width, which may be infinite.</summary>
    Vector2 Measure(float width);
}
