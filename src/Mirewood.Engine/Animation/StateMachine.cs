/*
 * Each update enters the first state if none is current, tells the current behaviour that it
 * stays, then tests the transitions in list order and takes at most one, the first that is due.
 * Triggers and flags share one set of names; they differ only in that a transition removes the
 * name it matched as its trigger. Every change of state goes through Enter, which starts the clip
 * whose progress OnStay and AtEnd then read.
 */
namespace Mirewood.Engine.Animation;

/// <summary>Plays the clips of a state graph, moving between states by triggers and flags.</summary>
public sealed class StateMachine(StateGraph? graph = null, Rig? rig = null) : Component
{
    private readonly HashSet<string> raised = [];
    private ClipPlayer? player;

    public StateGraph? Graph { get; set; } = graph;
    public State? Current { get; private set; }

    public bool UsesRealTime
    {
        get;
        set
        {
            field = value;
            player?.UsesRealTime = value;
        }
    }

    /// <summary>The player of the states' clips, on the same object.</summary>
    public ClipPlayer Player =>
        player ??= Owner.Add(new ClipPlayer(rig) { UsesRealTime = UsesRealTime, Enabled = Enabled });

    public void SetTrigger(string name) => raised.Add(name);

    public void ClearTrigger(string name) => raised.Remove(name);

    public void SetFlag(string name, bool value)
    {
        if (value)
            raised.Add(name);
        else
            raised.Remove(name);
    }

    public bool IsSet(string name) => raised.Contains(name);

    /// <summary>Shows a state at some progress at once. For the current state this scrubs it. An unknown name does nothing.</summary>
    public void Play(string stateName, float progress = 0)
    {
        if (Find(stateName) is not { } state)
            return;

        if (state != Current)
            Enter(state, fade: 0);
        // Progress counts plays, so 0.5 of a 2-second clip puts it at 1 second.
        Player.Current!.Time = progress * Player.Current.Clip.Length;
        Player.Show();
    }

    protected internal override void OnEnable() => player?.Enabled = true;

    protected internal override void OnDisable() => player?.Enabled = false;

    protected internal override void OnUpdate()
    {
        if (Graph is not { States: [var first, ..] } states)
            return;

        if (Current is null)
            Enter(first, fade: 0);
        Current!.Behaviour?.OnStay(this, Player.Current!.Progress);
        for (var i = 0; i < states.Transitions.Count; i++)
        {
            if (TryTake(states.Transitions[i]))
                return;
        }
    }

    private State? Find(string name)
    {
        for (var i = 0; i < Graph?.States.Count; i++)
        {
            if (Graph.States[i].Name == name)
                return Graph.States[i];
        }

        return null;
    }

    private bool TryTake(Transition way)
    {
        // A null From matches any state, but leads back to the current one only with a trigger;
        // otherwise a way held open by a flag would restart its own clip every frame. The trigger
        // comes last because Remove also consumes it: while AtEnd, While or Unless fails, it stays
        // raised for a later frame.
        var isDue =
            (way.From is null ? way.To != Current!.Name || way.Trigger is not null : way.From == Current!.Name)
            && (!way.AtEnd || Player.Current!.Progress >= 1)
            && (way.While is null || IsSet(way.While))
            && (way.Unless is null || !IsSet(way.Unless))
            && (way.Trigger is null || raised.Remove(way.Trigger));
        if (isDue)
            Enter(Find(way.To) ?? throw new InvalidOperationException($"There is no state \"{way.To}\"."), way.Fade);
        return isDue;
    }

    private void Enter(State state, float fade)
    {
        // Current and the clip change before the callbacks, so OnExit already finds the new state
        // in Current.
        var left = Current;
        Current = state;
        Player.Play(state.Clip, fade, FadeMode.FromStart).Speed = state.Speed;
        left?.Behaviour?.OnExit(this);
        state.Behaviour?.OnEnter(this);
    }
}
