using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Wallet;

/// <summary>The coin counter that every screen shows in its top right corner.</summary>
public static class WalletDisplay
{
    /// <summary>
    /// Adds a page for a screen's counters to its content: upright it is the content's own column, and in a wide window
    /// it spans the window, so that on every screen alike the counters stand in the window's top corners.
    /// </summary>
    public static SceneObject AddCorners(this SceneObject content)
    {
        var corners = content.AddPage("Corners");
        corners.Add<WidePlaces>().Set(corners, corners.Box.Place, Place.Fill(0, 0, 0, Theme.BannerHeight));
        return corners;
    }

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
