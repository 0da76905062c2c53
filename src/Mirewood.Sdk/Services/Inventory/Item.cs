namespace Mirewood.Sdk.Services.Inventory;

/// <summary>An item of the catalogue.</summary>
public class Item
{
    /// <summary>What the item is known and stored by.</summary>
    public required string Id { get; init; }

    /// <summary>What the player sees it called.</summary>
    public string Title { get; init; } = "";

    /// <summary>The most that can be owned; 0 or less for no limit.</summary>
    public virtual int MaxQuantity { get; init; }

    public static Item Create(string id, string title, int maxQuantity) =>
        new()
        {
            Id = id,
            Title = title,
            MaxQuantity = maxQuantity,
        };

    public override string ToString() => $"Item id: {Id}\nTitle: {Title}\nMaxQuantity: {MaxQuantity}";
}
