using Mirewood.Art;
using Mirewood.Art.Creatures;
using Mirewood.Game.Gameplay;
using Mirewood.Game.Screens;
using Mirewood.Sdk;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game;

/// <summary>The whole game: its scenes, and the one list of its load-time hooks.</summary>
public static class MirewoodGame
{
    public static Blueprint Blueprint { get; } =
        new()
        {
            Scenes = [new("Loading", LoadGameScene), GameScene.Definition],
            BeforeFirstScene =
            [
                ArtAssets.Register,
                GameScene.Register,
                Progression.RegisterScreens,
                BetweenLevels.RegisterScreens,
                HomePages.RegisterScreens,
                .. SdkHooks.BeforeFirstScene,
            ],
            AfterFirstScene = [.. SdkHooks.AfterFirstScene, Species.BuildAhead],
        };

    private static void LoadGameScene(SceneObject scene)
    {
        PlayerDataManager.Instance.Initialize();
        Scene.BeginLoad(GameScene.BuildIndex);
    }
}
