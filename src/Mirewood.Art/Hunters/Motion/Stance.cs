namespace Mirewood.Art.Hunters.Motion;

/// <summary>Where a limb ends, the way its knee or elbow points, and the angles of a foot.</summary>
internal readonly record struct LimbGoal(Vector3 End, Vector3 Joint, Vector3 Angles = default)
{
    public static LimbGoal Blend(LimbGoal a, LimbGoal b, float t) =>
        new(Vector3.Lerp(a.End, b.End, t), Vector3.Lerp(a.Joint, b.Joint, t), Vector3.Lerp(a.Angles, b.Angles, t));
}

/// <summary>A moment of the hunter's movement, told by where things are in the figure's space and not by joint angles.</summary>
internal sealed record Stance
{
    public Vector3 Hips { get; init; }
    public Vector3 HipAngles { get; init; }
    public Vector3 ChestAngles { get; init; }
    public Vector3 HeadAngles { get; init; }

    /// <summary>Degrees that the neck leans forward and to the right, to bring the cheek to the stock.</summary>
    public float Craning { get; init; }
    public LimbGoal LeftLeg { get; init; }
    public LimbGoal RightLeg { get; init; }

    /// <summary>An arm's end counts only so far as the hands have let go of the rifle.</summary>
    public LimbGoal LeftArm { get; init; }
    public LimbGoal RightArm { get; init; }

    /// <summary>The rifle's grip, from the right shoulder.</summary>
    public Vector3 Rifle { get; init; }
    public Vector3 RifleAngles { get; init; }

    /// <summary>1 with the rifle slung across his back, 0 with it where <see cref="Rifle" /> puts it.</summary>
    public float Slung { get; init; }

    /// <summary>1 with both hands on the rifle, 0 with both free.</summary>
    public float Grasp { get; init; } = 1;

    /// <summary>1 with his left hand let go of the fore-end to steady him, his right keeping its grip, 0 with it held.</summary>
    public float Steadying { get; init; }

    /// <summary>
    /// 1 with each free hand closed round a bar, such as a rung, that its arm's end marks: the end is then the hollow of
    /// its palm rather than its wrist. 0 with the end at the wrist.
    /// </summary>
    public float Clasping { get; init; }

    /// <summary>How firmly his left hand holds the fore-end.</summary>
    public float ForeEndGrasp => Grasp * (1 - Steadying);

    /// <summary>Degrees that the whole body has rolled forward over the ground.</summary>
    public float Tumble { get; init; }

    /// <summary>The same stance with the whole body carried by an offset.</summary>
    public Stance Moved(Vector3 offset) =>
        this with
        {
            Hips = Hips + offset,
            LeftLeg = LeftLeg with { End = LeftLeg.End + offset },
            RightLeg = RightLeg with { End = RightLeg.End + offset },
            LeftArm = LeftArm with { End = LeftArm.End + offset },
            RightArm = RightArm with { End = RightArm.End + offset },
        };

    /// <summary>The stance at a phase of a movement that eases from each key to the next.</summary>
    public static Stance Through(float phase, params ReadOnlySpan<(float Phase, Stance Stance)> keys)
    {
        var next = 1;
        while (next < keys.Length - 1 && keys[next].Phase < phase)
            next++;
        var (from, to) = (keys[next - 1], keys[next]);
        var eased = Scalar.SmoothFraction(from.Phase, to.Phase, phase);
        return Blend(from.Stance, to.Stance, (eased + Scalar.Fraction(from.Phase, to.Phase, phase)) / 2);
    }

    private static Stance Blend(Stance a, Stance b, float t) =>
        new()
        {
            Hips = Vector3.Lerp(a.Hips, b.Hips, t),
            HipAngles = Vector3.Lerp(a.HipAngles, b.HipAngles, t),
            ChestAngles = Vector3.Lerp(a.ChestAngles, b.ChestAngles, t),
            HeadAngles = Vector3.Lerp(a.HeadAngles, b.HeadAngles, t),
            Craning = float.Lerp(a.Craning, b.Craning, t),
            LeftLeg = LimbGoal.Blend(a.LeftLeg, b.LeftLeg, t),
            RightLeg = LimbGoal.Blend(a.RightLeg, b.RightLeg, t),
            LeftArm = LimbGoal.Blend(a.LeftArm, b.LeftArm, t),
            RightArm = LimbGoal.Blend(a.RightArm, b.RightArm, t),
            Rifle = Vector3.Lerp(a.Rifle, b.Rifle, t),
            RifleAngles = Vector3.Lerp(a.RifleAngles, b.RifleAngles, t),
            Slung = float.Lerp(a.Slung, b.Slung, t),
            Grasp = float.Lerp(a.Grasp, b.Grasp, t),
            Steadying = float.Lerp(a.Steadying, b.Steadying, t),
            Clasping = float.Lerp(a.Clasping, b.Clasping, t),
        };
}
