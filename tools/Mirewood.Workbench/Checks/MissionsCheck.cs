/*
 * Tests two sets of missions, those of the game and the home screen's chain, against what the
 * levels and the armory make possible. Faults first gathers the species that can be shot and the
 * custom missions that can be stepped, then passes them to the tests of single missions. Shortages
 * looks at the game missions as a pool, and SharedKeys runs once for each set, so keys are
 * compared only within a set.
 */
using Mirewood.Engine.Hosting;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Missions;

namespace Mirewood.Workbench.Checks;

/// <summary>There are enough missions to draw from, each can advance, and no two share their stored progress.</summary>
internal sealed class MissionsCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        var missions = GameMissionsBrain.LoadMissions();
        var chain = HomeScreenMissionsBrain.LoadMissions();
        var quarry = Quarry();
        var deeds = Deeds();
        return
        [
            .. Shortages(missions),
            .. missions
                .Where(mission => !CanAdvance(mission, quarry, deeds))
                .Select(mission => $"{mission.AssetPath}.json: it can never advance"),
            .. chain.SelectMany(mission =>
                FaultsOf(mission, quarry).Select(fault => $"{mission.AssetPath}.json: {fault}")
            ),
            .. SharedKeys(missions),
            .. SharedKeys(chain),
        ];
    }

    private static IEnumerable<string> Shortages(IReadOnlyList<GameMissionSO> missions)
    {
        foreach (var period in new[] { MissionPeriod.Daily, MissionPeriod.Weekly })
        {
            var byNecessity = missions
                .Where(mission => mission.missionType == period.Type)
                .ToLookup(mission => mission.isNecessaryMission);
            // Necessary missions take their slots first, and the rest must fill two selections
            // without a repeat: with 5 slots and 2 necessary missions, 2 * (5 - 2) = 6 others are
            // needed. With more necessary missions than slots the number is negative, so the first
            // test cannot fire and the second reports it.
            var needed = 2 * (period.Slots - byNecessity[true].Count());
            if (byNecessity[false].Count() < needed)
                yield return $"Missions/{period.Type}: two selections in a row need {needed} missions to draw from";
            if (needed < 0)
                yield return $"Missions/{period.Type}: more are necessary than the screen has rows for";
        }
        if (!missions.Any(mission => mission.missionType == GameMissionType.Special))
            yield return "Missions/Special: there is no mission";
    }

    /// <summary>The species that some level lets the player shoot.</summary>
    private static HashSet<AnimalName> Quarry() =>
        [
            .. from level in Assets.LoadAll<LevelRecipe>(LevelRecipe.Folder)
            from station in level.Stations
            from animal in station.Animals
            where animal.Role != AnimalType.FailAnimal
            select animal.Species,
        ];

    /// <summary>The custom missions that something can step: the menus always, a level's object where a level has one.</summary>
    private static HashSet<string> Deeds()
    {
        var stations = Assets.LoadAll<LevelRecipe>(LevelRecipe.Folder).SelectMany(level => level.Stations).ToList();
        var inLevels = new Dictionary<string, bool>
        {
            [CustomMissions.OpenChest] = stations.Any(station => station.Chests.Count > 0),
            [CustomMissions.ActivateTrap] = stations.Any(station => station.Cages.Count > 0),
            [CustomMissions.KillGoldenChicken] = stations.Any(station =>
                station.Animals.Any(animal =>
                    animal is { Golden: true, Species: AnimalName.Chicken } && animal.Role != AnimalType.FailAnimal
                )
            ),
        };
        // A fixed mission without an entry in inLevels counts as possible, so a new one that
        // depends on a level's contents needs an entry there.
        return [.. CustomMissions.Fixed.Where(name => inLevels.GetValueOrDefault(name, true))];
    }

    /// <summary>
    /// A target below 1 fails whatever the kind. A custom mission passes as a deed, or as a
    /// purchase if its target is exactly 1, since an item that is already bought no longer counts.
    /// </summary>
    private static bool CanAdvance(GameMissionSO mission, HashSet<AnimalName> quarry, HashSet<string> deeds)
    {
        if (mission.targetCount < 1)
            return false;
        if (mission.isCustomMission)
            return deeds.Contains(mission.missionName) || (mission.targetCount == 1 && IsPurchase(mission.missionName));
        // One pair of species and organ that the mission counts is enough, so it may be as narrow
        // as one organ of one animal.
        return quarry.Any(animal => Enum.GetValues<OrganType>().Any(organ => mission.CountsKill(animal, organ)));
    }

    /// <summary>
    /// Builds the mission name from each item that is unbought and on show in the store, and
    /// compares it, rather than taking the name apart.
    /// </summary>
    private static bool IsPurchase(string missionName) =>
        ArmoryBrain.AllItems.Any(item =>
            item is { IsBuyed: false, CanShowInStore: true } && CustomMissions.Buy(item) == missionName
        );

    /// <summary>
    /// The tests are independent, so one mission can yield several faults.
    /// </summary>
    private static IEnumerable<string> FaultsOf(HomeScreenMissionSo mission, HashSet<AnimalName> quarry)
    {
        if (!quarry.Contains(mission.targetAnimal.AnimalName))
            yield return "targetAnimal: no level lets the player shoot it";
        if (mission.targetKillCount < 1)
            yield return "targetKillCount: it can never advance";
        if (mission is { rewardIsShopAsset: true, skinReward: null, dressReward: null })
            yield return "rewardIsShopAsset: it names no item";
    }

    /// <summary>
    /// The first mission with a key is taken as its holder and each later one is reported against
    /// it: three with the same key give two faults.
    /// </summary>
    private static IEnumerable<string> SharedKeys(IEnumerable<MissionAsset> missions) =>
        missions
            .GroupBy(mission => mission.SaveDataKey)
            .SelectMany(group =>
                group
                    .Skip(1)
                    .Select(twin =>
                        $"{twin.AssetPath}.json: {group.First().AssetPath} is stored as \"{group.Key}\" too"
                    )
            );
}
