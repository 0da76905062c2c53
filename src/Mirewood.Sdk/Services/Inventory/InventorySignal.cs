namespace Mirewood.Sdk.Services.Inventory;

/// <summary>Hears by how much the quantity of an item has changed.</summary>
public delegate void InventoryEventDelegate(string itemId, int quantity);

/// <summary>Tells of one kind of change to the inventory.</summary>
public sealed class InventorySignal : SignalBase<InventoryEventDelegate>
{
    internal void Raise(string itemId, int quantity) => Listeners?.Invoke(itemId, quantity);
}
