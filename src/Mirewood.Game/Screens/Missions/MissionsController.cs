using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The home screen's tab of daily, weekly and special missions.</summary>
public sealed class MissionsController : Controller<MissionsView>
{
    private const double SecondsBetweenCountdowns = 5;
    private const float ScrollSeconds = 1.5f;

    private Routine? countdown;
    private Tween? autoScroll;

    private static GameMissionsBrain Brain =>
        GameMissionsBrain.Instance ?? throw new InvalidOperationException("The scene has no mission manager.");

    public override void Open()
    {
        base.Open();
        Owner.Active = true;
        InitializeMissions();
        MyAnalyticController.Instance.OnMissionsOpened();
        countdown = Run(TimeUpdater());

        // The list glides up from its end, which shows that there is more than fits.
        Owner.Box.Settle();
        View.List.Scrolled = View.List.Range;
        autoScroll = View.contentArea.TweenOffset(Vector2.Zero, ScrollSeconds);
    }

    public override void Close()
    {
        base.Close();
        countdown?.Stop();
        RemoveHandlers();
    }

    protected override void Initialize()
    {
        base.Initialize();
        GameMissionsBrain.OnDailyMissionsChanged.Subscribe(InitializeMissions);
        GameMissionsBrain.OnWeeklyMissionsChanged.Subscribe(InitializeMissions);
    }

    protected override void AddHandlers()
    {
        View.OnDailyRefreshButtonClicked += () => Refresh(Brain.Daily);
        View.OnWeeklyRefreshButtonClicked += () => Refresh(Brain.Weekly);
        foreach (var row in Owner.FindAllBelow<MissionsDataHolder>())
            row.Claimed += OnClaimedReward;
    }

    protected override void RemoveHandlers()
    {
        GameMissionsBrain.OnDailyMissionsChanged.Unsubscribe(InitializeMissions);
        GameMissionsBrain.OnWeeklyMissionsChanged.Unsubscribe(InitializeMissions);
    }

    protected override void OnUpdate()
    {
        if (Touch.WasPressed)
            autoScroll?.Kill();
    }

    // The renewal announces itself, and the rows that it prepares anew settle any coins still in the air.
    private static void Refresh(MissionSelection selection) =>
        Marquee.RewardedVideo.Show(selection.Renew, null, $"refresh-{selection.Period.Name}-missions");

    private void InitializeMissions()
    {
        Brain.CheckTimerManual();
        View.Daily.Show(Brain.dailyMissions);
        View.Weekly.Show(Brain.weeklyMissions);
        View.SpecialRow.Prepare(Brain.specialMission);
        ShowCountdowns();
    }

    private IEnumerator<Wait> TimeUpdater()
    {
        while (true)
        {
            ShowCountdowns();
            yield return Wait.RealSeconds(SecondsBetweenCountdowns);
        }
    }

    private void ShowCountdowns()
    {
        View.Daily.RefreshTimeText.Text = GameMissionsBrain.TimeToText(Brain.DailyLeftTime);
        View.Weekly.RefreshTimeText.Text = GameMissionsBrain.TimeToText(Brain.WeeklyLeftTime);
    }

    private void OnClaimedReward()
    {
        Brain.CheckSpecialMission();
        View.SpecialRow.Prepare(Brain.specialMission);
    }
}
