/*
 * Reads remote values through the Admost SDK, using each key's registered default both as the
 * fallback and to choose the type of the request. Initialize waits for the Admost bridge and
 * passes its result on, unless the shared initialization timeout reports failure first.
 */
using Mirewood.Sdk.Core.Bridges;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Vendors;
using Mirewood.Sdk.Vendors.Admost;

namespace Mirewood.Sdk.Services.RemoteSettings;

/// <summary>Serves the remote configuration of the Admost SDK.</summary>
public sealed class AdmostRemoteConfigService : RemoteConfigService<AdmostRemoteConfigService>
{
    public override ILog Logger { get; } = LogManager.GetLogger("Zephyr-Admost");

    public override object? GetValue(Type valueType, string key)
    {
        // A key without a default gives null, and the SDK isn't asked.
        if (!TryGetDefault(key, out var fallback))
            return null;

        var sdk = Vendor.Get<IAdmostSdk>();
        // The default's wire type picks the overload; anything but bool, long or double is
        // requested as text.
        object value = Convert.ChangeType(fallback, WireTypeOf(valueType)) switch
        {
            bool flag => sdk.GetRemoteValue(key, flag),
            long whole => sdk.GetRemoteValue(key, whole),
            double number => sdk.GetRemoteValue(key, number),
            var text => sdk.GetRemoteValue(key, $"{text}"),
        };
        // Enums need a case of their own: they aren't primitive, and Convert.ChangeType can't turn
        // a number into one.
        return valueType.IsEnum ? Enum.ToObject(valueType, value)
            : valueType.IsPrimitive ? Convert.ChangeType(value, valueType)
            : value;
    }

    protected override void Initialize(Action<InitializationResult> setResult)
    {
        TimeoutManager.Instance.StartListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
        BFAdmostBridge.Instance.WhenReady(result =>
        {
            TimeoutManager.Instance.StopListeningForTimeout(TimeoutManager.InitializationContext, OnTimeout);
            setResult(result);
        });
    }

    private void OnTimeout()
    {
        Logger.Error("Timeout");
        SetState(InitializationResult.FailedToInitialize);
    }
}
