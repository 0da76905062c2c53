/*
 * Builds the list of named clips for a species, choosing the flying or the ground set by how it
 * moves. Each clip pairs a length with a move that poses a puppet at a phase, and the posing runs
 * only when the clip is sampled. Gaits take their length and speed from Gaits, while the other
 * ground clips are stretched by tempo.
 */
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Engine.Animation;

namespace Mirewood.Art.Creatures.Motion;

/// <summary>All the clips of a species.</summary>
internal sealed class Repertoire(Physique physique)
{
    private readonly MotionRecipe motion = physique.Anatomy.Recipe.Motion;

    /// <summary>Large animals move more slowly than small ones.</summary>
    private readonly float tempo = Math.Clamp(MathF.Pow(physique.Stature, 0.25f), 0.75f, 1.25f);

    public PoseClip[] Clips() => motion.By == Locomotion.Wings ? InTheAir() : OnTheGround(new Acts(physique));

    /// <summary>
    /// Tempo keeps within 0.75 and 1.25, so idle lasts from 4.5 to 7.5 seconds.
    /// </summary>
    private PoseClip[] OnTheGround(Acts acts) =>
        [
            Clip("idle", 6 * tempo, loops: true, Acts.LookAbout),
            Clip("idle2", 6 * tempo, loops: true, acts.Graze),
            Gait("walk", motion.Walk),
            Gait("huntedWalk", motion.Walk with { Stride = motion.Walk.Stride * 0.75f }, limp: 1),
            Gait("run", motion.Run),
            Clip("attack", 1.1f * tempo, loops: false, acts.Attack),
            Clip("hit", 0.6f * tempo, loops: false, Acts.Flinch),
            Clip("death", 1.4f * tempo, loops: false, new Death(physique).Fall),
            Clip("eat", 1.6f * tempo, loops: true, acts.Feed),
            Clip("special", 2.8f * tempo, loops: false, acts.Call),
            Clip("deathAfloat", 1.4f * tempo, loops: false, new Death(physique, afloat: true).Fall),
            Clip("deathHeld", 1.4f * tempo, loops: false, new Death(physique, held: true).Fall),
        ];

    private PoseClip[] InTheAir() =>
        [
            Clip("attack", 1.5f, loops: false, Flight.Strike),
            Clip("seize", 1.5f, loops: false, Flight.Seize),
            Clip("fly", 0.6f, loops: true, Flight.Flap),
            Clip("glide", 2.4f, loops: true, Flight.Glide),
            Clip("dive", 0.8f, loops: true, Flight.Dive),
            Clip("mantle", 0.9f, loops: true, Flight.Mantle),
            Clip("ride", 0.9f, loops: true, Flight.Ride),
        ];

    /// <summary>
    /// Length and speed come from the same recipe as the pose, so planted feet keep pace with the
    /// ground. With legs, the hunted walk's stride of 0.75 gives 0.75 of the walking speed over the
    /// same period.
    /// </summary>
    private PoseClip Gait(string name, GaitRecipe gait, float limp = 0) =>
        Clip(
            name,
            Gaits.Seconds(gait, physique),
            loops: true,
            (puppet, phase) => puppet.Go(gait, phase, limp),
            Gaits.Speed(gait, physique)
        );

    private PoseClip Clip(string name, float seconds, bool loops, Action<Puppet, float> move, float speed = 0)
    {
        return new PoseClip(name, seconds, loops, physique.Skeleton, Pose) { GroundSpeed = speed };

        void Pose(float phase, Span<BonePose> pose)
        {
            // Moves add their turns to the pose they are given, so each sample asks for a puppet
            // at ease rather than going on from the last one.
            var puppet = Acts.AtEase(physique);
            move(puppet, phase);
            puppet.Pose.CopyTo(pose);
        }
    }
}
