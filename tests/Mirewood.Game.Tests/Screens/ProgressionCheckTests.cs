/*
 * Proves that the content checks notice damaged game data. Each test hands FaultsAfter an action
 * that spoils a temporary copy of the shipped content; a headless host then loads that copy, and
 * five checks list their faults in a fixed order. The single-value theory looks for one expected
 * complaint among them, while the other tests compare the whole list, so they also fail if the
 * shipped content gains a fault of its own.
 */
using System.Text.Json.Nodes;
using Mirewood.Art;
using Mirewood.Game.Gameplay;
using Mirewood.Workbench.Checks;

namespace Mirewood.Game.Tests.Screens;

public sealed class ProgressionCheckTests
{
    /// <summary>
    /// Each row gives a file without its extension, a top-level key, the new value as JSON text and
    /// the end of the expected fault. Text values therefore carry their own quotes, while 10, true,
    /// null and [] stand bare. A row may also break a rule between files: with a target of 10,
    /// Kill25 gets the storage key Daily_All_All_10, which is already taken.
    /// </summary>
    [Theory]
    [InlineData("Missions/Weekly/Kill80", "organType", "\"Heart\"", "Kill80.json: it can never advance")]
    [InlineData("Missions/Daily/Kill10", "targetAnimal", "\"Deer\"", "Kill10.json: it can never advance")]
    [InlineData("Missions/Special/Deer2", "targetAnimal", "\"All\"", "Deer2.json: it can never advance")]
    [InlineData(
        "Missions/Daily/OpenChests",
        "missionName",
        "\"buy-sniper_royal\"",
        "OpenChests.json: it can never advance"
    )]
    [InlineData("Missions/Daily/Kill25", "targetCount", "10", "is stored as \"Daily_All_All_10\" too")]
    [InlineData("HomeScreenMissions/Deer", "rewardIsShopAsset", "true", "it names no item")]
    [InlineData("Weapons/Gold", "materialDatas", "[]", "no material for the part \"Stock\"")]
    [InlineData("Weapons/Gold", "coinPrice", "0", "there is no way to get it")]
    [InlineData("Dresses/Hat/Default", "dressID", "\"plain\"", "Hat: there is no item \"default\"")]
    [InlineData("Config/DailyRewardsConfig", "rewards", "[{\"sprite\": \"Sprites/Coins\"}]", "day 1 pays nothing")]
    [InlineData("Config/DailyRewardsConfig", "repeatRewards", "[]", "the calendar has 7 days")]
    [InlineData("Config/DailyRewardsConfig", "useCloudClock", "true", "no source would ever be asked")]
    [InlineData("Map/Atlas", "lands", "[]", "the map has 6 pages")]
    [InlineData("Lootbox/Glacier", "targetWeaponSkin", "null", "it names no item of that type")]
    [InlineData("Lootbox/Glacier", "order", "0", "it fills after level 5, but its item's unlockLevel is 25")]
    [InlineData("Lootbox/LuckyFind", "targetCoinRange", "[9, 9]", "it holds no sum above 0")]
    [InlineData("Weapons/Gold", "isLockedForLootbox", "true", "no lootbox holds it")]
    public void A_faulty_value_is_refused(string path, string key, string value, string complaint)
    {
        var faults = FaultsAfter(content =>
        {
            var json = JsonNode.Parse(File.ReadAllText(content.PathOf(path + ".json")))!;
            // Parsing "null" yields a null node, which is written out as a JSON null, so the key
            // stays in the file without a value.
            json[key] = JsonNode.Parse(value);
            content.Write(path + ".json", json.ToJsonString());
        });

        // Only the end is compared, as a fault may begin with a path, and other faults are allowed
        // because one bad value can upset several rules.
        Assert.Contains(faults, fault => fault.EndsWith(complaint, StringComparison.Ordinal));
    }

    /// <summary>
    /// Pins the limit from both sides: with two files deleted at least 4 missions remain and no
    /// fault is expected, with three deleted fewer than 4 remain. Adding or removing a weekly
    /// mission shifts this limit, so the rows must follow. Which files go is left to the directory
    /// listing; only their number matters.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3, "Missions/Weekly: two selections in a row need 4 missions to draw from")]
    public void Enough_missions_must_remain_for_two_selections(int removed, params string[] expected) =>
        Assert.Equal(
            expected,
            FaultsAfter(content =>
                Array.ForEach(Directory.GetFiles(content.PathOf("Missions/Weekly"))[..removed], File.Delete)
            )
        );

    [Fact]
    public void A_mission_is_refused_when_no_level_lets_the_player_shoot_its_species()
    {
        var faults = FaultsAfter(content =>
        {
            foreach (var file in Directory.GetFiles(content.PathOf("Levels")))
            {
                var level = JsonNode.Parse(File.ReadAllText(file))!;
                var animals = level["stations"]!.AsArray().SelectMany(station => station!["animals"]!.AsArray());
                // The wolves stay in their levels and only their role changes, so the check must
                // look at whether an animal may be shot, not merely whether it is present. The
                // lazy filter tests the species, which the loop leaves alone.
                foreach (var wolf in animals.Where(animal => (string?)animal!["species"] == "Wolf"))
                    wolf!["role"] = "FailAnimal";
                File.WriteAllText(file, level.ToJsonString());
            }
        });

        Assert.Equal(
            [
                "Missions/Special/Wolf8.json: it can never advance",
                "HomeScreenMissions/Wolf.json: targetAnimal: no level lets the player shoot it",
            ],
            faults
        );
    }

    [Fact]
    public void A_mission_for_a_level_object_is_refused_when_no_level_holds_one()
    {
        var faults = FaultsAfter(content =>
        {
            foreach (var file in Directory.GetFiles(content.PathOf("Levels")))
            {
                var level = JsonNode.Parse(File.ReadAllText(file))!;
                // Remove does nothing on a station without cages, so stations need no test
                // beforehand.
                foreach (var station in level["stations"]!.AsArray())
                    station!.AsObject().Remove("cages");
                File.WriteAllText(file, level.ToJsonString());
            }
        });

        Assert.Equal(
            [
                "Missions/Daily/SpringTraps.json: it can never advance",
                "Missions/Special/SpringTraps.json: it can never advance",
            ],
            faults
        );
    }

    /// <summary>
    /// Returns the faults of all five checks, in the order they are listed below, for shipped
    /// content changed by the given action. The shipped folder itself is only read.
    /// </summary>
    private static List<string> FaultsAfter(Action<TemporaryFolder> damage)
    {
        // Declared before the host, the folder is disposed after it, so the content outlives its
        // reader.
        using var content = new TemporaryFolder();
        foreach (var file in Directory.EnumerateFiles(HostSetup.ShippedContent, "*", SearchOption.AllDirectories))
            content.Write(Path.GetRelativePath(HostSetup.ShippedContent, file), File.ReadAllText(file));
        // The damage must be done before the host is created on this folder, or the checks could
        // see the undamaged values.
        damage(content);

        var art = new Blueprint { BeforeFirstScene = [ArtAssets.Register, GameScene.Register] };
        using var host = new HeadlessHost(art, new() { ContentFolder = content.Path });
        // Spreading into a list runs each check to its end while the host is still alive.
        return
        [
            .. new ArmoryCheck().Faults(host),
            .. new MissionsCheck().Faults(host),
            .. new LootboxCheck().Faults(host),
            .. new CalendarCheck().Faults(host),
            .. new MapCheck().Faults(host),
        ];
    }
}
