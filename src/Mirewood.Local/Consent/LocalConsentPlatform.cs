/*
 * Decides whether consent has to be asked for, shows the dialogs and stores one flag per service.
 * Start reports whether a question is due, and both layers open with the stored choices. Keep
 * writes the answer before it passes it on, so a caller that fetches vendor consents from its
 * callback sees the new values.
 */
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Vendors.Consent;

namespace Mirewood.Local.Consent;

/// <summary>A consent platform that asks once, and only in the European Economic Area. It keeps the choices in the preferences.</summary>
internal sealed class LocalConsentPlatform : IConsentPlatform
{
    private const string Advertising = "Advertising";

    private static readonly string[] services = [Advertising, "Measurement"];

    /// <summary>
    /// Tests that the flag exists, not what it holds, so a refusal counts as an answer too. One key
    /// can speak for all the services because an answer carries every one of them.
    /// </summary>
    private static bool HasAnswer => Preferences.Has(KeyOf(Advertising));
    private static ServiceConsent[] Choices =>
        [.. services.Select(service => new ServiceConsent(service, IsAllowed(service)))];

    public void Start(Action<bool> onReady, Action<string> onError) =>
        Application.Current.Post(() => onReady(Regions.IsInEea && !HasAnswer));

    /// <summary>The dialog always stands in the centre.</summary>
    public void ShowFirstLayer(ConsentLayout layout, Action<ConsentAnswer?> onDismissed) =>
        ConsentLayers.ShowFirst(Choices, answer => Keep(answer, onDismissed));

    public void ShowSecondLayer(bool showCloseButton, Action<ConsentAnswer?> onDismissed) =>
        ConsentLayers.ShowSecond(Choices, showCloseButton, answer => Keep(answer, onDismissed));

    /// <summary>
    /// Null means that no answer is stored yet, which differs from a stored refusal. The one vendor
    /// reported follows the Advertising choice.
    /// </summary>
    public void FetchVendorConsents(Action<IReadOnlyList<VendorConsent>?> onAnswer) =>
        onAnswer(
            HasAnswer ? [new VendorConsent(DataUsageConsentManager.GoogleGlobalVendorId, IsAllowed(Advertising))] : null
        );

    private static string KeyOf(string service) => "consentTo" + service;

    private static bool IsAllowed(string service) => Preferences.GetFlag(KeyOf(service));

    /// <summary>
    /// Closing the second layer without saving also ends here: it stores the statuses the dialog
    /// opened with, and HasAnswer is true from then on.
    /// </summary>
    private static void Keep(ConsentAnswer answer, Action<ConsentAnswer?> onDismissed)
    {
        foreach (var (service, status) in answer.Consents)
            Preferences.SetFlag(KeyOf(service), status);
        onDismissed(answer);
    }
}
