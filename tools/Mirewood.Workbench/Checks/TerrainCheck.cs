using Mirewood.Art.Terrains;

namespace Mirewood.Workbench.Checks;

/// <summary>Every terrain builds, with trails that can be walked and clearings that are level and in sight.</summary>
internal sealed class TerrainCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host) =>
        Assets.PathsIn(Terrain.Folder).SelectMany(RouteAudit.Faults);
}
