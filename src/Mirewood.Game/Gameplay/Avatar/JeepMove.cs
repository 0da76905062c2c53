using Mirewood.Game.Gameplay.Levels;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Seats the hunter on a vehicle when it starts, and drives it straight ahead to its stop.</summary>
/// <param name="characterTarget">The seat.</param>
/// <param name="jeepTarget">Where the vehicle stops.</param>
public sealed class JeepMove(SceneObject characterTarget, SceneObject jeepTarget) : Component
{
    private const float Speed = 2;
    private const float StoppingDistance = 0.5f;

    private static readonly Vector3 dropOff = new(97.7f, 4.12f, 55);

    private Character? passenger;

    public Vector3 Stop => jeepTarget.Position;

    protected override void OnStart()
    {
        passenger = Character.Instance;
        passenger._navMeshAgent.Enabled = false;
        passenger.Owner.MoveUnder(characterTarget);
        (passenger.Owner.LocalPosition, passenger.Owner.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        passenger.Owner.Get<Footing>()?.Floor = characterTarget.Parent;
    }

    protected override void OnUpdate()
    {
        if (LevelsBrain.Instance.isGamePlay && Vector3.Distance(Owner.Position, Stop) > StoppingDistance)
            Owner.Position += Owner.Forward * Speed * Clock.Delta;
    }

    // By the time of its own destruction the vehicle's children are gone, so the hunter has to get off before.
    protected override void OnDisable()
    {
        if (!passenger.IsAlive())
            return;

        passenger.Owner.MoveUnder(null);
        passenger.Owner.Get<Footing>()?.Floor = null;
        passenger._navMeshAgent.Enabled = true;
        (passenger.Owner.Position, passenger.Owner.Rotation) = (dropOff, Quaternion.Identity);
    }
}
