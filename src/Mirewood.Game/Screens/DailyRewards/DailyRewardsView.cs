/*
 * Grows the popup's content from nothing to full size on opening, shrinks it again on closing, and
 * passes the clicks of its two close buttons on as events.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui.Views;

namespace Duskvale;

/// <summary>The calendar's popup, which grows out of the middle of the display.</summary>
public sealed class DailyRewardsView : TweenView
{
    private const float Duration = 0.2f;

    public event Action? OnCloseIconClicked;
    public event Action? OnCloseButtonClicked;

    public required CoinPayout Payout { get; init; }
    public required Button closeButton { get; init; }
    public required Button closeBottomButton { get; init; }

    /// <summary>
    /// Hands each button the listeners its event has at this moment, so they must subscribe before
    /// this runs and still be the same when RemoveHandlers takes them off.
    /// </summary>
    protected override void AddHandlers()
    {
        closeButton.Clicked += OnCloseIconClicked;
        closeBottomButton.Clicked += OnCloseButtonClicked;
    }

    protected override void RemoveHandlers()
    {
        closeButton.Clicked -= OnCloseIconClicked;
        closeBottomButton.Clicked -= OnCloseButtonClicked;
    }

    protected override void TweenReset() => ContentRoot.LocalScale = Vector3.Zero;

    protected override Tween TweenOpen() => ContentRoot.TweenScale(1, Duration).Eased(Ease.SineOut);

    protected override Tween TweenClose() => ContentRoot.TweenScale(0, Duration).Eased(Ease.SineIn);
}
