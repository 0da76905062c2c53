namespace Mirewood.Sdk.Ui.Views;

/// <summary>The <see cref="CurveScaleView" /> of an overlay, a sub-view or a decoration: it has no widgets to listen to.</summary>
public sealed class StandaloneCurveScaleView : CurveScaleView
{
    protected override void AddHandlers() { }

    protected override void RemoveHandlers() { }
}
