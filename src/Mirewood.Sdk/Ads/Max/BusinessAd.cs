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

internal sealed class BusinessInterstitialAd() : BusinessAd(Choose(), lines)
{
    private const string Tag = "[INTERBUSINESS]";

    private static readonly FacadeLines lines = new(
        $"{Tag} Initialize current",
        $"{Tag} Load current",
        $"{Tag} Show current",
        new BlockLines(
            $"{Tag} Block loading",
            $"{Tag} Load is blocked, will load once unblocked...",
            $"{Tag} Unblock loading",
            $"{Tag} Load was requested while blocked, will load now..."
        ),
        Tag
    );

    private static IAdFullScreen Choose()
    {
        var hasSeveral = Settings.UseInterstitialRevenueOptimization;
        Trace($"{Tag} Select {(hasSeveral ? "multi" : "default")} ad");
        return hasSeveral
            ? new MultiInterstitialAd(Settings.InterstitialAdUnitIds)
            : new UnitInterstitialAd(Settings.InterstitialID);
    }
}

internal sealed class BusinessRewardedVideoAd() : BusinessAd(Choose(), lines)
{
    private const string Tag = "[REWARDEDBUSINESS]";

    private static readonly FacadeLines lines = new(
        Tag + " Init request for ad {0}",
        Tag + " Load request for ad {0}",
        Tag + " Show request for ad {0}",
        BlockLines.OfFacade(Tag)
    );

    private static IAdFullScreen Choose() =>
        Settings.UseRewardedVideoRevenueOptimization
            ? new MultiRewardedVideoAd(Settings.RewardedVideoAdUnitIds)
            : new UnitRewardedVideoAd(Settings.RewardedVideoID);
}
