/*
 * Checks the missions brain and its screen: which kills count for a mission, how progress,
 * deadlines and the current selection survive a restart, and how claims pay out. Most tests act on
 * the singleton brain directly, then call Restart and read the result back through the same Brain
 * property, so what they see has come through Preferences. The claim tests open the missions
 * screen and tap its buttons while the test host moves frames and clock. Select replaces the drawn
 * daily missions with named ones, which makes counts and row positions predictable.
 */
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Wallet;

namespace Mirewood.Game.Tests.Screens;

public sealed class GameMissionTests : ProgressionTest
{
    /// <summary>
    /// Looked up at each use instead of being kept in a field, so that lines after Restart ask the
    /// instance of that moment.
    /// </summary>
    private static GameMissionsBrain Brain => GameMissionsBrain.Instance!;

    /// <summary>
    /// The kill is a deer through the heart in every row, and the rows vary the mission. The daily
    /// rows match by organ and refuse a named animal; the weekly rows accept any animal or the
    /// right one but refuse a named organ; the special rows need the right animal and no organ.
    /// OrganType.All in a mission stands for no demand on the organ.
    /// </summary>
    [Theory]
    [InlineData(GameMissionType.Daily, AnimalName.All, OrganType.Heart, true)]
    [InlineData(GameMissionType.Daily, AnimalName.All, OrganType.Brain, false)]
    [InlineData(GameMissionType.Daily, AnimalName.All, OrganType.All, true)]
    [InlineData(GameMissionType.Daily, AnimalName.Deer, OrganType.All, false)]
    [InlineData(GameMissionType.Weekly, AnimalName.All, OrganType.Heart, false)]
    [InlineData(GameMissionType.Weekly, AnimalName.All, OrganType.All, true)]
    [InlineData(GameMissionType.Weekly, AnimalName.Deer, OrganType.All, true)]
    [InlineData(GameMissionType.Special, AnimalName.All, OrganType.All, false)]
    [InlineData(GameMissionType.Special, AnimalName.Deer, OrganType.All, true)]
    [InlineData(GameMissionType.Special, AnimalName.Boar, OrganType.All, false)]
    [InlineData(GameMissionType.Special, AnimalName.Deer, OrganType.Heart, false)]
    public void A_deer_shot_through_the_heart_counts_by_the_rule_of_each_type(
        GameMissionType type,
        AnimalName animal,
        OrganType organ,
        bool counts
    )
    {
        var mission = new GameMissionSO
        {
            missionType = type,
            targetAnimal = animal,
            organType = organ,
        };
        Assert.Equal(counts, mission.CountsKill(AnimalName.Deer, OrganType.Heart));
    }

    /// <summary>
    /// The two largest units are shown, so with a day left the 30 minutes of the first row are
    /// dropped. A negative span, as when a deadline has just passed, reads as zero.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 30, "01D 05H")]
    [InlineData(0, 5, 7, "05H 07M")]
    [InlineData(0, 0, 0, "00H 00M")]
    [InlineData(0, 0, -1, "00H 00M")]
    [InlineData(-1, -3, 0, "00H 00M")]
    public void A_countdown_reads_days_and_hours_then_hours_and_minutes_and_never_below_zero(
        int days,
        int hours,
        int minutes,
        string text
    ) => Assert.Equal(text, GameMissionsBrain.TimeToText(new TimeSpan(days, hours, minutes, 0)));

    [Fact]
    public void A_stored_selection_counts_kills_and_coins_and_announces_each_completion_once()
    {
        // The keys are given in a different order from the one asserted below, so the test also
        // holds that a restored selection does not keep the order of the stored text.
        Select("Daily_total-spend-money,Daily_All_Heart_3,Daily_total-earn-money,Daily_All_All_10");

        // Four heart kills overshoot the target of 3, where the count stops, while the mission for
        // 10 kills of any kind goes on to 4.
        for (var kill = 0; kill < 4; kill++)
            Brain.StepUpMission(AnimalName.Boar, OrganType.Heart, 1);
        // Gains and losses go to separate missions. Earning reaches 150.7 + 4000, which passes its
        // target of 4000 and is kept as 4150, so the last 500 adds nothing; the loss of 100 goes
        // to the spending mission as a positive 100.
        foreach (var change in new[] { 150.7f, -100, 4000, 500 })
            MoneyBrain.ChangeMoney(change);
        Restart();

        Assert.Equal(
            ["Daily_All_All_10 4", "Daily_All_Heart_3 3", "Daily_total-earn-money 4150", "Daily_total-spend-money 100"],
            Brain.dailyMissions.Select(mission => $"{mission.SaveDataKey} {mission.CurrentStep}")
        );
        // The calls run in this order: false looks without marking and finds 2, true finds the
        // same 2 and marks them as announced, and the last look finds 0. The two are the heart
        // kills and the earned money.
        Assert.Equal([2, 2, 0], new[] { false, true, false }.Select(Brain.GetCompletedMissionCount));
    }

    [Fact]
    public void A_day_later_the_daily_missions_are_drawn_anew_and_the_unclaimed_are_reported()
    {
        var (before, weekly) = (Brain.dailyMissions, Brain.weeklyMissions);
        // Completes the level mission without claiming it, so that the change of day has something
        // to report with reward_taken=no.
        Brain.StepUpCustomMission(CustomMissions.CompleteLevel, 3);

        // The deadline is compared with UtcNow, so the calendar is moved by a day first; the
        // advance and the step then give the brain a chance to notice.
        Host.Clock.UtcNow += TimeSpan.FromHours(24);
        Host.Clock.Advance(60);
        Host.Step();

        // One mission is in both selections: the necessary one, drawn again with its count back at
        // 0. The weekly selection has days left and must stay as it was.
        var kept = Assert.Single(Brain.dailyMissions.Intersect(before));
        Assert.Equal((true, 0, 4), (kept.isNecessaryMission, kept.CurrentStep, Brain.dailyMissions.Count));
        Assert.Equal(weekly, Brain.weeklyMissions);
        Assert.Contains("missions level_index=1 mission_name=Daily_complete-level reward_taken=no", Events);
    }

    [Fact]
    public void A_deadline_is_stored_as_marked_universal_ticks_whatever_the_time_zone()
    {
        // A zone nine hours ahead makes local and universal ticks differ, so storing the wrong one
        // would show in the text.
        Host.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), "East", "East");
        Brain.ResetDailyMissions();
        var deadline = Host.Clock.UtcNow.AddDays(1);
        // Setting the top bit makes the number negative and leaves the ticks readable. This is the
        // layout DateTime.ToBinary uses for a local time: universal ticks under a local mark.
        Assert.Equal($"{deadline.Ticks | long.MinValue}", Preferences.GetString("daily_definedDate"));

        // The zone changes while the clock stands still, so the time left stays exactly equal only
        // if the deadline was stored as an instant and not as a wall time.
        Host.Clock.TimeZone = TimeZoneInfo.Utc;
        Restart();
        Assert.Equal(deadline - Host.Clock.UtcNow, Brain.DailyLeftTime);
    }

    /// <summary>
    /// The rows cover a date that is no number, a date without the mark, a key that names no
    /// mission, the same key twice, and an empty list.
    /// </summary>
    [Theory]
    [InlineData("daily_definedDate", "tomorrow")]
    [InlineData("daily_definedDate", "-1")]
    [InlineData("dailyMissions", "Daily_complete-level,Daily_gone,Daily_All_All_10,Daily_All_All_25")]
    [InlineData("dailyMissions", "Daily_complete-level,Daily_complete-level,Daily_All_All_10,Daily_All_All_25")]
    [InlineData("dailyMissions", "")]
    public void Stored_values_that_cannot_be_used_lead_to_a_fresh_selection(string key, string value)
    {
        // A usable deadline five hours ahead is written first, so in the rows for the list the
        // selection is the one thing wrong. The rows for the date overwrite it.
        Preferences.SetString("daily_definedDate", $"{Host.Clock.UtcNow.AddHours(5).Ticks | long.MinValue}");
        Preferences.SetString(key, value);
        Restart();

        Assert.Equal(4, Brain.dailyMissions.Count);
        // The active flags must agree with the selection. An active daily mission outside it would
        // get the index -1, sort to the front and break the equality.
        Assert.Equal(
            Brain.dailyMissions,
            Brain
                .Missions.Where(mission => mission is { IsActiveMission: true, missionType: GameMissionType.Daily })
                .OrderBy(Brain.dailyMissions.ToList().IndexOf)
        );
        // 24 hours and not the stored 5: a refused selection takes its deadline down with it.
        Assert.Equal(24, Brain.DailyLeftTime.TotalHours, tolerance: 0.01);
    }

    [Fact]
    public void A_completed_special_mission_waits_through_a_restart_and_other_claims_and_its_coins_fly_to_the_wallet()
    {
        Brain.StepUpMission(AnimalName.Deer, OrganType.All, 2);
        Brain.StepUpCustomMission(CustomMissions.CompleteLevel, 3);
        Restart();
        var screen = Open<MissionsController>();

        Host.Tap("ClaimDaily1");
        Host.Run(2);
        // The daily claim has paid its 400, and the special mission, complete since before the
        // restart, still waits unclaimed.
        Assert.Equal(
            ("KILL 2 DEER", 400),
            (screen.specialMissionsDataHolders.missionText.Text, MoneyBrain.CurrentMoney)
        );
        screen.View.List.Reveal(screen.specialMissionsDataHolders.Owner);
        Host.Tap("ClaimSpecial");
        var payout = screen.specialMissionsDataHolders.Payout;

        // Straight after the tap the row already shows the next special mission, while the 500
        // coins are still in flight: the wallet holds 400 and the payout owes the rest until the
        // coins land.
        Assert.Equal(
            ("WIN 5 LEVELS", 400, 500),
            (screen.specialMissionsDataHolders.missionText.Text, MoneyBrain.CurrentMoney, payout.Unpaid)
        );
        Host.Run(2);
        Assert.Equal((900, 0), (MoneyBrain.CurrentMoney, payout.Unpaid));
    }

    [Fact]
    public void A_claim_pays_twice_only_after_a_whole_video_and_never_again()
    {
        // The level mission stands first, so its row is the one that ClaimTwiceDaily1 belongs to.
        Select("Daily_complete-level,Daily_All_All_10,Daily_total-earn-money,Daily_watch-rewarded");
        Brain.StepUpCustomMission(CustomMissions.CompleteLevel, 3);
        var rows = Open<MissionsController>().dailyMissionsDataHolders;

        // A video broken off must leave the claim open, for the next one to use.
        WatchVideo("ClaimTwiceDaily1", toTheEnd: false);
        Assert.True(rows[0].claimButton.Interactable);
        WatchVideo("ClaimTwiceDaily1");
        Host.Run(2);
        // Claimed, its count starts again, yet its row shows it done rather than undone.
        Assert.Equal(("3/3", 1f), (rows[0].stepCountText.Text, rows[0].stepSlider.Fill));
        // Three more steps would complete the mission a second time if a claimed one still
        // counted.
        Brain.StepUpCustomMission(CustomMissions.CompleteLevel, 3);
        Restart();
        rows = Open<MissionsController>().dailyMissionsDataHolders;

        Assert.Equal(800, MoneyBrain.CurrentMoney);
        // The doubled reward, 2 x 400, counts as earned money in the third row, and of the two
        // videos the fourth row counts the whole one alone.
        Assert.Equal(["3/3", "0/10", "800/4K", "1/2"], rows.Select(row => row.stepCountText.Text));
        Assert.Equal((true, false), (rows[0].collectedParent.Active, rows[0].claimButton.Interactable));
        Assert.Single(Events, "missions level_index=1 mission_name=Daily_complete-level reward_taken=yes_instant");
    }

    [Fact]
    public void A_refresh_pays_the_coins_in_the_air_and_then_shows_new_missions_that_do_not_count_them()
    {
        Brain.StepUpCustomMission(CustomMissions.CompleteLevel, 3);
        var before = Brain.dailyMissions;
        var screen = Open<MissionsController>();
        var paidIntoTheNewSelection = 0;
        // Counts the money changes that arrive once the selection has been replaced; comparing
        // with the list held before the refresh tells the two phases apart.
        MoneyBrain.OnMoneyChanged.Subscribe(() => paidIntoTheNewSelection += Brain.dailyMissions == before ? 0 : 1);

        // The refresh follows the claim at once, with the 400 coins still flying. They must be
        // paid before the swap, or a new earning mission would start with them.
        Host.Tap("ClaimDaily1");
        WatchVideo("RefreshDaily");

        Assert.Equal((400, 0), (MoneyBrain.CurrentMoney, paidIntoTheNewSelection));
        Assert.All(
            Brain.dailyMissions.Where(mission => mission.missionName == CustomMissions.EarnMoney),
            mission => Assert.Equal(0, mission.CurrentStep)
        );
        Assert.NotEqual(before, Brain.dailyMissions);
        Assert.Equal(Brain.dailyMissions, screen.dailyMissionsDataHolders.Select(row => row.myMission));
        // The daily countdown starts again at a full day, while the weekly one has already run for
        // a moment and so reads an hour less than seven days.
        Assert.Equal(
            ("01D 00H", "06D 23H"),
            (screen.View.dailyRefreshTimeText.Text, screen.View.weeklyRefreshTimeText.Text)
        );
    }

    private void Select(string dailyKeys)
    {
        // Resets the old missions before the new flags are written, since a mission can be in both
        // selections and a later reset would touch it again. The list and the flags are both
        // stored before Restart reads them.
        foreach (var mission in Brain.dailyMissions)
            mission.Reset();
        foreach (var key in dailyKeys.Split(','))
            Preferences.SetFlag(key + "_isActiveMission", true);
        Preferences.SetString("dailyMissions", dailyKeys);
        Restart();
    }
}
