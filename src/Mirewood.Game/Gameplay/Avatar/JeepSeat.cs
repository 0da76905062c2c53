using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Starts the jeep when the hunter reaches the last station, and keeps him level and facing its animals.</summary>
public sealed class JeepSeat(JeepMove jeep) : Component
{
    protected override void OnCreate() => Listen(Character.OnArriveStationMove, Board);

    protected override void OnLateUpdate() => Owner.Face(Character.Instance.midPoint with { Y = Owner.Position.Y });

    private void Board()
    {
        jeep.Enabled = LevelManager.Current.IsLastStation;
        if (jeep.Enabled)
            CameraRig.FitToRide(CameraManager.Instance.characterCamera);
    }
}
