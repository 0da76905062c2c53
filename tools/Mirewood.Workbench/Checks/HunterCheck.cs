/*
 * Spawns each hat so that a broken one throws or logs an error, then compares the parts of each
 * top, bottom and rifle finish with the names that its folder calls for. The comparison goes both
 * ways, and a part named as optional may be there or not.
 */
using Mirewood.Art.Hunters;
using Mirewood.Art.Hunters.Outfits;

namespace Mirewood.Workbench.Checks;

/// <summary>Every hat builds, and every outfit and rifle finish has a fabric for each of its parts and no other.</summary>
internal sealed class HunterCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        foreach (var hat in Assets.PathsIn(Wardrobe.Hats))
            Assets.Require<Template>(hat).Spawn();

        return
        [
            .. FaultsIn(Wardrobe.Tops, ["Jacket"], optional: "Vest"),
            .. FaultsIn(Wardrobe.Bottoms, ["Trousers", "Shoes"]),
            .. FaultsIn(Wardrobe.Rifles, RifleModel.PartNames),
        ];
    }

    private static IEnumerable<string> FaultsIn(string folder, IReadOnlyList<string> needed, string? optional = null)
    {
        // The default is added even if the folder does not list it, and Distinct keeps it from
        // being checked twice.
        foreach (var item in Assets.PathsIn(folder).Append(Wardrobe.DefaultOf(folder)).Distinct())
        {
            var parts = Assets.Require<FabricSet>(item).Parts;
            foreach (var part in needed.Except(parts.Keys))
                yield return $"{item}.json: parts.{part}: it is missing";
            foreach (var part in parts.Keys.Except(needed).Where(part => part != optional))
                yield return $"{item}.json: parts.{part}: there is no such part";
            // The texture is loaded only to make a missing one fail; this covers optional and
            // unknown parts too.
            foreach (var part in parts.Keys)
                Assets.Require<Engine.Graphics.Texture>($"{item}/{part}");
        }
    }
}
