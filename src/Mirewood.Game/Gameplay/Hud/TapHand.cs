/*
 * Adds a hand picture under the given parent and two looping clips that move and scale it, with a
 * state graph that picks the clip by flag. Both clips rewrite the picture's own offset and scale,
 * so the hand is placed by moving its parent.
 */
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The hand that shows a gesture: its fingertip taps, or drags in a figure of eight.</summary>
internal static class TapHand
{
    public const string Drags = "isHoldAndDrag";
    public const string Taps = "isTapTapTap";

    /// <summary>From the hand's parent to the middle of its picture.</summary>
    private static readonly Vector2 rest = new(-8, -42);

    public static StateMachine Build(SceneObject parent)
    {
        var hand = parent.AddPicture("Hand", Place.Centre(180, 180, rest.X, rest.Y), Icons.Hand).Owner;
        void Show(Vector2 shift, float size) => (hand.Box.Offset, hand.LocalScale) = (rest + shift, new Vector3(size));
        void Drag(float phase) =>
            Show(new Vector2(25 + 130 * float.SinPi(2 * phase), -35 + 52 * float.SinPi(4 * phase)), 0.9f);
        // SinPi is 0 at phases 0 and 1 and 1 at 0.5, so the scale goes 0.88, 1.08, 0.88 and the
        // loop restarts without a jump.
        void Tap(float phase) => Show(new Vector2(10, -22) * float.SinPi(phase), 0.88f + 0.2f * float.SinPi(phase));

        var graph = new StateGraph(
            [
                new State(new ScriptedClip("tap", 0.7f, Tap, loops: true)),
                new State(new ScriptedClip("drag", 2.2f, Drag, loops: true)),
            ],
            [new Transition("tap", "drag") { While = Drags }, new Transition("drag", "tap") { While = Taps }]
        );
        return hand.Add(new StateMachine(graph));
    }
}
