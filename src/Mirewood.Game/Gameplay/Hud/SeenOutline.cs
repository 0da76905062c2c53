using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>Where a figure stands on the display: the rectangle around an upright box on its object's feet.</summary>
public static class SeenOutline
{
    /// <returns>The rectangle in display units, or null when part of the box lies behind the camera.</returns>
    public static Area? Of(Camera camera, SceneObject body, Vector3 size)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? -size.X / 2 : size.X / 2,
                (corner & 2) == 0 ? 0 : size.Y,
                (corner & 4) == 0 ? -size.Z / 2 : size.Z / 2
            );
            if (camera.ToCanvas(body.ToWorld(local)) is not { Z: > 0 } seen)
                return null;
            (least, most) = (Vector2.Min(least, seen.XY()), Vector2.Max(most, seen.XY()));
        }
        return new Area(least, most - least);
    }

    /// <summary>How much wider than its skull an animal's head reaches: snout, ears, tusks and the base of its horns.</summary>
    private const float HeadReach = 1.6f;

    /// <summary>Where an animal's head stands on the display: the rectangle around its skull and what the skull bears.</summary>
    /// <returns>The rectangle in display units, or null when the head lies behind the camera.</returns>
    public static Area? OfHead(Camera camera, CapsuleShape skull) => OfCapsule(camera, skull, HeadReach);

    /// <summary>Where a part of a figure stands on the display: the rectangle around its collider, grown by a share.</summary>
    /// <returns>The rectangle in display units, or null when the part lies behind the camera.</returns>
    public static Area? OfCapsule(Camera camera, CapsuleShape part, float grown = 1)
    {
        var (from, to) = part.WorldEnds;
        var reach = part.WorldRadius * grown;
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var end in (Vector3[])[from, to])
        foreach (
            var way in (Vector3[])
                [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ]
        )
        {
            if (camera.ToCanvas(end + way * reach) is not { Z: > 0 } seen)
                return null;
            (least, most) = (Vector2.Min(least, seen.XY()), Vector2.Max(most, seen.XY()));
        }
        return new Area(least, most - least);
    }
}
