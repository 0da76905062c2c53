using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>The debug page of <see cref="DataUsageConsentManager" />.</summary>
public sealed class DataUsageConsentDebugger
    : ModuleDebugger<DataUsageConsentDebugger, DataUsageConsentManager, DataUsageConsentConfig>
{
    protected override void InitializeOptionalParameters()
    {
        foreach (var (index, answer) in new[] { UserResponse.Yes, UserResponse.No, UserResponse.Unknown }.Index())
            AddOptionalButton(
                $"SetUserConsentTo{answer}",
                () => DataUsageConsentManager.SetUserConsent(answer),
                index + 1
            );
    }
}
