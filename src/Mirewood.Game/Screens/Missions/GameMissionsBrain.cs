using Mirewood.Game.Gameplay.Animals;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Screens.Missions;

/// <summary>Keeps the daily, weekly and special missions, and counts what the player does towards them.</summary>
public sealed class GameMissionsBrain : Helpers.Singleton<GameMissionsBrain>
{
    public static readonly Signal OnDailyMissionsChanged = MissionPeriod.Daily.Renewed;
    public static readonly Signal OnWeeklyMissionsChanged = MissionPeriod.Weekly.Renewed;

    private const double SecondsBetweenChecks = 60;

    public IReadOnlyList<GameMissionSO> Missions { get; private set; } = [];
    public MissionSelection Daily { get; } = new(MissionPeriod.Daily);
    public MissionSelection Weekly { get; } = new(MissionPeriod.Weekly);
    public GameMissionSO? specialMission { get; private set; }

    public IReadOnlyList<GameMissionSO> dailyMissions => Daily.Missions;
    public IReadOnlyList<GameMissionSO> weeklyMissions => Weekly.Missions;
    public DateTime dailyMissionsTargetDate => Daily.TargetDate;
    public DateTime weeklyMissionsTargetDate => Weekly.TargetDate;
    public TimeSpan DailyLeftTime => dailyMissionsTargetDate - Clock.LocalNow;
    public TimeSpan WeeklyLeftTime => weeklyMissionsTargetDate - Clock.LocalNow;

    public static IReadOnlyList<GameMissionSO> LoadMissions() =>
        [.. Enum.GetNames<GameMissionType>().SelectMany(type => Assets.LoadAll<GameMissionSO>("Missions/" + type))];

    /// <summary>
    /// A countdown: "01D 05H", or "05H 07M" within the last day. A deadline just past reads "00H 00M" until the
    /// selection is renewed.
    /// </summary>
    public static string TimeToText(TimeSpan time)
    {
        time = time < TimeSpan.Zero ? TimeSpan.Zero : time;
        return time.Days <= 0 ? $"{time.Hours:D2}H {time.Minutes:D2}M" : $"{time.Days:D2}D {time.Hours:D2}H";
    }

    public void StepUpMission(AnimalName animal, OrganType organ, int stepCount)
    {
        LogManager.GetLogger(Owner.Name).Info($"Step up Mission AN : {animal} O: {organ}");
        StepUp(mission => mission.CountsKill(animal, organ), stepCount);
    }

    /// <param name="missionName">One of the <see cref="CustomMissions" />.</param>
    public void StepUpCustomMission(string missionName, int stepCount) =>
        StepUp(mission => mission.isCustomMission && mission.missionName == missionName, stepCount);

    /// <summary>How many daily and weekly missions wait to be claimed and have not been announced yet.</summary>
    /// <param name="includeNotifications">Marks those counted as announced.</param>
    public int GetCompletedMissionCount(bool includeNotifications)
    {
        var waiting = Missions
            .Where(mission => mission is { IsActiveMission: true, IsClaimable: true, IsShowedNotification: false })
            .ToList();
        if (includeNotifications)
            waiting.ForEach(mission => mission.IsShowedNotification = true);
        return waiting.Count;
    }

    public void ResetDailyMissions() => Daily.Renew();

    public void ResetWeeklyMissions() => Weekly.Renew();

    /// <summary>Moves to the first special mission not yet claimed, so a completed one waits for its claim.</summary>
    public void CheckSpecialMission()
    {
        var lastFirst = Missions
            .Where(mission => mission.missionType == GameMissionType.Special)
            .OrderByDescending(mission => mission.levelOrder)
            .ToList();
        specialMission =
            lastFirst.FindLast(mission => !mission.IsRewardCollected) ?? specialMission ?? lastFirst.LastOrDefault();
    }

    public void CheckTimerManual()
    {
        Daily.RenewIfExpired();
        Weekly.RenewIfExpired();
    }

    protected override void OnCreate()
    {
        Missions = LoadMissions();
        Daily.Restore(Missions);
        Weekly.Restore(Missions);
        CheckSpecialMission();
    }

    protected override void OnStart() => Run(TimeController());

    private IEnumerator<Wait> TimeController()
    {
        while (true)
        {
            CheckTimerManual();
            yield return Wait.RealSeconds(SecondsBetweenChecks);
        }
    }

    private void StepUp(Func<GameMissionSO, bool> counts, int stepCount)
    {
        foreach (var mission in dailyMissions.Concat(weeklyMissions).Append(specialMission).Distinct())
        {
            if (mission is null || !counts(mission) || mission.IsCompleted)
                continue;
            mission.CurrentStep += stepCount;
            if (mission.IsCompleted)
                mission.CompletedLevel = (int)PlayerData.Level;
        }
    }
}
