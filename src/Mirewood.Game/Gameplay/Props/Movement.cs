namespace Mirewood.Game.Gameplay.Props;

/// <summary>Moves its object steadily.</summary>
/// <param name="movementVector">Metres a second.</param>
public sealed class Movement(Vector3 movementVector) : Component
{
    protected override void OnUpdate() => Owner.Position += movementVector * Clock.Delta;
}
