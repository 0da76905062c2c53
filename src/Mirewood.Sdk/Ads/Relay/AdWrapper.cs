using Mirewood.Sdk.Ads.Contract;

namespace Mirewood.Sdk.Ads.Relay;

/// <summary>An ad that stands for another one, which may be absent, and answers with that one's state.</summary>
public abstract class AdWrapper<TAd> : AdBase
    where TAd : class, IAd
{
    public virtual bool Enabled => Inner?.Enabled ?? false;
    public virtual bool IsLoaded => Inner?.IsLoaded ?? false;
    public virtual bool IsLoading => Inner?.IsLoading ?? false;
    public virtual bool IsShowing => Inner?.IsShowing ?? false;
    public AdDTO? Data => Inner?.Data;
    public AdRevenueDTO? RevenueData => Inner?.RevenueData;
    public AdErrorDTO? ErrorData => Inner?.ErrorData;

    protected abstract TAd? Inner { get; }
}
