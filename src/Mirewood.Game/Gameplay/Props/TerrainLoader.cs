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
    private List<Action?>? _waiting;

    public static IReadOnlyList<TerrainData> terrainsData { get; } =
    [new("Forest"), new("Savanna"), new("Snowfield"), new("Swamp"), new("Canyon")];

    /// <summary>The terrain of a level, counted from 1.</summary>
    public static TerrainData Of(ulong level) => terrainsData[IndexOf(level)];

    public void CheckTerrain(Action? onTerrainReady)
    {
        var index = IndexOf(PlayerData.Level);
        if (_waiting is not null)
            _waiting.Add(onTerrainReady);
        else if (index == _currentIndex)
        {
            OnTerrainLoaded.Raise();
            onTerrainReady?.Invoke();
        }
        else if (_currentTerrainObject is null)
            Swap(index, [onTerrainReady]);
        else
            Run(SwapAfterLettingGo(_waiting = [onTerrainReady]));
    }

    private static int IndexOf(ulong level) => (int)((level - 1) / LevelsPerTerrain % (ulong)terrainsData.Count);

    private void Swap(int index, List<Action?> onTerrainReady)
    {
        var terrain = terrainsData[index];
        (_currentIndex, _waiting) = (index, null);
        _currentTerrainObject = terrain.Template.Spawn(Owner);
        Sky.Current = terrain.skybox;
        WalkMap.Current = terrain.NavigationData;

        var look = _currentTerrainObject.Get<Grading>();
        CameraManager.Instance.mainCamera.Owner.Get<Grading>().Grade = look.Grade;
        look.Destroy();
        onTerrainReady.ForEach(ready => ready?.Invoke());
        OnTerrainLoaded.Raise();
    }

    /// <summary>
    /// A scenery is tens of megabytes of large arrays. The last one leaves the scene for a frame, in which the graphics
    /// card lets go of its copies, and the collector frees it before the next one takes its place on the card. Left to
    /// itself, the collector would hold it in the heap, and the process's memory, long after.
    /// </summary>
    /// <param name="onTerrainReady">What waits for the terrain, to which later calls add.</param>
    private IEnumerator<Wait> SwapAfterLettingGo(List<Action?> onTerrainReady)
    {
        _currentTerrainObject!.Active = false;
        _currentTerrainObject.Destroy();
        yield return Wait.Frame;

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Swap(IndexOf(PlayerData.Level), onTerrainReady);
    }
}
