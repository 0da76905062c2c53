using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Recipes;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>
/// The trunk of a posed body as its lofted knots shape it, which tells whether a point of a limb lies out of place:
/// outside it and higher than the foot of its flank, where a body lying on its side shows its coat, or under a floor,
/// where it would prop the body up off the ground.
/// </summary>
internal sealed class Trunk
{
    /// <summary>
    /// The share of its girth by which the loft is drawn in, so that a point only just within it, which the flat facets
    /// of the skin between its knots would leave out, counts as outside.
    /// </summary>
    private const float Girth = 0.8f;

    private readonly Knot[] knots;
    private readonly Matrix4x4[] backs;
    private readonly float unit;

    private Trunk(Knot[] knots, Matrix4x4[] backs, float unit, float floor, float flank) =>
        (this.knots, this.backs, this.unit, Floor, Flank) = (knots, backs, unit, floor, flank);

    /// <summary>The height under which no limb may lie.</summary>
    public float Floor { get; }

    /// <summary>The height of the foot of the flank.</summary>
    public float Flank { get; }

    /// <summary>The trunk as the body is posed, with a floor, and the share of its height under which its flank gives way to the belly.</summary>
    public static Trunk Of(Puppet puppet, float floor, float flankFoot)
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
            float.Lerp(heights.Min(), heights.Max(), flankFoot)
        );
    }

    /// <summary>Whether a point of a limb lies out of place: on the coat, over the foot of the flank and outside the trunk, or under the trunk.</summary>
    public bool Misplaces(Vector3 point) => point.Y < Floor || (point.Y > Flank && !Holds(point));

    /// <summary>Whether a point of the posed body lies within the trunk, each span of it as its own bone carries it.</summary>
    public bool Holds(Vector3 point)
    {
        for (var span = 0; span < backs.Length; span++)
        {
            var rest = Vector3.Transform(point, backs[span]) / unit;
            var (from, to) = (knots[span], knots[span + 1]);
            var t = (rest.Z - from.Centre.Z) / (to.Centre.Z - from.Centre.Z);
            if (t is < 0 or > 1)
                continue;
            var knot = Knot.Lerp(from, to, t);
            var (x, y) = (
                (rest.X - knot.Centre.X) / (knot.HalfWidth * Girth),
                (rest.Y - knot.Centre.Y) / (knot.Radius * Girth)
            );
            if (x * x + y * y <= 1)
                return true;
        }

        return false;
    }
}
