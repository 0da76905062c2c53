namespace Mirewood.Sdk.Ads.Contract;

/// <summary>What one impression earned, in two measures that are kept in step.</summary>
public sealed class AdRevenueDTO
{
    private double revenue;
    private double ecpm;

    /// <summary>Dollars for this impression.</summary>
    public double Revenue
    {
        get => revenue;
        set => (revenue, ecpm) = (value, value * 1000 * 100);
    }

    /// <summary>Cents for a thousand such impressions.</summary>
    public double Ecpm
    {
        get => ecpm;
        set => (revenue, ecpm) = (value / 100_000, value);
    }

    public double EcpmInDollar => ecpm / 100;
}
