/*
 * Describes the game as one blueprint: two scenes, plus the hooks that run around the first of
 * them. The SDK's own early hooks are spliced in after the game's registrations and
 * Preparations.Begin, and ahead of GeneralSettings.Inject.
 */
using Mirewood.Art;
using Mirewood.Game.Gameplay;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Screens;
using Mirewood.Game.Screens.Loading;
using Mirewood.Sdk;

namespace Mirewood.Game;

/// <summary>The whole game: its scenes, and the one list of its load-time hooks.</summary>
public static class MirewoodGame
{
    public static Blueprint Blueprint { get; } =
        new()
        {
            Scenes = [LoadingScene.Definition, GameScene.Definition],
            BeforeFirstScene =
            [
                ArtAssets.Register,
                GameScene.Register,
                GameScreens.Register,
                Preparations.Begin,
                .. SdkHooks.BeforeFirstScene,
                GeneralSettings.Inject,
            ],
            AfterFirstScene = SdkHooks.AfterFirstScene,
        };
}
