/*
 * Gathers the faults of three things into one list: the daily rewards config, the map's atlas and
 * the trophy level of each species. The two FaultsOf overloads yield bare messages, and Faults
 * adds the file in which each is to be mended. The list is built whole before it is returned, so
 * an asset that throws while loading leaves no faults from the other two.
 */
using Duskvale;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Map;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Workbench.Checks;

/// <summary>Every calendar day pays something, the map has its pages and pins, and every species has a trophy.</summary>
internal sealed class HomePagesCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host) =>
        [
            .. FaultsOf(BFUtility.RequireConfig<DailyRewardsConfig>())
                .Select(fault => $"Config/{nameof(DailyRewardsConfig)}.json: {fault}"),
            .. FaultsOf(Assets.Require<Atlas>(Atlas.Path)).Select(fault => $"{Atlas.Path}.json: {fault}"),
            .. Enum.GetValues<AnimalName>()
                .Where(name => name != AnimalName.All)
                .Select(AnimalDataSO.Of)
                .Where(animal => animal.trophy.levelIndex < 1)
                .Select(animal => $"{animal.AssetPath}.json: trophy: levels count from 1"),
        ];

    private static IEnumerable<string> FaultsOf(DailyRewardsConfig config)
    {
        // Both calendars go through the same rules, with the key carried along so that the message
        // tells them apart.
        foreach (
            var (key, list) in new[]
            {
                (nameof(config.rewards), config.rewards),
                (nameof(config.repeatRewards), config.repeatRewards),
            }
        )
        {
            // The count and the days are judged apart: a calendar that is one day short gives one
            // line for that, plus one for each listed day that pays nothing.
            if (list.Count != DailyRewardsConfig.Days)
                yield return $"{key}: the calendar has {DailyRewardsConfig.Days} days";
            foreach (var (index, day) in list.Index())
            {
                // The reward number matters only on a coin day; on an item day it is ignored and
                // the item must resolve.
                if (day.isCoinReward ? day.reward < 1 : day.Item is null)
                    yield return $"{key}: day {index + 1} pays nothing";
            }
        }

        if (config.repeatRewards.Any(day => !day.isCoinReward))
            yield return "repeatRewards: an item can be given only once";
        // The clock's source list and retry count are looked at only when the cloud clock is on.
        if (config.useCloudClock && (config.cloudClockList.Count == 0 || config.maxRetries < 1))
            yield return "useCloudClock: no source would ever be asked";
    }

    private static IEnumerable<string> FaultsOf(Atlas atlas)
    {
        if (atlas.Lands.Count != LevelProgress.Pages)
            yield return $"lands: the map has {LevelProgress.Pages} pages";
        // Each land is measured by itself, so a wrong number of lands does not hide a trail of the
        // wrong length.
        foreach (var land in atlas.Lands.Where(land => land.Trail.Count != LevelProgress.LevelsPerPage))
            yield return $"{land.Name}: its trail needs {LevelProgress.LevelsPerPage} places";
    }
}
