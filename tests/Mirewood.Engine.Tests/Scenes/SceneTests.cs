/*
 * Checks the life of scene objects and components: the order of their hooks, destruction, scene
 * loads, and placement under a parent. Recorder and the classes derived from it write each hook,
 * with the owner's name, into the shared calls list. Taken hands over that list and empties it, so
 * an assertion sees only what has happened since the last one. Host.Step moves the frames on,
 * while creating, enabling and showing take effect without it.
 */
namespace Mirewood.Engine.Tests.Scenes;

public sealed class SceneTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_copy_is_created_once_it_all_stands_and_its_inactive_parts_only_when_first_shown()
    {
        var template = new Template(
            "root",
            root =>
            {
                root.Add(new Recorder(calls));
                var hidden = root.AddChild("hidden");
                hidden.Active = false;
                hidden.Add(new Recorder(calls));
                // Added last in the build yet expected first in the list: the hooks of a copy wait
                // until its whole tree is built.
                calls.Add("built");
            }
        );

        var copy = template.Spawn();
        Assert.Equal(["built", "root create", "root enable"], Taken());

        Host.Step();
        // No frame passes between this and the assertion, so the hidden part is created and
        // enabled by the assignment itself; its start has yet to come.
        copy.Children[0].Active = true;
        Assert.Equal(["root start", "root update", "hidden create", "hidden enable"], Taken());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_children_first()
    {
        var root = new SceneObject("root");
        var recorder = root.Add(new Recorder(calls));
        root.AddChild("child").Add(new Recorder(calls));
        Host.Step();
        Taken();

        root.Destroy();
        // The second call must change nothing: each destroy hook is expected once.
        root.Destroy();
        Assert.True(root.IsAlive());
        Host.Step();

        // The objects still get the update of their last frame. Disabling then goes from the
        // parent down, and destruction from the child up.
        Assert.Equal(
            ["root update", "child update", "root disable", "child disable", "child destroy", "root destroy"],
            Taken()
        );
        Assert.False(root.IsAlive() || recorder.IsAlive());
        Assert.Equal(default, Census.Take());
    }

    [Fact]
    public void An_exception_in_a_hook_a_routine_or_a_tween_stops_nothing_else()
    {
        // Each faulty taker is added before a sound one of its kind, so an exception that broke
        // off the loop would also lose the sound one's entry.
        new SceneObject("faulty").Add(new Faulty());
        Routine.After(0, () => throw new InvalidOperationException());
        Tween.Value(0, 1, 1, _ => throw new InvalidOperationException());
        new SceneObject("sound").Add(new Recorder(calls));
        Routine.After(0, () => calls.Add("routine"));
        new Sequence().Call(() => calls.Add("tween"));

        Host.Step();

        // The last three entries leave out the create, enable and start of the sound object. The
        // three errors are one each from the hook, the routine and the tween.
        Assert.Equal(["sound update", "routine", "tween"], calls.TakeLast(3));
        Assert.Equal(3, Host.Errors.Count());
    }

    [Fact]
    public void A_held_load_rests_at_nine_tenths_and_then_replaces_all_but_what_is_kept()
    {
        // Scenes are numbered by their place in this list: 0 is in play at the start, 1 replaces
        // it and 2 is added beside it.
        using var host = new HeadlessHost(
            new Blueprint { Scenes = [new("first", _ => { }), new("second", _ => { }), new("extra", _ => { })] }
        );
        new SceneObject("kept").KeepAcrossLoads();
        _ = new SceneObject("left behind");
        var load = Scene.BeginLoad(1);
        load.MayActivate = false;

        // Ten frames are more than the load needs, so what stops it at 0.9 is MayActivate and not
        // a lack of time.
        host.Step(10);
        Assert.Equal((0.9f, "first"), (load.Progress, Scene.Active!.Name));

        load.MayActivate = true;
        // Begun while the first load is still pending, and must come after it: otherwise the
        // replacing load would sweep "extra" away with "left behind".
        Scene.BeginLoad(2, additive: true);
        host.Step(2);
        Assert.Equal(["kept", "second", "extra"], Scene.Roots.Select(root => root.Name));

        Scene.BeginUnload(2);
        host.Step(2);
        Assert.Equal(["kept", "second"], Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void Space_is_left_handed_and_positive_pitch_looks_down()
    {
        var parent = new SceneObject("parent")
        {
            Position = new Vector3(10, 0, 0),
            Angles = new Vector3(0, 90, 0),
            LocalScale = new Vector3(2),
        };
        var child = parent.AddChild("child", Vector3.UnitZ);
        child.LocalAngles = new Vector3(-30, 0, 20);

        // The parent's yaw of 90 turns the child's +Z into +X and its scale doubles the offset: 10
        // + 2 * 1 = 12.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        // Angles read back from 0 up to 360, so a pitch of -30 comes out as 330. Looking up by 30
        // degrees along +X gives a forward of (cos 30, sin 30, 0).
        AssertNear(new Vector3(330, 90, 20), child.Angles);
        AssertNear(new Vector3(0.866f, 0.5f, 0), child.Forward);

        // Leaving the parent keeps the place in the world, so the local values take over what the
        // parent gave: position 12 and scale 2.
        child.MoveUnder(null);
        AssertNear(new Vector3(12, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(2), child.LocalScale);
    }

    [Fact]
    public void Whatever_joins_a_destroyed_object_is_destroyed_too()
    {
        var (gone, moved) = (new SceneObject("gone"), new SceneObject("moved"));
        gone.Destroy();
        // The frame must end first, so that the three below join an object that is already
        // destroyed and not one still waiting for it.
        Host.Step();

        moved.MoveUnder(gone);
        ILifetime[] latecomers = [moved, gone.AddChild("child"), gone.Add(new Recorder(calls))];
        Host.Step();

        Assert.DoesNotContain(latecomers, latecomer => latecomer.IsAlive());
        // The late component must not get even its create hook.
        Assert.Empty(calls);
    }

    [Fact]
    public void An_object_cannot_be_moved_into_its_own_tree()
    {
        var root = new SceneObject("root");

        Assert.Throws<ArgumentException>(() => root.MoveUnder(root.AddChild("child").AddChild("grandchild")));
        // The refused move must leave the tree as it was, with root still at the top.
        Assert.Equal([root], Scene.Roots);
    }

    [Fact]
    public void A_component_that_switches_itself_on_while_it_is_created_is_enabled_only_afterwards()
    {
        new SceneObject("eager").Add(new Eager(calls) { Enabled = false });

        Assert.Equal(["eager create", "eager enable"], calls);
    }

    [Fact]
    public void Each_frame_hook_reaches_its_live_started_takers_in_the_order_they_went_live()
    {
        new SceneObject("first").Add(new Recorder(calls));
        new SceneObject("quiet").Add(new Starter(calls));
        var late = new SceneObject("late").Add(new LateRecorder(calls));
        // Switched off before its first frame, so it has been created and enabled but not started;
        // Taken drops those entries.
        late.Enabled = false;
        Taken();

        Host.Step();
        Assert.Equal(["first start", "quiet start", "first update"], Taken());

        late.Enabled = true;
        Host.Step();
        Host.Step();
        // Enabling acts at once, and the start comes in the next frame ahead of the updates.
        // "late" is updated after "first" because it went live later, and its late update follows
        // all updates of the frame.
        Assert.Equal(
            [
                "late enable",
                "late start",
                "first update",
                "late update",
                "late late update",
                "first update",
                "late update",
                "late late update",
            ],
            Taken()
        );
    }

    /// <summary>
    /// Returns a copy, because the recorders keep writing to the one list that is cleared here.
    /// </summary>
    private List<string> Taken()
    {
        List<string> taken = [.. calls];
        calls.Clear();
        return taken;
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException();
    }

    private sealed class Starter(List<string> calls) : Component
    {
        protected internal override void OnStart() => calls.Add($"{Owner.Name} start");
    }

    private sealed class LateRecorder(List<string> calls) : Recorder(calls)
    {
        /// <summary>
        /// The base class keeps its constructor parameter to itself, so this holds a second
        /// reference to the same list.
        /// </summary>
        private readonly List<string> lateCalls = calls;

        protected internal override void OnLateUpdate() => lateCalls.Add($"{Owner.Name} late update");
    }

    private sealed class Eager(List<string> calls) : Recorder(calls)
    {
        protected internal override void OnCreate()
        {
            // Comes before the base call on purpose: if switching on enabled the component at
            // once, "eager enable" would be recorded ahead of "eager create".
            Enabled = true;
            base.OnCreate();
        }
    }

    private class Recorder(List<string> calls) : Component
    {
        protected internal override void OnCreate() => calls.Add($"{Owner.Name} create");

        protected internal override void OnEnable() => calls.Add($"{Owner.Name} enable");

        protected internal override void OnStart() => calls.Add($"{Owner.Name} start");

        protected internal override void OnUpdate() => calls.Add($"{Owner.Name} update");

        protected internal override void OnDisable() => calls.Add($"{Owner.Name} disable");

        protected internal override void OnDestroy() => calls.Add($"{Owner.Name} destroy");
    }
}
