namespace Mirewood.Sdk.Ads.Max;

/// <summary>An ad whose loads can be held back.</summary>
public interface IApplovinAd
{
    void BlockLoad();

    void UnblockLoad();
}
