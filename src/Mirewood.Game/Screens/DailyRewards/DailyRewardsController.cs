using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Ui;

namespace Duskvale;

/// <summary>The calendar's popup: pays what is claimed, then closes by itself, and reports how it was closed.</summary>
public sealed class DailyRewardsController : Controller<DailyRewardsView>
{
    private const float SecondsToClose = 2;

    /// <summary>
    /// How long after the popup closes by itself a touch reaches nothing: its shrinking, and the moment in which a hand
    /// already reaching for the close button cannot stop.
    /// </summary>
    private const double SecondsUntouchableAfterClosingByItself = 0.7;

    private Routine? closeTimer;
    private string prizeTaken = "";

    public override void Open()
    {
        (Owner.Active, SetToUnmountOnClose) = (true, true);
        base.Open();
    }

    public override void Close()
    {
        if (Trellis.Instance.FindFirst<MainMenuController>() is { } home)
        {
            home.View.mainMenuButtonsGroup.Active = true;
            home.CheckDailyRewardBadge();
        }

        View.Payout.Settle();
        closeTimer?.Stop();
        base.Close();
    }

    /// <param name="collectPoint">Where coins fly from.</param>
    public void OnRewardClaimed(DrReward drReward, SceneObject collectPoint)
    {
        prizeTaken = "yes";
        if (drReward.isCoinReward)
        {
            View.Payout.Pay(drReward.reward, collectPoint);
            return;
        }

        if (drReward.Item is { } item)
            item.GrantAndEquip();
        else
            Log.Error("Reward is empty");
        RestartCloseTimer();
    }

    protected override void Initialize()
    {
        base.Initialize();
        prizeTaken = DailyRewards.GetInstance()?.CanClaimReward() == true ? "no" : "no_available";
    }

    protected override void AddHandlers()
    {
        View.OnCloseButtonClicked += CloseWithButton;
        View.OnCloseIconClicked += CloseWithIcon;
        View.Payout.Finished += RestartCloseTimer;
    }

    private void RestartCloseTimer()
    {
        closeTimer?.Stop();
        closeTimer = After(SecondsToClose, CloseWithInstant);
    }

    private void CloseWithInstant()
    {
        Pointer.HoldOff(SecondsUntouchableAfterClosingByItself);
        ReportAndClose("instant");
    }

    private void CloseWithButton() => ReportAndClose("close_button");

    private void CloseWithIcon() => ReportAndClose("close_icon");

    private void ReportAndClose(string howClose)
    {
        MyAnalyticController.Instance.OnDailyRewardsOpened(prizeTaken, howClose);
        Close();
    }
}
