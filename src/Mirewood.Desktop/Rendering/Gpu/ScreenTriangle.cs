using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>One triangle that covers the whole picture, for the shaders built on screen.glsl.</summary>
internal sealed class ScreenTriangle(GL gl) : IDisposable
{
    private readonly uint emptyLayout = gl.GenVertexArray();

    public void Draw()
    {
        gl.Show(Faces.Both);
        gl.BindVertexArray(emptyLayout);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Dispose() => gl.DeleteVertexArray(emptyLayout);
}
