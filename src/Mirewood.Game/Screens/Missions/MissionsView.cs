using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The rows of a daily or weekly selection, with its countdown and its refresh button.</summary>
public sealed record MissionSection(IReadOnlyList<MissionsDataHolder> Rows, Label RefreshTimeText, Button RefreshButton)
{
    public void Show(IReadOnlyList<GameMissionSO> missions)
    {
        foreach (var (index, row) in Rows.Index())
            row.Prepare(missions.ElementAtOrDefault(index));
    }
}

/// <summary>The scrolled list of the missions screen.</summary>
public sealed class MissionsView : EmptyView
{
    public event Action? OnDailyRefreshButtonClicked;
    public event Action? OnWeeklyRefreshButtonClicked;

    public required ScrollView List { get; init; }
    public required MissionSection Daily { get; init; }
    public required MissionSection Weekly { get; init; }
    public required MissionsDataHolder SpecialRow { get; init; }

    public Box contentArea => List.Content.Box;

    protected override void AddHandlers()
    {
        Daily.RefreshButton.Clicked += OnDailyRefreshButtonClicked;
        Weekly.RefreshButton.Clicked += OnWeeklyRefreshButtonClicked;
    }

    protected override void RemoveHandlers()
    {
        Daily.RefreshButton.Clicked -= OnDailyRefreshButtonClicked;
        Weekly.RefreshButton.Clicked -= OnWeeklyRefreshButtonClicked;
    }
}
