namespace Mirewood.Sdk.Ads.Contract;

/// <summary>The operation on an ad that went wrong.</summary>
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
