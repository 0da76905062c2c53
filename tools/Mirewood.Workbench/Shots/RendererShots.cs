using Mirewood.Engine.Graphics;
using Mirewood.Engine.Particles;

namespace Mirewood.Workbench.Shots;

/// <summary>Everything the renderer can do, in one small glade.</summary>
internal sealed class RendererShots : IShotSet
{
    public string Name => "renderer";

    public void Take(Studio studio)
    {
        var host = studio.Start();
        var glade = new Glade();
        var camera = Studio.Look(new(1.5f, 2.6f, -6), new(0, 2.2f, 12), 60);
        camera.Owner.Add<Grading>().Grade = new Grade
        {
            Contrast = 1.05f,
            Saturation = 1.05f,
            Vignette = 0.2f,
        };
        host.Run(1);
        studio.Save("renderer-glade");

        glade.FarDeer.Body.Owner.Add<Outline>().Colour = Colour.Hex(0xFFC93C);
        Studio.Look(new(0, 6, -4), glade.FarDeer.Model.Position + Vector3.UnitY, 10);
        studio.Save("renderer-scope");

        Studio.Look(Glade.Pond + new Vector3(-9, 4, 12), Glade.Pond + new Vector3(0, 2.5f, 0), 70);
        studio.Save("renderer-water");

        // The window shows every layer at once: the coat round it, its glass and glowing rim, the bones, and the organs
        // lit each in its own colour; the grass is mown so that nothing stands between the lens and the chest.
        var chest = glade.NearDeer.Organs.Single(organ => organ.Name == "Heart").Owner.Position;
        glade.NearDeer.Body.Material = new Material
        {
            Shading = Shading.SeeThrough,
            SeeThroughCentre = chest,
            SeeThroughRadius = 0.6f,
        };
        glade.NearDeer.Bones.Enabled = true;
        glade.Light(glade.NearDeer, "Lung", Colour.Hex(0xF4A8C8).WithAlpha(0.55f));
        glade.Mow();
        Studio.Look(chest + new Vector3(0.6f, 0.4f, -3.6f), chest, 50);
        AddSparks(chest + new Vector3(0.2f, 0, -0.5f));
        host.Run(0.2);
        studio.Save("renderer-see-through");
    }

    private static void AddSparks(Vector3 place) =>
        new SceneObject("Sparks") { Position = place }.Add(
            new ParticleEmitter(
                new ParticleStyle
                {
                    // Hot flecks thrown off fast: fine streaks of white heat cooling to orange as they fall.
                    Burst = 28,
                    Glows = true,
                    Direction = Vector3.Normalize(new Vector3(0.3f, 0.5f, -1)),
                    Spread = 55,
                    Speed = new Vector2(3, 7),
                    Gravity = 6,
                    Drag = 1.5f,
                    Life = new Vector2(0.3f, 0.6f),
                    Size = new Vector2(0.007f, 0.014f),
                    Stretch = 0.035f,
                    Colour = Colour.Hex(0xFFF4C8),
                    EndColour = Colour.Hex(0xFF7A1C),
                }
            )
        );
}
