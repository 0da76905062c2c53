using Mirewood.Engine.Animation;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Passes the events of the clips played on its object on to whoever listens.</summary>
public sealed class AnimationEventExecuter(ClipPlayer player) : Component
{
    public event Action? OnExecuted;

    public void Execute() => OnExecuted?.Invoke();

    protected override void OnCreate() => player.Reached += _ => Execute();
}
