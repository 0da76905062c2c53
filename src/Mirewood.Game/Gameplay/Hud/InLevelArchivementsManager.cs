using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Announces a feat within a level, and adds its coins to what a win pays.</summary>
public sealed class InLevelArchivementsManager : SingletonBehaviour<InLevelArchivementsManager>
{
    public Template archivementTemplate { get; init; } = Archivement.Template;

    public void CollectArchivement(string archivementName, int rewardCoin)
    {
        var popup = archivementTemplate.Spawn(Owner).Get<Archivement>();
        popup.Prepare(archivementName, rewardCoin);
        LevelManager.Current.inLevelRewardCoin += rewardCoin;
        popup.ExecuteAnimation();
    }
}
