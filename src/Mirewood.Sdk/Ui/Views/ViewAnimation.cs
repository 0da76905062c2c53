using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>The recipe of a state machine for an animated view: the content pops in, and shrinks and fades away.</summary>
public sealed class ViewAnimation : Asset
{
    public const string Idle = "Idle";
    public const string Open = "Open";
    public const string Close = "Close";

    /// <summary>How long the opening takes.</summary>
    public required float OpenSeconds { get; init; }

    /// <summary>How long the closing takes.</summary>
    public required float CloseSeconds { get; init; }

    /// <summary>The scale that the content grows from and shrinks to.</summary>
    public required float ClosedScale { get; init; }

    public StateGraph GraphFor(SceneObject content)
    {
        var group = content.Group;
        return new StateGraph(
            [
                new State(new ScriptedClip(Idle, 0, _ => Show(0))),
                new State(
                    new ScriptedClip(Open, OpenSeconds, phase => Show(Ease.BackOut.At(phase))),
                    new OpenBehaviour()
                ),
                new State(
                    new ScriptedClip(Close, CloseSeconds, phase => Show(1 - Ease.QuadIn.At(phase))),
                    new CloseBehaviour()
                ),
            ],
            [new Transition(null, Open) { Trigger = Open }, new Transition(null, Close) { Trigger = Close }]
        );

        void Show(float amount)
        {
            content.LocalScale = new Vector3(float.Lerp(ClosedScale, 1, amount));
            (group.Alpha, group.CatchesTouches) = (Scalar.Saturate(amount), amount > 0);
        }
    }
}
