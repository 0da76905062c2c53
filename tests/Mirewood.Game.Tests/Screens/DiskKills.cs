using System.Text;
using System.Text.RegularExpressions;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Screens;

/// <summary>
/// Kills a run at every frame, as far as its data folder can tell: after each frame it has the background writer save
/// what the run holds and keeps a copy of the file, besides whatever the writer saves of its own accord while the
/// frames run. Each different copy can then be started again as a second run.
/// </summary>
internal sealed class DiskKills : IDisposable
{
    private const string MarkKey = "test_settled";

    private static readonly Regex markPattern = new($"\"{MarkKey}\": \\d+");

    private readonly HeadlessHost host;
    private readonly string file;
    private readonly HashSet<string> seen = [];
    private readonly List<byte[]> states = [];

    public DiskKills(HeadlessHost host)
    {
        // The background writer runs on the thread pool, which the other tests' runs keep busy: with too few threads
        // it would come round to save only now and then, and leave few states to start from.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
        (this.host, file) = (host, Path.Combine(host.Application.DataFolder, "preferences.json"));
        Settle();
        host.Stepped += Take;
    }

    public int Frames { get; private set; }

    /// <summary>Starts a game on each different copy, and reads it once it stands.</summary>
    public List<T> StartEach<T>(Func<T> read)
    {
        Settle();
        return [.. states.Select(state => StartOn(state, read))];
    }

    public void Dispose() => host.Stepped -= Take;

    private static T StartOn<T>(byte[] preferences, Func<T> read)
    {
        using var data = new TemporaryFolder();
        File.WriteAllBytes(data.PathOf("preferences.json"), preferences);
        using var run = GameRun.Start(null, new HeadlessOptions { DataFolder = data.Path });
        run.Step();
        var result = read();
        Assert.Empty(run.Errors);
        return result;
    }

    /// <summary>Waits for the writer to save all there is, and takes that too.</summary>
    /// <remarks>
    /// A mark stored last shows when everything before it has reached the disk, since a save holds all or none. Each
    /// frame waits for its own save, rather than for a set time: on a machine busy with other builds a save can take
    /// far longer than a frame of the game, and a fixed wait would see few of the states that a kill could leave.
    /// </remarks>
    private void Settle()
    {
        host.Application.MakeCurrent();
        var mark = Preferences.GetInt(MarkKey) + 1;
        Preferences.SetInt(MarkKey, mark);
        Preferences.Flush();
        var text = "";
        Assert.True(
            SpinWait.SpinUntil(
                // A new player's file is only made by the first save; once made, a save replaces it in one step.
                () => File.Exists(file) && (text = File.ReadAllText(file)).Contains($"\"{MarkKey}\": {mark}"),
                TimeSpan.FromSeconds(20)
            ),
            "The preferences never reached the disk."
        );
        Keep(text);
    }

    /// <summary>Keeps whatever the writer saved during the frame, and then the state that the frame ends on.</summary>
    private void Take()
    {
        Frames++;
        Keep(File.ReadAllText(file));
        Settle();
    }

    private void Keep(string text)
    {
        // The mark alone tells no state from another.
        if (seen.Add(markPattern.Replace(text, "")))
            states.Add(Encoding.UTF8.GetBytes(text));
    }
}
