/*
 * Checks how Trellis mounts, finds and unmounts screens, using Plain, a controller that records
 * its own life cycle calls. The constructor registers the templates and the tagged root serves as
 * default parent. Unmounting takes a screen off the books at once, but its object is destroyed
 * only in a later frame, so tests step the host before they look at destroyed objects or at the
 * root's children.
 */
using Mirewood.Sdk.Ui;

namespace Mirewood.Sdk.Tests.Ui;

public sealed class TrellisTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject root = new("Screens") { Tag = Trellis.UIRootTag };
    private readonly Trellis trellis = Trellis.Instance;

    public TrellisTests()
    {
        ScreenTemplates.Register<Plain>(screen => screen.Add<Plain>());
        ScreenTemplates.Register<Plain>(screen => screen.Add<Plain>(), "Other");
        // "Hollow" is a template that adds no controller, which makes a mount fail after its
        // object has been created.
        ScreenTemplates.Register<Plain>(_ => { }, "Hollow");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mounted_screen_is_set_up_inactive_and_goes_with_its_first_close_when_flagged()
    {
        var screen = trellis.Mount<Plain>()!;
        Assert.Equal((root, false, "initialize add "), (screen.Owner.Parent, screen.Owner.Active, screen.Calls));

        screen.Open();
        screen.Close();
        // The first Close leaves the screen mounted because the flag is not yet set. The second
        // takes it off the books within the call, while "remove" is checked only after the next
        // step.
        Assert.True(trellis.IsAny<Plain>());
        screen.SetToUnmountOnClose = true;
        screen.Close();
        Assert.False(trellis.IsAny());
        host.Step();

        Assert.Equal("initialize add remove", screen.Calls);
        Assert.Empty(root.Children);
    }

    [Fact]
    public void Screens_are_found_and_unmounted_by_name_or_by_type()
    {
        var other = trellis.Mount<Plain>("Other");
        // Without a name the search goes by the type's name, "Plain", so a Plain mounted from the
        // template "Other" is not found. FindAll and Unmount without a name go by type and do
        // include it.
        Assert.Null(trellis.FindFirst<Plain>());
        var (first, second) = (trellis.Mount<Plain>(), root.Mount<Plain>());
        var elsewhere = new SceneObject("Elsewhere");

        // MountSingle returns the first screen already there and moves it under the given parent
        // in place of making another.
        Assert.Same(first, trellis.MountSingle<Plain>(elsewhere));
        Assert.Same(elsewhere, first!.Owner.Parent);
        Assert.Equal([other!, first, second!], trellis.FindAll<Plain>());

        // Unmounting by name takes both screens called "Plain", even the one moved to another
        // parent, and leaves "Other".
        trellis.Unmount("Plain");
        Assert.Equal([other!], trellis.FindAll<Plain>());
        trellis.Unmount<Plain>();
        host.Step();
        Assert.True(!trellis.IsAny() && other!.IsDestroyed && first.IsDestroyed && second!.IsDestroyed);
    }

    [Fact]
    public void A_screen_destroyed_from_outside_counts_until_a_search_finds_nothing()
    {
        var (first, second) = (trellis.Mount<Plain>()!, trellis.Mount<Plain>()!);
        first.Owner.Destroy();
        host.Step();
        Assert.Same(second, trellis.FindFirst<Plain>());

        second.Owner.Destroy();
        host.Step();

        // Trellis is not told of a destruction from outside, so IsAny still says yes. The search
        // that comes back empty is what clears the stale entries.
        Assert.True(trellis.IsAny<Plain>());
        Assert.Null(trellis.FindFirst<Plain>());
        Assert.False(trellis.IsAny<Plain>());
    }

    [Fact]
    public void An_asynchronous_mount_comes_in_a_later_frame_unless_the_screen_is_there()
    {
        List<Plain> handed = [];
        trellis.MountSingleAsync<Plain>(handed.Add);
        Assert.False(trellis.IsAny());

        host.Step();
        // The screen exists by now, so the callback runs inside this call; no further step comes
        // before the list is checked.
        trellis.MountSingleAsync<Plain>(handed.Add);

        var screen = Assert.Single(trellis.FindAll<Plain>());
        Assert.Equal([screen, screen], handed);
    }

    [Fact]
    public void Failures_are_logged_and_leave_nothing_behind()
    {
        var gone = trellis.Mount<Plain>()!;
        gone.Unmount();
        Assert.Null(trellis.Mount<Plain>("Absent"));
        // The failed mount names the type in its error, where the asynchronous one below names the
        // template. This is why "Plain" and "Hollow" both appear in the expected list.
        Assert.Null(trellis.Mount<Plain>("Hollow"));
        trellis.MountAsync<Plain>("Hollow", root, _ => Assert.Fail("There is no screen to hand over."));
        trellis.Unmount("Absent");
        host.Step();
        // The step before this has destroyed the screen, so a second Unmount logs the null
        // instance error. Unmounting the name "Absent", in contrast, logs nothing.
        gone.Unmount();

        Assert.Equal(
            [
                "Absent cannot not be loaded.",
                "Plain cannot not be spawned.",
                "Hollow cannot not be spawned.",
                "Object reference is not set to an instance of an object: instance is null",
            ],
            host.Errors
        );
        Assert.Empty(root.Children);
    }

    [Fact]
    public void The_tagged_root_is_needed_only_by_default_and_is_looked_up_again_once_gone()
    {
        // This mount makes Trellis look up the tagged root, so that the later ones show it does
        // not hold on to a destroyed object.
        trellis.Mount<Plain>();
        root.Destroy();
        host.Step();
        var next = new SceneObject("Next");

        Assert.Throws<InvalidOperationException>(() => trellis.Mount<Plain>());
        Assert.NotNull(next.Mount<Plain>());
        next.Tag = Trellis.UIRootTag;
        Assert.Same(next, trellis.Mount<Plain>()!.Owner.Parent);
    }

    private sealed class Plain : Controller
    {
        public string Calls { get; private set; } = "";

        protected override void Initialize() => Calls += "initialize ";

        protected override void AddHandlers() => Calls += "add ";

        protected override void RemoveHandlers() => Calls += "remove";
    }
}
