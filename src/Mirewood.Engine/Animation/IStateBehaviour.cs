namespace Mirewood.Engine.Animation;

/// <summary>Code that follows a machine's passes through one state.</summary>
public interface IStateBehaviour
{
    void OnEnter(StateMachine machine);

    /// <param name="progress">Plays done: 1 is one full play.</param>
    void OnStay(StateMachine machine, float progress);

    void OnExit(StateMachine machine);
}
