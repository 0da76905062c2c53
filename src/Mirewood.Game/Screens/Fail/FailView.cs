/*
 * Turns the reason sent by LevelsBrain.OnLevelFailed into a picture, a headline and a piece of
 * advice. It listens from its creation on, and passes its button's clicks to the listeners of its
 * event. The screen itself opens and closes without movement; only the medal and the button are
 * animated, once a reason arrives.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Fail;

/// <summary>Says why the level was lost, and how to do better.</summary>
public sealed class FailView : TweenView
{
    public event Action? RestartLevelButtonClickEvent;

    public required Button restartButton { get; init; }
    public required Picture ReasonIcon { get; init; }
    public required Label Reason { get; init; }
    public required Label Advice { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(LevelsBrain.OnLevelFailed, (_, reason) => Explain(reason));
    }

    /// <summary>
    /// Full size here and in both tweens, which last no time, so the content never shrinks away.
    /// </summary>
    protected override void TweenReset() => ContentRoot.LocalScale = Vector3.One;

    protected override Tween TweenOpen() => ContentRoot.TweenScale(1, 0);

    protected override Tween TweenClose() => ContentRoot.TweenScale(1, 0);

    protected override void AddHandlers() => restartButton.Clicked += RestartLevelButtonClickEvent;

    protected override void RemoveHandlers() => restartButton.Clicked -= RestartLevelButtonClickEvent;

    /// <summary>
    /// A reason outside the three named ones falls to the last case, so the screen still gets a
    /// picture and words.
    /// </summary>
    private void Explain(string reason)
    {
        (ReasonIcon.Sprite, Reason.Text, Advice.Text) = reason switch
        {
            FailReasons.OutOfAmmo => (
                Icons.Bullet,
                "Out of bullets",
                "A shot to the brain, heart or lungs hits three times as hard."
            ),
            FailReasons.ForbiddenAnimalKilled => (
                Icons.Protected,
                "A protected animal died",
                "Bring the predator down before it reaches its prey."
            ),
            FailReasons.PlayerDead => (Icons.Paw, "You were caught", "When an animal charges, shoot it first."),
            _ => (Icons.Target, "The hunt is over", "Take a breath, and try again."),
        };
        // The icon's parent is the medal, so disc, icon and badge spring up together.
        ReasonIcon.Owner.Parent!.PopIn();
        restartButton.Owner.Breathe(1.05f, 0.7f);
    }
}
