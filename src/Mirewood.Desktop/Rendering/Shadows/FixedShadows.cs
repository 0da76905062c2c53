using System.Runtime.CompilerServices;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Shadows;

/// <summary>
/// The scenery's shadows: one large map, drawn again only when the scenery or the sun changes. It spans a whole land,
/// so it is fine enough that a crown's shadow on the path at one's feet keeps its outline.
/// </summary>
internal sealed class FixedShadows(GL gl, MeshPainter painter) : IDisposable
{
    private const float LeastSpan = 120;
    private const float MostSpan = 560;

    private readonly ShadowMap map = new(gl, 4096, TextureSlot.FixedShadows);
    private readonly List<MeshView> casters = [];
    private int drawnFor;
    private int gatheredFingerprint;
    private (long, long, long, long, Layer, Vector3) gatheredFor;
    private Matrix4x4 toMap;

    /// <summary>Brings the map up to date, and returns what takes a world point into it.</summary>
    public Matrix4x4 Prepare(in Viewpoint view)
    {
        var fingerprint = Gather(view);
        if (casters.Count > 0 && fingerprint != drawnFor)
        {
            var alongRays = ShadowMap.AlongRays(view.Sky.ToSun);
            toMap = map.Draw(painter, casters, alongRays * ShadowMap.Fit(Cover(alongRays)));
            drawnFor = fingerprint;
        }

        map.Bind();
        return casters.Count > 0 ? toMap : ShadowMap.Nowhere;
    }

    public void Dispose() => map.Dispose();

    /// <summary>Lists the casters anew only when views, their shadows or layers, the camera's layers or the sun change.</summary>
    private int Gather(in Viewpoint view)
    {
        var state = (
            MeshView.Arrivals,
            MeshView.Departures,
            MeshView.ShadowChanges,
            SceneObject.LayerChanges,
            view.Camera.Layers,
            view.Sky.ToSun
        );
        if (state == gatheredFor)
            return gatheredFingerprint;

        gatheredFor = state;
        casters.Clear();
        var (all, fingerprint) = (MeshView.All, view.Sky.ToSun.GetHashCode());
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Shadow != ShadowMode.Fixed || !view.Includes(all[i].Owner))
                continue;

            casters.Add(all[i]);
            fingerprint += RuntimeHelpers.GetHashCode(all[i]);
        }

        return gatheredFingerprint = fingerprint;
    }

    private Bounds Cover(Matrix4x4 alongRays)
    {
        var all = casters[0].WorldBounds.Transformed(alongRays);
        foreach (var caster in casters)
            all = all.Union(caster.WorldBounds.Transformed(alongRays));
        var span = Vector2.Clamp(all.Size.XY(), new Vector2(LeastSpan), new Vector2(MostSpan));
        var half = new Vector3(span, all.Size.Z + 2) / 2;
        return new Bounds(all.Centre - half, all.Centre + half);
    }
}
