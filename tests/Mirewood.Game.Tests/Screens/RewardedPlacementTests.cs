/*
 * Takes each rewarded video placement through the same story: closed early, failed to show,
 * watched to the end, then followed by an unrelated video. GoTo brings the game to the placement
 * and returns an Offer, which hides whether the reward is coins, a watched count or a renewal. The
 * test compares Paid before and after each step, and listens to the ad SDK's callbacks to see
 * which placements were really displayed.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ads;
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Game.Tests.Screens;

public sealed class RewardedPlacementTests : BetweenLevelsTest
{
    [Theory]
    [InlineData("armory-buy-weapon")]
    [InlineData("armory-buy-dress")]
    [InlineData("lootbox-claim")]
    [InlineData("mission-claim-2x")]
    [InlineData("refresh-daily-missions")]
    [InlineData("refresh-weekly-missions")]
    [InlineData("win-multiply-bar")]
    public void A_video_pays_nothing_when_closed_early_or_failed_and_once_when_watched(string placement)
    {
        StartWithAds(5);
        List<string?> shown = [];
        Vendor.Get<IMaxSdk>().CalledBack += callback =>
        {
            if (callback is { Format: AdFormat.RewardedVideo, Event: MaxEvent.Displayed })
                shown.Add(callback.Ad?.Placement);
        };
        var offer = GoTo(placement);
        // Read once the screen is reached, so coins earned on the way there do not count.
        var before = offer.Paid();

        AbandonVideo(offer.Button);
        WaitForVideo();
        WithAdsFailing(() =>
        {
            Host.Tap(offer.Button);
            Host.Run(2);
        });
        WaitForVideo();
        Assert.Equal(before, offer.Paid());

        WatchVideo(offer.Button);
        Host.Run(1.8);
        // Promised is evaluated here, after the payment, so an offer that reads its sum from the
        // screen needs that text to be still showing.
        Assert.Equal(before + offer.Promised(), offer.Paid());

        WaitForVideo();
        // A video from elsewhere must not trigger the earlier reward again, so the amount paid has
        // to stay the same.
        Marquee.RewardedVideo.Show("another");
        Host.Tap("Leave ad");
        Host.Run(0.2);
        Assert.Equal(before + offer.Promised(), offer.Paid());
        // The abandoned and the watched video make two entries; the failed attempt leaves none
        // because nothing was displayed.
        Assert.Equal([placement, placement, "another"], shown);
    }

    /// <summary>
    /// The last arm serves win-multiply-bar, and would also catch a misspelt placement, which the
    /// test's list of shown placements would then reveal.
    /// </summary>
    private Offer GoTo(string placement) =>
        placement switch
        {
            "armory-buy-weapon" => InArmory("WeaponsTab", Assets.Require<WeaponSkinSO>("Weapons/Carbon")),
            "armory-buy-dress" => InArmory("TopTab", Assets.Require<DressesSO>("Dresses/Top/Arctic")),
            "lootbox-claim" => FullLootbox(),
            "mission-claim-2x" => DoubleClaim(),
            "refresh-daily-missions" => Refresh("RefreshDaily", GameMissionsBrain.OnDailyMissionsChanged),
            "refresh-weekly-missions" => Refresh("RefreshWeekly", GameMissionsBrain.OnWeeklyMissionsChanged),
            _ => Multiplier(),
        };

    private void OpenTab(string tab)
    {
        WinAndReach<MainMenuController>();
        Host.Tap(tab);
        Host.Run(1.6);
    }

    /// <summary>
    /// Progress is counted in videos watched for this item, so one video promises 1, whatever the
    /// item costs.
    /// </summary>
    private Offer InArmory(string shelf, ArmoryItem item)
    {
        OpenTab("ArmoryTab");
        Host.Tap(shelf);
        SwipeTo(item);
        return new("LeftOffer", () => item.WatchedRewardedCount, () => 1);
    }

    /// <summary>
    /// Rounds the wallet down to whole rewards to ignore the win screen's smaller payment. With a
    /// reward of 500, a wallet of 1200 counts as 1000; after 500 and another 120 it holds 1820,
    /// counted as 1500. This holds only while the extra coins do not complete another 500.
    /// </summary>
    private Offer FullLootbox()
    {
        (LootboxController.TargetRewardIndex, LootboxController.LastValue) = (5, 0.8f);
        var reward = WinAndReach<LootboxController>().currentReward;

        // The win screen follows, and pays its own coins.
        return new("ClaimLootbox", () => Wallet - Wallet % reward.targetCoinCount, () => reward.targetCoinCount);
    }

    private Offer DoubleClaim()
    {
        var mission = GameMissionsBrain.Instance!.dailyMissions[0];
        // The mission is completed before its tab opens, so the claim button is there to tap.
        mission.CurrentStep = mission.targetCount;
        OpenTab("MissionsTab");
        return new("ClaimTwiceDaily1", () => Wallet, () => 2 * mission.rewardCoinCount);
    }

    private Offer Refresh(string button, Signal renewed)
    {
        OpenTab("MissionsTab");
        // Drags only when the button is out of reach, since moving the list could carry a
        // reachable one away.
        if (!CanTouch(button))
            Host.Drag(Display.Size / 2, Display.Size / 2 + new Vector2(0, 500), frames: 40);
        var renewals = 0;
        // Subscribing after the tab has opened leaves out earlier renewals; Paid reads the same
        // captured counter.
        renewed.Subscribe(() => renewals++);
        return new(button, () => renewals, () => 1);
    }

    private Offer Multiplier()
    {
        var view = WinAndReach<WinController>().View;
        Host.Run(5);
        return new("Multiply", () => Wallet, () => Figure(view.collect2xCoinText));
    }

    /// <summary>A button that shows a video, a count that its reward raises, and by how much that should rise.</summary>
    private sealed record Offer(string Button, Func<int> Paid, Func<int> Promised);
}
