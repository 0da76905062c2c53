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
    private const float ShortestFall = 4;
    private const float FewestPixels = 10;
    private const float SetBackPerZoom = 6;

    /// <summary>Through a lens this strong, whatever is within arm's reach has its shadow out of sight.</summary>
    private const float ScopeZoom = 4;
    private const float ArmsReach = 2;

    private readonly ShadowMap map = new(gl, 1024, TextureSlot.MovingShadows);
    private readonly List<MeshView> casters = [];
    private readonly List<Bounds> shadows = [];

    /// <summary>Draws the map, and returns what takes a world point into it.</summary>
    public Matrix4x4 Prepare(in Viewpoint view)
    {
        Gather(view);
        var toMap = casters.Count > 0 ? map.Draw(painter, casters, Frame(view)) : ShadowMap.Nowhere;
        map.Bind();
        return toMap;
    }

    /// <summary>Whether a view must look at the map. Bodies and scattered plants never do: it would hardly show.</summary>
    public bool FallOn(MeshView view)
    {
        if (view is SkinnedView or InstancedView)
            return false;

        var bounds = view.WorldBounds;
        foreach (var shadow in shadows)
        {
            if (Vector3.LessThanAll(shadow.Min, bounds.Max) && Vector3.LessThanAll(bounds.Min, shadow.Max))
                return true;
        }

        return false;
    }

    public void Dispose() => map.Dispose();

    private void Gather(in Viewpoint view)
    {
        casters.Clear();
        shadows.Clear();
        var all = MeshView.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is { Shadow: ShadowMode.Moving, Material.Shading: Shading.Lit or Shading.SeeThrough })
                Consider(all[i], view);
        }
    }

    private void Consider(MeshView caster, in Viewpoint view)
    {
        var bounds = caster.WorldBounds;
        var (size, distance) = (bounds.Size.Length(), view.DistanceTo(bounds));
        var fall = -view.ToSun * Math.Max(bounds.Size.Y * 2, ShortestFall);
        var shadow = bounds.Union(new Bounds(bounds.Min + fall, bounds.Max + fall));
        var isWorthIt =
            size < LargestCaster
            && size > FewestPixels * view.PixelAngle * distance
            && (view.Zoom < ScopeZoom || distance > ArmsReach);
        if (isWorthIt && view.Includes(caster.Owner) && view.IsInRange(caster, distance) && view.Sees(shadow))
        {
            casters.Add(caster);
            shadows.Add(shadow);
        }
    }

    private Matrix4x4 Frame(in Viewpoint view)
    {
        var level = casters[0].WorldBounds.Centre.Y;
        var forward = view.Forward;
        var aheadOfEye =
            Matrix4x4.CreateTranslation(-view.Eye.X, -level, -view.Eye.Z)
            * ShadowMap.AlongRays(view.ToSun)
            * Matrix4x4.CreateRotationZ(MathF.Atan2(forward.X, forward.Z));
        var nearest = float.MaxValue;
        foreach (var caster in casters)
            nearest = Math.Min(nearest, caster.WorldBounds.Transformed(aheadOfEye).Min.Y);

        // Divides by the distance ahead, counted from a little behind the eye.
        var setBack = SetBackPerZoom * view.Zoom - Math.Min(nearest, 0);
        var perspective = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 1, 0, 0, 1, 0, 0, 0, 0, setBack);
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
