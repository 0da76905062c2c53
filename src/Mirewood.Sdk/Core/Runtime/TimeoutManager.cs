using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Named time-outs, in seconds of real time, that any number of listeners can share.</summary>
public sealed class TimeoutManager : SingletonBehaviour<TimeoutManager>
{
    public const float DefaultTimeout = 10;

    /// <summary>The context that all provider services share for their start.</summary>
    public const string InitializationContext = "InitializationContext";

    private readonly Dictionary<string, TimeoutContext> contexts = [];

    /// <summary>Arms a context with one more timer. Its earlier timers keep running, and the first to end wins.</summary>
    public void CreateContext(string name, float timeoutIn)
    {
        if (!contexts.TryGetValue(name, out var context))
            context = contexts[name] = new TimeoutContext();
        context.Reset();
        Run(RaiseAfter(context, timeoutIn));
    }

    /// <summary>Calls back when the context times out, or at once if it has. An unknown context is created.</summary>
    public void StartListeningForTimeout(string name, Action? callback)
    {
        if (!contexts.ContainsKey(name))
            CreateContext(name, DefaultTimeout);
        if (callback is not null)
            contexts[name].Add(callback);
    }

    public void StopListeningForTimeout(string name, Action callback) =>
        contexts.GetValueOrDefault(name)?.Remove(callback);

    public bool HasTimedOut(string name) => contexts.GetValueOrDefault(name)?.TimedOut ?? false;

    /// <summary>Forgets that a context has timed out, without starting a timer.</summary>
    public void ResetTimeout(string name) => contexts.GetValueOrDefault(name)?.Reset();

    private static IEnumerator<Wait> RaiseAfter(TimeoutContext context, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        context.Raise();
    }
}
