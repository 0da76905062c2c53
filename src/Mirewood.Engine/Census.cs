namespace Mirewood.Engine;

/// <summary>How much the current run holds on to. Two of these, taken in the same state, show what piles up.</summary>
public readonly record struct Census(int Objects, int Listeners, int Tweens, int Routines)
{
    private static readonly PerRun<int> listenerCount = new();

    public static Census Take()
    {
        var run = Application.Current;
        var objects = run.World.Roots.Sum(root => root.SelfAndDescendants().Count());
        return new Census(objects, listenerCount.Value, run.Tweens.Count, run.Routines.Count);
    }

    internal static void CountListeners(int change) => listenerCount.Value += change;
}
