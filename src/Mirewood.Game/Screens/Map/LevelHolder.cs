namespace Mirewood.Game.Screens.Map;

/// <summary>One level's pin on the map's trail.</summary>
public sealed class LevelHolder : Component
{
    public required SceneObject activeHolder { get; init; }
    public required SceneObject passiveHolder { get; init; }
    public required SceneObject completedHolder { get; init; }

    /// <summary>Shows the player's look, in front of the land's sign and the other pins.</summary>
    public void ActiveHolder()
    {
        ShowOnly(activeHolder);
        Owner.MoveToFront();
    }

    public void PassiveHolder() => ShowOnly(passiveHolder);

    public void CompleteHolder() => ShowOnly(completedHolder);

    private void ShowOnly(SceneObject look)
    {
        activeHolder.Active = look == activeHolder;
        passiveHolder.Active = look == passiveHolder;
        completedHolder.Active = look == completedHolder;
    }
}
