namespace Mirewood.Engine.Canvas;

/// <summary>
/// Makes its object a canvas that fills the display, wherever it stands in the tree. World positions on it are canvas
/// units, y up from the bottom left.
/// </summary>
public class CanvasRoot : Rostered<CanvasRoot>
{
    /// <summary>Canvases are drawn from the lowest order up, and equal ones in the order they went live.</summary>
    public int Order { get; set; }

    /// <summary>How far away it is, for ordering canvases of one order.</summary>
    internal virtual float Depth => 0;

    /// <summary>How much finer than the display its pictures are rasterised.</summary>
    internal virtual float Detail => 1;

    internal virtual void LayOut()
    {
        var centre = new Vector3(Display.Size / 2, 0);
        if (Owner.Position != centre)
            Owner.Position = centre;
        Owner.Box.Resize(Display.Size);
    }

    /// <summary>The mapping from the canvas's own space to the display; false when it is out of sight.</summary>
    internal virtual bool TryProject(out Matrix3x2 toDisplay)
    {
        toDisplay = Owner.WorldMatrix.Flattened();
        return true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        FrameSystem.Of<CanvasSystem>();
        FrameSystem.Of<PointerSystem>();
        LayOut();
    }
}
