/*
 * Turns what happens in the game into named analytics events. Level results and difficulty changes
 * arrive through the signals that OnCreate listens to, while other code calls the remaining
 * methods directly. Most events pass through WithLevel, which adds the player's level and turns
 * values into text, and then through Deliver, which sends them to Firebase and logs them. Level
 * events also go to Adjust, and first-time events are guarded by a saved preference.
 */
using System.Globalization;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Difficulty;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Missions;
using Mirewood.Sdk.Core.Levels;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Services.Analytics;
using Parameter = (string Name, object Value);

namespace Mirewood.Game.Screens.Analytics;

/// <summary>The one place where the game's analytics events get their names and parameters.</summary>
public sealed class MyAnalyticController : SingletonBehaviour<MyAnalyticController>
{
    /// <summary>The preference whose presence says that the armory has been opened before.</summary>
    public const string ShopVisitedKey = "shopVisited";

    private const string HawkCountKey = "hawk_count";

    /// <summary>
    /// Read afresh on each use, so the count is that of the level running when the event is sent.
    /// </summary>
    private static Parameter UsedBullets => ("used_bullet_count", LevelManager.Current.usedBulletCount);

    /// <summary>
    /// OnCreate subscribes to no signal for this one, so whatever starts a level has to call it.
    /// </summary>
    public void OnLevelStarted() => SendLevelEvent("start");

    public void OnLevelRestarted() => SendLevelEvent("restart");

    /// <summary>Also stops the timer of the won level.</summary>
    public void OnLevelCompleted() =>
        SendLevelEvent("complete", ("level_completion_time", (float)LevelUtility.StopLevelTimer()), UsedBullets);

    public void OnLevelFailed(int failStage, string failReason) =>
        SendLevelEvent("fail", ("stage_index", failStage), ("fail_reason", failReason), UsedBullets);

    public void OnLevelCompleteAction(string claimRewarded, int multiply) =>
        Send("level_win_action", ("claim_rewarded", claimRewarded), ("multiply", $"x{multiply}"));

    public void OnLevelFailAction(string claimRewarded) => Send("level_fail_action", ("claim_rewarded", claimRewarded));

    public void OnLevelRestartWithInGameButton() => Send("level_restart_with_settings");

    public void OnStoreOpened(bool inGame)
    {
        SendOnce("shop_visit_unique", ShopVisitedKey);
        Send("shop_visit", ("opened_in_game", inGame ? "inlevel" : "inmenu"));
    }

    public void OnMapOpened() => Send("map_opened");

    public void OnMissionsOpened() => Send("missions_opened");

    public void OnStoreItemBuyed(
        string itemName,
        bool buyedWithRewarded,
        WeaponSkinSO? targetWeapon,
        DressesSO? targetDress
    )
    {
        List<Parameter> purchase = [("item_name", itemName), ("claim_rewarded", buyedWithRewarded ? "true" : "false")];
        // The video counts go along whenever the item can be bought with videos, even if this
        // purchase was made with coins. Only one of the two targets is looked at, the weapon skin
        // first.
        if (((ArmoryItem?)targetWeapon ?? targetDress) is { buyWithRewarded: true } item)
            purchase.AddRange(("rewarded_watched", item.WatchedRewardedCount), ("rewarded_needed", item.rewardedCount));
        Send("shop_item_purchase", [.. purchase]);
    }

    public void OnMissionCompleted(GameMissionSO targetMission, string reward_taken) =>
        Send("missions", ("mission_name", targetMission.SaveDataKey), ("reward_taken", reward_taken));

    /// <summary>
    /// OrganType.All is reported as "None"; any other organ goes out under its enum name.
    /// </summary>
    public void OnAnimalKilled(string animalName, OrganType organ) =>
        Send(
            "animal_kill",
            ("stage_index", LevelManager.Current.stationIndex),
            ("animal_name", animalName),
            ("organ_name", organ == OrganType.All ? "None" : organ)
        );

    public void OnDailyRewardsOpened(string prizeTaken, string howClose)
    {
        SendOnce("dailygiftpanel_open_unique", "dailyrewards_firsttime");
        Deliver(
            "dailygiftpanel_open",
            WithLevel(("closed", howClose), ("total_open", prizeTaken)),
            $"\nhowClose : {howClose}\nprizeTaken : {prizeTaken}"
        );
    }

    public void OnThropiesOpened()
    {
        SendOnce("trophy_visit_unique", "tropies_firsttime");
        Send("trophy_visit");
    }

    public void SendPlayerDifficulty() =>
        Send(
            "player_difficulty",
            ("difficulty", DifficultyManager.PlayerLevel),
            ("difficulty_rate", DifficultyManager.PlayerSuccessRate)
        );

    public void OnPlayerDifficultyChanged(int before, int after)
    {
        var (from, to) = (DifficultyManager.GetCategoryName(before), DifficultyManager.GetCategoryName(after));
        Deliver("player_difficulty_change", WithLevel(("before", from), ("after", to)), $"\n b: {from} a: {to}");
    }

    public void OnHawkExecuted()
    {
        // The count is kept in the preferences, so it carries on over restarts. The extra event
        // goes out only when the count lands on 3: a saved 2 becomes 3 and sends it, a saved 3
        // becomes 4 and does not.
        var strikes = Preferences.GetInt(HawkCountKey) + 1;
        Preferences.SetInt(HawkCountKey, strikes);
        if (strikes == 3)
            Deliver("hawk_executed_3times", null);
        Send("hawk_executed");
    }

    public void OnClickedBottleMultiply(string where) => Send("win_bottle_clicked", ("area", where));

    protected override void OnCreate()
    {
        // The object has to outlive scene loads, or its listeners would be lost with the first
        // scene that holds it.
        Owner.KeepAcrossLoads();
        Listen(LevelsBrain.OnLevelCompleted, OnLevelCompleted);
        Listen(LevelsBrain.OnLevelRestarted, OnLevelRestarted);
        Listen(LevelsBrain.OnLevelFailed, OnLevelFailed);
        Listen(DifficultyManager.OnPlayerLevelChanged, OnPlayerDifficultyChanged);
    }

    protected override void OnQuit()
    {
        // Closing the app is only written to the log; no analytics service receives it.
        LogSent("app_closed");
        base.OnQuit();
    }

    private static Dictionary<string, object> WithLevel(params ReadOnlySpan<Parameter> parameters)
    {
        Dictionary<string, object> texts = [];
        // Values are formatted with the invariant culture, so 12.5 is sent as "12.5" even on a
        // device that writes decimals with a comma. A parameter that is itself called level_index
        // would replace the player's level, since later entries overwrite earlier ones.
        foreach (var (name, value) in (Parameter[])[("level_index", PlayerData.Level), .. parameters])
            texts[name] = string.Create(CultureInfo.InvariantCulture, $"{value}");
        return texts;
    }

    private void SendLevelEvent(string eventType, params ReadOnlySpan<Parameter> parameters)
    {
        var texts = WithLevel(parameters);
        // Adjust gets an event name made from the level and the event type, whereas Firebase gets
        // one name for all levels, such as "level_fail", and tells them apart by level_index.
        Augur
            .Service<IAdjustAnalyticsService>()
            ?.SendCustom(AugurUtility.GetLevelEventName(PlayerData.Level, eventType), texts);
        Deliver("level_" + eventType, texts);
    }

    private void Send(string eventName, params ReadOnlySpan<Parameter> parameters) =>
        Deliver(eventName, WithLevel(parameters));

    private void SendOnce(string eventName, string sentKey)
    {
        // Only the presence of the key counts, not its value. It is set before the event is
        // delivered, so an event is not tried again if no service was there to take it.
        if (Preferences.Has(sentKey))
            return;
        Preferences.SetFlag(sentKey, true);
        Deliver(eventName, null);
    }

    private void Deliver(string eventName, Dictionary<string, object>? parameters, string logDetail = "")
    {
        // A missing service is skipped, but the log line is written all the same.
        Augur.Service<IFirebaseAnalyticsService>()?.SendCustom(eventName, parameters);
        LogSent(eventName, logDetail);
    }

    private void LogSent(string eventName, string detail = "") =>
        LogManager.GetLogger(Owner.Name).Info($"{eventName} Sended{detail}");
}
