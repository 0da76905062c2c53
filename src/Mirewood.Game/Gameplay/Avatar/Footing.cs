using Mirewood.Art.Hunters;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// Lifts the hunter's body by as much as his pose would put a heel or a toe under the floor he stands on. Blending the
/// joint angles of a deep crouch into a stand, or a stand into an aim, drops the feet on the way; this keeps his boots on
/// the boards of a car's bed and on the ground alike. A leap is held up off what it lands on too; across other links,
/// and on the move, he is left as posed. Lying down, he is laid along the slope of the ground under him, from his
/// elbows back to his boots, so that his legs neither sink into a rise behind him nor hang over a fall. Standing on a
/// floor that tips under him, he keeps upright and sets both boots flat on it, sinking a little at the knees as a man
/// does on a slope, so that neither boot hangs over it where it falls away.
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

    /// <summary>The most, in metres, that he sinks at the knees to reach a floor that falls away under one boot.</summary>
    private const float Sinking = 0.25f;

    private (Vector3 Posed, Quaternion Turned, Vector3 Lifted, Quaternion Laid)? last;

    /// <summary>Each leg bone's rotation as the clips posed it, and as this set it, while it stands on a floor.</summary>
    private readonly Dictionary<SceneObject, (Quaternion Posed, Quaternion Set)> legs = [];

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
        foreach (var (bone, (posedTurn, set)) in legs)
            if (bone.LocalRotation == set)
                bone.LocalRotation = posedTurn;
        legs.Clear();
        var before = (hips.LocalPosition, hips.LocalRotation);
        LayAlongTheGround();
        if (!hunter.cac.IsLeaping && (hunter._navMeshAgent.CurrentLink is not null || hunter.isWalk))
        {
            Remember(before);
            return;
        }

        // He stands upright on a floor that may slope under him, as a car's bed does on a hillside.
        var floor = Floor?.Up ?? Vector3.UnitY;
        if (Floor is not null && !hunter.cac.IsLeaping && !hunter.cac.IsLyingDown)
            PlantOn(floor);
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

    /// <summary>
    /// Lays each boot flat on a floor through the place he stands at, lowers him until the boot highest over it meets it,
    /// and bends the other leg at the knee until its boot meets it too.
    /// </summary>
    private void PlantOn(Vector3 floor)
    {
        var tilt = Rotations.Between(Vector3.UnitY, floor);
        foreach (var foot in feet)
            Turn(foot, tilt * foot.Rotation);
        var heights = feet.Select(foot => HeightOver(foot, floor)).ToArray();
        var sinking = Math.Clamp(heights.Max(), 0, Sinking);
        hips.Position -= Owner.Up * sinking / MathF.Max(Vector3.Dot(Owner.Up, floor), 0.5f);
        foreach (var (foot, height) in feet.Zip(heights))
            if (sinking - height > 0.001f)
                Reach(foot, foot.Position + floor * (sinking - height));
    }

    /// <summary>Metres over the floor through the place he stands at of the lower of a boot's heel and toe.</summary>
    private float HeightOver(SceneObject foot, Vector3 floor) =>
        HunterFigure.Soles.Min(sole => Vector3.Dot(foot.ToWorld(sole) - Owner.Position, floor));

    /// <summary>
    /// Bends a leg in the plane it is bent in so that its ankle comes to a point, keeping the thigh's length and the
    /// shin's, and the boot as it was turned in the world.
    /// </summary>
    private void Reach(SceneObject foot, Vector3 ankle)
    {
        if (foot.Parent is not { Parent: { } thigh } shin)
            return;
        var heading = foot.Rotation;
        var (hip, knee) = (thigh.Position, shin.Position);
        var (upper, lower) = (Vector3.Distance(hip, knee), Vector3.Distance(knee, foot.Position));
        var reach = Math.Clamp(Vector3.Distance(hip, ankle), MathF.Abs(upper - lower) + 0.01f, upper + lower - 0.001f);
        var along = (ankle - hip).Unit();
        var bent = knee - hip - along * Vector3.Dot(knee - hip, along);
        if (bent.LengthSquared() < 1e-8f)
            bent = Vector3.Cross(along, Owner.Right);
        var cosine = (upper * upper + reach * reach - lower * lower) / (2 * upper * reach);
        var newKnee = hip + upper * (along * cosine + bent.Unit() * MathF.Sqrt(MathF.Max(0, 1 - cosine * cosine)));
        Turn(thigh, Rotations.Between(knee - hip, newKnee - hip) * thigh.Rotation);
        Turn(shin, Rotations.Between(foot.Position - shin.Position, ankle - shin.Position) * shin.Rotation);
        Turn(foot, heading);
    }

    /// <summary>Sets a leg bone's rotation in the world, remembering the one it was posed with.</summary>
    private void Turn(SceneObject bone, Quaternion rotation)
    {
        var posedTurn = legs.TryGetValue(bone, out var known) ? known.Posed : bone.LocalRotation;
        bone.Rotation = Quaternion.Normalize(rotation);
        legs[bone] = (posedTurn, bone.LocalRotation);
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
