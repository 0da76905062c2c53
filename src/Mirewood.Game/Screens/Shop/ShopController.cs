using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Shop;

/// <summary>The shop tab: a page to read, with nothing to press.</summary>
public sealed class ShopController : Controller<ShopView>
{
    public override void Open()
    {
        base.Open();
        Owner.Active = true;
    }

    protected override void AddHandlers() { }
}

/// <summary>The shop tab's view.</summary>
public sealed class ShopView : EmptyView
{
    protected override void AddHandlers() { }

    protected override void RemoveHandlers() { }
}
