namespace Mirewood.Engine.Animation;

/// <summary>The states of a <see cref="StateMachine" />, the first being where it starts, and the ways between them.</summary>
public sealed record StateGraph(IReadOnlyList<State> States, IReadOnlyList<Transition> Transitions);

/// <summary>A state is named after the clip it plays. At speed 0 it moves only by scrubbing.</summary>
public sealed record State(Clip Clip, IStateBehaviour? Behaviour = null)
{
    public string Name => Clip.Name;
    public float Speed { get; init; } = 1;
}
