/*
 * Connects one MAX ad unit to the ad contract. Initialize subscribes to the SDK's CalledBack
 * event, which units share, and queues the callbacks meant for this unit on the main-thread
 * dispatcher. Receive then makes sure records exist, logs the callback and calls Handle, which
 * updates the state and raises the events. Subclasses start loads, call BeginRecords before them,
 * and extend Handle with the events of their own format.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>One MAX ad unit: turns the SDK's callbacks into the contract's events and records, on the main thread.</summary>
internal abstract class MaxUnit(UnitKind kind) : AdBase, IAd
{
    /// <summary>
    /// Also serves as the initialised flag: once it is set, Initialize does not subscribe again.
    /// </summary>
    private Action<MaxCallback>? subscription;

    public abstract string AdUnitId { get; }
    public bool Enabled => AdUnitId.Length > 0;
    public abstract bool IsLoaded { get; }
    public bool IsLoading { get; protected set; }
    public bool IsShowing { get; protected set; }
    public bool Initialized => subscription is not null;

    /// <summary>Dollars that the last successful load promised.</summary>
    public double Revenue { get; private set; }
    public AdDTO? Data { get; private set; }
    public AdRevenueDTO? RevenueData { get; protected set; }
    public AdErrorDTO? ErrorData { get; private set; }

    protected static IMaxSdk Sdk => ApplovinMediationService.Sdk;
    protected AdFormat Format => kind.Format;

    /// <summary>What the SDK is told about the application and the device, as the custom data of every ad.</summary>
    public IReadOnlyDictionary<string, string> ExtraParameters { get; } =
        new OrderedDictionary<string, string>
        {
            ["app_version"] = Application.Current.Version,
            ["device_model"] = $"{Application.Current.Device.Platform} {RuntimeInformation.OSArchitecture}",
            ["os_version"] = RuntimeInformation.OSDescription,
        };

    /// <summary>
    /// Serialised anew on each read, with the keys in the order they were added.
    /// </summary>
    protected string CustomData => JsonSerializer.Serialize(ExtraParameters);

    public void Initialize()
    {
        LogInitialization("Attempt to initialize");
        if (Initialized)
            return;

        LogInitialization("Initializing");
        // Both are read here, on the caller's thread, so the handler needs only captured values,
        // whichever thread the SDK calls it on.
        var (dispatcher, id) = (MainThreadDispatcher.Instance, AdUnitId);
        Sdk.CalledBack += subscription = callback =>
        {
            // The event carries callbacks of other units too. A kind that is the only unit of its
            // format takes them by format alone; the rest must also match the id seen at
            // initialisation.
            if (callback.Format == Format && (kind.IsOnlyUnit || callback.AdUnitId == id))
                dispatcher.Enqueue(() => Receive(callback));
        };
    }

    public abstract void Load();

    public abstract void Show(string? adTag);

    protected void Detach() => Sdk.CalledBack -= subscription;

    /// <summary>
    /// Puts new objects in place of the old ones instead of clearing them, because notices already
    /// raised still refer to the records of the previous load.
    /// </summary>
    protected void BeginRecords()
    {
        Data = new AdDTO
        {
            Id = AdUnitId,
            Format = kind.Code,
            MediationSource = "AppLovin",
        };
        (ErrorData, RevenueData) = (new AdErrorDTO(), new AdRevenueDTO());
    }

    protected virtual void Write(string line, bool isFailure = false)
    {
        if (isFailure)
            ApplovinMediationService.Instance.Logger.Error(line);
        else
            ApplovinMediationService.Instance.Logger.Debug(line);
    }

    protected virtual void LogCallback(MaxCallback callback)
    {
        // Only the interstitial's display failure gets an extra "Ad" in its name, so it is logged
        // as AdFailedToDisplay where a rewarded video logs FailedToDisplay.
        var name = (Format, callback.Event) is (AdFormat.Interstitial, MaxEvent.FailedToDisplay)
            ? $"Ad{callback.Event}"
            : $"{callback.Event}";
        // Ad info is logged for Loaded alone. Other events log their error, or else their reward,
        // or no second line when they carry neither.
        var details = callback.Event == MaxEvent.Loaded ? callback.Ad : (object?)callback.Error ?? callback.Reward;
        Write($"{kind.Handler}{name}: {callback.AdUnitId}", isFailure: callback.Error is not null);
        if (details is not null)
            Write($"{kind.DetailTag}{details}", isFailure: callback.Error is not null);
    }

    protected virtual void Handle(MaxCallback callback)
    {
        // Loaded and RevenuePaid match only when they carry ad info; without it they change
        // nothing here. Displayed, Hidden and ReceivedReward have no case and are left to
        // overrides.
        switch (callback)
        {
            case { Event: MaxEvent.Loaded, Ad: { } ad }:
                OnLoaded(ad);
                break;
            case { Event: MaxEvent.LoadFailed }:
                IsLoading = false;
                OnFailed(AdEvent.FailedToLoad, AdOpError.Load, callback.Error);
                break;
            case { Event: MaxEvent.FailedToDisplay }:
                IsShowing = false;
                OnFailed(AdEvent.FailedToShow, AdOpError.Display, callback.Error);
                break;
            case { Event: MaxEvent.Clicked }:
                Raise(AdEvent.Clicked);
                break;
            case { Event: MaxEvent.RevenuePaid, Ad: { } ad }:
                // Not null here, because Receive calls BeginRecords when Data is missing and that
                // fills all the records together.
                RevenueData!.Revenue = ad.Revenue;
                Raise(new AdNotice(AdEvent.RevenueDataObtained) { Ad = Data, Revenue = RevenueData });
                break;
        }
    }

    private void Receive(MaxCallback callback)
    {
        // The SDK also answers a show of a unit that never began a load, and so has no records yet.
        if (Data is null)
            BeginRecords();
        LogCallback(callback);
        Handle(callback);
    }

    /// <summary>
    /// State changes come before the events, so a listener of Loaded already reads IsLoading as
    /// false and the new Revenue. The data record is completed after those two events and is
    /// announced by AdDataObtained.
    /// </summary>
    private void OnLoaded(MaxAdInfo ad)
    {
        (IsLoading, Revenue) = (false, ad.Revenue);
        Raise(AdEvent.Loaded);
        Raise(AdEvent.LoadedStatusChanged);

        var data = Data!;
        data.EndLoadingTime = Clock.UtcNow;
        (data.Tag, data.Id, data.Format, data.Source) = (ad.Placement, ad.AdUnitId, ad.FormatLabel, ad.NetworkName);
        (data.Country, data.CreativeId, data.WaterfallLatency) = (Sdk.CountryCode, ad.CreativeId, ad.WaterfallLatency);
        // For app open ads the network placement is left unset.
        if (Format != AdFormat.AppOpen)
            data.NetworkPlacement = ad.NetworkPlacement;
        Raise(new AdNotice(AdEvent.AdDataObtained) { Ad = data });
    }

    /// <summary>
    /// Raises the plain failure event first and the detailed one second; ErrorData holds this
    /// failure only from the second on. Without an error object the reason is an empty text.
    /// </summary>
    private void OnFailed(AdEvent happening, AdOpError operation, MaxError? error)
    {
        Raise(happening);
        ErrorData = new AdErrorDTO { OpType = operation, Reason = $"{error?.Code}" };
        Data!.EndLoadingTime = Clock.UtcNow;
        Raise(new AdNotice(AdEvent.ErrorDataObtained) { Ad = Data, Error = ErrorData });
    }

    private void LogInitialization(string step)
    {
        // The pattern also tests for null, so a kind with no InitLines logs nothing.
        if (kind.InitLines is var (tag, noun))
            ApplovinMediationService.Instance.Logger.Info($"{tag} {step} {noun}: {AdUnitId}");
    }
}
