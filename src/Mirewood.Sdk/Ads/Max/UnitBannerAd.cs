/*
 * Represents a banner unit, kept in a shared table so that callers asking for the same id get the
 * same object. Callers use New, as the constructor is private. Setup turns the settings into the
 * view's position, frame, colour and parameters, while the overrides below adapt logging and
 * revenue records to banners.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>One banner ad unit. There is only ever one for an id, whoever asks for it.</summary>
internal sealed class UnitBannerAd : ViewUnit, IDisposable
{
    private const string Tag = "[UNITBANNERAD]";

    private static readonly UnitKind kind = new(AdFormat.Banner, "BANNER", $"{Tag} OnBannerAd")
    {
        InitLines = (Tag, "banner"),
    };
    private static readonly PerRun<Dictionary<string, UnitBannerAd>> ads = new(() => []);

    private UnitBannerAd(string adUnitId)
        : base(kind) => BannerUnitId = adUnitId;

    public string BannerUnitId { get; }
    public override string AdUnitId => BannerUnitId;

    protected override string InvalidIdLine => $"{Tag} Banner ID is invalid ({BannerUnitId})";

    public static UnitBannerAd New(string adUnitId)
    {
        // Trimmed before the lookup, so ids that differ only in surrounding spaces share one unit.
        var id = adUnitId.Trim();
        return ads.Value.TryGetValue(id, out var known) ? known : ads.Value[id] = new UnitBannerAd(id);
    }

    public void Dispose()
    {
        // Detaching comes last, so the unit is still subscribed while its view is hidden and
        // destroyed.
        Hide();
        Destroy();
        Detach();
    }

    protected override MaxViewSetup Setup()
    {
        // With no vertical offset the frame is null and the placement alone positions the banner.
        var settings = ApplovinMediationService.Settings;
        return new MaxViewSetup(settings.BannerPlacement, CustomData)
        {
            Frame =
                settings.BannerVerticalOffset == 0
                    ? null
                    : FrameAt(settings.BannerPlacement, settings.BannerVerticalOffset),
            Background = settings.BannerBackgroundColor,
            ExtraParameters = settings.AdaptiveBanner
                ? []
                : new Dictionary<string, string> { ["adaptive_banner"] = "false" },
        };
    }

    protected override void Narrate(string step) => Write($"{Tag} {step}: {BannerUnitId}");

    /// <summary>
    /// Failures are written at the same level as other lines; isFailure is not consulted.
    /// </summary>
    protected override void Write(string line, bool isFailure = false) =>
        ApplovinMediationService.Instance.Logger.Info(line);

    protected override void LogCallback(MaxCallback callback)
    {
        if (callback.Event == MaxEvent.Expanded)
            Log.Info($"{Tag} OnBannerAdExpanded: {BannerUnitId}");
        else
            base.LogCallback(callback);
    }

    protected override void Handle(MaxCallback callback)
    {
        // Each payment gets its own record, because a banner can be paid several times per load
        // and earlier notices still hold the previous object. It must be replaced before the base
        // class writes the amount.
        if (callback.Event == MaxEvent.RevenuePaid)
            RevenueData = new AdRevenueDTO();
        base.Handle(callback);
    }

    /// <summary>
    /// Converts pixels to density-independent units. On a 1080 by 1920 screen of density 3, the
    /// width is 360; an offset of 60 gives y = 20 at the top, and at the bottom, for a banner 50
    /// high, (1920 - 60) / 3 - 50 = 570. The comparisons rely on the order of MaxPosition, and
    /// positions between the two ranges get y = 0.
    /// </summary>
    private static (Vector2 Corner, float Width) FrameAt(MaxPosition position, int offset)
    {
        var screen = Application.Current.Device.PixelSize;
        var width = screen.X / Sdk.Density;
        var y = position switch
        {
            <= MaxPosition.TopRight => offset / Sdk.Density,
            >= MaxPosition.BottomLeft => (screen.Y - offset) / Sdk.Density - Sdk.AdaptiveBannerHeight(width),
            _ => 0,
        };
        return (new Vector2(0, y), width);
    }
}
