/*
 * Gates a mediation service's start on its settings asset and passes initialisation on to its ad
 * units. Initialize checks that the asset loads, then hands the result callback to the subclass's
 * Start. InitializeAds works on whatever units the subclass has assigned by the time it is called.
 */
using Mirewood.Sdk.Ads.Contract;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Ads;

/// <summary>A mediation service with a settings asset of its own, without which it cannot start.</summary>
public abstract class MediationService<TService, TConfig>
    : Service<TService, Marquee, MarqueeConfig, MarqueeDebugger>,
        IMediationService<TConfig>
    where TService : MediationService<TService, TConfig>, new()
    where TConfig : Asset, IMediationServiceConfig
{
    public abstract string SDKVersion { get; }
    public TConfig ServiceConfig => BFUtility.RequireConfig<TConfig>();
    public IAdPartialScreen? Banner { get; protected set; }
    public IAdFullScreen? Interstitial { get; protected set; }
    public IAdFullScreen? RewardedVideo { get; protected set; }
    public abstract IAdFullScreen AppOpen { get; }
    public abstract IAdPartialScreen Mrec { get; }

    public override void RegisterToModule() =>
        Marquee.RegisterService((IMediationService<IMediationServiceConfig>)this);

    public abstract void OpenDebugMenu();

    /// <summary>
    /// Sealed, so that no subclass can bypass the settings check.
    /// </summary>
    protected sealed override void Initialize(Action<InitializationResult> setResult)
    {
        if (BFUtility.LoadConfig<TConfig>() is null)
            Fail(FailureReason.InvalidConfig);
        else
            Start(setResult);
    }

    protected abstract void Start(Action<InitializationResult> setResult);

    protected void InitializeAds()
    {
        // The units are read at this moment: one that is still null is skipped, and assigning it
        // later does not initialise it.
        foreach (var ad in new IAd?[] { Banner, Interstitial, RewardedVideo, AppOpen, Mrec })
            ad?.Initialize();
    }
}
