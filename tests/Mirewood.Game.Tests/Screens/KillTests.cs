using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Game.Screens.Win;
using Mirewood.Sdk.Core.Startup;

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

        List<(ulong, int, int, float)> whole = [(2, 0, 0, 0.4f), (3, Earned, 0, 0.6f)];
        if (multiplies)
            whole.Add((3, Earned * (factor + 1), 0, 0.6f));
        Assert.All(starts, start => Assert.Contains(start, whole));
        Assert.Equal(whole, starts.Distinct().Order());
        Assert.True(starts.Count > 10, $"{kills.Frames} frames left only {starts.Count} states on the disk");
    }
}
