namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>How the hunter holds himself and the rifle in one of his poses.</summary>
/// <param name="EyeHeight">Metres from the ground to the camera pivot.</param>
/// <param name="GunPosition">
/// The rifle's place in the hand, given in every pose so that his eye meets the scope whichever pose he came from.
/// </param>
public sealed record Stance(int AimClip, float EyeHeight, Vector3 GunAngles, Vector3 GunPosition)
{
    public static readonly Vector3 GunGrip = new(-0.086f, 0.152f, 0.03f);

    /// <summary>The rifle's place in the hand kneeling and lying, drawn in a little to bring the scope to his eye.</summary>
    private static readonly Vector3 lowGrip = new(-0.106f, 0.154f, 0.021f);

    private static readonly Stance[] byPose =
    [
        new(CharacterAnimationController.StandAimAnimationIndex, 1.62f, new(-97.672f, -38.172f, 135.381f), GunGrip),
        new(CharacterAnimationController.CrouchAimAnimationIndex, 1.2f, new(-98.025f, -49.353f, 146.5f), lowGrip),
        new(CharacterAnimationController.ProneAimAnimationIndex, 0.75f, new(-94.878f, 323.274f, -226.723f), lowGrip),
    ];

    public static Stance Of(CharacterPositions pose) => byPose[(int)pose];
}
