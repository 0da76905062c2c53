namespace Mirewood.Engine;

/// <summary>Runs the program's callbacks so that an exception in one is logged and stops nothing else.</summary>
internal static class Guard
{
    public static void Run(Action? action)
    {
        if (action is not null)
            Run(static run => run(), action);
    }

    public static void Run<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public static void RunAll(IEnumerable<Action> actions)
    {
        foreach (var action in actions)
            Run(action);
    }
}
