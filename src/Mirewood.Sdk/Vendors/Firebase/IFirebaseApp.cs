namespace Mirewood.Sdk.Vendors.Firebase;

public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>The Firebase app, with its crash reporter.</summary>
public interface IFirebaseApp
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetCrashReporterUserId(string userId);
}
