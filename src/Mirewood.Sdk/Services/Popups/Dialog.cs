using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Popups;

/// <summary>Builds a popup on a canvas of its own, over any scene, whose texts come from the language files.</summary>
public sealed class Dialog
{
    public const float Width = 960;
    public const int Order = 100;

    private readonly SceneObject root;

    public Dialog(SceneObject root, float height, bool closable = false, float width = Width, int order = Order)
    {
        this.root = root.AsCanvas(order);
        Popup = root.AddPopup("", width, height, closable);
        Popup.Scrim.Alpha = 0.5f;
        Animator = root.Add(new PopupAnimator(Popup));
    }

    public Popup Popup { get; }
    public PopupAnimator Animator { get; }
    public SceneObject Body => Popup.Body;

    private LocalizedView Texts => field ??= root.Add<LocalizedView>();

    /// <summary>Has a label show the translation of a key.</summary>
    public Label Translate(Label label, string key) => Texts.localizedTexts[key] = label;

    /// <summary>Adds an icon in a glow at the top of the body, which takes its first 250 units.</summary>
    public void AddEmblem(Sprite icon)
    {
        Body.AddPicture("Glow", Place.Top(480, 480, top: -116), Ornaments.Glow, Theme.Amber.WithAlpha(0.45f));
        Body.AddPicture("Emblem", Place.Top(220, 220, top: 14), icon);
    }

    public Label AddText(string key, Place place) => Translate(Body.AddText(key, place, ""), key);

    /// <summary>Adds a button that is named after its key.</summary>
    public PushButton AddButton(string key, Place place, Tone? tone = null)
    {
        var button = Body.AddButton(key, place, "", tone);
        Translate(button.Label, key);
        return button;
    }

    /// <inheritdoc cref="AddButton" />
    public Button AddTextButton(string key, Place place)
    {
        var button = Body.AddTextButton(key, place, "");
        Translate(button.Owner.Get<Label>(), key).Style = Theme.Strong.Sized(40).In(Theme.Muted);
        return button;
    }
}
