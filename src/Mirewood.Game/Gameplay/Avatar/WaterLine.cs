using Mirewood.Art.Hunters;
using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// Where the hunter wades, the water meets each leg that stands in it: a pale line of wet round the boot at the surface,
/// a darker band of soaked cloth over the shin above it, and small rings that spread from the boot. A leg lifted out of
/// the water in his stride loses its line at once, and all of it goes once he is out. The object needs a visitor.
/// </summary>
/// <param name="legs">Each leg's shin bone, at the knee, and its foot bone, at the ankle.</param>
public sealed class WaterLine(IReadOnlyList<(SceneObject Shin, SceneObject Foot)> legs) : Component
{
    /// <summary>Metres round the boot at the surface, and round the trouser leg over the band.</summary>
    private const float BootRadius = 0.1f;

    /// <summary>Metres of the shin above the surface that the band of soaked cloth covers.</summary>
    private const float BandHeight = 0.24f;

    private const int Segments = 14;

    private static readonly Colour soakedCloth = new(0.16f, 0.19f, 0.2f);

    private static readonly Mesh line = Ring(0.6f, 1.25f, 0, 0.012f, Colour.White);
    private static readonly Mesh band = Ring(1, 1, 0, 1, Colour.White);

    private readonly List<(MeshView Line, MeshView Band, Ripples Rings)> marks = [];
    private bool isWading;

    protected override void OnCreate()
    {
        var visitor = Owner.Get<Visitor>();
        visitor.Stayed += place => isWading |= place.Tag == Lake.Tag;
        visitor.Exited += place => isWading &= place.Tag != Lake.Tag;
        foreach (var _ in legs)
        {
            var mark = Owner.AddChild("Water Line");
            MeshView Drawn(Mesh mesh) =>
                mark.AddChild(mesh == line ? "Line" : "Band")
                    .Add(
                        new MeshView(
                            mesh,
                            new Material
                            {
                                Shading = Shading.Unlit,
                                Tint = Colour.Clear,
                                TwoSided = true,
                            }
                        )
                        {
                            Shadow = ShadowMode.None,
                        }
                    );
            var rings = mark.AddChild("Rings")
                .Add(
                    new Ripples
                    {
                        Reach = 0.45f,
                        Ahead = 0,
                        Spacing = 0.2f,
                    }
                );
            marks.Add((Drawn(line), Drawn(band), rings));
        }
    }

    /// <summary>Whether a leg stands in the water, with its line drawn at the surface round it.</summary>
    public bool IsInWater(int leg) => marks[leg].Line.Material.Tint.A > 0;

    /// <summary>Where a leg's line of wet lies: round its shin's line where it meets the surface.</summary>
    public Vector3 LineAt(int leg) => marks[leg].Line.Owner.Position;

    protected override void OnLateUpdate()
    {
        for (var leg = 0; leg < legs.Count; leg++)
        {
            var (shin, foot) = legs[leg];
            var (knee, ankle) = (shin.Position, foot.Position);
            var sole = foot.ToWorld(HunterFigure.Soles[0]).Y;
            var isIn =
                (isWading || CharacterWaterSplash.IsInWater(foot)) && sole < Lake.Surface && knee.Y > Lake.Surface;
            var (drawnLine, drawnBand, rings) = marks[leg];
            if (!isIn)
            {
                rings.Owner.Active = false;
                drawnLine.Material.Tint = drawnBand.Material.Tint = Colour.Clear;
                continue;
            }

            // Along the shin's line, from the ankle up or down to the surface.
            var down = ankle - knee;
            var along = MathF.Abs(down.Y) > 0.01f ? (Lake.Surface - ankle.Y) / -down.Y : 0;
            var atSurface = (ankle - down * Math.Clamp(along, -0.6f, 1)) with { Y = Lake.Surface + 0.005f };
            var mark = drawnLine.Owner.Parent!;
            (mark.Position, mark.Rotation) = (atSurface, Quaternion.Identity);
            mark.LocalScale = Vector3.One;
            // Set down where the boot now stands, its rings start round it rather than where it last stood.
            rings.Owner.Active = true;
            drawnLine.Owner.LocalScale = new Vector3(BootRadius, 1, BootRadius);
            drawnBand.Owner.LocalScale = new Vector3(BootRadius, BandHeight, BootRadius);
            drawnLine.Material.Tint = Colour.White.WithAlpha(0.85f);
            drawnBand.Material.Tint = soakedCloth.WithAlpha(0.6f);
        }
    }

    /// <summary>An open ring standing from one height to another, from an inner to an outer radius.</summary>
    private static Mesh Ring(float inner, float outer, float bottom, float top, Colour colour)
    {
        static Vector3 At(int step, float radius, float height) =>
            Rotations.FromAngles(0, 360f * step / Segments, 0).Rotate(Vector3.UnitZ * radius) + Vector3.UnitY * height;
        var mesh = new MeshBuilder();
        // Flat across its top where it widens, else an upright band round its outer radius.
        var (near, far) = inner < outer ? ((inner, top), (outer, top)) : ((outer, bottom), (outer, top));
        for (var step = 0; step < Segments; step++)
            mesh.Facet(
                colour,
                At(step, near.Item1, near.Item2),
                At(step, far.Item1, far.Item2),
                At(step + 1, far.Item1, far.Item2),
                At(step + 1, near.Item1, near.Item2)
            );
        return mesh.ToMesh();
    }
}
