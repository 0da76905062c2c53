namespace Mirewood.Sdk.Services.Inventory;

/// <summary>The catalogue of items, in the order of its keys.</summary>
public static class ItemDatabase
{
    public static IReadOnlyList<Item> GetItems() => Satchel.Config.itemDatabase.Values;

    public static List<Item> Filter(Func<Item, bool>? predicate = null) => Filter<Item>(predicate);

    public static List<T> Filter<T>(Func<T, bool>? predicate = null)
        where T : Item => [.. GetItems().OfType<T>().Where(predicate ?? (_ => true))];

    /// <exception cref="InvalidCastException">The item is of another kind.</exception>
    public static T? Find<T>(string id)
        where T : Item => (T?)Satchel.Config.itemDatabase.GetValueOrDefault(id);
}
