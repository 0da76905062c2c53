namespace Mirewood.Engine.Canvas;

/// <summary>A direction on the canvas. Its number is the index of that direction in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
