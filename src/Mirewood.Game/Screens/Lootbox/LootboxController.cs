using Mirewood.Game.Screens.Advertising;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Lootbox;

/// <summary>The first screen after a win: it fills the lootbox a little, and offers a full one for a video.</summary>
public sealed class LootboxController : Controller<LootboxView>
{
    /// <summary>The fill from which a box counts as full.</summary>
    public const float FullRate = 0.99f;

    private static readonly PerRun<float> fillBeforeWin = new();

    private Tween? run;
    private Tween? claimPulse;
    private Routine? shineTimer;

    /// <summary>The place of the reward now being filled, among the sorted rewards.</summary>
    public static int TargetRewardIndex
    {
        get => Preferences.GetInt("lootbox_targetrewardindex");
        set => Preferences.SetInt("lootbox_targetrewardindex", value);
    }

    /// <summary>How full the earlier wins have made the box, from 0 to 1.</summary>
    public static float LastValue
    {
        get => Preferences.GetFloat("lootbox_lastvalue");
        set => Preferences.SetFloat("lootbox_lastvalue", value);
    }

    /// <summary>Offered for ever once the listed rewards are used up.</summary>
    public required LootboxSO defaultReward { get; init; }

    public LootboxSO currentReward
    {
        get => field ?? defaultReward;
        private set;
    }

    private bool rewardIsDefault => currentReward == defaultReward;

    /// <summary>The share of a box that winning a level adds.</summary>
    public static float CalculateIncraseRate(ulong wonLevel) =>
        wonLevel switch
        {
            <= 15 => 0.2f,
            <= 85 => 0.1f,
            _ => 0.06666667f,
        };

    /// <summary>Fills the box with a won level's share in the save that stores the win, before this screen shows it.</summary>
    public static void AddShareOf(ulong wonLevel)
    {
        fillBeforeWin.Value = LastValue;
        LastValue += CalculateIncraseRate(wonLevel);
    }

    protected override void Initialize()
    {
        base.Initialize();
        Marquee.Interstitial.Show();
        var lootboxRewards = Assets.LoadAll<LootboxSO>(LootboxSO.Folder).OrderBy(reward => reward.order).ToList();
        if (lootboxRewards.Count == 0)
            this.Error("Any Lootbox Reward doesn't exist.");
        currentReward = lootboxRewards.ElementAtOrDefault(TargetRewardIndex) ?? defaultReward;
        View.ShowReward(currentReward);
        View.ShowRate(fillBeforeWin.Value);
        RunAnimation(fillBeforeWin.Value, LastValue);
    }

    protected override void AddHandlers()
    {
        View.OnClaimButtonClicked += CollectReward;
        View.OnRejectedButtonClicked += RejectReward;
    }

    private void RunAnimation(float currentRate, float targetRate)
    {
        var halfway = (currentRate + targetRate) / 2;
        var sequence = new Sequence()
            .Then(Tween.Value(currentRate, halfway, 0.3f, View.ShowRate).Eased(Ease.SineIn))
            .Then(Tween.Value(halfway, targetRate - 0.01f, 1.2f, View.ShowRate).Eased(Ease.CircOut))
            .Wait(0.35f)
            .Call(() =>
            {
                View.ShowRate(targetRate);
                View.percentText.Owner.Bump();
            })
            .Wait(0.5f)
            .BoundTo(this);
        run = targetRate >= FullRate ? WithOffer(sequence) : sequence.WhenDone(() => GoToWinScreen(targetRate));
    }

    private Sequence WithOffer(Sequence sequence)
    {
        var claim = View.claimButton.Owner;
        View.completedParticle.Active = true;
        return sequence
            .Call(() =>
            {
                View.Celebrate();
                shineTimer = After(0.75, () => View.FillImage.Owner.Get<UIShineEffect>().RunAnimation(1, 1));
            })
            .Then(claim.TweenScale(1, 0.7f).Eased(Ease.BackOut))
            .Call(() => claimPulse = claim.Breathe(1.3f, 0.5f))
            .Wait(1.8f)
            .Then(View.FadeInRejectButton());
    }

    private void CollectReward() => PrizeVideo.Show("lootbox-claim", ApplyCollectedReward);

    private void ApplyCollectedReward() =>
        Preferences.Together(() =>
        {
            currentReward.Grant();
            EmptyBox();
        });

    private void RejectReward() => Preferences.Together(EmptyBox);

    private void EmptyBox()
    {
        // A video that was slow to come up can end after the player has turned the reward down.
        if (SetToUnmountOnClose)
            return;
        if (!rewardIsDefault)
            TargetRewardIndex++;
        GoToWinScreen(0);
    }

    private void GoToWinScreen(float rateReached)
    {
        LastValue = rateReached;
        SetToUnmountOnClose = true;
        claimPulse?.Kill();
        shineTimer?.Stop();
        run?.Kill();
        Close();
        Trellis.Instance.Mount<WinController>()?.Open();
    }
}
