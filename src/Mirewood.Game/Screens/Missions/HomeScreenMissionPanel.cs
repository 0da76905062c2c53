/*
 * Shows the current mission of the chain on the home screen and hands out its reward. Prepare
 * reads the mission from HomeScreenMissionsBrain, draws it one kill short, and MoveBar then fills
 * in that kill and offers the button if the mission is claimable. A collect of coins moves the
 * chain on at once. A collect of an item opens a popup instead, and the chain waits until
 * OnHSMClosed is called.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The home screen's card for the current mission of the chain, from which its reward is collected.</summary>
public sealed class HomeScreenMissionPanel : Component
{
    private const float SecondsBeforeBarMoves = 0.5f;

    /// <summary>
    /// Taken in Prepare, before Collect sets FirstRewardCollected. Asking NextReward again after
    /// that would give the loop coins, and EquipReward would lose the item just won.
    /// </summary>
    private (ArmoryItem? Item, int Coins) reward;
    private Tween? bar;
    private Tween? pulse;

    public HomeScreenMissionSo? currentReward { get; private set; }

    public required Picture sliderImage { get; init; }
    public required Label sliderText { get; init; }
    public required Label missionNameText { get; init; }
    public required Picture missionIcon { get; init; }
    public required Picture rewardIcon { get; init; }
    public required Label rewardText { get; init; }
    public required Sprite coinRewardSprite { get; init; }
    public required SceneObject collectableRewardEffect { get; init; }
    public required Button collectButton { get; init; }
    public required CoinPayout Payout { get; init; }

    /// <summary>Hidden whenever the chain moves on.</summary>
    public required SceneObject alreadyCollectedBlocker { get; init; }

    /// <summary>Moves on from a mission whose item has been shown.</summary>
    public void OnHSMClosed() => SetNextMissions();

    public void EquipReward() => reward.Item?.GrantAndEquip();

    protected override void OnStart()
    {
        collectButton.Clicked += CollectReward;
        Listen(MainMenuController.OnPanelChanged, OnMainMenuPanelChanged);
        Prepare();
    }

    protected override void OnDisable() => bar?.Complete();

    private void OnMainMenuPanelChanged() => Payout.Settle();

    // The bar shows all kills but the last, which it then fills in as the player watches.
    private void Prepare()
    {
        currentReward = HomeScreenMissionsBrain.Instance?.currentMission;
        if (currentReward is not { } mission)
        {
            Owner.Active = false;
            return;
        }
        // The button stays off until the bar has finished, so a mission without kills, which
        // starts no bar, never offers it.
        OfferCollect(false);
        reward = mission.NextReward();
        rewardIcon.Sprite = reward.Item?.SquarePicture ?? coinRewardSprite;
        rewardText.Text = reward.Item is null ? MoneyBrain.FormatMoney(reward.Coins) : "";
        missionNameText.Text = mission.TextFor($"{mission.targetKillCount}");
        missionIcon.Sprite = mission.targetAnimal.AnimalBorderlessImage;

        // With 3 of 5 kills this shows "2 / 5" and a fill of 0.4, and MoveBar then goes to 0.6 and
        // "3 / 5". Max keeps a mission without kills at 0 rather than -1.
        var shown = Math.Max(mission.CurrentStep - 1, 0);
        sliderImage.Fill = (float)shown / mission.targetKillCount;
        sliderText.Text = $"{shown} / {mission.targetKillCount}";
        if (mission.CurrentStep > 0)
            After(SecondsBeforeBarMoves, () => MoveBar(mission));
    }

    private void MoveBar(HomeScreenMissionSo mission) =>
        bar = sliderImage
            .TweenFill((float)mission.CurrentStep / mission.targetKillCount, 0.7f)
            .Eased(Ease.SineOut)
            .WhenDone(() =>
            {
                sliderText.Text = $"{mission.CurrentStep} / {mission.targetKillCount}";
                OfferCollect(mission.IsClaimable);
            });

    private void OfferCollect(bool offered)
    {
        collectableRewardEffect.Active = collectButton.Interactable = offered;
        // The old pulse ends before the scale is reset, so that it cannot write over it.
        pulse?.Kill();
        rewardIcon.Owner.LocalScale = Vector3.One;
        if (offered)
            pulse = rewardIcon.Owner.Breathe(1.3f, 0.5f);
    }

    /// <summary>
    /// The collected marks, the cleared count and the reward are stored as one group.
    /// </summary>
    private void CollectReward() => Preferences.Together(() => Collect(currentReward));

    private void Collect(HomeScreenMissionSo? mission)
    {
        if (mission is null)
            return;
        OfferCollect(false);
        mission.IsRewardCollected = mission.FirstRewardCollected = true;
        // Back at zero the mission is no longer complete, so OnAnimalKilled counts kills for its
        // next round from here on.
        mission.CurrentStep = 0;
        Payout.Settle();
        if (reward.Item is { } item)
        {
            // The item is owned before the popup opens. If the game ends there, SetCurrentMission
            // finds the mission collected and steps past it on the next run.
            item.IsBuyed = true;
            Trellis.Instance.Mount<HSMRewardController>()?.OpenManual(this, item.ViewName, item.SquarePicture);
            return;
        }
        Payout.Pay(reward.Coins, rewardIcon.Owner);
        SetNextMissions();
    }

    private void SetNextMissions()
    {
        alreadyCollectedBlocker.Active = false;
        HomeScreenMissionsBrain.Instance?.SetNextMission();
        // The chain moves on even if the panel is already destroyed, and only the redraw needs it
        // alive.
        if (!IsDestroyed)
            Prepare();
    }
}
