using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Mirewood.Engine.Hosting;

/// <summary>Runs an application with no window, on a manual clock, as fast as the processor allows.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> log = new();
    private readonly TemporaryFolder? ownFolder;

    /// <summary>Starts a run and makes it current. Without a blueprint it has no scene and no hooks.</summary>
    public HeadlessHost(Blueprint? blueprint = null, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        (Clock, Device) = (options.Clock, options.Device);
        var dataFolder = options.DataFolder ?? (ownFolder = new TemporaryFolder()).Path;
        var setup = new HostSetup(Clock, Device, dataFolder, options.Seed, log.Enqueue)
        {
            ContentFolder = options.ContentFolder,
            WorksAhead = options.WorksAhead,
        };
        Application = new Application(blueprint ?? new Blueprint(), setup);
        options.Prepare?.Invoke();
        Application.Start();
    }

    /// <summary>Raised before every frame.</summary>
    public event Action? Stepping;

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public Application Application { get; }
    public ManualClock Clock { get; }
    public HeadlessDevice Device { get; }
    public double FrameLength { get; set; } = 1.0 / 60;
    public IReadOnlyCollection<LogEntry> Log => log;

    /// <summary>The errors and exceptions logged so far.</summary>
    public IEnumerable<string> Errors => Logged(LogSeverity.Error).Concat(Logged(LogSeverity.Exception));

    public IEnumerable<string> Logged(LogSeverity severity) =>
        log.Where(entry => entry.Severity == severity).Select(entry => entry.Message);

    public void ClearLog() => log.Clear();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameLength);
            Stepping?.Invoke();
            Application.Step();
            Stepped?.Invoke();
        }
    }

    /// <summary>Steps through some real time.</summary>
    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameLength - 1e-6));

    /// <summary>Steps until a condition holds or some real time has passed, and says whether it held.</summary>
    public bool TryRunUntil(Func<bool> condition, double seconds = 30)
    {
        Application.MakeCurrent();
        for (var end = Clock.Elapsed + seconds; !condition(); Step())
        {
            if (Clock.Elapsed >= end)
                return false;
        }

        return true;
    }

    /// <exception cref="TimeoutException">The condition did not hold in time.</exception>
    public void RunUntil(
        Func<bool> condition,
        double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string? awaited = null
    )
    {
        if (!TryRunUntil(condition, seconds))
            throw new TimeoutException($"Waited {seconds} s for {awaited}\n{string.Join('\n', Errors.Take(3))}");
    }

    /// <summary>Blocks until the web requests in flight are answered, so that the manual clock cannot outrun them.</summary>
    public void WaitForWeb()
    {
        Application.MakeCurrent();
        Web.Settled.Wait();
    }

    public void Press(Vector2 position) => Feed(TouchPhase.Press, position);

    public void Move(Vector2 position) => Feed(TouchPhase.Move, position);

    public void Release() => Feed(TouchPhase.Release, Application.Touch.Position);

    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            Move(Vector2.Lerp(from, to, (float)frame / frames));
        Release();
    }

    /// <summary>Quits the application.</summary>
    public void Dispose()
    {
        if (Application.HasQuit)
            return;

        Application.Dispose();
        ownFolder?.Dispose();
    }

    private void Feed(TouchPhase phase, Vector2 position)
    {
        Application.Touch.Report(phase, position);
        Step();
    }
}
