using Mirewood.Art.Terrains;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>A place on the map and a way to look from it, by which other places are given as [right, ahead].</summary>
/// <param name="Bearing">Degrees to the right of +z.</param>
public readonly record struct Sightline(Terrain Terrain, Vector3 Origin, float Bearing)
{
    public Quaternion Rotation => Turned(0);

    public static Sightline Toward(Terrain terrain, Vector3 origin, Vector3 goal) =>
        new(terrain, origin, Rotations.Facing(goal - origin).ToAngles().Y);

    public Quaternion Turned(float degrees) => Rotations.FromAngles(0, Bearing + degrees, 0);

    /// <summary>The ground at a place.</summary>
    public Vector3 At(Vector2 place) => Terrain.OnGround((Origin + Rotation.Rotate(place.AtHeight(0))).XZ());

    public Vector3 Ahead(float metres) => At(new Vector2(0, metres));
}
