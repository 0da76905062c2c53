using System.Collections.Concurrent;
using Mirewood.Engine.Hosting;

namespace Mirewood.Engine;

/// <summary>One run of a program: owns all of its state, and is stepped by a host one frame at a time.</summary>
public sealed class Application : IDisposable
{
    private static readonly AsyncLocal<Application?> current = new();

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly MainThreadContext mainThread;
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Creates the run and makes it current. Nothing is loaded before <see cref="Start" />.</summary>
    public Application(Blueprint blueprint, HostSetup host)
    {
        Blueprint = blueprint;
        Host = host;
        mainThread = new MainThreadContext(this);
        Time = new FrameTime(host.Clock);
        MakeCurrent();
        Preferences = new PreferenceStore(Path.Combine(host.DataFolder, "preferences.json"));
    }

    /// <summary>The run that the calling code belongs to. It flows to the threads and tasks that a run starts.</summary>
    public static Application Current =>
        current.Value ?? throw new InvalidOperationException("No application is running on this thread.");

    public Blueprint Blueprint { get; }
    public HostSetup Host { get; }
    public IDevice Device => Host.Device;
    public string Identifier => Blueprint.Identifier;
    public string Version => Blueprint.Version;
    public string DataFolder => Host.DataFolder;
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Frames a second that the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public bool VerticalSync { get; set; } = true;
    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    internal SlotStore Slots { get; } = new();
    internal FrameTime Time { get; }
    internal World World { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal SystemSchedule Systems { get; } = new();
    internal TouchState Touch { get; } = new();
    internal PreferenceStore Preferences { get; }

    public void MakeCurrent() => current.Value = this;

    /// <summary>Runs the load-time hooks around the load of the first scene.</summary>
    public void Start()
    {
        using var scope = Enter();
        Guard.RunAll(Blueprint.BeforeFirstScene);
        World.LoadFirstScene(Blueprint.Scenes);
        Guard.RunAll(Blueprint.AfterFirstScene);
    }

    /// <summary>Runs one frame, as long as the host's clock has advanced since the last one.</summary>
    public void Step()
    {
        using var scope = Enter();
        Time.BeginFrame();
        Touch.BeginFrame();
        RunPosted();
        World.AdvanceLoads();
        StepPhysics();
        Systems.Run(FramePhase.Input);
        World.Hooks.Run(FrameHook.Update, static component => component.OnUpdate());
        Routines.Step();
        Tweens.Step(Time.Delta, Time.RealDelta);
        Systems.Run(FramePhase.Movement);
        Systems.Run(FramePhase.Animation);
        World.Hooks.Run(FrameHook.LateUpdate, static component => component.OnLateUpdate());
        World.DestroyDoomed();
        Systems.Run(FramePhase.Cameras);
        Systems.Run(FramePhase.Presentation);
    }

    /// <summary>Runs an action at the start of the next frame. Safe on any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Called by the host when the window is minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        using var scope = Enter();
        IsPaused = paused;
        World.Broadcast(component => component.OnPauseChanged(paused));
        if (paused)
            Preferences.Flush();
    }

    /// <summary>Called by the host when the window gains or loses the keyboard focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;

        using var scope = Enter();
        HasFocus = focused;
        World.Broadcast(component => component.OnFocusChanged(focused));
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Ends the run: the quit hooks run, and everything stored reaches the disk.</summary>
    public void Dispose()
    {
        if (HasQuit)
            return;

        using var scope = Enter();
        HasQuit = true;
        World.Broadcast(static component => component.OnQuit());
        Slots.DisposeValues();
        Preferences.Dispose();
    }

    private MainThreadContext.Scope Enter()
    {
        MakeCurrent();
        return mainThread.Install();
    }

    private void RunPosted()
    {
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
            Guard.Run(action);
    }

    private void StepPhysics()
    {
        while (Time.TryBeginPhysicsStep())
        {
            World.Hooks.Run(FrameHook.PhysicsStep, static component => component.OnPhysicsStep());
            Systems.Run(FramePhase.Physics);
        }
    }
}
