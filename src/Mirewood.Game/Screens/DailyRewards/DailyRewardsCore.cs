namespace Duskvale;

/// <summary>A calendar's identity and its clock: the device's, or the web's.</summary>
public abstract class DailyRewardsCore<T> : Component
    where T : DailyRewardsCore<T>
{
    /// <summary>Raised when the clock is known: with true and a message when the web did not tell the time.</summary>
    public event Action<bool, string>? onInitialize;

    /// <summary>Tells calendars apart. Unless it is 0, it ends their stored keys.</summary>
    public int instanceId { get; init; }

    /// <summary>It survives scene loads, and a later calendar of the same id removes itself.</summary>
    public bool isSingleton { get; init; } = true;

    public IReadOnlyList<CloudClock> cloudClockList { get; init; } = [];
    public bool useCloudClock { get; init; } = true;
    public int maxRetries { get; init; } = 3;

    public string errorMessage { get; private set; } = "";
    public bool isErrorConnect { get; private set; }
    public bool isInitialized { get; private set; }

    /// <summary>The local time. It is the device's for as long as no web source has answered.</summary>
    public DateTime now { get; private set; }

    private static CloudClockBuilder Cloud => CloudClockBuilder.OfRun;
    private bool IsOnWebTime => useCloudClock && isInitialized && !isErrorConnect;

    public static T? GetInstance(int id = 0) => WithId(id).FirstOrDefault();

    /// <summary>The clock has started, or has been set again after a pause.</summary>
    protected abstract void OnClockSet();

    protected override void OnCreate()
    {
        now = Clock.LocalNow;
        if (!isSingleton)
            return;

        if (WithId(instanceId).Any(other => other != this))
            Owner.Destroy();
        else
            Owner.KeepAcrossLoads();
    }

    protected override void OnStart() => Run(InitializeDate());

    protected override void OnUpdate()
    {
        now = now.AddSeconds(Clock.RealDelta);
        if (IsOnWebTime)
            Cloud.cloudClockDate = now;
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (!paused)
            SetClock();
    }

    private static IEnumerable<T> WithId(int id) => Scene.FindAll<T>().Where(calendar => calendar.instanceId == id);

    private IEnumerator<Wait> InitializeDate()
    {
        if (useCloudClock)
        {
            Cloud.Start(cloudClockList, maxRetries);
            while (Cloud.currentState == CloudClockBuilder.State.Initializing)
                yield return Wait.Frame;
            if (Cloud.currentState == CloudClockBuilder.State.FailedToInitialize)
                (isErrorConnect, errorMessage) = (true, Cloud.errorMessage);
        }

        isInitialized = true;
        SetClock();
        onInitialize?.Invoke(isErrorConnect, errorMessage);
    }

    private void SetClock()
    {
        now = IsOnWebTime ? Cloud.cloudClockDate : Clock.LocalNow;
        OnClockSet();
    }
}
