namespace Mirewood.Art.Portraits;

/// <summary>How a portrait is framed and finished.</summary>
public sealed record Sitting(int Width, int Height)
{
    /// <summary>Degrees the model, which faces +z, is turned: 0 faces the viewer, 90 the right, -90 the left.</summary>
    public float Turn { get; init; } = 55;

    /// <summary>Degrees the viewer looks down on the model.</summary>
    public float Elevation { get; init; } = 10;

    /// <summary>Degrees the picture is tilted, anticlockwise.</summary>
    public float Tilt { get; init; }

    /// <summary>The share of the picture left free at each edge.</summary>
    public float Margin { get; init; } = 0.05f;

    /// <summary>
    /// The most of the picture's area that the box round what is framed may cover, so that a squat animal is not
    /// drawn larger than a long one of its size.
    /// </summary>
    public float MostCover { get; init; } = 1;

    /// <summary>The points, in the model's space, to fill the picture with; none frames all that is drawn.</summary>
    public IReadOnlyList<Vector3>? Focus { get; init; }

    /// <summary>Whether what is framed is fitted into the circle inside the picture, as on a medal.</summary>
    public bool IsRound { get; init; }

    public Colour Background { get; init; } = Colour.Clear;

    /// <summary>The strength, from 0 to 1, of a soft shadow on the ground at y = 0.</summary>
    public float GroundShadow { get; init; }

    /// <summary>One colour for the whole shape, in place of its own colours and light.</summary>
    public Colour? Silhouette { get; init; }

    /// <summary>Takes the model to the viewer's space: x right, y up, z away.</summary>
    internal Matrix4x4 View =>
        Matrix4x4.CreateRotationY(float.DegreesToRadians(180 - Turn))
        * Matrix4x4.CreateRotationX(float.DegreesToRadians(-Elevation))
        * Matrix4x4.CreateRotationZ(float.DegreesToRadians(Tilt));
}
