namespace Mirewood.Engine.Routines;

/// <summary>Steps the routines of one run, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public int Count => routines.Count;

    public void Add(Routine routine) => routines.Add(routine);

    public void Step()
    {
        var time = Application.Current.Time;
        for (var i = 0; i < routines.Count; i++)
            routines[i].Step(time);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
