namespace Mirewood.Engine.Graphics;

/// <summary>One copy of an instanced mesh: its place in the object's space and its packed tint.</summary>
public readonly record struct Instance(Matrix4x4 Placement, uint Tint);

/// <summary>Draws many copies of one mesh at once.</summary>
public sealed class InstancedView(Mesh mesh, Instance[] instances, Material? material = null) : MeshView(mesh, material)
{
    private readonly Bounds bounds = instances
        .Select(instance => mesh.Bounds.Transformed(instance.Placement))
        .DefaultIfEmpty()
        .Aggregate((all, next) => all.Union(next));

    public Instance[] Instances => instances;

    public override Bounds WorldBounds => (Extent ?? bounds).Transformed(Owner.WorldMatrix);
}
