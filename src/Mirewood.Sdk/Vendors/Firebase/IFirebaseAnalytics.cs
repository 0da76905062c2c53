namespace Mirewood.Sdk.Vendors.Firebase;

/// <summary>Firebase Analytics.</summary>
public interface IFirebaseAnalytics
{
    void SetUserProperty(string name, string value);

    void EnableCollection();

    void SetUserId(string userId);

    /// <param name="parameters">Each value is a long, a double or a text.</param>
    void LogEvent(string name, IReadOnlyList<(string Name, object? Value)> parameters);
}
