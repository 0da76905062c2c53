namespace Mirewood.Game.Gameplay.Props;

/// <summary>Something besides an animal that a shot sets off. Its collider lies on the trap layer.</summary>
public abstract class Trap : Component
{
    public abstract void ActivateTrap();
}
