/*
 * Holds a centre with two sizes, read from a JSON array through the converter named on the type;
 * blending or moving a knot yields a new one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mirewood.Art.Creatures.Recipes;

/// <summary>A cross-section of a body part. Content writes [x, y, z, radius] and, if it differs, the half width.</summary>
[JsonConverter(typeof(Reader))]
internal readonly record struct Knot(Vector3 Centre, float Radius, float HalfWidth)
{
    public float Reach => MathF.Max(Radius, HalfWidth);

    public static Knot Lerp(Knot from, Knot to, float t) =>
        new(
            Vector3.Lerp(from.Centre, to.Centre, t),
            float.Lerp(from.Radius, to.Radius, t),
            float.Lerp(from.HalfWidth, to.HalfWidth, t)
        );

    /// <summary>The knot after a move that scales all axes alike.</summary>
    public Knot Transformed(Matrix4x4 move)
    {
        // TransformNormal ignores translation and a rotation keeps length, so the x axis comes out
        // as long as the scale.
        var scale = Vector3.TransformNormal(Vector3.UnitX, move).Length();
        return new Knot(Vector3.Transform(Centre, move), Radius * scale, HalfWidth * scale);
    }

    private sealed class Reader : JsonConverter<Knot>
    {
        public override Knot Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            List<float> numbers = [];
            // Stops at the first token that is no number: in a well-formed list the closing
            // bracket, where a converter must leave the reader.
            while (reader.Read() && reader.TokenType == JsonTokenType.Number)
                numbers.Add(reader.GetSingle());
            // The last number is the half width: 3, the radius itself, in [0, 1, 2, 3], but 5 in
            // [0, 1, 2, 3, 5].
            return numbers is [var x, var y, var z, > 0 and var radius, ..] and { Count: <= 5 } and [.., > 0]
                ? new Knot(new Vector3(x, y, z), radius, numbers[^1])
                : throw new JsonException("expected [x, y, z, radius] or [x, y, z, radius, half width], sizes above 0");
        }

        public override void Write(Utf8JsonWriter writer, Knot value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Content is read-only.");
    }
}
