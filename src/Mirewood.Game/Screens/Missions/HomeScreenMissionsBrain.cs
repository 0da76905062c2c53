using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Screens.Missions;

/// <summary>Walks the home screen's chain of kill missions, round and round.</summary>
public sealed class HomeScreenMissionsBrain : Helpers.Singleton<HomeScreenMissionsBrain>
{
    public IReadOnlyList<HomeScreenMissionSo> allMissions { get; private set; } = [];
    public HomeScreenMissionSo? currentMission { get; private set; }

    public int LastMissionIndex
    {
        get => Preferences.GetInt("HSM_index");
        private set => Preferences.SetInt("HSM_index", value);
    }

    public static IReadOnlyList<HomeScreenMissionSo> LoadMissions() =>
        [.. Assets.LoadAll<HomeScreenMissionSo>("HomeScreenMissions").OrderBy(mission => mission.order)];

    /// <summary>Counts a kill for every mission of its species, also those the chain has not come to.</summary>
    public void OnAnimalKilled(AnimalName killedAnimal)
    {
        foreach (var mission in allMissions)
        {
            if (mission.targetAnimal.AnimalName == killedAnimal && !mission.IsCompleted)
                mission.CurrentStep++;
        }
    }

    public void SetCurrentMission()
    {
        currentMission = allMissions.ElementAtOrDefault(LastMissionIndex);
        if (currentMission is null)
            MoveTo(0);
        // The last run ended between a collect and the close of its popup.
        else if (currentMission.IsRewardCollected)
            SetNextMission();
    }

    public void SetNextMission() => MoveTo(LastMissionIndex + 1 < allMissions.Count ? LastMissionIndex + 1 : 0);

    protected override void OnCreate()
    {
        allMissions = LoadMissions();
        SetCurrentMission();
    }

    // A mission collected on an earlier round is armed again, and keeps the kills made since.
    private void MoveTo(int index)
    {
        LastMissionIndex = index;
        currentMission = allMissions.ElementAtOrDefault(index);
        currentMission?.IsRewardCollected = false;
    }
}
