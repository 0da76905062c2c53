namespace Mirewood.Engine.Platform;

/// <summary>Deals the host's events out to frames, one press or release to each, so that no quick tap is lost.</summary>
internal sealed class TouchState
{
    private readonly Queue<(TouchPhase Phase, Vector2 Position)> events = new();

    public bool IsDown { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }
    public Vector2 Position { get; private set; }

    public void Report(TouchPhase phase, Vector2 position) => events.Enqueue((phase, position));

    public void BeginFrame()
    {
        WasPressed = WasReleased = false;
        while (!WasPressed && !WasReleased && events.TryDequeue(out var next))
        {
            if (IsDown == (next.Phase == TouchPhase.Press))
                continue;

            Position = next.Position;
            WasPressed = next.Phase == TouchPhase.Press;
            WasReleased = next.Phase == TouchPhase.Release;
            IsDown = !WasReleased;
        }
    }
}
