namespace Mirewood.Engine;

/// <summary>The places in a frame where an engine system can work, in the order they come.</summary>
public enum FramePhase
{
    /// <summary>Once per physics step, after the components' physics hooks.</summary>
    Physics,

    /// <summary>Before the components' updates.</summary>
    Input,

    /// <summary>After updates, routines and tweens.</summary>
    Movement,
    Animation,

    /// <summary>After the late updates and the frame's destructions.</summary>
    Cameras,
    Presentation,
}
