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

    /// <summary>How far the ring round the glass reaches from its centre, in the lens picture's units of its half width of 540.</summary>
    public const float RingReach = 538;

    /// <summary>The ring's reach over the lens picture's half width.</summary>
    public const float RingShare = RingReach / 540;

    private static readonly SKColor Dark = new(0x07, 0x08, 0x08);

    private static readonly Sprite surround = new(DrawSurround) { ClearRadius = GlassRadius };
    private static readonly Sprite tube = new(DrawTube) { ClearRadius = GlassRadius * RimShadeFrom };

    public static ScopeCamera Build(SceneObject overlay, SceneObject sniperButton, SceneObject restartButton)
    {
        overlay.Active = false;
        var body = overlay.AddPicture("Tube", Place.Fill(-2), tube, Colour.White);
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
    /// The inside of the scope's tube round the glass, which lets nothing of the magnified picture through: dull steel
    /// that catches a little light next to the ring and falls away into the dark towards the window's edges, and a soft
    /// shade just within the rim, where the glass meets it.
    /// </summary>
    private static void DrawTube(SKCanvas canvas, Vector2 size)
    {
        var centre = new SKPoint(size.X / 2, size.Y / 2);
        var reach = MathF.Max(centre.Length, RingReach + 1);
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateRadialGradient(
                centre,
                reach,
                [new SKColor(0x4c, 0x52, 0x55), new SKColor(0x2c, 0x30, 0x32), new SKColor(0x14, 0x16, 0x17), Dark],
                [RingReach / reach, (RingReach + 70) / reach, (RingReach + 300) / reach, 1],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, size.X, size.Y, wall);
        }
        // Light falls into the tube from above: its upper wall shows a shade lighter than its lower.
        using (var light = new SKPaint { IsAntialias = true })
        {
            var above = new SKPoint(centre.X, centre.Y - RingReach * 0.6f);
            light.Shader = SKShader.CreateRadialGradient(
                above,
                RingReach * 1.5f,
                [SKColors.White.WithAlpha(26), SKColors.White.WithAlpha(0)],
                [0.45f, 1],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, size.X, size.Y, light);
        }
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        canvas.DrawCircle(centre, GlassRadius, hole);
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                centre,
                GlassRadius,
                [SKColors.Transparent, SKColors.Transparent, SKColors.Black.WithAlpha((byte)(RimShade * 255))],
                [0, RimShadeFrom, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawCircle(centre, GlassRadius, shade);
    }

    /// <summary>
    /// The darkness round the glass, drawn in black: light over the tube's wall next to the ring, where the eye still
    /// sees into it, and deepening to the full towards the window's edges.
    /// </summary>
    private static void DrawSurround(SKCanvas canvas, Vector2 size)
    {
        var centre = new SKPoint(size.X / 2, size.Y / 2);
        var reach = MathF.Max(centre.Length, RingReach + 1);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                centre,
                reach,
                [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(150), SKColors.White],
                [RingReach / reach, (RingReach + 260) / reach, 1],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        canvas.DrawCircle(centre, GlassRadius, hole);
    }
}
