/*
 * Checks that the saved game stays whole when the process dies in the middle of paying coins. Each
 * test sets up a payout, opens a DiskKills recorder on the host just before it begins and plays on
 * to the last coin. It then starts the game from the recorded disk states and reads the wallet,
 * the coins owed and the level or claim. The distinct results must be exactly the states before
 * and after a payment, so a half-saved one fails.
 */
using Duskvale;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Screens.Home;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Missions;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Tests.Screens;

public sealed class KillTests : BetweenLevelsTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_at_any_frame_from_a_win_to_its_last_coin_leaves_the_wallet_whole_at_the_next_start(
        bool multiplies
    )
    {
        const int Earned = 1000 + 7 + 2 * 200;
        StartWithAds(2);
        (Level.inLevelRewardCoin, Level.brainShotsCountInLevel) = (7, 2);
        // The win adds 0.2 to this fill at level 2, so a fill of 0.6 after a restart shows that
        // the win was saved along with its coins.
        LootboxController.LastValue = 0.4f;
        PlayerData.SaveManually();
        var factor = 0;
        using var kills = new DiskKills(Host);

        Levels.SuccessLevel();
        var screen = WinAndReach<WinController>();
        if (multiplies)
        {
            Host.RunUntil(() => screen.coeff > 1);
            factor = screen.coeff;
            WatchVideo("Multiply");
        }
        Host.RunUntil(() => Wallet == Earned * (factor + 1) && !screen.View.coinParticle.IsPaying);
        var starts = kills.StartEach(() =>
            (PlayerData.Level, Wallet, CoinPayout.Owed, MathF.Round(LootboxController.LastValue, 3))
        );

        // Listed in the order in which the tuples sort, as the second comparison depends on it.
        // With a factor of 2 the wallets are 0, 1407 and 1407 * 3 = 4221.
        List<(ulong, int, int, float)> whole = [(2, 0, 0, 0.4f), (3, Earned, 0, 0.6f)];
        if (multiplies)
            whole.Add((3, Earned * (factor + 1), 0, 0.6f));
        Assert.All(starts, start => Assert.Contains(start, whole));
        Assert.Equal(whole, starts.Distinct().Order());
        Assert.True(starts.Count > 10, $"{kills.Frames} frames left only {starts.Count} states on the disk");
    }

    [Theory]
    [InlineData("daily reward", 500)]
    [InlineData("mission", 400)]
    [InlineData("home-screen mission", 500)]
    public void A_kill_at_any_frame_of_a_claim_s_coin_flight_keeps_the_claim_and_its_coins_together(
        string claim,
        int reward
    )
    {
        Start(5);
        // These run again after each restart, so they look the singletons up afresh instead of
        // holding on to one from before.
        Func<bool> isClaimed = claim switch
        {
            "daily reward" => () => !DailyRewards.GetInstance()!.CanClaimReward(),
            "mission" => () => GameMissionsBrain.Instance!.dailyMissions[0].IsRewardCollected,
            _ => () => HomeScreenMissionsBrain.Instance!.allMissions[0].FirstRewardCollected,
        };
        GameMissionsBrain.Instance!.StepUpCustomMission(CustomMissions.CompleteLevel, 3);
        for (var kill = 0; kill < 3; kill++)
            HomeScreenMissionsBrain.Instance!.OnAnimalKilled(AnimalName.Deer);
        Levels.UnloadCurrentLevel(null);
        Trellis.Instance.Mount<MainMenuController>()!.Open();
        Host.Run(1.6);
        var (button, page) = claim switch
        {
            "daily reward" => ("ClaimDailyReward", "DailyRewards"),
            "mission" => ("ClaimDaily1", "MissionsTab"),
            _ => ("CollectMission", null),
        };
        if (page is not null && !CanTouch(button))
            Host.Tap(page);
        Host.RunUntil(() => CanTouch(button));
        // Recording starts only once the button can be touched, which keeps the states left by the
        // setup above out of the list.
        using var kills = new DiskKills(Host);

        Host.Tap(button);
        Host.RunUntil(() => Wallet == reward && !Scene.FindAll<CoinPayout>().Any(payout => payout.IsPaying));
        var starts = kills.StartEach(() => (Wallet, CoinPayout.Owed, isClaimed()));

        Assert.Equal([(0, 0, false), (reward, 0, true)], starts.Distinct().Order());
        Assert.True(starts.Count > 3, $"{kills.Frames} frames left only {starts.Count} states on the disk");
    }
}
