namespace Mirewood.Art.Terrains.Shaping;

/// <summary>How far a place lies from each thing that the routes need; negative inside it.</summary>
/// <param name="Trail">From the middle of the nearest trail.</param>
/// <param name="Stand">From the nearest stand.</param>
/// <param name="Sight">From the nearest wedge of sight, which takes in its clearing.</param>
/// <param name="Clearing">From the rim of the nearest clearing.</param>
/// <param name="Shore">From the nearest water.</param>
/// <param name="Rise">How far the stands lift the ground here.</param>
/// <param name="Ceiling">The height above which something here would hide an animal.</param>
/// <param name="IsOverlooked">It lies near a tower, or in or beside the view from it.</param>
internal readonly record struct Survey(
    float Trail,
    float Stand,
    float Sight,
    float Clearing,
    float Shore,
    float Rise,
    float Ceiling,
    bool IsOverlooked
)
{
    /// <summary>From the arc that the camera behind the nearest stand on the ground swings along.</summary>
    public float Camera { get; init; } = 1000;

    /// <summary>The height above which something here would fill the top of a stand's picture.</summary>
    public float Skyline { get; init; } = 1000;

    /// <summary>The height under which a wall of rock here stays, out of the top of every stand's picture.</summary>
    public float WallLine { get; init; } = 1000;

    /// <summary>How thick the nearest stand's grass and undergrowth grow, against the terrain's own.</summary>
    public float Lushness { get; init; } = 1;

    /// <summary>What lies before the nearest stand's clearing.</summary>
    public Foreground Foreground { get; init; }

    /// <summary>The tint of the soil here, which each stand takes from the terrain's soils for its own ground.</summary>
    public Colour Soil { get; init; } = Colour.White;

    /// <summary>The ground of the nearest clearing, where its stand lays one of its own.</summary>
    public Colour? ClearingGround { get; init; }

    /// <summary>How thickly the woods that belt the clearings stand here, from 0 to 1, by each clearing's backdrop.</summary>
    public float Belt { get; init; }

    /// <summary>How fully, from 0 to 1, a stand's view of open ground keeps the woods away from here.</summary>
    public float Plain { get; init; }

    /// <summary>How fully, from 0 to 1, the woods here are old ones behind a clearing, full grown to its rim.</summary>
    public float Old { get; init; }

    /// <summary>How fully, from 0 to 1, the woods here are broadleaf alone, behind a clearing backed by birches.</summary>
    public float Broadleaf { get; init; }

    /// <summary>From the nearest stand with a tower.</summary>
    public float Tower { get; init; } = 1000;

    /// <summary>From the ground that a jeep covers from the stand where it waits to where it stops.</summary>
    public float Lane { get; init; } = 1000;

    /// <summary>From the view of the nearest stand where the hunter lies, near him.</summary>
    public float LowLine { get; init; } = 1000;

    /// <summary>Metres beside a lying hunter's view, near him, that low cover keeps clear of.</summary>
    public const float LowLineMargin = 0.6f;

    /// <summary>The radius that a plant may spread to and still keep clear of the camera's lens.</summary>
    public float CameraRoom => Camera - 2.2f;

    /// <summary>The radius left for something that must be in the way of neither hunter, camera, shot nor jeep.</summary>
    public float Room =>
        Math.Min(Math.Min(Math.Min(Trail - 1.7f, Stand - 3.6f), Math.Min(Sight, CameraRoom)), Lane - JeepClearance);

    /// <summary>Metres that a crown keeps from the sides of a jeep, which it would otherwise seem to hang over from behind.</summary>
    public const float JeepClearance = 2.6f;
}
