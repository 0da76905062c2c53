using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Ui.Example;

/// <summary>The widgets of the example's win screen. Its close button works only while it is open.</summary>
public sealed class DemoWinView : AnimatedView<DemoWinModel>
{
    public event Action? OnCloseClick;

    public required Button CloseButton { get; init; }
    public required Label CurrentGoldText { get; init; }
    public required Label TitleText { get; init; }

    /// <summary>Decorations with transitions of their own.</summary>
    public required List<View> subviews { get; init; }

    protected override void AddHandlers() => CloseButton.Clicked += RaiseCloseClick;

    protected override void RemoveHandlers() => CloseButton.Clicked -= RaiseCloseClick;

    private void RaiseCloseClick() => OnCloseClick?.Invoke();
}
