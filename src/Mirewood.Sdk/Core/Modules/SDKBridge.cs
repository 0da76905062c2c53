namespace Mirewood.Sdk.Core.Modules;

/// <summary>Starts an outside SDK: like a module without settings that always needs the internet.</summary>
public abstract class SDKBridge<TSDKBridge> : OnlineLifecycle
    where TSDKBridge : SDKBridge<TSDKBridge>, new()
{
    public static TSDKBridge Instance => Singleton<TSDKBridge>.Instance;

    private protected override bool PassesChecks() => PassesInternetCheck(Logger.Error);
}
