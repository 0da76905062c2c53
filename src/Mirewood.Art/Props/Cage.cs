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

    private static void Frame(MeshBuilder mesh)
    {
        const float Span = Half + 0.7f;
        mesh.Timber(new(-Span - 0.6f, BeamHeight, 0), new(Span + 0.6f, BeamHeight, 0), 0.17f);
        foreach (var side in Sides)
        {
            foreach (var end in Sides)
                mesh.Timber(
                    new(side * (Span + 0.6f), -0.5f, end * 1.8f),
                    new(side * Span, BeamHeight + 0.6f, -end * 0.25f),
                    0.15f,
                    6
                );
            mesh.Timber(new(side * (Span + 0.45f), 2, -1.5f), new(side * (Span + 0.45f), 2, 1.5f), 0.09f, 6);
            mesh.Pole(Rope, new(side * Span - 0.25f, BeamHeight, 0), new(side * Span + 0.25f, BeamHeight, 0), 0.23f);
        }

        mesh.Pole(Rope, new(-0.12f, BeamHeight, 0), new(0.12f, BeamHeight, 0), 0.22f);
        mesh.Pole(Rope, new(0, BeamHeight, 0), new(0, ReleaseHeight + 0.3f, 0), 0.045f);
    }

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
