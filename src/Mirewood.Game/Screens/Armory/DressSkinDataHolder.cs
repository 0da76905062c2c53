/*
 * Ties an outfit's list cell to its template and exposes the cell's item as DressesSO, by a cast
 * that throws for another kind.
 */
namespace Mirewood.Game.Screens.Armory;

/// <summary>The cell of an outfit.</summary>
public sealed class DressSkinDataHolder(SceneObject cell) : ItemDataHolder(cell)
{
    public static readonly Template Template = new("Outfit", cell => cell.Add(new DressSkinDataHolder(cell)));

    public DressesSO DressSo => (DressesSO)Item;
}
