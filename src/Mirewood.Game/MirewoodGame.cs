using Mirewood.Art;
using Mirewood.Sdk;

namespace Mirewood.Game;

/// <summary>The whole game: its scenes, and the one list of its load-time hooks.</summary>
public static class MirewoodGame
{
    public static Blueprint Blueprint { get; } =
        new()
        {
            Scenes = [],
            BeforeFirstScene = [ArtAssets.Register, .. SdkHooks.BeforeFirstScene],
            AfterFirstScene = [.. SdkHooks.AfterFirstScene],
        };
}
