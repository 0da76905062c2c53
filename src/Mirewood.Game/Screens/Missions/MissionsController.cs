/*
 * Fills the rows of the missions tab from GameMissionsBrain and keeps their countdowns current.
 * Opening, a paid refresh and the brain's change signals all lead to InitializeMissions, which
 * deals the missions out to the rows again. While the tab is open a routine rewrites the
 * countdowns, and Close stops it. Rows pay their own claims and report them through Claimed, upon
 * which only the special row is prepared anew.
 */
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

    public required IReadOnlyList<MissionsDataHolder> dailyMissionsDataHolders { get; init; }
    public required IReadOnlyList<MissionsDataHolder> weeklyMissionsDataHolders { get; init; }
    public required MissionsDataHolder specialMissionsDataHolders { get; init; }

    /// <summary>
    /// Looked up at each use rather than kept, and throws when there is no instance.
    /// </summary>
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
        GameMissionsBrain.OnDailyMissionsChanged.Subscribe(OnAnyMissionsChanged);
        GameMissionsBrain.OnWeeklyMissionsChanged.Subscribe(OnAnyMissionsChanged);
    }

    protected override void AddHandlers()
    {
        View.OnDailyRefreshButtonClicked += RefreshDaily;
        View.OnWeeklyRefreshButtonClicked += RefreshWeekly;
        // Rows are found by their place below the Owner, not through the three holders above, so a
        // row placed elsewhere would never report its claim.
        foreach (var row in Owner.FindAllBelow<MissionsDataHolder>())
            row.Claimed += OnClaimedReward;
    }

    protected override void RemoveHandlers()
    {
        GameMissionsBrain.OnDailyMissionsChanged.Unsubscribe(OnAnyMissionsChanged);
        GameMissionsBrain.OnWeeklyMissionsChanged.Unsubscribe(OnAnyMissionsChanged);
    }

    protected override void OnUpdate()
    {
        // A touch ends the opening glide, which would otherwise pull the list against the player's
        // finger.
        if (Touch.WasPressed)
            autoScroll?.Kill();
    }

    /// <summary>
    /// The renewal runs only from the callback handed to the video, not at the click, and the brain
    /// is looked up at that time.
    /// </summary>
    private void RefreshDaily() =>
        Marquee.RewardedVideo.Show(
            () => Refresh(dailyMissionsDataHolders, Brain.ResetDailyMissions),
            null,
            "refresh-daily-missions"
        );

    private void RefreshWeekly() =>
        Marquee.RewardedVideo.Show(
            () => Refresh(weeklyMissionsDataHolders, Brain.ResetWeeklyMissions),
            null,
            "refresh-weekly-missions"
        );

    // Coins still in the air land first, or the missions drawn next would count them as newly earned.
    private void Refresh(IReadOnlyList<MissionsDataHolder> rows, Action renew)
    {
        foreach (var row in rows)
            row.OnRefreshMission();
        renew();
        InitializeMissions();
    }

    private static void Show(IReadOnlyList<GameMissionSO> missions, IReadOnlyList<MissionsDataHolder> rows)
    {
        // The rows set the count. With 4 rows and 3 missions, index 3 gives null and Prepare hides
        // that row, while missions beyond the last row are not shown.
        foreach (var (index, row) in rows.Index())
            row.Prepare(missions.ElementAtOrDefault(index));
    }

    /// <summary>
    /// Either signal redraws the rows of both periods and the special one, and Prepare settles
    /// coins still owed by each.
    /// </summary>
    private void OnAnyMissionsChanged() => InitializeMissions();

    private void InitializeMissions()
    {
        Brain.CheckTimerManual();
        Show(Brain.dailyMissions, dailyMissionsDataHolders);
        Show(Brain.weeklyMissions, weeklyMissionsDataHolders);
        specialMissionsDataHolders.Prepare(Brain.specialMission);
        ShowCountdowns();
    }

    private IEnumerator<Wait> TimeUpdater()
    {
        // Endless by design, as Close stops the routine. The texts are written before the first
        // wait and can then lag by up to five seconds.
        while (true)
        {
            ShowCountdowns();
            yield return Wait.RealSeconds(SecondsBetweenCountdowns);
        }
    }

    private void ShowCountdowns()
    {
        View.dailyRefreshTimeText.Text = GameMissionsBrain.TimeToText(Brain.DailyLeftTime);
        View.weeklyRefreshTimeText.Text = GameMissionsBrain.TimeToText(Brain.WeeklyLeftTime);
    }

    /// <summary>
    /// A row raises Claimed after marking its mission collected but before paying. This must finish
    /// within that call: preparing the special row settles its coins, which would cut short their
    /// flight if that row was the one claimed.
    /// </summary>
    private void OnClaimedReward()
    {
        Brain.CheckSpecialMission();
        specialMissionsDataHolders.Prepare(Brain.specialMission);
    }
}
