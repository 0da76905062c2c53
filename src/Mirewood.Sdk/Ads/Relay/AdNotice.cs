using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Relay;

/// <summary>Any event of an ad with its arguments, so that one piece of code can pass them all on.</summary>
public readonly record struct AdNotice(AdEvent Event)
{
    public bool Completed { get; init; }
    public AdDTO? Ad { get; init; }
    public AdRevenueDTO? Revenue { get; init; }
    public AdErrorDTO? Error { get; init; }

    public static implicit operator AdNotice(AdEvent happening) => new(happening);
}
