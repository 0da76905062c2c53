namespace Mirewood.Engine.Navigation;

/// <summary>A level floor around its object, in place of the ground below. A high one is reached only by a link.</summary>
public sealed class Deck(Vector2 size) : Rostered<Deck>
{
    internal static Deck? Over(Cell cell)
    {
        var decks = All;
        for (var i = 0; i < decks.Count; i++)
        {
            if (decks[i].Covers(cell.Centre))
                return decks[i];
        }

        return null;
    }

    // Half a cell of margin: any point of the deck then lies in one of its cells.
    private bool Covers(Vector2 place)
    {
        var offset = Quaternion.Conjugate(Owner.Rotation).Rotate(place.AtHeight(0) - Owner.Position);
        return MathF.Abs(offset.X) <= size.X / 2 + 0.5f && MathF.Abs(offset.Z) <= size.Y / 2 + 0.5f;
    }
}
