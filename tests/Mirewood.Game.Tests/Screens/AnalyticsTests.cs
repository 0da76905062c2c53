/*
 * Plays a level or calls the analytics controller directly, then compares the texts gathered in
 * Events, each a name followed by its key=value pairs. Each test clears Events before the part it
 * measures, so earlier reports do not count. The order of events matters as much as their wording.
 */
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Settings;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Tests.Screens;

public sealed class AnalyticsTests : ProgressionTest
{
    private static MyAnalyticController Analytics => MyAnalyticController.Instance;

    [Fact]
    public void A_level_that_is_restarted_lost_and_won_reports_each_turn_in_order()
    {
        var director = LevelsBrain.Instance;
        Events.Clear();
        Open<GameSettingsController>();
        Host.Tap("RestartLevel");
        Host.RunUntil(() => director.isGamePlay);
        director.FailLevel(1, "out_of_ammo");
        director.RestartLevel();
        Host.RunUntil(() => director.isGamePlay);
        // Sets the reported completion time: 2.25 seconds of play must give a value beginning with
        // 2.2.
        Host.Run(2.25);
        director.SuccessLevel();
        // Winning has moved the player on by now, so this event carries level_index=2, and the -1
        // comes out as multiply=x-1.
        Analytics.OnLevelCompleteAction("continue", -1);

        string[] expected =
        [
            "adjust:level1_restart level_index=1",
            "level_restart level_index=1",
            "player_difficulty level_index=1 difficulty=",
            "level_restart_with_settings level_index=1",
            "adjust:level1_start level_index=1",
            "level_start level_index=1",
            "adjust:level1_fail level_index=1 stage_index=1",
            "level_fail level_index=1 stage_index=1 fail_reason=out_of_ammo used_bullet_count=0",
            "player_difficulty level_index=1",
            "adjust:level1_restart",
            "level_restart",
            "adjust:level1_complete",
            "level_complete level_index=1 level_completion_time=2.2",
            "player_difficulty level_index=1",
            "level_win_action level_index=2 claim_rewarded=continue multiply=x-1",
        ];
        // An expected text need only begin the event sent at the same place, which leaves values
        // such as the difficulty open, while the number and order of events must still agree
        // exactly.
        Assert.Equal(expected, Events, (start, sent) => sent.StartsWith(start, StringComparison.Ordinal));
    }

    [Fact]
    public void A_unique_event_goes_first_and_bare_and_once_for_each_install()
    {
        Events.Clear();
        // The restart after the first run shows that the unique events are remembered beyond a
        // session. The hawk's own event waits for the third run, and the fourth shows that it does
        // not come again.
        for (var run = 0; run < 4; run++)
        {
            Analytics.OnStoreOpened(inGame: true);
            Analytics.OnDailyRewardsOpened("yes", "instant");
            Analytics.OnThropiesOpened();
            Analytics.OnHawkExecuted();
            if (run == 0)
                Restart();
        }

        // Pairs each event with the one after it and keeps the pairs whose first has no space,
        // which means no parameters. A bare event must therefore be followed directly by its full
        // one.
        Assert.Equal(
            [
                "shop_visit_unique, shop_visit level_index=1 opened_in_game=inlevel",
                "dailygiftpanel_open_unique, dailygiftpanel_open level_index=1 closed=instant total_open=yes",
                "trophy_visit_unique, trophy_visit level_index=1",
                "hawk_executed_3times, hawk_executed level_index=1",
            ],
            Events
                .Zip(Events.Skip(1))
                .Where(pair => !pair.First.Contains(' '))
                .Select(pair => $"{pair.First}, {pair.Second}")
        );
    }

    [Fact]
    public void An_event_names_the_level_first_and_gives_every_value_as_the_text_that_reports_expect()
    {
        PlayerData.Level = 7;
        Events.Clear();
        // A kill with OrganType.All is reported as organ_name=None, whereas a single organ goes
        // out under its own name.
        Analytics.OnAnimalKilled("Deer", OrganType.All);
        Analytics.OnAnimalKilled("GoldenChicken", OrganType.Heart);
        Analytics.OnClickedBottleMultiply("x3");
        Analytics.OnLevelFailAction("continue");
        DifficultyManager.OnPlayerLevelChanged.Raise(0, 1);

        // The names are asked of DifficultyManager, so the test does not depend on what the
        // categories are called.
        var (before, after) = (DifficultyManager.GetCategoryName(0), DifficultyManager.GetCategoryName(1));
        Assert.Equal(
            [
                "animal_kill level_index=7 stage_index=0 animal_name=Deer organ_name=None",
                "animal_kill level_index=7 stage_index=0 animal_name=GoldenChicken organ_name=Heart",
                "win_bottle_clicked level_index=7 area=x3",
                "level_fail_action level_index=7 claim_rewarded=continue",
                $"player_difficulty_change level_index=7 before={before} after={after}",
            ],
            Events
        );
        Assert.Contains(
            Host.Log,
            entry => entry.Message.Contains($": player_difficulty_change Sended\n b: {before} a: {after}\n")
        );
    }
}
