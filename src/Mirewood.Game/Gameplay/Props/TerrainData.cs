using Mirewood.Art.Terrains;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>A row of the terrain table. Its landscape is built when first asked for.</summary>
/// <param name="Name">The name of its recipe under "Terrains/".</param>
public sealed record TerrainData(string Name)
{
    public Terrain Terrain => Terrain.Load($"{Terrain.Folder}/{Name}");
    public Template Template => Terrain.Template;
    public WalkMap NavigationData => Terrain.WalkMap;
    public Sky skybox => Terrain.Sky;
}
