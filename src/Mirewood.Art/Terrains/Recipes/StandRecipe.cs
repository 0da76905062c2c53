using Mirewood.Art.Terrains.Shaping;

namespace Mirewood.Art.Terrains.Recipes;

/// <summary>A place to shoot from. Bearings are degrees to the right of +z.</summary>
/// <param name="Walk">The way here from the stop before, as [bearing, metres].</param>
/// <param name="Look">The way from here to the centre of the clearing, as [bearing, metres].</param>
/// <param name="Radius">The clearing's radius.</param>
/// <param name="Rise">How far the ground is lifted here.</param>
/// <param name="Ford">The radius of a pool halfway along the walk; 0 for a dry one.</param>
/// <param name="Pond">Water as [metres right of the clearing's centre, metres beyond it, radius].</param>
/// <param name="Tower">Its level puts a tower here, so no crown may hang over the view.</param>
/// <param name="Drive">Metres that its level's jeep drives from here towards the clearing, on ground kept clear for it.</param>
/// <param name="Backdrop">What lies behind the clearing, in place of the one that falls to the stand in its terrain's turn.</param>
/// <param name="Feature">What stands beside the clearing, in place of the one that falls to it in turn.</param>
/// <param name="Foreground">What lies before the clearing, in place of the one that falls to it in turn.</param>
/// <param name="Clearing">The ground of its clearing, in place of the terrain's own, for game that would not stand off that.</param>
/// <param name="Prone">Its level has the hunter lie here, so nothing low may stand in his line of fire near him.</param>
public sealed record StandRecipe(
    Vector2 Walk,
    Vector2 Look,
    float Radius,
    float Rise = 0,
    float Ford = 0,
    Vector3? Pond = null,
    bool Tower = false,
    float Drive = 0,
    Backdrop? Backdrop = null,
    Feature? Feature = null,
    Foreground? Foreground = null,
    Colour? Clearing = null,
    bool Prone = false
);
