using Mirewood.Art.Hunters.Body;
using Mirewood.Art.Hunters.Motion;
using Mirewood.Engine.Animation;
using static Mirewood.Art.Hunters.Motion.Movements;

namespace Mirewood.Art.Hunters;

/// <summary>The hunter's clips.</summary>
public static class HunterClips
{
    /// <summary>In the order in which the game numbers them.</summary>
    public static IReadOnlyList<PoseClip> All { get; } =
    [
        Loop("standIdle", 7, phase => LookAround(Stances.Standing, phase)),
        Loop("crouchIdle", 7, phase => LookAround(Stances.Kneeling, phase)),
        Loop("proneAim", 4, phase => Breathe(Stances.ProneAim, phase, depth: 0.5f)),
        Loop("standWalk", 1.05f, Jog, Stride),
        Loop("standAim", 4, phase => Breathe(Stances.StandingAim, phase, depth: 0.7f)),
        Loop("crouchAim", 4, phase => Breathe(Stances.KneelingAim, phase, depth: 0.6f)),
        Once("standDeath", 1.4f, phase => FallBack(Stances.StandingAim, phase)),
        Once("crouchDeath", 0.75f, phase => FallBack(Stances.KneelingAim, phase)),
        Once("proneDeath", 1.1f, Slump),
        Loop("climb", ClimbPerCycle / ClimbingSpeed, Climb),
        Once("climbEnd", 0.8f, StepOffLadder),
        Once("rolling", 1, Roll),
    ];

    /// <summary>A second long, to be paced to the leap. The game has no number for it.</summary>
    public static PoseClip Leap { get; } = Once("leap", 1, Movements.Leap);

    /// <summary>
    /// A second long, to be paced to a vault over a log or a rock, as the leap is; its feet meet the ground at the same
    /// share of it. The game has no number for it.
    /// </summary>
    public static PoseClip Vault { get; } = Once("vault", 1, Movements.Vault);

    /// <summary>The share of the leap at which his feet meet the ground; the rest is the landing.</summary>
    public const float LeapTouchdown = Movements.LeapTouchdown;

    /// <summary>Metres above the figure's origin that his planted hand presses on, at the middle of a vault.</summary>
    public const float VaultHold = Movements.VaultHold;

    /// <summary>Metres to his left, and ahead, of his middle at which his hand is planted in a vault.</summary>
    public static Vector2 VaultHand => Movements.VaultHand;

    private static PoseClip Loop(string name, float length, Func<float, Stance> movement, float distance = 0) =>
        new(name, length, loops: true, HunterSkeleton.Skeleton, PoserOf(movement)) { GroundSpeed = distance / length };

    internal static PoseClip Once(string name, float length, Func<float, Stance> movement) =>
        new(name, length, loops: false, HunterSkeleton.Skeleton, PoserOf(movement));

    private static Poser PoserOf(Func<float, Stance> movement) =>
        (phase, pose) => new Posture(movement(phase)).WriteTo(pose);
}
