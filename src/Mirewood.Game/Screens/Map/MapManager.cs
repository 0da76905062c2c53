namespace Mirewood.Game.Screens.Map;

/// <summary>Marks how far the player has come along one page's level pins.</summary>
public sealed class MapManager : Component
{
    public required IReadOnlyList<LevelHolder> levelHolders { get; init; }

    public void SetMap()
    {
        var reached = LevelProgress.Pin;
        foreach (var (index, pin) in levelHolders.Index())
        {
            if (index < reached)
                pin.CompleteHolder();
            else if (index == reached)
                pin.ActiveHolder();
            else
                pin.PassiveHolder();
        }
    }

    protected override void OnEnable() => SetMap();
}
