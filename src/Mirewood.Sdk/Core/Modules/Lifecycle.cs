using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Modules;

/// <summary>The start-up state machine of modules, services and bridges. A failure is a state, never an exception.</summary>
public abstract class Lifecycle : IAsyncInitialize
{
    private readonly ObservedState state = new(InitializationResult.NotInitialized);
    private DateTime startTime;
    private DateTime endTime;

    public abstract ILog Logger { get; }

    public Subject<InitializationResult> State => state.State;
    public bool Ready => State.Value == InitializationResult.Initialized;

    /// <summary>Why the last attempt failed. Set it before reporting a failure.</summary>
    public FailureReason FailureReason { get; set; }

    private protected double AttemptSeconds => (endTime - startTime).TotalSeconds;
    private protected virtual string LogPrefix => "";

    public void Initialize()
    {
        if (State.Value != InitializationResult.NotInitialized)
        {
            Logger.Error("Initialization already started or done!");
            return;
        }

        FailureReason = FailureReason.Unknown;
        SetState(InitializationResult.Initializing);
        startTime = endTime = Clock.UtcNow;
        if (!PassesChecks())
            return;
        Logger.Info(LogPrefix + "Initializing...");
        Initialize(SetState);
    }

    public virtual void WhenReady(Action<InitializationResult>? callback) => state.WhenFinal(callback);

    /// <summary>Calls back on success only. A failure leaves the callback waiting for a later success.</summary>
    public void WhenInitialized(Action? callback) => state.When(InitializationResult.Initialized, callback);

    public void WhenFailedToInitialize(Action? callback) =>
        state.When(InitializationResult.FailedToInitialize, callback);

    /// <summary>The start work. It reports its outcome on the main thread, now or later.</summary>
    protected abstract void Initialize(Action<InitializationResult> setResult);

    protected void SetState(InitializationResult result)
    {
        // Taken before anyone is told, because waiters read the duration in their callbacks.
        if (result.IsFinal())
            endTime = Clock.UtcNow;
        state.Report(result);
        if (result == InitializationResult.Initialized)
            Logger.InfoFormat("{0}Initialization completed in {1} seconds.", LogPrefix, AttemptSeconds);
        else if (result == InitializationResult.FailedToInitialize)
            Logger.ErrorFormat(
                "{0}Initialization failed with reason: {1}. It took {2} seconds.",
                LogPrefix,
                FailureReason,
                AttemptSeconds
            );
    }

    /// <summary>Goes on once another part has any outcome, with one warning unless that part has succeeded already.</summary>
    protected void After(Lifecycle required, Action proceed)
    {
        var name = required.GetType().Name;
        if (!required.Ready)
            Logger.Warn($"{name} is required for {GetType().Name}. Will continue after {name} initialization");
        required.WhenReady(_ => proceed());
    }

    protected void Fail(FailureReason reason)
    {
        FailureReason = reason;
        SetState(InitializationResult.FailedToInitialize);
    }

    /// <summary>Says whether the start work may run, and has failed the attempt if not.</summary>
    private protected virtual bool PassesChecks() => true;
}
