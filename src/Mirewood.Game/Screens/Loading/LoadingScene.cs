/*
 * Builds the start-up scene on one canvas: a picture that covers the window, a logo, and a
 * progress bar near the foot. The logo and the bar each carry a GivesWay, so each fades by its own
 * rule when a popup comes up.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Loading;

/// <summary>The first scene: the title picture and the loading bar, which sets start-up going by asking for its manager.</summary>
public static class LoadingScene
{
    public static SceneDefinition Definition { get; } = new("Loading", Build);

    private static void Build(SceneObject scene)
    {
        var canvas = scene.AsCanvas();
        canvas.AddPicture("Title picture", Place.Fill(), TitlePicture.Sprite).Owner.Add<WorldCover>();

        var lettering = Theme.Title with { Size = 168, Weight = 0.05f, Outline = 0.06f, Edge = Colour.Hex(0x0b2226) };
        var logo = canvas.AddBox("Logo", Place.Fill()).Add<GivesWay>().Owner;
        logo.AddLabel(
            "Name",
            Place.Centre(920, 220, y: 790),
            Application.Current.Blueprint.ProductName.ToUpperInvariant(),
            lettering
        );
        // The rules run from 70 to 370 on either side of the middle, which leaves the 80-wide paw
        // 30 clear on each side.
        foreach (var side in (int[])[-1, 1])
            logo.AddPicture("Rule", Place.Centre(300, 6, x: side * 220, y: 662), null, Theme.Amber);
        logo.AddPicture("Paw", Place.Centre(80, 80, y: 662), Icons.Paw);

        var fill = canvas.AddProgressBar("Loading bar", Place.Bottom(760, 56, bottom: 150), Tone.Amber);
        fill.Owner.Add(new LoadingScreenBar(fill));
        // The fade goes on the parent of the filling picture, so that what surrounds the fill
        // fades along with it.
        fill.Owner.Parent!.Add(new GivesWay { ToAnyOverlap = true });
        canvas.AddLabel("Studio", Place.Bottom(760, 44, bottom: 70), "BRACKENFOLD GAMES", Theme.Caption);
    }
}
