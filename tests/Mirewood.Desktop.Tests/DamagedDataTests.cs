using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Desktop.Tests;

public sealed class DamagedDataTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    // Written by another build, or by hand: the game takes a whole number that fits, and restarts a level it cannot use.
    [LinuxTheory]
    [InlineData(6L, 6)]
    [InlineData(6.0, 1)]
    public void A_level_stored_as_another_kind_of_number_holds_up_no_start(object level, int played)
    {
        using (new HeadlessHost(new Blueprint(), new HeadlessOptions { DataFolder = data.Path }))
        {
            Preferences.SetInt("userConsent", 1);
            var store = Coffer.Preferences("com.brackenfold.mirewood_playerData");
            store.Set("Level", level);
            store.Save();
        }

        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, data.Path).WaitForWindow();
        game.WaitUntil(() => game.Log.Contains("level_start Sended"));

        Assert.Equal(new Ending(0, ""), game.Stop());
        var started = Directory
            .GetFiles(data.PathOf("analytics"), "*.jsonl")
            .SelectMany(File.ReadLines)
            .First(line => line.Contains("\"level_start\""));
        Assert.Contains($"\"level_index\":\"{played}\"", started);
        Assert.Equal(
            level is double,
            game.Log.Contains("holds damaged data under \"Level\" (Double); it starts afresh.")
        );
        Assert.DoesNotContain("   at ", game.Log);
    }
}
