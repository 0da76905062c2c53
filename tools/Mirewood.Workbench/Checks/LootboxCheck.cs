/*
 * Replays the filling of the lootboxes level by level, in their order and with the coin fallback
 * last, to learn at which level each one is full. Faults keeps the running level and hands it to
 * FaultOf, which judges one reward by it. Items that are locked for a lootbox but held by none
 * come last.
 */
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Lootbox;

namespace Mirewood.Workbench.Checks;

/// <summary>Every lootbox holds something, and an item's box fills at the level that the armory names for it.</summary>
internal sealed class LootboxCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        var rewards = Assets.LoadAll<LootboxSO>(LootboxSO.Folder).OrderBy(reward => reward.order).ToList();
        var fallback = Assets.Require<LootboxSO>(LootboxSO.DefaultPath);
        if (fallback.rewardType != LootboxRewardType.Coin)
            yield return $"{fallback.AssetPath}.json: rewardType: it is offered again and again, so it must be coins";

        var level = 0;
        foreach (var reward in rewards.Append(fallback))
        {
            // The level runs on from box to box while fill restarts at 0, so a surplus over
            // FullRate is dropped. The first step uses level 1.
            for (var fill = 0f; fill < LootboxController.FullRate; )
                fill += LootboxController.CalculateIncraseRate((ulong)++level);
            if (FaultOf(reward, level) is { } fault)
                yield return $"{reward.AssetPath}.json: {fault}";
        }

        var boxed = rewards.Select(reward => reward.Item).ToList();
        foreach (var item in ArmoryBrain.AllItems.Where(item => item.isLockedForLootbox).Except(boxed))
            yield return $"{item!.AssetPath}.json: isLockedForLootbox: no lootbox holds it";
    }

    /// <summary>
    /// The order of the arms matters: past the third, only coin rewards without an item are left. A
    /// random range of 5 to 5 is a fault, 1 to 2 passes.
    /// </summary>
    private static string? FaultOf(LootboxSO reward, int fullAfterLevel) =>
        reward switch
        {
            { rewardType: not LootboxRewardType.Coin, Item: null } => "rewardType: it names no item of that type",
            { Item: { isLockedForLootbox: true } item } when item.unlockLevel != fullAfterLevel =>
                $"order: it fills after level {fullAfterLevel}, but its item's unlockLevel is {item.unlockLevel}",
            { Item: not null } => null,
            { rewardSprite: null } => "rewardSprite: coins need a picture",
            { randomReward: true, targetCoinRange: var range } when range.X < 1 || range.Y <= range.X =>
                "targetCoinRange: it holds no sum above 0",
            { randomReward: false, targetCoinCount: < 1 } => "targetCoinCount: it pays nothing",
            _ => null,
        };
}
