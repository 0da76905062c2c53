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

/// <summary>What has happened to the touch.</summary>
public enum TouchPhase
{
    Press,
    Move,
    Release,
}
