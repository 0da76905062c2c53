/*
 * Decides what the armory's two buttons offer for the previewed item and carries out the choice.
 * OfferActionsFor picks the offers from the item's state, and each action ends by refreshing the
 * preview so that the buttons match the new state. Coin and video purchases both finish in Sell,
 * which reports, counts towards missions, grants and equips.
 */
using Mirewood.Game.Screens.Advertising;
using Mirewood.Game.Screens.Analytics;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Settings;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Armory;

// What the two buttons offer for the previewed item, and what they do.
public sealed partial class ArmoryController
{
    /// <summary>Shows a button, which is switched off when it has no action.</summary>
    private static void Offer(PushButton button, Tone tone, string text, Action? action)
    {
        (button.Tone, button.Text, button.Interactable) = (tone, text, action is not null);
        // The same two buttons serve item after item, so an old listener left here would also act
        // on the item previewed before.
        button.ClearClickListeners();
        button.Clicked += action;
        button.Owner.Active = true;
    }

    private void OfferActionsFor(ArmoryItem item)
    {
        var (left, right) = (View.leftButton, View.rightButton);
        // Both start hidden and Offer shows what is needed. An item still locked for the lootbox
        // matches no branch, which leaves just the notice.
        left.Owner.Active = right.Owner.Active = false;
        View.lockedNotice.Active = item.IsLocked;
        if (item is { IsBuyed: true, IsUsing: true })
            Offer(left, Tone.Grey, "SELECTED", null);
        else if (item.IsBuyed)
            Offer(left, Tone.Green, "SELECT", () => Select(item));
        else if (!item.isLockedForLootbox)
            OfferPurchaseOf(item);
        else if (!item.IsLocked)
            Offer(left, Tone.Blue, $"   {Theme.VideoTag} CLAIM", () => BuyWithRewarded(item));
    }

    private void OfferPurchaseOf(ArmoryItem item)
    {
        if (item.buyWithRewarded)
        {
            var progress = $"{Theme.VideoTag} {item.WatchedRewardedCount}/{item.rewardedCount}";
            Offer(View.leftButton, Tone.Blue, progress, () => BuyWithRewarded(item));
        }
        if (item.coinPrice > 0)
        {
            // Too few coins give a null action: the price stays visible, but the button is off.
            Action? buy = MoneyBrain.CurrentMoney >= item.coinPrice ? () => BuyWithCoins(item) : null;
            Offer(View.rightButton, Tone.Amber, $"{Theme.CoinTag} {item.coinPrice}", buy);
        }
    }

    private void Select(ArmoryItem item)
    {
        item.Equip();
        RefreshPreview();
    }

    private void BuyWithCoins(ArmoryItem item)
    {
        // The coins and the item reach the disk in one save, so a kill can never take one without the other.
        Preferences.Together(() =>
        {
            MoneyBrain.ChangeMoney(-item.coinPrice);
            Sell(item, withRewarded: false);
        });
        RefreshPreview();
    }

    private void BuyWithRewarded(ArmoryItem item) =>
        PrizeVideo.Show(item is WeaponSkinSO ? "armory-buy-weapon" : "armory-buy-dress", () => CountVideo(item));

    private void CountVideo(ArmoryItem item)
    {
        // With rewardedCount 3, the first two videos only raise the count and the third sells the
        // item.
        if (++item.WatchedRewardedCount >= item.rewardedCount)
            Sell(item, withRewarded: true);
        // The armory may be gone by the time a video ends. The video and any sale still count;
        // only the preview is skipped.
        if (!IsDestroyed)
            RefreshPreview();
    }

    /// <summary>
    /// Touches no view, so it can run after the screen has been destroyed.
    /// </summary>
    private static void Sell(ArmoryItem item, bool withRewarded)
    {
        MyAnalyticController.Instance.OnStoreItemBuyed(
            item.ReportedName,
            withRewarded,
            item as WeaponSkinSO,
            item as DressesSO
        );
        GameMissionsBrain.Instance?.StepUpCustomMission(CustomMissions.Buy(item), 1);
        item.GrantAndEquip();
        GameHaptics.Play(VibrationType.Medium);
    }
}
