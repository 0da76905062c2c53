using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Workbench.Shots;

/// <summary>Everything the renderer can do, in one small glade.</summary>
internal sealed class RendererShots : IShotSet
{
    public string Name => "renderer";

    public void Take(Studio studio)
    {
        studio.Start();
        Studio.AddFloor(Colour.Hex(0x7FA650));
        var mesh = new MeshBuilder();
        mesh.Ellipsoid(Colour.Hex(0xB07040), new(0, 1, 0), new(0.5f, 0.5f, 1));
        mesh.Box(Colour.Hex(0xB07040), new(0, 0.4f, 0), new(0.2f, 0.8f, 0.2f));
        new SceneObject("A").Add(new MeshView(mesh.ToMesh()));
        new SceneObject("B") { Position = new(-2, 0, 2) }.Add(
            new MeshView(mesh.ToMesh()) { Shadow = ShadowMode.Fixed }
        );
        Studio.Look(new(2, 2.5f, -6), new(-0.5f, 1, 0));
        studio.Save("renderer-glade");
    }
}
