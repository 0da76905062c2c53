using Mirewood.Art.Props;
using Mirewood.Engine.Navigation;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>The paths that a link is crossed on.</summary>
public enum OffMeshLinkMoveMethod
{
    Teleport,
    NormalSpeed,
    Parabola,
    Curve,
}

/// <summary>Moves an agent across each link that it comes to.</summary>
public sealed class AgentLinkMover(Agent agent) : Component
{
    private const float TurnRate = 14;

    /// <summary>Metres from the straight way across a walked link within which it keeps to the ground.</summary>
    private const float GroundReach = 1;

    /// <summary>Seconds in which a climber steps in to the ladder to take hold of it.</summary>
    private const float StepInTime = 0.2f;

    private Routine? watch;

    public delegate void LinkEvent(JumpData jumpData);

    public event LinkEvent? OnLinkStart;
    public event LinkEvent? OnLinkEnd;

    public OffMeshLinkMoveMethod m_Method { get; private set; } = OffMeshLinkMoveMethod.Parabola;

    /// <summary>Gives up any crossing in progress, and waits for the next link.</summary>
    public void Restart()
    {
        watch?.Stop();
        watch = Run(CrossLinks());
    }

    protected override void OnStart()
    {
        agent.UsesLinks = true;
        Restart();
    }

    private static OffMeshLinkMoveMethod MethodOf(JumpType type) =>
        type switch
        {
            JumpType.Walk or JumpType.Rolling => OffMeshLinkMoveMethod.NormalSpeed,
            JumpType.Fly or JumpType.Climb => OffMeshLinkMoveMethod.Curve,
            JumpType.Teleport => OffMeshLinkMoveMethod.Teleport,
            _ => OffMeshLinkMoveMethod.Parabola,
        };

    private IEnumerator<Wait> CrossLinks()
    {
        while (true)
        {
            if (agent.CurrentLink is { IsDestroyed: false } link)
            {
                var jump = link.Owner.Get<AgentJump>().jumpData;
                m_Method = MethodOf(jump.jumpType);
                OnLinkStart?.Invoke(jump);
                var facing = Rotations.Facing((link.End - link.Start) with { Y = 0 });
                // A climber squares up to the ladder at once, so that nothing he carries swings through its rungs.
                var turn = jump.jumpType == JumpType.Climb ? 1 : Scalar.Saturate(TurnRate * Clock.Delta);
                // A climb rises from the height of the ladder's foot, where its rungs are counted from.
                var start = jump.jumpType == JumpType.Climb ? Owner.Position with { Y = link.Start.Y } : Owner.Position;
                foreach (var place in WayAcross(start, link.End, jump))
                {
                    Owner.Position = place;
                    Owner.Rotation = Quaternion.Slerp(Owner.Rotation, facing, turn);
                    yield return Wait.Frame;
                }
                agent.CompleteLink();
                OnLinkEnd?.Invoke(jump);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// A place on the straight way across a walked link, put down onto the ground that it passes near, so that a hollow
    /// under a log is walked through and not floated over.
    /// </summary>
    private static Vector3 OnGround(Vector3 place) =>
        WalkMap.Current?.HeightAt(place.XZ()) is { } height && MathF.Abs(height - place.Y) < GroundReach
            ? place with
            {
                Y = height,
            }
            : place;

    /// <summary>
    /// How far across a climb has come: it steps in to the ladder from where it was come up to as it takes hold, keeps
    /// there as it rises, and crosses to the top once over the edge.
    /// </summary>
    private static float Climbed(float t, float duration, Vector3 start, Vector3 end)
    {
        var stepIn = Scalar.Saturate(Watchtower.ClimbApproach / Vector2.Distance(start.XZ(), end.XZ()));
        return t < Character.ClimbOver
            ? stepIn * Scalar.SmoothFraction(0, StepInTime / duration, t)
            : float.Lerp(stepIn, 1, Scalar.Fraction(Character.ClimbOver, 1, t));
    }

    /// <summary>The agent's place in each frame of a crossing.</summary>
    private IEnumerable<Vector3> WayAcross(Vector3 start, Vector3 end, JumpData jump)
    {
        while (m_Method == OffMeshLinkMoveMethod.NormalSpeed && start != end)
            yield return OnGround(start = start.StepToward(end, agent.Speed * Clock.Delta));
        if (m_Method is OffMeshLinkMoveMethod.NormalSpeed or OffMeshLinkMoveMethod.Teleport)
            yield break;

        var isLeap = m_Method == OffMeshLinkMoveMethod.Parabola;
        for (var t = 0f; t < 1; t += Clock.Delta / jump.duration)
        {
            var lift = isLeap ? jump.height * 4 * (t - t * t) : jump.jumpCurve.At(t);
            var across = jump.jumpType == JumpType.Climb ? Climbed(t, jump.duration, start, end) : t;
            var place = Vector3.Lerp(start, end, across) with { Y = float.Lerp(start.Y, end.Y, t) + lift };
            yield return isLeap || t < jump.max ? place : Owner.Position;
        }
    }
}
