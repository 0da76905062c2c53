using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>The last picture of a kill shot: the animal from its flank, with the wound and the head both in it.</summary>
/// <param name="Eye">The camera's place, from the wound.</param>
/// <param name="Centre">What it looks at, from the wound.</param>
/// <param name="Side">1 when it lies to the right of the bullet's way, -1 to the left.</param>
internal readonly record struct KillFraming(Vector3 Eye, Vector3 Centre, float Side)
{
    public const float Lens = 40;

    private const float Elevation = 4;
    private const float LeastRange = 2.4f;
    private const float Headroom = 0.7f;
    private const float AboveLineOfFire = 0.12f;

    /// <summary>Metres from the lens that the crawling bullet keeps at least.</summary>
    private const float LeastClearance = 1.8f;

    /// <summary>Degrees from the line of fire that the camera may stand at.</summary>
    private static readonly float[] swings = [5, -5, 12, -12, 30, -30, 52, -52, 66, -66];

    public static KillFraming Of(Animal animal, Vector3 wound, Vector3 muzzle)
    {
        var bearing = Rotations.Facing(wound - muzzle).ToAngles().Y;
        float Merit(float swing)
        {
            var framing = From(animal, wound, muzzle, bearing, swing);
            var (centre, eye) = (wound + framing.Centre, wound + framing.Eye);
            var isBlocked = IsBlocked(centre, eye);

            // A little from the front is best, with the bullet coming in from the hunter's side, and crawling in the
            // picture if it may: a bullet that passes under the lens seems to rise out of the grass at its foot.
            var frontness = Vector3.Dot((eye - centre).Unit(), animal.animalModel.Forward);
            var isEndOn = MathF.Abs(frontness) > 0.72f;
            var (comesIn, crawls) = Arrival(eye, centre, wound, muzzle);
            return (isBlocked ? -9 : 0)
                - (isEndOn ? 1 : 0)
                + (comesIn ? 2 : 0)
                + (crawls ? 0.3f : 0)
                - MathF.Abs(frontness - 0.3f)
                - MathF.Abs(swing) / 80;
        }
        return From(animal, wound, muzzle, bearing, swings.MaxBy(Merit));
    }

    /// <summary>
    /// How the bullet comes into the picture on its last metres: whether it comes in at all well clear of the lens, and
    /// by a side or the top rather than up from the picture's foot, and whether it is already in it while it crawls.
    /// </summary>
    private static (bool ComesIn, bool Crawls) Arrival(Vector3 eye, Vector3 centre, Vector3 wound, Vector3 muzzle)
    {
        const float Step = 0.05f;
        var view = Quaternion.Conjugate(Rotations.Facing(centre - eye));
        var height = float.TanPi(Lens / 360) * 0.9f;
        var width = height * Display.Size.X / Display.Size.Y;
        var crawl = Bullet.XRayDistance - Bullet.Overshoot - 0.75f;
        for (var back = 0f; back < crawl; back += Step)
        {
            var seen = View(back);
            if (seen.Z <= 0 || seen.Length() < LeastClearance)
                return (false, false);
            var at = seen.XY() / seen.Z;
            if (MathF.Abs(at.X) > width || MathF.Abs(at.Y) > height)
                return (back > 0 && !(at.Y < -height && MathF.Abs(at.X) < width), false);
            if (back + Step < crawl)
                continue;
            var further = View(back + Step);
            var way = further.XY() / Math.Max(further.Z, 0.01f) - at;
            return (-way.Y < MathF.Abs(way.X), true);
        }
        return (false, false);

        Vector3 View(float back) => view.Rotate(wound.StepToward(muzzle, back) - eye);
    }

    /// <summary>Whether a trunk or a rock stands in the way, or close beside the camera.</summary>
    private static bool IsBlocked(Vector3 centre, Vector3 eye)
    {
        var aside = Vector3.Cross(Vector3.UnitY, eye - centre).Unit() * 0.7f;
        var reach = Vector3.Distance(centre, eye) + 1;
        return Array.Exists(
            [eye - aside, eye, eye + aside],
            end => Ray.Toward(centre, end).Cast(Layer.Terrain, reach) is not null
        );
    }

    private static KillFraming From(Animal animal, Vector3 wound, Vector3 muzzle, float bearing, float swing)
    {
        var (model, size, length) = (animal.animalModel, animal.Body.Size, animal.Body.FramedLength);
        var head =
            model
                .FindAllBelow<FatalShoot>()
                .MaxBy(organ => Vector3.Dot(organ.Owner.Position, model.Forward))
                ?.Owner.Position
            ?? wound;
        var view = Rotations.FromAngles(Elevation, bearing - swing, 0);
        var forequarters = Vector3.Lerp(wound, head - model.Forward * length * 0.18f, 0.85f);
        var centre = forequarters with { Y = model.Position.Y + size.Y * 0.5f };

        var foreshortening = MathF.Abs(Vector3.Dot(view.Rotate(Vector3.UnitX), model.Forward));
        var halfWidth = float.Lerp(size.X * 0.7f, length * 0.48f, foreshortening);
        var halfHeight = Math.Max(size.Y * 0.72f, halfWidth * Display.Size.Y / Display.Size.X);
        var eye = centre - view.Rotate(Vector3.UnitZ) * Math.Max(halfHeight / float.TanPi(Lens / 360), LeastRange);

        // No higher than just above the line of fire beside it, or the bullet passes under the lens and seems to climb.
        var (way, fromWound) = ((muzzle - wound).XZ(), (eye - wound).XZ());
        var along = way.LengthSquared() > 0 ? Vector2.Dot(fromWound, way) / way.LengthSquared() : 0;
        eye.Y = Math.Min(eye.Y, float.Lerp(wound.Y, muzzle.Y, along) + AboveLineOfFire);
        eye.Y = Math.Max(eye.Y, (WalkMap.Current?.Ground.HeightAt(eye.XZ()) ?? 0) + Headroom);
        return new KillFraming(eye - wound, centre - wound, Math.Sign(swing));
    }
}
