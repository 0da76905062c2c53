using Mirewood.Engine.Cameras;
using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>
/// Stages a strike: the camera comes round from behind the eagle to its side, and the talons land on top of the prey
/// with the blow.
/// </summary>
/// <param name="bird">The model, which hangs under the object that flies.</param>
public sealed class EagleSwoop(VirtualCamera camera, SceneObject bird) : Component
{
    /// <summary>The flight ends on the prey before the blow falls, so the model trails it by this much until then.</summary>
    private static readonly Vector3 trailing = new(0, 0.75f, -1.1f);
    private static readonly Vector3 talonsDown = new(0, -0.2f, -0.2f);

    /// <summary>
    /// After the blow the bird lets go and climbs this far in these seconds, so that its wings, beating down as it
    /// takes off, pass over the falling prey and not through its head.
    /// </summary>
    private const float Rise = 0.35f;
    private const float RiseTime = 0.3f;

    private static readonly Vector3 behind = new(1.9f, 0.9f, -4.6f);
    private static readonly Vector3 beside = new(4.2f, 0.1f, -2.6f);

    private float elapsed;
    private Vector3 preySize;

    /// <summary>How far the top of the prey's head, ears and antlers lies above the point that the flight ends on.</summary>
    private float headroom;

    public void Begin(Animal prey)
    {
        (elapsed, preySize) = (0, prey.Body.Size);
        headroom = Math.Max(
            prey.animalModel.Position.Y + preySize.Y - EagleMechanic.FindHighestPoint(prey).Position.Y,
            0
        );
        Stage();
    }

    protected override void OnUpdate()
    {
        elapsed += Clock.Delta;
        Stage();
    }

    private void Stage()
    {
        var nearness = Scalar.SmoothFraction(1.3f, EagleMechanic.ArrivalTime, elapsed);
        var room = Math.Max(1, Math.Max(preySize.Y, preySize.Z) / 1.7f);
        var landing = Scalar.Fraction(EagleMechanic.ArrivalTime, EagleMechanic.StrikeTime, elapsed);
        var rising = Scalar.SmoothFraction(EagleMechanic.StrikeTime, EagleMechanic.StrikeTime + RiseTime, elapsed);
        bird.LocalPosition =
            Vector3.Lerp(trailing, talonsDown + Vector3.UnitY * headroom, landing) + Vector3.UnitY * Rise * rising;
        camera.FollowOffset = trailing * (1 - nearness) + Vector3.Lerp(behind, beside * room, nearness);
        camera.LookOffset = bird.Parent!.Rotation.Rotate(trailing) * float.Lerp(1, 0.45f, nearness);
    }
}
