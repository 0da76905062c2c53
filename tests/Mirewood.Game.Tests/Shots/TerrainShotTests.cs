using Mirewood.Art;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Hosting;
using Mirewood.Workbench.Shots;

namespace Mirewood.Game.Tests.Shots;

public sealed class TerrainShotTests
{
    /// <summary>
    /// The animal that shows a clearing's ground off stands on it in full view: on dry ground, off the water's edge, and
    /// with no water just before it or behind it on the line of sight, which would show it as if it stood in the pond; a
    /// crocodile may lie on the bank at the water's edge.
    /// </summary>
    [Fact]
    public void Every_clearing_s_animal_stands_on_the_bank_in_full_view()
    {
        using var host = new HeadlessHost(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });
        var faults = new List<string>();
        foreach (var path in Assets.PathsIn(Terrain.Folder))
        {
            var terrain = Terrain.Load(path);
            var swims = TerrainShots.GameOf(path).Swims > 0;
            foreach (var (index, route) in terrain.Routes.Index())
            {
                var stand = route.Stands[^1];
                var place = TerrainShots.GamePlace(terrain, stand, swims);
                var depth = Lake.Surface - terrain.HeightAt(place);
                if (depth > 0)
                    faults.Add($"{path} route {index}: its animal stands in {depth:0.00} m of water");

                var towards = (stand.Position.XZ() - place).Unit();
                var water = Enumerable
                    .Range(swims ? 0 : -60, swims ? 1 : 73)
                    .Select(step => place + towards * step * 0.5f)
                    .SelectMany(seen => terrain.Lakes.Select(lake => Vector2.Distance(seen, lake.Centre) - lake.Radius))
                    .DefaultIfEmpty(99)
                    .Min();
                if (water < (swims ? 0.2f : 1.5f))
                    faults.Add(
                        $"{path} route {index}: its animal is seen {water:0.0} m from the water, as if it waded"
                    );
                if (Vector2.Distance(place, stand.Clearing.Centre.XZ()) > stand.Clearing.Radius + 3)
                    faults.Add($"{path} route {index}: its animal stands off its clearing, at {place}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
