using Mirewood.Engine.Cameras;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>Puts the virtual camera on its object a step ahead of another.</summary>
public sealed class CameraPosSynchronizer(SceneObject refCamera) : Component
{
    public void SetPosition()
    {
        Owner.LocalAngles = refCamera.LocalAngles;
        Owner.Get<VirtualCamera>().FollowOffset = refCamera.Get<VirtualCamera>().FollowOffset + new Vector3(0, 0, 1.5f);
    }
}
