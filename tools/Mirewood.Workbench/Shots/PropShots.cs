/*
 * Pictures each prop alone on a plain floor for one sheet, then the backdrop by itself in a
 * separate picture. Every portrait starts its own host, so no prop appears in another's picture.
 */
using Mirewood.Art.Props;
using Mirewood.Engine.Graphics;
using SkiaSharp;

namespace Mirewood.Workbench.Shots;

/// <summary>A sheet of the props, and the armory's backdrop.</summary>
internal sealed class PropShots : IShotSet
{
    private const string Backdrop = "ArmoryBackdrop";

    public string Name => "props";

    public void Take(Studio studio)
    {
        // The backdrop is left out here because it is pictured below; the opened chest is no
        // stored template, so one is built from a method.
        var props = PropTemplates
            .All.Where(template => template.Name != Backdrop)
            .Append(new Template("OpenChest", OpenChest));
        studio.SaveSheet("props/all", 4, props.Select(template => Portrait(studio, template)));

        var host = studio.Start();
        Assets.Require<Template>($"{PropTemplates.Folder}/{Backdrop}").Spawn();
        Studio.Look(new Vector3(0, 1.3f, 4.6f), new Vector3(0, 0.8f, 0), 45).Sky = ArmoryBackdrop.Sky;
        host.Run(1);
        studio.Save("props/armory-backdrop");
    }

    private static void OpenChest(SceneObject root)
    {
        var chest = Assets.Require<Template>($"{PropTemplates.Folder}/Chest").Spawn(root);
        chest.Descendant("Lid").LocalAngles = Chest.OpenAngles;
        chest.Descendant("Pointer").Active = false;
    }

    private static SKBitmap Portrait(Studio studio, Template template)
    {
        var host = studio.Start(width: 420, height: 420);
        Sky.Current = new Sky { SunBearing = -10 };
        Studio.AddFloor(Colour.Hex(0x7FA648));
        // Joins the boxes of the prop's own meshes, leaving out the floor. Aggregate has no seed,
        // so a template without a MeshView throws.
        var bounds = template
            .Spawn()
            .FindAllBelow<MeshView>()
            .Select(view => view.WorldBounds)
            .Aggregate((all, next) => all.Union(next));
        // The camera's offset grows with the box's diagonal, so large and small props fill a
        // similar share of the picture: a diagonal of 2 gives an offset of (1.8, 1.1, 2.6).
        Studio.Look(bounds.Centre + new Vector3(0.9f, 0.55f, 1.3f) * bounds.Size.Length(), bounds.Centre, 35);
        host.Run(1);
        return studio.Capture();
    }
}
