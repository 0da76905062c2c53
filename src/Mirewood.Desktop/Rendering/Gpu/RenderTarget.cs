/*
 * Wraps a framebuffer of one of three kinds: the window, a picture backed by a texture, or a
 * multisampled one backed by renderbuffers. Only the second has a Picture that shaders can sample;
 * a multisampled one must first be merged into another target with CopyTo. Binding also sets the
 * viewport, so drawing fills the target bound last.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>Something to draw on, with depth: the window, or a picture off the screen.</summary>
public sealed class RenderTarget : IDisposable
{
    private readonly GL gl;
    private readonly uint colourStore;
    private readonly uint depthStore;

    /// <summary>A picture off the screen, with some samples to each pixel or (at 0) as a texture.</summary>
    public RenderTarget(GL gl, PixelSize size, int samples = 0)
    {
        (this.gl, Size, Name) = (gl, size, gl.GenFramebuffer());
        // Attachments go to the bound framebuffer, so this comes before them.
        Bind();
        depthStore = Attach(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8, samples);
        if (samples > 0)
        {
            colourStore = Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8, samples);
            return;
        }

        Picture = GpuTexture.Blank(gl, size);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Picture.Name, 0);
    }

    /// <summary>
    /// Sets no names, so they stay 0: binding 0 selects the window, and deleting 0 does nothing.
    /// </summary>
    private RenderTarget(PixelSize size, GL gl) => (this.gl, Size) = (gl, size);

    public PixelSize Size { get; }

    internal uint Name { get; }
    internal GpuTexture? Picture { get; }

    public static RenderTarget OfWindow(GL gl, PixelSize size) => new(size, gl);

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Name);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    public void CopyTo(RenderTarget other)
    {
        var (width, height) = Size;
        other.Bind();
        // Bind sets the target for both reading and drawing, so the reading side is pointed back
        // here only afterwards.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Name);
        // Only colour is copied, unscaled, over a rectangle of this target's size.
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    /// <summary>What has been drawn, opaque and with the top row first.</summary>
    public unsafe SKBitmap Read()
    {
        var (width, height) = Size;
        var picture = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = new Span<uint>((void*)picture.GetPixels(), width * height);
        Bind();
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        // The driver gives the bottom row first. Reversing everything and then each row flips the
        // picture upright: rows ab, cd become dc, ba and then cd, ab.
        pixels.Reverse();
        for (var row = 0; row < height; row++)
            pixels.Slice(row * width, width).Reverse();
        // Alpha is the highest byte of each little-endian pixel, so this makes it 255 and leaves
        // the colour alone.
        foreach (ref var pixel in pixels)
            pixel |= 0xFF000000;
        return picture;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Name);
        gl.DeleteRenderbuffer(colourStore);
        gl.DeleteRenderbuffer(depthStore);
        Picture?.Dispose();
    }

    private uint Attach(GLEnum attachment, GLEnum format, int samples)
    {
        var store = gl.GenRenderbuffer();
        gl.BindRenderbuffer(GLEnum.Renderbuffer, store);
        // With 0 samples this allocates ordinary storage, so both kinds of picture can share it.
        gl.RenderbufferStorageMultisample(
            GLEnum.Renderbuffer,
            (uint)samples,
            format,
            (uint)Size.Width,
            (uint)Size.Height
        );
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, store);
        return store;
    }
}
