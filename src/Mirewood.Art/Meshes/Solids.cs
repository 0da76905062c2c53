namespace Mirewood.Art.Meshes;

/// <summary>A cross-section of a tube: its centre, and half its width and height.</summary>
public readonly record struct Section(Vector3 Centre, float HalfWidth, float HalfHeight)
{
    public Section(Vector3 centre, float radius)
        : this(centre, radius, radius) { }
}

/// <summary>The closed shapes that models are put together from.</summary>
public static class Solids
{
    extension(MeshBuilder mesh)
    {
        /// <summary>
        /// Stretches a skin over rings of equal length, and closes both ends. Each ring runs anticlockwise as seen
        /// looking along the loft. The paint is asked for each facet, with its ring and its side.
        /// </summary>
        public void Loft(IReadOnlyList<Corner[]> rings, Func<int, int, Colour> paint, bool closed = true)
        {
            for (var ring = 0; ring + 1 < rings.Count; ring++)
            {
                var (near, far) = (rings[ring], rings[ring + 1]);
                for (var side = 0; side < near.Length; side++)
                {
                    var next = (side + 1) % near.Length;
                    mesh.Facet(paint(ring, side), near[side], near[next], far[next], far[side]);
                }
            }

            if (!closed)
                return;
            mesh.Facet(paint(0, 0), [.. Enumerable.Reverse(rings[0])]);
            mesh.Facet(paint(rings.Count - 2, 0), rings[^1]);
        }

        /// <summary>A tube through sections, each set square to the path. A radius of 0 ends it in a point.</summary>
        public void Tube(Colour colour, int sides, params ReadOnlySpan<Section> sections) =>
            mesh.Loft(RingsAlong(sections, sides), (_, _) => colour);

        public void Box(Colour colour, Vector3 centre, Vector3 size)
        {
            var half = size / 2;
            Corner[] End(float z) =>
                [
                    centre + half * new Vector3(1, -1, z),
                    centre + half * new Vector3(1, 1, z),
                    centre + half * new Vector3(-1, 1, z),
                    centre + half * new Vector3(-1, -1, z),
                ];
            mesh.Loft([End(-1), End(1)], (_, _) => colour);
        }

        public void Ellipsoid(Colour colour, Vector3 centre, Vector3 radii, int sides = 8)
        {
            var sections = new Section[sides / 2 + 2];
            for (var i = 0; i < sections.Length; i++)
            {
                var (sin, cos) = float.SinCosPi(i / (sections.Length - 1f));
                sections[i] = new Section(centre - Vector3.UnitZ * radii.Z * cos, radii.X * sin, radii.Y * sin);
            }

            mesh.Tube(colour, sides, sections);
        }
    }

    /// <summary>The rings of a tube, carried along its path without twisting.</summary>
    public static Corner[][] RingsAlong(ReadOnlySpan<Section> sections, int sides)
    {
        var rings = new Corner[sections.Length][];
        var frame = Rotations.Facing(sections[1].Centre - sections[0].Centre);
        for (var i = 0; i < sections.Length; i++)
        {
            var heading = sections[Math.Min(i + 1, sections.Length - 1)].Centre - sections[Math.Max(i - 1, 0)].Centre;
            frame = Rotations.Between(frame.Rotate(Vector3.UnitZ), heading) * frame;
            rings[i] = new Corner[sides];
            for (var side = 0; side < sides; side++)
            {
                var (sin, cos) = float.SinCosPi((2f * side + 1) / sides - 0.5f);
                var offset = new Vector3(cos * sections[i].HalfWidth, sin * sections[i].HalfHeight, 0);
                rings[i][side] = sections[i].Centre + frame.Rotate(offset);
            }
        }

        return rings;
    }
}
