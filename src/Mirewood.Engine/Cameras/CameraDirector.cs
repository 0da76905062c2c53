/*
 * Once a frame, in the Cameras phase, a single system tracks the live virtual cameras and then
 * directs each live director to the last of them, so a view has made its own move before the
 * camera copies it. With no live view the camera stays as it is, and a pending cut waits for one.
 */
namespace Mirewood.Engine.Cameras;

/// <summary>Gives a camera the view of the virtual camera in use, and blends when that changes.</summary>
public sealed class CameraDirector(Camera camera) : Rostered<CameraDirector>
{
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) origin;
    private float blend = 1;
    private bool mustCut = true;

    public VirtualCamera? InUse { get; private set; }
    public bool IsBlending => blend < 1;

    /// <summary>Ends any blend and any trailing in this frame, as after a jump to another place.</summary>
    public void Cut() => mustCut = true;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        FrameSystem.Of<Directing>();
    }

    private void Direct(VirtualCamera view)
    {
        var eye = camera.Owner;
        // The blend starts from where the camera is now, not from the old view, so a change in
        // mid-blend does not jump.
        if (view != InUse)
            (InUse, blend, origin) = (view, 0, (eye.Position, eye.Rotation, camera.FieldOfView));
        if (mustCut)
        {
            view.Snap();
            view.Track();
        }

        // With a BlendTime of 0.4, a frame of 0.1 seconds adds 0.25, so a blend takes four such
        // frames.
        blend = mustCut || view.BlendTime <= 0 ? 1 : Math.Min(1, blend + Clock.RealDelta / view.BlendTime);
        mustCut = false;
        var t = Ease.SineInOut.At(blend);
        eye.Position = Vector3.Lerp(origin.Position, view.Owner.Position, t);
        eye.Rotation = Quaternion.Slerp(origin.Rotation, view.Owner.Rotation, t);
        camera.FieldOfView = float.Lerp(origin.FieldOfView, view.FieldOfView, t);
        camera.LeftOut = view.LeftOut;
    }

    private sealed class Directing() : FrameSystem(FramePhase.Cameras)
    {
        protected internal override void Step()
        {
            var views = VirtualCamera.All;
            for (var i = 0; i < views.Count; i++)
                views[i].Track(Clock.RealDelta);
            for (var i = 0; i < All.Count && views.Count > 0; i++)
                All[i].Direct(views[^1]);
        }
    }
}
