using Mirewood.Art.Creatures.Recipes;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>A piece of a body's solid shape: in metres on the model at rest, and riding a bone.</summary>
internal readonly record struct BodyCapsule(int Bone, Vector3 From, Vector3 To, float Radius)
{
    /// <summary>A trimming thinner than this, in units of the grid, stops no bullet.</summary>
    private const float LeastBulk = 6;

    /// <summary>One capsule for each span of the flesh and of bulky trimmings, such as a fox's brush.</summary>
    public static BodyCapsule[] Of(Anatomy anatomy) =>
        [
            .. from part in anatomy.Parts
            from span in Enumerable.Range(0, part.Strand.Spans)
            let middle = Knot.Lerp(part.Knots[span], part.Knots[span + 1], 0.5f)
            where part.IsFlesh || MathF.Min(middle.Radius, middle.HalfWidth) >= LeastBulk
            let capsule = Around(part, span, middle, anatomy.Unit)
            from side in part.IsPaired ? [capsule, capsule.Mirrored(anatomy)] : new[] { capsule }
            select side,
        ];

    // Most shots come from the side, so the height of a section counts for more than its width.
    private static BodyCapsule Around(Part part, int span, Knot middle, float unit) =>
        new(
            part.BoneAt(middle.Centre),
            part.Knots[span].Centre * unit,
            part.Knots[span + 1].Centre * unit,
            float.Lerp(middle.Radius, middle.HalfWidth, 0.15f) * unit
        );

    private BodyCapsule Mirrored(Anatomy anatomy) =>
        new(anatomy.Mirrored(Bone), From with { X = -From.X }, To with { X = -To.X }, Radius);
}
