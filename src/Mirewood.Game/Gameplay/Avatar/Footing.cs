using Mirewood.Art.Hunters;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// Lifts the hunter's body by as much as his pose would put a heel or a toe under the floor he stands on. Blending the
/// joint angles of a deep crouch into a stand, or a stand into an aim, drops the feet on the way; this keeps his boots on
/// the boards of a car's bed and on the ground alike. A leap is held up off what it lands on too; across other links,
/// and on the move, he is left as posed. Lying down, he is laid along the slope of the ground under him, from his
/// elbows back to his boots, so that his legs neither sink into a rise behind him nor hang over a fall.
/// </summary>
public sealed class Footing(Character hunter, SceneObject hips, SceneObject[] feet) : Component
{
    /// <summary>Metres from the place he lies at to where his chest, and back to where his boots, rest on the ground.</summary>
    private const float Chest = 0.3f;
    private const float Boots = 1.3f;

    /// <summary>Metres to either side of his middle at which the ground's fall across him is taken.</summary>
    private const float Flank = 0.35f;

    /// <summary>The most, in degrees, that he is tilted to lie along a slope.</summary>
    private const float Steepest = 25;

    /// <summary>The share of the way to the ground's slope that his body settles each second, as a rate.</summary>
    private const float Settling = 8;

    private (Vector3 Posed, Quaternion Turned, Vector3 Lifted, Quaternion Laid)? last;

    /// <summary>How he is tilted to lie along the ground now, in the world.</summary>
    private Quaternion laid = Quaternion.Identity;

    /// <summary>What he stands on, if not the level ground: its up is the floor's.</summary>
    public SceneObject? Floor { get; set; }

    protected override void OnLateUpdate()
    {
        // A frame in which the clips have not posed him again still holds the last lift, which is not to be added twice.
        if (last is var (posed, turned, lifted, tilted) && hips.LocalPosition == lifted && hips.LocalRotation == tilted)
            (hips.LocalPosition, hips.LocalRotation) = (posed, turned);
        last = null;
        var before = (hips.LocalPosition, hips.LocalRotation);
        LayAlongTheGround();
        if (!hunter.cac.IsLeaping && (hunter._navMeshAgent.CurrentLink is not null || hunter.isWalk))
        {
            Remember(before);
            return;
        }

        // He stands upright on a floor that may slope under him, as a car's bed does on a hillside.
        var floor = Floor?.Up ?? Vector3.UnitY;
        var depth = 0f;
        if (!hunter.cac.IsLyingDown)
            foreach (var foot in feet)
            foreach (var sole in HunterFigure.Soles)
                depth = MathF.Max(depth, Vector3.Dot(Owner.Position - foot.ToWorld(sole), floor));
        if (depth > 0)
            hips.Position += Owner.Up * depth / MathF.Max(Vector3.Dot(Owner.Up, floor), 0.5f);
        Remember(before);
    }

    private void Remember((Vector3 Position, Quaternion Rotation) posed)
    {
        if (posed != (hips.LocalPosition, hips.LocalRotation))
            last = (posed.Position, posed.Rotation, hips.LocalPosition, hips.LocalRotation);
    }

    /// <summary>Tilts his body about the place he lies at, as far as he has come to lying along the ground's slope.</summary>
    private void LayAlongTheGround()
    {
        var wanted = hunter.cac.IsLyingDown && Floor is null ? Slope() : Quaternion.Identity;
        laid = Quaternion.Slerp(laid, wanted, 1 - MathF.Exp(-Settling * Clock.Delta));
        if (Quaternion.Dot(laid, Quaternion.Identity) > 0.99999f)
            return;
        var place = Owner.Position;
        (hips.Position, hips.Rotation) = (place + laid.Rotate(hips.Position - place), laid * hips.Rotation);
    }

    /// <summary>The tilt that lays the level under him along the ground, from his chest to his boots and across him.</summary>
    private Quaternion Slope()
    {
        var body = hunter.Figure;
        var (ahead, right) = (body.Forward with { Y = 0 }, body.Right with { Y = 0 });
        if (ahead.LengthSquared() < 0.01f || right.LengthSquared() < 0.01f)
            return Quaternion.Identity;
        (ahead, right) = (ahead.Unit(), right.Unit());
        var place = Owner.Position;
        var middle = place - ahead * ((Boots - Chest) / 2);
        var along = Ground(place + ahead * Chest) - Ground(place - ahead * Boots);
        var across = Ground(middle + right * Flank) - Ground(middle - right * Flank);
        var up = Vector3.Cross(along, across).Unit();
        var axis = Vector3.Cross(Vector3.UnitY, up);
        if (up.Y <= 0 || axis.LengthSquared() < 1e-8f)
            return Quaternion.Identity;
        var slope = MathF.Min(MathF.Acos(Math.Clamp(up.Y, -1, 1)), float.DegreesToRadians(Steepest));
        return Quaternion.CreateFromAxisAngle(axis.Unit(), slope);
    }

    private Vector3 Ground(Vector3 at) =>
        new Ray(at + Vector3.UnitY * 2, -Vector3.UnitY).Cast(Layer.Terrain)?.Point ?? at with { Y = Owner.Position.Y };
}
