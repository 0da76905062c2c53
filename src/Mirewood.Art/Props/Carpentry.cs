using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Props;

/// <summary>The materials and the joinery that props are made with.</summary>
internal static class Carpentry
{
    public static readonly Colour Bark = Colour.Hex(0x6B4A32);
    public static readonly Colour Plank = Colour.Hex(0xB07E4C);
    public static readonly Colour Heartwood = Colour.Hex(0xE0BC84);
    public static readonly Colour Iron = Colour.Hex(0x454B54);
    public static readonly Colour Rope = Colour.Hex(0xD8C28E);
    public static readonly Colour Gold = Colour.Hex(0xFFC533);
    public static readonly Colour Linen = Colour.Hex(0xF3E7CB);
    public static readonly Colour Scarlet = Colour.Hex(0xD9432F);

    /// <summary>The two sides of a symmetrical thing.</summary>
    public static ReadOnlySpan<float> Sides => [-1, 1];

    /// <summary>A model that is made when first asked for, and kept.</summary>
    public static Lazy<Mesh> Model(Action<MeshBuilder> build) => new(() => Built(build).ToMesh());

    /// <summary>A model too large for one mesh, made when first asked for, and kept.</summary>
    public static Lazy<Mesh[]> Models(Action<MeshBuilder> build) => new(() => [.. Built(build).ToMeshes()]);

    /// <summary>The slightly different shade of each board in a row.</summary>
    public static Colour Weathered(this Colour colour, int board) =>
        colour * (0.88f + 0.04f * (Math.Abs(board) * 3 % 5));

    public static SceneObject Show(this SceneObject node, Lazy<Mesh> model, Material? material = null)
    {
        node.Add(new MeshView(model.Value, material));
        return node;
    }

    extension(MeshBuilder mesh)
    {
        public void Pole(Colour colour, Vector3 from, Vector3 to, float radius, int sides = 6) =>
            mesh.Tube(colour, sides, new(from, radius), new(to, radius));

        public void Beam(Colour colour, Vector3 from, Vector3 to, float width, float height) =>
            mesh.Tube(colour, 4, new(from, width * 0.707f, height * 0.707f), new(to, width * 0.707f, height * 0.707f));

        /// <summary>
        /// A length of trunk in furrowed bark, in rings of half a metre or less that swell and shrink a little along it,
        /// with its pale sawn ends and their darker core.
        /// </summary>
        public void Timber(Vector3 from, Vector3 to, float radius, int sides = 8)
        {
            var count = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(from, to) / 0.5f), 2, 12);
            var sections = new Section[count + 1];
            for (var ring = 0; ring <= count; ring++)
            {
                var along = ring / (float)count;
                var knob = ring % count == 0 ? 0 : 0.025f * (ring * 7 % 3 - 1);
                var swell = 1 + 0.08f * along * (1 - along) * 2 - 0.05f * along + knob;
                sections[ring] = new Section(Vector3.Lerp(from, to, along), radius * swell);
            }
            mesh.Loft(Solids.RingsAlong(sections, sides), BarkAt);
            var proud = (to - from).Unit() * 0.012f;
            mesh.Pole(Heartwood, from - proud, to + proud, radius * 0.8f, sides);
            mesh.Pole(Heartwood * 0.8f, from - 2 * proud, to + 2 * proud, radius * 0.32f, sides);
        }

        /// <summary>Builds something at each quarter turn about the upright axis.</summary>
        public void OnFourSides(Action<int> build)
        {
            var placement = mesh.Placement;
            for (var side = 0; side < 4; side++)
            {
                mesh.Placement = Matrix4x4.CreateRotationY(side * MathF.PI / 2) * placement;
                build(side);
            }

            mesh.Placement = placement;
        }
    }

    /// <summary>Bark in ridges and furrows along the trunk, each ring of it a little differently weathered.</summary>
    private static Colour BarkAt(int ring, int side) =>
        (Bark * (side % 2 == 0 ? 0.8f : 1.1f)).Weathered(ring + side / 2);

    private static MeshBuilder Built(Action<MeshBuilder> build)
    {
        var mesh = new MeshBuilder();
        build(mesh);
        return mesh;
    }
}
