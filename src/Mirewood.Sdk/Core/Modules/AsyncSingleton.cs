namespace Mirewood.Sdk.Core.Modules;

/// <summary>A plain singleton that starts asynchronously. Only its first report counts.</summary>
public abstract class AsyncSingleton<T> : Singleton<T>, IAsyncInitialize
    where T : AsyncSingleton<T>, new()
{
    private readonly ObservedState state = new(InitializationResult.FailedToInitialize);

    /// <summary>An outcome has been reported. Until then <see cref="State" /> means nothing.</summary>
    public bool IsReady => state.HasReported;

    public InitializationResult State => state.State;

    public void Initialize() => Initialize(SetState);

    public virtual void WhenReady(Action<InitializationResult>? callback) => state.WhenReported(callback);

    public void WhenInitialized(Action? callback) => state.When(InitializationResult.Initialized, callback);

    public void WhenFailedToInitialize(Action? callback) =>
        state.When(InitializationResult.FailedToInitialize, callback);

    protected abstract void Initialize(Action<InitializationResult> setResult);

    private void SetState(InitializationResult result)
    {
        if (!IsReady)
            state.Report(result);
    }
}
