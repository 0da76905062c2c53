using Mirewood.Engine.Platform;
using Mirewood.Game.Gameplay.Eagle;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Local;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Services.Consent;

namespace Mirewood.Workbench.Play;

/// <summary>Starts the real game with no window, and has it reach a level.</summary>
internal static class GameRun
{
    /// <summary>The game, for a player who has consented and reached a level; without one, wherever the stored data say he is.</summary>
    public static Blueprint At(int? level) =>
        LocalGame.Blueprint with
        {
            BeforeFirstScene = [.. LocalGame.Blueprint.BeforeFirstScene, () => Reach(level)],
        };

    /// <summary>The game at a level, with one recipe in place of the whole table.</summary>
    public static Blueprint With(LevelRecipe recipe, int level)
    {
        var game = At(level);
        void UseOwnTable() =>
            Assets.Register(LevelSettingsSO.Path, () => LevelSettingsSO.Of(Enumerable.Repeat(recipe, level)));
        return game with { BeforeFirstScene = [.. game.BeforeFirstScene, UseOwnTable] };
    }

    /// <summary>Returns once the level is in play.</summary>
    public static HeadlessHost Start(int? level, HeadlessOptions? options = null) =>
        UntilInPlay(new HeadlessHost(At(level), options));

    public static HeadlessHost UntilInPlay(HeadlessHost host)
    {
        // Asking for the director before its scene stands would create a second one.
        host.RunUntil(() => LevelsBrain.isLevelLoaded);
        return host;
    }

    private static void Reach(int? level)
    {
        if (DataUsageConsentManager.UserConsent == UserResponse.Unknown)
            DataUsageConsentManager.SetUserConsent(UserResponse.Yes);
        if (level is null)
            return;

        PlayerDataManager.Instance.Initialize();
        PlayerData.Level = (ulong)level;

        // A player past the eagle's own level has sent it there, so its hint is behind him.
        if (PlayerData.Level > EagleButtonController.UnlockLevel)
            Preferences.SetInt(EagleButtonController.TutorialKey, 1);
    }
}
