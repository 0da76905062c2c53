using System.Diagnostics;
using Mirewood.Desktop.Rendering;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Windowing;
using Silk.NET.OpenGL;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>A real window, drawn on as the game draws on its own, with a stopwatch.</summary>
internal sealed class BenchWindow : IDisposable
{
    public static readonly PixelSize Size = new(540, 960);

    private readonly GlWindow window = new("Mirewood bench", Size);
    private readonly RenderTarget screen;

    public BenchWindow()
    {
        Renderer = new Renderer(Gl);
        screen = RenderTarget.OfWindow(Gl, Size);
        window.Show();
    }

    public GL Gl => window.Gl;
    public Renderer Renderer { get; }

    /// <summary>The processor time that the last picture took, in milliseconds: on this thread, and in all.</summary>
    public (double Thread, double Process) Worked { get; private set; }

    /// <summary>Draws the current run, and returns the milliseconds until it was on the screen.</summary>
    public double Show() => Show(Renderer, static (renderer, target) => renderer.Draw(target));

    public double Show(FloorScene floor) => Show(floor, static (scene, target) => scene.Draw(target));

    public void Dispose()
    {
        Renderer.Dispose();
        window.Dispose();
    }

    private double Show<T>(T painter, Action<T, RenderTarget> draw)
    {
        var (thread, process) = (ProcessorClock.Thread, ProcessorClock.Process);
        var start = Stopwatch.GetTimestamp();
        draw(painter, screen);
        window.Present(waitsForDisplay: false);
        Gl.Finish();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Worked = (ProcessorClock.Thread - thread, ProcessorClock.Process - process);
        return milliseconds;
    }
}
