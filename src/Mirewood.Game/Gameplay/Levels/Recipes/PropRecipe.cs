using Mirewood.Art.Terrains;

namespace Mirewood.Game.Gameplay.Levels.Recipes;

/// <summary>What a prop's place is measured from.</summary>
public enum PropOrigin
{
    /// <summary>The clearing's centre, along the line of sight.</summary>
    Clearing,

    /// <summary>The hunter's stand, along the line of sight.</summary>
    Stand,

    /// <summary>The start of the walk to the station, along the trail.</summary>
    Trail,
}

/// <summary>A piece of scenery.</summary>
public sealed record PropRecipe
{
    /// <summary>Its name under "Props/".</summary>
    public required string Model { get; init; }

    /// <summary>[Metres to the right, metres ahead].</summary>
    public required Vector2 At { get; init; }

    public PropOrigin From { get; init; }

    /// <summary>Metres above the ground, or above the water where there is some.</summary>
    public float Lift { get; init; }

    /// <summary>Degrees that it is turned to the right.</summary>
    public float Facing { get; init; }

    public float Size { get; init; } = 1;

    /// <summary>It keeps moving by [right, up, ahead] metres a second.</summary>
    public Vector3? Drift { get; init; }

    /// <summary>It appears only when the hunter sets out for this station.</summary>
    public bool Staged { get; init; }

    /// <summary>Metres around it that animals keep out of. No prop stops a bullet.</summary>
    public float Radius { get; init; }
}
