/*
 * Builds a species' mesh by whittling a skin from its flesh parts, painting that into a Hide, then
 * adding the parts that are not flesh, the studs and the jaw's gullet. The mesh is taken from the
 * Hide last, once everything is in it.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Makes the one skinned mesh of a species.</summary>
internal static class Sculptor
{
    private const float CareForHead = 14;
    private const float CareForLegs = 2.5f;
    private const float CareUnderShag = 0.15f;

    public static (Mesh Mesh, Material Material) Sculpt(Anatomy anatomy, string file)
    {
        // Half the facets are asked for, since Hide draws a paired facet again on the left.
        var surface = Whittler.Whittle(FleshField.Skin(anatomy.Flesh), anatomy.Recipe.Facets / 2, CareOver(anatomy));
        var hide = new Hide(anatomy);
        new FleshPainter(anatomy, hide).Paint(surface);
        var up = Vector3.TransformNormal(Vector3.UnitY, anatomy.Recipe.Head.ToBody());
        foreach (var part in anatomy.Parts.Where(part => !part.IsFlesh))
            hide.AddTrimming(part, up);
        foreach (var (name, stud) in anatomy.Recipe.Studs)
        {
            // A null stud is skipped; one that cannot be placed fails the whole sculpt, naming its
            // recipe key.
            if (stud is not null && !hide.TryAddStud(stud, anatomy, surface))
                throw new ContentException(file, "studs." + name, "its line does not come out of the head");
        }

        if (anatomy.Find(Part.Jaw) is { } jaw)
            hide.AddGullet(jaw, up);

        return (hide.ToMesh(), hide.Material);
    }

    private static Func<Vector3, float> CareOver(Anatomy anatomy)
    {
        var head = anatomy[Part.Head];
        var belly = anatomy[Part.Torso].Knots.Min(knot => knot.Centre.Y - knot.Radius);
        var shaggy = Array.FindAll(anatomy.Flesh, part => part.Recipe.Shag > 0);
        // The first match wins: shag hanging below the torso's lowest point gets 0.15, not the
        // legs' 2.5, but a shaggy head still gets 14.
        return point =>
            head.Strand.Distance(point) < head.Knots[0].Radius * 0.3f ? CareForHead
            : Array.Exists(shaggy, part => part.Strand.Distance(point) < 1) ? CareUnderShag
            : point.Y < belly ? CareForLegs
            : 1;
    }
}
