using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The popup of a feat, which floats away after a second.</summary>
public sealed class Archivement(Label archivementText, Label rewardText) : Component
{
    internal static readonly Template Template = new("Achievement", Build);

    public void Prepare(string archivementName, int rewardCount)
    {
        archivementText.Text = $"REWARD: {archivementName}";
        rewardText.Text = $"{Theme.CoinTag} {rewardCount}";
    }

    public void ExecuteAnimation() =>
        new Sequence()
            .Wait(1)
            .Then(Owner.Box.TweenOffset(new Vector2(0, 200), 1))
            .With(Owner.Group.TweenAlpha(0, 1))
            .WhenDone(Owner.Destroy);

    private static void Build(SceneObject root)
    {
        root.Box.Place = Place.Centre(600, 160);
        root.AddPicture("Plate", Place.Fill(), Theme.Glass);
        var title = root.AddHeading("Title", Place.TopBand(60, top: 14, sides: 24), "", 42);
        root.Add(new Archivement(title, root.AddCoins("Reward", Place.BottomBand(74, bottom: 12), "", 60)));
    }
}
