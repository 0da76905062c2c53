using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>The one look of every screen: its measures, colours, text styles and plates.</summary>
public static class Theme
{
    /// <summary>The height of the strip at the bottom of the display that controls leave free for the ad banner.</summary>
    public const float BannerHeight = 100;
    public const float PageWidth = 1080;
    public const float Margin = 40;
    public const float Gap = 24;
    public const float ButtonHeight = 140;
    public const float IconButtonSize = 124;

    public const string CoinTag = "<sprite name=\"CoinIcon\">";
    public const string VideoTag = "<sprite name=\"RewardedIcon\">";

    public static readonly Colour Ink = Colour.Hex(0x24160b);
    public static readonly Colour Parchment = Colour.Hex(0xfdf3d7);
    public static readonly Colour Muted = Colour.Hex(0xbfd0ae);
    public static readonly Colour Amber = Colour.Hex(0xffc93c);
    public static readonly Colour Green = Colour.Hex(0x8be04e);
    public static readonly Colour Red = Colour.Hex(0xf2553f);
    public static readonly Colour Forest = Colour.Hex(0x1d3d2b);
    public static readonly Colour Bark = Colour.Hex(0x5e3a1e);
    public static readonly Colour Scrim = Colour.Hex(0x06110b).WithAlpha(0.78f);

    /// <summary>Bold and outlined: reads over the world and on any plate.</summary>
    public static readonly TextStyle Heading = new(60, Parchment)
    {
        Bold = true,
        Weight = 0.03f,
        Outline = 0.085f,
        Shadow = 0.07f,
        Edge = Ink,
    };

    /// <summary>The one large line of a screen.</summary>
    public static readonly TextStyle Title = Heading.Sized(104);
    public static readonly TextStyle Amount = Heading with { Size = 52, Colour = Amber };

    /// <summary>A bold line on gold.</summary>
    public static readonly TextStyle Stamped = new(44, Ink) { Bold = true, Weight = 0.03f };

    /// <summary>A bold line on a dark plate.</summary>
    public static readonly TextStyle Strong = new(44, Parchment)
    {
        Bold = true,
        Shadow = 0.06f,
        Edge = Colour.Hex(0x0e1a11),
    };

    /// <summary>Running text on a dark plate.</summary>
    public static readonly TextStyle Body = new(40, Parchment) { Fit = TextFit.Wrap, Leading = 1.3f };
    public static readonly TextStyle Caption = new(32, Muted) { Bold = true };

    /// <summary>Running text on <see cref="Paper" />.</summary>
    public static readonly TextStyle Print = Body with { Size = 36, Colour = Colour.Hex(0x43301b) };

    /// <summary>The green slab that holds a screen's content.</summary>
    public static readonly Plate Panel = new(Colour.Hex(0x2f5c3f), Colour.Hex(0x1c3b2a), 40)
    {
        Outline = 5,
        OutlineColour = Colour.Hex(0x0c1a11),
        Lip = 10,
        Bevel = 0.2f,
        Shadow = 18,
    };

    /// <summary>The brown slab of frames and bars.</summary>
    public static readonly Plate Wood = Panel with
    {
        Top = Colour.Hex(0x8a5a31),
        Bottom = Colour.Hex(0x5e3a1e),
        OutlineColour = Ink,
        Bevel = 0.28f,
    };

    /// <summary>A lighter entry of a list or grid.</summary>
    public static readonly Plate Card = Panel with
    {
        Top = Colour.Hex(0x47805a),
        Bottom = Colour.Hex(0x2f6043),
        Radius = 28,
        Outline = 4,
        Lip = 8,
        Shadow = 8,
    };

    /// <summary>The entry that is chosen, or special.</summary>
    public static readonly Plate GoldCard = Card with
    {
        Top = Colour.Hex(0xffd95c),
        Bottom = Colour.Hex(0xe8921a),
        OutlineColour = Ink,
        Bevel = 0.6f,
    };

    /// <summary>A light sheet, for text in <see cref="Print" />.</summary>
    public static readonly Plate Paper = Card with
    {
        Top = Colour.Hex(0xfdf4da),
        Bottom = Colour.Hex(0xeedaa9),
        OutlineColour = Ink,
        Bevel = 0.7f,
    };

    /// <summary>A dark hollow in a panel.</summary>
    public static readonly Plate Well = new(Colour.Hex(0x102217), Colour.Hex(0x152c1e), 28)
    {
        Hollow = 16,
        Outline = 3,
        OutlineColour = Colour.Hex(0x0a160e),
    };

    /// <summary>A dark, see-through pill for figures over the world.</summary>
    public static readonly Plate Glass = new(
        Colour.Hex(0x0c1a11).WithAlpha(0.66f),
        Colour.Hex(0x0c1a11).WithAlpha(0.78f),
        48
    )
    {
        Bevel = 0.24f,
    };

    public static readonly Plate ActiveTab = GoldCard with { Gloss = 0.25f };
    public static readonly Plate PassiveTab = Wood with { Radius = 28, Outline = 4, Lip = 8, Shadow = 8 };
}
