namespace Mirewood.Sdk.Vendors.Consent;

/// <summary>Where on the display the platform's first layer stands.</summary>
public enum ConsentLayout
{
    Undefined,
    Full,
    Sheet,
    PopupBottom,
    PopupCenter,
}

/// <summary>One vendor's entry in the IAB TCF data. The consent is null when it cannot be read.</summary>
public sealed record VendorConsent(int Id, bool? Consent);

/// <summary>A consent-management platform. Only its start answers on the main thread for certain.</summary>
public interface IConsentPlatform
{
    /// <param name="onReady">Is told whether consent has to be collected.</param>
    void Start(Action<bool> onReady, Action<string> onError);

    void ShowFirstLayer(ConsentLayout layout, Action<ConsentAnswer?> onDismissed);

    void ShowSecondLayer(bool showCloseButton, Action<ConsentAnswer?> onDismissed);

    /// <summary>Answers with the vendor list of the TCF data, or with null when there is none.</summary>
    void FetchVendorConsents(Action<IReadOnlyList<VendorConsent>?> onAnswer);
}
