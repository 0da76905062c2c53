/*
 * Plays the Firebase app, analytics and remote config in one object, so a test can steer and
 * inspect them together. The tasks for the dependency check and the fetch can be replaced to make
 * them wait or fail. Values in Remote stay hidden until ActivateAsync is called.
 */
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Sdk.Tests.Fakes;

public sealed class FakeFirebase : IFirebaseApp, IFirebaseAnalytics, IFirebaseRemoteConfig
{
    private IReadOnlyDictionary<string, object?> defaults = new Dictionary<string, object?>();
    private bool isActivated;

    public Task<DependencyStatus> DependencyCheck { get; set; } = Task.FromResult(DependencyStatus.Available);
    public Task Fetch { get; set; } = Task.CompletedTask;
    public Dictionary<string, object> Remote { get; } = [];
    public List<(string Name, Dictionary<string, object?> Parameters)> Events { get; } = [];
    /// <summary>
    /// Filled by both the crash reporter and analytics, so one id passed to each appears twice.
    /// </summary>
    public List<string> UserIds { get; } = [];
    public int SendsToFail { get; set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => DependencyCheck;

    public void SetCrashReporterUserId(string userId) => UserIds.Add(userId);

    public void SetUserId(string userId) => UserIds.Add(userId);

    public void SetUserProperty(string name, string value) { }

    public void EnableCollection() { }

    public void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters)
    {
        // Counts down on each call: with 2, the first two calls throw and leave no event, and the
        // third is recorded.
        if (SendsToFail-- > 0)
            throw new InvalidOperationException("Not now");
        Events.Add((name, parameters.ToDictionary()));
    }

    public Task SetConfigSettingsAsync(TimeSpan fetchTimeout, TimeSpan minimumFetchInterval) => Task.CompletedTask;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults) =>
        Task.FromResult(this.defaults = defaults);

    public Task FetchAsync(TimeSpan cacheExpiration) => Fetch;

    public Task ActivateAsync() => Task.FromResult(isActivated = true);

    /// <summary>
    /// A key that is neither activated in Remote nor among the defaults throws
    /// KeyNotFoundException.
    /// </summary>
    public object? GetValue(string key) =>
        isActivated && Remote.TryGetValue(key, out var value) ? value : defaults[key];
}
