namespace Mirewood.Engine;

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
