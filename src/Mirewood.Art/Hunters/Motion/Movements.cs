using Mirewood.Art.Hunters.Body;
using Mirewood.Art.Props;
using static Mirewood.Art.Hunters.Motion.Stances;

namespace Mirewood.Art.Hunters.Motion;

/// <summary>The hunter's movements, each as a stance at a phase from 0 to 1.</summary>
internal static class Movements
{
    /// <summary>Metres covered by two steps of the jog.</summary>
    public const float Stride = 2.8f;

    /// <summary>Metres that the hunter rises in a cycle of the climb: two of the tower's rungs, one for each step.</summary>
    public const float ClimbPerCycle = 2 * Watchtower.RungSpacing;

    /// <summary>Metres a second that the climb up a tower rises, until he reaches over its edge.</summary>
    public const float ClimbingSpeed = 1.8333f;

    /// <summary>The share of the leap at which his feet meet the ground.</summary>
    public const float LeapTouchdown = 0.8f;

    /// <summary>
    /// The phase of the climb's cycle at which he reaches the deck's edge and the step off the ladder takes over, so that
    /// his hands and feet go on from the rungs they hold: the tower's climb rises for six and three fifths cycles.
    /// </summary>
    public const float StepOffPhase = 0.6f;

    /// <summary>
    /// Metres that a climbing foot is lifted over its rung, enough for it to come down onto the rung faster than the body
    /// rises, and so from above.
    /// </summary>
    private const float FootLift = 0.13f;

    /// <summary>
    /// The share of the climb's cycle for which each hand keeps hold of its rung. It is more than half, so that both
    /// hands are on rungs for much of the climb and each lets go only for its quick reach to the next but one.
    /// </summary>
    private const float HandHold = 0.7f;

    /// <summary>Metres from the wrist down to the palm's heel, when the hand is pressed flat on what it vaults.</summary>
    private const float PalmDepth = 0.12f;

    /// <summary>The share of a stride that a foot spends on the ground.</summary>
    private const float Contact = 0.28f;
    private const float Landing = 0.3f;

    private static readonly Curve footPitch = Curve.Through(
        (0, 0),
        (0.1f, 0),
        (Contact, 48),
        (0.46f, 78),
        (0.85f, -6),
        (1, 0)
    );
    private static readonly Curve footLift = Curve.Through(
        (Contact, 0),
        (0.5f, 0.2f),
        (0.72f, 0.16f),
        (0.9f, 0.08f),
        (1, 0)
    );
    private static readonly Curve footSwing = Curve.Through(
        (Contact, Landing - Stride * Contact),
        (0.4f, -0.66f),
        (0.66f, -0.15f),
        (0.9f, Landing + 0.08f),
        (1, Landing)
    );

    public static Stance Breathe(Stance stance, float phase, float depth)
    {
        var breath = Wave(phase) * depth;
        return stance with
        {
            ChestAngles = stance.ChestAngles + new Vector3(breath, 0, 0),
            RifleAngles = stance.RifleAngles + new Vector3(breath * 0.5f, 0, 0),
        };
    }

    public static Stance LookAround(Stance stance, float phase) =>
        Breathe(stance, phase * 2, depth: 1.2f) with
        {
            Hips = stance.Hips + new Vector3(0.008f * Wave(phase), 0, 0),
            HeadAngles = stance.HeadAngles + new Vector3(0, 14 * Wave(phase) * MathF.Abs(Wave(phase)), 0),
        };

    public static Stance Jog(float phase)
    {
        var (swing, bounce) = (Wave(phase + 0.3f), -Wave(2 * phase - 0.03f));
        return Standing with
        {
            Hips = new(-0.015f * Wave(phase + 0.1f), 0.925f + 0.03f * bounce, 0),
            HipAngles = new(17, 4 + 11 * swing, 3 * swing),
            ChestAngles = new(26 + 2.5f * bounce, 14 - 14 * swing, -3 * swing),
            HeadAngles = new(5, -3 * swing, 0),
            LeftLeg = Step(phase, -0.085f),
            RightLeg = Step(phase + 0.5f, 0.085f),
            Rifle = new(-0.07f - 0.05f * swing, -0.29f - 0.015f * bounce, 0.24f),
            RifleAngles = new(-26, -62 - 13 * swing, 0),
        };
    }

    /// <summary>
    /// Drops off a platform as a man does, the rifle kept in his right hand all the way: he crouches at the edge and
    /// pushes off it, leaning a little forward, his left hand letting go of the fore-end; in the air his arms spread for balance, the left
    /// swung out and up and the rifle held out at his right side, his trailing leg comes through and both knees draw
    /// up under him, and then his legs reach down for the ground as his arms come down; he meets it on the balls of his
    /// feet with his knees giving, his left hand back on the fore-end, takes the drop deep in them with his chest over
    /// his knees and the rifle's butt by the ground, and steps out of it with his left foot, rising: the leap's last fifth
    /// is the landing itself.
    /// </summary>
    public static Stance Leap(float phase)
    {
        var atTheEdge = Standing with
        {
            Hips = new(0, 0.74f, -0.06f),
            HipAngles = new(26, 0, 0),
            ChestAngles = new(24, 6, 0),
            HeadAngles = new(22, 0, 0),
            LeftLeg = new(new(-0.13f, HunterSkeleton.AnkleHeight, 0.12f), new(-0.1f, 0, 1), new(0, -6, 0)),
            RightLeg = new(new(0.13f, HunterSkeleton.AnkleHeight, -0.08f), new(0.1f, 0, 1), new(0, 8, 0)),
            Rifle = new(-0.06f, -0.3f, 0.3f),
            RifleAngles = new(-30, -74, 0),
        };
        // Off the balls of his feet, his legs straightening behind him, his left hand leaving the fore-end.
        var pushingOff = atTheEdge with
        {
            Hips = new(0, 0.98f, 0.08f),
            HipAngles = new(14, 0, 0),
            ChestAngles = new(16, 4, 0),
            HeadAngles = new(14, 0, 0),
            LeftLeg = new(new(-0.12f, 0.16f, -0.06f), Vector3.UnitZ, new(34, -4, 0)),
            RightLeg = new(new(0.12f, 0.2f, -0.2f), Vector3.UnitZ, new(44, 4, 0)),
            LeftArm = new(new(-0.44f, 1.1f, 0.3f), new(-1, -0.6f, -0.2f)),
            Rifle = new(0.02f, -0.26f, 0.3f),
            RifleAngles = new(-40, -40, 0),
            Steadying = 0.6f,
        };
        // Clear of the edge: his left arm flung out and up at his side, bent at the elbow, the rifle held up before his
        // right shoulder, his left leg ahead and his right trailing from the push, its toe pointed.
        var launched = pushingOff with
        {
            Hips = new(0, 0.98f, 0.06f),
            HipAngles = new(8, 0, 0),
            ChestAngles = new(8, 2, -4),
            HeadAngles = new(16, 0, 0),
            LeftLeg = new(new(-0.13f, 0.26f, 0.26f), new(-0.1f, 0.2f, 1), new(16, -6, 0)),
            RightLeg = new(new(0.13f, 0.34f, -0.3f), new(0.1f, -0.2f, 1), new(50, 6, 0)),
            LeftArm = new(new(-0.62f, 1.34f, 0.24f), new(-0.3f, -1, -0.6f)),
            Rifle = new(0.2f, -0.26f, 0.2f),
            RifleAngles = new(-36, 14, 0),
            Steadying = 1,
        };
        // At the top of his fall both knees are drawn up under him, his left arm raised high and the rifle with it.
        var kneesUp = launched with
        {
            Hips = new(0, 0.98f, 0),
            HipAngles = new(2, 0, 0),
            ChestAngles = new(2, -2, 4),
            HeadAngles = new(22, 0, 0),
            LeftLeg = new(new(-0.14f, 0.5f, 0.18f), new(-0.1f, 0.4f, 1), new(10, -8, 0)),
            RightLeg = new(new(0.14f, 0.42f, 0.04f), new(0.1f, 0.4f, 1), new(20, 8, 0)),
            LeftArm = new(new(-0.62f, 1.58f, 0.16f), new(-0.3f, -1, -0.6f)),
            Rifle = new(0.26f, -0.16f, 0.16f),
            RifleAngles = new(-44, 20, 0),
        };
        // His legs let down to reach for the ground, his arms coming down with them.
        var lettingDown = kneesUp with
        {
            Hips = new(0, 0.97f, 0),
            HipAngles = new(8, 0, 0),
            ChestAngles = new(8, 0, 2),
            HeadAngles = new(26, 0, 0),
            LeftLeg = new(new(-0.15f, 0.16f, 0.14f), new(-0.1f, 0.1f, 1), new(26, -6, 0)),
            RightLeg = new(new(0.15f, 0.18f, 0.02f), new(0.1f, 0.1f, 1), new(28, 6, 0)),
            LeftArm = new(new(-0.58f, 1.2f, 0.26f), new(-0.5f, -1, -0.4f)),
            Rifle = new(0.14f, -0.28f, 0.26f),
            RifleAngles = new(-34, -10, 0),
        };
        // Feet first for the ground, on the balls of his feet, his knees ready to give, his left hand back on the rifle.
        var reaching = lettingDown with
        {
            Hips = new(0, 0.95f, 0),
            HipAngles = new(12, 0, 0),
            ChestAngles = new(14, 0, 0),
            HeadAngles = new(24, 0, 0),
            LeftLeg = new(new(-0.15f, 0.12f, 0.1f), new(-0.1f, 0.1f, 1), new(20, -6, 0)),
            RightLeg = new(new(0.15f, 0.13f, 0), new(0.1f, 0.1f, 1), new(22, 6, 0)),
            LeftArm = new(new(-0.4f, 1.1f, 0.3f), new(-1, -0.6f, -0.2f)),
            Rifle = new(-0.04f, -0.24f, 0.32f),
            RifleAngles = new(-40, -62, 0),
            Steadying = 0.4f,
        };
        var absorbed = reaching with
        {
            Hips = new(0, 0.45f, -0.08f),
            HipAngles = new(48, 6, 0),
            ChestAngles = new(56, 6, 0),
            HeadAngles = new(-22, 0, 0),
            LeftLeg = new(new(-0.16f, HunterSkeleton.AnkleHeight, 0.18f), new(-0.1f, 0.3f, 1), new(0, -6, 0)),
            RightLeg = new(new(0.16f, HunterSkeleton.AnkleHeight, -0.06f), new(0.1f, 0.3f, 1), new(0, 10, 0)),
            Rifle = new(-0.02f, -0.36f, 0.24f),
            RifleAngles = new(-58, -60, 0),
            Steadying = 0,
        };
        // Out of the crouch, a long step forward on his left foot as he comes up.
        var steppingOut = absorbed with
        {
            Hips = new(0, 0.62f, 0.1f),
            HipAngles = new(30, 6, 0),
            ChestAngles = new(38, 8, 0),
            HeadAngles = new(-10, 0, 0),
            LeftLeg = new(new(-0.14f, HunterSkeleton.AnkleHeight, 0.5f), new(-0.1f, 0.2f, 1), new(0, -6, 0)),
            RightLeg = new(new(0.14f, 0.14f, -0.24f), new(0.1f, 0, 1), new(30, 10, 0)),
            Rifle = new(-0.06f, -0.32f, 0.28f),
            RifleAngles = new(-34, -72, 0),
        };
        return Stance.Through(
            phase,
            (0, atTheEdge),
            (0.08f, atTheEdge),
            (0.2f, pushingOff),
            (0.32f, launched),
            (0.5f, kneesUp),
            (0.66f, lettingDown),
            (0.75f, reaching),
            (LeapTouchdown + 0.05f, absorbed),
            (0.9f, absorbed),
            (1, steppingOut)
        );
    }

    /// <summary>
    /// Metres above the figure's origin that his planted palm presses on at the middle of a vault: the way over is fitted
    /// so that this is the top of what he vaults.
    /// </summary>
    public const float VaultHold = 0.5f;

    /// <summary>Metres to his left of his line, and ahead of his middle, that his hand is planted.</summary>
    public static readonly Vector2 VaultHand = new(-0.3f, 0.06f);

    /// <summary>Metres that he travels over the ground through a vault, from take-off to touchdown.</summary>
    private const float VaultSpan = 3.2f;

    /// <summary>
    /// Vaults what lies across the way: reaching ahead with his left hand as he springs, he plants it on the top and
    /// swings over it on that arm, his hips high over the hand and his legs tucked and swung out to his right clear of
    /// the top, the rifle kept in his right hand; then, letting go as his hand falls behind him, he reaches down for the
    /// ground with both feet and lands in the leap's crouch. The hand keeps its place on the top while the body passes
    /// over it, from two fifths of the way across to three fifths.
    /// </summary>
    public static Stance Vault(float phase)
    {
        var jog = Jog(0.76f);
        var springing = jog with
        {
            Rifle = new(0.16f, -0.42f, 0.2f),
            RifleAngles = new(-38, -8, 0),
            Steadying = 1,
            LeftArm = new(new(-0.36f, 0.95f, 0.3f), new(-1, 0, -0.3f)),
        };
        // As he reaches, the rifle comes up before his right shoulder, and is held there over the top, clear above the
        // legs that swing out under it.
        var reaching = springing with
        {
            Rifle = new(0.26f, -0.16f, 0.16f),
            RifleAngles = new(-44, 20, 0),
            Hips = new(0, 0.96f, 0),
            HipAngles = new(16, 8, 0),
            ChestAngles = new(34, -4, 8),
            HeadAngles = new(10, 0, 0),
            LeftLeg = new(new(-0.12f, 0.24f, -0.2f), new(0, -0.2f, 1), new(20, 0, 0)),
            // The leg he springs from trails low behind him, not lifted before the trunk where it would seem to
            // enter it, until both swing up over its top.
            RightLeg = new(new(0.14f, 0.2f, -0.16f), new(0.2f, -0.6f, 1), new(24, 0, 0)),
            LeftArm = new(new(VaultHand.X, VaultHold + 0.3f, 0.6f), new(-1, 0, -0.5f)),
        };
        LimbGoal Planted(float along, float lift = 0) =>
            new(new(VaultHand.X, VaultHold + PalmDepth + lift, VaultHand.Y - along * VaultSpan), new(-1, 0, -0.6f));
        var over = reaching with
        {
            Hips = new(0.04f, VaultHold + 0.39f, -0.02f),
            HipAngles = new(22, 26, -6),
            ChestAngles = new(60, -8, 32),
            HeadAngles = new(-26, 8, -12),
            LeftLeg = new(new(0.5f, VaultHold + 0.28f, -0.06f), new(0.3f, -0.3f, 1), new(10, 30, 0)),
            RightLeg = new(new(0.78f, VaultHold + 0.3f, 0), new(0.3f, -0.3f, 1), new(10, 40, 0)),
            LeftArm = Planted(0),
        };
        var planting = over with
        {
            Hips = new(0.02f, VaultHold + 0.38f, 0),
            HipAngles = new(20, 14, 0),
            ChestAngles = new(54, -6, 24),
            LeftLeg = new(new(0.26f, VaultHold + 0.36f, 0.04f), new(0.2f, -0.4f, 1), new(16, 10, 0)),
            RightLeg = new(new(0.56f, VaultHold + 0.4f, 0.2f), new(0.3f, -0.4f, 1), new(10, 20, 0)),
            LeftArm = Planted(-0.1f, 0.02f),
        };
        // Springing off, he draws both knees up at once, so that his boots are lifted clear over the top rather than
        // seen to cross its face on the way.
        var lifting = Stance.Through(0.5f, (0, reaching), (1, planting)) with
        {
            LeftLeg = planting.LeftLeg,
            RightLeg = planting.RightLeg,
        };
        var pushing = over with
        {
            Hips = new(0.04f, VaultHold + 0.34f, 0.02f),
            HipAngles = new(18, 18, -4),
            ChestAngles = new(60, -6, 30),
            LeftLeg = new(new(0.26f, VaultHold + 0.04f, 0.16f), new(0.3f, -0.8f, 1), new(10, 10, 0)),
            RightLeg = new(new(0.4f, VaultHold, 0.42f), new(0.3f, -0.8f, 1), new(4, 10, 0)),
            LeftArm = Planted(0.1f, -0.02f),
        };
        var letGo = Leap(0.7f);
        var landed = Leap(1);
        return Stance.Through(
            phase,
            (0, springing),
            (0.2f, reaching),
            (0.26f, lifting),
            (0.32f, planting),
            (0.4f, over),
            (0.48f, pushing),
            (0.66f, letGo),
            (LeapTouchdown + 0.04f, landed),
            (1, landed)
        );
    }

    /// <summary>
    /// Hand over hand, each hand and the other foot holding a rung while he rises past it, then reaching for the next but
    /// one: a foot for half the cycle, a hand for more.
    /// </summary>
    public static Stance Climb(float phase) =>
        OnLadder with
        {
            Hips = OnLadder.Hips + new Vector3(0.025f * Wave(phase), 0, 0),
            ChestAngles = OnLadder.ChestAngles + new Vector3(0, 0, 4 * Wave(phase + 0.25f)),
            LeftLeg = OnRung(OnLadder.LeftLeg, phase, 0.16f, FootLift),
            RightLeg = OnRung(OnLadder.RightLeg, phase + 0.5f, 0.16f, FootLift),
            LeftArm = OnRung(OnLadder.LeftArm, phase + 0.5f, 0.1f, hold: HandHold),
            RightArm = OnRung(OnLadder.RightArm, phase, 0.1f, hold: HandHold),
        };

    /// <summary>
    /// Steps off the ladder's top onto the deck, and takes the rifle off his back on the way: his right hand lifts it off
    /// his shoulder and lets its muzzle fall back behind him, holds it aslant at his right side, below his shoulder and
    /// out beside his thigh, and brings it down across his body into both hands, so that it keeps clear of his head, his
    /// hat and his legs all the way.
    /// </summary>
    public static Stance StepOffLadder(float phase)
    {
        // The game carries him steadily across from behind the ladder to his place on the deck as this plays; he stays
        // at the ladder until he is over its top, then steps across.
        var across = Scalar.SmoothFraction(0.45f, 1, phase) - phase;
        // Each boot is drawn back off its rung before it is lifted, so that its toe passes behind the rungs above.
        var onRungs = Climb(StepOffPhase);
        var drawnBack = onRungs with
        {
            LeftLeg = onRungs.LeftLeg with { End = onRungs.LeftLeg.End + new Vector3(0, 0.04f, -0.14f) },
            RightLeg = onRungs.RightLeg with { End = onRungs.RightLeg.End + new Vector3(0, 0.04f, -0.14f) },
        };
        // Off his shoulder in his right hand, by his hip, its muzzle fallen back behind him.
        var offTheShoulder = Standing with
        {
            Rifle = new(0.1f, -0.42f, -0.36f),
            RifleAngles = new(-60, 170, 0),
            Steadying = 1,
        };
        // Aslant at his right side, out beside his thigh, its butt below his hand: it turns over from his back to his
        // front there, and so its butt never swings across his legs.
        var atHisSide = offTheShoulder with
        {
            Rifle = new(0.2f, -0.55f, 0.05f),
            RifleAngles = new(-45, 170, 0),
        };
        // Turning about to face ahead, it is held out from his side with its butt raised, so that the butt passes clear
        // outside his thigh as it swings in towards it.
        var swinging = atHisSide with
        {
            Rifle = new(0.27f, -0.47f, 0.02f),
            RifleAngles = new(-50, 93, 0),
        };
        var turned = atHisSide with { RifleAngles = new(-45, 16, 0) };
        var lowered = atHisSide with
        {
            Rifle = new(0.04f, -0.42f, 0.34f),
            RifleAngles = new(-20, -20, 0),
            Steadying = 0.8f,
        };
        var stance = Stance.Through(
            phase,
            (0, onRungs),
            (0.12f, drawnBack),
            // The rifle's place in his hand is where he lifts it off to, so that it leaves his back only that way.
            (0.4f, OverTheEdge with { Rifle = offTheShoulder.Rifle, RifleAngles = offTheShoulder.RifleAngles }),
            (0.54f, offTheShoulder),
            (0.68f, atHisSide),
            (0.725f, swinging),
            (0.77f, turned),
            (0.86f, lowered),
            (1, Standing)
        );
        return stance.Moved(Vector3.UnitZ * Watchtower.StepOn * across);
    }

    /// <summary>
    /// Ducks under what lies across the way at a low, stooping run, paced to the crossing: down within its first fifth,
    /// up again over its last quarter, his head up to see where he goes.
    /// </summary>
    public static Stance Roll(float phase)
    {
        var jog = Jog(1.5f * phase);
        var depth = Scalar.SmoothFraction(0, 0.2f, phase) * Scalar.SmoothFraction(1, 0.75f, phase);
        return jog with
        {
            Hips = jog.Hips + new Vector3(0, -0.5f, -0.14f) * depth,
            HipAngles = jog.HipAngles + new Vector3(30, 0, 0) * depth,
            ChestAngles = jog.ChestAngles + new Vector3(50, 0, 0) * depth,
            HeadAngles = jog.HeadAngles - new Vector3(34, 0, 0) * depth,
            Rifle = jog.Rifle + new Vector3(0, 0.05f, 0.08f) * depth,
        };
    }

    /// <summary>
    /// Knocked off his feet as a man is bowled over: the blow doubles him over it, his knees give and he sits down hard
    /// behind his heels, and then he goes over onto his back, his head following through only after his hips, and lies
    /// loose. His boots keep to the ground until his seat has taken it, and he is never flung into the air.
    /// </summary>
    public static Stance FallBack(Stance start, float phase)
    {
        var struck = start with
        {
            Hips = start.Hips + new Vector3(0, -0.05f, -0.14f),
            HipAngles = start.HipAngles + new Vector3(12, 0, 0),
            ChestAngles = new(46, 24, 0),
            HeadAngles = new(34, 0, 0),
            // Thrust out at arm's length as the blow doubles him over, so that his chest does not close on the stock.
            Rifle = new(-0.08f, -0.08f, 0.46f),
            RifleAngles = new(-30, -60, 0),
        };
        var whipped = Fallen with { ChestAngles = new(-64, -10, 8), HeadAngles = new(-30, 30, -30) };
        var rebound = Fallen with { ChestAngles = new(-90, -12, 10), HeadAngles = new(-64, 50, -50) };
        return Stance.Through(
            phase,
            (0, start),
            (0.16f, struck),
            (0.42f, SatDown),
            (0.64f, whipped),
            (0.8f, rebound),
            (1, Fallen)
        );
    }

    public static Stance Slump(float phase)
    {
        var struck = ProneAim with
        {
            ChestAngles = new(44, 24, 0),
            HeadAngles = new(-14, 0, 0),
            RifleAngles = new(-2, -14, 0),
        };
        return Stance.Through(phase, (0, ProneAim), (0.22f, struck), (0.7f, ProneDead), (1, ProneDead));
    }

    private static float Wave(float phase) => float.SinPi(2 * phase);

    /// <summary>The foot lands flat, keeps its place on the passing ground, and leaves it by pivoting on the toe.</summary>
    private static LimbGoal Step(float phase, float x)
    {
        phase %= 1;
        var pitch = footPitch.At(phase);
        var along = phase < Contact ? Landing - Stride * phase : footSwing.At(phase);
        var toe = new Vector3(x, footLift.At(phase), along + HunterSkeleton.ToeLength);
        var toAnkle = new Vector3(0, HunterSkeleton.AnkleHeight, -HunterSkeleton.ToeLength);
        return new LimbGoal(toe + Rotations.FromAngles(pitch, 0, 0).Rotate(toAnkle), Vector3.UnitZ, new(pitch, 0, 0));
    }

    /// <summary>
    /// A hand or foot that takes its rung at the stance's height, keeps its place on it for a share of the cycle as the
    /// body rises, and then, drawn back from the ladder at once, reaches up past it to the rung a climb's cycle higher. A
    /// foot is lifted over its new rung on the way and set down onto it from above.
    /// </summary>
    private static LimbGoal OnRung(LimbGoal limb, float phase, float drawBack, float lift = 0, float hold = 0.5f)
    {
        phase %= 1;
        var share = Scalar.Fraction(hold, 1, phase);
        var reach = Scalar.SmoothFraction(hold, 1, phase);
        var (height, back) =
            phase < hold
                ? (-ClimbPerCycle * phase, 0f)
                : (
                    ClimbPerCycle * hold * (reach - 1) + lift * float.SinPi(share),
                    drawBack * MathF.Sqrt(float.SinPi(reach))
                );
        return limb with { End = limb.End + new Vector3(0, height, -back) };
    }
}
