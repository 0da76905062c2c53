/*
 * Shows the missions list with its two refresh times and passes clicks on the two refresh buttons
 * to the view's own events, so that a subscriber needs no hold on the buttons.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The scrolled list of the missions screen.</summary>
public sealed class MissionsView : EmptyView
{
    public event Action? OnDailyRefreshButtonClicked;
    public event Action? OnWeeklyRefreshButtonClicked;

    public required ScrollView List { get; init; }
    public required Label dailyRefreshTimeText { get; init; }
    public required Label weeklyRefreshTimeText { get; init; }
    public required Button dailyRefreshButton { get; init; }
    public required Button weeklyRefreshButton { get; init; }

    public Box contentArea => List.Content.Box;

    /// <summary>
    /// Delegates are immutable, so each button receives the subscribers its event has at this
    /// moment. Subscribe before this runs.
    /// </summary>
    protected override void AddHandlers()
    {
        dailyRefreshButton.Clicked += OnDailyRefreshButtonClicked;
        weeklyRefreshButton.Clicked += OnWeeklyRefreshButtonClicked;
    }

    protected override void RemoveHandlers()
    {
        dailyRefreshButton.Clicked -= OnDailyRefreshButtonClicked;
        weeklyRefreshButton.Clicked -= OnWeeklyRefreshButtonClicked;
    }
}
