namespace Mirewood.Engine.Graphics;

/// <summary>A run of a joined mesh's indices that came from one of its pieces, with that piece's bounds.</summary>
public readonly record struct MeshPart(Bounds Bounds, int FirstIndex, int IndexCount);

/// <summary>
/// Draws one mesh joined from several pieces in one draw, but hands over only the pieces in sight, so that joining them
/// saves draws without handing over what the camera would not see.
/// </summary>
public sealed class JoinedView(Mesh mesh, MeshPart[] parts, Material? material = null) : MeshView(mesh, material)
{
    /// <summary>In the order of the mesh's indices, which they cover between them.</summary>
    public MeshPart[] Parts => parts;
}
