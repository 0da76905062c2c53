namespace Mirewood.Game.Screens.Armory.Skins;

/// <summary>Dresses one part of a figure: in what is equipped or, on the armory's figure, in what is previewed.</summary>
public abstract class SkinHandler<TItem>(ItemSlot slot) : Component
    where TItem : ArmoryItem
{
    /// <summary>It belongs to the armory's figure.</summary>
    public bool isStore { get; init; }

    protected TItem DefaultItem => (TItem)slot.Default;

    /// <summary>The item in the middle of the armory's list.</summary>
    protected abstract TItem? Previewed { get; }

    public void ResetSkin() => Wear(DefaultItem);

    protected abstract void Wear(TItem item);

    protected override void OnCreate()
    {
        if (isStore)
        {
            Listen(slot.Previewed, OnSkinChangedInStore);
            Listen(ArmoryController.OnStoreOpened, OnSkinChanged);
        }
        else
        {
            Listen(slot.Selected, OnSkinChanged);
            OnSkinChanged();
        }
    }

    private void OnSkinChanged() => Wear((TItem)slot.Equipped);

    private void OnSkinChangedInStore()
    {
        if (Previewed is { } item && item.Slot == slot)
            Wear(item);
    }
}
