using static SDL.SDL3;

namespace Mirewood.Desktop.Windowing;

/// <summary>Keeps frames to an even beat, and never hurries to make up for a late one.</summary>
internal sealed class FramePacer(IClock clock)
{
    private double due;

    /// <param name="framesPerSecond">Zero or less for no limit.</param>
    public void WaitForNextFrame(int framesPerSecond)
    {
        var now = clock.Elapsed;
        due = framesPerSecond > 0 ? Math.Max(due + 1.0 / framesPerSecond, now) : now;
        SDL_DelayPrecise((ulong)((due - now) * 1e9));
    }
}
