using Mirewood.Art.Creatures.Motion;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Settings;

namespace Mirewood.Workbench.Play;

/// <summary>Turns the view and works the scope as a player does, by touches alone.</summary>
internal sealed class Finger(HeadlessHost host)
{
    private const float Gain = 0.12f;
    private const float LongestStroke = 70;
    private const int RecoilFrames = 24;

    private Vector2 place;

    private static Vector2 Middle => Display.Size / 2;
    private static SceneObject Eye => CameraManager.Instance.mainCamera.Owner;

    /// <summary>What the crosshair covers, and what a release in the next frame would hit.</summary>
    public static Ray Sight => new(Eye.Position, Eye.Forward);

    /// <summary>True while the hunter stands at a station and can be given orders.</summary>
    public static bool HasControl =>
        LevelsBrain.Instance.isGamePlay
        && !Eye.Get<CameraDirector>().IsBlending
        && !SniperShoot.Instance.IsKillShotPlaying
        && (ScopeCamera.isScopeReady || CameraManager.Instance.Scope.sniperButton.IsActiveInScene)
        && Character.Instance is { isWalk: false, _onStageDelay: false };

    /// <summary>Degrees from the middle of the picture to a point: to the right, and up.</summary>
    public static Vector2 ErrorTo(Vector3 point)
    {
        var seen = Eye.ToLocal(point);
        return Vector2.RadiansToDegrees(
            new Vector2(MathF.Atan2(seen.X, seen.Z), MathF.Atan2(seen.Y, seen.XZ().Length()))
        );
    }

    /// <summary>Turns the free look towards a point, for at most some seconds.</summary>
    public void LookAt(Func<Vector3> point, float within = 1, double seconds = 3)
    {
        for (
            var end = host.Clock.Elapsed + seconds;
            HasControl && host.Clock.Elapsed < end && ErrorTo(point()).Length() > within;

        )
        {
            if (!TryDragToward(point(), GeneralSettings.Settings.FreeLookSensitivity))
                host.Release();
        }
        Lift();
    }

    public void OpenScope()
    {
        if (ScopeCamera.isScopeReady || Pointer.PointOn("Sniper") is not { } button)
            return;

        host.Tap(button);
        host.TryRunUntil(() => ScopeCamera.isScopeReady, 1);
    }

    /// <summary>Lifts the finger over the scope's close button, which is the one way to let go without a shot.</summary>
    public void CloseScope()
    {
        if (ScopeCamera.isScopeReady && Pointer.PointOn("Close Scope") is { } button)
        {
            if (Touch.IsDown)
                host.Move(button);
            else
                host.Press(button);
            host.Release();
            host.Run(CameraManager.ScopeDelay + 0.05);
        }
        Lift();
    }

    /// <summary>Brings the scope onto a point, and keeps the finger down. Gives up when time or room runs out.</summary>
    public bool TryAim(Func<Vector3> point, Func<bool> isOnTarget, double seconds = 4)
    {
        if (!ScopeCamera.isScopeReady)
        {
            LookAt(point);
            OpenScope();
        }
        var last = point();
        for (
            var end = host.Clock.Elapsed + seconds;
            HasControl && ScopeCamera.isScopeReady && host.Clock.Elapsed < end;

        )
        {
            if (Touch.IsDown && isOnTarget())
                return true;

            // The view trails a moving point by a few frames, which a lead makes up for.
            var now = point();
            if (!TryDragToward(now + (now - last) * (1 / Gain), GeneralSettings.Settings.LookSensitivity))
                break;
            last = now;
        }
        CloseScope();
        return false;
    }

    /// <summary>Lets go, and waits out the recoil.</summary>
    public void Fire()
    {
        if (!Touch.IsDown)
            host.Press(Middle);
        host.Release();
        host.Step(RecoilFrames);
    }

    private void Lift()
    {
        if (Touch.IsDown)
            host.Release();
    }

    /// <summary>False when the finger has come to the end of the room that is free of buttons and edges.</summary>
    private bool TryDragToward(Vector3 point, float yawSensitivity)
    {
        if (!Touch.IsDown)
            host.Press(place = Middle);

        var degreesPerUnit = new Vector2(
            yawSensitivity * GameSettings.Sensitivity,
            GeneralSettings.Settings.LookSensitivity
        );
        place += Vector2.Clamp(ErrorTo(point) / degreesPerUnit * Gain, new(-LongestStroke), new(LongestStroke));
        var offset = Vector2.Abs(place - Middle) / Display.Size;
        if (offset.X > 0.36f || offset.Y > 0.28f)
            return false;

        host.Move(place);
        return true;
    }
}
