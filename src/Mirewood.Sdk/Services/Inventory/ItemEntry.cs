namespace Mirewood.Sdk.Services.Inventory;

/// <summary>How many of an item the player owns.</summary>
public sealed class ItemEntry(Item item, int quantity)
{
    public Item item { get; } = item;
    public int quantity { get; internal set; } = quantity;
}
