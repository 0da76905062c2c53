/*
 * Checks that a group of preference changes is saved whole or not at all, even while a background
 * writer runs. Both keys get the same number in each round, so a saved file in which they differ
 * caught a group half done.
 */
using System.Text.Json;

namespace Mirewood.Engine.Tests.Platform;

public sealed class PreferenceGroupTests
{
    [Fact]
    public void Changes_made_together_reach_the_disk_in_one_save_however_the_writer_falls()
    {
        using var data = new TemporaryFolder();
        using var host = new HeadlessHost(options: new HeadlessOptions { DataFolder = data.Path });
        List<(int, int)> seen = [];

        for (var round = 1; round <= 300; round++)
        {
            Preferences.Together(() =>
            {
                Preferences.SetInt("level", round);
                // Asking for a save and sleeping between the two changes gives the writer its best
                // chance to cut in.
                Preferences.Flush();
                Thread.Sleep(1);
                Preferences.Together(() => Preferences.SetInt("owed", round));
            });
            // Outside the group the writer may come in at last, however busy the machine is.
            Thread.Sleep(1);
            if (File.Exists(data.PathOf("preferences.json")))
                seen.Add(Read(data.PathOf("preferences.json")));
        }

        // Waits for at least one save, since the final check would pass on an empty list.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(data.PathOf("preferences.json")), TimeSpan.FromSeconds(10)));
        seen.Add(Read(data.PathOf("preferences.json")));
        Assert.All(seen, pair => Assert.Equal(pair.Item1, pair.Item2));
    }

    private static (int, int) Read(string file)
    {
        var ints = JsonDocument.Parse(File.ReadAllBytes(file)).RootElement.GetProperty("ints");
        // A missing second key counts as 0, which no round writes, so it shows up as a mismatch.
        return (ints.GetProperty("level").GetInt32(), ints.TryGetProperty("owed", out var owed) ? owed.GetInt32() : 0);
    }
}
