namespace Mirewood.Engine.Navigation;

/// <summary>Walks its object over the ground to a destination, turning it the way it goes.</summary>
public sealed class Agent : Rostered<Agent>
{
    /// <summary>The share of its speed that an agent keeps while it still faces away from its path.</summary>
    private const float TurningPace = 0.15f;
    private const float SwingingPace = 0.45f;
    private const float RoomToSwing = 1.5f;
    private const float SameGoal = 0.25f;

    private readonly List<Waypoint> path = [];
    private Vector2 goal;

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres a second, each second.</summary>
    public float Acceleration { get; set; } = 12;

    /// <summary>Degrees a second.</summary>
    public float TurnSpeed { get; set; } = 300;

    /// <summary>Takes a sharp turn in a forward curve, as an animal does, where there is room for one.</summary>
    public bool SwingsRound { get; set; }

    /// <summary>
    /// Metres around it that other agents with room of their own keep out of; 0 lets them pass through. An agent that
    /// is stopped is not pushed, and one whose goal lies in another's room stops short of it.
    /// </summary>
    public float Room { get; set; }

    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Lets paths lead over links. The owner must then move it across each <see cref="CurrentLink" />.</summary>
    public bool UsesLinks { get; set; }

    /// <summary>How fast it is really going, in metres a second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The link that the agent waits at, until <see cref="CompleteLink" />.</summary>
    public Crossing? CurrentLink => path.Count > 0 ? path[0].Link : null;

    /// <summary>Reads as where the path really ends. Setting it plans the path at once; its height plays no part.</summary>
    public Vector3 Destination
    {
        get => path.Count > 0 ? path[^1].Point : Owner.Position;
        set
        {
            if (path.Count > 0 && Vector2.Distance(value.XZ(), goal) < SameGoal)
                return;

            goal = value.XZ();
            Pathfinder.Plan(Owner.Position, value, UsesLinks, path);
        }
    }

    /// <summary>Metres still to go; 0 without a path, and at least 1 while a link lies ahead.</summary>
    public float RemainingDistance
    {
        get
        {
            var (from, total) = (Owner.Position.XZ(), 0f);
            foreach (var corner in path)
            {
                total += Vector2.Distance(from, corner.Point.XZ()) + (corner.Link is null ? 0 : 1);
                from = corner.Point.XZ();
            }

            return total;
        }
    }

    /// <summary>Puts the agent at the end of its link, from where it walks on.</summary>
    public void CompleteLink()
    {
        if (CurrentLink is null)
            return;

        Owner.Position = path[0].Point;
        path.RemoveAt(0);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        FrameSystem.Of<Mover>();
        if (WalkMap.Current is { } map)
            Owner.Position = Owner.Position with { Y = map.HeightAt(Owner.Position.XZ()) };
    }

    /// <summary>A disabled agent forgets its path.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        path.Clear();
        CurrentSpeed = 0;
    }

    private void Move(float seconds)
    {
        if (IsStopped || path.Count == 0 || CurrentLink is not null)
        {
            CurrentSpeed = CurrentLink is null ? 0 : CurrentSpeed;
            return;
        }

        var alignment = Turn(path[0].Point.XZ() - Owner.Position.XZ(), seconds);
        var swings = SwingsRound && alignment < 0.9f && HasRoomToSwing();
        var pace = Math.Max(alignment, swings ? SwingingPace : TurningPace);
        CurrentSpeed = Math.Min(CurrentSpeed + Acceleration * seconds, Speed * pace);
        if (swings)
            Owner.Position += Owner.Forward * CurrentSpeed * seconds;
        Advance(swings ? 0 : CurrentSpeed * seconds);
    }

    private bool HasRoomToSwing() =>
        Vector2.Distance(Owner.Position.XZ(), path[0].Point.XZ()) > RoomToSwing
        && (WalkMap.Current?.IsWalkable((Owner.Position + Owner.Forward / 2).XZ()) ?? true);

    /// <summary>Turns towards a heading and returns how well the agent then faces it: 1 for straight on.</summary>
    private float Turn(Vector2 heading, float seconds)
    {
        if (heading.LengthSquared() < 1e-4f)
            return 1;

        var yaw = Owner.Angles.Y;
        var offBy = Rotations.Signed(float.RadiansToDegrees(MathF.Atan2(heading.X, heading.Y)) - yaw);
        var turn = Math.Clamp(offBy, -TurnSpeed * seconds, TurnSpeed * seconds);
        Owner.Rotation = Rotations.FromAngles(0, yaw + turn, 0);
        return MathF.Cos(float.DegreesToRadians(offBy - turn));
    }

    private void Advance(float distance)
    {
        var position = Owner.Position;
        while (path.Count > 0 && CurrentLink is null)
        {
            var corner = path[0].Point with { Y = position.Y };
            var left = distance - Vector3.Distance(position, corner);
            position = position.StepToward(corner, distance);
            if (left < 0)
                break;

            distance = left;
            path.RemoveAt(0);
        }

        // Brushing the corner of a deck must not lift the agent onto it, nor drop it off.
        if (
            WalkMap.Current?.HeightAt(position.XZ()) is { } height
            && MathF.Abs(height - position.Y) < 2 * GroundSearch.HighestStep
        )
            position.Y = height;
        Owner.Position = position;
    }

    private bool IsPushable => Room > 0 && !IsStopped && CurrentLink is null;

    /// <summary>Moves this agent, and the other if it is not stopped, out of each other's room.</summary>
    private void KeepApart(Agent other)
    {
        var (here, there) = (Owner.Position.XZ(), other.Owner.Position.XZ());
        var room = Room + other.Room;
        var distance = Vector2.Distance(here, there);
        if (distance >= room)
            return;

        var away = distance > 1e-3f ? (here - there) / distance : Vector2.UnitX;
        var share = other.IsPushable ? 0.5f : 1;
        StepAside(away * (room - distance) * share, other);
        if (other.IsPushable)
            other.StepAside(-away * (room - distance) * share, this);
    }

    private void StepAside(Vector2 push, Agent other)
    {
        var place = Owner.Position.XZ() + push;
        if (WalkMap.Current is { } map && !map.IsWalkable(place))
            return;

        var height = WalkMap.Current?.HeightAt(place) ?? Owner.Position.Y;
        var isStep = MathF.Abs(height - Owner.Position.Y) < 2 * GroundSearch.HighestStep;
        Owner.Position = new Vector3(place.X, isStep ? height : Owner.Position.Y, place.Y);
        if (path.Count > 0 && Vector2.Distance(path[^1].Point.XZ(), other.Owner.Position.XZ()) < Room + other.Room)
            path.Clear();
    }

    private sealed class Mover() : FrameSystem(FramePhase.Movement)
    {
        protected internal override void Step()
        {
            var seconds = Clock.Delta;
            for (var i = 0; i < All.Count && seconds > 0; i++)
                All[i].Move(seconds);
            for (var i = 0; i < All.Count && seconds > 0; i++)
            {
                if (!All[i].IsPushable)
                    continue;
                for (var j = 0; j < All.Count; j++)
                {
                    if (j != i && All[j].Room > 0 && (j > i || !All[j].IsPushable))
                        All[i].KeepApart(All[j]);
                }
            }
        }
    }
}
