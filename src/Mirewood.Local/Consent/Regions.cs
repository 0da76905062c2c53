namespace Mirewood.Local.Consent;

/// <summary>Which data-protection rules cover the country that the system is set to.</summary>
internal static class Regions
{
    private static readonly string[] europeanEconomicArea =
        "AT BE BG CY CZ DE DK EE ES FI FR GR HR HU IE IS IT LI LT LU LV MT NL NO PL PT RO SE SI SK".Split(' ');

    public static string Country => Application.Current.Device.Region;
    public static bool IsInEea => europeanEconomicArea.Contains(Country);
}
