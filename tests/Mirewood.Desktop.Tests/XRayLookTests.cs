using Mirewood.Art;
using Mirewood.Art.Portraits;
using Mirewood.Desktop.Tests.Driving;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Workbench;
using Mirewood.Workbench.Shots;

namespace Mirewood.Desktop.Tests;

/// <summary>An opened body as the real renderer draws it, framed whole as the creature sheets frame it.</summary>
[Collection(InProcessWindow.Name)]
public sealed class XRayLookTests : IDisposable
{
    private static readonly PixelSize size = new(400, 320);

    private readonly VirtualDisplay display = new();
    private readonly HeadlessHost host = new(
        new Blueprint { BeforeFirstScene = [ArtAssets.Register] },
        new HeadlessOptions { Device = { PixelSize = size.ToVector() } }
    );
    private readonly Easel easel;

    public XRayLookTests()
    {
        easel = new Easel(display, size);
        Studio.AddFloor(Colour.Hex(0x93A66B));
    }

    public void Dispose() => Array.ForEach<IDisposable>([easel, host, display], part => part.Dispose());

    /// <summary>
    /// Seen head-on, a tiger's skull, spine, ribs and legs lie one behind another. Where they do, the x-ray is no
    /// brighter than where one bone lies alone, so that it does not wash out into one pale mass over the organs: little
    /// of the body's picture is near white, while the bones still show, lighter than the glass about them.
    /// </summary>
    [LinuxFact]
    public void A_head_on_x_ray_keeps_its_bones_from_piling_up_into_a_pale_mass()
    {
        foreach (var (index, creature) in CreatureShots.XRayFrames("Tiger", () => host.Step(), bearing: 0).Index())
        {
            host.Step();
            easel.Renderer.Draw(easel.Target);
            using var picture = easel.Target.Read();
            var camera = Camera.Main!;
            var corners = Figure
                .Under(creature.Model)
                .SelectMany(figure => figure.Placed())
                .Select(vertex => camera.ToCanvas(vertex.Position).XY() * Display.PixelsPerUnit)
                .ToArray();
            var (low, high) = (
                Vector2.Max(corners.Aggregate(Vector2.Min), Vector2.Zero),
                Vector2.Min(corners.Aggregate(Vector2.Max), size.ToVector() - Vector2.One)
            );
            var (body, washed, bone) = (0, 0, 0);
            for (var x = (int)low.X; x <= (int)high.X; x++)
            {
                for (var y = (int)low.Y; y <= (int)high.Y; y++)
                {
                    var pixel = Colour.Hex((uint)picture.GetPixel(x, size.Height - 1 - y));
                    var least = MathF.Min(pixel.R, MathF.Min(pixel.G, pixel.B));
                    body++;
                    washed += least > 0.72f ? 1 : 0;
                    bone += least > 0.45f && pixel.B > 0.6f ? 1 : 0;
                }
            }

            Assert.True(
                washed < 0.03f * body && bone > 0.1f * body,
                $"Of the tiger opened round its organ {index}, {washed / (float)body:P1} is near white, "
                    + $"{bone / (float)body:P1} shows as bone"
            );
            creature.Model.Destroy();
        }
    }
}
