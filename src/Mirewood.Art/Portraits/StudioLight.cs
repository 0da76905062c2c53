/*
 * Lights a vertex by its normal in the viewer's space, with lamps that stay put however the model
 * is turned, and passes the tinted colour's alpha through.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Portraits;

/// <summary>The lamps of a portrait, fixed to the viewer: a warm key, a cool fill and a rim.</summary>
internal static class StudioLight
{
    private static readonly Vector3 toKey = new Vector3(-0.4f, 0.72f, -0.62f).Unit();
    private static readonly Vector3 toRim = new Vector3(0.75f, 0.45f, 0.45f).Unit();
    /// <summary>
    /// Halfway between the key and the viewer, who is towards -z.
    /// </summary>
    private static readonly Vector3 toHighlight = (toKey - Vector3.UnitZ).Unit();
    private static readonly Vector3 key = new(0.58f, 0.54f, 0.46f);
    private static readonly Vector3 rim = new(0.3f, 0.33f, 0.38f);
    private static readonly Vector3 sky = new(0.56f, 0.6f, 0.68f);
    private static readonly Vector3 ground = new(0.66f, 0.61f, 0.56f);

    public static Vector4 Shade(Vertex vertex, Material material)
    {
        var colour = (Colour.Unpack(vertex.Colour) * material.Tint).ToVector();
        if (material.Shading == Shading.Unlit)
            return colour;

        // Positive z points away from the viewer, so a two-sided surface is lit on the side that
        // shows.
        var normal = material.TwoSided && vertex.Normal.Z > 0 ? -vertex.Normal : vertex.Normal;
        if (material.Shading == Shading.Glow)
            return new Vector4(colour.AsVector3() * (0.8f + 0.4f * Facing(normal, toKey)), colour.W);

        // A normal straight up takes the sky's light, straight down the ground's, and a level one
        // an even mix.
        var light = Vector3.Lerp(ground, sky, normal.Y / 2 + 0.5f) + key * Facing(normal, toKey);
        var shine = rim * MathF.Pow(Facing(normal, toRim), 2.5f) * 0.95f;
        shine += key * material.Gloss * MathF.Pow(Facing(normal, toHighlight), 14);
        return new Vector4(colour.AsVector3() * light + shine, colour.W);
    }

    /// <summary>
    /// Stopping at 0 keeps a lamp behind the surface from darkening it, and spares MathF.Pow a
    /// negative base, which gives NaN with the exponent 2.5.
    /// </summary>
    private static float Facing(Vector3 normal, Vector3 toLamp) => MathF.Max(Vector3.Dot(normal, toLamp), 0);
}
