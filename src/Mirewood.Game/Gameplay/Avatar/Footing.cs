using Mirewood.Art.Hunters;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// Lifts the hunter's body by as much as his pose would put a heel or a toe under the floor he stands on. Blending the
/// joint angles of a deep crouch into a stand, or a stand into an aim, drops the feet on the way; this keeps his boots on
/// the boards of a car's bed and on the ground alike. A leap is held up off what it lands on too; across other links,
/// and on the move, he is left as posed.
/// </summary>
public sealed class Footing(Character hunter, SceneObject hips, SceneObject[] feet) : Component
{
    private (Vector3 Posed, Vector3 Lifted)? last;

    /// <summary>What he stands on, if not the level ground: its up is the floor's.</summary>
    public SceneObject? Floor { get; set; }

    protected override void OnLateUpdate()
    {
        // A frame in which the clips have not posed him again still holds the last lift, which is not to be added twice.
        if (last is var (posed, lifted) && hips.LocalPosition == lifted)
            hips.LocalPosition = posed;
        last = null;
        if (!hunter.cac.IsLeaping && (hunter._navMeshAgent.CurrentLink is not null || hunter.isWalk))
            return;

        // He stands upright on a floor that may slope under him, as a car's bed does on a hillside.
        var floor = Floor?.Up ?? Vector3.UnitY;
        var depth = 0f;
        foreach (var foot in feet)
        foreach (var sole in HunterFigure.Soles)
            depth = MathF.Max(depth, Vector3.Dot(Owner.Position - foot.ToWorld(sole), floor));
        if (depth <= 0)
            return;
        var before = hips.LocalPosition;
        hips.Position += Owner.Up * depth / MathF.Max(Vector3.Dot(Owner.Up, floor), 0.5f);
        last = (before, hips.LocalPosition);
    }
}
