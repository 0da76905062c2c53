namespace Mirewood.Art.Creatures.Recipes;

/// <summary>How many bones a part has of its own.</summary>
internal enum Jointing
{
    None,
    One,
    EachKnot,
}

/// <summary>A part of a body, strung through knots: either flesh, which melts into one surface, or a trimming set on it.</summary>
internal sealed record PartRecipe
{
    public required Knot[] Knots { get; init; }

    /// <summary>The part that carries it. Only the torso is on none.</summary>
    public string? On { get; init; }
    public Jointing Joints { get; init; }

    /// <summary>Over how many units it melts into the flesh before it; 0 makes it a trimming.</summary>
    public float Blend { get; init; }

    /// <summary>None wears the coat.</summary>
    public Colour? Colour { get; init; }

    /// <summary>Flesh: from 0, round, to 1, boxy.</summary>
    public float Square { get; init; }

    /// <summary>Flesh: the height of woolly lumps.</summary>
    public float Lumps { get; init; }

    /// <summary>Flesh: the length of the locks of hair that it is covered in.</summary>
    public float Shag { get; init; }

    /// <summary>Trimming: the facets around it.</summary>
    public int Sides { get; init; } = 5;

    /// <summary>Trimming: the rings from one knot to the next; more than 1 rounds its bends.</summary>
    public int Steps { get; init; } = 1;

    /// <summary>Trimming: the direction its radius is measured in at the root. None measures its width along x.</summary>
    public Vector3? Facing { get; init; }

    /// <summary>Trimming: hollows the side it faces, as of an ear, and lines it with this colour.</summary>
    public Colour? Lining { get; init; }

    /// <summary>Trimming: the colour from the last knot but <see cref="TipKnots" /> on.</summary>
    public Colour? Tip { get; init; }
    public int TipKnots { get; init; } = 1;

    /// <summary>Jaw: how far along it, as a share of its length, the corners of the mouth lie.</summary>
    public float Cheek { get; init; } = 0.5f;

    /// <summary>Makes a row or a fan of it.</summary>
    public Repetition Repeat { get; init; } = new(1);
}

/// <summary>Copies of a part, each shifted, turned about its root (pitch, yaw, roll) and scaled from the one before.</summary>
internal sealed record Repetition(int Count, Vector3 Shift = default, Vector3 Turn = default, float Scale = 1)
{
    public Matrix4x4 Placement(int copy, Vector3 root) =>
        Matrix4x4.CreateTranslation(-root)
        * Matrix4x4.CreateScale(MathF.Pow(Scale, copy))
        * Matrix4x4.CreateFromQuaternion(Rotations.FromAngles(Turn * copy))
        * Matrix4x4.CreateTranslation(root + Shift * copy);
}
