using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Wallet;

namespace Mirewood.Game.Screens.Win;

/// <summary>What a won level has earned, until the win screen pays it. The win is stored at once, so a quit pays it too.</summary>
public sealed class WinPurse : Helpers.Singleton<WinPurse>
{
    public const int LevelReward = 1000;
    public const int HeartShotReward = 150;
    public const int BrainShotReward = 200;
    public const int LungShotReward = 100;

    private bool isOwed;

    public static int EarnedIn(LevelManager level) =>
        LevelReward
        + level.inLevelRewardCoin
        + level.heartShotsCountInLevel * HeartShotReward
        + level.brainShotsCountInLevel * BrainShotReward
        + level.lungShotsCountInLevel * LungShotReward;

    /// <summary>The coins still owed, which the caller must now pay.</summary>
    public int Empty()
    {
        var coins = isOwed ? EarnedIn(LevelManager.Current) : 0;
        isOwed = false;
        return coins;
    }

    protected override void OnCreate()
    {
        Listen(LevelsBrain.OnLevelCompleted, () => isOwed = true);
        Listen(LevelsBrain.OnLevelStarted, () => isOwed = false);
    }

    protected override void OnQuit()
    {
        if (isOwed)
            MoneyBrain.ChangeMoney(Empty());
    }
}
