using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Vendors.Consent;

namespace Mirewood.Sdk.Services.Consent;

/// <summary>The settings of <see cref="DataUsageConsentManager" />.</summary>
public sealed class DataUsageConsentConfig : ModuleConfig
{
    public enum Area
    {
        Safe,
        EuropeEconomicArea,
        California,
    }

    public enum EEAUrl
    {
        Google,
        EngineVendor,
    }

    /// <summary>The path of the module's own prompt.</summary>
    public string PromptTemplate { get; set; } = "";

    /// <summary>Which endpoint is asked for the player's region.</summary>
    public EEAUrl EEADetection { get; set; }

    /// <summary>The address of the publisher-vendor configuration, which ends in "/getconfig/pubvendors".</summary>
    public string GoogleRegionURL { get; set; } = "";

    /// <summary>The address of the privacy user lookup, which ends in "/api/v1/user-lookup".</summary>
    public string EngineVendorRegionURL { get; set; } = "";

    /// <summary>The privacy module starts first, and the policy and the terms open inside the game.</summary>
    public bool InGamePopUp { get; set; }

    /// <summary>The prompt has one short paragraph and "OK", in place of the longer wording with company and age.</summary>
    public bool UseNativeTexts { get; set; } = true;

    /// <summary>A word of explanation comes before the system's tracking prompt, on a platform that has one.</summary>
    public bool PreATTPopUpEnabled { get; set; } = true;

    /// <summary>The prompt's texts.</summary>
    public RawDataStore? LocalizationDataStore { get; set; }

    /// <summary>The age that the longer wording asks the player to have reached.</summary>
    public int AgeRestriction { get; set; } = 16;

    /// <summary>The company that the longer wording names.</summary>
    public string CompanyName { get; set; } = "Brackenfold Games";

    /// <summary>Where a browser finds the privacy policy.</summary>
    public string PrivacyPolicyURL { get; set; } = "";

    /// <summary>Where a browser finds the terms.</summary>
    public string TermsAndConditionsURL { get; set; } = "";

    /// <summary>Where the consent platform's first layer stands.</summary>
    public ConsentLayout CmpLayout { get; set; } = ConsentLayout.PopupCenter;

    /// <summary>The wording of the system's tracking prompt, on a platform that has one.</summary>
    public string UsageDescription { get; set; } =
        "Your data will only be used to deliver personalized ads and content to you";

    public override bool Enabled { get; set; } = true;
    public override bool InternetRequired => false;
}
