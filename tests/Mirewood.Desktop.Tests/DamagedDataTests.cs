/*
 * Runs the real game on a data folder that is damaged, holds a level of an unusual number type, or
 * lies on a full disk, and checks how it copes. In each test a folder is first filled in this
 * process, by ReturningPlayer.Settle or a HeadlessHost, and the game is started on it only
 * afterwards. The test then waits for a sign in the log or terminal, stops the game, and judges it
 * by its exit code, its messages and the files it leaves. The helpers at the end put a pipe, link,
 * folder or huge value in place of a file.
 */
using Mirewood.Desktop.Launching;
using Mirewood.Sdk.Core.Storage;

namespace Mirewood.Desktop.Tests;

public sealed class DamagedDataTests : IDisposable
{
    private const string PreferencesFile = "preferences.json";
    private const string English = "Languages/en.txt";

    /// <summary>Each damage, with what the game says of it, once, and whether the player's progress survives it.</summary>
    private static readonly Dictionary<string, (Action<TemporaryFolder> Make, string Said, bool IsKept)> damages = new()
    {
        ["preferences.json a pipe"] = (data => Pipe(data, PreferencesFile), "preferences.json cannot be used", true),
        ["preferences.json a link to an endless device"] = (
            data => LinkToZero(data, PreferencesFile),
            "preferences.json cannot be used",
            true
        ),
        ["preferences.json a folder"] = (
            data => Folder(data, PreferencesFile),
            "preferences.json cannot be written",
            true
        ),
        ["preferences.json with a value of 24 MB"] = (
            data => Swell(data, PreferencesFile, 24 << 20),
            "preferences.json cannot be used, and has been kept aside",
            true
        ),
        ["preferences.json cut short and its copy a pipe"] = (
            data =>
            {
                // With the file cut short and its copy unreadable, nothing is left to restore
                // from, so this is the one damage that costs the progress.
                data.Write(PreferencesFile, "{ \"ints\": {");
                Pipe(data, PreferencesFile + ".bak");
            },
            "preferences.json.bak cannot be used",
            false
        ),
        ["remote-settings.json a pipe"] = (
            data => Pipe(data, "remote-settings.json"),
            "remote-settings.json cannot",
            true
        ),
        ["remote-settings.json a link to an endless device"] = (
            data => LinkToZero(data, "remote-settings.json"),
            "remote-settings.json cannot",
            true
        ),
        ["the English texts a pipe"] = (data => Pipe(data, English), "Language en in the data folder is damaged", true),
        ["the English texts a link to an endless device"] = (
            data => LinkToZero(data, English),
            "Language en in the data folder is damaged",
            true
        ),
        ["the English texts emptied"] = (data => data.Write(English, ""), "Language en in the data folder", true),
        ["the English texts cut short"] = (
            data => data.Write(English, File.ReadAllText(data.PathOf(English))[..40]),
            "Language en in the data folder",
            true
        ),
        ["an analytics journal a pipe"] = (
            data => Pipe(data, "analytics/firebase.jsonl"),
            "cannot be written to firebase.jsonl",
            true
        ),
        ["the lock a pipe"] = (data => Pipe(data, "lock"), "\"lock\" was not a regular file", true),
        ["the previous log a folder"] = (
            data =>
            {
                // An earlier log has to exist for the game to have one to set aside; the folder
                // then occupies the name it would be kept under.
                data.Write("logs/game.log", "An earlier run.\n");
                Folder(data, "logs/game.previous.log");
            },
            "The log before this one is lost",
            true
        ),
        ["the log folder a file"] = (data => data.Write("logs", ""), "the log cannot be written", true),
    };

    /// <summary>
    /// xUnit creates an instance of the class for each case, so no damage carries over to the next.
    /// </summary>
    private readonly TemporaryFolder data = new();

    /// <summary>
    /// Only the names are handed to xUnit; the test looks up the delegate and the expectations by
    /// name.
    /// </summary>
    public static TheoryData<string> Damages => [.. damages.Keys];

    public void Dispose() => data.Dispose();

    [LinuxTheory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_past_damage_says_so_once_quits_cleanly_and_keeps_the_progress(string damage)
    {
        // Settling comes before the damage, because some damages cut or enlarge the files that it
        // writes.
        ReturningPlayer.Settle(data.Path);
        var (make, said, isKept) = damages[damage];
        make(data);

        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, data.Path);
        // A player who is new again is first asked for consent.
        var arrival = isKept ? Launcher.WorldShown : "Opening in game prompt";
        // Both sources are searched because the log stays empty when its folder is a file, and the
        // terminal is then the only witness.
        game.WaitUntil(() => (game.Log + game.Terminal).Contains(arrival));
        var ending = game.Stop();

        var everything = game.Log + ending.Terminal;
        Assert.Equal(0, ending.ExitCode);
        Assert.Equal(isKept, everything.Contains("level3_start"));
        if (isKept)
            Assert.Equal(ReturningPlayer.Progress, ReturningPlayer.ProgressIn(data.Path));
        // A folder in this place counts as not existing and passes. The limit of 1 MiB shows that
        // the 24 MB value was not carried into the new file.
        Assert.True(new FileInfo(data.PathOf(PreferencesFile)) is { Exists: false } or { Length: < 1 << 20 });
        // Damaged texts must have been replaced by the shipped ones, and undamaged texts left as
        // they were.
        Assert.Equal(
            File.ReadAllText(Path.Combine(HostSetup.ShippedContent, English)),
            File.ReadAllText(data.PathOf(English))
        );
        // Splitting at one occurrence gives two pieces. Log and terminal are joined, so a message
        // written to both counts as two and fails.
        Assert.True(everything.Split(said).Length == 2, $"Not said once: {said}\n{everything}");
    }

    // Written by another build, or by hand: the game takes a whole number that fits, and restarts a level it cannot use.
    [LinuxTheory]
    [InlineData(6L, 6)]
    [InlineData(6.0, 1)]
    public void A_level_stored_as_another_kind_of_number_holds_up_no_start(object level, int played)
    {
        // The host is disposed before the game starts, so the two never use the folder at the same
        // time.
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

        // Records compare by value, so this demands exit code 0 and not a single line on the
        // terminal.
        Assert.Equal(new Ending(0, ""), game.Stop());
        var started = Directory
            .GetFiles(data.PathOf("analytics"), "*.jsonl")
            .SelectMany(File.ReadLines)
            .First(line => line.Contains("\"level_start\""));
        Assert.Contains($"\"level_index\":\"{played}\"", started);
        // The long 6 is played as level 6 without complaint; the double 6.0 is reported and played
        // as level 1.
        Assert.Equal(
            level is double,
            game.Log.Contains("holds damaged data under \"Level\" (Double); it starts afresh.")
        );
        // Lines of a .NET stack trace begin this way, so no exception may have been logged with
        // its trace.
        Assert.DoesNotContain("   at ", game.Log);
    }

    [LinuxRootFact]
    public void On_a_full_disk_the_game_plays_says_once_that_nothing_is_saved_and_saves_once_there_is_room()
    {
        using var disk = new SmallDisk(megabytes: 8);
        // The player's files need room, so they are written before the disk is filled. The disk is
        // declared first and thus unmounted last, after the game has ended.
        ReturningPlayer.Settle(disk.Path);
        disk.Fill();

        using var display = new VirtualDisplay();
        using var game = new GameProcess(display, disk.Path).WaitForWindow();
        // The terminal is read here because a full disk has no room for the log.
        game.WaitUntil(() => game.Terminal.Contains(Launcher.WorldShown) && game.Terminal.Contains("not be saved"));
        disk.MakeRoom();
        game.WaitUntil(() => File.ReadAllText(Path.Combine(disk.Path, PreferencesFile)).Contains("\"Zephyr\""));
        game.Minimise(true);
        // This line is awaited in the log file itself, which shows that logging resumes once there
        // is room.
        game.WaitUntil(() => game.Log.Contains("the game is paused"));
        var ending = game.Stop();

        Assert.Equal(0, ending.ExitCode);
        var told = ending.Terminal.Split('\n');
        Assert.Single(told, line => line.Contains("The preferences could not be saved, and will be tried again"));
        Assert.Single(told, line => line.StartsWith("mirewood: the log cannot be written"));
        Assert.Equal(ReturningPlayer.Progress, ReturningPlayer.ProgressIn(disk.Path));
    }

    private static void Pipe(TemporaryFolder data, string file)
    {
        // mkfifo refuses a name that is taken, and Shell.Run does not report a failed exit code,
        // so the name is cleared first.
        Make(data, file);
        Shell.Run(null, "mkfifo", data.PathOf(file));
    }

    private static void LinkToZero(TemporaryFolder data, string file)
    {
        Make(data, file);
        File.CreateSymbolicLink(data.PathOf(file), "/dev/zero");
    }

    private static void Folder(TemporaryFolder data, string file)
    {
        Make(data, file);
        // A file inside keeps the folder from being removed by a plain, non-recursive delete.
        data.Write(file + "/inside", "");
    }

    /// <summary>Adds a huge value under a key that the game does not know.</summary>
    private static void Swell(TemporaryFolder data, string file, int size)
    {
        var text = File.ReadAllText(data.PathOf(file));
        var strings = text.IndexOf("\"strings\": {", StringComparison.Ordinal) + "\"strings\": {".Length;
        // The trailing comma relies on another string following, which Settle provides.
        File.WriteAllText(data.PathOf(file), text.Insert(strings, $"\"huge\": \"{new string('x', size)}\","));
    }

    /// <summary>Clears the way for something else in place of a file.</summary>
    private static void Make(TemporaryFolder data, string file)
    {
        // The folder may not exist yet, as with analytics; deleting a file that is missing does
        // nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(data.PathOf(file))!);
        File.Delete(data.PathOf(file));
    }
}
