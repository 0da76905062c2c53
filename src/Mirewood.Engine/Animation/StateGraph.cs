namespace Mirewood.Engine.Animation;

/// <summary>The states of a <see cref="StateMachine" />, the first being where it starts, and the ways between them.</summary>
public sealed record StateGraph(IReadOnlyList<State> States, IReadOnlyList<Transition> Transitions);

/// <summary>A state is named after the clip it plays. At speed 0 it moves only by scrubbing.</summary>
public sealed record State(Clip Clip, IStateBehaviour? Behaviour = null)
{
    public string Name => Clip.Name;
    public float Speed { get; init; } = 1;
}

/// <summary>A way to a state, taken once all the conditions that it names hold.</summary>
/// <param name="From">The state it leaves; null for any other.</param>
public sealed record Transition(string? From, string To)
{
    /// <summary>A trigger that must be set. Taking the transition clears it.</summary>
    public string? Trigger { get; init; }

    /// <summary>A flag that must be set, and one that must not be.</summary>
    public string? While { get; init; }
    public string? Unless { get; init; }

    /// <summary>The state being left must have played once.</summary>
    public bool AtEnd { get; init; }
    public float Fade { get; init; }
}

/// <summary>Code that follows a machine's passes through one state.</summary>
public interface IStateBehaviour
{
    void OnEnter(StateMachine machine);

    /// <param name="progress">Plays done: 1 is one full play.</param>
    void OnStay(StateMachine machine, float progress);

    void OnExit(StateMachine machine);
}
