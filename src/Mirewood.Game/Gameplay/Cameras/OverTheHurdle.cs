using Mirewood.Engine.Cameras;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>
/// Lowers the walking view while the hunter ducks under a log, so that it sees him beneath the log rather than the
/// log's side over him, and follows him under it without passing through it.
/// </summary>
internal sealed class OverTheHurdle(VirtualCamera view, AgentLinkMover mover) : Component
{
    /// <summary>Where the view goes from the hunter while he ducks: low enough to pass beneath a log after him.</summary>
    private static readonly Vector3 lowered = new(0.4f, 0.75f, -2.3f);

    private const float DropTime = 0.35f;

    /// <summary>Seconds that the view stays down after he has come through, until the log is behind it too.</summary>
    private const float Hold = 0.6f;

    private Vector3 resting;
    private float lift;
    private double upAt = double.NegativeInfinity;
    private bool isUnder;

    protected override void OnCreate()
    {
        resting = view.FollowOffset;
        mover.OnLinkStart += Started;
        mover.OnLinkEnd += Ended;
    }

    protected override void OnDestroy()
    {
        mover.OnLinkStart -= Started;
        mover.OnLinkEnd -= Ended;
    }

    protected override void OnLateUpdate()
    {
        var isDown = isUnder || Clock.Now < upAt;
        lift = Scalar.StepToward(lift, isDown ? 1 : 0, Clock.Delta / DropTime);
        view.FollowOffset = Vector3.Lerp(resting, lowered, Ease.SineInOut.At(lift));
    }

    private void Started(JumpData jump) => isUnder |= jump.jumpType == JumpType.Rolling;

    private void Ended(JumpData jump)
    {
        if (jump.jumpType != JumpType.Rolling)
            return;

        isUnder = false;
        upAt = Clock.Now + Hold;
    }
}
