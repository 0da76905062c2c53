/*
 * Shows the live consent and region state of DataUsageConsentManager and offers buttons that
 * overwrite the stored answer without opening the prompt.
 */
using Mirewood.Sdk.Core.Modules;
using static Mirewood.Sdk.Services.Consent.DataUsageConsentManager;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>The debug page of <see cref="DataUsageConsentManager" />.</summary>
public sealed class DataUsageConsentDebugger
    : ModuleDebugger<DataUsageConsentDebugger, DataUsageConsentManager, DataUsageConsentConfig>
{
    protected override void InitializeRequiredParameters()
    {
        base.InitializeRequiredParameters();
        AddRequiredView("UserConsent", () => UserConsent.ToString());
        AddRequiredView("UserAdTracking", () => UserAdTracking.ToString());
        AddRequiredView("IsGDPRRequired", () => IsGDPRRequired);
        AddRequiredView("IsCCPARequired", () => IsCCPARequired);
        AddRequiredView("GDPRFailure", () => GDPRFailure);
    }

    protected override void InitializeOptionalParameters()
    {
        // Priorities run from 1 for Yes to 3 for Unknown. Storing Unknown lets the regular consent
        // cycle open its prompt at the next initialization, while Yes or No makes that cycle skip
        // it.
        foreach (var (index, answer) in new[] { UserResponse.Yes, UserResponse.No, UserResponse.Unknown }.Index())
            AddOptionalButton($"SetUserConsentTo{answer}", () => SetUserConsent(answer), index + 1);
    }
}
