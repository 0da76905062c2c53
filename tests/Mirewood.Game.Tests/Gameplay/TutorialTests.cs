using Mirewood.Art.Creatures.Motion;
using Mirewood.Game.Gameplay.Hud;

namespace Mirewood.Game.Tests.Gameplay;

public class TutorialTests : GameTest
{
    [Fact]
    public void The_tutorial_follows_the_player_to_the_first_hit()
    {
        Start(level: 1);
        var (tutorial, texts) = (TutorialBrain.Instance!, new List<string> { "" });
        Host.Stepped += () =>
            texts.AddRange(texts[^1] == tutorial.tutorialText.Text ? [] : [tutorial.tutorialText.Text]);

        Bot.ReachStation(1);
        Bot.AimAt(Animals[0]);
        Host.Step();
        Host.Move(Touch.Position + new Vector2(0, 300));
        Host.Run(0.5);
        Host.Release();

        // The scope opens with the deer already under the crosshair, so the hint goes straight to the release.
        Assert.Equal(
            ["", "Hold & Drag to Look", "Tap to zoom in", "", "RELEASE TO SHOOT", "Drag & Aim to the Deer"],
            texts
        );
        Assert.True(tutorial.Owner.Active);
        Assert.True(Bot.PlayLevel().IsWon);
        Assert.False(tutorial.Owner.Active);
    }

    [Fact]
    public void The_first_level_can_be_won_without_its_tutorial()
    {
        Start(level: 1);
        TutorialBrain.Instance!.Owner.Destroy();
        Levels.RestartLevel();
        Host.Step();
        Assert.True(Bot.PlayLevel().IsWon);
    }

    [Fact]
    public void Other_levels_have_no_tutorial()
    {
        Start(level: 2);
        Assert.Null(TutorialBrain.Instance);
    }
}
