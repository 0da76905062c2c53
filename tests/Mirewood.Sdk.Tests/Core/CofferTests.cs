/*
 * Checks the encrypted key-value store in both of its homes, the preferences and a file in the
 * persistent path. Tests open a store by one fixed name, change it, save it and open it again, so
 * that what they read has passed through serialisation and encryption. Stored fixtures serve as
 * blobs from another writer, and helpers cut, patch or flip their bytes to imitate damage. The
 * host, the pass phrase and the list of reported errors are set up anew for each test case, and an
 * expected error list usually shows that damage was reported exactly once.
 */
using System.Diagnostics;
using System.Formats.Nrbf;
using System.Text;
using CsCheck;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Storage;
using Xunit.Abstractions;
using Values = System.Collections.Generic.Dictionary<string, object?>;

namespace Mirewood.Sdk.Tests.Core;

public sealed class CofferTests : IDisposable
{
    /// <summary>
    /// The fixture files open under this phrase, so changing it means encrypting them again.
    /// </summary>
    private const string PassPhrase = "fixture-pass-phrase";

    /// <summary>
    /// Expected contents of the fixture files of the same names. The order of entries matters,
    /// because the test compares them as lists and then compares the serialised bytes.
    /// </summary>
    private static readonly Dictionary<string, Values> fixtures = new()
    {
        ["empty"] = [],
        ["player"] = new()
        {
            ["AppVersion"] = "1.2",
            ["FirstSession"] = false,
            ["Level"] = 12UL,
        },
        ["counters"] = new()
        {
            ["FirstSession"] = false,
            ["CumulativeRevenue"] = 0.515,
            ["BannerImpressionCount"] = 41,
            ["InterstitialAdNextShowTime"] = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
        },
        ["settings"] = new()
        {
            ["___version___"] = "1.2",
            ["timeout"] = 2.5f,
            ["position"] = 7L,
            ["thresholds"] = "[30,50]",
            ["blank"] = "",
            ["again"] = "",
            ["missing"] = null,
            ["label"] = "Grüße",
        },
    };

    private readonly HeadlessHost host = new();
    private readonly List<CofferError> errors = [];
    private readonly ITestOutputHelper output;

    public CofferTests(ITestOutputHelper output)
    {
        this.output = output;
        // Field initializers run before this body, so the host already exists when the
        // configuration is looked up here.
        Config.PassPhrase = PassPhrase;
        CofferRecords.Register<InventoryPayload>();
        CofferRecords.Register<InventoryEntry>();
    }

    private static CofferConfig Config => BFUtility.RequireConfig<CofferConfig>();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("empty")]
    [InlineData("player")]
    [InlineData("counters")]
    [InlineData("settings")]
    public void Another_writers_store_is_read_and_written_back_byte_for_byte(string name)
    {
        var values = Open(Fixture(name)).storedValues;

        Assert.Empty(errors);
        Assert.Equal(fixtures[name].ToList(), values.ToList());
        // The comparison is made beneath the cipher, because each save draws a new salt and vector
        // and two encrypted blobs of equal contents would differ.
        Assert.Equal(Encryptor.Decrypt(Fixture(name)), CofferUtils.Serialize(values));
    }

    // The sizes that the classic serialiser writes for a dictionary filled by adding that many entries.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(8, 17)]
    [InlineData(37, 37)]
    [InlineData(38, 89)]
    [InlineData(90, 197)]
    [InlineData(200, 431)]
    public void A_large_store_declares_the_table_size_of_the_classic_serialiser(int count, int hashSize)
    {
        // A full table grows to the first prime in a fixed list that is at least twice its size:
        // 3, 7, 17, 37, 89, 197, 431. So 37 entries still fit in 37, while the 38th asks for 74
        // and gets 89.
        var values = Enumerable.Range(0, count).ToDictionary(index => $"key {index}", object? (index) => index);

        var written = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(CofferUtils.Serialize(values)));

        Assert.Equal(hashSize, written.GetInt32("HashSize"));
    }

    [Fact]
    public void Records_are_recognised_by_their_simple_names_and_survive_a_save()
    {
        // Saving at once rewrites the fixture with this program's own type names, so the read
        // below, through a new store, covers both directions.
        Open(Fixture("inventory")).Save();

        var items = Coffer.Preferences("store", errors.Add).Get<InventoryPayload>("inventory")!.items;

        Assert.Equal([("bait", 3), ("flare", 0)], items.Select(item => (item.itemId, item.quantity)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_kind_of_value_comes_back_as_it_went_in(bool inFile)
    {
        var store = Open(inFile);
        // The two sets share no key, and must not: this constructor throws on a duplicate. The
        // long text takes 140,000 bytes in UTF-8, so its length prefix needs three bytes of seven
        // bits each instead of one.
        Values values = new(fixtures["settings"].Concat(fixtures["counters"]))
        {
            ["largest"] = ulong.MaxValue,
            ["nan"] = float.NaN,
            ["long text"] = new string('é', 70_000),
        };
        foreach (var (key, value) in values)
            store.Set(key, value);
        store.Set("day", DayOfWeek.Friday);
        store.Set("inventory", new InventoryPayload());
        // A second store opened before the save must be empty: Set changes memory alone.
        Assert.Empty(Open(inFile).storedValues);

        store.Save();
        var reopened = Open(inFile);

        // The default is a text that no entry holds, so a lost key cannot pass for the stored null
        // under "missing".
        Assert.All(values, pair => Assert.Equal(pair.Value, reopened.Get<object?>(pair.Key, "absent")));
        Assert.Equal(DayOfWeek.Friday, reopened.Get<DayOfWeek>("day"));
        // DateTime equality ignores the kind, so the comparison above would not notice a lost Utc
        // mark.
        Assert.Equal(DateTimeKind.Utc, reopened.Get<DateTime>("InterstitialAdNextShowTime").Kind);
        Assert.Empty(reopened.Get<InventoryPayload>("inventory")!.items);
        Assert.Equal(9, reopened.Get("absent", 9));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each row gives the stored value, the read, its expected result and whether the read counts
    /// as damage. Whole numbers may change integer kind or become an enum if they fit: 7L reads as
    /// 7, and 3 as Wednesday. The number 2.0 is refused for an int although it is whole, and null
    /// is accepted for a string or refused for an int. In the last row 0 fits the type but fails
    /// the caller's own condition, so the default 9 comes back.
    /// </summary>
    public static TheoryData<object?, Func<Coffer, object?>, object?, bool> Readings =>
        new()
        {
            { 7L, store => store.Get("a", 0), 7, false },
            { 7, store => store.Get("a", 0UL), 7UL, false },
            { 3, store => store.Get("a", DayOfWeek.Monday), DayOfWeek.Wednesday, false },
            { 3L, store => store.Get<int?>("a"), 3, false },
            { null, store => store.Get("a", "text"), null, false },
            { -1, store => store.Get("a", 9UL), 9UL, true },
            { long.MaxValue, store => store.Get("a", 9), 9, true },
            { 2.0, store => store.Get("a", 9), 9, true },
            { null, store => store.Get("a", 9), 9, true },
            { "7", store => store.Get("a", 9), 9, true },
            { true, store => store.Get("a", 9), 9, true },
            { 5, store => store.Get("a", 0.5), 0.5, true },
            { 0UL, store => store.Get("a", 9UL, value => value > 0), 9UL, true },
        };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_value_of_another_kind_is_taken_only_as_a_whole_number_that_fits(
        object? stored,
        Func<Coffer, object?> read,
        object? expected,
        bool isDamaged
    )
    {
        var store = Open(inFile: false);
        store.Set("a", stored);
        store.Save();
        store = Open(inFile: false);

        // The tuple reads twice on purpose: both reads must agree, yet the count below allows only
        // one warning for the damaged value.
        Assert.Equal((expected, expected), (read(store), read(store)));
        Assert.Equal(isDamaged ? 1 : 0, host.Logged(LogSeverity.Warning).Count());
        Assert.All(
            host.Logged(LogSeverity.Warning),
            line => Assert.Contains("\"store\" holds damaged data under \"a\"", line)
        );
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_store_or_value_is_taken_from_the_previous_save(bool inFile)
    {
        var store = Open(inFile);
        // Two saves are needed so that a previous save exists: after the loop the current one
        // holds 6 and the one before it holds 5.
        foreach (var level in new ulong[] { 5, 6 })
        {
            store.Set("Level", level);
            store.Save();
        }

        // This save holds a text where a number belongs and moves 6 into the previous save.
        // Reading the level as a number must then give 6, not the default 1.
        store.Set("Level", "six");
        store.Save();
        Assert.Equal(6UL, Open(inFile).Get("Level", 1UL));

        // Now the whole current blob is unreadable, not just one value, and the previous save must
        // again supply 6. The store must also stay writable after such a recovery, which the save
        // of 7 shows.
        Damage(inFile, "store");
        store = Open(inFile);
        Assert.Equal(6UL, store.Get("Level", 1UL));
        store.Set("Level", 7UL);
        store.Save();
        Assert.Equal(7UL, Open(inFile).Get("Level", 1UL));

        Damage(inFile, "store");
        Damage(inFile, "store.previous");
        Assert.Equal(1UL, Open(inFile).Get("Level", 1UL));

        // Only the last opening, with both saves damaged, reaches the error callback; the two
        // recoveries before it leave nothing but warnings.
        Assert.Equal([CofferError.CorruptedFile], errors);
        Assert.Equal(
            [
                "Coffer : \"store\" holds damaged data under \"Level\" (String); its previous save is taken.",
                "Coffer : \"store\" is damaged (pad block corrupted); its previous save is taken.",
                "Coffer : \"store\" is damaged (pad block corrupted, and so is its previous save (pad block corrupted)); it starts afresh.",
            ],
            host.Logged(LogSeverity.Warning)
        );
    }

    [Fact]
    public void Every_save_draws_a_new_salt_and_vector()
    {
        var store = Coffer.Preferences("store", autoSave: true);
        // Saves the same value under the same phrase each time, so any difference between two
        // blobs comes from the random parts.
        byte[] Saved()
        {
            store.Set("a", 5);
            return Convert.FromBase64String(Preferences.GetString("store"));
        }

        var (first, second) = (Saved(), Saved());

        // Two random parts of 32 bytes each stand ahead of the ciphertext, and each must change by
        // itself.
        Assert.NotEqual(first[..32], second[..32]);
        Assert.NotEqual(first[32..64], second[32..64]);
    }

    [Theory]
    [InlineData("unknown type")]
    [InlineData("not Base64")]
    [InlineData("no ciphertext")]
    [InlineData("vast array")]
    [InlineData("vast text")]
    [InlineData("wrong field type")]
    public void Damaged_data_is_reported_once_and_costs_little_memory(string damage)
    {
        Preferences.SetString("store", damage == "not Base64" ? "%" : Convert.ToBase64String(Damaged(damage)));
        // The damaged blob is built and stored before the count starts, so the limit covers the
        // opening alone. The counter belongs to the current thread, so the opening has to run on
        // it too.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var store = Open(inFile: false);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 20_000_000);
        Assert.Equal([CofferError.CorruptedFile], errors);
        Assert.Empty(store.storedValues);
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 800)]
    public async Task Any_flipped_cut_or_added_bytes_open_or_are_reported_once(bool beneathCipher, int cases)
    {
        // Indexes run up to 1700 whatever the blob's length; Mangle clamps those past the end.
        var edit = Gen.Select(Gen.Int[0, 2], Gen.Int[0, 1700], Gen.Byte.Array[1, 8]);
        var blobs = new[] { "settings", "counters", "inventory" }.Select(Fixture).ToArray();
        // Damage to the encrypted bytes mostly ends at the padding check. Decrypting first and
        // encrypting the mangled bytes again lets the damage reach the reader of the format.
        var originals = beneathCipher ? Array.ConvertAll(blobs, Encryptor.Decrypt) : blobs;

        var sampling = Task.Run(() =>
            Gen.Select(Gen.Int[0, originals.Length - 1], edit.Array[1, 3])
                .Sample(
                    (which, edits) =>
                    {
                        // The error list and the stored blob are shared by all cases, which is why
                        // the sampling is held to one thread.
                        errors.Clear();
                        var mangled = edits.Aggregate(originals[which], Mangle);
                        var store = Open(beneathCipher ? Encryptor.Encrypt(mangled) : mangled);
                        // Either the blob opens without a report, whatever values it then holds,
                        // or exactly one error is reported and the store is empty. An exception
                        // from the opening fails the case as well.
                        return errors is [] || errors is [CofferError.CorruptedFile] && store.storedValues.Count == 0;
                    },
                    iter: cases,
                    threads: 1
                )
        );

        // A reader that loops on some damage fails here instead of holding up the whole run.
        await sampling.WaitAsync(TimeSpan.FromMinutes(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_pass_phrase_destroys_nothing_however_often_it_happens(bool inFile)
    {
        // The first round saves the value to be rescued, and the later rounds cannot read it.
        // Saving twice in each gives the store every chance to overwrite both the current and the
        // previous save, so the value has to survive in the ".damaged" copy. The third round must
        // not replace that copy with the blob of the second.
        foreach (var phrase in new[] { PassPhrase, "wrong-once", "wrong-twice" })
        {
            Config.PassPhrase = phrase;
            var store = Open(inFile);
            store.Set("saved with", phrase.Length);
            store.Save();
            store.Save();
        }

        Config.PassPhrase = PassPhrase;
        var path = CofferUtils.GetPersistentPath("store");
        if (inFile)
            File.Copy(path + ".damaged", path, overwrite: true);
        else
            Preferences.SetString("store", Preferences.GetString("store.damaged"));

        Assert.Equal(PassPhrase.Length, Open(inFile).Get<int>("saved with"));
        // One error for each wrong phrase; opening the restored copy adds none.
        Assert.Equal(2, errors.Count);
        Assert.DoesNotContain(
            host.Log,
            entry => entry.Message.Contains(PassPhrase) || entry.Message.Contains("wrong-")
        );
    }

    [Fact]
    public void A_save_that_fails_leaves_the_stored_blob_as_it_was()
    {
        var store = Open(inFile: true);
        store.Set("a", 1);
        store.Save();
        // The save cannot write a Version, so it fails while serialising, before the stored file
        // is touched, and reports an error.
        store.Set("a", new Version(1, 0));
        store.Save();
        Assert.Equal([CofferError.CorruptedFile], errors);

        // A directory now occupies the name with the ".new" suffix, so this save fails on the disk
        // instead of in the serialiser.
        Directory.CreateDirectory(CofferUtils.GetPersistentPath("store") + ".new");
        store.Set("a", 2);
        store.Save();

        // The file still gives 1 while the open store already gives 2: a failed save loses neither
        // the old blob nor the value in memory.
        Assert.Equal((1, 2), (Open(inFile: true).Get<int>("a"), store.Get<int>("a")));
        Assert.StartsWith("CofferPersistentPath.Save() operation raised an error. ", host.Errors.Last());
    }

    [Fact]
    public void Player_data_is_saved_within_five_milliseconds()
    {
        var store = Open(Fixture("player"));

        // The quickest of many, because other tests compete for the processor.
        var times = Enumerable
            .Range(0, 100)
            .Select(_ =>
            {
                var start = Stopwatch.GetTimestamp();
                store.Save();
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            })
            .Order()
            .ToList();

        output.WriteLine($"Quickest {times[0]} ms, median {times[times.Count / 2]} ms");
        Assert.InRange(times[0], 0, 5);
    }

    private static byte[] Fixture(string name) =>
        Convert.FromBase64String(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Coffer", name + ".b64"))
        );

    /// <summary>
    /// With index 2 and three bytes of noise, kind 0 overwrites bytes 2 to 4, kind 1 removes them
    /// and any other kind inserts the noise ahead of byte 2. An index past the end is clamped to
    /// it, so overwriting and inserting both append, and removing changes nothing.
    /// </summary>
    private static byte[] Mangle(byte[] bytes, (int Kind, int Index, byte[] Noise) edit)
    {
        var start = Math.Min(edit.Index, bytes.Length);
        var end = Math.Min(start + edit.Noise.Length, bytes.Length);
        return edit.Kind switch
        {
            0 => [.. bytes[..start], .. edit.Noise, .. bytes[end..]],
            1 => [.. bytes[..start], .. bytes[end..]],
            _ => [.. bytes[..start], .. edit.Noise, .. bytes[start..]],
        };
    }

    /// <summary>
    /// The case "no ciphertext" keeps just the 64 bytes ahead of the encrypted part. The last arm
    /// serves "wrong field type"; "not Base64" does not come here, since its caller stores a plain
    /// "%".
    /// </summary>
    private static byte[] Damaged(string damage) =>
        damage switch
        {
            "unknown type" => Fixture("unknown-type"),
            "no ciphertext" => Fixture("player")[..64],
            // The list's four slots become 2^28, all but two of them in one run of nulls.
            "vast array" => Patched(
                "inventory",
                ("\u0001\0\0\0\u0004\0\0\0\u0004\u001c", "\u0001\0\0\0\0\0\0\u0010\u0004\u001c"),
                ("\r\u0002\u0005", "\u000e\u00fe\u00ff\u00ff\u000f\u0005")
            ),
            "vast text" => Patched("player", ("\u00031.2", "\u00ff\u00ff\u00ff\u00ff\u00071.2")),
            _ => Patched("inventory", ("quantity\u0001\0\b", "quantity\u0001\0\v")),
        };

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so binary data can be edited as text
    /// without loss. A patch whose old text is not found changes nothing, and the blob would then
    /// open undamaged.
    /// </summary>
    private static byte[] Patched(string fixture, params (string Old, string New)[] patches)
    {
        var text = Encoding.Latin1.GetString(Encryptor.Decrypt(Fixture(fixture)));
        var patched = patches.Aggregate(text, (whole, patch) => whole.Replace(patch.Old, patch.New));
        return Encryptor.Encrypt(Encoding.Latin1.GetBytes(patched));
    }

    /// <summary>Flips the top bit of the padding's length, through the block before it: the padding is then wrong.</summary>
    private static void Damage(bool inFile, string name)
    {
        // The file takes the suffix that the preferences key has after "store", so
        // "store.previous" leads to the path of the store plus ".previous".
        var path = CofferUtils.GetPersistentPath("store") + name["store".Length..];
        var blob = inFile ? File.ReadAllBytes(path) : Convert.FromBase64String(Preferences.GetString(name));
        // Blocks are 32 bytes long, so this is the last byte of the block before the final one.
        // When blocks are chained, flipping its top bit flips the same bit in the last decrypted
        // byte: a padding length of 1 to 32 becomes 129 to 160, more than a block can hold.
        blob[^33] ^= 0x80;
        if (inFile)
            File.WriteAllBytes(path, blob);
        else
            Preferences.SetString(name, Convert.ToBase64String(blob));
    }

    private Coffer Open(bool inFile) =>
        inFile ? Coffer.PersistentPath("store", errors.Add) : Coffer.Preferences("store", errors.Add);

    /// <summary>
    /// Replaces only the current blob; a previous save, if there is one, stays available for
    /// recovery.
    /// </summary>
    private Coffer Open(byte[] blob)
    {
        Preferences.SetString("store", Convert.ToBase64String(blob));
        return Open(inFile: false);
    }

    /// <summary>
    /// The fixture is matched by simple type and field names, so renaming this class, the entry
    /// class or their fields would stop it from loading.
    /// </summary>
    public sealed class InventoryPayload
    {
        public List<InventoryEntry> items = [];
    }

    public sealed class InventoryEntry
    {
        public string itemId = "";
        public int quantity;
    }
}
