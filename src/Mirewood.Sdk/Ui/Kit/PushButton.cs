using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Ui.Kit;

/// <summary>A bevelled button that sinks while it is held, and turns grey while it is not interactable.</summary>
public sealed class PushButton : Button
{
    private const float GreyedAlpha = 0.65f;

    public required Tone Tone { get; set; }

    /// <summary>The plate. While it is disabled the button takes no touches and shows nothing.</summary>
    public required Picture Background { get; init; }

    /// <summary>What stands on the plate and sinks with it. More may be added to it.</summary>
    public required SceneObject Face { get; init; }
    public required Label Label { get; init; }
    public bool IsRound { get; init; }

    /// <summary>False keeps the tone while the button is not interactable.</summary>
    public bool GreysOut { get; set; } = true;

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    protected override void OnEnable() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        var isGrey = GreysOut && !Interactable;
        var tone = isGrey ? Tone.Grey : Tone;
        var (raised, sunk) = IsRound ? tone.Round : tone.Square;
        Background.Sprite = IsHeld ? sunk : raised;
        Face.Box.Offset = new Vector2(0, Tone.Lip / 2 - (IsHeld ? Tone.Travel : 0));
        Face.Group.Alpha =
            !Background.Enabled ? 0
            : isGrey ? GreyedAlpha
            : 1;
    }
}
