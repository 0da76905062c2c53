using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Screens.Map;

/// <summary>Where the player's level lies on the map.</summary>
public static class LevelProgress
{
    public const int LevelsPerPage = 10;
    public const int Pages = 6;

    /// <summary>The last page shows the first terrain again, so that from there the pages repeat in fives.</summary>
    public static int Page
    {
        get
        {
            var page = PlayerData.Level / LevelsPerPage;
            return (int)(page < Pages ? page : page % (Pages - 1));
        }
    }

    public static int Pin => (int)(PlayerData.Level % LevelsPerPage);
}
