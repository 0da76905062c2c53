/*
 * Keeps a mesh in vertex and index buffers and draws it whole, in part or as many instances. A
 * vertex array records how the buffers are read, so each draw binds that first. Whole and partial
 * draws share one index buffer: a partial draw overwrites it, and the next whole draw puts the
 * full list back. The instance buffer is made only when instances are first drawn.
 */
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>A mesh on the graphics card, laid out as mesh.glsl reads it.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FirstPlacementRow = 4;
    private const uint InstanceTint = 8;

    private readonly GL gl;
    private readonly uint layout;
    private readonly GpuBuffer vertices;
    private readonly GpuBuffer indices;
    private readonly GpuBuffer? texels;
    private readonly ushort[] allIndices;
    private GpuBuffer? instances;
    /// <summary>
    /// False until the first whole draw and after each partial one, so that the full list is
    /// uploaded only when the buffer lacks it.
    /// </summary>
    private bool holdsAllIndices;

    public GpuMesh(GL gl, Mesh mesh)
    {
        (this.gl, allIndices) = (gl, mesh.Indices);
        // The vertex array must be bound before the attributes are set, since it is what records
        // them.
        gl.BindVertexArray(layout = gl.GenVertexArray());
        indices = new GpuBuffer(gl, BufferTargetARB.ElementArrayBuffer);
        vertices = new GpuBuffer(gl).Fill<Vertex>(mesh.Vertices);
        Floats(0, 3, sizeof(Vertex), 0);
        PackedNormal(1, sizeof(Vertex), sizeof(Vector3));
        PackedColour(2, sizeof(Vertex), sizeof(Vector3) + sizeof(uint));
        if (mesh.TextureCoordinates is null)
            return;

        texels = new GpuBuffer(gl).Fill<Vector2>(mesh.TextureCoordinates);
        Floats(3, 2, sizeof(Vector2), 0);
    }

    /// <summary>
    /// The buffer keeps its name, so the recorded attributes still hold; the new vertices must
    /// reach as far as the indices do.
    /// </summary>
    public void Replace(ReadOnlySpan<Vertex> moved) => vertices.Fill(moved, BufferUsageARB.StreamDraw);

    public void Draw()
    {
        BindWhole();
        gl.DrawElements(PrimitiveType.Triangles, (uint)allIndices.Length, DrawElementsType.UnsignedShort, null);
    }

    public void DrawOnly(ReadOnlySpan<ushort> chosen)
    {
        // The index buffer's binding belongs to the vertex array, so filling it before this line
        // would change whichever array was bound last.
        gl.BindVertexArray(layout);
        indices.Fill(chosen, BufferUsageARB.StreamDraw);
        holdsAllIndices = false;
        gl.DrawElements(PrimitiveType.Triangles, (uint)chosen.Length, DrawElementsType.UnsignedShort, null);
    }

    public void Draw(ReadOnlySpan<Instance> copies)
    {
        // This also binds the vertex array that LayOutInstances writes its attributes into on the
        // first call.
        BindWhole();
        (instances ??= LayOutInstances()).Fill(copies, BufferUsageARB.StreamDraw);
        gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)allIndices.Length,
            DrawElementsType.UnsignedShort,
            null,
            (uint)copies.Length
        );
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        vertices.Dispose();
        indices.Dispose();
        texels?.Dispose();
        instances?.Dispose();
    }

    private void BindWhole()
    {
        gl.BindVertexArray(layout);
        if (!holdsAllIndices)
            indices.Fill<ushort>(allIndices);
        holdsAllIndices = true;
    }

    private GpuBuffer LayOutInstances()
    {
        var buffer = new GpuBuffer(gl);
        buffer.Bind();
        // A matrix is too wide for one attribute, so its rows take slots 4 to 7, at offsets 0, 16,
        // 32 and 48, and the tint follows at 64.
        for (var row = 0; row < 4; row++)
            Floats(FirstPlacementRow + (uint)row, 4, sizeof(Instance), row * sizeof(Vector4));
        PackedColour(InstanceTint, sizeof(Instance), sizeof(Matrix4x4));
        // A divisor of 1 moves these slots on once for each instance instead of once for each
        // vertex.
        for (var slot = FirstPlacementRow; slot <= InstanceTint; slot++)
            gl.VertexAttribDivisor(slot, 1);
        return buffer;
    }

    private void Floats(uint slot, int count, int stride, int offset)
    {
        gl.EnableVertexAttribArray(slot);
        gl.VertexAttribPointer(slot, count, VertexAttribPointerType.Float, false, (uint)stride, (void*)offset);
    }

    private void PackedNormal(uint slot, int stride, int offset)
    {
        gl.EnableVertexAttribArray(slot);
        gl.VertexAttribPointer(slot, 4, VertexAttribPointerType.Int2101010Rev, true, (uint)stride, (void*)offset);
    }

    private void PackedColour(uint slot, int stride, int offset)
    {
        gl.EnableVertexAttribArray(slot);
        gl.VertexAttribPointer(slot, 4, VertexAttribPointerType.UnsignedByte, true, (uint)stride, (void*)offset);
    }
}
