namespace Mirewood.Sdk.Vendors.Firebase;

/// <summary>Whether what Firebase needs is on the device.</summary>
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
