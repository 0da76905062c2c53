using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Recipes;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>
/// The trunk of a posed body as its lofted knots shape it, which tells whether a point of a limb lies out of place:
/// outside it and higher than the foot of its flank, or seen before that flank, where a body lying on its side shows
/// its coat, or under a floor, where it would prop the body up off the ground.
/// </summary>
internal sealed class Trunk
{
    /// <summary>
    /// The share of its girth by which the loft is drawn in, so that a point only just within it, which the flat facets
    /// of the skin between its knots would leave out, counts as outside.
    /// </summary>
    private const float Girth = 0.8f;

    /// <summary>The steps by which a line of sight is followed back through the body from a point before it.</summary>
    private const int SightSteps = 32;

    private readonly Knot[] knots;
    private readonly Matrix4x4[] backs;
    private readonly float unit;
    private readonly Vector3[] sights;
    private readonly float depth;

    private Trunk(
        Knot[] knots,
        Matrix4x4[] backs,
        float unit,
        float floor,
        float flank,
        Vector3[] sights,
        float depth
    ) =>
        (this.knots, this.backs, this.unit, Floor, Flank, this.sights, this.depth) = (
            knots,
            backs,
            unit,
            floor,
            flank,
            sights,
            depth
        );

    /// <summary>The height under which no limb may lie.</summary>
    public float Floor { get; }

    /// <summary>The height of the foot of the flank.</summary>
    public float Flank { get; }

    /// <summary>
    /// The trunk as the body is posed, with a floor, and the share of its height under which its flank gives way to the
    /// belly; given the ways it is seen from, a point outside it is out of place only where one of them sees it before
    /// the flank over that foot, lying on the coat, rather than before the ground beside the body.
    /// </summary>
    public static Trunk Of(Puppet puppet, float floor, float flankFoot, params Vector3[] sights)
    {
        var (physique, torso) = (puppet.Physique, puppet.Physique.Anatomy[Part.Torso]);
        var skin = physique.Skeleton.SkinMatrices(puppet.Pose);
        var heights = torso
            .Bones.SelectMany(bone => physique.HullOf(bone).Select(point => Vector3.Transform(point, skin[bone]).Y))
            .ToArray();
        return new Trunk(
            [.. torso.Knots],
            [.. torso.Bones.Select(bone => Matrix4x4.Invert(skin[bone], out var back) ? back : Matrix4x4.Identity)],
            physique.Anatomy.Unit,
            floor,
            float.Lerp(heights.Min(), heights.Max(), flankFoot),
            sights,
            2 * (heights.Max() - heights.Min())
        );
    }

    /// <summary>Whether a point of a limb lies out of place: on the coat, over the foot of the flank and outside the trunk, or under the trunk.</summary>
    public bool Misplaces(Vector3 point) =>
        point.Y < Floor
        || (
            sights.Length == 0
                ? point.Y > Flank && !Holds(point)
                : !Holds(point) && sights.Any(way => IsOnFlank(point, way))
        );

    /// <summary>Whether the first of the trunk that lies behind a point seen along a way is its flank over its foot.</summary>
    private bool IsOnFlank(Vector3 point, Vector3 way)
    {
        for (var step = 1; step <= SightSteps; step++)
        {
            var behind = point - way * (depth * step / SightSteps);
            if (Holds(behind, 1, capped: true))
                return behind.Y > Flank;
        }

        return false;
    }

    /// <summary>Whether a point of the posed body lies within the trunk, each span of it as its own bone carries it.</summary>
    public bool Holds(Vector3 point) => Holds(point, Girth, capped: false);

    /// <summary>
    /// Whether a point lies within the trunk at its full girth, or within the rounded caps of the rump and the chest that
    /// close its ends.
    /// </summary>
    private bool Holds(Vector3 point, float girth, bool capped)
    {
        for (var span = 0; span < backs.Length; span++)
        {
            var rest = Vector3.Transform(point, backs[span]) / unit;
            var (from, to) = (knots[span], knots[span + 1]);
            var t = (rest.Z - from.Centre.Z) / (to.Centre.Z - from.Centre.Z);
            Knot? end =
                t < 0 && span == 0 ? from
                : t > 1 && span == backs.Length - 1 ? to
                : null;
            if (t is < 0 or > 1 && (!capped || end is null))
                continue;
            var knot = end ?? Knot.Lerp(from, to, t);
            var past = end is null ? 0 : MathF.Abs(rest.Z - knot.Centre.Z) / knot.Radius;
            if (past > 1)
                continue;
            var round = girth * MathF.Sqrt(1 - past * past);
            var (x, y) = (
                (rest.X - knot.Centre.X) / (knot.HalfWidth * round),
                (rest.Y - knot.Centre.Y) / (knot.Radius * round)
            );
            if (x * x + y * y <= 1)
                return true;
        }

        return false;
    }
}
