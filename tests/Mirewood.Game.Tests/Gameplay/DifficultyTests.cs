/*
 * Checks how the shooting record picks a row of the difficulty table, and what happens when the
 * table or the stored category is of no use. The tests put their own JSON into the settings
 * through the action given to Start, then read the outcome from the preferences, the helper
 * labels, the log and DifficultyManager.
 */
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Hud;

namespace Mirewood.Game.Tests.Gameplay;

public class DifficultyTests : GameTest
{
    /// <summary>
    /// Weak and Twin share the rate 2.2, so the result also shows which of two equal rows is taken:
    /// Weak, the earlier one.
    /// </summary>
    private const string Table = """
        [
          { "CategoryName": "Weak", "PlayerCategory": 3, "PlayerMaxRate": 2.2, "animalMoveCount": [{ "RandomRate": 0, "Value": 7 }] },
          { "CategoryName": "Twin", "PlayerCategory": 4, "PlayerMaxRate": 2.2 },
          { "CategoryName": "Good", "PlayerCategory": 1, "PlayerMaxRate": 1.5 }
        ]
        """;

    [Theory]
    [InlineData(5, 1, "Good", "")]
    [InlineData(6, 3, "Weak", "1>3")]
    public void The_category_follows_the_shots_for_each_hit_from_the_sixth_level_on(
        int level,
        int category,
        string name,
        string announced
    )
    {
        Start(level, () => GeneralSettings.Settings.playerSuccessRates = Table);
        var heard = "";
        DifficultyManager.OnPlayerLevelChanged.Subscribe((before, after) => heard += $"{before}>{after}");

        // Ten shots with four hits must leave 11 and 5, so both counts stand at one beforehand.
        // The rate is 11 / 5 = 2.20, past Good's 1.5 and just at Weak's 2.2. At level 5 the rate
        // is shown but the category stays 1.
        for (var shot = 0; shot < 10; shot++)
            DifficultyManager.OnPlayerShoot(isHit: shot < 4);

        Assert.Equal(
            (11, 5, category),
            (Preferences.GetInt("shootCount"), Preferences.GetInt("killCount"), Preferences.GetInt("playerCategory"))
        );
        Assert.Equal(
            (announced, name, "2.20"),
            (heard, UIBrain.Instance.levelHelperDiffLevel.Text, UIBrain.Instance.levelHelperDiffRate.Text)
        );
        Assert.Equal(category == 3 ? 7 : 1, DifficultyManager.GetAnimalMoveCount());
    }

    /// <summary>
    /// A null table, broken JSON, an object in place of the list and a null breathingSettings count
    /// as unreadable. An empty list and a list of null can be read but offer no row, so they reach
    /// Default without that warning.
    /// </summary>
    [Theory]
    [InlineData(Table, "Good", false)]
    [InlineData("[{ \"PlayerCategory\": ", "Default", true)]
    [InlineData("{ \"PlayerCategory\": 1 }", "Default", true)]
    [InlineData("[null, { \"breathingSettings\": null }]", "Default", true)]
    [InlineData("[null]", "Default", false)]
    [InlineData("[]", "Default", false)]
    [InlineData(null, "Default", true)]
    public void A_table_that_lacks_the_stored_category_falls_back_to_a_usable_row(
        string? table,
        string name,
        bool isUnreadable
    )
    {
        Start(
            level: 2,
            () =>
            {
                GeneralSettings.Settings.playerSuccessRates = table;
                Preferences.SetInt("playerCategory", 9);
            }
        );

        Assert.Equal(name, DifficultyManager.CurrentLevelSuccessRates.CategoryName);
        Assert.Contains(Host.Logged(LogSeverity.Warning), line => line.Contains("no category 9"));
        Assert.Equal(isUnreadable, Host.Logged(LogSeverity.Warning).Any(line => line.Contains("cannot be read")));
        Assert.True(Bot.PlayLevel().IsWon);
    }
}
