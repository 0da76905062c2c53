using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Eagle;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Builds everything that is shown over a level.</summary>
internal static class HudLayout
{
    /// <summary>Its place among the canvases: under every screen.</summary>
    public const int Order = -10;

    private const float SniperButtonSize = 240;

    /// <summary>
    /// How much of the fire button still shows while an animal runs behind it: a glimpse, enough to find it by with its
    /// outline, that leaves the animal plain to see through it.
    /// </summary>
    private const float SeeThroughFace = 0.15f;

    /// <summary>Under the right thumb, where the button that opens the scope gives way to the one that closes it.</summary>
    public static Place ThumbPlace(float size)
    {
        var inset = Theme.Margin + (SniperButtonSize - size) / 2;
        return Place.BottomRight(size, size + 10, inset, inset);
    }

    /// <summary>All of the window above the banner: in a wide one the controls keep to the corners, clear of the hunt.</summary>
    public static SceneObject AddPage(SceneObject parent) =>
        parent.AddBox("Page", Place.Fill(0, 0, 0, Theme.BannerHeight));

    /// <returns>The scope, the dot in the middle of the picture, and the part that shows only during play.</returns>
    public static (ScopeCamera Scope, SceneObject Dot, SceneObject InPlay) Build(SceneObject scene)
    {
        var canvas = scene.AddChild("HUD").AsCanvas(Order);
        FP_Lookpad.Build(canvas);
        var overlay = canvas.AddBox("Scope", Place.Fill());
        var inPlay = canvas.AddBox("In Play", Place.Fill());
        var page = AddPage(inPlay);
        var dot = page.AddPicture(
            "Dot",
            Place.Centre(84, 84, y: -Theme.BannerHeight / 2),
            Sprite.Named("Hud/AimDot")
        ).Owner;
        var restart = page.AddIconButton(
            "Restart Level",
            Place.TopRight(112, 120, Theme.Margin, Theme.Margin),
            Icons.Restart
        );
        restart.Clicked += () => LevelsBrain.Instance.RestartLevel();

        var sniper = AddSniperButton(page);
        var scope = ScopeLayout.Build(overlay, sniper.Owner, restart.Owner);
        AddHeader(page, scope, sniper);
        LevelMissionsBrain.Build(page);
        BulletUI.Build(page);
        EagleButtonLayout.Build(page);
        inPlay.AddBox("Achievements", Place.Centre(0, 0, y: -600)).Add<InLevelArchivementsManager>();
        TutorialLayout.Build(inPlay);
        canvas.Add<RollCall>();
        return (scope, dot, inPlay);
    }

    private static PushButton AddSniperButton(SceneObject page)
    {
        var button = page.AddIconButton("Sniper", ThumbPlace(SniperButtonSize), Icons.Scope, Tone.Amber, round: true);
        button.Owner.Add(
            new GiveWay([button.Owner.Group], GiveWayOutline(page, ThumbPlace(SniperButtonSize)), SeeThroughFace)
        );
        button.Owner.Add(new PointerUpHandler(button)).onExecute += () =>
        {
            button.Owner.Active = false;
            CameraManager.Instance.OnScopeCamera();
        };
        return button;
    }

    /// <summary>The outline that a round button leaves in its place while it gives way to what is behind it.</summary>
    internal static RingOutline GiveWayOutline(SceneObject parent, Place place) => RingOutline.Add(parent, place);

    private static void AddHeader(SceneObject page, ScopeCamera scope, Control sniperButton)
    {
        var settings = page.AddIconButton(
            "Settings",
            Place.TopLeft(112, 120, Theme.Margin, Theme.Margin),
            Icons.Settings
        );
        settings.Clicked += () => UIBrain.Instance.OpenSettingsMenu();
        page.Add(
            new GameplayUIManager
            {
                levelText = page.AddHeading("Level", Place.Top(520, 84, top: 34), "", 72),
                levelStageText = page.AddHeading("Stage", Place.Top(420, 50, top: 116), "", 40, Theme.Amber),
                distanceText = scope.distanceText,
                restartButton = scope.restartButton,
                SniperButton = sniperButton,
                SettingsButton = settings.Owner,
            }
        );
    }

    /// <summary>Settles the HUD's singletons while they show: hidden, they would not be found, and be made anew.</summary>
    private sealed class RollCall : Component
    {
        protected override void OnCreate() =>
            _ = (
                GameplayUIManager.Instance,
                BulletUI.Instance,
                LevelMissionsBrain.Instance,
                InLevelArchivementsManager.Instance
            );
    }
}
