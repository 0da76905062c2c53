/*
 * Holds a run's systems in the order they were added and, for a given phase, steps those whose
 * Phase matches, in that same order.
 */
namespace Mirewood.Engine;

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
        // Count is read afresh each time round, so a system added by another's Step neither breaks
        // the loop nor waits for the next call.
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase == phase)
                Guard.Run(static system => system.Step(), systems[i]);
        }
    }
}
