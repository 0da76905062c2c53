using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Flourishes;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Fail;

/// <summary>The fail screen's template.</summary>
internal static class FailLayout
{
    /// <summary>How much of the world the shade behind the panel and its button keeps back.</summary>
    private const float ShadeAlpha = 0.85f;

    public static void Build(SceneObject root)
    {
        var content = root.AddContentRoot();
        content.AddVeil(Colour.Hex(0x200605));
        var page = content.AddPage();
        // Nothing of the scene, the hunter least of all, reads between the panel and its button.
        var shade = page.AddShade(Place.Centre(1040, 1320, y: -40), Colour.Hex(0x200605).WithAlpha(ShadeAlpha));
        var panel = page.AddFrame("Panel", Place.Centre(860, 860, y: 90));
        panel.AddPicture("Glow", Place.Top(640, 640, top: 0), Ornaments.Glow, Theme.Red.WithAlpha(0.55f));
        panel.AddRibbon("Title", Place.Top(1020, 170, top: -70), $"LEVEL {PlayerData.Level} FAILED", Tone.Red);
        var icon = AddMedal(panel);
        var note = panel.AddPicture("Note", Place.BottomBand(170, bottom: 70, sides: 60), Theme.Paper).Owner;
        note.AddPicture("Icon", Place.Left(84, 84, left: 28, y: 4), Icons.Info);
        var restart = page.AddButton("Restart", Place.Centre(680, 180, y: -510), "TRY AGAIN");
        restart.Face.AddPicture("Icon", Place.Left(104, 104, left: 50), Icons.Restart);
        restart.Label.Owner.Box.Place = Place.Fill(160, 6, 40, 6);
        // A wide window sets the button beside the panel, level with its middle, rather than under it, and nothing of
        // the scene reads between them there that the panel's own shadow does not keep back.
        page.Add<WidePlaces>()
            .Set(page, page.Box.Place, page.Box.Place with { Size = page.Box.Place.Size with { X = 1880 } })
            .Set(shade.Owner, shade.Owner.Box.Place, Place.Centre(0, 0))
            .Set(panel, panel.Box.Place, Place.Centre(860, 860, x: -380, y: -20))
            .Set(restart.Owner, restart.Owner.Box.Place, Place.Centre(680, 180, x: 500, y: -20));

        root.Add(
            new FailView
            {
                restartButton = restart,
                ReasonIcon = icon,
                Reason = panel.AddHeading("Reason", Place.TopBand(84, top: 514, sides: 100), "", 66),
                Advice = note.AddLabel("Advice", Place.Fill(134, 12, 24, 20), "", Theme.Print.Left),
            }
        );
        root.Add<FailController>();
    }

    /// <summary>Adds a crossed-out medal, and returns the picture on it.</summary>
    private static Picture AddMedal(SceneObject panel)
    {
        var disc = Tone.Red.Plate with { Radius = 170, Lip = 0 };
        var medal = panel.AddPicture("Medal", Place.Top(340, 340, top: 150), disc with { Gloss = 0 }).Owner;
        medal.AddPicture("Face", Place.Fill(24), Theme.Well with { Radius = 170 });
        var icon = medal.AddPicture("Icon", Place.Fill(64), null);
        var badge = medal.AddPicture("Badge", Place.BottomRight(116, 116, -6, -2), disc with { Radius = 60 }).Owner;
        badge.AddPicture("Cross", Place.Fill(20), Icons.Close);
        return icon;
    }
}
