/*
 * Holds the plates and text styles that ConsoleView draws with, and builds the button it uses for
 * closing, for actions and for switches. The styles form a chain from Name through Category to
 * Title, so a change to an earlier one carries into those made from it.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Debugging;

/// <summary>The slate colours and text styles of the debug console, which set it apart from any game screen.</summary>
internal static class ConsoleLook
{
    public static readonly Plate Panel = new(Colour.Hex(0x1d252d), Colour.Hex(0x141a20), 32)
    {
        Outline = 3,
        Bevel = 0.14f,
        Shadow = 20,
    };
    public static readonly Plate Header = new(Colour.Hex(0x3a4855), Colour.Hex(0x2e3944), 16) { Bevel = 0.12f };
    public static readonly Plate Row = new(Colour.Hex(0x252e37), Colour.Hex(0x232b34), 14);
    public static readonly Plate Field = new(Colour.Hex(0x0c1014), Colour.Hex(0x11171c), 12)
    {
        Outline = 2,
        OutlineColour = Colour.Hex(0x5b7388),
    };

    /// <summary>
    /// Must stay above the styles derived from it: static fields are initialised in the order they
    /// are written.
    /// </summary>
    public static readonly TextStyle Name = new TextStyle(30, Colour.Hex(0xb4c2ce)) { ReadsTags = false }.Left;
    public static readonly TextStyle Value = Name.In(Colour.White).Right;
    public static readonly TextStyle Category = Name with { Size = 34, Colour = Colour.Hex(0xffc857), Bold = true };
    public static readonly TextStyle Title = Category with { Size = 46, Colour = Colour.White };

    private static readonly Plate key = new(Colour.Hex(0x35709c), Colour.Hex(0x295a80), 14) { Lip = 5, Bevel = 0.2f };

    public static Colour ColourOf(bool isOn) => isOn ? Colour.Hex(0x8be36a) : Colour.Hex(0xffa08f);

    public static Button AddButton(SceneObject parent, string name, Place place, string text)
    {
        var picture = parent.AddPicture(name, place, key);
        picture.CatchesTouches = true;
        // The bottom inset equals the key plate's Lip of 5, so change them together.
        // ConsoleView.AddSwitch finds this label through the button's object and writes the value
        // into it.
        picture.Owner.AddLabel(
            "Text",
            Place.Fill(16, 0, 16, 5),
            text,
            Value with
            {
                Bold = true,
                Align = new Vector2(0.5f),
            }
        );
        return picture.Owner.Add(new DimmingButton(picture));
    }
}
