using Mirewood.Art.Terrains;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>
/// Tilts its object to the slope under its parent, so that all four feet or wheels meet the ground; or, for an animal
/// that swims, sinks it in water until its back is at the surface. A body that has gone limp sinks in the water with
/// ripples round it, its legs under and its back showing; a swimmer's stays as it swam.
/// </summary>
/// <param name="length">Metres between the front and the rear.</param>
/// <param name="height">Its height in metres, which sets how deep a swimmer swims.</param>
/// <param name="swims">The share of its height that lies under the surface in deep water.</param>
/// <param name="depth">Its height in metres as it lies dead, which sets how deep it sinks in water.</param>
public sealed class GroundHugger(float length, float height = 0, float swims = 0, float depth = 0) : Component
{
    /// <summary>Metres of water under a body that ripple round it.</summary>
    private const float Wet = 0.05f;

    private (float Share, float PerSecond) limp;
    private Ripples? ripples;
    private (HeightField? Ground, Func<Vector2, float>? HeightAt) hugged;

    public bool Swims => swims > 0;

    /// <summary>Whether it stands where water laps round it.</summary>
    public bool IsInWater =>
        Owner.Parent is { } mover
        && WalkMap.Current?.Ground is { } ground
        && ground.HeightAt(mover.Position.XZ()) < Lake.Surface - Wet;

    /// <summary>Lets the body go limp over so many seconds, as it falls.</summary>
    public void GoLimp(float seconds) => limp = (limp.Share, 1 / Math.Max(seconds, 0.1f));

    /// <summary>Sets it on a ground at once, before the first frame, so that what is placed on it meets it as it rests.</summary>
    public void Settle(Func<Vector2, float> heightAt) => Hug(heightAt);

    protected override void OnLateUpdate()
    {
        if (WalkMap.Current?.Ground is not { } ground)
            return;

        // The way to the ground's heights is kept, rather than made afresh for every body on every frame.
        if (hugged.Ground != ground)
            hugged = (ground, ground.HeightAt);
        Hug(hugged.HeightAt!);
    }

    private void Hug(Func<Vector2, float> heightAt)
    {
        if (Owner.Parent is not { } mover)
            return;

        var place = mover.Position.XZ();
        float Rise(Vector3 way) =>
            float.RadiansToDegrees(
                MathF.Atan2(heightAt(place + way.XZ() * length / 2) - heightAt(place - way.XZ() * length / 2), length)
            );
        Owner.LocalRotation = Rotations.FromAngles(-Rise(mover.Forward), 0, Rise(mover.Right) / 2);
        var (under, standing) = (heightAt(place), Lake.Floating(heightAt(place), height, swims));
        limp.Share = Math.Min(1, limp.Share + limp.PerSecond * Clock.Delta);
        var lying = swims > 0 ? standing : Lake.Lying(under, depth);
        Owner.Position = place.AtHeight(float.Lerp(standing, lying, Scalar.SmoothFraction(0, 1, limp.Share)));
        if (limp.PerSecond > 0 && under < Lake.Surface - Wet && ripples is null)
            ripples = mover.AddChild("Ripples").Add(new Ripples { Reach = length * 1.3f, Ahead = 0 });
    }
}
