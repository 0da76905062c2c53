using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Privacy;

/// <summary>The settings of <see cref="PrivacyPolicy" />.</summary>
public sealed class PrivacyPolicyConfig : ModuleConfig
{
    /// <summary>Seconds for both documents to arrive, from the module's start.</summary>
    public float requestTimeout = 2.5f;

    /// <summary>The path of the popup for a display that is not wider than high.</summary>
    public string portraitTemplate = "";

    /// <summary>The path of the popup for a display that is wider than high.</summary>
    public string wideScreenTemplate = "";

    /// <summary>The address of the privacy policy, in Markdown.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The address of the terms, in Markdown.</summary>
    public string termsAndConditionsUrl = "";

    /// <summary>The privacy policy until one is fetched: by default the shipped document.</summary>
    public string privacyPolicyText = Assets.ReadText("Documents/games/pp.md") ?? "";

    /// <summary>The terms until they are fetched: by default the shipped document.</summary>
    public string termsAndConditions = Assets.ReadText("Documents/games/tc.md") ?? "";

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => true;
}
