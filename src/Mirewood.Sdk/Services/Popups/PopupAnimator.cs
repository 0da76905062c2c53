using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Popups;

/// <summary>Springs a popup open and shrinks it away, in real time, since the game behind it may stand still.</summary>
public sealed class PopupAnimator(Popup popup) : Component
{
    private const float OpenTime = 0.28f;
    private const float CloseTime = 0.15f;
    private const float SmallScale = 0.85f;

    private Sequence? opening;
    private bool isClosing;

    /// <summary>The closing animation has ended. Raised once.</summary>
    public event Action? Closed;

    public void Close()
    {
        if (isClosing)
            return;
        isClosing = true;
        opening?.Kill();
        Animate(SmallScale, Ease.QuadIn, alpha: 0, CloseTime).WhenDone(() => Closed?.Invoke());
    }

    protected override void OnCreate()
    {
        (popup.Frame.LocalScale, Owner.Group.Alpha) = (new Vector3(SmallScale), 0);
        opening = Animate(scale: 1, Ease.BackOut, alpha: 1, OpenTime);
    }

    private Sequence Animate(float scale, Ease ease, float alpha, float seconds) =>
        new Sequence()
            .Then(popup.Frame.TweenScale(scale, seconds).Eased(ease))
            .With(Owner.Group.TweenAlpha(alpha, CloseTime))
            .InRealTime()
            .BoundTo(this);
}
