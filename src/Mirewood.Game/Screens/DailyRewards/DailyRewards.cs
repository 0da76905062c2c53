namespace Duskvale;

/// <summary>Gives one reward for every 24 hours since the last claim, walking a first list and then a repeating one.</summary>
public sealed class DailyRewards : DailyRewardsCore<DailyRewards>
{
    private const string RepeatKey = "dailyRewards_isRepeatly";

    /// <summary>Raised with the day that is being claimed.</summary>
    public event Action<int>? onClaimPrize;
    public event Action<DrReward>? OnRewardClaimed;

    public required IReadOnlyList<DrReward> rewards { get; init; }
    public required IReadOnlyList<DrReward> repeatRewards { get; init; }
    public bool resetPrize { get; init; } = true;

    public DateTime lastRewardTime { get; private set; }

    /// <summary>The day that can be claimed now, counted from 1; 0 for none.</summary>
    public int availableReward { get; private set; }
    public int lastReward { get; private set; }

    /// <summary>The list's last day has been claimed, and the switch to the repeating list is still to come.</summary>
    public bool canSetLoop { get; private set; }

    /// <summary>How far a tester has moved the clock on.</summary>
    public TimeSpan debugTime { get; set; }

    private IReadOnlyList<DrReward> ActiveList => Preferences.GetFlag(RepeatKey) ? repeatRewards : rewards;
    private TimeSpan SinceLastClaim => now + debugTime - lastRewardTime;
    private string TimeKey => KeyOf("LastRewardTime");
    private string DayKey => KeyOf("LastReward");
    private string DebugKey => KeyOf("DebugTime");

    public static DailyRewards From(DailyRewardsConfig config) =>
        new()
        {
            rewards = config.rewards,
            repeatRewards = config.repeatRewards,
            resetPrize = config.resetPrize,
            useCloudClock = config.useCloudClock,
            cloudClockList = config.cloudClockList,
            maxRetries = config.maxRetries,
        };

    public DrReward GetReward(int day) => ActiveList[day - 1];

    /// <summary>The time until the next day can be claimed.</summary>
    public TimeSpan GetTimeDifference() => TimeSpan.FromDays(1) - SinceLastClaim;

    public bool CanClaimReward()
    {
        CheckRewards();
        return availableReward > 0;
    }

    public void CheckRewards()
    {
        if (LocalTime.Read(Preferences.GetString(TimeKey)) is not { } claimedAt)
        {
            StartList();
            return;
        }

        (lastRewardTime, lastReward) = (claimedAt, Math.Max(Preferences.GetInt(DayKey), 0));
        var days = SinceLastClaim.Duration().Days;
        if (days == 0)
            availableReward = 0;
        else if (days == 1 && lastReward < ActiveList.Count)
            availableReward = lastReward + 1;
        else if (days == 1 || resetPrize)
            StartList();
    }

    public void ClaimPrize()
    {
        if (availableReward > 0)
            Claim(availableReward);
        else
            Log.Error("Error! The player is trying to claim the same reward twice.");
        CheckRewards();
    }

    /// <summary>Goes over to the start of the repeating list.</summary>
    public void SetNextLoop()
    {
        Preferences.SetFlag(RepeatKey, true);
        Preferences.SetInt(DayKey, 0);
        (availableReward, lastReward, canSetLoop) = (0, 0, false);
    }

    /// <summary>Forgets every claim, and the tester's offset.</summary>
    public void Reset()
    {
        Preferences.Remove(DayKey);
        Preferences.Remove(TimeKey);
        Preferences.Remove(DebugKey);
        (debugTime, lastRewardTime) = (TimeSpan.Zero, DateTime.MinValue);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        debugTime = TimeSpan.FromHours(Preferences.GetInt(DebugKey));
        // The last run ended between the claim of the last day and the close of its popup.
        if (Preferences.GetInt(DayKey) == ActiveList.Count)
            SetNextLoop();
    }

    protected override void OnClockSet() => CheckRewards();

    private void StartList() => (availableReward, lastReward) = (1, 0);

    private void Claim(int day) => Preferences.Together(() => Claim(day, GetReward(day)));

    private void Claim(int day, DrReward prize)
    {
        if (onClaimPrize is not null)
        {
            onClaimPrize(day);
            OnRewardClaimed?.Invoke(prize);
        }

        Log.Info($"ID {instanceId} Reward [{prize}] Claimed!");
        Preferences.SetInt(DayKey, day);
        Preferences.SetString(TimeKey, LocalTime.Write(now + debugTime));
        Preferences.SetInt(DebugKey, (int)debugTime.TotalHours);
        canSetLoop |= day == ActiveList.Count;
    }

    private string KeyOf(string name) => instanceId == 0 ? name : $"{name}_{instanceId}";
}
