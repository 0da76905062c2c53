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

    /// <summary>Where the glass begins to darken towards its rim, as a share of its radius.</summary>
    private const float RimShadeFrom = 0.9f;

    /// <summary>How dark the glass is at its very rim.</summary>
    private const float RimShade = 0.35f;

    private static readonly Sprite surround = new(DrawSurround);
    private static readonly Sprite tube = new(DrawTube);

    public static ScopeCamera Build(SceneObject overlay, SceneObject sniperButton, SceneObject restartButton)
    {
        overlay.Active = false;
        var body = overlay.AddPicture("Tube", Place.Fill(-2), tube, Colour.Black);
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
                tube = body,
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

    /// <summary>
    /// The inside of the scope's tube round the glass, which lets nothing of the magnified picture through, and a soft
    /// shade just within the rim, where the glass meets it.
    /// </summary>
    private static void DrawTube(SKCanvas canvas, Vector2 size)
    {
        var centre = new SKPoint(size.X / 2, size.Y / 2);
        DrawSurround(canvas, size);
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                centre,
                GlassRadius,
                [SKColors.Transparent, SKColors.Transparent, SKColors.White.WithAlpha((byte)(RimShade * 255))],
                [0, RimShadeFrom, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawCircle(centre, GlassRadius, shade);
    }

    private static void DrawSurround(SKCanvas canvas, Vector2 size)
    {
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        canvas.DrawColor(SKColors.White);
        canvas.DrawCircle(size.X / 2, size.Y / 2, GlassRadius, hole);
    }
}
