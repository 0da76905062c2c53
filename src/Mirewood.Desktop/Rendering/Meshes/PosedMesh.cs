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

        var (vertices, weights, shrink) = (mesh.Vertices, mesh.Weights, Shrink(bones[0]));
        for (var i = 0; i < vertices.Length; i++)
        {
            var skin = weights is null ? bones[0] : Blend(bones, weights[i]);
            var (position, normal, colour) = vertices[i];
            posed[i] = new Vertex(
                Vector3.Transform(position, skin),
                Vector3.TransformNormal(normal, skin) * shrink,
                colour
            );
        }

        copy.Replace(posed);
        return copy;
    }

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// Shrinks normals to at most unit length, which a vertex needs. Bones carry no scale of their own, so the
    /// longest row of any skin bounds how far it, or a blend of skins, stretches a normal.
    /// </summary>
    private static float Shrink(in Matrix4x4 skin)
    {
        var longest = MathF.Max(
            new Vector3(skin.M11, skin.M12, skin.M13).LengthSquared(),
            new Vector3(skin.M21, skin.M22, skin.M23).LengthSquared()
        );
        return 1 / MathF.Sqrt(MathF.Max(longest, new Vector3(skin.M31, skin.M32, skin.M33).LengthSquared()) + 1e-20f);
    }

    private static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones, in BoneWeights weights)
    {
        var shares = weights.Shares;
        var skin = bones[weights.A] * shares.X + bones[weights.B] * shares.Y;
        return shares.Z + shares.W == 0 ? skin : skin + bones[weights.C] * shares.Z + bones[weights.D] * shares.W;
    }
}
