namespace Mirewood.Engine.Canvas;

/// <summary>Gives each active child box a slot, within which the child's own place applies.</summary>
public abstract class Layout : Component, IMeasurable
{
    public float Gap { get; set; }

    /// <summary>The margin at each side (x), and at the top and the bottom (y).</summary>
    public Vector2 Padding { get; set; }

    public abstract Vector2 Measure(float width);

    internal abstract void Deal(Area area);

    protected internal override void OnEnable() => Owner.Find<Box>()?.Settle();

    /// <summary>The box of the child at an index, if it takes part in the layout.</summary>
    private protected Box? Entry(int index) =>
        Owner.Children[index] is { Active: true } child && child.Find<Box>() is { Floats: false } box ? box : null;
}
