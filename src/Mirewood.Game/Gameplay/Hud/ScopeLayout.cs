using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Sdk.Ui.Kit;
using SkiaSharp;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Builds the scope's overlay.</summary>
internal static class ScopeLayout
{
    private const float GlassRadius = 496;

    /// <summary>The glass's radius over the lens picture's half width.</summary>
    public const float GlassShare = GlassRadius / 540;

    private static readonly Sprite surround = new(DrawSurround);

    public static ScopeCamera Build(SceneObject overlay, SceneObject sniperButton, SceneObject restartButton)
    {
        overlay.Active = false;
        var darkness = overlay.AddPicture("Surround", Place.Fill(-2), surround, Colour.Black);
        var lens = overlay.AddPicture("Lens", Place.Centre(1080, 1080), Sprite.Named("Hud/Lens"));

        var arrow = overlay.AddBox("Helper Arrow", Place.Centre(0, 0));
        arrow.AddPicture("Point", Place.Centre(130, 130, x: -390), Icons.Arrow).Owner.LocalAngles = new Vector3(
            0,
            0,
            180
        );
        arrow.Active = false;

        var buttons = HudLayout.AddPage(overlay);
        overlay.Add(new LensFit(buttons));
        var close = buttons.AddIconButton("Close Scope", HudLayout.ThumbPlace(170), Icons.Close, Tone.Red, round: true);
        close.Owner.Add(new PointerUpHandler(close)).onExecute += () =>
            CameraManager.Instance.CloseScope(close.Owner.Box.WorldArea.Centre);
        return overlay.Add(
            new ScopeCamera
            {
                blackBg = darkness,
                scopeImage = lens,
                xButton = close.Owner.Group,
                aimCircle = overlay
                    .AddPicture("Aim Circle", Place.Centre(110, 110), Sprite.Named("Hud/AimCircle"))
                    .Owner,
                aimX = overlay.AddPicture("Aim X", Place.Centre(130, 130), Sprite.Named("Hud/AimCross")).Owner,
                distanceText = overlay.AddHeading("Distance", Place.Centre(220, 70, 240, 250), "", 54),
                black = overlay.AddPicture("Black", Place.Fill(), null, Colour.Clear),
                sniperButton = sniperButton,
                restartButton = restartButton,
                helperArrow = arrow,
            }
        );
    }

    private static void DrawSurround(SKCanvas canvas, Vector2 size)
    {
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        canvas.DrawColor(SKColors.White);
        canvas.DrawCircle(size.X / 2, size.Y / 2, GlassRadius, hole);
    }
}
