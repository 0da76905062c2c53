using Mirewood.Art.Props;
using Mirewood.Art.Terrains;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>The ground that a station is built on, and the object that holds what is built.</summary>
internal sealed record Site(Terrain Terrain, Stand Stand, SceneObject Root)
{
    /// <summary>From the clearing's centre, along the line of sight.</summary>
    public Sightline Clearing => new(Terrain, Stand.Clearing.Centre, Stand.Bearing);

    /// <summary>From the start of the walk, along the trail.</summary>
    public Sightline Trail => Sightline.Toward(Terrain, Stand.From, Stand.Position);

    /// <summary>From a share of the walk, along the trail.</summary>
    public Sightline Along(float share) =>
        Trail with
        {
            Origin = Terrain.OnGround(Vector2.Lerp(Stand.From.XZ(), Stand.Position.XZ(), share)),
        };

    public SceneObject Add(string name, Vector3 position, Quaternion rotation)
    {
        var node = Root.AddChild(name, position);
        node.LocalRotation = rotation;
        return node;
    }

    public SceneObject AddProp(string model, Vector3 position, Quaternion rotation) =>
        Assets.Require<Template>($"{PropTemplates.Folder}/{model}").Spawn(position, rotation, Root);
}
