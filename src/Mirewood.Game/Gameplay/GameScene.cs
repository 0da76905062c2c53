/*
 * Assembles the playable scene under one root object: hunter, HUD, camera rig, level transition,
 * then the managers. What the earlier builders return is passed on to later steps, which fixes
 * part of the order.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Audio;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Screens;

namespace Mirewood.Game.Gameplay;

/// <summary>The scene that levels are played in, and that every screen opens over.</summary>
public static class GameScene
{
    public const int BuildIndex = 1;

    public static SceneDefinition Definition { get; } = new("Game", Build);

    /// <summary>Makes the level table loadable.</summary>
    public static void Register() => LevelSettingsSO.Register();

    private static void Build(SceneObject scene)
    {
        scene.AddChild("UIRoot").AsCanvas().Tag = "UIRoot";
        var (hunter, muzzle) = HunterBuilder.Build(scene);
        var (scope, dot, hud) = HudLayout.Build(scene);
        // Needs the hunter and muzzle as well as the HUD's scope and dot, so it must follow both
        // builders.
        CameraRig.Build(scene, hunter, muzzle, scope, dot);
        GoToLevel.Build(scene);
        AddManager<FP_Input>(scene);
        AddManager<ParticleManager>(scene);
        AddManager<AudioBrain>(scene);
        AddManager<TerrainLoader>(scene);
        GameScreens.AddManagersTo(scene);
        // The returned component takes the HUD built above into its list.
        AddManager<LevelsBrain>(scene).uIObjects.Add(hud);
    }

    /// <summary>
    /// Gives each manager its own child, named after its type: AudioBrain sits on "AudioBrain".
    /// </summary>
    private static T AddManager<T>(SceneObject scene)
        where T : Component, new() => scene.AddChild(typeof(T).Name).Add<T>();
}
