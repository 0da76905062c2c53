/*
 * Plays a new player's first five levels with their rewards, a purchase, a lootbox and a mission,
 * then restarts and compares what was kept with what the screens had promised. Each helper that
 * earns or spends reads the figure from the screen and adds it to promised, and GoHome holds the
 * wallet against that sum after each win. The steps build on one another: a purchase needs the
 * coins won before it, and the journal is compared in the order of play.
 */
using Duskvale;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Tests.Screens;

/// <summary>A new player's first half hour, by touches alone.</summary>
public sealed class JourneyTests : BetweenLevelsTest
{
    /// <summary>
    /// Beginnings of the journal lines that are compared; other events are left out, so they may
    /// come in between without upsetting the order.
    /// </summary>
    private static readonly string[] gameEvents = ["level_", "player_difficulty ", "shop_", "missions", "dailygift"];

    /// <summary>The sum of every figure that a screen has shown as earned, less every price.</summary>
    private int promised;

    private static WeaponSkinSO Woodland => Assets.Require<WeaponSkinSO>("Weapons/Woodland");
    private static WeaponSkinSO Desert => Assets.Require<WeaponSkinSO>("Weapons/Desert");

    [Fact]
    public void Everything_that_a_new_player_earns_is_paid_reported_in_order_and_kept_after_a_restart()
    {
        Start();
        WinLevel();
        GoHome();
        PlayNextLevel();
        var factor = ClaimMultiplier();
        GoHome();
        PlayNextLevel();
        GoHome();
        ClaimDailyReward();
        Buy(Woodland);
        // The magazine shows that the bought weapon is really carried into the next level, and not
        // just marked as owned.
        PlayNextLevel(magazine: Woodland.magazine);
        GoHome();
        PlayNextLevel(magazine: Woodland.magazine);
        Menus.GoTo("ClaimLootbox");
        WatchVideo("ClaimLootbox");
        GoHome();
        // The mission's coins are not waited for, so the restart that follows must still find them
        // in the wallet.
        var mission = ClaimMission();

        Start();
        // Five wins lead to level 6. The Desert skin was never bought: it comes from the lootbox,
        // is put on, and decides the bullet count after the restart.
        Assert.Equal((6ul, promised, Desert.magazine), (PlayerData.Level, Wallet, Level.bulletCount));
        Assert.Equal((true, true), (Woodland.IsBuyed, Desert.IsUsing));
        Assert.Equal((1, 0), (LootboxController.TargetRewardIndex, LootboxController.LastValue));
        Assert.True(Assets.Require<GameMissionSO>(mission).IsRewardCollected);
        Assert.False(DailyRewards.GetInstance()!.CanClaimReward());
        // Events marked unique carry no level here and appear once, before the counted visit. The
        // last line, level_start 6, comes from the restart.
        Assert.Equal(
            [
                .. Won(1),
                .. Won(2),
                .. Won(3),
                "dailygiftpanel_open_unique",
                "dailygiftpanel_open 4",
                "shop_visit_unique",
                "shop_visit 4",
                "shop_item_purchase 4",
                .. Won(4),
                .. Won(5),
                "missions_opened 6",
                "missions 6",
                "level_start 6",
            ],
            Journal.Where(line => gameEvents.Any(line.StartsWith)).Select(NameAndLevel)
        );
        Assert.Contains($"level_win_action level_index=3 claim_rewarded=claim_multiplier multiply=x{factor}", Journal);
    }

    /// <summary>
    /// The action on the win screen is reported with the next level's number, as the player has
    /// moved on by then: winning level 2 ends with level_win_action 3.
    /// </summary>
    private static string[] Won(int level) =>
        [
            $"level_start {level}",
            $"level_complete {level}",
            $"player_difficulty {level}",
            $"level_win_action {level + 1}",
        ];

    /// <summary>
    /// Keeps the first two words and drops the label, so "level_start level_index=3 ..." becomes
    /// "level_start 3". A line of one word stays as it is.
    /// </summary>
    private static string NameAndLevel(string line) =>
        string.Join(' ', line.Split(' ').Take(2)).Replace("level_index=", "");

    private void WinLevel() => Assert.True(Bot.PlayLevel().IsWon);

    /// <summary>
    /// The bullet count is checked before playing, while the magazine is still full; 12 is what the
    /// starting weapon holds.
    /// </summary>
    private void PlayNextLevel(int magazine = 12)
    {
        Bot.Continue();
        Assert.Equal(magazine, Level.bulletCount);
        WinLevel();
    }

    /// <summary>
    /// The factor is read after the video has been watched, and the caller looks for the same one
    /// in the journal.
    /// </summary>
    private int ClaimMultiplier()
    {
        Menus.GoTo("Multiply");
        WatchVideo("Multiply");
        return Screen<WinController>().coeff;
    }

    private void GoHome()
    {
        Menus.GoTo("Next");
        // The figure is read before the tap that leaves the win screen. The wallet must agree
        // right after it, without waiting for any coins to land.
        promised += Figure(Screen<WinController>().View.totalEarnText);
        Host.Tap("Next");
        Assert.Equal(promised, Wallet);
    }

    private void ClaimDailyReward()
    {
        promised += Figure(Screen<DailyRewardsController>().Owner.FindBelow<DailyRewardUI>()!.textReward);
        Host.Tap("ClaimDailyReward");
        Host.RunUntil(() => !IsUp<DailyRewardsController>());
    }

    private void Buy(ArmoryItem item)
    {
        Host.Tap("ArmoryTab");
        SwipeTo(item);
        // Takes the price from the offer's button before it is tapped, while it still stands
        // there.
        promised -= Figure(Screen<ArmoryController>().View.rightButton.Label);
        Host.Tap("RightOffer");
        Host.Tap("HomeTab");
    }

    /// <summary>Claims the first mission that is complete, and does not wait for its coins.</summary>
    private string ClaimMission()
    {
        Host.Tap("MissionsTab");
        Host.Run(1.6);
        // Rows without a mission are passed over, and the first one that can be claimed is taken.
        var row = Screen<MissionsController>()
            .Owner.FindAllBelow<MissionsDataHolder>()
            .First(row => row.myMission?.IsClaimable == true);
        var mission = row.myMission!.AssetPath;
        // Scrolls until some point of the button can be touched, giving up after six drags; the
        // tap below would then have nothing to hit.
        for (var drags = 0; drags < 6 && Pointer.PointOn(row.claimButton) is null; drags++)
            Host.Drag(Display.Size / 2, Display.Size / 2 + new Vector2(0, 500), frames: 40);
        promised += Figure(row.claimButton.Label);
        Host.Tap(row.claimButton);
        return mission;
    }
}
