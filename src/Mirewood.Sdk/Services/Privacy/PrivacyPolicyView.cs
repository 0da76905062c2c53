using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Services.Privacy;

/// <summary>A popup that shows one Markdown document, and destroys itself when it is closed.</summary>
public sealed class PrivacyPolicyView(
    Label title,
    MarkdownView markdownRenderer,
    Button closeButton,
    PopupAnimator animator
) : Component
{
    public string Title
    {
        get => title.Text;
        set => title.Text = value;
    }

    public string Text
    {
        get => markdownRenderer.Source;
        set => markdownRenderer.Source = value;
    }

    public static void Build(SceneObject root, float width, float height)
    {
        // It opens from links in the other popups, so it stands over them.
        var dialog = new Dialog(root, height, closable: true, width, order: Dialog.Order + 1);
        var document = dialog.Body.AddMarkdown("Document", Place.Fill(-12, 0, -12, -14));
        // The lines that run on below the sheet's foot fade into it, rather than end in half a line.
        var foot = Theme.Paper.Bottom;
        dialog
            .Body.Descendant("Document")
            .AddPicture("Fade", Place.BottomBand(84, bottom: 16, sides: 8), new Plate(foot.WithAlpha(0), foot, 0));
        AddScrollCue(dialog.Body.Descendant("Document"));
        var lines = dialog.Body.Descendant("Document").FindBelow<ScrollView>()!;
        root.Add(new ShortSheet(dialog.Popup.Frame, lines, height));
        root.Add(new PrivacyPolicyView(dialog.Popup.Title, document, dialog.Popup.Close, dialog.Animator));
    }

    /// <summary>
    /// A bobbing arrow on a disc hung just below the sheet's foot, over the frame below it, which says that the
    /// document scrolls on without covering any of its lines.
    /// </summary>
    private static void AddScrollCue(SceneObject sheet)
    {
        const float Hang = -84;
        var cue = sheet.AddBox("More", Place.Bottom(80, 80, bottom: Hang));
        cue.Add(new ScrollCue(sheet.FindBelow<ScrollView>()!));
        var disc = cue.AddPicture("Disc", Place.Fill(), Theme.Well with { Radius = 40, Hollow = 0, Shadow = 6 }).Owner;
        disc.AddPicture("Arrow", Place.Fill(17), Icons.Arrow).Owner.LocalAngles = new Vector3(0, 0, -90);
        // It bobs down from there and back, never up over the sheet.
        cue.Box.TweenOffset(new Vector2(0, Hang - 12), 0.6f)
            .Eased(Ease.SineInOut)
            .Looped(Tween.Forever, LoopStyle.BackAndForth)
            .InRealTime();
    }

    protected override void OnCreate()
    {
        closeButton.Clicked += animator.Close;
        animator.Closed += Owner.Destroy;
    }

    /// <summary>
    /// Shortens the popup to a document that would leave much of its sheet empty, as a short one does across a wide
    /// window, keeping the sheet's treeline below the last line; a longer one keeps the whole height and scrolls.
    /// </summary>
    private sealed class ShortSheet(SceneObject frame, ScrollView lines, float tallest) : Component
    {
        /// <summary>The room kept under the last line, where the treeline stands clear of the text.</summary>
        private const float Foot = 300;

        private const float Shortest = 900;

        protected override void OnLateUpdate()
        {
            if (lines.Content.Box.Size.Y <= 0)
                return;
            var place = frame.Box.Place;
            var slack = lines.Owner.Box.Size.Y - lines.Content.Box.Size.Y - Foot;
            var height = Math.Clamp(place.Size.Y - slack, Math.Min(Shortest, tallest), tallest);
            if (Math.Abs(height - place.Size.Y) > 1)
                frame.Box.Place = place with { Size = place.Size with { Y = height } };
        }
    }
}
