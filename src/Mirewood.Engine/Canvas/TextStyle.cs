namespace Mirewood.Engine.Canvas;

/// <summary>What a label does with text that is too large for its box.</summary>
public enum TextFit
{
    /// <summary>Breaks only where the text does, and shrinks until it fits.</summary>
    Shrink,

    /// <summary>Breaks between words, and shrinks if the lines are still too many.</summary>
    Wrap,
}

/// <summary>How a label sets its text.</summary>
public sealed record TextStyle(float Size, Colour Colour)
{
    public bool Bold { get; init; }
    public TextFit Fit { get; init; }

    /// <summary>Where the text lies in its box: (0, 1) is the top left.</summary>
    public Vector2 Align { get; init; } = new(0.5f);

    /// <summary>From one line to the next, as a share of the size.</summary>
    public float Leading { get; init; } = 1.2f;

    /// <summary>How much the strokes of the letters are thickened, and the letters set apart, as a share of the size.</summary>
    public float Weight { get; init; }

    /// <summary>The width of the outline, as a share of the size.</summary>
    public float Outline { get; init; }

    /// <summary>How far the shadow drops, as a share of the size.</summary>
    public float Shadow { get; init; }

    /// <summary>The colour of the outline and the shadow.</summary>
    public Colour Edge { get; init; } = Colour.Black;

    /// <summary>False shows tags as they are written.</summary>
    public bool ReadsTags { get; init; } = true;

    public TextStyle Left => this with { Align = Align with { X = 0 } };
    public TextStyle Right => this with { Align = Align with { X = 1 } };
    public TextStyle Top => this with { Align = Align with { Y = 1 } };
    public TextStyle Wrapped => this with { Fit = TextFit.Wrap };

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle In(Colour colour) => this with { Colour = colour };
}
