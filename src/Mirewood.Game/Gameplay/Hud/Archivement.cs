using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>
/// The popup of a feat, which floats away after a second. Its clock runs only while the player's own view is shown, so
/// that it never stands over a kill shot or a cut-away: it waits for the view to come back.
/// </summary>
public sealed class Archivement(Label archivementText, Label rewardText) : Component
{
    internal static readonly Template Template = new("Achievement", Build);

    private const float StayTime = 1;
    private const float FloatTime = 1;
    private const float Rise = 200;

    private float? shownFor;

    public void Prepare(string archivementName, int rewardCount)
    {
        archivementText.Text = $"REWARD: {archivementName}";
        rewardText.Text = $"{Theme.CoinTag} {rewardCount}";
    }

    public void ExecuteAnimation() => shownFor = 0;

    protected override void OnUpdate()
    {
        // Its coins are already in the win's bonus, and the screens after a level would be a poor place for it.
        if (LevelsBrain.Instance.IsLevelOver)
        {
            Owner.Destroy();
            return;
        }
        if (shownFor is not { } time || !GameplayUIManager.IsPlayInView)
            return;

        shownFor = time += Clock.Delta;
        var away = Math.Clamp((time - StayTime) / FloatTime, 0, 1);
        // It stands as far under the glass as it does in an upright window, however much a wide one grows the glass.
        var under = (LensFit.Scale - 1) * LensFit.LensSize / 2 * ScopeLayout.GlassShare;
        Owner.Box.Offset = new Vector2(0, Rise * away - under);
        // Over the open scope it rises no further than the glass's foot, and fades where it stops.
        var area = Owner.Box.WorldArea;
        if (CameraManager.Instance.Scope.SeenGlass() is { } glass && area.Max.Y > glass.Centre.Y - glass.Radius)
            Owner.Box.Offset -= new Vector2(0, (area.Max.Y - (glass.Centre.Y - glass.Radius)) / Owner.WorldScale.Y);
        Owner.Group.Alpha = 1 - away;
        if (time >= StayTime + FloatTime)
            Owner.Destroy();
    }

    private static void Build(SceneObject root)
    {
        root.Box.Place = Place.Centre(600, 160);
        root.AddPicture("Plate", Place.Fill(), Theme.Glass);
        var title = root.AddHeading("Title", Place.TopBand(60, top: 14, sides: 24), "", 42);
        root.Add(new Archivement(title, root.AddCoins("Reward", Place.BottomBand(74, bottom: 12), "", 60)));
    }
}
