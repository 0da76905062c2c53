namespace Mirewood.Sdk.Vendors;

/// <summary>The part of the Facebook SDK that start-up uses.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK, and calls back on the main thread whether it succeeded or not.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    void SetAdvertiserTrackingEnabled(bool enabled);
}
