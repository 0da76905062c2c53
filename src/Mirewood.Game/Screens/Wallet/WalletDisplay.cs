using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>The coin counter that every screen shows in its top right corner.</summary>
public static class WalletDisplay
{
    /// <summary>Adds the counter to a page, and returns its coin: the place for a <see cref="CoinPayout" /> to fly to.</summary>
    public static SceneObject AddWallet(this SceneObject page)
    {
        var amount = page.AddCounter(
            "Wallet",
            Place.TopRight(290, 84, Theme.Margin, 56),
            Icons.Coin,
            MoneyBrain.FormattedMoney
        );
        amount.Owner.Add(new MoneyText(amount, "%money%"));
        return amount.Owner.Parent!.Descendant("Icon");
    }
}
