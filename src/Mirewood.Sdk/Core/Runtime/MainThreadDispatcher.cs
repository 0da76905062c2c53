using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>Takes work from any thread and runs it, in order, in the main thread's next frame.</summary>
public sealed class MainThreadDispatcher : SingletonBehaviour<MainThreadDispatcher>
{
    private readonly Queue<IEnumerator<Wait>> executionQueue = new();

    /// <summary>Creates the dispatcher on the main thread, before another thread can be the first to ask for it.</summary>
    public static void Install() => _ = Instance;

    public void Enqueue(Action action) => Enqueue(AsRoutine(action));

    public void Enqueue(IEnumerator<Wait> routine)
    {
        lock (executionQueue)
            executionQueue.Enqueue(routine);
    }

    /// <summary>Completes once the action has run. An exception goes to the task and nowhere else.</summary>
    public Task<bool> EnqueueAsync(Action action)
    {
        var completion = new TaskCompletionSource<bool>();
        Enqueue(() =>
        {
            try
            {
                action();
                completion.TrySetResult(true);
            }
            catch (Exception exception)
            {
                completion.TrySetException(exception);
            }
        });
        return completion.Task;
    }

    protected override void OnUpdate()
    {
        lock (executionQueue)
        {
            while (executionQueue.TryDequeue(out var routine))
                Run(routine);
        }
    }

    private static IEnumerator<Wait> AsRoutine(Action action)
    {
        action();
        yield return Wait.Frame;
    }
}
