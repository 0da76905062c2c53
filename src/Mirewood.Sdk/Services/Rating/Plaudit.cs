/*
 * Takes a rating request either through the game's own prompt or straight to the store, as
 * Config.UseBiasedRequest decides. Both ways first check DontAskAgain, and if it is set they only
 * call back. The prompt's answer goes to Follow, which starts Review for a willing player and
 * otherwise ends the request. Review is a coroutine that waits for the store's two tasks in turn,
 * and calls back on each of its ways out.
 */
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Runtime;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Services.RemoteSettings;
using Mirewood.Sdk.Vendors;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>Asks the player for a store rating. A request works in any state, and calls back exactly once.</summary>
public sealed class Plaudit : Module<Plaudit, PlauditConfig, PlauditDebugger>
{
    public static bool DontAskAgain
    {
        // The property's name is also the key in Preferences, so renaming it would lose track of
        // the answers already stored.
        get => Preferences.GetFlag(nameof(DontAskAgain));
        set => Preferences.SetFlag(nameof(DontAskAgain), value);
    }

    public override ILog Logger { get; } = LogManager.GetLogger("Plaudit");

    public static void Inject() => Register(Zephyr.RegisterConfig);

    public static void RequestJudgement(Action? onDismiss = null)
    {
        if (Config.UseBiasedRequest)
            RequestBiasedJudgement(onDismiss);
        else
            RequestNonBiasedJudgement(onDismiss);
    }

    /// <summary>Shows the game's own prompt first, and sends only a willing player on to the store.</summary>
    public static void RequestBiasedJudgement(Action? onDismiss = null)
    {
        if (DontAskAgain)
        {
            onDismiss?.Invoke();
            return;
        }

        var prompt = PopupTemplates.Open<RatingPromptBase>(Config.promptTemplate);
        prompt.AskForRating(response =>
        {
            prompt.Owner.Destroy();
            Follow(response, onDismiss);
        });
    }

    /// <summary>Goes straight to the store's review flow.</summary>
    public static void RequestNonBiasedJudgement(Action? onDismiss = null)
    {
        if (DontAskAgain)
            onDismiss?.Invoke();
        else
            Instance.Review(onDismiss).Start();
    }

    protected override void Initialize(Action<InitializationResult> setResult) =>
        After(Zephyr.Instance, () => setResult(InitializationResult.Initialized));

    private static void Follow(UserResponse response, Action? onDismiss)
    {
        if (response == UserResponse.WillRate)
        {
            // Set before the review starts, so a player who agreed isn't asked again even if the
            // store then reports an error.
            DontAskAgain = true;
            Instance.Review(onDismiss).Start();
            return;
        }

        onDismiss?.Invoke();
        // WontRate leaves the flag alone, so a later request may ask again.
        if (response == UserResponse.DontAskMeAgain)
            DontAskAgain = true;
    }

    private IEnumerator<Wait> Review(Action? onDismiss)
    {
        if (Vendor.Find<IStoreReview>() is not { } store)
        {
            Logger.Info("There is no store to leave a review in.");
            onDismiss?.Invoke();
            yield break;
        }

        var request = store.RequestReview();
        yield return Wait.Until(() => request.IsCompleted);
        // An error in the request's result means there is nothing to launch, so the request ends
        // here.
        if (request.Result.Error is { } refusal)
        {
            Logger.Error(refusal);
            onDismiss?.Invoke();
            yield break;
        }

        var launch = store.LaunchReview(request.Result);
        yield return Wait.Until(() => launch.IsCompleted);
        // The player is done with the review whether or not the launch gave an error, which is
        // only logged.
        onDismiss?.Invoke();
        if (launch.Result is { } error)
            Logger.Error(error);
    }
}
