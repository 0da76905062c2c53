using System.Runtime.CompilerServices;
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Shadows;

/// <summary>
/// The scenery's shadows, in two maps side by side: one over the whole land, drawn again only when the scenery or the sun
/// changes, and a finer one over the ground round the eye, drawn again once the eye has moved on from where it was drawn.
/// Over the whole land a texel is a hand's breadth, and a crown's shadow on the path at one's feet would be a blur.
/// </summary>
internal sealed class FixedShadows(GL gl, MeshPainter painter) : IDisposable
{
    private const int Side = 2048;
    private const float LeastSpan = 120;
    private const float MostSpan = 560;

    /// <summary>
    /// Metres across the ground round the eye that the finer map covers: at its edge a texel of the whole land's map is no
    /// larger than a pixel.
    /// </summary>
    private const float NearSpan = 80;

    /// <summary>Metres ahead of the eye that the finer map is centred on, since what lies behind it is seen the less.</summary>
    private const float NearAhead = 10;

    /// <summary>Metres that the place the finer map would be centred on may move before it is drawn again.</summary>
    private const float NearDrift = 16;

    /// <summary>Metres that the eye stands over the ground it looks out on, as a standing man's does.</summary>
    private const float EyeHeight = 1.7f;

    private readonly ShadowMap map = new(gl, Side, TextureSlot.FixedShadows, tiles: 2);
    private readonly List<MeshView> casters = [];
    private readonly List<MeshView> nearCasters = [];
    private int drawnFor;
    private Bounds cover;
    private Vector2 nearCentre;
    private Matrix4x4 toMap;
    private Matrix4x4 toNearMap;

    /// <summary>Brings the maps up to date, and returns what takes a world point into each.</summary>
    public (Matrix4x4 Whole, Matrix4x4 Near) Prepare(in Viewpoint view)
    {
        var fingerprint = Gather(view);
        map.Bind();
        if (casters.Count == 0)
            return (ShadowMap.Nowhere, ShadowMap.Nowhere);

        var alongRays = ShadowMap.AlongRays(view.Sky.ToSun);
        var isRedrawn = fingerprint != drawnFor;
        if (isRedrawn)
        {
            cover = Cover(alongRays);
            toMap = map.Draw(painter, casters, alongRays * ShadowMap.Fit(cover));
            drawnFor = fingerprint;
        }

        var level = view.Forward.XZ();
        var ahead = level.Length() > 0.01f ? level.Unit() * NearAhead : Vector2.Zero;
        var foot = view.Eye - Vector3.UnitY * EyeHeight + new Vector3(ahead.X, 0, ahead.Y);
        var wanted = Vector3.Transform(foot, alongRays).XY();
        if (isRedrawn || Vector2.Distance(wanted, nearCentre) > NearDrift)
        {
            // Centred on whole texels, so that the edges of shadows that it keeps hold still as it moves.
            var texel = NearSpan / (Side - 2);
            nearCentre = Vector2.Round(wanted / texel) * texel;
            var near = new Bounds(
                new Vector3(nearCentre - new Vector2(NearSpan / 2), cover.Min.Z),
                new Vector3(nearCentre + new Vector2(NearSpan / 2), cover.Max.Z)
            );
            Gather(near, alongRays);
            toNearMap = map.Draw(painter, nearCasters, alongRays * ShadowMap.Fit(near), tile: 1);
            map.Bind();
        }

        return (toMap, toNearMap);
    }

    public void Dispose() => map.Dispose();

    private int Gather(in Viewpoint view)
    {
        casters.Clear();
        var (all, fingerprint) = (MeshView.All, view.Sky.ToSun.GetHashCode());
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Shadow != ShadowMode.Fixed || !view.Includes(all[i].Owner))
                continue;

            casters.Add(all[i]);
            fingerprint += RuntimeHelpers.GetHashCode(all[i]);
        }

        return fingerprint;
    }

    /// <summary>The casters whose shadows may fall on the finer map.</summary>
    private void Gather(in Bounds near, Matrix4x4 alongRays)
    {
        nearCasters.Clear();
        foreach (var caster in casters)
        {
            var bounds = caster.WorldBounds.Transformed(alongRays);
            if (
                bounds.Min.X < near.Max.X
                && near.Min.X < bounds.Max.X
                && bounds.Min.Y < near.Max.Y
                && near.Min.Y < bounds.Max.Y
            )
                nearCasters.Add(caster);
        }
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
