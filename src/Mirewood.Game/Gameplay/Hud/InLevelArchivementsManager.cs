using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Announces a feat within a level, and adds its coins to what a win pays.</summary>
public sealed class InLevelArchivementsManager : SingletonBehaviour<InLevelArchivementsManager>
{
    private const float FadeTime = 0.2f;

    public Template archivementTemplate { get; init; } = Archivement.Template;

    public void CollectArchivement(string archivementName, int rewardCoin)
    {
        var popup = archivementTemplate.Spawn(Owner).Get<Archivement>();
        popup.Prepare(archivementName, rewardCoin);
        LevelManager.Current.inLevelRewardCoin += rewardCoin;
        popup.ExecuteAnimation();
    }

    // The popups leave with a cut, as the HUD does, and come back with the player's view.
    protected override void OnUpdate() =>
        Owner.Group.Alpha = GameplayUIManager.IsPlayInView
            ? Scalar.StepToward(Owner.Group.Alpha, 1, Clock.RealDelta / FadeTime)
            : 0;
}
