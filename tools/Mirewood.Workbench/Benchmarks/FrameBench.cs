/*
 * Plays a level with the bot and, after each simulation step, draws a picture and files its times
 * by what the player is doing. The static Play makes two instances that share the window and the
 * floor: the first only warms up, and the second is returned with its samples. Each run starts its
 * own host and hooks Measure to its Stepped event. At intervals Measure also draws the floor, so
 * that both sets of figures are taken under the same conditions.
 */
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>Times every frame of a level as the bot plays it, with spells of the floor between, under the same load.</summary>
internal sealed class FrameBench(BenchWindow window, FloorScene floor)
{
    /// <summary>
    /// Counted in measured frames: a run of 600 frames has five spells and so 100 floor samples.
    /// </summary>
    private const int FramesBetweenSpells = 120;
    private const int FloorFramesInSpell = 20;

    /// <summary>Seconds that the bot looks on before each shot.</summary>
    private const double Hesitation = 1;

    /// <summary>
    /// Sorted by phase name, so the printed report keeps the same order from run to run.
    /// </summary>
    private readonly SortedDictionary<string, (Samples Milliseconds, Samples Triangles)> phases = [];
    private int frames;

    public Samples Whole { get; } = new();
    public Samples Floor { get; } = new();
    public Samples Simulation { get; } = new();
    public Samples Allocation { get; } = new();

    // Processor time a frame, which the machine's other load hardly moves: the game's own thread, and all threads.
    private readonly (Samples Thread, Samples Process) worked = (new(), new());
    private readonly (Samples Thread, Samples Process) floorWorked = (new(), new());

    /// <summary>
    /// The first match wins, so a frame with the scope ready while the character walks counts as
    /// walking.
    /// </summary>
    private static string Phase =>
        SniperShoot.Instance.IsKillShotPlaying ? "bullet camera"
        : Character.Instance.isWalk ? "walking"
        : ScopeCamera.isScopeReady ? "scope"
        : "free look";

    /// <summary>Plays the level once to warm up, and again for the figures.</summary>
    public static FrameBench Play(BenchWindow window, int level)
    {
        // The floor is disposed when Play returns, so the bench handed back is good only for
        // reading its samples.
        using var floor = new FloorScene(window.Gl);
        var (warmUp, measured) = (new FrameBench(window, floor), new FrameBench(window, floor));
        warmUp.Play(level);
        Console.Error.WriteLine($"Level {level}, warming up, ms: {warmUp.Whole}");
        measured.Play(level);
        foreach (var (phase, (milliseconds, triangles)) in measured.phases)
            Console.Error.WriteLine($"  {phase}, ms: {milliseconds}; {triangles.Median} triangles");
        Console.Error.WriteLine($"  floor, ms: {measured.Floor}");
        Console.Error.WriteLine($"  simulation, ms: {measured.Simulation}");
        Console.Error.WriteLine($"  allocation, bytes: {measured.Allocation}");
        Console.Error.WriteLine($"  processor on the game's thread, ms: {measured.worked.Thread}");
        Console.Error.WriteLine($"  processor in all threads, ms: {measured.worked.Process}");
        Console.Error.WriteLine($"  floor's processor on its thread, ms: {measured.floorWorked.Thread}");
        Console.Error.WriteLine($"  floor's processor in all threads, ms: {measured.floorWorked.Process}");
        return measured;
    }

    private void Play(int level)
    {
        using var host = GameRun.Start(level, new HeadlessOptions { WorksAhead = true });
        // The first picture of the new run is drawn before Measure is hooked up, and its time is
        // thrown away, which keeps any one-time cost of it out of the samples.
        window.Show();
        var meter = new StepMeter(host);
        host.Stepped += () => Measure(meter);
        new PlayerBot(host) { Hesitation = Hesitation }.PlayLevel();
    }

    private void Measure(StepMeter meter)
    {
        var (simulated, stepped) = (meter.Milliseconds, meter.Worked);
        // A frame's time is its simulation step plus its drawing. Show also replaces
        // window.Worked, so that must be read after this call and before the floor is drawn below.
        var whole = simulated + window.Show();
        worked.Thread.Add(stepped.Thread + window.Worked.Thread);
        worked.Process.Add(stepped.Process + window.Worked.Process);
        Allocation.Add(meter.Bytes);
        Simulation.Add(simulated);
        Whole.Add(whole);
        // Creates the phase's samples on its first frame; later the new pair is simply discarded.
        phases.TryAdd(Phase, (new(), new()));
        phases[Phase].Milliseconds.Add(whole);
        phases[Phase].Triangles.Add(window.Renderer.Triangles);

        // Floor pictures are drawn between two steps of the host and go only into the floor's own
        // samples, so they add nothing to the frame just recorded.
        if (++frames % FramesBetweenSpells != 0)
            return;

        for (var i = 0; i < FloorFramesInSpell; i++)
        {
            Floor.Add(window.Show(floor));
            floorWorked.Thread.Add(window.Worked.Thread);
            floorWorked.Process.Add(window.Worked.Process);
        }
    }
}
