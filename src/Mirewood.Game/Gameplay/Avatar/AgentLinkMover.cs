using Mirewood.Art.Hunters;
using Mirewood.Art.Props;
using Mirewood.Engine.Graphics;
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

    /// <summary>Metres that a vault rises at the least, over however low a log.</summary>
    private const float LowestVault = 0.1f;

    /// <summary>Where a palm pressed flat reaches round its middle: it rests on the highest of what lies under it.</summary>
    private static readonly Vector2[] palm =
    [
        default,
        .. Enumerable
            .Range(0, 8)
            .Select(step => 0.2f * new Vector2(MathF.Cos(step * MathF.PI / 4), MathF.Sin(step * MathF.PI / 4))),
    ];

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
                var crossing = link.Owner.Get<AgentJump>();
                var vaulting = crossing.IsVaulted;
                var height = vaulting ? VaultOver(crossing.Over!, start, link.End, facing) : jump.height;
                foreach (var place in WayAcross(start, link.End, jump, height, vaulting))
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

    /// <summary>
    /// Metres that a leap over a log or a rock rises at its middle: as high as brings the top of it, where his hand comes
    /// down, to the planted hand of his vault, so that he goes over on his arm whatever the height of what he clears.
    /// </summary>
    private static float VaultOver(SceneObject over, Vector3 start, Vector3 end, Quaternion facing)
    {
        var middle = Vector3.Lerp(start, end, 0.5f);
        var hand = middle + facing.Rotate(new Vector3(HunterClips.VaultHand.X, 0, HunterClips.VaultHand.Y));
        var top = float.NegativeInfinity;
        foreach (var view in over.FindAllBelow<MeshView>())
        foreach (var spread in palm)
            top = MathF.Max(top, TopOf(view, hand.XZ() + spread));
        return float.IsFinite(top) ? MathF.Max(LowestVault, top - HunterClips.VaultHold - middle.Y) : LowestVault;
    }

    /// <summary>The height of a mesh's highest face above a place on the ground, if it has one there.</summary>
    private static float TopOf(MeshView view, Vector2 place)
    {
        var (mesh, world, top) = (view.Mesh, view.Owner.WorldMatrix, float.NegativeInfinity);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.Vertices[mesh.Indices[i]].Position, world);
            var b = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 1]].Position, world);
            var c = Vector3.Transform(mesh.Vertices[mesh.Indices[i + 2]].Position, world);
            var (ab, ac, ap) = (b.XZ() - a.XZ(), c.XZ() - a.XZ(), place - a.XZ());
            var area = ab.X * ac.Y - ab.Y * ac.X;
            if (MathF.Abs(area) < 1e-8f)
                continue;
            var (u, v) = ((ap.X * ac.Y - ap.Y * ac.X) / area, (ab.X * ap.Y - ab.Y * ap.X) / area);
            if (u >= 0 && v >= 0 && u + v <= 1)
                top = MathF.Max(top, a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y));
        }
        return top;
    }

    /// <summary>
    /// The share of the rise or fall from a crossing's start to its end that is made by a point of the way across: in
    /// step with it, but for a vault, which keeps level over its middle while his hand is planted on the top.
    /// </summary>
    private static float Rising(float t, bool vaulting) => vaulting ? t + float.SinPi(2 * t) / (2 * MathF.PI) : t;

    /// <summary>The agent's place in each frame of a crossing.</summary>
    private IEnumerable<Vector3> WayAcross(Vector3 start, Vector3 end, JumpData jump, float height, bool vaulting)
    {
        while (m_Method == OffMeshLinkMoveMethod.NormalSpeed && start != end)
            yield return OnGround(start = start.StepToward(end, agent.Speed * Clock.Delta));
        if (m_Method is OffMeshLinkMoveMethod.NormalSpeed or OffMeshLinkMoveMethod.Teleport)
            yield break;

        var isLeap = m_Method == OffMeshLinkMoveMethod.Parabola;
        // A climb rises from the frame in which its clip starts, which has by then played a frame of it, so that his
        // hands and feet meet the rungs that the clip puts them on.
        var first = jump.jumpType == JumpType.Climb ? Clock.Delta / jump.duration : 0;
        for (var t = first; t < 1; t += Clock.Delta / jump.duration)
        {
            var lift = isLeap ? height * 4 * (t - t * t) : jump.jumpCurve.At(t);
            var across = jump.jumpType == JumpType.Climb ? Climbed(t, jump.duration, start, end) : t;
            var place = Vector3.Lerp(start, end, across) with
            {
                Y = float.Lerp(start.Y, end.Y, Rising(t, vaulting)) + lift,
            };
            yield return isLeap || t < jump.max ? place : Owner.Position;
        }
    }
}
