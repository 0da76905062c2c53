/*
 * Draws one fixed grid of triangles with its own small shader program, as a baseline to set beside
 * the game's frames. The constructor compiles the shaders and uploads all vertices once, so Draw
 * only sets state and issues a single call. The GL context must be current for the constructor,
 * Draw and Dispose; the scene owns its program, vertex array and buffer but not the context.
 */
using Mirewood.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Mirewood.Workbench.Benchmarks;

/// <summary>What the driver costs by itself: 100,000 lit, faceted triangles across the whole window, in one bare draw.</summary>
internal sealed class FloorScene : IDisposable
{
    /// <summary>
    /// 200 columns by 250 rows make 50,000 cells of two triangles each, which gives the 100,000
    /// triangles, or 300,000 vertices.
    /// </summary>
    private const int Columns = 200;
    private const int Rows = 250;

    /// <summary>
    /// toClip is never set from outside, so it keeps its initial identity matrix and positions are
    /// already in clip space. Light never falls below 0.4, so faces turned away stay visible.
    /// </summary>
    private const string VertexShader = """
        #version 330 core
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        uniform mat4 toClip = mat4(1.0);
        out vec3 colour;
        void main() {
            gl_Position = toClip * vec4(position, 1.0);
            colour = vec3(0.3, 0.6, 0.2) * (0.4 + max(dot(normalize(normal), vec3(0.5, 0.7, 0.5)), 0.0));
        }
        """;

    private const string FragmentShader = """
        #version 330 core
        in vec3 colour;
        out vec4 pixel;
        void main() { pixel = vec4(colour, 1.0); }
        """;

    /// <summary>
    /// Two triangles that share the diagonal from (0, 0) to (1, 1), both wound clockwise. Draw
    /// counts its vertices from this length, so corners can be added here without changing it.
    /// </summary>
    private static readonly Vector2[] cell = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];

    private readonly GL gl;
    private readonly uint program;
    private readonly uint layout;
    private readonly uint buffer;

    public FloorScene(GL gl)
    {
        (this.gl, program, layout, buffer) = (gl, gl.CreateProgram(), gl.GenVertexArray(), gl.GenBuffer());
        Attach(ShaderType.VertexShader, VertexShader);
        Attach(ShaderType.FragmentShader, FragmentShader);
        gl.LinkProgram(program);

        // The vertex array must be bound before the attributes are described, since it records
        // them, and the buffer before VertexAttribPointer, which takes the buffer bound at that
        // moment.
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<Vector3>(BufferTargetARB.ArrayBuffer, [.. PositionsAndNormals()], BufferUsageARB.StaticDraw);
        const int VectorBytes = 3 * sizeof(float);
        for (var slot = 0; slot < 2; slot++)
        {
            gl.EnableVertexAttribArray((uint)slot);
            // Position and normal alternate, so a vertex takes 24 bytes: slot 0 starts at byte 0
            // and slot 1 at byte 12.
            gl.VertexAttribPointer((uint)slot, 3, GLEnum.Float, false, 2 * VectorBytes, slot * VectorBytes);
        }
    }

    public void Draw(RenderTarget target)
    {
        target.Bind();
        // The game's renderer draws in the same context and may leave other state behind, so what
        // this draw depends on is set each time. By OpenGL's default winding the clockwise cells
        // would be culled as back faces.
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.DepthTest);
        // Clearing the depth buffer obeys the depth mask, so writing must be on before Clear.
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        gl.UseProgram(program);
        gl.BindVertexArray(layout);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)(Columns * Rows * cell.Length));
    }

    public void Dispose()
    {
        gl.DeleteBuffer(buffer);
        gl.DeleteVertexArray(layout);
        gl.DeleteProgram(program);
    }

    private static IEnumerable<Vector3> PositionsAndNormals()
    {
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            foreach (var corner in cell)
            {
                // Maps grid units to -1..1: column 0 starts at -1, and the right corner of column
                // 199 gives 200 * 2 / 200 - 1 = 1.
                yield return new Vector3(
                    (new Vector2(column, row) + corner) * 2 / new Vector2(Columns, Rows) - Vector2.One,
                    0
                );
                // All six corners of a cell share one normal, which makes it a flat facet, and the
                // remainders make neighbouring cells differ. The length is left to the shader to
                // normalise.
                yield return new Vector3(column % 3, 1, row % 2);
            }
        }
    }

    private void Attach(ShaderType stage, string source)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.AttachShader(program, shader);
        // An attached shader is only marked for deletion here; OpenGL keeps it until the program
        // is deleted.
        gl.DeleteShader(shader);
    }
}
