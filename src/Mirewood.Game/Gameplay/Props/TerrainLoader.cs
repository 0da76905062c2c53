using Mirewood.Art.Terrains;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Keeps the terrain of the player's level in the scene. It changes with every ten levels.</summary>
public sealed class TerrainLoader : SingletonBehaviour<TerrainLoader>
{
    public const int LevelsPerTerrain = 10;

    public static readonly Signal OnTerrainLoaded = new();

    private int _currentIndex = -1;
    private SceneObject? _currentTerrainObject;

    public static IReadOnlyList<TerrainData> terrainsData { get; } =
    [new("Forest"), new("Savanna"), new("Snowfield"), new("Swamp"), new("Canyon")];

    /// <summary>The terrain in the scene, if one is.</summary>
    public Terrain? Current => _currentIndex < 0 ? null : terrainsData[_currentIndex].Terrain;

    /// <summary>The terrain of a level, counted from 1.</summary>
    public static TerrainData Of(ulong level) => terrainsData[IndexOf(level)];

    public void CheckTerrain(Action? onTerrainReady)
    {
        var index = IndexOf(PlayerData.Level);
        if (index == _currentIndex)
        {
            OnTerrainLoaded.Raise();
            onTerrainReady?.Invoke();
            return;
        }
        Swap(terrainsData[index]);
        _currentIndex = index;
        onTerrainReady?.Invoke();
        OnTerrainLoaded.Raise();
    }

    private static int IndexOf(ulong level) => (int)((level - 1) / LevelsPerTerrain % (ulong)terrainsData.Count);

    private void Swap(TerrainData terrain)
    {
        if (_currentTerrainObject is not null)
        {
            _currentTerrainObject.Active = false;
            _currentTerrainObject.Destroy();
            Run(CollectLastTerrain());
        }

        _currentTerrainObject = terrain.Template.Spawn(Owner);
        Sky.Current = terrain.skybox;
        WalkMap.Current = terrain.NavigationData;

        var look = _currentTerrainObject.Get<Grading>();
        CameraManager.Instance.mainCamera.Owner.Get<Grading>().Grade = look.Grade;
        look.Destroy();
    }

    /// <summary>
    /// A scenery is tens of megabytes of large arrays, which the collector would hold in the heap, and the process's
    /// memory, long after the next has taken its place. The graphics card lets go of its copies in the frame it leaves.
    /// </summary>
    private static IEnumerator<Wait> CollectLastTerrain()
    {
        yield return Wait.Frame;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
