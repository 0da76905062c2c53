/*
 * Drives the debug panel by taps and typed keys, as a player would, and checks that text which is
 * no number leaves the level alone and that a forced end works only once the walk is over.
 */
using Mirewood.Art.Creatures.Motion;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Tests.Gameplay;

public class LevelPanelTests : GameTest
{
    [Fact]
    public void The_panel_jumps_only_to_numbers_and_forces_an_end_only_at_a_station()
    {
        Start(level: 2);
        DebugConsole.Start();
        DebugConsole.IsShown = true;
        Host.Step(2);

        GoTo("x");
        Assert.Equal(2ul, PlayerData.Level);
        GoTo("7");
        Host.Tap("Force Win");
        // The win was tapped during the walk in, so level 7 must still be in play.
        Assert.Equal((7ul, true), (LevelsBrain.CurrentLevelData.LevelId, Levels.isGamePlay));

        Host.RunUntil(() => !Character.Instance.isWalk);
        Host.Tap("Force Fail");
        Assert.True(LevelsBrain.isLevelFailed);
    }

    private void GoTo(string level)
    {
        Host.Tap("Level Field");
        Keyboard.Erase();
        Keyboard.Type(level);
        Host.Tap("Go To Level");
        Host.Step(3);
    }
}
