namespace Mirewood.Sdk.Core.Startup;

/// <summary>The names under which start-up reports modules. A number is the module's code in the list of failures.</summary>
public enum ModuleType
{
    PlayerDataManager = 0,
    DataUsageConsentManager = 1,
    Zephyr = 2,
    Augur = 3,
    Marquee = 4,
    Satchel = 6,
    Osprey = 7,
    PrivacyPolicy = 8,
    Plaudit = 9,
    Warden = 10,
    Herald = 11,
    Tremor = 12,
    Lumen = 13,
    Facebook = 14,
    Parlance = 15,
}
