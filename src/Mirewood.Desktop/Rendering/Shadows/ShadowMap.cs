using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Shadows;

/// <summary>
/// The heights of casters, mapped by where their shadows would fall on level ground. Its texels so lie square on the
/// ground however low the sun stands.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Takes every point to the map's rim, where nothing is ever drawn.</summary>
    public static readonly Matrix4x4 Nowhere = new()
    {
        M41 = -1,
        M42 = -1,
        M44 = 1,
    };

    private const float LowestSun = 0.15f;

    private readonly GL gl;
    private readonly int side;
    private readonly TextureSlot sampler;
    private readonly uint framebuffer;
    private readonly GpuTexture depths;

    public ShadowMap(GL gl, int side, TextureSlot sampler)
    {
        (this.gl, this.side, this.sampler) = (gl, side, sampler);
        depths = GpuTexture.Depths(gl, side);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer = gl.GenFramebuffer());
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, depths.Name, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>Slides points along the sun's rays: x and y are then the place on the ground, and z the depth below it.</summary>
    public static Matrix4x4 AlongRays(Vector3 toSun)
    {
        var slide = toSun.XZ() / Math.Max(toSun.Y, LowestSun);
        return new Matrix4x4(1, 0, 0, 0, -slide.X, -slide.Y, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1);
    }

    /// <summary>Takes a box to the cube from -1 to 1.</summary>
    public static Matrix4x4 Fit(Bounds box) =>
        Matrix4x4.CreateTranslation(-box.Centre) * Matrix4x4.CreateScale(new Vector3(2) / box.Size);

    /// <summary>Draws the casters, and returns what takes a world point to its texel and depth.</summary>
    public Matrix4x4 Draw(MeshPainter painter, List<MeshView> casters, Matrix4x4 toClip)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.Viewport(1, 1, (uint)side - 2, (uint)side - 2);
        gl.BeginPass();
        gl.Clear(ClearBufferMask.DepthBufferBit);
        foreach (var caster in casters)
        {
            // Faces turned from the sun are dark anyway, so with only them in the map no lit face shadows itself.
            gl.Switch(EnableCap.PolygonOffsetFill, caster.Material.TwoSided);
            gl.PolygonOffset(3, 8);
            painter.Prepare(caster, "depth").Set("toDepthClip", toClip);
            var mesh = caster.ShadowMesh ?? caster.Mesh;
            painter.Draw(caster, caster is SkinnedView ? Hull.Of(mesh) : mesh, Faces.Back);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
        var inside = 0.5f * (side - 2) / side;
        return toClip * Matrix4x4.CreateScale(inside, inside, 0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));
    }

    public void Bind() => depths.Bind(sampler);

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        depths.Dispose();
    }
}
