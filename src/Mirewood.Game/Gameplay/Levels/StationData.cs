/*
 * Plain values with no behaviour: they are set at initialisation only, so a changed set-up is a
 * copy made using "with", and two set-ups with equal values compare equal.
 */
namespace Mirewood.Game.Gameplay.Levels;

/// <summary>A hand-made camera set-up for one station: offsets in metres, angles and limits in degrees.</summary>
public sealed record StationData
{
    public Vector3 characterCameraTrackOffset { get; init; }
    public Vector3 characterCameraEulerAngles { get; init; }
    public Vector3 characterAimCameraFollowOffset { get; init; }
    public Vector3 characterAimCameraEulerAngles { get; init; }
    /// <summary>
    /// Left out, a pair is (0, 0), which looks the same as limits deliberately set to zero.
    /// </summary>
    public Vector2 characterAimCameraHorizontalClamps { get; init; }
    public Vector2 characterAimCameraVerticalClamps { get; init; }
    public Vector3 aimCameraFollowOffset { get; init; }
    public Vector3 aimCameraEulerAngles { get; init; }
    public Vector2 aimCameraHorizontalClamps { get; init; }
    public Vector2 aimCameraVerticalClamps { get; init; }
    public Vector3 targetPos { get; init; }
    public Vector3 targetRot { get; init; }
}
