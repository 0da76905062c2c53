using Mirewood.Engine.Animation;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Screens.Missions;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>A chest that pays its coins once. Its object carries the state machine that lifts the lid.</summary>
/// <param name="pointer">The marker over the chest.</param>
public sealed class OpenableChest(SceneObject pointer) : Component
{
    public const string OpenTrigger = "isChest";

    private const int Coins = 150;

    public bool isOpen { get; private set; }

    public void OpenChest()
    {
        if (isOpen)
            return;

        InLevelArchivementsManager.Instance.CollectArchivement("Gold Chest", Coins);
        Owner.Get<StateMachine>().SetTrigger(OpenTrigger);
        GameMissionsBrain.Instance?.StepUpCustomMission(CustomMissions.OpenChest, 1);
        isOpen = true;
        pointer.Active = false;
    }
}
