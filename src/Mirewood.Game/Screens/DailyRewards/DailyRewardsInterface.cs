/*
 * Shows a reward calendar and turns its buttons into changes of that calendar's state. On start
 * each cell is given its day and reward; from then on UpdateUI repaints the whole from the
 * calendar after a button's change, after an initialization without error, and when the countdown
 * runs out. While nothing can be claimed, each late update refreshes the countdown instead. The
 * calendar's two events are held only between enabling and disabling, and a claim is passed on to
 * the DailyRewardsController.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui;

namespace Duskvale;

/// <summary>The calendar as the popup shows it: its cells, its claim button and its countdown.</summary>
public sealed class DailyRewardsInterface : Component
{
    /// <summary>
    /// The whole seconds last written to the countdown, so that its text changes once a second and
    /// not at every update. No positive wait gives -1, which therefore forces the next write.
    /// </summary>
    private long shownSeconds = -1;

    public bool isDebug { get; init; }

    /// <summary>A tester's buttons for moving the calendar's clock, hidden when the calendar is made.</summary>
    public required SceneObject panelDebug { get; init; }
    public required Button buttonAdvanceDay { get; init; }
    public required Button buttonAdvanceHour { get; init; }
    public required Button buttonReset { get; init; }
    public required Button buttonClaim { get; init; }
    public required Button buttonClose { get; init; }
    public required Label textTimeDue { get; init; }

    /// <summary>The cells, in day order.</summary>
    public required IReadOnlyList<DailyRewardUI> dailyRewardsUI { get; init; }
    public bool readyToClaim { get; private set; }

    public DailyRewards dailyRewards =>
        field ??= DailyRewards.GetInstance() ?? throw new InvalidOperationException("The scene has no calendar.");

    public void UpdateUI()
    {
        readyToClaim = dailyRewards.CanClaimReward();
        foreach (var cell in dailyRewardsUI)
            cell.Refresh(StateOf(cell.day));
        (buttonClaim.Owner.Active, buttonClose.Owner.Active) = (readyToClaim, !readyToClaim);
        // The label may hold the claim message, so the countdown must be written again even if its
        // second is the same as before.
        shownSeconds = -1;
        if (readyToClaim)
            textTimeDue.Text = "You can claim your reward!";
    }

    protected override void OnCreate()
    {
        panelDebug.Active = false;
        buttonClaim.Clicked += () => Apply(dailyRewards.ClaimPrize);
        buttonAdvanceDay.Clicked += () => Apply(() => dailyRewards.debugTime += TimeSpan.FromDays(1));
        buttonAdvanceHour.Clicked += () => Apply(() => dailyRewards.debugTime += TimeSpan.FromHours(1));
        buttonReset.Clicked += () => Apply(dailyRewards.Reset);
    }

    protected override void OnEnable()
    {
        dailyRewards.onClaimPrize += OnClaimPrize;
        dailyRewards.onInitialize += OnInitialize;
    }

    protected override void OnStart()
    {
        // Days count from 1 and the list from 0, so the cells must stand in day order:
        // OnClaimPrize finds a day's cell at day - 1.
        foreach (var (index, cell) in dailyRewardsUI.Index())
            cell.Initialize(index + 1, dailyRewards.GetReward(index + 1));
        UpdateUI();
    }

    // After the calendar's clock has moved: a wait of exactly 24 hours would read 00:00:00.
    protected override void OnLateUpdate()
    {
        if (!readyToClaim)
            CheckTimeDifference();
    }

    protected override void OnDisable()
    {
        dailyRewards.onClaimPrize -= OnClaimPrize;
        dailyRewards.onInitialize -= OnInitialize;
    }

    protected override void OnDestroy()
    {
        if (dailyRewards.canSetLoop)
            dailyRewards.SetNextLoop();
    }

    /// <summary>
    /// Repaints after the change, since UpdateUI reads the calendar's new state.
    /// </summary>
    private void Apply(Action change)
    {
        change();
        UpdateUI();
    }

    /// <summary>
    /// The available day is tested first and so wins over a claimed one. With lastReward 2 and
    /// availableReward 3, days 1 and 2 are claimed, 3 is available and 4 onwards must wait.
    /// </summary>
    private DailyRewardState StateOf(int day) =>
        day == dailyRewards.availableReward ? DailyRewardState.UNCLAIMED_AVAILABLE
        : day <= dailyRewards.lastReward ? DailyRewardState.CLAIMED
        : DailyRewardState.UNCLAIMED_UNAVAILABLE;

    private void CheckTimeDifference()
    {
        // The comparison reads the old second before the assignment inside it stores the new one:
        // 61.9 and then 61.2 seconds left both give 61, and 00:01:01 is written once.
        var left = dailyRewards.GetTimeDifference();
        if (left <= TimeSpan.Zero)
            UpdateUI();
        else if (shownSeconds != (shownSeconds = (long)left.TotalSeconds))
            textTimeDue.Text = $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    private void OnInitialize(bool error, string message)
    {
        if (!error)
            UpdateUI();
    }

    private void OnClaimPrize(int day) =>
        Trellis
            .Instance.FindFirst<DailyRewardsController>()
            ?.OnRewardClaimed(dailyRewards.GetReward(day), dailyRewardsUI[day - 1].imageReward.Owner);
}
