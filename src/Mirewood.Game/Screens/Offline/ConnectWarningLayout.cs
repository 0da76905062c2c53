/*
 * Builds the no-internet popup: a glowing medal with a beating icon, a heading, a line of advice
 * and a status counter whose icon spins. The controller goes onto the same root last.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Offline;

/// <summary>The template of the no-internet warning.</summary>
internal static class ConnectWarningLayout
{
    public static void Build(SceneObject root)
    {
        var body = root.AddPopup("NO INTERNET", 860, 930, closable: false, Tone.Red).Body;
        // The radius is half of the 340 side, which makes the well a circle.
        var medal = body.AddPicture("Medal", Place.Top(340, 340, top: 16), Theme.Well with { Radius = 170 }).Owner;
        medal.AddPicture("Glow", Place.Fill(), Ornaments.Glow, Theme.Red.WithAlpha(0.55f));
        medal.AddPicture("Icon", Place.Centre(230, 230), Icons.Offline).Owner.Add(new Pulse(depth: 0.04f, period: 2));
        body.AddHeading("Heading", Place.TopBand(80, top: 380), "The trail has gone cold");
        body.AddText(
            "Advice",
            Place.TopBand(120, top: 470),
            "Mirewood plays only while this device is online. Check your connection."
        );
        // The search starts at the counter's parent because the medal has a child named "Icon"
        // too.
        body.AddCounter("Status", Place.Bottom(500, 72, bottom: 20, x: 8), Icons.Scope, "Looking for a signal")
            .Owner.Parent!.Descendant("Icon")
            .Add(new Spinner(degreesPerSecond: -90));
        root.Add<ConnectWarningController>();
    }
}
