using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>Stands each of its boxes at one place in an upright window and at another in a wide one.</summary>
public sealed class WidePlaces : Component
{
    private readonly List<(Box Box, Place Upright, Place Wide)> boxes = [];
    private bool? laidWide;

    /// <summary>Takes a box into the switch and stands it at once where the window's shape wants it.</summary>
    public WidePlaces Set(SceneObject node, Place upright, Place wide)
    {
        boxes.Add((node.Box, upright, wide));
        node.Box.Place = laidWide == true ? wide : upright;
        return this;
    }

    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var isWide = Display.Size.X > Display.Size.Y;
        if (isWide == laidWide)
            return;

        laidWide = isWide;
        foreach (var (box, upright, wide) in boxes)
            box.Place = isWide ? wide : upright;
    }
}
