namespace Mirewood.Sdk.Ads.Contract;

/// <summary>An ad of any format. Its events come on the main thread, possibly before the call that causes them returns.</summary>
public interface IAd
{
    event Action? FailedToLoad;
    event Action? Loaded;
    event Action? LoadedStatusChanged;
    event Action? Shown;
    event Action? Clicked;
    event Action<AdDTO>? AdDataObtained;
    event Action<AdDTO, AdRevenueDTO>? RevenueDataObtained;
    event Action<AdDTO, AdErrorDTO>? ErrorDataObtained;

    bool Enabled { get; }
    bool IsLoaded { get; }
    bool IsLoading { get; }
    bool IsShowing { get; }
    AdDTO? Data { get; }
    AdRevenueDTO? RevenueData { get; }
    AdErrorDTO? ErrorData { get; }

    void Initialize();

    void Load();

    void Show(string? adTag);
}
