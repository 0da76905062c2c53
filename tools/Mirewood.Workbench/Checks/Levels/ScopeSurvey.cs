using System.Text.Json.Nodes;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Workbench.Checks.Levels;

/// <summary>Opens the scope where the hunter stands, and measures whether it shows what the free-look crosshair covered.</summary>
internal static class ScopeSurvey
{
    /// <summary>The share of the lens's width by which a point may land off its middle.</summary>
    public const float Tolerance = 0.05f;

    /// <summary>Metres out along the crosshair at which the two views are compared: the near and far ends of a hunt.</summary>
    public static readonly float[] Ranges = [15, 25, 40, 60, 80];

    private static Camera Eye => CameraManager.Instance.mainCamera;
    private static bool IsBlending => Eye.Owner.Get<CameraDirector>().IsBlending;

    /// <summary>
    /// How far from the lens's middle, in shares of its width, what the free-look crosshair covered lies once the scope
    /// has opened. Once the free look has settled that is a point at each range; while the picture still blends in,
    /// as when the player opens the scope the moment the hunter arrives, it is what the crosshair covers then.
    /// </summary>
    public static float[] Offsets(HeadlessHost host, bool settled)
    {
        if (settled)
            host.TryRunUntil(() => !IsBlending, 2);
        var sight = ThroughCanvas(CentreOf(CameraManager.Instance.dotAim));
        float[] ranges =
            settled ? Ranges
            : sight.Cast(SniperShoot.animalAndEnv) is { Distance: >= 15 and <= 80 } covered ? [covered.Distance]
            : [];

        // Held in the hunter's own space, since he may be riding.
        var hunter = Character.Instance.Owner;
        var points = ranges.Select(metres => hunter.ToLocal(sight.Origin + sight.Direction * metres)).ToList();
        var finger = new Finger(host);
        finger.OpenScope();
        host.TryRunUntil(() => !IsBlending, 1);

        var lens = CameraManager.Instance.Scope.scopeImage.Owner;
        var (middle, width) = (CentreOf(lens), lens.Box.WorldArea.Size.X);
        var offsets = points
            .Select(point => Vector2.Distance(Eye.ToCanvas(hunter.ToWorld(point)).XY(), middle) / width)
            .ToArray();
        finger.CloseScope();
        return offsets;
    }

    /// <summary>
    /// How far from the free-look crosshair, in shares of the picture's width, what the scope's middle covered lies
    /// once the scope has been turned away from where it opened and then let go of over its close button: a point at
    /// each range. The slide to the button takes some frames, may run past the button and come back, and may rest on
    /// it a while before the lift.
    /// </summary>
    public static float[] ClosingOffsets(HeadlessHost host, int slideFrames = 6, float overshoot = 0, double rest = 0)
    {
        var finger = new Finger(host);
        finger.OpenScope();
        host.TryRunUntil(() => !IsBlending, 1);
        if (!ScopeCamera.isScopeReady)
            return [];

        // A slow drag across and down, as a player follows a walking animal, and a still hold on it.
        var from = Display.Size / 2 - new Vector2(60, 250);
        host.Press(from);
        for (var frame = 1; frame <= 30; frame++)
            host.Move(from + new Vector2(160, 60) * frame / 30);
        host.Run(0.5);

        var hunter = Character.Instance.Owner;
        var sight = new Ray(Eye.Owner.Position, Eye.Owner.Forward);
        var points = Ranges.Select(metres => hunter.ToLocal(sight.Origin + sight.Direction * metres)).ToList();

        // The finger slides on to the close button, since a lift anywhere else would fire.
        if (Pointer.PointOn("Close Scope") is not { } button)
        {
            finger.CloseScope();
            return [];
        }
        var hold = Touch.Position;
        var past = button + (button - hold).Unit() * overshoot;
        for (var frame = 1; frame <= slideFrames; frame++)
            host.Move(Vector2.Lerp(hold, past, frame / (float)slideFrames));
        for (var frame = 1; overshoot > 0 && frame <= 3; frame++)
            host.Move(Vector2.Lerp(past, button, frame / 3f));
        host.Run(rest);
        finger.CloseScope();
        host.TryRunUntil(() => !IsBlending, 2);

        var crosshair = CentreOf(CameraManager.Instance.dotAim);
        return
        [
            .. points.Select(point =>
                Vector2.Distance(Eye.ToCanvas(hunter.ToWorld(point)).XY(), crosshair) / Display.Size.X
            ),
        ];
    }

    public static string? Problem(HeadlessHost host, bool settled)
    {
        var offsets = Offsets(host, settled);
        if (offsets.Length == 0)
            return null;
        var worst = offsets.Index().MaxBy(entry => entry.Item);
        return worst.Item > Tolerance
            ? $"the scope opens {worst.Item:P0} of the lens off what the crosshair covered"
                + (settled ? $" {Ranges[worst.Index]} m out" : " as the hunter arrived")
            : null;
    }

    /// <summary>Stills the hunter's breath in every class of player, so that the scope holds where it was opened.</summary>
    public static void HoldBreath()
    {
        var settings = GeneralSettings.Settings;
        var table = JsonNode.Parse(settings.playerSuccessRates ?? "[]")!.AsArray();
        foreach (var row in table)
            row!["breathingSettings"] = new JsonObject { ["enabledScopeBeathing"] = false };
        settings.playerSuccessRates = table.ToJsonString();
    }

    private static Vector2 CentreOf(SceneObject shown) => shown.Box.WorldArea.Centre;

    /// <summary>The line of sight through a point of the picture.</summary>
    private static Ray ThroughCanvas(Vector2 point)
    {
        var across = (point - Display.Size / 2) / Eye.FocalLength;
        return new Ray(Eye.Owner.Position, Eye.Owner.Rotation.Rotate(new Vector3(across, 1)).Unit());
    }
}
