/*
 * Loads and unloads a build scene, reporting progress on the way. Load and Unload hand their
 * callbacks to the base class, begin the scene operation and start Follow, which polls it until
 * done and then runs the closing step. Both progress signals are static, so all scene levels share
 * them.
 */
using Mirewood.Sdk.Core.Runtime;

namespace Mirewood.Sdk.Core.Levels;

/// <summary>A level that is a scene of the build, loaded beside the open ones.</summary>
public sealed class SceneLevelBase(int sceneIndex, bool setAsActiveScene) : LevelBase
{
    public static readonly Signal<float> LevelLoadingProgress = new();
    public static readonly Signal<float> LevelUnloadingProgress = new();

    private const float CheckInterval = 0.1f;

    public override void Load(Action? onLoaded, Action? onLoading)
    {
        base.Load(onLoaded, onLoading);
        var load = Scene.BeginLoad(sceneIndex, additive: true);
        load.MayActivate = false;
        Follow(load, LevelLoadingProgress, FinishLoad).Start();
    }

    public override void Unload(Action? unLoaded, Action? unLoading)
    {
        base.Unload(unLoaded, unLoading);
        Follow(Scene.BeginUnload(sceneIndex), LevelUnloadingProgress, () => UnLoaded?.Invoke()).Start();
    }

    private static IEnumerator<Wait> Follow(SceneLoad load, Signal<float> progress, Action done)
    {
        while (!load.IsDone)
        {
            progress.Raise(load.Progress);
            // Load withholds this permission at first; the or-assignment grants it at
            // ReadyProgress and never takes it back.
            load.MayActivate |= load.Progress >= SceneLoad.ReadyProgress;
            yield return Wait.RealSeconds(CheckInterval);
        }

        done();
    }

    private void FinishLoad()
    {
        // Comes before Loaded, so that the callback already finds the new scene active.
        if (setAsActiveScene)
            Scene.Active = Scene.AtBuildIndex(sceneIndex);
        Loaded?.Invoke();
    }
}
