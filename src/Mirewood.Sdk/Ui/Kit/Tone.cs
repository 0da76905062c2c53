using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>The colour of a button or a bar, which says what it is for.</summary>
public sealed class Tone
{
    internal const float Lip = 14;
    internal const float Travel = 10;

    /// <summary>The main action, and coins.</summary>
    public static readonly Tone Amber = new(0xffd23f, 0xf58f12);

    /// <summary>Claiming and confirming.</summary>
    public static readonly Tone Green = new(0x92e04a, 0x3c9e26);

    /// <summary>Every lesser action.</summary>
    public static readonly Tone Brown = new(0xa9723f, 0x774824);

    /// <summary>Watching a video.</summary>
    public static readonly Tone Blue = new(0x5cc6f5, 0x2478cf);
    public static readonly Tone Red = new(0xf9705a, 0xcc2f25);
    public static readonly Tone Grey = new(0x8f988c, 0x666f66);

    /// <summary>For a bar that is tinted by code.</summary>
    public static readonly Tone White = new(0xffffff, 0xcccccc);

    private Tone(uint top, uint bottom)
    {
        Plate = new Plate(Colour.Hex(top), Colour.Hex(bottom), 36)
        {
            Outline = 5,
            OutlineColour = Theme.Ink,
            Lip = Lip,
            Bevel = 0.55f,
            Gloss = 0.3f,
            Shadow = 10,
        };
        Square = (Plate, Plate with { Sunk = Travel });
        Round = (Plate with { Radius = 999 }, Plate with { Radius = 999, Sunk = Travel });
        Bar = new Plate(Plate.Top, Plate.Bottom, 24) { Gloss = 0.5f, IsSliced = true };
    }

    public Plate Plate { get; }

    /// <summary>The filling of a bar.</summary>
    public Sprite Bar { get; }

    internal (Sprite Raised, Sprite Sunk) Square { get; }
    internal (Sprite Raised, Sprite Sunk) Round { get; }
}
