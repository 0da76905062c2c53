using Mirewood.Sdk.Ui;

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
