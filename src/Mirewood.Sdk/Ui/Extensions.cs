using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Ui;

/// <summary>Shorthands for the registry, and for building screens.</summary>
public static class Extensions
{
    private const float FaintestAlpha = 1f / 256;

    /// <summary>Mounts a screen under this object.</summary>
    public static T? Mount<T>(this SceneObject root)
        where T : Controller => Trellis.Instance.Mount<T>(root);

    public static void Unmount(this Controller controller) => Trellis.Instance.Unmount(controller);

    /// <summary>Adds the child that a view on this object takes as its content root. It fills the object.</summary>
    public static SceneObject AddContentRoot(this SceneObject screen) =>
        screen.AddBox(BaseView.ContentRootName, Place.Fill());

    /// <summary>The view's first direct child of that name, or null.</summary>
    public static SceneObject? FindInChildren(this View view, string name) =>
        view.Owner.Children.FirstOrDefault(child => child.Name == name);

    /// <summary>Makes a picture catch every touch on its parent while showing nothing.</summary>
    public static void SetOverlayFillPanel(this Picture image)
    {
        (image.Stretches, image.Fill, image.CatchesTouches) = (true, 1, true);
        image.Colour = Colour.Black.WithAlpha(FaintestAlpha);
        image.Owner.Box.Place = Place.Fill();
    }
}
