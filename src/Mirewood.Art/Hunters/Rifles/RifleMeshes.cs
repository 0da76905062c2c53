/*
 * Builds the rifle, its bullet and the bullet's tracer when the class is initialised, and keeps
 * them as shared meshes. Each Add method pushes solids into the builder it is given, and Parts
 * pairs each result with the name by which RifleModel picks its material. Carve lofts flat-sided
 * pieces, Turn round ones and Wire thin strips. Pieces overlap rather than join, so that many an
 * open-looking end is hidden inside its neighbour. Bore and Sight carry the heights that barrel,
 * bolt, scope and fittings share.
 */
using Mirewood.Art.Hunters.Outfits;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters.Rifles;

/// <summary>A scoped bolt-action rifle, with its origin at the grip and its barrel along z, and the bullet it fires.</summary>
internal static class RifleMeshes
{
    private const float Bore = 0.056f;
    private const float Sight = 0.122f;

    /// <summary>
    /// The brake in AddBarrel ends at this Z, the black bore in BuildFittings is set from it, and
    /// RifleModel hangs its muzzle object here, so all three move together.
    /// </summary>
    public static readonly Vector3 Muzzle = new(0, Bore, 0.86f);

    /// <summary>The middle of the scope's rear lens; the scope's axis runs forward from it along z.</summary>
    public static readonly Vector3 Eyepiece = new(0, Sight, -0.065f);

    /// <summary>
    /// Static initialisers run in the order of the text, so these two must stay above Parts, whose
    /// meshes are coloured with them.
    /// </summary>
    private static readonly Colour bright = Colour.White;
    private static readonly Colour shaded = Colour.White * 0.7f;

    /// <summary>The parts that a finish colours, by name.</summary>
    public static IReadOnlyList<(string Name, Mesh Mesh)> Parts { get; } =
    [
        ("Stock", Fabric.LaidOn(AddStock)),
        ("Barrel", Fabric.LaidOn(AddBarrel)),
        ("Bolt", Fabric.LaidOn(AddBolt)),
        ("Scope", Fabric.LaidOn(AddScope)),
        ("Magazine", Fabric.LaidOn(AddMagazine)),
    ];

    /// <summary>What looks the same under every finish: the butt pad, the lenses and the mouth of the barrel.</summary>
    public static Mesh Fittings { get; } = BuildFittings();

    /// <summary>Its nose points up.</summary>
    public static Mesh Bullet { get; } = BuildBullet();

    /// <summary>The tapering tail of hot air that shows a bullet's line from any distance.</summary>
    public static Mesh Tracer { get; } = BuildTracer();

    /// <summary>
    /// The comb starts sunk in the body and rises out of it: at z = -0.2 its top is at 0.026 and
    /// the body's at 0.022.
    /// </summary>
    private static void AddStock(MeshBuilder mesh)
    {
        Carve(
            mesh,
            bright,
            (-0.3f, -0.105f, 0.03f, 0.021f),
            (-0.2f, -0.075f, 0.022f, 0.021f),
            (-0.115f, -0.044f, 0.04f, 0.022f),
            (-0.085f, -0.036f, 0.018f, 0.02f),
            (-0.062f, -0.075f, 0.012f, 0.02f),
            (-0.025f, -0.066f, 0.022f, 0.02f),
            (0, -0.018f, 0.036f, 0.02f),
            (0.04f, -0.002f, 0.052f, 0.024f),
            (0.22f, -0.002f, 0.054f, 0.027f),
            (0.44f, 0.016f, 0.054f, 0.022f),
            (0.475f, 0.03f, 0.05f, 0.015f)
        );
        // The comb falls towards the heel, so that behind the cheek it passes under the jaw.
        Carve(
            mesh,
            shaded,
            (-0.255f, -0.01f, 0.014f, 0.019f),
            (-0.24f, -0.015f, 0.02f, 0.02f),
            (-0.2f, -0.01f, 0.026f, 0.02f),
            (-0.16f, -0.005f, 0.04f, 0.023f),
            (-0.13f, 0, 0.053f, 0.026f)
        );
        // A panel for both flanks at once. At z = 0.26 the body is about 0.026 to each side and
        // this is 0.0285, so only its sides stand out, while its top and bottom stay inside the
        // wood.
        Carve(mesh, shaded, (0.26f, 0.012f, 0.042f, 0.0285f), (0.39f, 0.02f, 0.042f, 0.0255f));
    }

    private static void AddBarrel(MeshBuilder mesh)
    {
        Turn(mesh, bright, Bore, (0.03f, 0.02f), (0.21f, 0.02f), (0.225f, 0.0155f), (0.79f, 0.011f));
        // Starts 0.005 behind the barrel's end and a little wider, which hides that end.
        Turn(mesh, shaded, Bore, (0.785f, 0.012f), (0.795f, 0.017f), (0.85f, 0.017f), (Muzzle.Z, 0.013f));
        // One box right across the brake marks both sides. Its half width of 0.0165 lies between
        // the ten-sided tube's corners, at 0.017, and the middle of its flats, at about 0.0162, so
        // a slightly narrower box would vanish inside.
        foreach (var port in (ReadOnlySpan<float>)[0.81f, 0.833f])
            mesh.Box(bright * 0.15f, new(0, Bore, port), new(0.033f, 0.01f, 0.012f));
    }

    private static void AddBolt(MeshBuilder mesh)
    {
        Turn(mesh, bright, Bore + 0.002f, (-0.018f, 0.008f), (-0.005f, 0.015f), (0.032f, 0.016f));
        // Lies from z = 0.08 to 0.16, where the receiver's radius is 0.02. Its outer upper edge is
        // about 0.026 from the axis, so just that edge shows, on the handle's side.
        mesh.Box(bright, new(0.012f, Bore + 0.008f, 0.12f), new(0.016f, 0.016f, 0.08f));
        Vector3 knob = new(0.058f, 0.032f, 0.022f);
        // The handle starts on the bore's axis, inside the receiver, and ends in the middle of the
        // knob, so neither end is seen.
        mesh.Tube(
            bright,
            5,
            new(new(0, Bore, 0.04f), 0.005f),
            new(new(0.036f, Bore, 0.036f), 0.005f),
            new(knob, 0.004f)
        );
        mesh.Ellipsoid(bright, knob, new(0.012f));
    }

    private static void AddScope(MeshBuilder mesh)
    {
        Turn(
            mesh,
            bright,
            Sight,
            (-0.05f, 0.022f),
            (0, 0.022f),
            (0.025f, 0.015f),
            (0.2f, 0.015f),
            (0.25f, 0.028f),
            (0.3f, 0.029f)
        );
        Turn(mesh, shaded, Sight, (0.29f, 0.031f), (0.305f, 0.031f));
        foreach (var z in (ReadOnlySpan<float>)[0.055f, 0.175f])
        {
            Turn(mesh, shaded, Sight, (z - 0.009f, 0.0195f), (z + 0.009f, 0.0195f));
            // Reaches from 0.071 to 0.107, into the receiver below and the sleeve above. The
            // height is fixed, so moving Bore and Sight apart would open a gap.
            mesh.Box(shaded, new(0, (Bore + Sight) / 2, z), new(0.018f, 0.036f, 0.018f));
        }

        // Both dials start on the scope's axis. The tube's radius there is 0.015, so of their
        // 0.032 and 0.03 about half shows.
        var dials = new Vector3(0, Sight, 0.115f);
        mesh.Tube(shaded, 8, new(dials, 0.012f), new(dials + new Vector3(0, 0.032f, 0), 0.012f));
        mesh.Tube(shaded, 8, new(dials, 0.012f), new(dials + new Vector3(0.03f, 0, 0), 0.012f));
    }

    private static void AddMagazine(MeshBuilder mesh)
    {
        Carve(mesh, bright, (0.095f, -0.046f, 0.01f, 0.015f), (0.175f, -0.036f, 0.01f, 0.015f));
        // The guard, then the trigger within its loop. The guard's two ends and the trigger's top
        // lie inside the stock. Being in this part, they take the magazine's finish.
        Wire(mesh, 0.006f, new(0, -0.008f, 0.008f), new(0, -0.036f, 0.016f), new(0, -0.04f, 0.058f), new(0, 0, 0.082f));
        Wire(mesh, 0.003f, new(0, 0, 0.04f), new(0, -0.016f, 0.036f), new(0, -0.028f, 0.044f));
    }

    private static Mesh BuildFittings()
    {
        var (mesh, rubber, glass) = (new MeshBuilder(), Colour.Hex(0x24211F), Colour.Hex(0x6FC4E8));
        Carve(mesh, rubber, (-0.322f, -0.106f, 0.027f, 0.02f), (-0.299f, -0.107f, 0.032f, 0.023f));
        Turn(mesh, rubber, Sight, (-0.062f, 0.024f), (-0.046f, 0.024f));
        // Domed towards the eye: its rearmost face is at the Z of Eyepiece, so the two must be
        // moved together.
        Turn(mesh, glass, Sight, (-0.065f, 0.008f), (-0.062f, 0.019f));
        Turn(mesh, glass, Sight, (0.305f, 0.026f), (0.309f, 0.01f));
        // Ends 0.001 beyond the brake, since two faces in one plane would compete for the same
        // pixels.
        Turn(mesh, Colour.Black, Bore, (0.85f, 0.007f), (Muzzle.Z + 0.001f, 0.007f));
        return mesh.ToMesh();
    }

    private static Mesh BuildBullet()
    {
        // A multiple of four, so that the marks on each fourth side are evenly spaced.
        const int Sides = 16;
        // A spitzer boat-tail of a common hunting calibre, 7.8 mm across and 33 mm long, drawn at ten times its size and
        // scaled down: a copper jacket, polished bright over its point, with the brass-coloured groove where the case
        // was crimped on, and the lead of its base.
        const float Scale = 0.3f;
        (float Z, float Radius)[] profile =
        [
            (-0.047f, 0.0004f),
            (-0.05f, 0.0065f),
            (-0.0505f, 0.009f),
            (-0.036f, 0.013f),
            (-0.016f, 0.013f),
            (-0.0145f, 0.0118f),
            (-0.0115f, 0.0118f),
            (-0.01f, 0.013f),
            (0.004f, 0.013f),
            (0.022f, 0.0113f),
            (0.038f, 0.0078f),
            (0.05f, 0.004f),
            (0.06f, 0.0004f),
        ];
        var (copper, brass, lead) = (Colour.Hex(0xE8914A), Colour.Hex(0xF0C45A), Colour.Hex(0x5A5D66));
        // The scale comes first, then a turn that takes +z to +y: the nose, at z = 0.06, ends at a
        // height of 0.018.
        var mesh = new MeshBuilder
        {
            Placement = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationX(-MathF.PI / 2),
        };
        // The ring given to the paint is the band from that point of the profile to the next, so
        // 13 points make bands 0 to 11. Bands 5 and 6 are the groove's floor and its front slope.
        // Adding a point to the profile shifts the numbers after it.
        mesh.Loft(
            Solids.RingsAlong(SectionsOf(0, profile), Sides),
            // The marks that the rifling leaves are what shows the spin.
            (ring, side) =>
                ring switch
                {
                    >= 10 => Colour.Lerp(copper, brass, 0.55f),
                    0 => lead,
                    5 or 6 => brass,
                    1 => copper * 0.6f,
                    3 or 7 when side % 4 == 0 => copper * 0.72f,
                    _ => copper,
                }
        );
        return mesh.ToMesh();
    }

    /// <summary>
    /// Turned like the bullet but not scaled. Its wide end, at -0.016, falls just behind the
    /// bullet's base, at -0.0505 * 0.3 = -0.01515, when both share an origin.
    /// </summary>
    private static Mesh BuildTracer()
    {
        const int Rings = 10;
        (float Z, float Radius)[] profile =
        [
            .. Enumerable
                .Range(0, Rings + 1)
                .Select(ring => (float.Lerp(-0.6f, -0.016f, (float)ring / Rings), 0.00032f * ring)),
        ];
        var mesh = new MeshBuilder { Placement = Matrix4x4.CreateRotationX(-MathF.PI / 2) };
        // Opacity climbs in ten steps, from 0.1 in the band at the tail's point to 1 in the band
        // next to the bullet.
        mesh.Loft(
            Solids.RingsAlong(SectionsOf(0, profile), 6),
            (ring, _) => Colour.Hex(0xFFE6A0).WithAlpha((ring + 1f) / Rings),
            closed: false
        );
        return mesh.ToMesh();
    }

    private static void Turn(MeshBuilder mesh, Colour colour, float y, params (float Z, float Radius)[] profile) =>
        mesh.Tube(colour, 10, SectionsOf(y, profile));

    /// <summary>
    /// Needs two points or more, because RingsAlong takes its first direction from the first two.
    /// </summary>
    private static Section[] SectionsOf(float y, (float Z, float Radius)[] profile) =>
        Array.ConvertAll(profile, point => new Section(new(0, y, point.Z), point.Radius));

    /// <summary>
    /// With four sides the corners fall on the diagonals, so a strip is about 0.7 of the stated
    /// size: a half width of 0.006 gives 0.0042.
    /// </summary>
    private static void Wire(MeshBuilder mesh, float halfWidth, params Vector3[] path) =>
        mesh.Tube(shaded, 4, Array.ConvertAll(path, point => new Section(point, halfWidth, 0.003f)));

    /// <summary>A slab with bevelled edges, through upright cuts.</summary>
    private static void Carve(
        MeshBuilder mesh,
        Colour colour,
        params (float Z, float Low, float High, float Half)[] cuts
    ) =>
        mesh.Loft(
            Array.ConvertAll(
                cuts,
                cut =>
                {
                    var (z, low, high, half) = cut;
                    // The second limit keeps an upright side on shallow cuts. For a half width of
                    // 0.019 and a height of 0.024, the bevel is 0.008 rather than 0.0114, which
                    // leaves 0.008 between the bevels.
                    var bevel = Math.Min(half * 0.6f, (high - low) / 3);
                    Vector3[] right =
                    [
                        new(half / 2, low, z),
                        new(half, low + bevel, z),
                        new(half, high - bevel, z),
                        new(half / 2, high, z),
                    ];
                    // Up the right side and, reversed, down the left, which is the direction that
                    // Loft asks of a ring. It holds for cuts listed by rising z; falling ones
                    // would turn the facets inside out.
                    return (Corner[])[.. right, .. right.Reverse().Select(point => point with { X = -point.X })];
                }
            ),
            (_, _) => colour
        );
}
