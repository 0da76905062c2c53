/*
 * Gives the shop's controller its view type; it has no handlers to attach.
 */
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Shop;

/// <summary>The shop tab's view.</summary>
public sealed class ShopView : EmptyView
{
    protected override void AddHandlers() { }

    protected override void RemoveHandlers() { }
}
