using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>
/// A floorless "Cage", with its origin at its bottom, that hangs from a "Frame" by a rope with a "Release" to shoot at.
/// </summary>
public static class Cage
{
    public const float Width = 4;
    public const float Height = 2.7f;

    /// <summary>From the ground to the bottom of the hanging cage.</summary>
    public const float HangHeight = 2.7f;
    public const float ReleaseRadius = 0.55f;

    private const float Half = Width / 2;
    private const float Peak = 0.5f;
    private const float ReleaseHeight = HangHeight + Height + Peak + 0.7f;
    private const float BeamHeight = ReleaseHeight + 0.9f;

    private static readonly Lazy<Mesh> bars = Model(mesh => mesh.OnFourSides(_ => Wall(mesh)));
    private static readonly Lazy<Mesh> frame = Model(Frame);
    private static readonly Lazy<Mesh> release = Model(Release);

    private static readonly Bounds[] posts =
    [
        .. from x in (float[])[-1, 1]
        from z in (float[])[-1, 1]
        let corner = new Vector3(x, 0, z) * (Half - 0.1f)
        select new Bounds(corner - new Vector3(0.1f, 0, 0.1f), corner + new Vector3(0.1f, Height, 0.1f)),
    ];

    internal static void Build(SceneObject root)
    {
        root.AddChild("Frame").Show(frame);
        root.AddChild("Cage", new Vector3(0, HangHeight, 0)).Show(bars);
        root.AddChild("Release", new Vector3(0, ReleaseHeight, 0)).Show(release);
    }

    private static void Wall(MeshBuilder mesh)
    {
        const float Edge = Half - 0.1f;
        mesh.Beam(Bark, new(Edge, 0, Edge), new(Edge, Height, Edge), 0.2f, 0.2f);
        mesh.Beam(Iron, new(Edge, Height - 0.1f, Edge), new(0, Height + Peak, 0), 0.09f, 0.09f);
        foreach (var level in (ReadOnlySpan<float>)[0.1f, Height - 0.1f])
        {
            mesh.Box(Plank, new(0, level, Edge), new(2 * Edge, 0.19f, 0.15f));
            mesh.Box(Iron, new(Edge, level, Edge), new(0.24f, 0.24f, 0.24f));
        }

        for (var bar = -2; bar <= 2; bar++)
        {
            var x = bar * Edge / 3;
            mesh.Pole(Iron, new(x, 0.1f, Edge), new(x, Height - 0.1f, Edge), 0.028f, 4);
            mesh.Pole(Iron, new(x, Height - 0.1f, Edge), new(0, Height + Peak, 0), 0.022f, 4);
        }
    }

    private const float Span = Half + 0.7f;

    /// <summary>The frame's timbers, each from one end to the other, and how thick.</summary>
    private static readonly (Vector3 From, Vector3 To, float Radius, int Sides)[] timbers =
    [
        (new(-Span - 0.6f, BeamHeight, 0), new(Span + 0.6f, BeamHeight, 0), 0.17f, 8),
        .. from side in (float[])[-1, 1]
        from end in (float[])[-1, 1]
        select (
            new Vector3(side * (Span + 0.6f), -0.5f, end * 1.8f),
            new Vector3(side * Span, BeamHeight + 0.6f, -end * 0.25f),
            0.15f,
            6
        ),
        .. from side in (float[])[-1, 1]
        select (new Vector3(side * (Span + 0.45f), 2, -1.5f), new Vector3(side * (Span + 0.45f), 2, 1.5f), 0.09f, 6),
    ];

    private static void Frame(MeshBuilder mesh)
    {
        foreach (var (from, to, radius, sides) in timbers)
            mesh.Timber(from, to, radius, sides);
        foreach (var side in Sides)
            mesh.Pole(Rope, new(side * Span - 0.25f, BeamHeight, 0), new(side * Span + 0.25f, BeamHeight, 0), 0.23f);

        mesh.Pole(Rope, new(-0.12f, BeamHeight, 0), new(0.12f, BeamHeight, 0), 0.22f);
        mesh.Pole(Rope, new(0, BeamHeight, 0), new(0, ReleaseHeight + 0.3f, 0), 0.045f);
    }

    /// <summary>Boxes a metre or so long along each of the frame's timbers.</summary>
    private static readonly Bounds[] framing =
    [
        .. from timber in timbers
        let pieces = (int)MathF.Ceiling(Vector3.Distance(timber.From, timber.To))
        from piece in Enumerable.Range(0, pieces)
        let start = Vector3.Lerp(timber.From, timber.To, piece / (float)pieces)
        let end = Vector3.Lerp(timber.From, timber.To, (piece + 1f) / pieces)
        select new Bounds(Vector3.Min(start, end), Vector3.Max(start, end)).Grown(timber.Radius),
    ];

    /// <summary>
    /// The parts of a piece of the cage that hide what stands behind them, in its own space, where its box would hold
    /// far more than it hides: the bars' four corner posts, since the bars between them are a lattice that the eye
    /// sees through, and the frame's timbers, which stand round the cage.
    /// </summary>
    public static IReadOnlyList<Bounds>? SolidsOf(string piece) =>
        piece switch
        {
            "Cage" => posts,
            "Frame" => framing,
            _ => null,
        };

    private static void Release(MeshBuilder mesh)
    {
        mesh.Pole(Rope, default, new(0, HangHeight + Height + Peak - ReleaseHeight, 0), 0.045f);
        for (var ring = 0; ring < 3; ring++)
        {
            var depth = new Vector3(0, 0, 0.07f + 0.03f * ring);
            mesh.Pole(ring == 1 ? Linen : Scarlet, -depth, depth, ReleaseRadius * (1 - 0.33f * ring), 14);
        }
    }
}
