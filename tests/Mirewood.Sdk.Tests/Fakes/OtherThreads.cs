namespace Mirewood.Sdk.Tests.Fakes;

internal static class OtherThreads
{
    /// <summary>Runs each action on a thread of its own, all at once, and waits for them.</summary>
    public static void Run(params IEnumerable<Action> actions)
    {
        var threads = actions.Select(action => new Thread(action.Invoke)).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
    }
}
