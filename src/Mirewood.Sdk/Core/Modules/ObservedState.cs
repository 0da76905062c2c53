using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Modules;

/// <summary>The state of a start, and the callbacks that wait for it to reach an outcome.</summary>
/// <param name="initial">What the state reads before the first report. It satisfies no waiter.</param>
internal sealed class ObservedState(InitializationResult initial)
{
    private Action<InitializationResult>? reported;

    public Subject<InitializationResult> State { get; } = new(initial);
    public bool HasReported { get; private set; }

    public void Report(InitializationResult result)
    {
        HasReported = true;
        State.Value = result;
        reported?.Invoke(State.Value);
    }

    public void WhenFinal(Action<InitializationResult>? callback) => When(state => state.IsFinal(), callback);

    /// <summary>Answers the first report, whatever it says; once there has been one, at once with the state now.</summary>
    public void WhenReported(Action<InitializationResult>? callback) => When(_ => true, callback);

    public void When(InitializationResult outcome, Action? callback) =>
        When(state => state == outcome, _ => callback?.Invoke());

    private void When(Predicate<InitializationResult> isAwaited, Action<InitializationResult>? callback)
    {
        var isAnswered = false;
        if (HasReported && isAwaited(State.Value))
            callback?.Invoke(State.Value);
        else
            reported += Answer;

        void Answer(InitializationResult state)
        {
            // A report made from inside another waiter reaches this one before the outer report does.
            if (isAnswered || !isAwaited(state))
                return;
            isAnswered = true;
            reported -= Answer;
            callback?.Invoke(state);
        }
    }
}
