using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Lootbox;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;

namespace Mirewood.Workbench.Soaking;

/// <summary>Checks what must hold in a run after every frame.</summary>
internal sealed class Watchdog(HeadlessHost host)
{
    private const int FramesBetweenSweeps = 30;

    /// <summary>How much more than at first a run may hold at the start of a level, since levels differ.</summary>
    private const int Leeway = 60;

    private readonly HashSet<ArmoryItem> owned = [.. ArmoryBrain.AllItems.Where(item => item.IsBuyed)];
    private readonly SceneObject screens = Scene.FindTagged(Trellis.UIRootTag)!;
    private float wallet = MoneyBrain.CurrentMoney;
    private int inTheAir;
    private CoinPayout[] payouts = [];
    private Census? firstCensus;

    /// <summary>The wallet together with the coins that are still flying to it.</summary>
    public float CoinsOwed => wallet + inTheAir;

    public void Inspect()
    {
        InspectLog();
        InspectWallet();
        if (Clock.Frame % FramesBetweenSweeps != 0)
            return;

        if (
            Scene
                .ActiveObjects()
                .FirstOrDefault(node => !float.IsFinite((node.Position + node.Forward + node.LocalScale).Length())) is
            { } lost
        )
            throw new SoakFault($"the place of {lost} is not a number");
    }

    public void InspectLog()
    {
        if (host.Log.Count == 0)
            return;
        if (host.Logged(LogSeverity.Exception).FirstOrDefault() is { } exception)
            throw new SoakFault(exception);
        host.ClearLog();
    }

    /// <summary>Call it in like states: at the start of a level.</summary>
    public void InspectPiles()
    {
        var now = Census.Take() with { Objects = screens.SelfAndDescendants().Count() };
        var first = firstCensus ??= now;
        int[] growth =
        [
            now.Objects - first.Objects,
            now.Listeners - first.Listeners,
            now.Tweens - first.Tweens,
            now.Routines - first.Routines,
        ];
        if (growth.Max() > Leeway)
            throw new SoakFault($"things pile up: from {first} to {now}");
    }

    /// <summary>The wallet may only gain what flew to it or came out of a lootbox, and only lose the price of a new item.</summary>
    private void InspectWallet()
    {
        // A screen that closes in the very frame of a claim pays it before any coin has been seen to fly.
        var hasScreenSettled = payouts.Any(payout => !payout.IsLive);
        payouts = [.. screens.FindAllBelow<CoinPayout>().Where(payout => payout.IsLive)];
        var (coins, flying) = (MoneyBrain.CurrentMoney, payouts.Sum(payout => payout.Unpaid));
        var change = coins + flying - CoinsOwed;
        var isExplained = change switch
        {
            < 0 => ArmoryBrain.AllItems.Any(item => item.coinPrice == -change && item.IsBuyed && owned.Add(item)),
            > 0 => coins - wallet <= inTheAir || hasScreenSettled || Trellis.Instance.IsAny<LootboxController>(),
            _ => true,
        };
        if (!isExplained || coins < 0 || !float.IsInteger(coins))
            throw new SoakFault(
                $"the wallet went from {wallet} ({inTheAir} in the air) to {coins} ({flying} in the air)"
            );
        (wallet, inTheAir) = (coins, flying);
    }
}
