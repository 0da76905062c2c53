using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Ads.Relay;
using Mirewood.Sdk.Vendors.Max;

namespace Mirewood.Sdk.Ads.Max;

/// <summary>A MAX ad unit that is a view on the screen. It keeps its own state, and does not wait for the SDK.</summary>
internal abstract class ViewUnit(UnitKind kind) : MaxUnit(kind), IAdPartialScreen, IApplovinAd
{
    private bool isLoaded;

    public override bool IsLoaded => isLoaded;
    public bool IsDestroyed { get; private set; } = true;

    protected abstract string InvalidIdLine { get; }

    /// <summary>Whether a load tells its listeners before the view is created, or only after.</summary>
    protected virtual bool AnnouncesBeforeCreating => true;

    private LoadBlock Block => field ??= new LoadBlock(Load);

    public override void Load()
    {
        if (Block.HoldsBack() || IsLoaded || IsLoading)
            return;

        if (!Enabled)
        {
            Write(InvalidIdLine, isFailure: true);
            return;
        }

        BeginRecords();
        if (AnnouncesBeforeCreating)
            MarkLoading();
        Narrate("Will create and load banner");
        Sdk.CreateView(Format, AdUnitId, Setup());
        Narrate("Created banner, loading");
        if (!AnnouncesBeforeCreating)
            MarkLoading();
    }

    public override void Show(string? adTag)
    {
        Narrate("Attempt to show banner");
        Sdk.ShowView(AdUnitId, string.IsNullOrEmpty(adTag) ? null : adTag);
        IsShowing = true;
        Raise(AdEvent.Shown);
    }

    public void Hide()
    {
        Narrate("Hide banner");
        Sdk.HideView(AdUnitId);
        IsShowing = false;
        Raise(AdEvent.Hidden);
    }

    public void Destroy()
    {
        Narrate("Destroy banner");
        Sdk.DestroyView(AdUnitId);
        (isLoaded, IsLoading, IsShowing, IsDestroyed) = (false, false, false, true);
        Raise(AdEvent.Destroyed);
    }

    public void BlockLoad() => Block.Block();

    public void UnblockLoad() => Block.Release();

    protected abstract MaxViewSetup Setup();

    private void MarkLoading()
    {
        (IsLoading, IsShowing, IsDestroyed) = (true, false, false);
        Raise(AdEvent.LoadedStatusChanged);
    }

    /// <summary>Logs a step of the unit, which only banners do.</summary>
    protected virtual void Narrate(string step) { }

    protected override void Handle(MaxCallback callback)
    {
        if (callback.Event is MaxEvent.Loaded or MaxEvent.LoadFailed)
            isLoaded = callback.Event == MaxEvent.Loaded;

        base.Handle(callback);

        // A view refreshes itself, and its next load is measured from this one.
        if (callback.Event == MaxEvent.Loaded)
            Data!.StartLoadingTime = Clock.UtcNow;
    }
}
