/*
 * Drives the running game through simulated touches and checks that opening the settings or the
 * armory mid-action leaves the level in a playable, correct state. Each test first stages a level
 * with StartWith or BeIn, then interrupts it, either through the real settings buttons or by
 * switching play off directly in PauseUntil. The outcome is read from static game state such as
 * Levels, Level, LevelsBrain and ScopeCamera, so the level must be staged before anything is
 * tapped or read.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Settings;
using static Mirewood.Game.Tests.Gameplay.Stations;

namespace Mirewood.Game.Tests.Gameplay;

/// <summary>The settings and the armory, opened by touch in the middle of the action.</summary>
public class InterruptionTests : GameTest
{
    [Fact]
    public void The_tap_that_closes_the_settings_over_the_scope_fires_no_shot()
    {
        StartWith(With(Deer()));
        Bot.Finger.OpenScope();
        Tap(OpenSettings().closeSettingsButton);
        Host.Run(1);
        // The scope must still be ready and play resumed, with zero bullets used after the extra
        // second in which a stray shot would have counted.
        Assert.Equal((true, true, 0), (Levels.isGamePlay, ScopeCamera.isScopeReady, Level.usedBulletCount));
    }

    [Theory]
    [InlineData("scope")]
    [InlineData("climb")]
    [InlineData("jeep")]
    [InlineData("bite")]
    public void The_armory_leads_back_to_a_fresh_attempt_from_the_middle_of_anything(string action)
    {
        BeIn(action);
        Tap(OpenSettings().shopButton);
        Host.Run(3);
        Assert.False(LevelsBrain.isLevelFailed);

        Scene.FindAll<ArmoryController>().Single().Close();
        Host.Run(0.5);
        Assert.Equal((1, false), (Level.stationIndex, ScopeCamera.isScopeReady));
        // Winning the level from here shows that nothing left over from the interrupted action
        // blocks the new attempt.
        Assert.True(Bot.PlayLevel().IsWon);
    }

    // The frame in which the settings open still has its game time, so something can come to its end in it.
    [Fact]
    public void A_scope_that_closes_as_a_pause_begins_can_be_opened_again()
    {
        StartWith(With(Deer()));
        Bot.Finger.OpenScope();
        Host.Tap("Close Scope");
        PauseUntil(() => !CameraManager.Instance.Scope.Owner.Active);
        Bot.Finger.OpenScope();
        Assert.True(ScopeCamera.isScopeReady);
    }

    [Fact]
    public void A_forbidden_animal_that_dies_as_a_pause_begins_loses_the_level_after_it()
    {
        // The wolf's Prey matches the deer's Id, so the wolf kills the forbidden doe without the
        // hunter firing; the count falling from 2 to 1 marks that death.
        StartWith(
            With(Wolf(new(After: 2, Prey: "doe")), Deer(right: -3) with { Id = "doe", Role = AnimalType.FailAnimal })
        );
        PauseUntil(() => Animals.Count == 1);
        Assert.True(LevelsBrain.isLevelFailed);
    }

    private void PauseUntil(Func<bool> condition)
    {
        // Clears the flag directly instead of opening the settings, so the condition is reached
        // while play is already off.
        Levels.isGamePlay = false;
        Host.RunUntil(condition);
        Levels.ResumePlay();
        Host.Step(2);
    }

    private void BeIn(string action)
    {
        StartWith(
            With(Deer()),
            action switch
            {
                "climb" => With(Deer()) with { Tower = true },
                "jeep" => With(Deer()) with { Jeep = new() },
                "bite" => With(Wolf(new(After: 2))),
                _ => With(Deer()),
            }
        );
        // The scope case needs only the first station, so it returns before any shot is fired.
        if (action == "scope")
        {
            Bot.Finger.OpenScope();
            return;
        }

        Bot.Shoot(Animals[0]);
        // For a bite, the sole remaining animal must be charging and closer than attackDistance +
        // 1, ignoring height: with an attackDistance of 2, under 3.
        Host.RunUntil(
            () =>
                action switch
                {
                    "climb" => Character.Instance._navMeshAgent.CurrentLink is not null,
                    "jeep" => Scene.FindAll<JeepMove>().Any(jeep => jeep.Enabled),
                    // The last moment that the settings can be reached in a bite: its lunge is watched from the
                    // hunter's side, with the buttons gone.
                    _ => Animals is [AggressiveAnimal { IsCharging: true } wolf]
                        && Vector2.Distance(wolf.animalModel.Position.XZ(), Character.Instance.Owner.Position.XZ())
                            < wolf.attackDistance + 1,
                },
            seconds: 60
        );
    }

    private GameSettingsView OpenSettings()
    {
        Host.Tap("Settings");
        Host.Run(0.5);
        // Single throws unless exactly one settings view exists.
        return Scene.FindAll<GameSettingsView>().Single();
    }

    private void Tap(Control button) => Host.Tap(button.Owner.Name);
}
