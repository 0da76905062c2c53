/*
 * Checks animation by its visible results: where bones end up, how often events are raised and
 * what text scripted clips write. Players and machines are advanced by running the host, while the
 * baked clip is sampled directly into a span. The skeleton is shared by the tests that need bones;
 * clips and players are made anew in each test.
 */
using Mirewood.Engine.Animation;

namespace Mirewood.Engine.Tests.Animation;

public sealed class AnimationTests : EngineTest
{
    private static readonly Skeleton skeleton = new([
        new Bone("root", -1, Vector3.Zero),
        new Bone("tip", 0, Vector3.UnitY),
    ]);

    [Fact]
    public void A_cross_fade_blends_poses_and_whatever_hangs_on_the_bones_follows()
    {
        var rig = Rig.Grow(new SceneObject("model"), skeleton);
        var player = rig.Owner.Add(new ClipPlayer(rig));
        player.Play(StandingAt(0));

        // A quarter of the one-second fade has run at the first check, so the root stands at 0.75
        // * 0 + 0.25 * 4 = 1 and carries the tip, one unit above it, along.
        player.Play(StandingAt(4), fade: 1);
        Host.Run(0.25);
        AssertNear(new Vector3(1, 1, 0), rig["tip"].Position);

        Host.Run(1);
        AssertNear(new Vector3(4, 1, 0), rig["tip"].Position);
    }

    /// <summary>
    /// At speed 2, 1.6 seconds cover 3.2 lengths of the clip: a loop passes its end three times,
    /// while a clip that does not loop stops there after one.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void An_event_is_raised_once_each_play(bool loops, int count)
    {
        var player = new SceneObject("player").Add(new ClipPlayer());
        var reached = 0;
        player.Reached += _ => reached++;

        player.Play(new ScriptedClip("wave", 1, _ => { }, loops) { Events = [new ClipEvent(1, "end")] }).Speed = 2;
        Host.Run(1.6);

        Assert.Equal(count, reached);
    }

    [Fact]
    public void A_machine_follows_triggers_flags_and_ends_in_real_time_and_can_be_scrubbed()
    {
        var shown = "";
        State Named(string name) => new(new ScriptedClip(name, 1, phase => shown = $"{name} {phase:0.0}"));
        var graph = new StateGraph(
            [Named("idle"), Named("open"), Named("rest")],
            [new(null, "open") { Trigger = "go" }, new("open", "rest") { AtEnd = true, Unless = "stay" }]
        );
        var machine = new SceneObject("machine").Add(new StateMachine(graph) { UsesRealTime = true });
        // Scaled time stands still from here, so only real time can move the machine.
        Clock.Scale = 0;

        machine.SetTrigger("go");
        machine.SetFlag("stay", true);
        // Two seconds outlast the one-second clip, but the flag bars the way to "rest", so "open"
        // holds its last phase.
        Host.Run(2);
        Assert.Equal("open 1.0", shown);

        machine.SetFlag("stay", false);
        Host.Run(0.5);
        Assert.Equal("rest 0.5", shown);

        // The given phase is shown at once, without a step of the host.
        machine.Play("idle", 0.3f);
        Assert.Equal("idle 0.3", shown);
    }

    [Fact]
    public void A_player_that_its_own_event_hides_costs_the_next_one_no_frame()
    {
        var clip = new ScriptedClip("wave", 1, _ => { }) { Events = [new ClipEvent(0, "begun")] };
        var hiding = new SceneObject("hiding").Add(new ClipPlayer());
        // The handler switches its own player off while the frame is under way; the player made
        // after it must still advance by one full delta.
        hiding.Reached += _ => hiding.Owner.Active = false;
        hiding.Play(clip);
        var next = new SceneObject("next").Add(new ClipPlayer()).Play(clip);

        Host.Step();

        Assert.Equal(Clock.Delta, next.Time);
    }

    [Fact]
    public void A_baked_clip_keeps_to_its_poser_between_and_on_its_frames()
    {
        static BonePose Swing(float phase) =>
            new(
                new Vector3(3 * phase, 1 + MathF.Sin(phase * 6), -2),
                Quaternion.CreateFromYawPitchRoll(phase * 5, -phase, 0.3f)
            );
        // The poser writes bone 1 alone, so bone 0 must come out in its rest pose.
        var clip = new PoseClip("swing", 2, false, skeleton, (phase, pose) => pose[1] = Swing(phase));
        Span<BonePose> pose = stackalloc BonePose[2];

        foreach (var seconds in new[] { 0, 0.4f, 1.017f, 1.999f, 2 })
        {
            clip.Sample(seconds, pose);
            var wanted = Swing(seconds / 2);
            Assert.Equal(skeleton.RestPose(0), pose[0]);
            AssertNear(wanted.Position, pose[1].Position, 0.005f);
            Assert.InRange(Quaternion.Dot(wanted.Rotation, pose[1].Rotation), 0.9999f, 1.0001f);
        }
    }

    private static PoseClip StandingAt(float x) =>
        new("stand", 1, true, skeleton, (_, pose) => pose[0] = pose[0] with { Position = Vector3.UnitX * x });
}
