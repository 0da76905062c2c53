namespace Mirewood.Sdk.Services.Inventory;

/// <summary>The inventory as it is stored.</summary>
public sealed class InventoryPayload
{
    public List<InventoryEntry?>? items = [];
}

/// <summary>One stored quantity.</summary>
public sealed class InventoryEntry
{
    public string? itemId;
    public int quantity;

    public override string ToString() => $"item: {itemId}; quantity: {quantity}";
}
