namespace Mirewood.Engine.Platform;

/// <summary>The one finger, or the left mouse button, in canvas units. It exists from press to release.</summary>
public static class Touch
{
    private static TouchState State => Application.Current.Touch;

    public static bool IsDown => State.IsDown;

    /// <summary>True in the frame of the press.</summary>
    public static bool WasPressed => State.WasPressed;

    /// <summary>True in the frame of the release, which is never the frame of the press.</summary>
    public static bool WasReleased => State.WasReleased;

    /// <summary>Where the touch is, or where it last was.</summary>
    public static Vector2 Position => State.Position;

    /// <summary>Called by the host for every event, in order.</summary>
    public static void Report(TouchPhase phase, Vector2 position) => State.Report(phase, position);
}

public enum TouchPhase
{
    Press,
    Move,
    Release,
}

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
