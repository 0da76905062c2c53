namespace Duskvale;

/// <summary>The calendar's two lists and its clock.</summary>
public sealed class DailyRewardsConfig : Asset
{
    /// <summary>The length of each list: the popup has a cell for every day.</summary>
    public const int Days = 7;

    /// <summary>The first calendar, from day 1 on.</summary>
    public required IReadOnlyList<DrReward> rewards { get; init; }

    /// <summary>The calendar that repeats once the first one has been finished.</summary>
    public required IReadOnlyList<DrReward> repeatRewards { get; init; }

    /// <summary>Missing a day starts the list again.</summary>
    public bool resetPrize { get; init; } = true;

    /// <summary>Takes the time from the web rather than from the device.</summary>
    public bool useCloudClock { get; init; } = true;

    /// <summary>The web time sources, tried in order.</summary>
    public IReadOnlyList<CloudClock> cloudClockList { get; init; } = [];

    /// <summary>The requests that one source is given.</summary>
    public int maxRetries { get; init; } = 3;
}
