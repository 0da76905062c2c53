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

/// <summary>An engine service that works once a frame. A run creates each kind on its first use.</summary>
public abstract class FrameSystem(FramePhase phase)
{
    internal FramePhase Phase => phase;

    public static T Of<T>()
        where T : FrameSystem, new() => Instances<T>.Slot.Value;

    protected internal abstract void Step();

    private static class Instances<T>
        where T : FrameSystem, new()
    {
        public static readonly PerRun<T> Slot = new(() => Application.Current.Systems.Add(new T()));
    }
}

/// <summary>The systems of one run.</summary>
internal sealed class SystemSchedule
{
    private readonly List<FrameSystem> systems = [];

    public T Add<T>(T system)
        where T : FrameSystem
    {
        systems.Add(system);
        return system;
    }

    public void Run(FramePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase == phase)
                Guard.Run(static system => system.Step(), systems[i]);
        }
    }
}
