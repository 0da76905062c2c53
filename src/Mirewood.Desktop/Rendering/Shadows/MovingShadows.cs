using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Shadows;

/// <summary>
/// The shadows of what moves: a small map, fitted every frame around the casters whose shadows are in view, and drawn
/// in perspective so that the nearest of them get the most texels.
/// </summary>
internal sealed class MovingShadows(GL gl, MeshPainter painter) : IDisposable
{
    private const float LargestCaster = 60;
    private const float FewestPixels = 6;
    private const float LeastSetBack = 10;

    private readonly ShadowMap map = new(gl, 1024, TextureSlot.MovingShadows);
    private readonly List<MeshView> casters = [];

    /// <summary>Draws the map, and returns what takes a world point into it.</summary>
    public Matrix4x4 Prepare(in Viewpoint view)
    {
        Gather(view);
        var toMap = casters.Count > 0 ? map.Draw(painter, casters, Frame(view)) : ShadowMap.Nowhere;
        map.Bind();
        return toMap;
    }

    public void Dispose() => map.Dispose();

    private void Gather(in Viewpoint view)
    {
        casters.Clear();
        var (all, toSun) = (MeshView.All, view.Sky.ToSun);
        for (var i = 0; i < all.Count; i++)
        {
            var caster = all[i];
            if (caster is not { Shadow: ShadowMode.Moving, Material.Shading: Shading.Lit or Shading.SeeThrough })
                continue;

            var bounds = caster.WorldBounds;
            var (size, distance) = (bounds.Size.Length(), view.DistanceTo(bounds));
            var fall = -toSun * bounds.Size.Y * 2;
            if (
                size < LargestCaster
                && size * view.Zoom * view.Size.Height / 2 > FewestPixels * distance
                && view.Includes(caster.Owner)
                && view.IsInRange(caster, distance)
                && view.Sees(bounds.Union(new Bounds(bounds.Min + fall, bounds.Max + fall)))
            )
                casters.Add(caster);
        }
    }

    private Matrix4x4 Frame(in Viewpoint view)
    {
        var level = casters[0].WorldBounds.Centre.Y;
        var forward = view.Camera.Owner.Forward;
        var aheadOfEye =
            Matrix4x4.CreateTranslation(-view.Eye.X, -level, -view.Eye.Z)
            * ShadowMap.AlongRays(view.Sky.ToSun)
            * Matrix4x4.CreateRotationZ(MathF.Atan2(forward.X, forward.Z));
        var nearest = float.MaxValue;
        foreach (var caster in casters)
            nearest = Math.Min(nearest, caster.WorldBounds.Transformed(aheadOfEye).Min.Y);

        // Divides by the distance ahead, counted from a little behind the eye.
        var perspective = new Matrix4x4(
            1,
            0,
            0,
            0,
            0,
            1,
            0,
            1,
            0,
            0,
            1,
            0,
            0,
            0,
            0,
            LeastSetBack - Math.Min(nearest, 0)
        );
        var covered = Project(casters[0].WorldBounds.Transformed(aheadOfEye), perspective);
        foreach (var caster in casters)
            covered = covered.Union(Project(caster.WorldBounds.Transformed(aheadOfEye), perspective));
        return aheadOfEye * perspective * ShadowMap.Fit(covered.Grown(0.002f));
    }

    private static Bounds Project(Bounds box, in Matrix4x4 perspective)
    {
        var (near, far) = (box.Min.Y + perspective.M44, box.Max.Y + perspective.M44);
        return new Bounds(Vector3.Min(box.Min / near, box.Min / far), Vector3.Max(box.Max / near, box.Max / far));
    }
}
