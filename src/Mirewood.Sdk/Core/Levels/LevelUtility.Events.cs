/*
 * Reports level events to an attribution service, by event name alone, and to Firebase, with the
 * level's name and any extra parameters. A caller fills the extras of a kind before the event is
 * sent. The public senders then empty their own, while the level-up extras are emptied by LevelUp
 * in the other half of the class. Either service is skipped when Augur yields none.
 */
using Mirewood.Sdk.Services.Analytics;
using Parameters = System.Collections.Generic.Dictionary<string, object>;

namespace Mirewood.Sdk.Core.Levels;

// The SDK's own level events. Extra parameters go with the next event of their kind only.
public static partial class LevelUtility
{
    private static readonly PerRun<(Parameters? Up, Parameters? Start, Parameters? Complete, Parameters? Fail)> extras =
        new();

    /// <summary>
    /// Returned by ref, so an assignment to the property writes straight into this run's tuple.
    /// </summary>
    public static ref Parameters? LevelUpExtraParameters => ref extras.Value.Up;
    public static ref Parameters? LevelStartExtraParameters => ref extras.Value.Start;
    public static ref Parameters? LevelCompleteExtraParameters => ref extras.Value.Complete;
    public static ref Parameters? LevelFailExtraParameters => ref extras.Value.Fail;

    private static IFirebaseAnalyticsService? Firebase => Augur.Service<IFirebaseAnalyticsService>();

    public static void SendLevelStartEvents(ulong level)
    {
        SendAttribution(level, "start");
        Firebase?.SendLevelStart(LevelName(level), LevelStartExtraParameters);
        // Cleared even when there was no Firebase service to take them, so they cannot attach to a
        // later level.
        LevelStartExtraParameters = null;
    }

    public static void SendLevelCompleteEvents(ulong level)
    {
        SendAttribution(level, "complete");
        Firebase?.SendLevelEnd(LevelName(level), success: true, LevelCompleteExtraParameters);
        LevelCompleteExtraParameters = null;
    }

    public static void SendLevelFailEvents(ulong level)
    {
        SendAttribution(level, "fail");
        Firebase?.SendLevelEnd(LevelName(level), success: false, LevelFailExtraParameters);
        LevelFailExtraParameters = null;
    }

    private static void SendLevelUpEvents(ulong level)
    {
        SendAttribution(level, "up");
        // Leaves the extras alone, because LevelUp clears them whether or not it was told to send
        // the event.
        Firebase?.SendLevelUp((long)level, LevelUpExtraParameters);
    }

    private static void SendAttribution(ulong level, string eventType) =>
        Augur.Service<IAdjustAnalyticsService>()?.SendCustom(AugurUtility.GetLevelEventName(level, eventType));

    private static string LevelName(ulong level) => $"level{level}";
}
