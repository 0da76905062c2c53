using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Privacy;

/// <summary>The settings of <see cref="PrivacyPolicy" />.</summary>
public sealed class PrivacyPolicyConfig : ModuleConfig
{
    internal const string PrivacyDocument = "pp";
    internal const string TermsDocument = "tc";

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
    public string privacyPolicyText = Shipped(PrivacyDocument, null) ?? "";

    /// <summary>The terms until they are fetched: by default the shipped document.</summary>
    public string termsAndConditions = Shipped(TermsDocument, null) ?? "";

    /// <summary>A shipped document in one language, or in English when none is named; null when there is none.</summary>
    internal static string? Shipped(string document, string? language) =>
        Assets.ReadText(
            language is null ? $"Documents/games/{document}.md" : $"Documents/games/{document}.{language}.md"
        );

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => true;
}
