/*
 * Puts a row of stars above the buttons of the simple prompt. A click on a star reaches Toggle,
 * and Light then updates the row, the rate button and allowReview together. OnWantToRate reads
 * allowReview when the rate button is pressed.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>A rating prompt with a row of stars. Too few stars count as a refusal for good.</summary>
public sealed class StarredRatingPrompt(Dialog dialog) : SimpleRatingPrompt(dialog)
{
    private const int Stars = 5;

    private bool allowReview;

    /// <summary>From the lowest rating to the highest.</summary>
    public List<StarRatingButton> starButtons { get; } = [];

    public static new void Build(SceneObject root)
    {
        var dialog = NewDialog(root, "RatingStarsQuestion");
        var prompt = root.Add(new StarredRatingPrompt(dialog));
        var row = dialog
            .Body.AddPanel("Well", Place.TopBand(200, top: 30), Theme.Well)
            .AddRow("Stars", Place.Fill(), gap: 14);
        for (var stars = 1; stars <= Stars; stars++)
        {
            var unlit = row.AddPicture($"Star {stars}", Place.Centre(144, 144), Icons.Star, Colour.Hex(0x4a7078));
            unlit.CatchesTouches = true;
            var fill = unlit.Owner.AddPicture("Fill", Place.Fill(), Icons.Star);
            // Stars are added from lowest to highest, since Toggle takes a star's rating from its
            // place in this list.
            prompt.starButtons.Add(unlit.Owner.Add(new StarRatingButton(prompt, unlit.Owner.Add<Button>(), fill)));
        }
    }

    /// <summary>What is wrong with the template, for authoring.</summary>
    public IEnumerable<string> Validate() =>
        starButtons.Count == Stars ? [] : ["starButtons count is 5 by default, is there a missing reference?"];

    public override void AskForRating(Action<UserResponse> callback)
    {
        base.AskForRating(callback);
        // With no star chosen the rate button is off, so the player must pick one first.
        Light(0);
    }

    /// <summary>Lights the row up to a star.</summary>
    public void Toggle(StarRatingButton star)
    {
        // The star at index 3 is the fourth, so it lights four. Choosing it again changes nothing.
        if (starButtons.Contains(star))
            Light(starButtons.IndexOf(star) + 1);
        else
            Log.Exception(new ArgumentException("Toggled StarRatingButton is not listed under starButtons."));
    }

    protected override void OnWantToRate()
    {
        // Too few stars give the answer DontAskMeAgain, on which Plaudit sets its flag and skips
        // the store.
        if (allowReview)
            base.OnWantToRate();
        else
            OnDontAskMeAgain();
    }

    private void Light(int stars)
    {
        rateButton.Interactable = stars > 0;
        // With a minimum of 4, three stars enable the rate button but not the review; four enable
        // both.
        allowReview = stars > 0 && stars >= Plaudit.Config.MinimumStarsRequired;
        foreach (var (index, star) in starButtons.Index())
            star.IsLit = index < stars;
    }
}
