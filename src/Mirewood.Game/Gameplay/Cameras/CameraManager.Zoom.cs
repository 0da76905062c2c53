/*
 * Eases the aim camera's field of view in and back: each request stores a run from the present
 * angle, which OnUpdate advances, so a new one takes over without a jump.
 */
namespace Mirewood.Game.Gameplay.Cameras;

// The extra zoom on an aimed animal. It starts over in every frame of aiming, so it is plain numbers and no tween.
public sealed partial class CameraManager
{
    private bool _isExtaZoomEnabled;
    private float _defaultAimCamFov;
    private (float From, float To, float Duration, float Elapsed)? zoom;

    public void OnScopeTargetingAnimal()
    {
        // Once the scope has closed, a late call must not interrupt the way back.
        if (_isExtaZoomEnabled && !IsAiming)
            return;

        var tuning = GeneralSettings.Settings;
        zoom = (aimCamera.FieldOfView, tuning.extraZoomFov, tuning.extraZoomChangeTime, 0);
        _isExtaZoomEnabled = true;
    }

    public void ResetExtraZoom()
    {
        if (_isExtaZoomEnabled)
            zoom = (aimCamera.FieldOfView, _defaultAimCamFov, GeneralSettings.Settings.extraZoomChangeTime / 2, 0);
    }

    protected override void OnUpdate()
    {
        if (zoom is not var (from, to, duration, elapsed))
            return;

        elapsed += Clock.Delta;
        // A duration of zero ends here, before the division.
        var isDone = elapsed >= duration;
        aimCamera.FieldOfView = isDone ? to : float.Lerp(from, to, Ease.SineInOut.At(elapsed / duration));
        zoom = isDone ? null : (from, to, duration, elapsed);
        // The way back ends on a copy of the default, so exact equality holds.
        if (isDone && to == _defaultAimCamFov)
            _isExtaZoomEnabled = false;
    }
}
