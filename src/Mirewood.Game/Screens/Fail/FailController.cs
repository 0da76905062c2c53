/*
 * Runs the screen of a lost level. Opening it activates its object and asks for an interstitial
 * 0.2 seconds later; the view's button reports the choice, restarts the level and unmounts the
 * screen. On level 1, initializing also destroys any tutorial.
 */
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Fail;

/// <summary>The screen of a lost level, whose one button plays that level again.</summary>
public sealed class FailController : Controller<FailView>
{
    public override void Open()
    {
        Owner.Active = true;
        base.Open();
        Routine.After(0.2, static () => Marquee.Interstitial.Show());
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (PlayerData.Level == 1)
            TutorialBrain.Instance?.Owner.Destroy();
    }

    /// <summary>
    /// Has to come before the view's own AddHandlers, which gives the button only the listeners
    /// present then.
    /// </summary>
    protected override void AddHandlers() => View.RestartLevelButtonClickEvent += RestartLevelAction;

    private static void RestartLevelAction()
    {
        MyAnalyticController.Instance.OnLevelFailAction("continue");
        LevelsBrain.Instance.RestartLevel();
        Trellis.Instance.Unmount<FailController>();
    }
}
