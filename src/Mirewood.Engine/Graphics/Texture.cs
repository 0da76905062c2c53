namespace Mirewood.Engine.Graphics;

/// <summary>A repeating picture that never changes, as <see cref="Colour.Pack">packed</see> pixels from the top row down.</summary>
public sealed class Texture(int width, int height, uint[] pixels) : Asset
{
    public int Width => width;
    public int Height => height;
    public uint[] Pixels => pixels;
}
