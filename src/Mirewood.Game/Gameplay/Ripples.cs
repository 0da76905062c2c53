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
    private float age;

    /// <summary>Metres to which the rings spread.</summary>
    public float Reach { get; init; } = 0.95f;

    /// <summary>Metres ahead of its object where the rings start.</summary>
    public float Ahead { get; init; } = 0.7f;

    protected override void OnCreate()
    {
        for (var i = 0; i < RingCount; i++)
            rings[i] = Owner
                .AddChild("Ripple")
                .Add(
                    new MeshView(ring, new Material { Shading = Shading.Unlit, Tint = Colour.Clear })
                    {
                        Shadow = ShadowMode.None,
                    }
                );
    }

    protected override void OnEnable() => Array.Fill(centres, Owner.Position);

    protected override void OnLateUpdate()
    {
        age += Clock.Delta;
        for (var i = 0; i < RingCount; i++)
        {
            var phase = (age / Life + (float)i / RingCount) % 1;
            if (phase * Life <= Clock.Delta)
                centres[i] = Owner.Position + Owner.Forward * Ahead;
            var spot = rings[i].Owner;
            (spot.Position, spot.Rotation) = (centres[i] with { Y = Lake.Surface + 0.03f }, Quaternion.Identity);
            spot.LocalScale = new Vector3(Reach * (0.26f + 0.74f * MathF.Sqrt(phase)));
            rings[i].Material.Tint = Colour.White.WithAlpha(0.6f * (1 - phase));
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
