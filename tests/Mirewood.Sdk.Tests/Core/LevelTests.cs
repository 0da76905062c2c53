/*
 * Checks how levels take and free the single current-level slot, how play time is measured, and
 * how level changes are saved and sent to analytics. Callbacks, level behaviours and recording
 * services write into one shared list, so a single comparison proves both what happened and in
 * which order. Unloading finishes only after the host has advanced, which is why the tests step or
 * run it between unloading a level and checking the result.
 */
using System.Reflection;
using Mirewood.Sdk.Core.Levels;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Services.Analytics;

namespace Mirewood.Sdk.Tests.Core;

public sealed class LevelTests
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_template_level_holds_the_slot_until_its_root_is_destroyed()
    {
        using var host = CoreHost.Start();
        var level = TemplateLevel();

        LevelUtility.LoadLevel(level, Note("loaded"), Note("loading"));
        LevelUtility.UnloadCurrentLevel(
            () => heard.Add($"unloaded, free: {LevelUtility.CurrentLevel is null}"),
            Note("unloading")
        );
        // The first level still holds the slot until the host steps, so this load is refused with
        // an error and its callback never runs.
        LevelUtility.LoadLevel(TemplateLevel(), Note("too early"));
        host.Step();
        LevelUtility.UnloadCurrentLevel(Note("nothing to unload"));

        Assert.Equal(["loading", "loaded", "initialize", "unloading", "dispose", "unloaded, free: True"], heard);
        Assert.Equal(
            ["LevelUtility: Current Level is not unloaded!", "LevelUtility: CurrentLevel is already null"],
            host.Lines(LogSeverity.Error)
        );
    }

    [Fact]
    public void A_level_whose_root_is_already_gone_repeats_no_earlier_completion_and_can_still_be_unloaded()
    {
        using var host = CoreHost.Start();
        var level = TemplateLevel();
        LevelUtility.LoadLevel(level);
        // The completion loads the same level again, so if the second unload repeated it, the slot
        // would be filled once more and the final check would fail.
        LevelUtility.UnloadCurrentLevel(() => LevelUtility.LoadLevel(level));
        host.Step();
        // The root is destroyed from outside here, so no destruction is left for the unload to
        // wait for; it must free the slot without another step.
        level.BehaviourBase!.Owner.Destroy();
        host.Step();
        Assert.Null(level.BehaviourBase);

        LevelUtility.UnloadCurrentLevel();

        Assert.Null(LevelUtility.CurrentLevel);
    }

    [Fact]
    public void A_scene_level_loads_beside_the_open_scene_and_leaves_again()
    {
        // The level is given by its index in this list, so 1 means "Marsh", while "Game" is the
        // scene already open.
        using var host = new HeadlessHost(new Blueprint { Scenes = [new("Game", _ => { }), new("Marsh", _ => { })] });
        List<float> progress = [];
        SceneLevelBase.LevelLoadingProgress.Subscribe(progress.Add);

        LevelUtility.LoadLevel(
            new SceneLevelBase(1, setAsActiveScene: true),
            () => heard.Add($"{Scene.Active!.Name} of {Scene.Loaded.Count}")
        );
        host.Run(0.5);
        LevelUtility.UnloadCurrentLevel(() => heard.Add($"{Scene.Active!.Name} of {Scene.Loaded.Count}"));
        host.Run(0.5);

        Assert.Equal(["Marsh of 2", "Game of 1"], heard);
        Assert.Equal([0, 0.9f], progress);
    }

    // S starts the timer, P pauses, R resumes, E stops it; ten seconds pass after each.
    [Theory]
    [InlineData("S.P..RE", 30)]
    [InlineData("PSRE", 20)]
    [InlineData("SPE", 20)]
    [InlineData("SPESRE", 20)]
    [InlineData("SPRS.E", 20)]
    [InlineData("SEE", 0)]
    [InlineData("E", 0)]
    public void The_timer_leaves_out_only_the_whole_pauses_of_its_own_level(string script, double seconds)
    {
        using var host = CoreHost.Start();
        var measured = double.NaN;

        // Ten seconds follow each character. In "S.P..RE" the timer starts at 0, pauses at 20,
        // resumes at 50 and stops at 60, which leaves 30. In "PSRE" the pause began before the
        // level, so nothing is taken off the 20 seconds from S to E. In "SPE" the pause has not
        // ended, so it counts as play time.
        foreach (var step in script)
        {
            if (step == 'S')
                LevelUtility.StartLevelTimer();
            else if (step == 'E')
                measured = LevelUtility.StopLevelTimer();
            else if (step != '.')
                host.Application.SetPaused(step == 'P');
            host.Clock.Advance(10);
        }

        Assert.Equal(seconds, measured);
    }

    [Fact]
    public void Levelling_up_saves_only_when_asked()
    {
        using var host = CoreHost.Start();
        PlayerDataManager.Instance.Initialize();

        LevelUtility.LevelUp(sendEvent: true, autoSave: false);
        Assert.False(Preferences.Has("com.brackenfold.mirewood_playerData"));
        LevelUtility.LevelUp(sendEvent: false, autoSave: true);

        // Both rises are in the saved 3, so the one that was not saved had been kept in memory.
        Assert.Equal(
            3UL,
            Sdk.Core.Storage.Coffer.Preferences("com.brackenfold.mirewood_playerData").Get<ulong>("Level")
        );
    }

    [Fact]
    public void Level_events_reach_both_services_and_use_their_extra_parameters_once()
    {
        using var host = CoreHost.Start();
        PlayerDataManager.Instance.Initialize();
        Augur.RegisterService(Recorder.Of<IAdjustAnalyticsService>(heard));
        Augur.RegisterService(Recorder.Of<IFirebaseAnalyticsService>(heard));
        // These parameters belong to a rise that sends no event. They must be discarded then, not
        // kept for the next rise, whose recorded call shows no extra key.
        LevelUtility.LevelUpExtraParameters = new() { ["dropped"] = 1 };
        LevelUtility.LevelFailExtraParameters = new() { ["reason"] = 1 };

        LevelUtility.LevelUp(sendEvent: false, autoSave: false);
        LevelUtility.LevelUp(sendEvent: true, autoSave: false);
        LevelUtility.SendLevelStartEvents(3);
        LevelUtility.SendLevelCompleteEvents(3);
        LevelUtility.SendLevelFailEvents(3);

        Assert.Equal(
            "SendCustom level3_up|SendLevelUp 3|SendCustom level3_start|SendLevelStart level3|SendCustom level3_complete|"
                + "SendLevelEnd level3 True|SendCustom level3_fail|SendLevelEnd level3 False reason",
            string.Join('|', heard)
        );
        Assert.Null(LevelUtility.LevelFailExtraParameters);
    }

    private Action Note(string text) => () => heard.Add(text);

    private TemplateLevelBase TemplateLevel() => new(new Template("Level", root => root.Add(new Root(heard))));

    private sealed class Root(List<string> heard) : LevelBehaviourBase
    {
        public override void Initialize() => heard.Add("initialize");

        public override void Dispose() => heard.Add("dispose");
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it has to stay unsealed and keep
    /// a parameterless constructor.
    /// </summary>
    public class Recorder : DispatchProxy
    {
        private List<string> calls = [];

        public static T Of<T>(List<string> calls)
        {
            // The proxy is both a T and a Recorder, but the compiler sees no relation between the
            // two, hence the cast through object. The shared list replaces the proxy's own, so
            // calls to several services keep their common order.
            var service = Create<T, Recorder>()!;
            ((Recorder)(object)service).calls = calls;
            return service;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // A dictionary is shown by its only key, and Single throws unless it has exactly one.
            // A null argument prints as nothing, and TrimEnd below removes the space it leaves at
            // the end.
            var shown = args!.Select(argument => (argument as Dictionary<string, object>)?.Keys.Single() ?? argument);
            calls.Add($"{method!.Name} {string.Join(' ', shown)}".TrimEnd());
            return null;
        }
    }
}
