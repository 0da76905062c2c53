using Mirewood.Game.Screens.Analytics;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The missions drawn for the current day or week, and when they run out.</summary>
public sealed class MissionSelection(MissionPeriod period)
{
    private List<GameMissionSO> candidates = [];
    private List<GameMissionSO> selected = [];

    public DateTime TargetDate { get; private set; }
    public IReadOnlyList<GameMissionSO> Missions => selected;

    /// <summary>
    /// Takes up the stored selection, expired or not, or draws a fresh one when it cannot be read whole: a key that
    /// names no mission or names one twice, or a deadline that is no date.
    /// </summary>
    public void Restore(IEnumerable<GameMissionSO> allMissions)
    {
        candidates = [.. allMissions.Where(mission => mission.missionType == period.Type)];
        var keys = Preferences.GetString(period.SelectionKey).Split(',');
        selected =
        [
            .. keys.Select(key => candidates.Find(mission => mission.SaveDataKey == key))
                .OfType<GameMissionSO>()
                .Distinct()
                .OrderBy(mission => mission.levelOrder),
        ];

        var isWhole = selected.Count == keys.Length && selected.Count >= period.Slots;
        if (isWhole && StoredDate.Read(Preferences.GetString(period.DeadlineKey)) is { } stored)
        {
            TargetDate = stored;
            return;
        }
        // Missions that the damaged list no longer names must not stay marked as selected.
        selected = [.. selected.Union(candidates.Where(mission => mission.IsActiveMission))];
        Renew();
    }

    public void RenewIfExpired()
    {
        if (TargetDate <= Clock.LocalNow)
            Renew();
    }

    public void Renew()
    {
        foreach (var unclaimed in selected.Where(mission => mission.IsClaimable))
            MyAnalyticController.Instance.OnMissionCompleted(unclaimed, "no");
        selected.ForEach(mission => mission.Reset());

        TargetDate = Clock.LocalNow.AddDays(period.Days);
        Preferences.SetString(period.DeadlineKey, StoredDate.Write(TargetDate));

        selected = Draw();
        selected.ForEach(mission => mission.IsActiveMission = true);
        Preferences.SetString(period.SelectionKey, string.Join(',', selected.Select(mission => mission.SaveDataKey)));
        period.Renewed.Raise();
    }

    private List<GameMissionSO> Draw()
    {
        var drawn = candidates.FindAll(mission => mission.isNecessaryMission);
        FillFrom([.. candidates.Except(drawn).Except(selected)]);
        // Only content with too few missions gets here with a free slot, and a repeat is better than a gap.
        FillFrom([.. candidates.Except(drawn)]);
        return drawn;

        void FillFrom(List<GameMissionSO> pool)
        {
            while (drawn.Count < period.Slots && pool.Count > 0)
            {
                drawn.Add(Dice.OfRun.Pick(pool));
                pool.Remove(drawn[^1]);
            }
        }
    }
}
