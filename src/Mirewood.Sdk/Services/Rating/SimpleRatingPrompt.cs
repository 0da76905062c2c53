/*
 * Builds a popup with a question and three buttons, and turns each click into an answer. The click
 * handlers come from RatingPromptBase, which stores the answer, closes the popup and calls back
 * after the closing animation. StarredRatingPrompt reuses the buttons and NewDialog.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>A rating prompt of three buttons: now, later and never.</summary>
public class SimpleRatingPrompt(Dialog dialog) : RatingPromptBase(dialog.Animator)
{
    protected readonly Button rateButton = dialog.AddButton("RatingRate", Place.Bottom(620, 150, 250));
    private readonly Button askLaterButton = dialog.AddButton("RatingLater", Place.Bottom(620, 120, 104), Tone.Brown);
    private readonly Button dontAskMeAgainButton = dialog.AddTextButton("RatingNever", Place.Bottom(620, 80));

    public static void Build(SceneObject root)
    {
        var dialog = NewDialog(root, "RatingQuestion");
        dialog.AddEmblem(Icons.Star);
        root.Add(new SimpleRatingPrompt(dialog));
    }

    public override void AskForRating(Action<UserResponse> callback)
    {
        base.AskForRating(callback);
        // The buttons do nothing until this call, and a second call would subscribe the handlers
        // twice. OnWantToRate is virtual, so a derived prompt can turn the click into another
        // answer.
        rateButton.Clicked += OnWantToRate;
        askLaterButton.Clicked += OnDontWantToRate;
        dontAskMeAgainButton.Clicked += OnDontAskMeAgain;
    }

    private protected static Dialog NewDialog(SceneObject root, string questionKey)
    {
        var dialog = new Dialog(root, height: 1060);
        dialog.Translate(dialog.Popup.Title, "RatingTitle");
        dialog.AddText(questionKey, Place.TopBand(180, top: 256, sides: 20));
        return dialog;
    }
}
