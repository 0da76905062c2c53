/*
 * Checks how a level begins, fails, is won and restarts, and that nothing left over from one
 * attempt disturbs the next. Most tests build a small level from station recipes with StartWith;
 * the others start a level of the campaign. They then drive it through the bot, through taps or by
 * calling the director directly. ListenToTheDirector turns the static level events into a list of
 * words whose order can be compared, and Restart adds the frame that a restart is given before
 * anything is read.
 */
using Mirewood.Art.Creatures.Motion;
using Mirewood.Engine.Cameras;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Workbench.Play;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

public class DirectorTests : GameTest
{
    [Fact]
    public void Running_out_of_bullets_loses_the_level()
    {
        StartWith(With(Deer()));
        // Missing every shot uses up all 12 bullets, so the deer lives and the level ends for want
        // of ammunition.
        var outcome = new PlayerBot(Host) { MissesEvery = 1 }.PlayLevel();
        Assert.Equal(("out_of_ammo", 12, 0), (outcome.Result, outcome.Shots, outcome.BulletsLeft));
    }

    [Theory]
    [InlineData(4, 2, "player_dead")]
    [InlineData(6, 1, "fail_animal_killed")]
    public void Standing_by_while_a_predator_charges_loses_the_level(int level, int station, string reason)
    {
        Start(level);
        var heard = ListenToTheDirector();
        Bot.ReachStation(station);
        // The bot stops acting once the station is reached, so the predator decides the outcome:
        // in one case the player dies, in the other an animal whose death fails the level.
        Host.RunUntil(() => Levels.IsLevelOver);
        Assert.Equal([$"failed {station} {reason}", "finished"], heard);
    }

    [Theory]
    [InlineData(-4, 1)]
    [InlineData(9, 3)]
    public void A_jump_to_a_station_that_is_not_there_starts_at_the_nearest_one(int asked, int reached)
    {
        // The station asked for counts from 0 and the one reached from 1, with the result held
        // between 1 and 3. The list of stations has one entry more than the level has stages,
        // hence Count - 1.
        Start(level: 7);
        Levels.SetCustomLevel(7, stationIndex: asked);
        Host.Step(3);
        Assert.Equal((3, reached), (Level.stationDatas.Count - 1, Level.stationIndex));
    }

    [Fact]
    public void A_level_ends_once_and_only_an_unfailed_one_reports_its_restart()
    {
        StartWith(With(Deer()));
        var heard = ListenToTheDirector();

        // The first restart interrupts a running attempt, so it reports restarted and finished
        // before started. The second follows a failure that has already reported its finish, so it
        // adds just started. Calls that come after an end add nothing, and ResumePlay must not set
        // play going again.
        Restart();
        Levels.FailLevel(1, "why");
        Levels.SuccessLevel();
        Restart();
        Levels.SuccessLevel();
        Levels.SuccessLevel();
        Levels.FailLevel(1, "again");
        Levels.ResumePlay();

        Assert.Equal(
            ["restarted", "finished", "started", "failed 1 why", "finished", "started", "completed 2", "finished"],
            heard
        );
        Assert.Equal((3ul, 1, false), (PlayerData.Level, LevelsBrain.completedLevelCount, Levels.isGamePlay));
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("bite")]
    [InlineData("eagle")]
    [InlineData("bullet")]
    [InlineData("win")]
    [InlineData("jeep")]
    public void Nothing_pending_from_one_attempt_acts_on_the_next(string pending)
    {
        // The eagle and the bullet share the default level of one deer; the others need a second
        // station to walk to, a wolf that attacks at once, a cage to open or a jeep.
        StationRecipe[] stations = pending switch
        {
            "walk" => [With(Deer()), With(Deer())],
            "bite" => [With(Wolf(new(After: 0)))],
            "win" => [With(Deer()) with { Cages = [new(Vector2.Zero)] }],
            "jeep" => [With(Deer()) with { Jeep = new() }],
            _ => [With(Deer())],
        };
        StartWith(level: 5, stations);
        var animal = Animals[0];
        if (pending == "bite")
            Host.RunUntil(() => animal.aac.animationPlayer.Current?.Clip.Name == "attack");
        else if (pending == "eagle")
            Host.Tap("Eagle");
        else if (pending != "jeep")
            Assert.True(pending == "win" ? Bot.Shoot(Scene.FindAll<CageTrap>().Single().Owner) : Bot.Shoot(animal));

        Restart();
        // Read before the long run below, since a slowed clock might have recovered by itself by
        // then.
        Assert.Equal(1, Clock.Scale);
        // Seven seconds give a leftover walk, bite, strike or win time to fall due and show itself
        // in the new attempt.
        Host.Run(7);

        Assert.Equal((true, 1, 12, 1f), (Levels.isGamePlay, Level.stationIndex, Level.bulletCount, Clock.Scale));
        Assert.False(Assert.Single(Animals).isDeath);
        Assert.Same(CameraManager.Instance.characterCamera, VirtualCamera.All[^1]);
        Assert.True(Bot.PlayLevel().IsWon);
    }

    [Fact]
    public void A_walk_that_falls_due_during_a_pause_starts_after_it()
    {
        StartWith(With(Deer()), With(Deer()));
        Bot.Shoot(Animals[0]);
        // Play is halted before the walk begins, and the three seconds let it fall due meanwhile.
        // It has to be kept rather than dropped, so that two frames after resuming the second
        // station is current.
        Levels.isGamePlay = false;
        Host.Run(3);
        Levels.ResumePlay();
        Host.Step(2);
        Assert.Equal(2, Level.stationIndex);
    }

    [Fact]
    public void Restarting_again_and_again_piles_nothing_up()
    {
        Start(level: 5);
        Census AfterAnotherAttempt()
        {
            Bot.ReachStation(2);
            Restart();
            Host.Run(2);
            return Census.Take();
        }
        // Arguments are evaluated in order, so this compares the second restarted attempt with the
        // first. What the game sets up once, at the start, is in both counts and does not upset
        // the comparison.
        Assert.Equal(AfterAnotherAttempt(), AfterAnotherAttempt());
    }

    private static List<string> ListenToTheDirector()
    {
        List<string> heard = [];
        LevelsBrain.OnLevelStarted.Subscribe(() => heard.Add("started"));
        LevelsBrain.OnLevelRestarted.Subscribe(() => heard.Add("restarted"));
        LevelsBrain.OnLevelFinished.Subscribe(() => heard.Add("finished"));
        // The level is read as the event fires, which is why winning level 2 is heard as
        // "completed 2" although the player's level is 3 afterwards.
        LevelsBrain.OnLevelCompleted.Subscribe(() => heard.Add($"completed {PlayerData.Level}"));
        LevelsBrain.OnLevelFailed.Subscribe((station, reason) => heard.Add($"failed {station} {reason}"));
        return heard;
    }

    private void Restart()
    {
        Levels.RestartLevel();
        Host.Step();
    }
}
