namespace Mirewood.Game.Screens.Missions;

/// <summary>What tells the daily selection of missions from the weekly one.</summary>
/// <param name="Name">The word in its stored keys.</param>
public sealed record MissionPeriod(GameMissionType Type, string Name, int Days, int Slots, Signal Renewed)
{
    public static readonly MissionPeriod Daily = new(GameMissionType.Daily, "daily", Days: 1, Slots: 4, new Signal());
    public static readonly MissionPeriod Weekly = new(
        GameMissionType.Weekly,
        "weekly",
        Days: 7,
        Slots: 2,
        new Signal()
    );

    public string DeadlineKey => Name + "_definedDate";
    public string SelectionKey => Name + "Missions";
}
