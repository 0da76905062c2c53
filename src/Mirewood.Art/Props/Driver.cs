/*
 * Models a seated figure facing +z as one mesh, built on first use, from tubes that overlap so
 * that no joint shows a gap. The trunk, head and hat are stacked on the centre line with At, and
 * the limbs are drawn once for each side with Joint. Its pose is fitted to the car in Jeep, which
 * shows it on the "Driver" node.
 */
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>The ranger at the jeep's wheel, seated on his origin.</summary>
internal static class Driver
{
    private static readonly Colour shirt = Colour.Hex(0x5E93C4);
    private static readonly Colour trousers = Colour.Hex(0x7C6C4C);
    private static readonly Colour skin = Colour.Hex(0xB9805A);
    private static readonly Colour straw = Colour.Hex(0xE8D29A);

    public static Lazy<Mesh> Figure { get; } =
        Model(mesh =>
        {
            static Section At(float y, float z, float halfWidth, float halfDepth) =>
                new(new(0, y, z), halfWidth, halfDepth);
            mesh.Tube(
                shirt,
                8,
                At(0, 0, 0.18f, 0.14f),
                At(0.22f, 0, 0.18f, 0.14f),
                At(0.46f, 0.01f, 0.22f, 0.14f),
                At(0.57f, 0.02f, 0.11f, 0.08f)
            );
            // The neckerchief starts below the shirt's top at 0.57 and ends above the skin's start
            // at 0.59, covering the gap between them.
            mesh.Tube(Scarlet, 6, At(0.55f, 0.02f, 0.095f, 0.09f), At(0.61f, 0.03f, 0.06f, 0.06f));
            mesh.Tube(
                skin,
                8,
                At(0.59f, 0.03f, 0.05f, 0.05f),
                At(0.66f, 0.05f, 0.08f, 0.09f),
                At(0.75f, 0.04f, 0.095f, 0.105f),
                At(0.83f, 0.04f, 0.085f, 0.095f)
            );
            // Hair is centred further back than the head, so it shows behind and at the sides but
            // stays inside the face.
            mesh.Tube(Bark * 0.5f, 8, At(0.67f, 0, 0.07f, 0.06f), At(0.8f, 0.01f, 0.102f, 0.095f));
            mesh.Tube(skin, 4, new(new(0, 0.74f, 0.12f), 0.022f), new(new(0, 0.71f, 0.17f), 0.014f));
            mesh.Box(Iron * 0.5f, new(0, 0.76f, 0.13f), new(0.16f, 0.036f, 0.03f));
            mesh.Tube(
                straw,
                10,
                At(0.8f, 0.04f, 0.22f, 0.24f),
                At(0.83f, 0.04f, 0.115f, 0.125f),
                At(0.93f, 0.04f, 0.09f, 0.1f)
            );
            // The band is 0.005 wider than the crown at both its edges, so it lies just outside
            // the straw.
            mesh.Tube(Bark, 10, At(0.83f, 0.04f, 0.12f, 0.13f), At(0.86f, 0.04f, 0.113f, 0.123f));
            foreach (var side in Sides)
            {
                Section Joint(float x, float y, float z, float radius) => new(new(side * x, y, z), radius);
                mesh.Tube(shirt, 6, Joint(0.18f, 0.48f, 0.01f, 0.07f), Joint(0.26f, 0.3f, 0.18f, 0.056f));
                // The forearm begins inside the wider sleeve. The hand at (0.16, 0.39, 0.48) meets
                // the rim of Jeep's steering wheel, whose hub is at (0, 0.37, 0.47) from this
                // origin, so the two must move together.
                mesh.Tube(
                    skin,
                    6,
                    Joint(0.26f, 0.3f, 0.17f, 0.046f),
                    Joint(0.18f, 0.37f, 0.4f, 0.033f),
                    Joint(0.16f, 0.39f, 0.48f, 0.046f)
                );
                // The shins have no feet: they end at z 0.52 in the car's space, just inside its
                // front, which begins at 0.5.
                mesh.Tube(
                    trousers,
                    6,
                    Joint(0.1f, 0.06f, 0, 0.095f),
                    Joint(0.14f, 0.11f, 0.44f, 0.07f),
                    Joint(0.14f, -0.2f, 0.62f, 0.055f)
                );
            }
        });
}
