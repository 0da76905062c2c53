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

    /// <summary>The gap, in canvas units, that it keeps from the ring round the scope's glass and from the banner.</summary>
    private const float RingGap = 16;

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
        // Over the open scope it stands still clear of the ring round the glass, and fades there.
        if (CameraManager.Instance.Scope.SeenGlass() is { } glass)
        {
            Owner.Box.Offset = new Vector2(0, -under);
            var area = Owner.Box.WorldArea;
            Owner.Box.Offset +=
                (ClearOfRing(glass.Centre, glass.Radius, area.Size / 2) - area.Centre) / Owner.WorldScale.Y;
        }
        Owner.Group.Alpha = 1 - away;
        if (time >= StayTime + FloatTime)
            Owner.Destroy();
    }

    /// <summary>
    /// Where a popup of a half size stands clear of the ring round the glass: under it, or where the banner leaves no
    /// room there, beside its foot on the right, above the banner.
    /// </summary>
    private Vector2 ClearOfRing(Vector2 centre, float glassRadius, Vector2 half)
    {
        var gap = RingGap * Owner.WorldScale.Y;
        var ring = glassRadius / ScopeLayout.GlassShare * ScopeLayout.RingShare + gap;
        var under = new Vector2(centre.X, centre.Y - ring - half.Y);
        var floor = (Theme.BannerHeight + RingGap) * Owner.WorldScale.Y;
        if (under.Y - half.Y >= floor)
            return under;
        var y = floor + half.Y;
        var below = Math.Max(centre.Y - y - half.Y, 0);
        return new Vector2(centre.X + half.X + MathF.Sqrt(Math.Max(ring * ring - below * below, 0)), y);
    }

    private static void Build(SceneObject root)
    {
        root.Box.Place = Place.Centre(560, 160);
        root.AddPicture("Plate", Place.Fill(), Theme.Glass);
        var title = root.AddHeading("Title", Place.TopBand(60, top: 14, sides: 24), "", 42);
        root.Add(new Archivement(title, root.AddCoins("Reward", Place.BottomBand(74, bottom: 12), "", 60)));
    }
}
