using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>Builds the eagle's button.</summary>
internal static class EagleButtonLayout
{
    private const float Size = 170;

    private static readonly Plate shade = Theme.Glass with { Radius = Size };

    /// <summary>The eagle's colour on the button while it cools down: greyed and half seen through the glass.</summary>
    internal static readonly Colour Dimmed = Colour.Hex(0x9aa39d).WithAlpha(0.55f);

    public static void Build(SceneObject page)
    {
        // The slot's fade shows and hides the button; the button's own lets the world through when a figure is behind.
        var root = page.AddBox("Eagle Slot", Place.BottomRight(Size, Size, Theme.Margin + 35, 370));
        var face = root.AddPicture("Eagle", Place.Fill(), shade).Owner;
        root.Add(new GiveWay([face.Group], HudLayout.GiveWayOutline(root, Place.Fill())));
        var ready = face.AddPicture("Ready", Place.Fill(), Tone.Blue.Plate with { Radius = Size, Lip = 0 });
        face.AddPicture("Icon", Place.Fill(22), Icons.Eagle);

        // While it cools down the button still shows whose it is: the eagle dimmed under a ring that fills round its
        // track as the seconds left count down beneath it.
        var timer = face.AddPicture("Cooldown", Place.Fill(), shade).Owner;
        timer.AddPicture("Resting", Place.Fill(30, 30, 30, 40), Icons.Eagle, Dimmed);
        timer.AddPicture("Track", Place.Fill(), Sprite.Named("Hud/Ring"), Colour.White.WithAlpha(0.22f));
        var ring = timer.AddPicture("Ring", Place.Fill(), Sprite.Named("Hud/Ring"), Theme.Amber);
        ring.FillStyle = FillStyle.Clockwise;

        var locked = face.AddPicture("Lock", Place.Fill(), shade).Owner;
        locked.AddPicture("Padlock", Place.Centre(76, 76, y: 22), Icons.Lock);

        var hint = face.AddBox("Hint", Place.Fill());
        var finger = hint.AddBox("Finger", Place.Centre(0, 0, -Size / 2 - 12, 0));
        (finger.LocalAngles, finger.LocalScale) = (new Vector3(0, 0, -90), new Vector3(0.8f));
        TapHand.Build(finger).SetFlag(TapHand.Taps, true);
        root.Add(
            new EagleButtonController
            {
                eagleTemplate = EagleTemplate.Template,
                button = face.AsButton(),
                bgImage = ready,
                timerParent = timer,
                fillImage = ring,
                timerText = timer.AddHeading("Seconds", Place.Bottom(Size, 52, bottom: 20), "", 42),
                lockParent = locked,
                lockerText = locked.AddHeading("Levels Left", Place.Bottom(Size, 44, bottom: 26), "", 29),
                tutorialParent = hint,
            }
        );
    }
}
