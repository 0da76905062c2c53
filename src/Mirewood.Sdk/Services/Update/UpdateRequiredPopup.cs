using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Update;

/// <summary>Sends the player to the store for a newer version. An optional update can be skipped.</summary>
public class UpdateRequiredPopup(Dialog dialog) : Component
{
    /// <summary>The player has skipped the update.</summary>
    public static readonly Signal Closed = new();

    private const float CloseTime = 0.15f;

    private readonly Button updateButton = dialog.AddButton("UpdateNow", Place.Bottom(840, 150, 50));
    private readonly Button updateSoftButton = dialog.AddButton("Update", Place.Bottom(620, 150, 104));
    private readonly Button skipVersionButton = dialog.AddTextButton("UpdateSkip", Place.Bottom(620, 80));
    private readonly Label forcedText = dialog.AddText("UpdateRequired", Place.TopBand(230, top: 256, sides: 20));
    private readonly Label optionalText = dialog.AddText("UpdateAvailable", Place.TopBand(180, top: 256, sides: 20));

    public static void Build(SceneObject root)
    {
        var dialog = new Dialog(root, height: 920);
        dialog.Translate(dialog.Popup.Title, "UpdateTitle");
        dialog.AddEmblem(Icons.Download);
        root.Add(new UpdateRequiredPopup(dialog));
    }

    /// <summary>What is wrong with the popup's settings, for authoring.</summary>
    public virtual IEnumerable<string> Validate() =>
        Warden.Config is { playStoreLink: "" } ? ["playStoreLink is empty."] : [];

    protected override void OnEnable()
    {
        var isForced = Warden.Config.forceUpdate;
        updateButton.Owner.Active = forcedText.Owner.Active = isForced;
        updateSoftButton.Owner.Active = skipVersionButton.Owner.Active = optionalText.Owner.Active = !isForced;
        updateButton.Clicked += OnUpdateClick;
        updateSoftButton.Clicked += OnUpdateClick;
        skipVersionButton.Clicked += OnSkipVersionButton;
    }

    protected override void OnDisable()
    {
        updateButton.Clicked -= OnUpdateClick;
        updateSoftButton.Clicked -= OnUpdateClick;
        skipVersionButton.Clicked -= OnSkipVersionButton;
    }

    protected virtual void OnUpdateClick() => Links.Open(Warden.Config.playStoreLink);

    protected virtual void OnSkipVersionButton()
    {
        dialog.Animator.Close();
        Run(CloseRoutine());
    }

    protected virtual IEnumerator<Wait> CloseRoutine()
    {
        RaiseCloseEvent();
        // After an offline start the popup can come up over a paused level, where game time stands still.
        yield return Wait.RealSeconds(CloseTime);
        Owner.Destroy();
    }

    protected virtual void RaiseCloseEvent() => Closed.Raise();
}
