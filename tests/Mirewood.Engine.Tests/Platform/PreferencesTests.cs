/*
 * Checks that preferences survive what can happen to their file: no orderly quit, damaged
 * contents, a blocked write, or a folder where the file should be. Most tests run one host after
 * another on the same data folder, where disposing the first saves and the next reads what it
 * left. Pausing the application forces a save in the middle of a run.
 */
namespace Mirewood.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    private string FilePath => data.PathOf("preferences.json");

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_change_reaches_the_disk_without_a_quit_or_another_frame()
    {
        using var host = Start();
        Preferences.SetInt("money", 1234);

        // The host is neither stepped nor disposed before this, so the save must come from the
        // background.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(FilePath), TimeSpan.FromSeconds(20)));
        Assert.Contains("\"money\": 1234", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The damage ranges from an empty file and a bare null to text cut off midway and a valid
    /// object with a null section.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{ "ints": { "money": 7""")]
    [InlineData("""{ "ints": null, "floats": {}, "strings": {} }""")]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_used(string damage)
    {
        using (Start())
        {
            Preferences.SetFloat("volume", 0.5f);
            Preferences.SetString("hat", "Grüße");
        }

        File.WriteAllText(FilePath, damage);
        using var host = Start();

        Assert.Equal((0.5f, "Grüße"), (Preferences.GetFloat("volume"), Preferences.GetString("hat")));
        // The damaged text is kept unchanged under another name.
        Assert.Equal(damage, File.ReadAllText(FilePath + ".damaged"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_tried_again()
    {
        using (var host = Start())
        {
            // A folder at the path the new file is written to makes the save fail. It is put there
            // before the change, because a background save could start at once.
            var obstacle = Directory.CreateDirectory(FilePath + ".new");
            Preferences.SetInt("money", 5);
            host.Application.SetPaused(true);
            Assert.Contains("could not be saved", Assert.Single(host.Errors));
            // Has to happen before the host is disposed, as that is when the failed save is tried
            // again.
            obstacle.Delete();
        }

        using var next = Start();
        Assert.Equal(5, Preferences.GetInt("money"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_named_once_and_the_copy_keeps_every_change()
    {
        using (Start())
            Preferences.SetInt("money", 5);
        // The first run has left a copy beside the file, which now has to serve for both reading
        // and writing.
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);

        using (var host = Start())
        {
            Assert.Equal(5, Preferences.GetInt("money"));
            Preferences.SetInt("money", 6);
            host.Application.SetPaused(true);
            host.Application.SetPaused(false);
            Preferences.SetInt("money", 7);
            host.Application.SetPaused(true);

            Assert.Empty(host.Errors);
            // Two saves were forced, but the warning must appear once, and not as an error.
            Assert.Single(
                host.Logged(LogSeverity.Warning),
                line => line.Contains("preferences.json cannot be written")
            );
        }

        using var next = Start();
        Assert.Equal(7, Preferences.GetInt("money"));
    }

    /// <summary>
    /// Opens the same folder each time, which is what lets one run see the values of the last.
    /// </summary>
    private HeadlessHost Start() => new(options: new HeadlessOptions { DataFolder = data.Path });
}
