/*
 * Makes two-dimensional textures for three uses: repeating pictures with mipmaps, blank pictures
 * to draw into, and square depth maps. Each factory goes through the one constructor, which leaves
 * the new texture bound, and then allocates storage for whatever is bound. Nothing else may be
 * bound between those steps.
 */
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>The texture units, each named as its sampler is in the shaders.</summary>
internal enum TextureSlot
{
    /// <summary>
    /// The position in this list is the texture unit, which ShaderProgram also gives to the
    /// matching sampler.
    /// </summary>
    Picture,
    FixedShadows,
    MovingShadows,
}

/// <summary>A smoothly filtered picture on the graphics card.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly GL gl;

    private GpuTexture(GL gl, GLEnum wrap, GLEnum shrinking = GLEnum.Linear)
    {
        (this.gl, Name) = (gl, gl.GenTexture());
        // Settings and storage go to the bound texture, so making one displaces whatever the
        // picture unit held.
        Bind(TextureSlot.Picture);
        Set(GLEnum.TextureWrapS, wrap);
        Set(GLEnum.TextureWrapT, wrap);
        // The driver's default setting expects mipmaps, and a texture without them could not be
        // sampled.
        Set(GLEnum.TextureMinFilter, shrinking);
        Set(GLEnum.TextureMagFilter, GLEnum.Linear);
    }

    public uint Name { get; }

    public static GpuTexture Repeating(GL gl, Engine.Graphics.Texture source)
    {
        var texture = new GpuTexture(gl, GLEnum.Repeat, GLEnum.LinearMipmapNearest);
        fixed (uint* pixels = source.Pixels)
            texture.Allocate(InternalFormat.Rgba8, new(source.Width, source.Height), PixelFormat.Rgba, pixels);
        // The shrinking filter chosen above reads mipmaps, so they are built once the full-size
        // pixels are in place.
        gl.GenerateMipmap(TextureTarget.Texture2D);
        return texture;
    }

    public static GpuTexture Blank(GL gl, PixelSize size)
    {
        var texture = new GpuTexture(gl, GLEnum.ClampToEdge);
        texture.Allocate(InternalFormat.Rgba8, size, PixelFormat.Rgba, null);
        return texture;
    }

    /// <summary>Depths that a shader compares against as it samples.</summary>
    public static GpuTexture Depths(GL gl, int side)
    {
        var texture = new GpuTexture(gl, GLEnum.ClampToEdge);
        texture.Set(GLEnum.TextureCompareMode, GLEnum.CompareRefToTexture);
        // With no pixels to upload, the byte type that Allocate passes describes nothing; the
        // format alone sets the precision.
        texture.Allocate(InternalFormat.DepthComponent16, new(side, side), PixelFormat.DepthComponent, null);
        return texture;
    }

    public void Bind(TextureSlot sampler)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + (int)sampler);
        gl.BindTexture(TextureTarget.Texture2D, Name);
    }

    public void Dispose() => gl.DeleteTexture(Name);

    private void Set(GLEnum setting, GLEnum value) => gl.TexParameter(GLEnum.Texture2D, setting, (int)value);

    private void Allocate(InternalFormat format, PixelSize size, PixelFormat layout, void* pixels) =>
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            format,
            (uint)size.Width,
            (uint)size.Height,
            0,
            layout,
            PixelType.UnsignedByte,
            pixels
        );
}
