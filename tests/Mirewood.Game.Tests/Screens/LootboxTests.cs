/*
 * Covers the lootbox that comes between a won level and the win screen. Each test starts a level
 * and then sets the static fill, as the win adds its share to it, and reads the outcome from the
 * texts, the stored preferences or the wallet. A box that is not full gives way to the win screen
 * by itself, while a full one waits for a tap.
 */
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

public sealed class LootboxTests : BetweenLevelsTest
{
    private static (int, float) Stored =>
        (Preferences.GetInt("lootbox_targetrewardindex"), Preferences.GetFloat("lootbox_lastvalue"));

    /// <summary>
    /// The rows straddle two drops in the share: 0.2 at level 15 but 0.1 at 16, then 0.1 at 85 but
    /// 0.0667 at 86. The text is rounded rather than cut: 6.67 shows as 7, and 12.5 as 12.
    /// </summary>
    [Theory]
    [InlineData(15, 0.2f, "% 40", 0.4)]
    [InlineData(16, 0.8f, "% 90", 0.9)]
    [InlineData(85, 0.025f, "% 12", 0.125)]
    [InlineData(86, 0f, "% 7", 0.0667)]
    public void A_win_adds_its_level_s_share_and_moves_on_by_itself(int level, float fill, string shown, double stored)
    {
        Start(level);
        LootboxController.LastValue = fill;
        var view = WinAndReach<LootboxController>().View;
        Assert.Equal("+2", view.weaponExtraBulletText.Text);

        Host.RunUntil(IsUp<WinController>, seconds: 2.5);
        Assert.Equal(shown, view.percentText.Text);
        Assert.Equal(stored, Stored.Item2, precision: 4);
        Host.Run(0.3);
        Assert.False(Trellis.Instance.IsAny<LootboxController>());
    }

    [Fact]
    public void A_full_box_waits_for_an_answer_and_is_lost_when_turned_down()
    {
        Start(20);
        // Level 20 adds 0.1, so the fill reaches 1.05 and the text goes past 100.
        LootboxController.LastValue = 0.95f;
        var view = WinAndReach<LootboxController>().View;
        Host.Run(4);
        Assert.Equal((true, false), (CanTouch("ClaimLootbox"), CanTouch("RejectLootbox")));
        Host.Run(10);
        Assert.Equal(("UNLOCKED", "% 105"), (view.nextUnlockText.Text, view.percentText.Text));

        Host.Tap("RejectLootbox");
        Assert.True(IsUp<WinController>());
        Assert.Equal((1, 0), Stored);
        Assert.False(Assets.Require<WeaponSkinSO>("Weapons/Desert").IsBuyed);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(10)]
    public void Quitting_before_the_win_screen_pays_for_the_won_level_once(double seconds)
    {
        Start(4);
        (LootboxController.LastValue, Level.inLevelRewardCoin, Level.lungShotsCountInLevel) = (0.8f, 7, 2);
        Levels.SuccessLevel();
        Host.Run(seconds);
        Assert.False(IsUp<WinController>());

        // The wallet must hold 1000 + 7 + 2 * 100 = 1207, and the second start would show up a
        // repeated payment.
        Start();
        Start();
        Assert.Equal(1207, Wallet);
    }

    /// <summary>
    /// The wallet of 0 in the safari row shows that the level's own coins have not landed when the
    /// win screen comes up, so the ranges measure the box alone.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "safari", 0, 0)]
    [InlineData(5, 6, "default", 6000, 6000)]
    [InlineData(6, 7, "default", 5000, 10000)]
    [InlineData(10, 10, "default", 8000, 16000)]
    public void A_claimed_box_gives_its_reward_and_the_default_one_never_runs_out(
        int box,
        int nextBox,
        string hat,
        int least,
        int most
    )
    {
        StartWithAds(5);
        (LootboxController.TargetRewardIndex, LootboxController.LastValue) = (box, 0.8f);
        WinAndReach<LootboxController>();
        WatchVideo("ClaimLootbox");

        Assert.True(IsUp<WinController>());
        Assert.Equal((nextBox, 0), Stored);
        Assert.Equal(hat, ArmoryBrain.CurrentHat.dressID);
        Assert.InRange(Wallet, least, most);
    }
}
