namespace Mirewood.Game.Gameplay.Props;

/// <summary>Opens a chest when shot.</summary>
public sealed class ChestTrigger(OpenableChest openableChest) : Trap
{
    public override void ActivateTrap()
    {
        openableChest.OpenChest();

        // An open chest still stops a bullet, but the shot is a miss like any other.
        Owner.Layer = Layer.Default;
    }
}
