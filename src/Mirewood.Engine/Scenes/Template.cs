namespace Mirewood.Engine.Scenes;

/// <summary>A recipe for a tree of objects. A copy's creation hooks run once all of it stands.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    public SceneObject Spawn(SceneObject? parent = null) => SceneObject.Build(name, parent, build);

    public SceneObject Spawn(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        SceneObject.Build(
            name,
            parent,
            root =>
            {
                build(root);
                (root.Position, root.Rotation) = (position, rotation);
            }
        );
}
