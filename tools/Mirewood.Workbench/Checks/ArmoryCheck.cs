/*
 * Checks the armory in two passes: first that each slot, the rifle's included, holds an item with
 * the default id, then each item by itself. The general item rules run first and pass on to the
 * overload for rifle skins or for dresses, and the caller puts the item's file in front of what
 * they yield.
 */
using Mirewood.Art.Hunters;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Hosting;
using Mirewood.Game.Screens.Armory;

namespace Mirewood.Workbench.Checks;

/// <summary>Every slot has its default item, and every item can be worn and can be got.</summary>
internal sealed class ArmoryCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        var items = ArmoryBrain.AllItems.ToList();
        // The rifle's slot has no dress type, so it is added by hand to those made from the enum.
        var slots = Enum.GetValues<DressType>().Select(ItemSlot.Of).Prepend(ArmoryBrain.Sniper.Slot);
        return slots
            .Where(slot => !slot.Items.Any(item => item.Id == ArmoryItem.DefaultId))
            .Select(slot => $"{slot.Name}: there is no item \"{ArmoryItem.DefaultId}\"")
            .Concat(items.SelectMany(item => FaultsOf(item, items).Select(fault => $"{item.AssetPath}.json: {fault}")));
    }

    private static IEnumerable<string> FaultsOf(ArmoryItem item, List<ArmoryItem> all)
    {
        // The count includes the item itself, so 1 is normal; two items that share a key are both
        // reported.
        if (all.Count(other => other.SaveKeyName == item.SaveKeyName) > 1)
            yield return $"another item is stored as \"{item.SaveKeyName}\" too";
        // Any one of these ways out is enough: being the default, hidden, priced above 0, bought
        // with a rewarded ad or locked for the lootbox.
        if (
            item is
            {
                Id: not ArmoryItem.DefaultId,
                hideFromStore: false,
                coinPrice: <= 0,
                buyWithRewarded: false,
                isLockedForLootbox: false
            }
        )
            yield return "coinPrice: it is listed, but there is no way to get it";
        // An item that is neither a rifle skin nor a dress fails the cast, so a new kind needs its
        // own branch here.
        foreach (var fault in item is WeaponSkinSO skin ? FaultsOf(skin) : FaultsOf((DressesSO)item))
            yield return fault;
    }

    private static IEnumerable<string> FaultsOf(WeaponSkinSO skin)
    {
        if (skin.magazine < 1)
            yield return "magazine: it holds no bullet";
        foreach (var part in RifleModel.PartNames)
        {
            // A part with no entry, a null list or an empty one ends up as an empty list, and all
            // are reported alike.
            var paths = skin.materialDatas.FirstOrDefault(entry => entry.objectName == part)?.materials ?? [];
            if (paths.Count == 0 || paths.Any(path => Assets.Load<Material>(path) is null))
                yield return $"materialDatas: there is no material for the part \"{part}\"";
        }
    }

    private static IEnumerable<string> FaultsOf(DressesSO dress)
    {
        // The closing slash makes the whole folder name match, not just its beginning.
        if (!dress.AssetPath.StartsWith($"Dresses/{dress.dressType}/", StringComparison.Ordinal))
            yield return "dressType: it lies in the folder of another slot";
        if (
            dress is { dressType: DressType.Hat, Id: not ArmoryItem.DefaultId }
            && Assets.Load<Template>(dress.hatTemplate) is null
        )
            yield return $"hatTemplate: there is no template \"{dress.hatTemplate}\"";
    }
}
