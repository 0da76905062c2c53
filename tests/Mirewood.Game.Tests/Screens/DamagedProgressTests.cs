/*
 * Plays two runs on one temporary data folder, the first leaving 700 coins and a save at level 5,
 * the second a save at level 6, then damages the preferences on disk and checks what a third run
 * makes of them. The text of each theory row picks its damage: Reencoded and Damage match on it,
 * so rewording a row can change what it does. Reencoded builds its store while the second run is
 * still up, and Damage edits the file only once that run is disposed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Mirewood.Game.Screens.Wallet;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Core.Storage;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Screens;

/// <summary>
/// A player on level 6 with 700 coins, whose level 5 was saved before, finds his data folder damaged and starts again.
/// </summary>
public sealed class DamagedProgressTests : IDisposable
{
    /// <summary>
    /// Names the encrypted player store among the strings of preferences.json; with ".previous"
    /// appended it names the save before it.
    /// </summary>
    private const string Store = "com.brackenfold.mirewood_playerData";

    /// <summary>
    /// Keeps "3e38", "NaN" and "Infinity" reading and printing alike under any machine's locale.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// xUnit makes a new instance of the class for each theory row, so no row sees another's
    /// damage.
    /// </summary>
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Level 6 means the latest save was kept, 5 that the previous one took its place, and 1 a new
    /// player. Damage to the store leaves the 700 coins alone, as they lie outside it among the
    /// floats. The last column is what the one warning must name, or null where there must be none.
    /// </summary>
    [Theory]
    [InlineData("level as a long", 6, 700, null)]
    [InlineData("level as an int", 6, 700, null)]
    [InlineData("level as a double", 5, 700, "\"Level\"")]
    [InlineData("level as null", 5, 700, "\"Level\"")]
    [InlineData("level 0", 5, 700, "\"Level\"")]
    [InlineData("level 2^64 - 1", 5, 700, "\"Level\"")]
    [InlineData("level as a long of -3", 5, 700, "\"Level\"")]
    [InlineData("level as a double, no previous save", 1, 700, "\"Level\"")]
    [InlineData("bit flipped in the salt", 5, 700, Store)]
    [InlineData("bit flipped in the ciphertext", 5, 700, Store)]
    [InlineData("bit flipped in the padding", 5, 700, Store)]
    [InlineData("cut short", 5, 700, Store)]
    [InlineData("garbage", 5, 700, Store)]
    [InlineData("garbage, and the previous save too", 1, 700, Store)]
    [InlineData("wallet NaN", 6, 0, "\"money\"")]
    [InlineData("wallet infinite", 6, 0, "\"money\"")]
    [InlineData("wallet -1e9", 6, 0, "\"money\"")]
    [InlineData("wallet 3e38", 6, 3e38f, null)]
    public void Start_up_finishes_with_the_last_good_save_or_the_damaged_value_afresh(
        string damage,
        int level,
        float money,
        string? named
    )
    {
        using (Run(level: 5))
            MoneyBrain.ChangeMoney(700);
        string? reencoded;
        using (Run(level: 6))
            reencoded = Reencoded(damage);

        Damage(damage, reencoded);
        // A null level sets none, so the level comes from what the folder holds.
        using var host = Run(level: null);

        Assert.Equal(((ulong)level, money), (PlayerData.Level, MoneyBrain.CurrentMoney));
        var warnings = host.Logged(LogSeverity.Warning).Where(line => line.Contains("damaged")).ToList();
        if (named is null)
            Assert.Empty(warnings);
        else
            Assert.Contains(named, Assert.Single(warnings));
        // Lines of a .NET stack trace begin this way, so no entry may carry one.
        Assert.DoesNotContain(host.Log, entry => entry.Message.Contains("   at "));
        // This also passes with no errors at all: the one named here is allowed, not required.
        Assert.All(
            host.Errors,
            line => Assert.StartsWith("PlayerDataManager: Error loading coffer: CorruptedFile", line)
        );
    }

    private static string? Reencoded(string damage)
    {
        // With null and a string among the arms there is no common numeric type, so each number is
        // boxed as its own type. Otherwise 6L, 6 and 6.0 could all be stored as doubles and the
        // rows would test the same thing.
        object? stored = damage switch
        {
            "level as a long" => 6L,
            "level as an int" => 6,
            "level as a long of -3" => -3L,
            "level 0" => 0UL,
            "level 2^64 - 1" => ulong.MaxValue,
            "level as null" => null,
            _ when damage.StartsWith("level as a double") => 6.0,
            _ => "intact",
        };
        // Null is itself one of the damages, so a separate marker stands for a store that needs no
        // new value.
        if (stored is "intact")
            return null;

        // Only the level changes, and the store is then serialized and encrypted again, so it
        // still opens and the value alone is wrong.
        var values = Coffer.Preferences(Store).storedValues;
        values["Level"] = stored;
        return Convert.ToBase64String(Encryptor.Encrypt(CofferUtils.Serialize(values)));
    }

    private void Damage(string damage, string? reencoded)
    {
        var preferences = JsonNode.Parse(File.ReadAllText(data.PathOf("preferences.json")))!;
        var (strings, floats) = (preferences["strings"]!.AsObject(), preferences["floats"]!.AsObject());
        var blob = Convert.FromBase64String((string)strings[Store]!);
        switch (damage)
        {
            case "bit flipped in the salt":
                blob[3] ^= 0x10;
                break;
            case "bit flipped in the ciphertext":
                blob[70] ^= 0x01;
                break;
            case "bit flipped in the padding":
                // The length of the padding, reached through the block before it.
                blob[^33] ^= 0x80;
                break;
            case "cut short":
                blob = blob[..(blob.Length - 40)];
                break;
        }

        // A re-encoded store goes first; rows that damage only the wallet reach the last arm and
        // put back the same bytes.
        strings[Store] = damage switch
        {
            _ when reencoded is not null => reencoded,
            _ when damage.StartsWith("garbage") => "bm90IGEgc3RvcmU=",
            _ => Convert.ToBase64String(blob),
        };
        // The percent sign is outside the Base64 alphabet, so the previous save cannot even be
        // decoded.
        if (damage.EndsWith("previous save too"))
            strings[Store + ".previous"] = "%%%";
        if (damage.EndsWith("no previous save"))
            strings.Remove(Store + ".previous");
        if (damage.StartsWith("wallet"))
        {
            var wallet = float.Parse(damage["wallet ".Length..].Replace("infinite", "Infinity"), Invariant);
            // JSON has no number for NaN or infinity, so those are stored as strings.
            floats["money"] = float.IsFinite(wallet) ? JsonValue.Create(wallet) : wallet.ToString(Invariant);
        }

        // The backup gets the same content, or a start could recover from it and hide the damage.
        foreach (var file in new[] { "preferences.json", "preferences.json.bak" })
            File.WriteAllText(data.PathOf(file), preferences.ToJsonString());
    }

    private HeadlessHost Run(int? level) => GameRun.Start(level, new HeadlessOptions { DataFolder = data.Path });
}
