/*
 * Draws triangles into an array of packed colours, keeping the nearest at each pixel. Fill walks a
 * triangle's bounding box, weighs the three corners at each pixel's centre and blends depth,
 * colour and texel by those weights. Depth and colour share one index and are written together, so
 * triangles need no sorting.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Portraits;

/// <summary>A corner of a triangle on a raster: x and y in pixels, z away from the viewer.</summary>
internal readonly record struct RasterPoint(Vector3 Place, Vector4 Colour, Vector2 Texel);

/// <summary>Pixels with depth, on which the nearest triangle wins.</summary>
internal sealed class Raster(int width, int height)
{
    /// <summary>
    /// One over z, so larger is nearer and the initial 0 counts as endlessly far.
    /// </summary>
    private readonly float[] nearness = new float[width * height];

    /// <summary>Packed colours from the top row down; 0 where nothing is drawn.</summary>
    public uint[] Pixels { get; } = new uint[width * height];

    public void Fill(in RasterPoint a, in RasterPoint b, in RasterPoint c, Texture? texture)
    {
        var (origin, toB, toC) = (a.Place.XY(), (b.Place - a.Place).XY(), (c.Place - a.Place).XY());
        var area = Vector2.Cross(toB, toC);
        if (MathF.Abs(area) < 1e-6f)
            return;

        var min = Vector3.Min(a.Place, Vector3.Min(b.Place, c.Place));
        var max = Vector3.Max(a.Place, Vector3.Max(b.Place, c.Place));
        uint? flat = texture is null && a.Colour == b.Colour && a.Colour == c.Colour ? Pack(a.Colour) : null;
        for (var y = Math.Max((int)min.Y, 0); y <= Math.Min((int)max.Y, height - 1); y++)
        for (var x = Math.Max((int)min.X, 0); x <= Math.Min((int)max.X, width - 1); x++)
        {
            var (across, down) = (x + 0.5f - origin.X, y + 0.5f - origin.Y);
            // Dividing by the signed area makes the weights positive inside for either winding.
            // With corners (0, 0), (4, 0) and (0, 4) the area is 16, and pixel (0, 0), centred on
            // (0.5, 0.5), gets 0.125 for b and c and 0.75 for a.
            var ofB = (across * toC.Y - down * toC.X) / area;
            var ofC = (toB.X * down - toB.Y * across) / area;
            var ofA = 1 - ofB - ofC;
            if (ofA < -1e-5f || ofB < -1e-5f || ofC < -1e-5f)
                continue;

            var near = 1 / (a.Place.Z * ofA + b.Place.Z * ofB + c.Place.Z * ofC);
            // A tie keeps the earlier triangle, and a negative depth never passes.
            if (near <= nearness[y * width + x])
                continue;

            nearness[y * width + x] = near;
            Pixels[y * width + x] =
                flat
                ?? Pack(
                    (a.Colour * ofA + b.Colour * ofB + c.Colour * ofC)
                        * Sample(texture, a.Texel * ofA + b.Texel * ofB + c.Texel * ofC)
                );
        }
    }

    private static uint Pack(Vector4 colour) => new Colour(colour.X, colour.Y, colour.Z).Pack();

    private static Vector4 Sample(Texture? texture, Vector2 texel)
    {
        // All ones leave the blended corner colour unchanged in Fill's product.
        if (texture is null)
            return Vector4.One;

        var x = (int)(Scalar.Wrap(texel.X, 1) * texture.Width);
        var y = (int)(Scalar.Wrap(texel.Y, 1) * texture.Height);
        return Colour.Unpack(texture.Pixels[y * texture.Width + x]).ToVector();
    }
}
