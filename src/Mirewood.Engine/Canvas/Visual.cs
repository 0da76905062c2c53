namespace Mirewood.Engine.Canvas;

/// <summary>Something drawn in its object's box. Disabled, it is neither drawn nor touched.</summary>
public abstract class Visual : Component
{
    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>Whether a touch in the box stops here, even when nothing shows. It goes to the nearest control above.</summary>
    public bool CatchesTouches { get; set; }

    /// <summary>Draws in canvas units, y down from the top left of a box of that size.</summary>
    protected internal abstract void Paint(Brush brush, Vector2 size);
}
