namespace Mirewood.Art.Creatures.Recipes;

/// <summary>
/// A species as drawn on a grid: facing +z, on the ground at y = 0, about 100 units high at the shoulder. Only the
/// right side is drawn; whatever lies off the middle is mirrored.
/// </summary>
internal sealed record SpeciesRecipe
{
    /// <summary>The metres that 100 units of the grid stand for.</summary>
    public required float Size { get; init; }

    /// <summary>Where the head's own grid lies. Everything on the head is drawn on that grid, nose along +z.</summary>
    public required HeadPlacement Head { get; init; }

    /// <summary>The parts by name, each after the one it is on. Null takes an inherited part away.</summary>
    public required Dictionary<string, PartRecipe?> Parts { get; init; }
    public required CoatRecipe Coat { get; init; }

    /// <summary>Patches of colour on the flesh, later ones over earlier ones.</summary>
    public Dictionary<string, MarkRecipe?> Marks { get; init; } = [];

    /// <summary>Eyes and nostrils.</summary>
    public Dictionary<string, StudRecipe?> Studs { get; init; } = [];
    public required MotionRecipe Motion { get; init; }

    /// <summary>
    /// The share of its height that lies under the surface where the water is deep enough, for an animal that swims
    /// with only its back and eyes out; 0 for one that wades.
    /// </summary>
    public float Swims { get; init; }

    /// <summary>How its young differ from it.</summary>
    public YouthRecipe Young { get; init; } = new();

    /// <summary>How many triangles the flesh is cut down to.</summary>
    public int Facets { get; init; } = 1800;
}

/// <summary>The middle of the skull, the degrees by which the nose points down, and the size of the head's grid.</summary>
internal sealed record HeadPlacement(Vector3 At, float Pitch = 0, float Scale = 1)
{
    public Matrix4x4 ToBody() =>
        Matrix4x4.CreateScale(Scale)
        * Matrix4x4.CreateRotationX(float.DegreesToRadians(Pitch))
        * Matrix4x4.CreateTranslation(At);
}
