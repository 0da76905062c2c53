/*
 * Plays both the Firebase app and its analytics, with the dependency check completed at once. User
 * ids and the collection switch pass through SetUserProperty, so the journal holds them as
 * "user_property" lines told apart by the parameter's name, while LogEvent writes under the
 * event's own name.
 */
using Mirewood.Sdk.Vendors.Firebase;

namespace Mirewood.Local.Analytics;

/// <summary>A Firebase app that is always available, and whose analytics go to a journal.</summary>
internal sealed class LocalFirebase : IFirebaseApp, IFirebaseAnalytics
{
    private readonly Journal journal = new("firebase");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetCrashReporterUserId(string userId) => SetUserProperty("crash_reporter_user_id", userId);

    public void SetUserId(string userId) => SetUserProperty("user_id", userId);

    public void SetUserProperty(string name, string value) => journal.Write("user_property", (name, value));

    public void EnableCollection() => SetUserProperty("collection_enabled", "true");

    public void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters) =>
        journal.Write(name, parameters);
}
