/*
 * Serves item counts through static methods that work on the one Instance. Initialize fills the
 * entries from the coffer. AddItem, RemoveItem and SetOwnedQuantity end in Add or Remove, which
 * alter an entry and pass the amount to Announce; that raises the signal, then saves if AutoSave
 * is on. With AutoSave off, writing waits for GlobalEventsManager.Save or a direct call of Save.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Sdk.Services.Inventory;

/// <summary>Keeps how many of each catalogue item the player owns. Until it is ready it is empty and ignores changes.</summary>
public sealed class Satchel : Module<Satchel, SatchelConfig, SatchelDebugger>
{
    /// <summary>Raised with the id and the amount asked for; for an item's first entry, the amount stored.</summary>
    public static readonly InventorySignal ItemAdded = new();

    /// <summary>Raised with the id and the amount really taken off.</summary>
    public static readonly InventorySignal ItemRemoved = new();

    private const string InventoryKey = "inventory";

    /// <summary>
    /// An item keeps its entry and its place when its quantity falls to 0, so ownership is judged
    /// by quantity, not by the presence of the key.
    /// </summary>
    private readonly OrderedDictionary<string, ItemEntry> entries = [];
    private ISatchelDataStore dataStore = DefaultDataStore.Instance;
    private Coffer? coffer;

    public override ILog Logger { get; } = LogManager.GetLogger("Satchel");

    private static OrderedDictionary<string, ItemEntry> Inventory => Instance.entries;

    public static void Inject() => Register();

    /// <summary>Starts the module on another store than the default one.</summary>
    public static void Initialize(ISatchelDataStore dataStore)
    {
        // Must be set before Initialize, which takes the coffer from this field.
        Instance.dataStore = dataStore;
        Instance.Initialize();
    }

    public static bool HasItem(string id) => GetOwnedQuantity(id) > 0;

    public static int GetOwnedQuantity(string id) => Inventory.GetValueOrDefault(id)?.quantity ?? 0;

    public static bool IsMaxCapacity(string id) =>
        Inventory.GetValueOrDefault(id) is { item.MaxQuantity: > 0 } entry && entry.quantity >= entry.item.MaxQuantity;

    /// <summary>
    /// A live view, not a copy: adding a new item during enumeration makes it throw, while changing
    /// a quantity does not.
    /// </summary>
    public static IEnumerable<ItemEntry> GetEntries() => Inventory.Values;

    public static void AddItem(string id, int quantity) => Add(id, quantity);

    /// <summary>Takes off an amount, whatever its sign, down to 0.</summary>
    public static void RemoveItem(string id, int quantity) => Remove(id, quantity);

    public static void SetOwnedQuantity(string id, int quantity)
    {
        // Computed as long so that it cannot overflow. With 10 owned and 3 wanted it is -7, and
        // Remove takes off 7; an equal quantity raises nothing.
        var difference = (long)quantity - GetOwnedQuantity(id);
        if (difference < 0)
            Remove(id, difference);
        else if (difference > 0)
            Add(id, difference);
    }

    public static void Save()
    {
        // A save before the load has finished would replace the stored inventory with an empty or
        // partial one.
        if (Instance is not { Ready: true, coffer: { } store })
            return;
        var items = Inventory.Select(pair => new InventoryEntry { itemId = pair.Key, quantity = pair.Value.quantity });
        store.Set(InventoryKey, new InventoryPayload { items = [.. items] });
        if (!Config.AutoSave)
            store.Save();
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        CofferRecords.Register<InventoryPayload>();
        CofferRecords.Register<InventoryEntry>();
        coffer = dataStore.GetCoffer(error => Logger.Error($"Error loading satchel coffer: {error}"));
        coffer.Get<InventoryPayload>(InventoryKey)?.items?.ForEach(Load);
        if (!Config.AutoSave)
            GlobalEventsManager.Save.Subscribe(Save);
        setResult(InitializationResult.Initialized);
    }

    private static void Add(string id, long amount)
    {
        if (!Instance.Ready || ItemDatabase.Find<Item>(id) is not { } item)
            return;
        var isCapped = item.MaxQuantity > 0;
        if (Inventory.TryGetValue(id, out var entry))
        {
            // The sum is a long until it is narrowed. With 8 owned, a limit of 10 and 5 added, 13
            // becomes 10; without a limit it stops at int.MaxValue.
            var sum = int.CreateSaturating(entry.quantity + amount);
            entry.quantity = isCapped ? Math.Clamp(sum, 0, item.MaxQuantity) : sum;
        }
        else
        {
            amount = isCapped ? Math.Min(amount, item.MaxQuantity) : amount;
            Inventory[id] = new ItemEntry(item, int.CreateSaturating(amount));
        }
        Announce(ItemAdded, id, amount);
    }

    private static void Remove(string id, long amount)
    {
        if (!Inventory.TryGetValue(id, out var entry))
            return;
        var before = entry.quantity;
        // Abs lets SetOwnedQuantity pass its negative difference. With 5 owned, -7 gives 5 - 7 =
        // -2, which is raised to 0, and 5 is announced.
        entry.quantity = (int)Math.Max(before - Math.Abs(amount), 0);
        Announce(ItemRemoved, id, before - entry.quantity);
    }

    private static void Announce(InventorySignal change, string id, long amount)
    {
        change.Raise(id, int.CreateSaturating(amount));
        if (Config.AutoSave)
            Save();
    }

    private void Load(InventoryEntry? stored)
    {
        // Entries without an id or not in the catalogue are skipped, so the next Save drops them
        // from the store.
        if (stored?.itemId is not { } id || ItemDatabase.Find<Item>(id) is not { } item)
            return;
        Logger.DebugFormat("Load inventory entry: {0} - {1}", id, stored.quantity);
        if (!entries.TryAdd(id, new ItemEntry(item, stored.quantity)))
            Logger.Warn($"{id} is stored twice. Its first entry is kept.");
    }
}
