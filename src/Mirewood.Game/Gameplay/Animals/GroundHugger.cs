using Mirewood.Art.Terrains;
using Mirewood.Engine.Navigation;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>
/// Tilts its object to the slope under its parent, so that all four feet or wheels meet the ground; or, for an animal
/// that swims, sinks it in water until its back is at the surface.
/// </summary>
/// <param name="length">Metres between the front and the rear.</param>
/// <param name="height">Its height in metres, which only a swimmer needs.</param>
/// <param name="swims">The share of its height that lies under the surface in deep water.</param>
public sealed class GroundHugger(float length, float height = 0, float swims = 0) : Component
{
    protected override void OnLateUpdate()
    {
        if (WalkMap.Current?.Ground is not { } ground || Owner.Parent is not { } mover)
            return;

        var place = mover.Position.XZ();
        float Rise(Vector3 way) =>
            float.RadiansToDegrees(
                MathF.Atan2(
                    ground.HeightAt(place + way.XZ() * length / 2) - ground.HeightAt(place - way.XZ() * length / 2),
                    length
                )
            );
        Owner.LocalRotation = Rotations.FromAngles(-Rise(mover.Forward), 0, Rise(mover.Right) / 2);
        Owner.Position = place.AtHeight(Lake.Floating(ground.HeightAt(place), height, swims));
    }
}
