using Mirewood.Engine.Animation;

namespace Mirewood.Engine.Graphics;

/// <summary>Draws a mesh that bends with the bones of a rig.</summary>
public sealed class SkinnedView(Mesh mesh, Rig rig, Material? material = null) : MeshView(mesh, material)
{
    public Rig Rig => rig;

    /// <summary>Wide enough for any pose.</summary>
    public override Bounds WorldBounds =>
        Mesh.Bounds.Grown(Mesh.Bounds.Size.Length() / 2).Transformed(rig.Owner.WorldMatrix);
}
