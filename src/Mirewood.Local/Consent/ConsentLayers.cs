/*
 * Builds the two consent dialogs and turns the player's press into a ConsentAnswer. ShowFirst
 * accepts all, denies all or goes on to ShowSecond, which has a toggle for each service. Both
 * leave through the function that Leaving returns, so an answer, or the second dialog, comes only
 * after the current dialog has closed and its root is destroyed. Nothing is stored here: onAnswer
 * receives the result.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Ui.Kit;
using Mirewood.Sdk.Vendors.Consent;

namespace Mirewood.Local.Consent;

/// <summary>The two dialogs of <see cref="LocalConsentPlatform" />: all or nothing, and service by service.</summary>
internal static class ConsentLayers
{
    // Room for a name and three lines of explanation in body type.
    private const float RowPitch = 290;

    public static void ShowFirst(ServiceConsent[] choices, Action<ConsentAnswer> onAnswer) =>
        SceneObject.Build(
            "Consent: first layer",
            null,
            root =>
            {
                var dialog = new Dialog(root, height: 1300);
                dialog.Translate(dialog.Popup.Title, "ConsentTitle");
                dialog.AddEmblem(Icons.Shield);
                dialog.AddText("ConsentIntroduction", Place.TopBand(290, top: 256, sides: 10));
                var policy = dialog.AddTextButton("PrivacyTitle", Place.Top(620, 80, top: 550));
                policy.Owner.Get<Label>().Colour = Theme.Green;
                policy.Clicked += DataUsageConsentManager.OpenPrivacyPolicy;

                var leave = Leaving(dialog, root);
                dialog.AddButton("ConsentAcceptAll", Place.Bottom(680, 140, 280), Tone.Green).Clicked += () =>
                    leave(() => onAnswer(All(true)));
                dialog.AddButton("ConsentDenyAll", Place.Bottom(680, 140, 116), Tone.Brown).Clicked += () =>
                    leave(() => onAnswer(All(false)));
                dialog.AddTextButton("ConsentMore", Place.Bottom(680, 90)).Clicked += () =>
                    leave(() => ShowSecond(choices, closable: false, onAnswer));

                // Copies each choice with the new status, so the array that was passed in stays as
                // it was.
                ConsentAnswer All(bool status) =>
                    new(
                        status ? ConsentInteraction.AcceptAll : ConsentInteraction.DenyAll,
                        [.. choices.Select(choice => choice with { Status = status })]
                    );
            }
        );

    public static void ShowSecond(ServiceConsent[] choices, bool closable, Action<ConsentAnswer> onAnswer) =>
        SceneObject.Build(
            "Consent: second layer",
            null,
            root =>
            {
                // The height grows with the number of services: two need 400 + 2 * 290 = 980.
                var dialog = new Dialog(root, height: 400 + choices.Length * RowPitch, closable);
                dialog.Translate(dialog.Popup.Title, "ConsentChoicesTitle");
                // The toggles write into this copy. The original must stay untouched, because
                // closing without saving answers with it.
                ServiceConsent[] chosen = [.. choices];
                // Each pass has its own index and choice, so each handler updates its own slot and
                // the answer keeps the order of the choices.
                foreach (var (index, choice) in choices.Index())
                    AddRow(dialog, choice, index * RowPitch).Changed += isOn =>
                        chosen[index] = choice with { Status = isOn };

                var leave = Leaving(dialog, root);
                dialog.AddButton("ConsentSave", Place.Bottom(720, 140, 10), Tone.Green).Clicked += () =>
                    leave(() => onAnswer(new ConsentAnswer(ConsentInteraction.Granular, chosen)));
                dialog.Popup.Close.Clicked += () =>
                    leave(() => onAnswer(new ConsentAnswer(ConsentInteraction.NoInteraction, choices)));
            }
        );

    private static Toggle AddRow(Dialog dialog, ServiceConsent choice, float top)
    {
        // The id doubles as a text key: "Advertising" needs the texts "ConsentAdvertising" and
        // "ConsentAdvertisingDetail". A new service needs both as well.
        var key = "Consent" + choice.TemplateId;
        var row = dialog.Body.AddPanel("Service", Place.TopBand(RowPitch - Theme.Gap, top + 16), Theme.Card);
        var words = row.AddColumn("Words", Place.Fill(32, 20, 230, 20), gap: 6);
        dialog.Translate(words.AddLabel("Name", Place.TopBand(56), "", Theme.Strong.Left), key);
        dialog.Translate(words.AddLabel("Detail", Place.TopBand(Place.Auto), "", Theme.Body.Left.Top), key + "Detail");
        var toggle = row.AddToggle(choice.TemplateId, Place.Right(170, 84, right: 32));
        toggle.IsOn = choice.Status;
        return toggle;
    }

    /// <summary>Gives the way out of a dialog: it closes, and then does what the first press asked for.</summary>
    private static Action<Action> Leaving(Dialog dialog, SceneObject root)
    {
        // Shared by all the buttons of one dialog. The first press fills it and later presses,
        // while the dialog is still closing, cannot replace it, so onAnswer is not called twice.
        // If the dialog closes without a press it stays null, and only the root is destroyed.
        Action? next = null;
        dialog.Animator.Closed += () =>
        {
            root.Destroy();
            next?.Invoke();
        };
        return then =>
        {
            next ??= then;
            dialog.Animator.Close();
        };
    }
}
