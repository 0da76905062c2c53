/*
 * Takes the loading screen at two sizes, then a sheet of popups for each language, and last the
 * terms on a wide screen. Popups is a lazy iterator that drives the game to a popup and pauses;
 * Settled then runs the current host and captures it before the iterator goes on. The pictures
 * therefore depend on the sheet being drawn one item at a time, in order.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Hosting;
using Mirewood.Local;
using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Services.Update;

namespace Mirewood.Workbench.Shots;

/// <summary>The loading screen, and every popup of the service modules in each language.</summary>
internal sealed class StartupShots : IShotSet
{
    private const double SettlingTime = 0.8;

    public string Name => "startup";

    public void Take(Studio studio)
    {
        TakeLoading(studio, "startup/loading", 540, 960);
        TakeLoading(studio, "startup/loading-wide", 1600, 900);
        // The yielded strings only describe each pause and are discarded. Popups pauses nine
        // times, which fills three rows of three.
        foreach (var language in (string[])["en", "de", "es"])
            studio.SaveSheet(
                $"startup/popups-{language}",
                columns: 3,
                Popups(studio, language).Select(_ => Settled(studio))
            );

        studio.Start(LocalGame.Blueprint, 1600, 900).Run(SettlingTime);
        DataUsageConsentManager.OpenTermsAndConditions();
        studio.Host.Run(SettlingTime);
        studio.Save("startup/terms-wide");
    }

    private static void TakeLoading(Studio studio, string name, int width, int height)
    {
        var host = studio.Start(LocalGame.Blueprint, width, height);
        // Consent is given before the host runs on, and the picture is taken as soon as Ready
        // turns true.
        DataUsageConsentManager.SetUserConsent(Sdk.Services.Consent.UserResponse.Yes);
        host.RunUntil(() => Warden.Instance.Ready);
        studio.Save(name);
    }

    private static SkiaSharp.SKBitmap Settled(Studio studio)
    {
        // Uses the studio's current host, because Popups starts several in the course of one
        // sheet.
        studio.Host.Run(SettlingTime);
        return studio.Capture();
    }

    /// <summary>Pauses with each popup in turn on its way in.</summary>
    private static IEnumerable<string> Popups(Studio studio, string language)
    {
        var host = Start(studio, language, region: "US");
        yield return "the game's own consent prompt";
        foreach (var link in (string[])[DetailedConsentView.PrivacyLink, DetailedConsentView.TermsLink])
        {
            // Labels without the link give null, which OfType drops; First throws if no label has
            // it.
            host.Tap(Scene.FindAll<Label>().Select(label => label.PointOnLink(link)).OfType<Vector2>().First());
            yield return "a document, opened from its link";
            host.Tap("Close");
            host.Run(SettlingTime);
        }

        host = Start(studio, language, region: "DE");
        yield return "the consent platform's first layer";
        host.Tap("ConsentMore");
        host.Tap("Measurement");
        yield return "its second layer";

        // Each case needs a new start, with the version and the flag set before Confirm moves the
        // game on. The unforced case comes last, and its host is kept for the rating prompts.
        foreach (var isForced in (bool[])[true, false])
        {
            host = Start(studio, language, region: "US");
            (Warden.Config.minimumVersion, Warden.Config.forceUpdate) = ("2.0", isForced);
            host.Tap("Confirm");
            yield return "an update";
        }

        // Clears away the update popup left by the last pass, so that the star prompt is pictured
        // without it.
        Scene.FindFirst<UpdateRequiredPopup>()!.Owner.Destroy();
        Plaudit.RequestBiasedJudgement();
        host.Tap("Star 4");
        yield return "the star prompt";
        host.Tap("RatingLater");
        // Changed between the two requests, so that the second prompt is built from the other
        // template.
        Plaudit.Config.promptTemplate = "Popups/SimpleRating";
        Plaudit.RequestBiasedJudgement();
        yield return "the simple prompt";
    }

    /// <summary>
    /// The nested initialiser sets language and region on the Device that the options already hold,
    /// leaving its other values as they were.
    /// </summary>
    private static HeadlessHost Start(Studio studio, string language, string region) =>
        studio.Start(
            LocalGame.Blueprint,
            options: new HeadlessOptions { Device = { Language = language, Region = region } }
        );
}
