using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>An array in the graphics card's memory.</summary>
internal sealed class GpuBuffer(GL gl, BufferTargetARB target = BufferTargetARB.ArrayBuffer) : IDisposable
{
    public uint Name { get; } = gl.GenBuffer();

    public void Bind() => gl.BindBuffer(target, Name);

    /// <summary>Replaces the contents, and leaves the buffer bound.</summary>
    public GpuBuffer Fill<T>(ReadOnlySpan<T> values, BufferUsageARB usage = BufferUsageARB.StaticDraw)
        where T : unmanaged
    {
        Bind();
        gl.BufferData(target, values, usage);
        return this;
    }

    public void Dispose() => gl.DeleteBuffer(Name);
}
