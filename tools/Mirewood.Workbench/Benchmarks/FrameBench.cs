using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>Times every frame of a level as the bot plays it, with spells of the floor between, under the same load.</summary>
internal sealed class FrameBench(BenchWindow window, FloorScene floor)
{
    private const int FramesBetweenSpells = 120;
    private const int FloorFramesInSpell = 20;

    /// <summary>Seconds that the bot looks on before each shot.</summary>
    private const double Hesitation = 1;

    private readonly SortedDictionary<string, (Samples Milliseconds, Samples Triangles)> phases = [];
    private int frames;

    public Samples Whole { get; } = new();
    public Samples Floor { get; } = new();
    public Samples Simulation { get; } = new();
    public Samples Allocation { get; } = new();

    private static string Phase =>
        SniperShoot.Instance.IsKillShotPlaying ? "bullet camera"
        : Character.Instance.isWalk ? "walking"
        : ScopeCamera.isScopeReady ? "scope"
        : "free look";

    /// <summary>Plays the level once to warm up, and again for the figures.</summary>
    public static FrameBench Play(BenchWindow window, int level)
    {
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
        return measured;
    }

    private void Play(int level)
    {
        using var host = GameRun.Start(level, new HeadlessOptions { WorksAhead = true });
        window.Show();
        var meter = new StepMeter(host);
        host.Stepped += () => Measure(meter);
        new PlayerBot(host) { Hesitation = Hesitation }.PlayLevel();
    }

    private void Measure(StepMeter meter)
    {
        var simulated = meter.Milliseconds;
        var whole = simulated + window.Show();
        Allocation.Add(meter.Bytes);
        Simulation.Add(simulated);
        Whole.Add(whole);
        phases.TryAdd(Phase, (new(), new()));
        phases[Phase].Milliseconds.Add(whole);
        phases[Phase].Triangles.Add(window.Renderer.Triangles);

        if (++frames % FramesBetweenSpells != 0)
            return;

        for (var i = 0; i < FloorFramesInSpell; i++)
            Floor.Add(window.Show(floor));
    }
}
