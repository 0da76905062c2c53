namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// Turns and tilts his upper body from the pose he holds, and the rifle and arms with it, so that the barrel's line
/// runs to the point he aims at: within the reach of his waist, and settling smoothly as the point moves. His hips and
/// legs keep the pose, so that he still stands open to the view.
/// </summary>
/// <param name="figure">His body, in whose frame the turn is reckoned.</param>
/// <param name="waist">The bones that share the turn, from the hips up; each takes an equal part of it.</param>
/// <param name="rifle">The rifle, its barrel along its forward axis.</param>
/// <param name="muzzle">The mouth of the barrel.</param>
public sealed class UpperBodyAim(SceneObject figure, SceneObject[] waist, SceneObject rifle, SceneObject muzzle)
{
    /// <summary>Degrees that he turns at the waist to either side, and tilts up or down.</summary>
    private static readonly Vector2 Reach = new(50, 40);

    /// <summary>
    /// The share of the turn onto the point that he takes: the view looks over his shoulder nearly along a barrel laid on
    /// the point, so that his hat would hide the rifle whole; a little short of it, the barrel shows past his head, running
    /// towards the point.
    /// </summary>
    private const float Share = 0.55f;

    /// <summary>The share of what is left of the turn that settles each second, as a rate.</summary>
    private const float Settling = 9;

    /// <summary>Degrees of the turn now: to his right, and up.</summary>
    private Vector2 turn;

    /// <summary>
    /// Turns him from the pose just played towards a point, or back to the pose itself without one, and keeps what he
    /// has of the turn so far.
    /// </summary>
    public void Follow(Vector3? point, float seconds)
    {
        Apply(turn);
        var wanted = point is { } aim ? (turn + Error(aim)) * Share : Vector2.Zero;
        wanted = Vector2.Clamp(wanted, -Reach, Reach);
        var next = turn + (wanted - turn) * (1 - MathF.Exp(-Settling * seconds));
        Apply(next - turn);
        turn = next;
    }

    /// <summary>Holds the turn as it stands on the pose just played.</summary>
    public void Hold() => Apply(turn);

    /// <summary>Degrees from the barrel's line to the way from the muzzle to a point: to his right, and up.</summary>
    private Vector2 Error(Vector3 point)
    {
        var toFigure = Quaternion.Conjugate(figure.Rotation);
        var (barrel, wanted) = (toFigure.Rotate(rifle.Forward), toFigure.Rotate(point - muzzle.Position));
        return Heading(wanted) - Heading(barrel);
    }

    private static Vector2 Heading(Vector3 way) =>
        new(
            float.RadiansToDegrees(MathF.Atan2(way.X, way.Z)),
            float.RadiansToDegrees(MathF.Atan2(way.Y, way.XZ().Length()))
        );

    /// <summary>Turns the waist's bones, each by its share, about the upright and then the axis across the barrel.</summary>
    private void Apply(Vector2 by)
    {
        if (by == Vector2.Zero)
            return;
        var heading = float.DegreesToRadians(turn.X + by.X);
        var across = Vector3.Cross(new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)), Vector3.UnitY);
        var inFigure = Rotations.Around(across, by.Y) * Rotations.Around(Vector3.UnitY, by.X);
        var share = Quaternion.Slerp(
            Quaternion.Identity,
            figure.Rotation * inFigure * Quaternion.Conjugate(figure.Rotation),
            1f / waist.Length
        );
        foreach (var bone in waist)
            bone.Rotation = Quaternion.Normalize(share * bone.Rotation);
    }
}
