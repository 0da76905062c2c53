namespace Mirewood.Engine.Physics;

/// <summary>An upright obstacle in world space, such as a trunk or a boulder.</summary>
public readonly record struct Pillar(Vector3 Foot, float Radius, float Height);

/// <summary>Thousands of pillars that never move, as one collider.</summary>
public sealed class PillarShapes(Pillar[] pillars) : Collider
{
    public override float DistanceAlong(in Ray ray)
    {
        var nearest = Missed;
        var sideways = new Vector3(ray.Direction.Z, 0, -ray.Direction.X).Unit();
        foreach (ref readonly var pillar in pillars.AsSpan())
        {
            if (MathF.Abs(Vector3.Dot(pillar.Foot - ray.Origin, sideways)) <= pillar.Radius)
                nearest = Math.Min(
                    nearest,
                    ray.DistanceToTube(pillar.Foot, pillar.Foot + Vector3.UnitY * pillar.Height, pillar.Radius)
                );
        }

        return nearest;
    }
}
