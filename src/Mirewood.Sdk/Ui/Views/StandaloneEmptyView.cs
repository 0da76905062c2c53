namespace Mirewood.Sdk.Ui.Views;

/// <summary>The <see cref="EmptyView" /> of an overlay, a sub-view or a decoration: it has no widgets to listen to.</summary>
public sealed class StandaloneEmptyView : EmptyView
{
    protected override void AddHandlers() { }

    protected override void RemoveHandlers() { }
}
