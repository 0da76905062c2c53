namespace Mirewood.Sdk.Ads.Contract;

public enum AdOpError
{
    Unspecified,
    Load,
    Display,
    RevenueDuplicate,
}

/// <summary>Why an operation on an ad failed.</summary>
public sealed class AdErrorDTO
{
    public string? Reason { get; set; }
    public AdOpError OpType { get; set; }
}
