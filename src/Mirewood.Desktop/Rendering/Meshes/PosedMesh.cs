using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Engine.Animation;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Meshes;

/// <summary>
/// A skinned mesh bent into world space on the processor, which is several times faster at it than a software
/// renderer's vertex shader, and needs no second set of shaders.
/// </summary>
internal sealed class PosedMesh(GL gl, Mesh mesh) : IDisposable
{
    private readonly GpuMesh copy = new(gl, mesh);

    public int VertexCount => mesh.Vertices.Length;

    /// <summary>Bends the mesh into room for exactly its vertices, and hands the result to the card.</summary>
    public GpuMesh Bend(Rig rig, Span<Vertex> posed)
    {
        Span<Matrix4x4> bones = stackalloc Matrix4x4[rig.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
            bones[i] = rig.SkinMatrix(i);

        var (vertices, weights) = (mesh.Vertices, mesh.Weights);
        for (var i = 0; i < vertices.Length; i++)
        {
            var skin = weights is null ? bones[0] : Blend(bones, weights[i]);
            var (position, normal, colour) = vertices[i];
            posed[i] = new Vertex(
                Vector3.Transform(position, skin),
                Unit(Vector3.TransformNormal(normal, skin)),
                colour
            );
        }

        copy.Replace(posed);
        return copy;
    }

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// A scaled or blended skin lengthens or shortens normals, and a vertex keeps only directions; this has no branch,
    /// and leaves a zero normal zero.
    /// </summary>
    private static Vector3 Unit(Vector3 normal) => normal / MathF.Sqrt(normal.LengthSquared() + 1e-20f);

    private static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones, in BoneWeights weights)
    {
        var shares = weights.Shares;
        var skin = bones[weights.A] * shares.X + bones[weights.B] * shares.Y;
        return shares.Z + shares.W == 0 ? skin : skin + bones[weights.C] * shares.Z + bones[weights.D] * shares.W;
    }
}
