namespace Mirewood.Engine.Graphics;

/// <summary>The way a surface takes the light.</summary>
public enum Shading
{
    /// <summary>Lit by the sun and the sky, shadowed and hazed.</summary>
    Lit,

    /// <summary>Shown in its own colours, and blended when its tint has alpha.</summary>
    Unlit,
    Water,

    /// <summary>Lit, and opened around <see cref="Material.SeeThroughCentre" /> to show what is inside.</summary>
    SeeThrough,

    /// <summary>Shining with its own light, as an organ does through an opened body; faint when its tint has alpha.</summary>
    Glow,
}

/// <summary>How a mesh is shaded. Copy a shared material with <c>with</c> before changing it.</summary>
public sealed record Material
{
    public Shading Shading { get; set; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Multiplies the vertex colours of a mesh that has texture coordinates.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The strength of the sun's highlight, from 0 (cloth, fur) to 1 (polished metal).</summary>
    public float Gloss { get; set; }
    public bool TwoSided { get; set; }

    /// <summary>The world point that a see-through material opens around.</summary>
    public Vector3 SeeThroughCentre { get; set; }

    /// <summary>How far it is open, in metres; 0 leaves it whole.</summary>
    public float SeeThroughRadius { get; set; }

    /// <summary>How much of the opening shows, from 0 (the skin whole again) to 1, so that it can close in one fade.</summary>
    public float SeeThroughShare { get; set; } = 1;

    /// <summary>
    /// How much of the coat's light and dark the opened glass keeps, from 0 (a trace) to 1, so that a body that has
    /// fallen in a heap still reads as its animal.
    /// </summary>
    public float SeeThroughCoat { get; set; }
}
