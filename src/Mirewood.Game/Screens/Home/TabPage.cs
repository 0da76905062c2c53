using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Home;

/// <summary>What the home screen's tabs start from: a backdrop, a title, the wallet, and a panel down to the tab bar.</summary>
internal sealed record TabPage(SceneObject Page, SceneObject Wallet, SceneObject Panel)
{
    /// <param name="top">The room above the panel.</param>
    /// <param name="sides">The room on each side of it.</param>
    public static TabPage AddTo(SceneObject root, string title, float top, float sides = 24)
    {
        var content = root.AddContentRoot();
        content.AddBackdrop();
        var page = content.AddPage();
        page.AddRibbon("Title", Place.TopLeft(640, 140, Theme.Margin - 10, 40), title);
        var place = Place.Fill(sides, top, sides, MainMenuController.TabBarHeight - Theme.BannerHeight);
        return new TabPage(page, page.AddWallet(), page.AddPanel("Panel", place));
    }
}
