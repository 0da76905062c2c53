/*
 * Checks the transitions of the view kinds, their handlers, touch blockers and unmounting. Watch
 * turns the four view events into single characters in the heard list, and Play runs a script of
 * calls and waits, so a whole history can be compared as one string. Time passes only when the
 * host is run, which lets a test stop at a chosen point in a transition. Popping and Popup are the
 * smallest tween view and controller for this.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Tests.Ui;

public sealed class ViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas = new SceneObject("Canvas").AsCanvas();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    // O opens, C closes, R resets, a comma waits a tenth of a second and a full stop a whole one.
    // Among the events, a bracket is the start of a transition and a letter its end.
    [Theory]
    [InlineData("instant", "O", "(O", true)]
    [InlineData("instant", "OOC", "(O(O)C", false)]
    [InlineData("instant", "C", ")C", false)]
    [InlineData("tween", "O.C.", "(O)C", false)]
    [InlineData("tween", "O,C,C.", "()C", false)]
    [InlineData("tween", "O,R.", "(", false)]
    [InlineData("tween", "O,O.", "((O", true)]
    [InlineData("tween without reset", "O,O.O.", "(O(O", true)]
    [InlineData("tween without reset", "O.C,O.", "(O)(O", true)]
    [InlineData("lerp", "O.C.", "(O)C", false)]
    [InlineData("lerp", "O,C.", "()C", false)]
    [InlineData("lerp", "O,R.", "(", false)]
    [InlineData("animated", "O.C.O.", "(O)C(O", true)]
    [InlineData("animated", "O,C.", "()C", false)]
    [InlineData("animated", "O,O,", "((", false)]
    [InlineData("animated", "O.C,R.", "(O)", false)]
    public void Every_kind_announces_its_transitions_and_drops_the_end_of_an_interrupted_one(
        string kind,
        string script,
        string events,
        bool isOpen
    )
    {
        // Both tween kinds fall through to Popping and differ only in resetBeforeOpenCall. With
        // it, an Open during an opening starts again and is announced again, "((O"; without it,
        // that call is ignored.
        var view = Add<BaseView>(
            kind switch
            {
                "instant" => new StandaloneEmptyView(),
                "lerp" => new StandaloneScaledView(),
                "animated" => new StandaloneAnimatedView(),
                _ => new Popping { resetBeforeOpenCall = kind == "tween" },
            }
        );

        // In "O,C,C." the first C comes 0.1 s into an opening of 0.5 s, so the opening's "O" is
        // never heard. The second C finds the view closing and adds nothing, which leaves "()C".
        Play(view, script);

        Assert.Equal((events, isOpen), (string.Concat(heard), view.IsOpen));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(false, "O", 1)]
    [InlineData(false, "O.O", 1)]
    [InlineData(false, "O.C", 0)]
    [InlineData(false, "OR", 0)]
    [InlineData(true, "O", 0)]
    public void Handlers_are_attached_once_and_only_while_the_view_is_open(
        bool keepsBindings,
        string script,
        int attached
    )
    {
        var view = Add(new Popping { keepBindingsOnWhenClosed = keepsBindings });

        Play(view, script);

        // Attached goes up with each AddHandlers and down with each RemoveHandlers, so a double
        // attachment would show as 2 and an unmatched removal as -1. "O" has no wait after it:
        // handlers are attached as the opening begins, not when it ends. With
        // keepBindingsOnWhenClosed, Open attaches none.
        Assert.Equal(attached, view.Attached);
    }

    [Theory]
    [InlineData("O.", 1)]
    [InlineData("O,,O.", 1)]
    [InlineData("O,,R.", 0)]
    public void An_interpolated_view_always_comes_to_rest_at_one_end(string script, float scale)
    {
        var view = Add(new StandaloneScaledView());

        Play(view, script);

        // The expected z is 0 at both ends, so only x and y tell an open view from a closed one.
        Assert.Equal(new Vector3(scale, scale, 0), view.ContentRoot.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interpolated_view_turns_back_from_where_it_is_and_locks_touches_meanwhile(bool onScheduler)
    {
        var view = Add(new StandaloneScaledView { useRoutineScheduler = onScheduler });
        view.CreateInputLock();
        view.CreateBgLock();
        // The background lock comes before the content and the input lock after it, although they
        // were created in the other order.
        Assert.Equal(["BgOverlay", "Root", "LockOverlay"], view.Owner.Children.Select(child => child.Name));

        view.Open();
        host.Run(0.25);
        view.Close();
        // With the clock's scale at 0 a whole second passes without moving the transition, and the
        // blocker must keep catching touches throughout.
        Clock.Scale = 0;
        host.Run(1);
        Assert.Same(view.foregroundBlocker, Pointer.At(new Vector2(5, 1900)));
        Clock.Scale = 1;
        // The opening had run for 0.25 s, and turning back takes as long: after 0.2 s the view is
        // still closing, and after 0.26 s it is closed.
        host.Run(0.2);
        Assert.True(view.IsClosing);
        host.Run(0.06);

        Assert.False(view.IsClosing || view.ContentRoot.Active);
        Assert.Null(Pointer.At(new Vector2(5, 1900)));
    }

    [Fact]
    public void A_blocker_with_a_view_of_its_own_is_opened_and_closed_in_place_of_being_switched()
    {
        var overlay = Add(new StandaloneEmptyView());
        var picture = overlay.Owner.Add(new Picture { CatchesTouches = true });
        var view = Add(new StandaloneScaledView { backgroundBlocker = overlay.Owner });
        // The overlay is already watched when the second view is added, so anything it announced
        // during that setup is dropped here.
        heard.Clear();

        Play(view, "O.");

        // The overlay opens at once, "(O", before the view begins, "(". When the view arrives, the
        // overlay closes, ")C", and then comes the view's own "O". The overlay's object stays
        // active, and its picture merely stops catching touches.
        Assert.Equal("(O()CO", string.Concat(heard));
        Assert.True(overlay.Owner.Active && !picture.CatchesTouches);
    }

    [Fact]
    public void A_fading_view_eases_the_alpha_of_its_own_visuals_and_needs_some()
    {
        var picture = canvas.AddPicture("Picture", Place.Fill(), null, Colour.Black);
        var view = picture.Owner.Add(new StandaloneCurveFadeView { Duration = 1 });

        view.Open();
        host.Step(16);
        // Sixteen steps take the one second fade a quarter of the way. The easing is 3t² - 2t³,
        // which at t = 0.25 gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(3 * 0.0625 - 2 * 0.015625, picture.Alpha, 0.001);
        Play(view, ".C..");
        Assert.False(picture.Owner.Active);
        Play(view, "O..");
        Assert.Equal(Colour.Black, picture.Colour);

        var bare = new SceneObject("Bare") { Active = false }.Add<StandaloneFadedView>();
        // Validate rejects a fading view without visuals, although such a view still opens and
        // closes at run time, as the next test shows.
        Assert.Throws<NotSupportedException>(bare.Validate);
    }

    [Fact]
    public void A_fading_view_with_nothing_to_fade_opens_and_closes_in_silence()
    {
        var view = Add(new StandaloneFadedView());

        Play(view, "O.C.");

        Assert.Equal("(O)C", string.Concat(heard));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_interpolated_view_on_an_inactive_object_completes_inside_the_call()
    {
        var view = Add(new StandaloneScaledView());
        view.Owner.Active = false;

        Play(view, "OC");

        // No time is run between or after the calls, so both ends must be announced within Open
        // and Close themselves.
        Assert.Equal("(O)C", string.Concat(heard));
    }

    [Theory]
    [InlineData("", false, "")]
    [InlineData("O,", false, "(")]
    [InlineData("O.", true, "(O)C")]
    public void A_flagged_controller_waits_for_the_close_transition_only_when_its_view_is_open(
        string script,
        bool waits,
        string events
    )
    {
        ScreenTemplates.Register<Popup>(root =>
        {
            Watch(root.Add<Popping>());
            root.Add(new Popup { SetToUnmountOnClose = true });
        });
        var popup = canvas.Mount<Popup>()!;
        Play(popup.View, script);

        popup.Close();
        Assert.Equal(waits, Trellis.Instance.IsAny<Popup>());
        // Right after Close the final "C" is still to come, so it is trimmed from the expected
        // events. The other two cases have none: a view that is closed or still opening is
        // unmounted at once, without a close transition.
        Assert.Equal(events.TrimEnd('C'), string.Concat(heard));
        host.Run(1);

        Assert.True(popup.IsDestroyed);
        Assert.Equal(events, string.Concat(heard));
    }

    /// <summary>
    /// The view is added before it is watched, so events raised while it is being added are not
    /// recorded.
    /// </summary>
    private T Add<T>(T view)
        where T : View => Watch(canvas.AddBox("View", Place.Fill()).Add(view));

    private T Watch<T>(T view)
        where T : View
    {
        view.OnOpenBegin += () => heard.Add("(");
        view.OnOpenEnd += () => heard.Add("O");
        view.OnCloseBegin += () => heard.Add(")");
        view.OnCloseEnd += () => heard.Add("C");
        return view;
    }

    /// <summary>
    /// Calls follow each other without a frame between them unless the script has a wait. Any
    /// character other than O, C, R and the comma runs a full second.
    /// </summary>
    private void Play(View view, string script)
    {
        foreach (var step in script)
        {
            Action act = step switch
            {
                'O' => view.Open,
                'C' => view.Close,
                'R' => view.ResetView,
                _ => () => host.Run(step == ',' ? 0.1 : 1),
            };
            act();
        }
    }

    /// <summary>
    /// Scales its content between 0 and 1 in half a second, so a comma in a script falls inside a
    /// transition and a full stop outlasts it.
    /// </summary>
    private sealed class Popping : TweenView
    {
        public int Attached { get; private set; }

        protected override void AddHandlers() => Attached++;

        protected override void RemoveHandlers() => Attached--;

        protected override void TweenReset() => ContentRoot.LocalScale = Vector3.Zero;

        protected override Tween TweenOpen() => ContentRoot.TweenScale(1, 0.5f);

        protected override Tween TweenClose() => ContentRoot.TweenScale(0, 0.5f);
    }

    private sealed class Popup : Controller<Popping>
    {
        protected override void AddHandlers() { }
    }
}
