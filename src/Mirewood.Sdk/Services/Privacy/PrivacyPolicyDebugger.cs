/*
 * Adds two buttons that call the public show methods of PrivacyPolicy directly, so each popup
 * shows the text that the settings hold when pressed.
 */
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Privacy;

/// <summary>The debug page of <see cref="PrivacyPolicy" />.</summary>
public sealed class PrivacyPolicyDebugger : ModuleDebugger<PrivacyPolicyDebugger, PrivacyPolicy, PrivacyPolicyConfig>
{
    protected override void InitializeOptionalParameters()
    {
        AddOptionalButton("ShowPrivacyPopup", PrivacyPolicy.ShowPrivacyPopup);
        AddOptionalButton("ShowTermsAndConditions", PrivacyPolicy.ShowTermsAndConditions);
    }
}
