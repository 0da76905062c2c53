using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;

namespace Mirewood.Game.Screens.Win;

/// <summary>A marker that swings to and fro along a row of factors, and tells the win screen which one it is on.</summary>
public sealed class MultiplyBar : Component
{
    /// <summary>The factors from left to right.</summary>
    public static readonly IReadOnlyList<int> Factors = [2, 3, 5, 3, 2];

    private const float SecondsPerCrossing = 1.1f;

    private Tween? swing;
    private int markedSlot = -1;

    public required WinController _winController { get; init; }
    public required Box Marker { get; init; }

    /// <summary>What stands for each factor. They lie side by side, centred.</summary>
    public required IReadOnlyList<SceneObject> Slots { get; init; }

    /// <summary>The distance from one slot to the next.</summary>
    public required float Pitch { get; init; }

    /// <summary>A tween that shows the bar and sets it going.</summary>
    public Tween FadeIn()
    {
        Owner.Group.Alpha = 0;
        return new Sequence().Call(Start).Then(Owner.Group.TweenAlpha(1, 0.2f));
    }

    /// <summary>Freezes the factor.</summary>
    public void Stop() => swing?.Kill();

    public void ChangeCoeff(int coeff) => _winController.SetCoeff(coeff);

    public void ChangeBottle(int childIndex) => _winController.SetBottleIndex(childIndex);

    private void Start()
    {
        const float Inset = 0.2f;
        Owner.Active = true;
        MoveTo(Inset);
        swing = Tween
            .Value(Inset, Factors.Count - Inset, SecondsPerCrossing, MoveTo)
            .Eased(Ease.SineInOut)
            .Looped(Tween.Forever, LoopStyle.BackAndForth)
            .BoundTo(this);
    }

    private void MoveTo(float slotsFromLeft)
    {
        Marker.Offset = Marker.Offset with { X = (slotsFromLeft - Factors.Count / 2f) * Pitch };
        if ((int)slotsFromLeft == markedSlot)
            return;

        if (markedSlot >= 0)
            Slots[markedSlot].LocalScale = Vector3.One;
        markedSlot = (int)slotsFromLeft;
        Slots[markedSlot].LocalScale = new Vector3(1.15f);
        ChangeBottle(markedSlot);
        ChangeCoeff(Factors[markedSlot]);
    }
}
