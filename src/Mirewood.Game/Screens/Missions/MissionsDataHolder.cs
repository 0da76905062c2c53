using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Advertising;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Missions;

/// <summary>One row of the missions screen: shows a mission, and pays its claim.</summary>
public sealed class MissionsDataHolder : Component
{
    private const float GreyedAlpha = 0.3f;
    private const float UnarmedShade = 0.42f;
    private const float UnarmedAlpha = 0.8f;

    public event Action? Claimed;

    public GameMissionSO? myMission { get; private set; }

    public required Picture targetIcon { get; init; }
    public required Picture targetIconBorder { get; init; }
    public required Label missionText { get; init; }
    public required PushButton claimButton { get; init; }
    public required PushButton claim2xButton { get; init; }
    public required Label stepCountText { get; init; }
    public required SceneObject collectedParent { get; init; }
    public required Picture stepSlider { get; init; }

    /// <summary>The reward at full strength, since the buttons are faint until it can be claimed.</summary>
    public required Label RewardText { get; init; }
    public required CoinPayout Payout { get; init; }

    public Label claimButtonText => claimButton.Label;
    public Label claim2xButtonText => claim2xButton.Label;

    /// <summary>Shows a mission, or hides the row for none. Coins of an earlier claim are paid at once.</summary>
    public void Prepare(GameMissionSO? targetMission)
    {
        Payout.Settle();
        myMission = targetMission;
        Owner.Active = targetMission is not null;
        if (targetMission is not { } mission)
            return;

        targetIcon.Sprite = mission.missionIcon;
        missionText.Text = mission.TextFor(Amount(mission, mission.targetCount));
        RewardText.Text = Theme.CoinTag + MoneyBrain.FormatMoney(mission.rewardCoinCount);
        claimButtonText.Text = $"{MoneyBrain.FormatMoney(mission.rewardCoinCount)} {Theme.CoinTag} ";
        claim2xButtonText.Text =
            $"     {Theme.VideoTag} {MoneyBrain.FormatMoney(2 * mission.rewardCoinCount)} {Theme.CoinTag}";
        // A claimed mission was done in full, whatever its count has done since the claim.
        var step = mission.IsRewardCollected ? mission.targetCount : mission.CurrentStep;
        stepCountText.Text = $"{Amount(mission, step)}/{Amount(mission, mission.targetCount)}";
        stepSlider.Fill = (float)step / mission.targetCount;

        Arm(claimButton, mission.IsClaimable);
        Arm(claim2xButton, mission.IsClaimable);
        foreach (
            var part in (ReadOnlySpan<Visual>)[targetIcon, targetIconBorder, missionText, stepCountText, RewardText]
        )
            part.Alpha = mission.IsRewardCollected ? GreyedAlpha : 1;
        collectedParent.Active = mission.IsRewardCollected;
    }

    /// <summary>Pays at once what is left of a claim, before the row's mission is renewed.</summary>
    public void OnRefreshMission() => Payout.Settle();

    protected override void OnCreate()
    {
        claimButton.Clicked += Claim;
        claim2xButton.Clicked += Claim2x;
    }

    // Dimmed in its own colour rather than greyed, so that the reward still reads plainly on it.
    private static void Arm(PushButton button, bool isClaimable)
    {
        (button.Interactable, button.GreysOut) = (isClaimable, false);
        button.Background.Colour = isClaimable ? Colour.White : Colour.White * UnarmedShade;
        foreach (var label in button.Face.FindAllBelow<Label>())
            label.Alpha = isClaimable ? 1 : UnarmedAlpha;
    }

    private static string Amount(GameMissionSO mission, int count) =>
        mission.isCustomMission && mission.missionName.Contains("money")
            ? MoneyBrain.AbbreviateMoney(count)
            : $"{count}";

    private void Claim() => ClaimReward(myMission, claimButton, times: 1);

    private void Claim2x()
    {
        var mission = myMission;
        PrizeVideo.Show("mission-claim-2x", () => ClaimReward(mission, claim2xButton, times: 2));
    }

    private void ClaimReward(GameMissionSO? mission, Button clickedButton, int times) =>
        Preferences.Together(() => ClaimReward(mission, clickedButton.Owner, times));

    // The claim and the coins that it owes are stored together.
    private void ClaimReward(GameMissionSO? mission, SceneObject from, int times)
    {
        // Its selection may have run out while the video played.
        if (mission is not { IsClaimable: true })
            return;
        var levelsAhead = mission.CompletedLevel - (long)PlayerData.Level;
        mission.CurrentStep = 0;
        MyAnalyticController.Instance.OnMissionCompleted(mission, levelsAhead is 0 or 1 ? "yes_instant" : "yes_later");
        (mission.IsShowedNotification, mission.IsRewardCollected) = (false, true);
        Prepare(mission);
        // The screen may prepare this very row anew for the next mission, which would settle coins already flying.
        Claimed?.Invoke();
        Payout.Pay(mission.rewardCoinCount * times, from);
    }
}
