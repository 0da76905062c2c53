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
        root.Box.Place = Place.Centre(720, 190);
        root.AddPicture("Plate", Place.Fill(), Theme.Glass);
        var title = root.AddHeading("Title", Place.TopBand(70, top: 18, sides: 30), "", 50);
        root.Add(new Archivement(title, root.AddCoins("Reward", Place.BottomBand(84, bottom: 14), "", 68)));
    }
}
