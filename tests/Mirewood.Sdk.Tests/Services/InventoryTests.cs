/*
 * Tests the inventory, Satchel: how quantities change, which events announce the changes, and what
 * is written to and read back from its store. Two catalogue items are set up, one with a cap of
 * three and one without a cap. Owned reads the live entries and Stored reads the saved payload,
 * both in the form "id quantity", so the two can be compared directly. Most of the setup has to
 * come before Initialize, which is when the store is loaded.
 */
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Core.Storage;
using Mirewood.Sdk.Services.Inventory;
using Mirewood.Sdk.Tests.Core;

namespace Mirewood.Sdk.Tests.Services;

public sealed class InventoryTests : IDisposable
{
    private const string Capped = "bait";
    private const string Uncapped = "flare";

    private readonly HeadlessHost host = CoreHost.Start();

    /// <summary>
    /// A maxQuantity of 0 means no limit, as the cases that reach int.MaxValue with "flare" show.
    /// </summary>
    public InventoryTests()
    {
        Satchel.Config.itemDatabase[Capped] = Item.Create(Capped, "Bait", maxQuantity: 3);
        Satchel.Config.itemDatabase[Uncapped] = Item.Create(Uncapped, "Flare", maxQuantity: 0);
    }

    private static IEnumerable<string> Owned =>
        Satchel.GetEntries().Select(entry => $"{entry.item.Id} {entry.quantity}");

    /// <summary>
    /// Yields an empty sequence when no payload has been saved, so a test can tell "nothing
    /// written" without a null check.
    /// </summary>
    private static IEnumerable<string> Stored =>
        Coffer
            .Preferences("satchel")
            .Get<InventoryPayload>("inventory")
            ?.items?.Select(entry => $"{entry?.itemId} {entry?.quantity}")
        ?? [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sign in the text names the event and the number is its amount, so "+-4" is an addition
    /// of -4. A first add of 5 to the capped item announces the 3 that fit, but a later one
    /// announces the full 5. Removal ignores the sign and stops at zero: 5, then -2, then 9 gives 3
    /// and 0, announced as -2 and -3. Setting the same quantity announces nothing. Sums saturate at
    /// the ends of int, as does the announced step from -5 to 2147483647.
    /// </summary>
    [Theory]
    [InlineData(Capped, "add 5", 3, "+3")]
    [InlineData(Capped, "add 2,add 5", 3, "+2 +5")]
    [InlineData(Capped, "add 2,add 2147483647", 3, "+2 +2147483647")]
    [InlineData(Uncapped, "add 1,add -4", -3, "+1 +-4")]
    [InlineData(Uncapped, "add 5,remove -2,remove 9", 0, "+5 -2 -3")]
    [InlineData(Uncapped, "remove 1,set 4,set 4,set 1", 1, "+4 -3")]
    [InlineData(Uncapped, "add 2147483647,add 1", int.MaxValue, "+2147483647 +1")]
    [InlineData(Uncapped, "add -2147483648,add -1", int.MinValue, "+-2147483648 +-1")]
    [InlineData(Uncapped, "add 5,remove -2147483648", 0, "+5 -5")]
    [InlineData(Uncapped, "add -5,set 2147483647", int.MaxValue, "+-5 +2147483647")]
    [InlineData("unknown", "add 5,set 2", 0, "")]
    public void Changes_stay_within_the_cap_and_the_integers_and_are_announced(
        string id,
        string changes,
        int quantity,
        string announced
    )
    {
        Satchel.Instance.Initialize();
        List<string> events = [];
        Satchel.ItemAdded.Subscribe((_, amount) => events.Add($"+{amount}"));
        Satchel.ItemRemoved.Subscribe((_, amount) => events.Add($"-{amount}"));

        foreach (var change in changes.Split(',').Select(change => change.Split(' ')))
        {
            Action<string, int> apply = change[0] switch
            {
                "add" => Satchel.AddItem,
                "remove" => Satchel.RemoveItem,
                _ => Satchel.SetOwnedQuantity,
            };
            apply(id, int.Parse(change[1]));
        }

        Assert.Equal((quantity, announced), (Satchel.GetOwnedQuantity(id), string.Join(' ', events)));
        // A negative quantity does not count as owned. Each capped case ends at its limit of 3,
        // while the uncapped item is not full even at int.MaxValue.
        Assert.Equal((quantity > 0, id == Capped), (Satchel.HasItem(id), Satchel.IsMaxCapacity(id)));
        Assert.Equal(Owned, Stored);
    }

    /// <summary>
    /// The pass phrase and the stored text must be in place before Initialize reads them. An entry
    /// whose quantity is 0 is still listed.
    /// </summary>
    [Fact]
    public void A_store_from_another_writer_is_read()
    {
        BFUtility.RequireConfig<CofferConfig>().PassPhrase = "fixture-pass-phrase";
        Preferences.SetString(
            "satchel",
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures/Coffer/inventory.b64"))
        );

        Satchel.Instance.Initialize();

        Assert.Equal(["bait 3", "flare 0"], Owned);
    }

    /// <summary>
    /// The four entries get the quantities 1 to 4. "retired" is not in the catalogue, one id is
    /// null, and the second "flare" repeats the first, so the entry with quantity 1 is what
    /// remains. Save writes the cleaned list back, which is why Stored is checked and not Owned.
    /// </summary>
    [Fact]
    public void Stored_entries_that_are_repeated_nameless_or_out_of_the_catalogue_are_dropped()
    {
        CofferRecords.Register<InventoryPayload>();
        CofferRecords.Register<InventoryEntry>();
        var entries = new[] { Uncapped, "retired", null, Uncapped }.Select(
            (id, index) => new InventoryEntry { itemId = id, quantity = index + 1 }
        );
        Coffer.Preferences("satchel", autoSave: true).Set("inventory", new InventoryPayload { items = [.. entries] });

        Satchel.Instance.Initialize();
        Satchel.Save();

        Assert.Equal(["flare 1"], Stored);
    }

    /// <summary>
    /// An unreadable store must not block the module: it logs one error, becomes ready and holds
    /// nothing. The item added before Initialize must not turn up afterwards.
    /// </summary>
    [Fact]
    public void A_damaged_store_starts_empty_and_what_came_before_the_start_is_ignored()
    {
        Preferences.SetString("satchel", "AAAA");
        Satchel.AddItem(Capped, 1);

        Satchel.Instance.Initialize();

        Assert.True(Satchel.Instance.Ready);
        Assert.Empty(Owned);
        Assert.Equal(["Satchel: Error loading satchel coffer: CorruptedFile"], host.Lines(LogSeverity.Error));
    }

    /// <summary>
    /// The change lives in memory until the Save event is raised, and the check in between proves
    /// that the add itself did not write.
    /// </summary>
    [Fact]
    public void Without_automatic_saving_nothing_is_written_before_the_broadcast()
    {
        Satchel.Config.AutoSave = false;
        Satchel.Instance.Initialize();
        Satchel.AddItem(Capped, 2);
        Assert.Empty(Stored);

        GlobalEventsManager.Save.Raise();

        Assert.Equal(["bait 2"], Stored);
    }
}
