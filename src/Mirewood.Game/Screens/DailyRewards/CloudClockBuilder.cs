/*
 * Runs one routine that tries the time sources in order and keeps the first time it can read.
 * Callers invoke Start, then watch currentState until it leaves Initializing, and read either
 * cloudClockDate or errorMessage. The state never returns to NotInitialized, so neither success
 * nor failure is followed by another round.
 */
namespace Duskvale;

/// <summary>Asks the web for the time, once in a run, for every calendar.</summary>
public sealed class CloudClockBuilder
{
    private static readonly PerRun<CloudClockBuilder> ofRun = new(() => new());

    private int connectionRetries;

    public enum State
    {
        NotInitialized,
        Initializing,
        Initialized,
        FailedToInitialize,
    }

    public static CloudClockBuilder OfRun => ofRun.Value;

    public string errorMessage { get; private set; } = "";
    public DateTime cloudClockDate { get; set; }
    public State currentState { get; private set; }

    /// <summary>Starts asking the sources in turn, unless that has been done.</summary>
    public void Start(IReadOnlyList<CloudClock> sources, int maxRetries)
    {
        // With several calendars, the first call's sources and retry limit count and later ones
        // are ignored.
        if (currentState != State.NotInitialized)
            return;
        currentState = State.Initializing;
        Routine.Start(Ask(sources, maxRetries));
    }

    private IEnumerator<Wait> Ask(IReadOnlyList<CloudClock> sources, int maxRetries)
    {
        foreach (var source in sources)
        {
            string? text = null;
            // The loop has no step of its own, because TextOf raises the counter on each failed
            // request. With maxRetries at 3, three failures bring it to 3 and end the loop; at 0
            // no request is sent.
            for (connectionRetries = 0; text is null && connectionRetries < maxRetries; )
            {
                WebAnswer? answer = null;
                Web.Get(source.url, given => answer = given);
                yield return Wait.Until(() => answer is not null);
                text = TextOf(answer!, source);
            }

            // An answer that arrives but cannot be read is not asked for again: the routine moves
            // on to the next source.
            if (text is not null && Adopt(source.Read(text)))
                yield break;
            Log.Error($"Error Loading Cloud Clock: {source.name} Error:{errorMessage}");
        }

        currentState = State.FailedToInitialize;
    }

    private string? TextOf(WebAnswer answer, CloudClock source)
    {
        if (answer.Error is not { } error)
            return answer.Text;
        Log.Warning($"Error Loading Cloud Clock {source.name}. Retrying connection {++connectionRetries}");
        errorMessage = error;
        return null;
    }

    private bool Adopt(DateTime? time)
    {
        if (time is null)
        {
            errorMessage = "The answer holds no time in the expected format";
            return false;
        }

        // Some sources tell the time only to the minute.
        cloudClockDate = time.Value.AddSeconds(Clock.LocalNow.Second);
        Log.Info(FormattableString.Invariant($"Time Cloud Clock: {cloudClockDate:yyyy/MM/dd HH:mm:ss}"));
        currentState = State.Initialized;
        return true;
    }
}
