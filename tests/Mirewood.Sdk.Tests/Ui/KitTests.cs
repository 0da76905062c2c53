/*
 * Checks that a popup blocks what lies behind it, and that each icon property yields a sprite with
 * a width.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Sdk.Tests.Ui;

public sealed class KitTests
{
    [Fact]
    public void A_popup_keeps_touches_from_the_corners_of_a_wide_window_even_while_it_is_small()
    {
        using var host = new HeadlessHost();
        host.Device.PixelSize = new Vector2(2560, 1080);
        var canvas = new SceneObject("Canvas").AsCanvas();
        canvas.AddIconButton("Behind", Place.TopLeft(120, 120), Icons.Settings);
        var page = canvas.AddPage();
        var popup = page.AddPopup("Title", 900, 900);
        // The popup is shrunk to 0.3 while the button behind sits in the far corner of a wide
        // window. Only the popup's own Close may be reached, so the area that blocks touches must
        // not shrink with the page.
        page.LocalScale = new Vector3(0.3f);
        host.Step();

        Assert.Equal([popup.Close], Pointer.Reachable());
    }

    [Fact]
    public void Every_icon_has_its_file()
    {
        using var host = new HeadlessHost();

        Assert.All(typeof(Icons).GetProperties(), icon => Assert.True(((Sprite)icon.GetValue(null)!).Size.X > 0));
    }
}
