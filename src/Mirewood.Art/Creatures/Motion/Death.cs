using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Animation;
using static Mirewood.Art.Creatures.Motion.Rhythm;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>The legs buckle, the body keels over, and every limb comes to rest on the ground.</summary>
/// <param name="afloat">Whether it dies in water, which bears up nothing that would stand off the ground.</param>
/// <param name="held">
/// Whether it dies held down by a bird of prey on its back: it does not throw its head up into the wings over it, but
/// lets it sink forward and down under the bird.
/// </param>
internal sealed class Death(Physique physique, bool afloat = false, bool held = false)
{
    /// <summary>The degrees by which the neck and head of a body held down sink forward as it dies.</summary>
    private const float NeckSink = 18;
    private const float HeadSink = 12;

    private const float MostDroop = 55;

    /// <summary>The statures by which the body sinks as its legs buckle, and how far they fold under it, before it rolls.</summary>
    private const float Sinking = 0.3f;
    private const float Kneeling = 1.2f;

    /// <summary>The power of the time that a tall body's roll onto its side grows with, as it falls ever faster.</summary>
    private const float TallToppleEasing = 1.3f;

    /// <summary>
    /// The moments of its death at which a body, or a tall one, has rolled down onto its side, and the share of the
    /// death before that at which its buckled legs begin to fall out limp.
    /// </summary>
    private const float Down = 0.66f;
    private const float TallDown = 0.78f;
    private const float LegsLetGo = 0.1f;

    /// <summary>The metres that the hip of a tall body stands above the ground.</summary>
    private const float TallHip = 1;

    /// <summary>The degrees by which a long neck sinks forward as the legs buckle, before the body keels over.</summary>
    private const float LongNeckSag = 50;

    /// <summary>
    /// The degrees by which the legs of a body on its side swing forward, or back, to lie limp out from the belly
    /// rather than tucked under it as a couched animal's are.
    /// </summary>
    private const float ForelegReach = -10;
    private const float HindlegReach = 15;

    /// <summary>
    /// The degrees by which the hind legs of a body whose leg on top falls limp onto the one beneath swing back instead,
    /// so that the pair, lying as one, still shows out past the rump from over its back.
    /// </summary>
    private const float LimpHindlegReach = 30;

    /// <summary>The degrees by which the legs of a body on its belly, or a bird's, swing back, or forward, to lie folded along it.</summary>
    private const float ForelegTuck = 20;
    private const float HindlegTuck = -35;
    private const float ShortBirdLegTuck = -40;

    /// <summary>
    /// The degrees by which a long-legged bird dead on its side swings its thighs back, so that its legs lie together
    /// back along the ground from under its belly, folded at the heel as a bird's fold, rather than thrust out before
    /// its breast or splayed apart.
    /// </summary>
    private const float LongBirdLegTuck = 45;

    /// <summary>
    /// The degrees by which the thigh on top of such a bird falls towards the ground, and the share of its offset from
    /// the spine by which it is drawn in, so that it lies against the body's side under its feathers rather than bare
    /// across its flank.
    /// </summary>
    private const float UpperThighDrop = -40;
    private const float ThighTucking = 0.7f;

    /// <summary>
    /// How far the legs of a body on its side bend, limp; a bird's long legs bend at the knee and the heel and lie back from its belly,
    /// and its short ones are held out stiff with the toes clenched.
    /// </summary>
    private const float LimpLegFold = 0.75f;

    private const float LongBirdLegFold = 0.6f;
    private const float ShortBirdLegFold = 1f;

    /// <summary>
    /// The square of the degrees of a leg's stretch along its body for which it is drawn in by so much less: a leg
    /// that reaches a little keeps its limp bend, and only one stretched out long straightens.
    /// </summary>
    private const float Unfolding = 34000;

    /// <summary>
    /// The degrees by which a short-legged bird dead on its side swings each shank back from the knee, so that its legs
    /// stand out stiff from its flank, back along the ground, rather than straight down from its belly as if it crouched.
    /// </summary>
    private const float ShankTrail = 45;

    /// <summary>
    /// The degrees by which the stiff leg on top falls from the hip towards the ground, so that it lies out before
    /// the belly rather than held up level with the hip, which from over the bird's back reads as a leg in the air.
    /// </summary>
    private const float StiffLegDrop = 25;

    /// <summary>The degrees by which a stiff leg straightens at the hock, so that the shank stands out as one rod.</summary>
    private const float HockStraightening = 38;

    /// <summary>The degrees by which the toes of a stiff leg are clenched.</summary>
    private const float ToeClench = 55;

    /// <summary>The degrees by which a short-necked bird lays its neck forward, out along the ground before its breast.</summary>
    private const float NeckStretch = 62;

    /// <summary>
    /// The degrees by which such a bird's head is turned back up from its stretched neck, so that it lies on its cheek
    /// with the bill along the ground rather than thrust into it, as a bird pecking would hold it.
    /// </summary>
    private const float BillLift = 70;

    /// <summary>
    /// The degrees by which a sprawling body lolled over onto its side swings its legs in towards its belly: those
    /// it rolls up fall limp over its flank onto the ground before the belly rather than standing against the sky,
    /// and those it lies on are drawn out from under it, so that it rests on its ribs rather than propped on them.
    /// </summary>
    private const float UpperLegDrop = -95;
    private const float LowerLegDraw = 45;

    /// <summary>
    /// The most degrees, and the step, by which a leg laid over a lolled body's flank swings on along it to clear the
    /// trunk, and the statures by which its skin may press into the trunk's and into the grass.
    /// </summary>
    private const float MostClearing = 60;
    private const float ClearingStep = 2;
    private const float TrunkGive = 0.04f;
    private const float GroundGive = 0.03f;

    /// <summary>
    /// The most degrees, and the step, by which a leg folded in to the belly on top of a body on its side falls from
    /// each of its first so many joints to lie within the trunk or under the flank.
    /// </summary>
    private const float MostFlankFall = 150;
    private const float FlankStep = 2;
    private const int FlankJoints = 3;
    private const int ShankWeight = 4;

    /// <summary>
    /// What a fold that straightens a leg lying on land, or draws its foot in from along the body, counts for, as so many
    /// points out of place.
    /// </summary>
    private const int Straightened = 1000;

    /// <summary>
    /// The statures by which a leg folded on land may lie longer than it did, and the share of its reach along the body
    /// that it keeps, so that it still lies out from the belly as a leg.
    /// </summary>
    private const float LegGive = 0.005f;
    private const float KeptReach = 0.8f;

    /// <summary>The points of a leg on top that may come to lie on the coat as it falls onto the one beneath.</summary>
    private const int CoatGive = 2;

    /// <summary>
    /// The share of how far out from the spine its foot lay that a hind leg on top keeps as it falls onto the one
    /// beneath: it comes in where the leg under it lies back along the belly, as long as it does not fold in on itself.
    /// A foreleg on top that lies out on the ground keeps all of it, so that it still shows past the chest from over
    /// the back; one too short to reach the ground past the belly's girth, held up over the body, falls as a hind leg.
    /// </summary>
    private const float KeptOut = 0.1f;

    /// <summary>
    /// The share of the height that a body on its side lies to over which a limp leg's shank or foot is held up in
    /// the air, where from over the back it stands up out of the line of the back as a stub.
    /// </summary>
    private const float HeldUp = 0.5f;

    /// <summary>
    /// The share of its length out straight that a limp leg laid down off the line of the back may reach from the hip to
    /// the foot, bent at the knee and the hock still.
    /// </summary>
    private const float LimpReach = 0.78f;

    /// <summary>The statures by which a leg laid down off the line of the back lies clear under it.</summary>
    private const float BackClearance = 0.02f;

    /// <summary>The statures aside of the one beneath it within which a hind leg on top still lies over it.</summary>
    private const float LegApart = 0.12f;

    /// <summary>
    /// How high a body lying on its side is seen from over its back, so much up for each of across, and the degrees
    /// to either side of straight across it that it is seen from.
    /// </summary>
    private const float OverBack = 0.8f;
    private const float BackBearing = 20;

    /// <summary>
    /// The share of the trunk's height under which the flank of a body lying on its side in water gives way to its
    /// belly, where a leg may lie against it: low enough that the surface covers all that lies under it.
    /// </summary>
    private const float FlankFoot = 1 / 3f;

    /// <summary>The same on land, where a leg lying out from the belly shows whole, and only one on the coat is amiss.</summary>
    private const float LandFlankFoot = 0.5f;

    /// <summary>A bird whose hip stands higher than this many lengths of its body has long legs.</summary>
    private const float LongLegs = 1.7f;

    /// <summary>A neck longer than this many statures curls round by so many degrees in death.</summary>
    private const float LongNeck = 0.8f;
    private const float CurledNeck = 100;

    /// <summary>A long-necked bird's neck curls round further, into a slack hook rather than a pole laid out before it.</summary>
    private const float BirdCurledNeck = 140;

    /// <summary>
    /// The share of its offset from the spine by which the wing a bird lies on is drawn in under its flank, and the
    /// statures by which it is drawn up towards the back, so that its plumes stay within the body.
    /// </summary>
    private const float WingTucking = 1f;
    private const float WingShift = 0.16f;

    /// <summary>The degrees by which the wing on top falls open, away from the flank, and fans forward.</summary>
    private const float WingOpen = 110;
    private const float WingFan = 20;

    /// <summary>The share of its spread by which a hood folds in on the neck.</summary>
    private const float HoodFolding = 0.8f;

    /// <summary>The degrees by which standing ears fall back along the neck, or great flaps are swept back on it.</summary>
    private const float EarFall = 50;

    /// <summary>
    /// The degrees by which long ears that stand, not flaps, fall forward over the brow rather than back: laid back,
    /// they would lie on the ground behind the neck, where the body hides them from the side of its belly, while
    /// lying out along the ground past the face they show from either side.
    /// </summary>
    private const float LongEarFall = -100;

    /// <summary>The most degrees by which long ears fall from where they were laid back to lie on the ground.</summary>
    private const float MostEarFall = 150;

    /// <summary>The degrees by which a body dead on its belly swings its spine and curls its tail away.</summary>
    private const float SlumpSwing = 16;
    private const float TailCurl = 60;

    /// <summary>
    /// The degrees by which a body dead on its belly lolls over towards its side, its legs splayed limp off the ground,
    /// never so far as to turn its belly up, so that it does not lie as it would alive. It lolls the way that a beast
    /// keels over, so that its pale belly shows to whoever would see a dead beast's.
    /// </summary>
    private const float SlumpRoll = 70;

    /// <summary>The most degrees by which a leg of a body lolled over on its belly is lifted to lie clear of the ground.</summary>
    private const float MostLift = 110;

    /// <summary>
    /// The degrees by which a dead serpent's body swings in a wave and a half of broad bows and in smaller, uneven
    /// kinks over them, the share of its length from the tail tip that lies straight, the degrees by which a stretch
    /// of it rolls over, and the degrees its jaw hangs open by.
    /// </summary>
    private const float SlackBow = 50;
    private const float SlackKink = 24;
    private const float StraightTail = 0.2f;
    private const float BellyRoll = 150;
    private const float SlackGape = 20;

    /// <summary>The most degrees a dead tail rises over the line of the back, however high it was carried in life.</summary>
    private const float LimpTail = 20;

    /// <summary>How deep, in statures, a body's weight presses it into the grass.</summary>
    private const float Bedding = 0.02f;

    /// <summary>The most degrees a head is lifted by to rest on its antlers, horns or tusks rather than sink them.</summary>
    private const float MostProp = 70;

    /// <summary>The degrees that a head lies rolled by, the way its body rolls whatever its roll, to rest on its cheek.</summary>
    private const float CheekRoll = 74;

    /// <summary>The same for a bird, which lays its head right over, its comb flat along the ground.</summary>
    private const float FlatCheekRoll = 96;

    /// <summary>The most degrees a head lying on its cheek is turned back by to lay its antlers along the ground.</summary>
    private const float MostTilt = 50;
    private const float TiltStep = 1;

    /// <summary>
    /// The most degrees a head is rolled on over past its cheek to lie lowest, as a great head whose tusks sweep out
    /// before it lies flat on its side, its tusks along the ground.
    /// </summary>
    private const float MostOver = 20;

    /// <summary>
    /// The degrees between the greatest turns tried for a head resting on its rack, and the statures of height that
    /// a degree of turn counts for, so that of two rests as low the less turned wins.
    /// </summary>
    private const float RestStep = 5;
    private const float TiltCost = 0.0005f;

    /// <summary>
    /// The most degrees by which the neck of a body afloat lifts its head to show over the flank, and the statures by
    /// which the head then stands over it.
    /// </summary>
    private const float MostHeadLift = 30;
    private const float HeadShowing = 0.05f;

    /// <summary>The degrees between the turns tried for a head lying in water.</summary>
    private const int AwashStep = 5;

    /// <summary>The most degrees a head lying in water turns either way, short of lying upside down.</summary>
    private const int MostAwash = 90;

    /// <summary>The share of its stature by which a rack must stand over the body lying on land to be laid low in water.</summary>
    private const float RackRise = 0.1f;

    /// <summary>The metres a turn of a degree counts for, so that of two turns that lay a head as low the lesser wins.</summary>
    private const float AwashTwist = 0.0002f;

    private readonly Lazy<(BonePose[] Pose, bool IsAwash)> atRest = new(() => LaidOut(physique, afloat));

    private readonly Physique firm = physique.Bare(keepsHorns: true);

    // What a body lying in water rests on as it falls: its antlers sink under the surface with its head.
    private readonly Physique awash = physique.Bare();
    private readonly bool isRolledOver = physique.Anatomy.Recipe.Motion.Keel > 135;
    private readonly bool isTall = physique.Stature > TallHip;

    // A tall body and a bird, whose long legs or neck would otherwise go over with the body as one stiff piece, keep
    // their legs folded through the roll and let the neck and the head come down last; a small beast on four legs
    // is down between two glances, and goes limp as it rolls.
    private readonly bool isLimpLate = physique.Stature > TallHip || physique.Legs.Length == 2;

    // A long neck sinks forward as the legs give, so that a tall body's head comes down over the whole fall.
    private readonly float neckSag = NeckCurl(physique) >= CurledNeck ? LongNeckSag : 0;
    private readonly bool isSerpent = physique.Anatomy.Recipe.Motion.By == Locomotion.Slither;

    public void Fall(Puppet puppet, float phase)
    {
        var (jolt, buckle) = (Pulse(phase, 0, 0.1f, 0.36f), Scalar.SmoothFraction(0.06f, 0.42f, phase));
        if (physique.Legs.Length > 0)
            puppet.Carry(Vector3.UnitY * -Sinking * buckle, (11 * buckle - 5 * jolt) * Acts.Clearance(puppet));
        if (held)
        {
            var sink = Scalar.SmoothFraction(0, 0.2f, phase);
            puppet.Bend(Part.Neck, NeckSink * sink - 8 * buckle);
            puppet.Bend(Part.Head, HeadSink * sink - 8 * buckle);
        }
        else
        {
            puppet.Bend(Part.Neck, -20 * jolt - 8 * buckle + neckSag * Scalar.SmoothFraction(0.1f, 0.65f, phase));
            puppet.Bend(Part.Head, -16 * jolt - 8 * buckle);
        }
        puppet.Bend(Part.Jaw, 25 * jolt);
        puppet.Bend(Part.Trunk, -80 * buckle);
        puppet.Bend(Part.Wing, 0, -30 * jolt, 60 * jolt);
        puppet.Stand();
        Buckle(puppet, buckle);

        // Once its legs have given way, a body falls onto its side ever faster, though a tall one rolls more evenly,
        // so that it does not go from kneeling to lying between two glances; one that turns right over rolls at an
        // even pace.
        var toppled =
            isRolledOver ? Scalar.SmoothFraction(0.16f, 0.86f, phase)
            : isTall
                ? MathF.Pow(Scalar.Fraction(0.26f, TallDown, phase), TallToppleEasing)
                    - 0.06f * Pulse(phase, 0.74f, 0.8f, 0.9f)
            : MathF.Pow(Scalar.Fraction(0.24f, Down, phase), 2) - 0.06f * Pulse(phase, 0.66f, 0.73f, 0.86f);
        var limp = isLimpLate ? Scalar.SmoothFraction(0.46f, 0.94f, phase) : Scalar.SmoothFraction(0.34f, 0.92f, phase);
        if (isSerpent)
            BlendPlaced(puppet, toppled, limp, Scalar.SmoothFraction(0.12f, 0.5f, phase));
        else
        {
            // The legs have given way before the body rolls, and the neck and the head follow it down last, limp.
            // On land a beast's legs stay buckled under it until it is nearly down, and only then fall out limp from
            // its belly, so that it does not go over with its legs spread as if in a leap.
            var (neck, late) = (
                puppet.BonesOf(Part.Neck)[0],
                isLimpLate ? Scalar.SmoothFraction(0.42f, 1, phase) : limp
            );
            var (down, spread) = (
                isTall ? TallDown : Down,
                physique.Legs.Length == 4 && !afloat ? physique.Legs.SelectMany(leg => leg.Bones).ToHashSet() : []
            );
            var unbuckled = Scalar.SmoothFraction(down - LegsLetGo, 1, phase);
            for (var bone = 0; bone < puppet.Pose.Length; bone++)
                puppet.Pose[bone] = BonePose.Blend(
                    puppet.Pose[bone],
                    atRest.Value.Pose[bone],
                    bone == 0 ? toppled
                        : puppet.Carries(neck, bone) ? late
                        : spread.Contains(bone) ? MathF.Min(limp, unbuckled)
                        : limp
                );
        }

        // The body sinks onto its folded legs rather than hang over them as they draw up, until it lies as it rests.
        var gap = -puppet.Lowest(_ => true, atRest.Value.IsAwash ? awash : firm) - Bedding * physique.Stature;
        puppet.Raise(gap > 0 ? gap : gap * (1 - limp));
    }

    /// <summary>Lets the legs give way under the body, knees and hocks folding, by a share of the way to drawn right up.</summary>
    private static void Buckle(Puppet puppet, float share)
    {
        foreach (var leg in share > 0 ? puppet.Physique.Legs : [])
        {
            var stood = (puppet.Pose[leg.Bones[1]], puppet.Pose[leg.Bones[2]]);
            puppet.Fold(leg, Kneeling);
            puppet.Pose[leg.Bones[1]] = BonePose.Blend(stood.Item1, puppet.Pose[leg.Bones[1]], share);
            puppet.Pose[leg.Bones[2]] = BonePose.Blend(stood.Item2, puppet.Pose[leg.Bones[2]], share);
        }
    }

    /// <summary>
    /// Moves each bone of the body towards where it lies at rest in the model's space rather than against its parent,
    /// so that a long spine that rolls over along its length does not rear up on its way down. The reared neck sinks
    /// against the body, and sooner: the head falls first, and lies on the ground before the body rolls over.
    /// </summary>
    private void BlendPlaced(Puppet puppet, float toppled, float limp, float dropped)
    {
        var lying = new Puppet(physique);
        atRest.Value.Pose.CopyTo(lying.Pose, 0);
        var now = Enumerable.Range(0, puppet.Pose.Length).Select(puppet.Placed).ToArray();
        var neck = puppet.BonesOf(Part.Neck)[0];
        for (var bone = 0; bone < puppet.Pose.Length; bone++)
        {
            if (puppet.Carries(neck, bone))
            {
                puppet.Pose[bone] = BonePose.Blend(puppet.Pose[bone], lying.Pose[bone], dropped);
                continue;
            }

            var (to, share) = (lying.Placed(bone), bone == 0 ? toppled : limp);
            puppet.Place(
                bone,
                Vector3.Lerp(now[bone].Position, to.Position, share),
                Quaternion.Slerp(now[bone].Rotation, to.Rotation, share)
            );
        }
    }

    private static (BonePose[] Pose, bool IsAwash) LaidOut(Physique whole, bool afloat)
    {
        var (physique, dressed) = (whole.Bare(), whole.Bare(keepsHorns: true));
        var puppet = Acts.AtEase(physique);
        var recipe = physique.Anatomy.Recipe;
        foreach (var bone in puppet.BonesOf(Part.Torso).Skip(1))
            puppet.Pose[bone] = puppet.Pose[bone] with
            {
                Position = puppet.Pose[bone].Position * (1 + recipe.Motion.Slack),
            };
        var isOnSide = recipe.Motion.Keel is > 45 and < 135;
        var torso = physique.Anatomy[Part.Torso].Knots;
        var isLongLegged =
            physique.Stature > LongLegs * Vector3.Distance(torso[0].Centre, torso[^1].Centre) * physique.Anatomy.Unit;
        var isSprawled = recipe.Motion.Keel < 45 && physique.Legs.Length == 4;
        var isStiff = isOnSide && physique.Legs.Length == 2 && !isLongLegged;
        // A four-legged body dead in water folds its legs in to its belly, as the limp legs that would lie out over dry
        // ground would lie out under the surface, cut short by it, where the body lies on the bed of a pond.
        var isFolded = afloat && isOnSide && physique.Legs.Length == 4;
        // On land the legs on top fall limp onto those beneath, even where both reach out along the body.
        var isLimp = !afloat && physique.Legs.Length == 4;
        var roll = isSprawled ? SlumpRoll : recipe.Motion.Keel;
        var stretch = isStiff ? NeckStretch : 0;
        puppet.Carry(default, roll: roll);
        puppet.Bend(
            Part.Neck,
            isStiff ? stretch
                : isOnSide ? NeckCurl(physique)
                : 0,
            0,
            isOnSide ? MathF.Sign(roll) * recipe.Motion.NeckRoll : 0
        );
        var isSerpent = recipe.Motion.By == Locomotion.Slither;
        if (isSerpent)
        {
            LieSlack(puppet);
            Slump(puppet);
        }
        puppet.Bend(
            Part.Head,
            isOnSide ? -recipe.Head.Pitch * 0.6f - stretch - (isStiff ? BillLift : 0) : 0,
            0,
            isOnSide || isSprawled ? MathF.Sign(roll) * (isStiff ? FlatCheekRoll : CheekRoll) - roll : 0
        );
        puppet.Bend(Part.Jaw, isSerpent ? SlackGape : 6);
        puppet.Bend(Part.Trunk, -40, 0, -40);
        puppet.Bend(Part.Ear, isOnSide ? -24 : 0, 42);
        puppet.LayBackEars(isOnSide ? (HasLongEars(physique) && !puppet.HasFlaps ? LongEarFall : EarFall) : 0);
        puppet.CloseEyes();
        foreach (var leg in isStiff ? physique.Legs : [])
        {
            puppet.Spin(leg.Bones[1], Vector3.UnitX * ShankTrail);
            puppet.Spin(leg.Bones[2], Vector3.UnitX * HockStraightening);
            puppet.Spin(leg.Bones[^1], Vector3.UnitX * ToeClench);
            if (IsUppermost(puppet, leg))
                puppet.Spin(leg.Bones[0], Vector3.UnitZ * (leg.IsLeft ? 1 : -1) * MathF.Sign(roll) * StiffLegDrop);
        }

        foreach (var leg in isStiff ? [] : physique.Legs)
        {
            puppet.Fold(
                leg,
                physique.Legs.Length == 2
                    ? isLongLegged
                        ? LongBirdLegFold
                        : ShortBirdLegFold
                    : isFolded
                        ? 1f
                        : isOnSide
                            ? LimpLegFold
                                - MathF.Pow(leg.IsFore ? recipe.Motion.Stretch.X : recipe.Motion.Stretch.Y, 2)
                                    / Unfolding
                            : leg.IsLeft
                                ? 1f
                                : 0.8f
            );
            var tuck =
                physique.Legs.Length == 2
                    ? isLongLegged
                        ? LongBirdLegTuck
                        : ShortBirdLegTuck
                    : isOnSide && !isFolded
                        ? leg.IsFore
                            ? ForelegReach
                            : isLimp
                                ? LimpHindlegReach
                                : HindlegReach
                        : leg.IsFore
                            ? ForelegTuck
                            : HindlegTuck;
            puppet.Spin(leg.Bones[0], Vector3.UnitX * (tuck + (leg.IsLeft ? -12 : 10)));
            if (physique.Legs.Length == 2 && isLongLegged && isOnSide && IsUppermost(puppet, leg))
            {
                puppet.Spin(leg.Bones[0], Vector3.UnitZ * (leg.IsLeft ? 1 : -1) * MathF.Sign(roll) * UpperThighDrop);
                puppet.Pose[leg.Bones[0]] = puppet.Pose[leg.Bones[0]] with
                {
                    Position = puppet.Pose[leg.Bones[0]].Position * new Vector3(1 - ThighTucking, 1, 1),
                };
            }
            if (isSprawled)
                puppet.Spin(
                    leg.Bones[0],
                    Vector3.UnitZ * (leg.IsLeft ? -1 : 1) * (IsUppermost(puppet, leg) ? UpperLegDrop : LowerLegDraw)
                );
            puppet.Spin(leg.Bones[^1], Vector3.UnitX * 35);
        }

        // A low body that dies on its belly cannot show its death by its roll, so it slumps crooked, the spine and
        // the tail curving away to one side.
        if (isSprawled)
        {
            puppet.Flex(0, SlumpSwing);
            // The more the body lolls over, the more of the curl bends the tail down towards the belly, so that it still
            // sweeps aside over the ground rather than rising from it.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(roll));
            puppet.Bend(Part.Tail, -TailCurl * MathF.Abs(sin), TailCurl * cos);
        }

        // A long-legged bird's wing on top stays along its back: fallen open past its back, it would stand up off
        // the body as a block of its own, split from it by a seam.
        TuckUnderWing(puppet);
        if (!isLongLegged)
            SpreadUpperWing(puppet);

        // The body lies on its ribs and on whichever shoulder and thigh are underneath.
        int[] bulk = [.. puppet.BonesOf(Part.Torso), .. isOnSide ? physique.Legs.Select(leg => leg.Bones[0]) : []];
        puppet.Raise(-puppet.Lowest(bulk.Contains) - Bedding * physique.Stature);

        // A serpent's head, laid along the ground at the end of its neck, rolls over about its own length, so that
        // it lies on its cheek rather than tipped onto its snout.
        if (isSerpent && puppet.BonesOf(Part.Head) is [var skull, ..])
        {
            var (at, turn) = puppet.Placed(skull);
            puppet.Place(skull, at, turn * Rotations.Around(Vector3.UnitZ, FlatCheekRoll - roll));
        }
        foreach (var leg in isOnSide && !isStiff && !isFolded ? physique.Legs : [])
        {
            Reach(puppet, leg, leg.IsFore ? recipe.Motion.Stretch.X : recipe.Motion.Stretch.Y);
            Droop(puppet, leg.Bones[leg.IsLeft ? 1 : 0], leg.Bones[^1], recipe.Motion.Sag);
        }

        // Folded in to the belly, a leg would poke its shin and foot out through the flank, or stand them up over the
        // back, where the hip they hang from lies high in the body; the legs on top go first, so that those under them
        // are laid by the same flank.
        // None is laid lower than the body already reaches, so that it floats as high as it did. On land a limp leg
        // whose shank or hoof lies across the upper flank, where it reads as a dark patch on the coat, folds down off it.
        var trunk = isFolded
            ? Trunk.Of(puppet, puppet.Lowest(_ => true), FlankFoot)
            : Trunk.Of(puppet, -Bedding * physique.Stature, LandFlankFoot, Sights(puppet));
        foreach (
            var leg in isFolded ? physique.Legs.OrderBy(leg => !IsUppermost(puppet, leg)).ToArray()
            : isOnSide && !isStiff && physique.Legs.Length == 4 ? physique.Legs
            : []
        )
            LayUnderFlank(puppet, leg, trunk, fromKnee: !isFolded);

        // The legs on top fall limp onto those beneath them rather than lying out beside them as if in stride.
        foreach (
            var leg in isOnSide && !isStiff && !isFolded && isLimp && physique.Legs.Length == 4 ? physique.Legs : []
        )
        {
            if (IsUppermost(puppet, leg))
                RestOnTwin(puppet, leg, trunk);
        }

        // Seen from over its back, the body shows the line of its spine with nothing of its legs held up over it.
        foreach (
            var leg in isOnSide && !isStiff && !isFolded && isLimp && physique.Legs.Length == 4
                ? physique.Legs.OrderBy(leg => !IsUppermost(puppet, leg)).ToArray()
                : []
        )
            LowerOffBack(puppet, leg, trunk);

        // A body on its belly lifts its legs out flat by as little as keeps it from standing on them.
        foreach (var leg in isOnSide || physique.Legs.Length != 4 ? [] : physique.Legs)
            Droop(puppet, leg.Bones[0], leg.Bones[^1], 0, MostLift);
        foreach (var leg in isSprawled ? physique.Legs : [])
            ClearOfTrunk(puppet, leg);
        // The neck lays the head down on the skull itself: the ears fold flat and the trunk lies out along the grass
        // however the head comes to rest, so that neither props it up off the ground.
        foreach (var bone in (int[])[puppet.BonesOf(Part.Neck)[0], puppet.BonesOf(Part.Neck)[^1]])
            Droop(puppet, bone, puppet.BonesOf(Part.Head)[0], MostDroop, skipsLimp: true);
        LetTailFall(puppet);

        // What the grass cannot bury turns the head over onto its cheek, and only then props it up: antlers, horns
        // and tusks. A serpent's head lies flat on its side whatever its fangs do.
        var (head, neck) = (puppet.BonesOf(Part.Head)[0], puppet.BonesOf(Part.Neck));
        var (cheek, nape, throat) = (puppet.Pose[head], puppet.Pose[neck[0]], puppet.Pose[neck[^1]]);
        if (!isSerpent)
            RestHead(puppet, dressed, head, neck);
        else
        {
            foreach (var bone in (int[])[neck[^1], neck[0]])
                Prop(puppet, dressed, bone, head);
        }

        foreach (var limb in (string[])[Part.Trunk, Part.Tail])
        {
            if (puppet.BonesOf(limb) is [var root, .., var end])
                Droop(puppet, root, end, MostDroop);
        }

        // In water nothing props the head, and a rack that the ground held up over the body would stand out of the
        // surface: the head lies at the surface instead, turned on its side so that the rack lies as low as it can.
        var isAwash =
            afloat
            && !isSerpent
            && puppet.Highest(bone => puppet.Carries(head, bone), dressed)
                > puppet.Highest(bone => !puppet.Carries(head, bone)) + RackRise * physique.Stature;
        if (isAwash)
        {
            (puppet.Pose[head], puppet.Pose[neck[0]], puppet.Pose[neck[^1]]) = (cheek, nape, throat);
            Buoy(puppet, neck[0], head);
            Awash(puppet, dressed, head);
        }
        else if (isFolded)
            FloatHead(puppet, neck[0], head);
        if (isOnSide)
            LayDownLongEars(puppet);
        return (puppet.Pose, isAwash);
    }

    /// <summary>
    /// Turns a joint of a leg about the one of some ways, and by the fall in steps up to the most, that costs the least:
    /// what the cost says is wrong with the leg weighs over the fall, so that of the turns that mend it alike the
    /// smallest is kept.
    /// </summary>
    private static void FallLeast(Puppet puppet, int joint, Vector3[] ways, Func<float> cost)
    {
        var (pivot, rotation) = puppet.Placed(joint);
        var (way, fall) = ways.SelectMany(way =>
                Enumerable.Range(0, (int)(MostFlankFall / FlankStep) + 1).Select(step => (way, fall: step * FlankStep))
            )
            .MinBy(turn =>
            {
                Turn(turn.way, turn.fall);
                return cost() * MostFlankFall + turn.fall;
            });
        Turn(way, fall);

        void Turn(Vector3 way, float fall) => puppet.Place(joint, pivot, Rotations.Around(way, fall) * rotation);
    }

    /// <summary>
    /// Swings a leg that a lolled body has laid over its flank on along the body, a foreleg forward and a hind leg back,
    /// by as little as draws its foot out of the trunk, so that no foot sinks into the chest or the belly.
    /// </summary>
    private static void ClearOfTrunk(Puppet puppet, Leg leg)
    {
        var anatomy = puppet.Physique.Anatomy;
        var torso = anatomy[Part.Torso].Bones.ToHashSet();
        BodyCapsule[] trunk = [.. BodyCapsule.Of(anatomy).Where(capsule => torso.Contains(capsule.Bone))];
        var (hip, rotation) = puppet.Placed(leg.Bones[0]);
        var floor = -(Bedding + GroundGive) * puppet.Physique.Stature;
        if (!IsInTrunk())
            return;
        for (var swing = ClearingStep; swing <= MostClearing; swing += ClearingStep)
        {
            puppet.Place(leg.Bones[0], hip, rotation);
            Reach(puppet, leg, swing);
            if (!IsInTrunk())
                return;
        }

        // A leg that lies right along the body, so that swinging it on along it draws it no further out, is lifted
        // off the flank, away from the spine, instead; one that no swing frees is left as it lay.
        puppet.Place(leg.Bones[0], hip, rotation);
        var along = puppet.Placed(puppet.BonesOf(Part.Torso)[^1]).Rotation.Rotate(Vector3.UnitZ);
        var (spine, foot) = (
            puppet.Placed(puppet.BonesOf(Part.Torso)[0]).Position,
            puppet.Placed(leg.Bones[^1]).Position
        );
        var off = foot - spine - Vector3.Dot(foot - spine, along) * along;
        var axis = Vector3.Cross(foot - hip, off).Unit();
        for (var lift = ClearingStep; lift <= MostClearing; lift += ClearingStep)
        {
            foreach (var way in (Vector3[])[axis, along, -along])
            {
                puppet.Place(leg.Bones[0], hip, Rotations.Around(way, lift) * rotation);
                if (!IsInTrunk())
                    return;
            }
        }
        puppet.Place(leg.Bones[0], hip, rotation);

        bool IsInTrunk()
        {
            var skin = puppet.Physique.Skeleton.SkinMatrices(puppet.Pose);
            // The upper limb meets the trunk at the shoulder or the hip, so only the shin and the foot count.
            foreach (var (joint, bone) in leg.Bones.Index().Skip(1))
            {
                foreach (
                    var point in puppet.Physique.HullOf(bone).Select(point => Vector3.Transform(point, skin[bone]))
                )
                {
                    if (point.Y < floor)
                        return true;
                    foreach (var capsule in joint < 2 ? [] : trunk)
                    {
                        var (from, to) = (
                            Vector3.Transform(capsule.From, skin[capsule.Bone]),
                            Vector3.Transform(capsule.To, skin[capsule.Bone])
                        );
                        var along = Math.Clamp(
                            Vector3.Dot(point - from, to - from) / (to - from).LengthSquared(),
                            0,
                            1
                        );
                        if (
                            Vector3.Distance(point, from + (to - from) * along)
                            < capsule.Radius - TrunkGive * puppet.Physique.Stature
                        )
                            return true;
                    }
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Lets a leg fall from the hip, and if need be from the knee and the hock, by as little as lays every point of its
    /// shin and foot within the trunk or down under the flank, though no lower than a floor, so that none of it shows
    /// through the coat or lies on it, where a dark hoof or shin reads as a patch on the coat rather than as a leg; a
    /// leg that no fall lays so is left where the fewest of its points lie out of place.
    /// On land, where a leg lies out from the belly on the ground, only the knee and the hock fold, only a shank or a hoof
    /// that lies on the coat as the body is seen from above counts, and the leg keeps most of its reach along the body;
    /// one that no such fold lays off the coat is left as it lay.
    /// </summary>
    private static void LayUnderFlank(Puppet puppet, Leg leg, Trunk trunk, bool fromKnee)
    {
        var (physique, torso) = (puppet.Physique, puppet.BonesOf(Part.Torso));
        var spine = (puppet.Placed(torso[^1]).Position - puppet.Placed(torso[0]).Position).XZ().Unit();

        // It falls from the hip, and where that does not lay it under, from the knee and the hock too, and round again.
        var along = new Vector3(spine.X, 0, spine.Y);
        var across = Vector3.Cross(along, Vector3.UnitY);
        var (span, give) = (Span(), LegGive * physique.Stature);
        var length = puppet.Placed(torso[^1]).Rotation.Rotate(Vector3.UnitZ);
        var laid = leg.Bones.Select(bone => puppet.Pose[bone]).ToArray();
        var reach = Reach();
        Fall(fromKnee ? 1 : 0);

        // Out on the ground beside the body a leg still reads as a leg, so one that no fold lays off the coat is left
        // lying out as it was rather than drawn in half way.
        if (fromKnee && Shown() > 0)
        {
            foreach (var (i, bone) in leg.Bones.Index())
                puppet.Pose[bone] = laid[i];
        }

        void Fall(int first)
        {
            for (var round = 0; round < 2 * (FlankJoints - first) && Shown() > 0; round++)
            {
                var joint = leg.Bones[first + round % (FlankJoints - first)];
                var foot = puppet.Placed(leg.Bones[^1]).Position - puppet.Placed(joint).Position;
                // About the line of the body, towards the belly and the ground; straight down; or along the body.
                Vector3[] ways =
                [
                    Rotations.Around(along, 1).Rotate(foot).Y < foot.Y ? along : -along,
                    Vector3.Cross(Vector3.UnitY, foot.Unit()).Unit(),
                    across,
                    -across,
                ];
                FallLeast(
                    puppet,
                    joint,
                    ways,
                    () =>
                        Shown() + (fromKnee && (Span() > span + give || Reach() < reach * KeptReach) ? Straightened : 0)
                );
            }
        }

        // How far the foot lies out along the body from the hip, most of which a leg lying on the ground keeps.
        float Reach()
        {
            var (skin, hip) = (physique.Skeleton.SkinMatrices(puppet.Pose), puppet.Placed(leg.Bones[0]).Position);
            return leg.Bones[^2..]
                .SelectMany(bone => physique.HullOf(bone).Select(point => Vector3.Transform(point, skin[bone])))
                .Max(point => (leg.IsFore ? 1 : -1) * Vector3.Dot(point - hip, length));
        }

        // How far the foot lies from the hip: on the ground a leg folds further to lie off the coat, never straighter.
        float Span() => Vector3.Distance(puppet.Placed(leg.Bones[^1]).Position, puppet.Placed(leg.Bones[0]).Position);

        // How many points of the shin, the shank and the foot lie outside the trunk over the foot of the flank, or under
        // the floor; a dark shank or hoof counts for more than the shin, which the coat of the haunch or the forearm
        // carries down to the knee.
        int Shown()
        {
            var skin = physique.Skeleton.SkinMatrices(puppet.Pose);
            var shown = 0;
            foreach (var (joint, bone) in leg.Bones.Index().Skip(1))
            {
                foreach (var point in physique.HullOf(bone).Select(point => Vector3.Transform(point, skin[bone])))
                    shown += trunk.Misplaces(point)
                        ? (
                            joint > 1 ? ShankWeight
                            : fromKnee ? 0
                            : 1
                        )
                        : 0;
            }
            return shown;
        }
    }

    /// <summary>
    /// Lays a leg on top of a body lying on its side over its twin beneath it, joint by joint from the knee down, each
    /// of its shin, its shank and its foot resting on the same of the leg under it, as a limp leg falls onto the other.
    /// From its hip, higher than its twin's, it would reach further to lie so, so it rests by as much of the way as
    /// leaves it folded no straighter than either leg lay, and no more of it on the coat than before.
    /// </summary>
    private static void RestOnTwin(Puppet puppet, Leg leg, Trunk trunk)
    {
        var (physique, anatomy) = (puppet.Physique, puppet.Physique.Anatomy);
        var twin = physique.Legs.Single(other => other.IsFore == leg.IsFore && other.IsLeft != leg.IsLeft);
        var knots = anatomy[leg.IsFore ? Part.Foreleg : Part.Hindleg].Knots;
        var laid = leg.Bones.Select(bone => puppet.Pose[bone]).ToArray();
        var (span, shown, outward) = (MathF.Max(Span(leg), Span(twin)), Shown(), Out());
        var hip = puppet.Placed(leg.Bones[0]).Position;
        var overtop = Overtop(puppet, leg);
        var isHeldUp = leg.IsFore && overtop > 0;
        Vector3[] under =
        [
            .. Enumerable
                .Range(1, leg.Bones.Length - 1)
                .Select(joint => End(twin, joint) + Vector3.UnitY * 2 * knots[joint + 1].Reach * anatomy.Unit),
        ];
        for (var share = 1f; share > 0; share -= RestStep / 100)
        {
            for (var joint = 1; joint < leg.Bones.Length; joint++)
            {
                var (at, rotation) = puppet.Placed(leg.Bones[joint]);
                var resting = Vector3.Lerp(hip, under[joint - 1], share);
                puppet.Place(leg.Bones[joint], at, Rotations.Between(End(leg, joint) - at, resting - at) * rotation);
            }
            var kept = leg.IsFore && !isHeldUp ? outward - LegGive * 10 * physique.Stature : KeptOut * outward;
            if (
                Span(leg) <= span
                && Shown() <= shown + CoatGive
                && Out() >= kept
                && (!isHeldUp || Overtop(puppet, leg) < overtop)
            )
                return;
            foreach (var (i, bone) in leg.Bones.Index())
                puppet.Pose[bone] = laid[i];
        }

        // Where a bone of a leg ends: at the next joint, or at the tip of the foot.
        Vector3 End(Leg of, int joint)
        {
            if (joint + 1 < of.Bones.Length)
                return puppet.Placed(of.Bones[joint + 1]).Position;
            var (foot, turn) = puppet.Placed(of.Bones[joint]);
            var tip = knots[^1].Centre * anatomy.Unit * new Vector3(of.IsLeft ? -1 : 1, 1, 1);
            return foot + turn.Rotate(tip - physique.Skeleton.Bones[of.Bones[joint]].RestPosition);
        }

        // How far the tip of its foot lies out from the line of the spine, over the ground.
        float Out()
        {
            var torso = puppet.BonesOf(Part.Torso);
            var (rump, chest) = (puppet.Placed(torso[0]).Position, puppet.Placed(torso[^1]).Position);
            var along = (chest - rump) with { Y = 0 };
            var off = (End(leg, leg.Bones.Length - 1) - rump) with { Y = 0 };
            return (off - Vector3.Dot(off, along.Unit()) * along.Unit()).Length();
        }

        float Span(Leg of) =>
            Vector3.Distance(puppet.Placed(of.Bones[^1]).Position, puppet.Placed(of.Bones[0]).Position);

        // How many points of its shin, shank and foot lie on the coat or under the ground.
        int Shown()
        {
            var skin = physique.Skeleton.SkinMatrices(puppet.Pose);
            return leg
                .Bones.Skip(1)
                .Sum(bone =>
                    physique.HullOf(bone).Count(point => trunk.Misplaces(Vector3.Transform(point, skin[bone])))
                );
        }
    }

    /// <summary>
    /// Lets a leg of a body on its side whose shank or foot stands over the line of its back, as it is seen from over
    /// its back, fall from the hip, the knee and the hock, down towards the ground or in along the body, by as little
    /// as lays it under that line, with no more of its shin, shank and foot on the coat, under the ground or of its
    /// shank and foot sunk in the trunk than before; a leg that no such fall lowers is left as it lay.
    /// </summary>
    private static void LowerOffBack(Puppet puppet, Leg leg, Trunk trunk)
    {
        var (physique, clear) = (puppet.Physique, BackClearance * puppet.Physique.Stature);
        var overtop = Overtop(puppet, leg) + clear;
        if (overtop <= 0)
            return;
        var torso = puppet.BonesOf(Part.Torso);
        var along = ((puppet.Placed(torso[^1]).Position - puppet.Placed(torso[0]).Position) with { Y = 0 }).Unit();
        // A hind leg on top lies over the one beneath, and stays there as it falls.
        var twin = physique.Legs.Single(other => other.IsFore == leg.IsFore && other.IsLeft != leg.IsLeft);
        var isOver = !leg.IsFore && IsUppermost(puppet, leg);
        var bones = physique.Skeleton.Bones;
        var straight = leg
            .Bones.Zip(leg.Bones.Skip(1))
            .Sum(pair => Vector3.Distance(bones[pair.First].RestPosition, bones[pair.Second].RestPosition));
        var (laid, amiss, aside, reach, span) = (
            leg.Bones.Select(bone => puppet.Pose[bone]).ToArray(),
            Amiss(),
            Aside(),
            Reach(),
            Span()
        );
        // A hind leg falls from the knee and the hock only, so that the haunch and the flank over it keep their lie.
        var first = leg.IsFore ? 0 : 1;
        for (var round = 0; round < 2 * (FlankJoints - first) && Overtop(puppet, leg) + clear > 0; round++)
        {
            var joint = leg.Bones[first + round % (FlankJoints - first)];
            var pivot = puppet.Placed(joint).Position;
            var foot = (puppet.Placed(leg.Bones[^1]).Position - pivot).Unit();
            var down = Vector3.Cross(Vector3.UnitY, foot).Unit();
            FallLeast(
                puppet,
                joint,
                [along, -along, down, -down, Vector3.UnitY, -Vector3.UnitY],
                () =>
                    MathF.Max(0, Overtop(puppet, leg) + clear) / physique.Stature * Straightened
                    + (IsWorse() ? Straightened : 0)
            );
        }

        if (Overtop(puppet, leg) + clear >= overtop || IsWorse())
        {
            foreach (var (i, bone) in leg.Bones.Index())
                puppet.Pose[bone] = laid[i];
        }

        // Whether it lies more on the coat or in the trunk, further aside of the leg beneath it, straighter, or reaches
        // less far out along the body than most of the way it did.
        bool IsWorse() =>
            Amiss() > amiss
            || Aside() > aside
            || Span() > MathF.Max(span + LegGive * physique.Stature, LimpReach * straight)
            || Reach() < KeptReach * reach;

        float Span() => Vector3.Distance(puppet.Placed(leg.Bones[^1]).Position, puppet.Placed(leg.Bones[0]).Position);

        // How far the foot lies out along the body from the hip.
        float Reach()
        {
            var skin = physique.Skeleton.SkinMatrices(puppet.Pose);
            var (hip, length) = (
                puppet.Placed(leg.Bones[0]).Position,
                puppet.Placed(torso[^1]).Rotation.Rotate(Vector3.UnitZ)
            );
            return leg.Bones[^2..]
                .SelectMany(bone => physique.HullOf(bone).Select(point => Vector3.Transform(point, skin[bone])))
                .Max(point => (leg.IsFore ? 1 : -1) * Vector3.Dot(point - hip, length));
        }

        // How far its hock or its fetlock lies aside of the one beneath it, or under it, for a hind leg on top.
        float Aside() =>
            isOver
                ? leg.Bones[2..]
                    .Zip(twin.Bones[2..])
                    .Max(pair =>
                    {
                        var (over, under) = (puppet.Placed(pair.First).Position, puppet.Placed(pair.Second).Position);
                        return MathF.Max(
                            MathF.Max(Vector2.Distance(over.XZ(), under.XZ()), LegApart * physique.Stature),
                            over.Y < under.Y ? float.MaxValue : 0
                        );
                    })
                : 0;

        // How many points of its shin, shank and foot lie on the coat or under the ground, or of its shank and foot in
        // the trunk.
        int Amiss()
        {
            var skin = physique.Skeleton.SkinMatrices(puppet.Pose);
            return leg
                .Bones.Index()
                .Skip(1)
                .Sum(joint =>
                    physique
                        .HullOf(joint.Item)
                        .Select(point => Vector3.Transform(point, skin[joint.Item]))
                        .Count(point => trunk.Misplaces(point) || (joint.Index > 1 && trunk.Holds(point)))
                );
        }
    }

    /// <summary>
    /// How far the shank and the foot of a leg of a body lying on its side, where they are held up higher than half the
    /// body lies, stand over the line of its back as it is seen from high over its back, a little to either side of
    /// straight across it: over the highest of the rest of the body within about a tenth of the trunk's length either
    /// way across the view, or within its last tenth where they lie past the body's end. Below nothing, none of them
    /// stands over it.
    /// </summary>
    private static float Overtop(Puppet puppet, Leg leg)
    {
        var (physique, torso) = (puppet.Physique, puppet.BonesOf(Part.Torso).ToHashSet());
        var skin = physique.Skeleton.SkinMatrices(puppet.Pose);
        var shanks = physique.Legs.SelectMany(leg => leg.Bones.Skip(2)).ToHashSet();
        var bulk = Enumerable
            .Range(0, skin.Length)
            .Where(bone => !shanks.Contains(bone))
            .SelectMany(bone => physique.HullOf(bone).Select(point => (Vector3.Transform(point, skin[bone]), bone)))
            .ToArray();
        var lying = bulk.Where(point => torso.Contains(point.bone)).Max(point => point.Item1.Y);
        var held = leg
            .Bones.Skip(2)
            .SelectMany(bone => physique.HullOf(bone).Select(point => Vector3.Transform(point, skin[bone])))
            .Where(point => point.Y > HeldUp * lying)
            .ToArray();
        if (held.Length == 0)
            return float.MinValue;
        var back = (puppet.Placed(puppet.BonesOf(Part.Torso)[^1]).Rotation.Rotate(Vector3.UnitY) with { Y = 0 }).Unit();
        return ((float[])[-BackBearing, BackBearing]).Max(bearing =>
        {
            var eye = (Rotations.Around(Vector3.UnitY, bearing).Rotate(back) + Vector3.UnitY * OverBack).Unit();
            var (across, up) = (Vector3.Cross(Vector3.UnitY, eye).Unit(), (Vector3.UnitY - eye * eye.Y).Unit());
            var seen = bulk.Select(point => (X: Vector3.Dot(point.Item1, across), Y: Vector3.Dot(point.Item1, up)))
                .ToArray();
            var trunk = bulk.Where(point => torso.Contains(point.bone))
                .Select(point => Vector3.Dot(point.Item1, across))
                .ToArray();
            // The line of the back: the highest of the body in each stretch of a fortieth of the trunk's length.
            var stretch = (trunk.Max() - trunk.Min()) / 40;
            var least = seen.Min(point => point.X);
            var line = new float[(int)((seen.Max(point => point.X) - least) / stretch) + 1];
            Array.Fill(line, float.MinValue);
            foreach (var (x, y) in seen)
                line[(int)((x - least) / stretch)] = MathF.Max(line[(int)((x - least) / stretch)], y);
            return held.Max(point =>
            {
                var at = Math.Clamp((int)((Vector3.Dot(point, across) - least) / stretch), 0, line.Length - 1);
                var (from, to) = (Math.Max(0, at - 4), Math.Min(line.Length, at + 5));
                return Vector3.Dot(point, up) - line.AsSpan(from, to - from).ToArray().Max();
            });
        });
    }

    /// <summary>The ways a body lying on the ground is seen from: from overhead, and from high on either side of it.</summary>
    private static Vector3[] Sights(Puppet puppet)
    {
        var torso = puppet.BonesOf(Part.Torso);
        var spine = puppet.Placed(torso[^1]).Position - puppet.Placed(torso[0]).Position;
        var across = Vector3.Cross(Vector3.UnitY, spine with { Y = 0 }).Unit();
        return [Vector3.UnitY, (across + Vector3.UnitY).Unit(), (Vector3.UnitY - across).Unit()];
    }

    /// <summary>Whether a leg's hip stands higher than its twin's.</summary>
    private static bool IsUppermost(Puppet puppet, Leg leg) =>
        puppet.Placed(leg.Bones[0]).Position.Y
        > puppet
            .Physique.Legs.Where(twin => twin.IsFore == leg.IsFore && twin.IsLeft != leg.IsLeft)
            .Max(twin => puppet.Placed(twin.Bones[0]).Position.Y);

    /// <summary>
    /// The degrees by which a neck lying on the ground bends towards the belly: a little for most, but a long neck
    /// curls right round, so that it lies in a bow rather than straight out like a pole.
    /// </summary>
    private static float NeckCurl(Physique physique)
    {
        var knots = physique.Anatomy[Part.Neck].Knots;
        var length = Vector3.Distance(knots[0].Centre, knots[^1].Centre) * physique.Anatomy.Unit;
        return length <= physique.Stature * LongNeck ? physique.Anatomy.Recipe.Motion.Stoop * 0.25f
            : physique.Legs.Length == 2 ? BirdCurledNeck
            : CurledNeck;
    }

    /// <summary>Draws the wing that a body lies on in under its flank, where it would otherwise show pressed flat.</summary>
    private static void TuckUnderWing(Puppet puppet)
    {
        foreach (var bone in puppet.BonesOf(Part.Wing).Take(1))
        {
            var twin = puppet.Physique.Anatomy.Mirrored(bone);
            var under = puppet.Placed(twin).Position.Y < puppet.Placed(bone).Position.Y ? twin : bone;
            puppet.Pose[under] = puppet.Pose[under] with
            {
                Position =
                    puppet.Pose[under].Position * new Vector3(1 - WingTucking, 1, 1)
                    + Vector3.UnitY * WingShift * puppet.Physique.Stature,
            };
        }
    }

    /// <summary>Lets the wing on top fall open across the ground, as no living bird at rest would hold it.</summary>
    private static void SpreadUpperWing(Puppet puppet)
    {
        foreach (var bone in puppet.BonesOf(Part.Wing).Take(1))
        {
            var twin = puppet.Physique.Anatomy.Mirrored(bone);
            var upper = puppet.Placed(twin).Position.Y > puppet.Placed(bone).Position.Y ? twin : bone;
            var side = upper == bone ? 1 : -1;
            puppet.Spin(upper, new Vector3(0, side * WingFan, side * WingOpen));
        }
    }

    /// <summary>
    /// Lays a legless body out long and slack: in loose, uneven bows unlike the waves it crawls in or the coil it rests
    /// in, the tail running out nearly straight, and a long stretch of it rolled over so that the pale belly shows,
    /// turning a little from each stretch to the next rather than in one sharp twist.
    /// </summary>
    private static void LieSlack(Puppet puppet)
    {
        var (torso, unit) = (puppet.Physique.Anatomy[Part.Torso], puppet.Physique.Anatomy.Unit);
        var strand = torso.Strand;
        var spine = new Vector3[torso.Knots.Length];
        spine[0] = torso.Knots[0].Centre * unit;
        for (var span = 0; span < strand.Spans; span++)
        {
            var along = (strand.LengthTo(span) + strand.LengthOf(span) / 2) / strand.LengthTo(strand.Spans);
            var bowed = MathF.Max(along, StraightTail);
            var yaw = SlackBow * float.SinPi(2 * (1.5f * bowed + 0.1f)) + SlackKink * float.SinPi(5.4f * bowed);
            var heading = Rotations.FromAngles(0, yaw, 0);
            spine[span + 1] =
                spine[span] + heading.Rotate(torso.Knots[span + 1].Centre - torso.Knots[span].Centre) * unit;
        }

        var middle = spine.Aggregate(Vector3.Add) / spine.Length - puppet.Physique.Centre;
        foreach (var (i, bone) in torso.Bones.Index())
        {
            var along = (strand.LengthTo(i) + strand.LengthOf(i) / 2) / strand.LengthTo(strand.Spans);
            var over = Rotations.Around(Vector3.UnitZ, BellyRoll * Hold(along, 0.02f, 0.37f, 0.45f, 0.8f));
            var heading = (spine[i + 1] - spine[i]) with { Y = 0 };
            puppet.Place(bone, spine[i] - middle with { Y = 0 }, Rotations.Facing(heading) * over);
        }
    }

    /// <summary>Lays a reared neck down along the ground, drawing in what is spread out on either side of it.</summary>
    private static void Slump(Puppet puppet)
    {
        var (neck, anatomy) = (puppet.Physique.Anatomy[Part.Neck], puppet.Physique.Anatomy);
        foreach (var hood in anatomy.Flesh.Where(part => part.IsPaired && part.Carrier == neck && part.Bones.Count > 0))
        {
            var inward = hood.Knots.Max(knot => knot.Centre.X) * anatomy.Unit * HoodFolding;
            foreach (var bone in hood.Bones)
            {
                puppet.Pose[bone] = puppet.Pose[bone] with
                {
                    Position = puppet.Pose[bone].Position - Vector3.UnitX * inward,
                };
                var twin = anatomy.Mirrored(bone);
                puppet.Pose[twin] = puppet.Pose[twin] with
                {
                    Position = puppet.Pose[twin].Position + Vector3.UnitX * inward,
                };
            }
        }

        // The neck runs on from the way that the front of the body lies.
        var front = puppet.Placed(anatomy[Part.Torso].Bones[^1]).Rotation.Rotate(Vector3.UnitZ);
        var onward = float.RadiansToDegrees(MathF.Atan2(front.X, front.Z));
        foreach (var (i, bone) in neck.Bones.Append(anatomy[Part.Head].Bones[0]).Index())
        {
            var run = i < neck.Bones.Count ? neck.Knots[i + 1].Centre - neck.Knots[i].Centre : Vector3.UnitZ;
            var lying = Rotations.FromAngles(0, onward + i * -14, i * 4) * Rotations.Between(run, Vector3.UnitZ);
            puppet.Place(bone, puppet.Placed(bone).Position, lying);
        }
    }

    /// <summary>Lifts a limb by as little as keeps all that it carries, on a fully dressed body, out of the ground.</summary>
    private static void Prop(Puppet puppet, Physique dressed, int root, int end)
    {
        var (position, rotation) = puppet.Placed(root);
        var axis = Vector3.Cross(Vector3.UnitY, (puppet.Placed(end).Position - position).Unit()).Unit();
        var floor = -Bedding * puppet.Physique.Stature;
        if (!IsClearAt(0))
            IsClearAt(Puppet.Utmost(0, MostProp, lift => !IsClearAt(lift)) + MostProp / 500);

        bool IsClearAt(float lift)
        {
            puppet.Place(root, position, Rotations.Around(axis, -lift) * rotation);
            return puppet.Lowest(bone => bone != root && puppet.Carries(root, bone) && !IsLimp(puppet, bone), dressed)
                >= floor;
        }
    }

    /// <summary>
    /// Lays a head on its cheek, turned back towards upright and then propped on what it carries by whichever turn
    /// brings it lowest: a tall rack that no turn short of upright clears rests the head on the tine that meets the
    /// ground, rather than standing up over a head turned back nearly upright.
    /// </summary>
    private static void RestHead(Puppet puppet, Physique dressed, int head, IReadOnlyList<int> neck)
    {
        var saved = (puppet.Pose[head], puppet.Pose[neck[0]], puppet.Pose[neck[^1]]);
        var (over, most) = Enumerable
            .Range(0, (int)(MostOver / RestStep) + 1)
            .SelectMany(over =>
                Enumerable.Range(0, (int)(MostTilt / RestStep) + 1).Select(most => (over * RestStep, most * RestStep))
            )
            .MinBy(turn => Lay(turn.Item1, turn.Item2));
        Lay(over, most);

        float Lay(float over, float most)
        {
            (puppet.Pose[head], puppet.Pose[neck[0]], puppet.Pose[neck[^1]]) = saved;
            var turn = Tilt(puppet, dressed, head, over, most);
            foreach (var bone in (int[])[neck[^1], neck[0]])
                Prop(puppet, dressed, bone, head);
            return puppet.Placed(head).Position.Y + MathF.Abs(turn) * TiltCost * puppet.Physique.Stature;
        }
    }

    /// <summary>
    /// Rolls a head that lies on its side on over onto its cheek by so many degrees, and then back towards upright
    /// about its own length, by as little as lifts what it carries clear of the ground, or by at most so many degrees,
    /// so that the antlers lie along the grass while the cheek stays on it; gives the degrees it is turned towards
    /// upright in all.
    /// </summary>
    private static float Tilt(Puppet puppet, Physique dressed, int head, float over, float most)
    {
        var (position, rotation) = puppet.Placed(head);
        var length = rotation.Rotate(Vector3.UnitZ);
        var upright =
            (Rotations.Around(length, 1) * rotation).Rotate(Vector3.UnitY).Y > rotation.Rotate(Vector3.UnitY).Y
                ? 1
                : -1;
        var floor = -Bedding * puppet.Physique.Stature;
        // Horns clear the ground again as the head turns further, so the first turn that clears them is sought
        // step by step rather than by halving.
        var tilt = -over;
        while (!IsClearAt(tilt) && tilt < most - over)
            tilt += TiltStep;
        return tilt;

        bool IsClearAt(float tilt)
        {
            puppet.Place(head, position, Rotations.Around(length, upright * tilt) * rotation);
            return puppet.Lowest(bone => puppet.Carries(head, bone) && !IsLimp(puppet, bone), dressed) >= floor;
        }
    }

    /// <summary>Whether a bone is of the ears or the trunk, which lie limp wherever the head comes to rest.</summary>
    private static bool IsLimp(Puppet puppet, int bone)
    {
        var anatomy = puppet.Physique.Anatomy;
        return ((string[])[Part.Ear, Part.Trunk]).Any(part =>
            puppet.BonesOf(part).Any(limp => limp == bone || anatomy.Mirrored(limp) == bone)
        );
    }

    /// <summary>
    /// Lifts the neck of a body afloat by as little as brings the top of its head out over its flank, where the water
    /// stands on a body that floats, so that its head shows with its flank rather than hanging under the surface; a
    /// head that no modest lift brings up so far, as a great beast's that rests on the bed, is left lying.
    /// </summary>
    private static void FloatHead(Puppet puppet, int root, int head)
    {
        var torso = puppet.Physique.Anatomy[Part.Torso].Bones.ToHashSet();
        var waterline = puppet.Highest(torso.Contains) + HeadShowing * puppet.Physique.Stature;
        var (position, rotation) = puppet.Placed(root);
        var axis = Vector3.Cross(Vector3.UnitY, (puppet.Placed(head).Position - position).Unit()).Unit();
        if (IsAfloatAt(MostHeadLift))
            IsAfloatAt(Puppet.Utmost(0, MostHeadLift, lift => !IsAfloatAt(lift)) + MostHeadLift / 500);
        else
            IsAfloatAt(0);

        bool IsAfloatAt(float lift)
        {
            puppet.Place(root, position, Rotations.Around(axis, -lift) * rotation);
            return puppet.Highest(bone => puppet.Carries(head, bone)) >= waterline;
        }
    }

    /// <summary>
    /// Lifts the neck by as little as brings the head up to where the water stands on a body lying afloat, so that the
    /// head lies at the surface rather than under it.
    /// </summary>
    private static void Buoy(Puppet puppet, int root, int head)
    {
        var torso = puppet.Physique.Anatomy[Part.Torso].Bones.ToHashSet();
        var waterline = Lake.Sunk * puppet.Highest(torso.Contains) + (1 - Lake.Sunk) * puppet.Lowest(torso.Contains);
        var (position, rotation) = puppet.Placed(root);
        var axis = Vector3.Cross(Vector3.UnitY, (puppet.Placed(head).Position - position).Unit()).Unit();
        if (!IsAfloatAt(0))
            IsAfloatAt(Puppet.Utmost(0, MostProp, lift => !IsAfloatAt(lift)) + MostProp / 500);

        bool IsAfloatAt(float lift)
        {
            puppet.Place(root, position, Rotations.Around(axis, -lift) * rotation);
            return puppet.Placed(head).Position.Y >= waterline;
        }
    }

    /// <summary>Turns a head about its own length to wherever what it carries reaches least high.</summary>
    private static void Awash(Puppet puppet, Physique dressed, int head)
    {
        var (position, rotation) = puppet.Placed(head);
        var length = rotation.Rotate(Vector3.UnitZ);
        var lowest = Enumerable
            .Range(0, 2 * MostAwash / AwashStep + 1)
            .Select(step => step * AwashStep - (float)MostAwash)
            .MinBy(turn =>
            {
                puppet.Place(head, position, Rotations.Around(length, turn) * rotation);
                return puppet.Highest(bone => puppet.Carries(head, bone), dressed) + MathF.Abs(turn) * AwashTwist;
            });
        puppet.Place(head, position, Rotations.Around(length, lowest) * rotation);
    }

    /// <summary>Swings a leg by so many degrees towards the way that its body runs: a foreleg forward, a hind leg back.</summary>
    private static void Reach(Puppet puppet, Leg leg, float degrees)
    {
        var (hip, rotation) = puppet.Placed(leg.Bones[0]);
        var along = puppet.Placed(puppet.BonesOf(Part.Torso)[^1]).Rotation.Rotate(Vector3.UnitZ);
        var (limb, goal) = ((puppet.Placed(leg.Bones[^1]).Position - hip).Unit(), leg.IsFore ? along : -along);
        var apart = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(limb, goal), -1, 1)));
        if (degrees > 0 && apart > 1)
            puppet.Place(
                leg.Bones[0],
                hip,
                Rotations.Around(Vector3.Cross(limb, goal).Unit(), MathF.Min(degrees, apart)) * rotation
            );
    }

    /// <summary>
    /// Lets standing ears longer than the head fall from where they were laid back until their tips lie on the ground, pressed
    /// flat into the grass.
    /// </summary>
    private static void LayDownLongEars(Puppet puppet)
    {
        var anatomy = puppet.Physique.Anatomy;
        if (!HasLongEars(puppet.Physique) || anatomy[Part.Ear] is not { Knots: [.., var tip], Bones: [var bone, ..] })
            return;

        var floor = -Bedding * puppet.Physique.Stature;
        foreach (var side in (int[])[bone, anatomy.Mirrored(bone)])
        {
            var (position, rotation) = puppet.Placed(side);
            var end = tip.Centre * anatomy.Unit * new Vector3(side == bone ? 1 : -1, 1, 1);
            var reach = Vector3.Transform(end, puppet.Physique.Skeleton.SkinMatrices(puppet.Pose)[side]) - position;
            var axis = Vector3.Cross(reach, -Vector3.UnitY).Unit();
            if (IsClearAt(0))
                IsClearAt(Puppet.Utmost(0, MostEarFall, IsClearAt));

            bool IsClearAt(float degrees)
            {
                puppet.Place(side, position, Rotations.Around(axis, degrees) * rotation);
                return Vector3.Transform(end, puppet.Physique.Skeleton.SkinMatrices(puppet.Pose)[side]).Y >= floor;
            }
        }
    }

    /// <summary>Whether its ears stand up longer than its head.</summary>
    private static bool HasLongEars(Physique physique)
    {
        var (ear, skull) = (physique.Anatomy.Find(Part.Ear), physique.Anatomy[Part.Head].Knots);
        if (ear is not { Knots: [var root, .., var tip], Bones: [_, ..] })
            return false;
        var run = tip.Centre - root.Centre;
        return run.Y > 0 && run.Length() >= Vector3.Distance(skull[0].Centre, skull[^1].Centre);
    }

    /// <summary>Swings a limb down, or up, until it just touches the ground.</summary>
    /// <summary>
    /// A tail carried stiffly up, as a warthog carries its own, goes limp down to the line of the back, rather than
    /// standing out from the back of a body on its side, where from behind it reads as a leg.
    /// </summary>
    private static void LetTailFall(Puppet puppet)
    {
        if (puppet.BonesOf(Part.Tail) is not [var root, .., var end])
            return;
        var rump = puppet.BonesOf(Part.Torso)[0];
        for (var round = 0; round < 4 && Rise() > LimpTail; round++)
            puppet.Bend(Part.Tail, Rise() - LimpTail);

        float Rise()
        {
            var back = puppet.Placed(rump).Rotation.Rotate(Vector3.UnitY);
            var way = (puppet.Placed(end).Position - puppet.Placed(root).Position).Unit();
            return float.RadiansToDegrees(MathF.Asin(Math.Clamp(Vector3.Dot(way, back), -1, 1)));
        }
    }

    private static void Droop(
        Puppet puppet,
        int root,
        int end,
        float most,
        float lift = MostDroop,
        bool skipsLimp = false
    )
    {
        var (position, rotation) = puppet.Placed(root);
        var axis = Vector3.Cross(Vector3.UnitY, (puppet.Placed(end).Position - position).Unit()).Unit();
        var floor = -Bedding * puppet.Physique.Stature;
        IsClearAt(Puppet.Utmost(-lift, most, IsClearAt));

        bool IsClearAt(float degrees)
        {
            puppet.Place(root, position, Rotations.Around(axis, degrees) * rotation);
            return puppet.Lowest(bone =>
                    bone != root && puppet.Carries(root, bone) && !(skipsLimp && IsLimp(puppet, bone))
                ) >= floor;
        }
    }
}
