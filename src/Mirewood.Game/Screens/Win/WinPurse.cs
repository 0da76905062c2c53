using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Screens.Win;

/// <summary>
/// What a won level has earned: owed in the very save that stores the win, and held here until the win screen flies
/// it in. A quit pays it at once, and after a kill the next start does.
/// </summary>
public sealed class WinPurse : Helpers.Singleton<WinPurse>
{
    public const int LevelReward = 1000;
    public const int HeartShotReward = 150;
    public const int BrainShotReward = 200;
    public const int LungShotReward = 100;

    private int unflown;

    public static int EarnedIn(LevelManager level) =>
        LevelReward
        + level.inLevelRewardCoin
        + level.heartShotsCountInLevel * HeartShotReward
        + level.brainShotsCountInLevel * BrainShotReward
        + level.lungShotsCountInLevel * LungShotReward;

    /// <summary>The coins owed and not yet flying, which the caller must now pay with <see cref="CoinPayout.PayPromised" />.</summary>
    public int Empty()
    {
        var coins = unflown;
        unflown = 0;
        return coins;
    }

    protected override void OnCreate()
    {
        Listen(LevelsBrain.OnLevelCompleted, OnLevelCompleted);
        Listen(LevelsBrain.OnLevelStarted, PayAtOnce);
    }

    protected override void OnQuit() => PayAtOnce();

    private void OnLevelCompleted()
    {
        PayAtOnce();
        unflown = EarnedIn(LevelManager.Current);
        CoinPayout.Promise(unflown);
        LootboxController.AddShareOf(PlayerData.Level);
    }

    private void PayAtOnce() => CoinPayout.PayPromisedNow(Empty());
}
