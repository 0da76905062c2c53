namespace Mirewood.Engine.Canvas;

/// <summary>A button that darkens a visual while it is held.</summary>
public sealed class DimmingButton(Visual visual) : Button
{
    private const float HeldBrightness = 0.8f;

    private Colour atRest;

    private protected override void OnHeldChanged()
    {
        if (IsHeld)
            atRest = visual.Colour;
        visual.Colour = IsHeld ? atRest * HeldBrightness : atRest.WithAlpha(visual.Alpha);
    }
}
