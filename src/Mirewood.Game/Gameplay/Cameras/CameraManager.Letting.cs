namespace Mirewood.Game.Gameplay.Cameras;

// Letting go of the scope without a shot, where it was aimed.
public sealed partial class CameraManager
{
    /// <summary>Seconds of the finger's way across the lens that are kept, longer than any slide to the close button.</summary>
    private const float SlideMemory = 1.5f;

    /// <summary>Physics steps in a row that the finger may stand still on its way, as between the frames that move it.</summary>
    private const int PausesOnTheWay = 4;

    /// <summary>Canvas units nearer the button that count as a step towards it.</summary>
    private const float Nearer = 0.5f;

    /// <summary>Where the finger held on the lens and where the view faced after each physics step, oldest first.</summary>
    private readonly List<(Vector2 Finger, Vector2 Angles)> aimedWay = [];

    /// <summary>
    /// Closes the scope from its close button. A lift anywhere else on the lens fires, so a player who has aimed
    /// slides the finger on to the button, and that slide drags the view far off what he was aiming at: the way there
    /// is taken back first, and the free look opens on what the scope held before the finger set off for the button.
    /// </summary>
    public void CloseScope(Vector2 button)
    {
        if (IsAiming && FindSetOff(button) is { } aimed)
        {
            Pivot.LocalRotation = Rotations.FromAngles(aimed.X, aimed.Y, 0);
            (lastTurn, lookAt) = (Vector2.Zero, Vector2.Zero);
            FP_Lookpad.Instance?.Forget();
        }
        OnCharacterCamera();
    }

    /// <summary>
    /// Keeps where the finger held and where the view faced after this physics step. The way begins where the finger
    /// came down, with the view as it was before it moved: a finger that goes from there straight to the button, even
    /// in a single jump whose every step it already spends on the button, still has a start to be taken back to.
    /// </summary>
    private void RememberTheWay((Vector2 Finger, Vector2 Angles) before, bool isOnAButton)
    {
        if (!IsAiming || FP_Input.Instance?.mobileInputs.lookPad is not { IsPressed: true })
        {
            aimedWay.Clear();
            return;
        }

        if (aimedWay.Count == 0)
            aimedWay.Add(before);
        if (isOnAButton)
            return;
        if (aimedWay.Count >= SlideMemory / Clock.PhysicsStep)
            aimedWay.RemoveAt(0);
        aimedWay.Add((Touch.Position, PivotAngles()));
    }

    /// <summary>The view's angles where the finger's last straight run to the button began, if it came there held.</summary>
    private Vector2? FindSetOff(Vector2 button)
    {
        if (aimedWay.Count == 0)
            return null;

        var (start, pauses) = (aimedWay.Count - 1, 0);
        while (start > 0 && pauses <= PausesOnTheWay)
        {
            var gain =
                Vector2.Distance(aimedWay[start - 1].Finger, button) - Vector2.Distance(aimedWay[start].Finger, button);
            if (gain < -Nearer)
                break;
            pauses = gain > Nearer ? 0 : pauses + 1;
            start--;
        }
        var angles = aimedWay[start].Angles;
        aimedWay.Clear();
        return angles;
    }
}
