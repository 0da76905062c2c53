/*
 * Validates the daily rewards config by running the same day rules over the first calendar and the
 * repeating one, then adding the rules that concern the repeating calendar or the clock alone.
 * Each layer puts its own key in front of the fault, down to the config's file name.
 */
using Duskvale;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Workbench.Checks;

/// <summary>Every calendar day pays something, and a web clock has a source to ask.</summary>
internal sealed class CalendarCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host) =>
        FaultsOf(BFUtility.RequireConfig<DailyRewardsConfig>())
            .Select(fault => $"Config/{nameof(DailyRewardsConfig)}.json: {fault}");

    private static IEnumerable<string> FaultsOf(DailyRewardsConfig config)
    {
        foreach (var fault in FaultsOf(config.rewards))
            yield return $"rewards: {fault}";
        foreach (var fault in FaultsOf(config.repeatRewards))
            yield return $"repeatRewards: {fault}";
        if (config.repeatRewards.Any(day => !day.isCoinReward))
            yield return "repeatRewards: an item can be given only once";
        if (config.useCloudClock && (config.cloudClockList.Count == 0 || config.maxRetries < 1))
            yield return "useCloudClock: no source would ever be asked";
    }

    private static IEnumerable<string> FaultsOf(IReadOnlyList<DrReward> days)
    {
        // A wrong count does not end the check, so the days that do exist are still looked at.
        if (days.Count != DailyRewardsConfig.Days)
            yield return $"the calendar has {DailyRewardsConfig.Days} days";
        foreach (var (index, day) in days.Index())
        {
            // A coin day needs at least 1 coin and any other day an item that resolves; index 0 is
            // reported as day 1.
            if (day.isCoinReward ? day.reward < 1 : day.Item is null)
                yield return $"day {index + 1} pays nothing";
        }
    }
}
