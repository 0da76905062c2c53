using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Gameplay;

/// <summary>Rings that spread on a lake from wherever its object wades.</summary>
internal sealed class Ripples : Component
{
    private const int RingCount = 4;
    private const int Segments = 18;
    private const float Life = 0.7f;

    private static readonly Mesh ring = Ring();

    private readonly MeshView[] rings = new MeshView[RingCount];
    private readonly Vector3[] centres = new Vector3[RingCount];
    private readonly float[] phases = new float[RingCount];

    /// <summary>Metres to which the rings spread.</summary>
    public float Reach { get; init; } = 0.95f;

    /// <summary>Metres ahead of its object where the rings start.</summary>
    public float Ahead { get; init; } = 0.7f;

    /// <summary>
    /// Metres that its object may move on from where the last ring started before the faintest starts again round it,
    /// sooner than in its turn, so that the rings keep up with a boot swept through the water.
    /// </summary>
    public float Spacing { get; init; } = float.PositiveInfinity;

    protected override void OnCreate()
    {
        for (var i = 0; i < RingCount; i++)
        {
            phases[i] = (float)i / RingCount;
            rings[i] = Owner
                .AddChild("Ripple")
                .Add(
                    new MeshView(ring, new Material { Shading = Shading.Unlit, Tint = Colour.Clear })
                    {
                        Shadow = ShadowMode.None,
                    }
                );
        }
    }

    protected override void OnEnable() => Array.Fill(centres, Owner.Position);

    protected override void OnLateUpdate()
    {
        var start = Owner.Position + Owner.Forward * Ahead;
        for (var i = 0; i < RingCount; i++)
        {
            phases[i] += Clock.Delta / Life;
            if (phases[i] < 1)
                continue;
            phases[i] %= 1;
            centres[i] = start;
        }

        var (youngest, faintest) = (0, 0);
        for (var i = 1; i < RingCount; i++)
            (youngest, faintest) = (
                phases[i] < phases[youngest] ? i : youngest,
                phases[i] > phases[faintest] ? i : faintest
            );
        if (Vector2.Distance(centres[youngest].XZ(), start.XZ()) > Spacing)
            (phases[faintest], centres[faintest]) = (0, start);

        for (var i = 0; i < RingCount; i++)
        {
            var spot = rings[i].Owner;
            (spot.Position, spot.Rotation) = (centres[i] with { Y = Lake.Surface + 0.03f }, Quaternion.Identity);
            spot.LocalScale = new Vector3(Reach * (0.26f + 0.74f * MathF.Sqrt(phases[i])));
            rings[i].Material.Tint = Colour.White.WithAlpha(0.6f * (1 - phases[i]));
        }
    }

    private static Mesh Ring()
    {
        static Vector3 At(int step, float radius) =>
            Rotations.FromAngles(0, 360f * step / Segments, 0).Rotate(Vector3.UnitZ * radius);
        var mesh = new MeshBuilder();
        for (var step = 0; step < Segments; step++)
            mesh.Facet(Colour.White, At(step, 0.94f), At(step, 1), At(step + 1, 1), At(step + 1, 0.94f));
        return mesh.ToMesh();
    }
}
