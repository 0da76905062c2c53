using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using static Mirewood.Sdk.Ads.Max.ApplovinMediationService;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>What a facade logs. Its three calls have a slot for the wrapped ad.</summary>
internal sealed record FacadeLines(
    string Initialize,
    string Load,
    string Show,
    BlockLines Block,
    string? LoadOutcomeTag = null
);

/// <summary>The service's ad of a full-screen format: one unit or several, behind a load block of its own.</summary>
internal abstract class BusinessAd : AdWrapper<IAdFullScreen>, IAdFullScreen, IApplovinAd
{
    private readonly FacadeLines lines;
    private readonly LoadBlock block;

    protected BusinessAd(IAdFullScreen current, FacadeLines lines)
    {
        (Inner, this.lines) = (current, lines);
        block = new LoadBlock(Load, lines.Block);
        AdRelay.Listen(current, Forward);
    }

    protected sealed override IAdFullScreen Inner { get; }

    public void Initialize()
    {
        Trace(string.Format(lines.Initialize, Inner));
        Inner.Initialize();
    }

    public void Load()
    {
        if (block.HoldsBack())
            return;

        Trace(string.Format(lines.Load, Inner));
        Inner.Load();
    }

    public void Show(string? adTag)
    {
        Trace(string.Format(lines.Show, Inner));
        Inner.Show(adTag);
    }

    public void BlockLoad() => block.Block();

    public void UnblockLoad() => block.Release();

    private void Forward(AdNotice notice)
    {
        if (lines.LoadOutcomeTag is { } tag && notice.Event is AdEvent.Loaded or AdEvent.FailedToLoad)
            Trace($"{tag} On{notice.Event}");
        Raise(notice);
    }
}
