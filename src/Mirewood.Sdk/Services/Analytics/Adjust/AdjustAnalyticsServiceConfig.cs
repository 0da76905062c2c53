/*
 * Gathers what the Adjust SDK is started with and turns it into one AdjustSetup. ToSetup copies
 * the field values as they are when it is called, so a later change does not reach a setup already
 * built. The token, the environment and the secret have properties of their own there, and the
 * rest travels as named options. WithoutSecrets uses the same tokens and secret to clean a text,
 * such as one meant for a log.
 */
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Vendors.Adjust;

namespace Mirewood.Sdk.Services.Analytics.Adjust;

/// <summary>The settings of <see cref="AdjustAnalyticsService" />. Those without a word of their own are the SDK's options.</summary>
public sealed class AdjustAnalyticsServiceConfig : Asset
{
    /// <summary>
    /// Has no remote key, unlike the settings below, so only the asset or code changes it.
    /// </summary>
    public AdjustEnvironment Environment = AdjustEnvironment.Production;

    /// <summary>The token that the SDK is started with. The one for iOS is only carried.</summary>
    [RemoteSetting("adjustAndroidToken", useAsDefault: true, IsSecret = true)]
    public string? androidAppToken;

    /// <summary>
    /// Does not reach the setup, yet WithoutSecrets masks it along with the Android one.
    /// </summary>
    [RemoteSetting("adjustIosToken", useAsDefault: true, IsSecret = true)]
    public string? iosAppToken;

    /// <summary>Sends an event for each deferred deep link.</summary>
    [RemoteSetting("adjustDeeplink", useAsDefault: true)]
    public bool deeplink;

    /// <summary>
    /// The field has the name of its type, so its option key is "AdjustLogLevel", with a capital,
    /// while the other keys start in lower case.
    /// </summary>
    [RemoteSetting("adjustLogLevel", useAsDefault: true)]
    public AdjustLogLevel AdjustLogLevel = AdjustLogLevel.Suppress;

    [RemoteSetting("adjustEventBuffering", useAsDefault: true)]
    public bool eventBuffering;

    [RemoteSetting("adjustSendInBackground", useAsDefault: true)]
    public bool sendInBackground;

    /// <summary>
    /// Goes to the SDK as an option, whereas deeplink above is left out of the setup.
    /// </summary>
    [RemoteSetting("adjustLaunchDeferredDeeplink", useAsDefault: true)]
    public bool launchDeferredDeeplink = true;

    [RemoteSetting("adjustNeedsCost", useAsDefault: true)]
    public bool needsCost;

    [RemoteSetting("adjustCoppaCompliant", useAsDefault: true)]
    public bool coppaCompliant;

    [RemoteSetting("adjustLinkMe", useAsDefault: true)]
    public bool linkMe;

    [RemoteSetting("adjustDefaultTracker", useAsDefault: true)]
    public string? defaultTracker;

    /// <summary>
    /// Sent as the enum member's name in lower case, so renaming a member changes what the SDK is
    /// given.
    /// </summary>
    [RemoteSetting("adjustUrlStrategy", useAsDefault: true)]
    public AdjustUrlStrategy urlStrategy;

    /// <summary>Seconds.</summary>
    [RemoteSetting("adjustStartDelay", useAsDefault: true)]
    public double startDelay;

    /// <summary>The app secret: its id and its four parts.</summary>
    [RemoteSetting("adjustSecretId", useAsDefault: true, IsSecret = true)]
    public long secretId;

    [RemoteSetting("adjustInfo1", useAsDefault: true, IsSecret = true)]
    public long info1;

    [RemoteSetting("adjustInfo2", useAsDefault: true, IsSecret = true)]
    public long info2;

    [RemoteSetting("adjustInfo3", useAsDefault: true, IsSecret = true)]
    public long info3;

    [RemoteSetting("adjustInfo4", useAsDefault: true, IsSecret = true)]
    public long info4;

    [RemoteSetting("adjustPreinstallTracking", useAsDefault: true)]
    public bool preinstallTracking;

    /// <summary>
    /// Passed on even while preinstallTracking is off. When unset, its key is still among the
    /// options, with a null value.
    /// </summary>
    [RemoteSetting("adjustPreinstallFilePath", useAsDefault: true)]
    public string? preinstallFilePath;

    [RemoteSetting("adjustPlayStoreKidsApp", useAsDefault: true)]
    public bool playStoreKidsApp;

    /// <summary>
    /// This flag and the three after it start as true, so each has to be turned off on purpose.
    /// </summary>
    [RemoteSetting("adjustIadInfoReading", useAsDefault: true)]
    public bool iadInfoReading = true;

    [RemoteSetting("adjustAdServicesInfoReading", useAsDefault: true)]
    public bool adServicesInfoReading = true;

    [RemoteSetting("adjustIdfaInfoReading", useAsDefault: true)]
    public bool idfaInfoReading = true;

    [RemoteSetting("adjustSkAdNetworkHandling", useAsDefault: true)]
    public bool skAdNetworkHandling = true;

    /// <summary>
    /// The Android token on every platform, and null while none is set.
    /// </summary>
    public string? AppToken => androidAppToken;

    /// <summary>
    /// The order matters: the id first, then the four parts. ToSetup hands over all five numbers,
    /// zeros included, while WithoutSecrets skips zeros, since masking them would blot out every 0
    /// in a text. It replaces the longest secret first: with 12 and 4123, starting with 12 would
    /// leave the 4 and the 3 of the longer one readable.
    /// </summary>
    private long[] AppSecret => [secretId, info1, info2, info3, info4];

    /// <summary>A text with the tokens and the secret masked.</summary>
    internal string WithoutSecrets(string text) =>
        AppSecret
            .Where(part => part != 0)
            .Select(part => $"{part}")
            .Concat([androidAppToken, iosAppToken])
            .OfType<string>()
            .Where(secret => secret.Length > 0)
            .OrderByDescending(secret => secret.Length)
            .Aggregate(text, (masked, secret) => masked.Replace(secret, RemoteSettingAttribute.Mask));

    /// <summary>
    /// The option keys are the field names, taken with nameof, so renaming a field also renames its
    /// key. Check what reads the options before doing so. Apart from urlStrategy, which becomes
    /// text, the values keep their own types.
    /// </summary>
    internal AdjustSetup ToSetup() =>
        new()
        {
            AppToken = AppToken!,
            AppSecret = AppSecret,
            Environment = Environment,
            Options = new Dictionary<string, object?>
            {
                [nameof(AdjustLogLevel)] = AdjustLogLevel,
                [nameof(sendInBackground)] = sendInBackground,
                [nameof(eventBuffering)] = eventBuffering,
                [nameof(launchDeferredDeeplink)] = launchDeferredDeeplink,
                [nameof(defaultTracker)] = defaultTracker,
                [nameof(urlStrategy)] = urlStrategy.ToString().ToLowerInvariant(),
                [nameof(startDelay)] = startDelay,
                [nameof(needsCost)] = needsCost,
                [nameof(preinstallTracking)] = preinstallTracking,
                [nameof(preinstallFilePath)] = preinstallFilePath,
                [nameof(iadInfoReading)] = iadInfoReading,
                [nameof(adServicesInfoReading)] = adServicesInfoReading,
                [nameof(idfaInfoReading)] = idfaInfoReading,
                [nameof(coppaCompliant)] = coppaCompliant,
                [nameof(playStoreKidsApp)] = playStoreKidsApp,
                [nameof(linkMe)] = linkMe,
                [nameof(skAdNetworkHandling)] = skAdNetworkHandling,
            },
        };
}
