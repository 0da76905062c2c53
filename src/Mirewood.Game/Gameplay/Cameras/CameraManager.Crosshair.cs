using Mirewood.Engine.Canvas;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Shooting;

namespace Mirewood.Game.Gameplay.Cameras;

// The free-look crosshair, which marks what the scope will open on.
public sealed partial class CameraManager
{
    /// <summary>Metres out that the crosshair marks where the scope's line meets nothing.</summary>
    private const float OpenSky = 1000;

    private Vector2? dotRest;

    /// <summary>The scope's line of sight: from its place beside the pivot, along the pivot.</summary>
    public Ray ScopeLine => new(ShownPivot.ToWorld(aimCamera.FollowOffset), ShownPivot.Forward);

    /// <summary>Where the scope's line meets the world, or far out along it.</summary>
    public Vector3 CrosshairPoint()
    {
        var line = ScopeLine;
        return line.Cast(SniperShoot.animalAndEnv)?.Point ?? line.Origin + line.Direction * OpenSky;
    }

    /// <summary>
    /// Once the free look has settled, it shares its axis with the scope and the crosshair stands in the middle of the
    /// picture. While the picture still blends in, from the walk, a bullet or the scope, it does not, and the crosshair
    /// moves to where the scope's line meets the world.
    /// </summary>
    private void PlaceDot()
    {
        if (!dotAim.Active)
            return;

        var seen = mainCamera.ToCanvas(CrosshairPoint());
        dotRest ??= dotAim.Box.Offset;
        dotAim.Box.Offset = dotRest.Value + (seen.Z > 0 ? seen.XY() - Display.Size / 2 : Vector2.Zero);
    }

    /// <summary>Opens a station and places the crosshair once the cameras have moved, and before the picture is drawn.</summary>
    private sealed class Marking() : FrameSystem(FramePhase.Cameras)
    {
        public CameraManager? Cameras { get; set; }

        protected override void Step()
        {
            if (Cameras is not { IsLive: true })
                return;
            Cameras.OpenStationOnceHome();
            Cameras.PlaceDot();
        }
    }
}
