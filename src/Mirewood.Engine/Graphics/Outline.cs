namespace Mirewood.Engine.Graphics;

/// <summary>Draws a line around the mesh on its object.</summary>
public sealed class Outline : Rostered<Outline>
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>In canvas units, whatever the distance.</summary>
    public float Width { get; set; } = 6;
}
