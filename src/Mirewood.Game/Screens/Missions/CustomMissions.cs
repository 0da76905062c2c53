/*
 * Holds the keys that custom missions are matched by: a reported name must equal a mission's
 * missionName exactly, and that name also goes into the mission's save key, so renaming one loses
 * progress saved under it.
 */
using Mirewood.Game.Screens.Armory;

namespace Mirewood.Game.Screens.Missions;

/// <summary>The names under which the game reports everything but kills to its missions.</summary>
public static class CustomMissions
{
    public const string OpenChest = "open-chest";
    public const string KillGoldenChicken = "kill-goldenchicken";
    public const string ActivateTrap = "trap-activated";
    public const string CompleteLevel = "complete-level";
    public const string EarnMoney = "total-earn-money";
    public const string SpendMoney = "total-spend-money";
    public const string WatchRewarded = "watch-rewarded";

    /// <summary>
    /// Purchase names are left out, since Buy makes one per item.
    /// </summary>
    public static IReadOnlyList<string> Fixed { get; } =
    [OpenChest, KillGoldenChicken, ActivateTrap, CompleteLevel, EarnMoney, SpendMoney, WatchRewarded];

    public static string Buy(ArmoryItem item) => "buy-" + item.SaveKeyName;
}
