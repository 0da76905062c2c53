using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>An organ: the bone it rides, its place on the model at rest, and the radii, in metres, of its target and its x-ray.</summary>
internal sealed record OrganShape(string Name, int Bone, Vector3 Centre, Mesh Mesh, float Radius, float XRayRadius);

/// <summary>Models the brain in the skull, the lungs high in the ribs, and the heart low and forward between them.</summary>
internal static class Organs
{
    /// <summary>The radius in metres of the smallest target that can be hit on purpose from a station.</summary>
    private const float LeastTarget = 0.05f;

    private static readonly Colour brain = Colour.Hex(0xF59AB2);
    private static readonly Colour heart = Colour.Hex(0xF0323C);
    private static readonly Colour vein = Colour.Hex(0x6C8CF0);
    private static readonly Colour lung = Colour.Hex(0xF0786C);
    private static readonly Colour windpipe = Colour.Hex(0xFFE2D0);

    /// <summary>The lobes of a lung from back to front, and how each swells from its top to its tip.</summary>
    private static readonly (Vector3 Top, Vector3 Tip, float Girth)[] lobes =
    [
        (new(0, 0.6f, 0.05f), new(0, -0.3f, -1.1f), 0.54f),
        (new(0, 0.6f, 0), new(0, -0.8f, -0.35f), 0.48f),
        (new(0, 0.62f, 0.25f), new(0, -0.3f, 0.75f), 0.36f),
    ];
    private static readonly float[] swell = [0.35f, 0.85f, 1, 1, 0.92f, 0.7f, 0.3f];

    public static OrganShape[] Of(Anatomy anatomy)
    {
        var (head, torso) = (anatomy[Part.Head], anatomy[Part.Torso]);
        var skull = head.Knots[0];
        var low = Knot.Lerp(torso.Knots[^2], torso.Knots[^1], 0.8f);
        var high = Knot.Lerp(torso.Knots[^2], torso.Knots[^1], 0.15f);
        return
        [
            Fit("Brain", head, skull, rise: 0.15f, size: 0.62f, target: 1.15f, ModelBrain),
            Fit("Heart", torso, low, rise: -0.34f, size: 0.42f, target: 0.46f, ModelHeart),
            Fit("Lung", torso, high, rise: 0.16f, size: 0.7f, target: 0.56f, ModelLungs),
        ];

        OrganShape Fit(
            string name,
            Part part,
            Knot room,
            float rise,
            float size,
            float target,
            Action<MeshBuilder> model
        )
        {
            var centre = room.Centre + Vector3.UnitY * room.Radius * rise;
            var scale = new Vector3(MathF.Min(room.HalfWidth, room.Radius), room.Radius, room.Radius) * size;
            var mesh = new MeshBuilder { Placement = Matrix4x4.CreateScale(scale * anatomy.Unit) };
            model(mesh);
            var opening = room.Reach * (part == head ? 2 : 1.45f);
            return new OrganShape(
                name,
                part.BoneAt(centre),
                centre * anatomy.Unit,
                mesh.ToMesh(),
                MathF.Max(room.Radius * target * anatomy.Unit, LeastTarget),
                opening * anatomy.Unit
            );
        }
    }

    private static void ModelBrain(MeshBuilder mesh)
    {
        var dice = new Dice(3);
        foreach (var side in (float[])[-1, 1])
        {
            var (centre, radii) = (new Vector3(side * 0.34f, 0, 0.05f), new Vector3(0.42f, 0.58f, 0.88f));
            mesh.Ellipsoid(brain * 0.7f, centre, radii);
            for (var fold = 0; fold < 5; fold++)
                mesh.Tube(brain * dice.Between(0.9f, 1), 5, Winding(centre, radii * new Vector3(side, 1, 1), fold));
        }

        mesh.Ellipsoid(brain * 0.85f, new Vector3(0, -0.45f, -0.58f), new Vector3(0.45f, 0.28f, 0.32f), 6);
        mesh.Tube(windpipe, 5, At(0, -0.35f, -0.1f, 0.17f), At(0, -0.85f, -0.6f, 0.11f));
    }

    /// <summary>A fold that meanders over a half of the brain from back to front, the first along its top.</summary>
    private static Section[] Winding(Vector3 centre, Vector3 radii, int fold)
    {
        var sections = new Section[11];
        for (var i = 0; i < sections.Length; i++)
        {
            var (girth, along) = float.SinCosPi((i + 0.5f) / sections.Length);
            var (across, up) = MathF.SinCos(fold * 0.58f - 0.15f + 0.24f * MathF.Sin(i * 1.9f + fold));
            sections[i] = new Section(
                centre + new Vector3(across * girth, up * girth, -along) * radii,
                0.05f + 0.1f * girth
            );
        }

        return sections;
    }

    private static void ModelHeart(MeshBuilder mesh)
    {
        mesh.Tube(
            heart,
            8,
            At(0, -1, -0.35f, 0.06f),
            At(0, -0.65f, -0.2f, 0.42f),
            At(0, -0.1f, -0.03f, 0.72f),
            At(0, 0.35f, 0.08f, 0.7f),
            At(0, 0.62f, 0.12f, 0.36f)
        );
        mesh.Tube(
            heart * 0.85f,
            5,
            At(0, 0.4f, 0.25f, 0.22f),
            At(0, 1, 0.25f, 0.2f),
            At(0, 1.15f, -0.15f, 0.18f),
            At(0, 0.95f, -0.55f, 0.16f)
        );
        foreach (var side in (float[])[-1, 1])
        {
            mesh.Ellipsoid(heart * 0.8f, new Vector3(side * 0.42f, 0.5f, -0.15f), new Vector3(0.34f, 0.3f, 0.4f), 6);
            mesh.Tube(vein, 5, At(side * 0.3f, 0.3f, 0.4f, 0.17f), At(side * 0.4f, 0.95f, 0.6f, 0.14f));
        }
    }

    private static void ModelLungs(MeshBuilder mesh)
    {
        foreach (var side in (float[])[-1, 1])
        {
            foreach (var (index, lobe) in lobes.Index())
            {
                Section[] sections =
                [
                    .. swell.Select(
                        (girth, ring) =>
                            new Section(
                                Vector3.Lerp(lobe.Top, lobe.Tip, ring / (swell.Length - 1f)) with
                                {
                                    X = side * 0.46f,
                                },
                                girth * 0.38f,
                                girth * lobe.Girth
                            )
                    ),
                ];
                mesh.Tube(lung * (1 - index * 0.07f), 8, sections);
            }

            mesh.Tube(windpipe, 5, At(0, 0.35f, 0.6f, 0.1f), At(side * 0.4f, 0.2f, 0.1f, 0.08f));
        }

        mesh.Tube(windpipe, 6, At(0, 0.35f, 0.55f, 0.12f), At(0, 0.5f, 1.25f, 0.11f));
    }

    private static Section At(float x, float y, float z, float radius) => new(new Vector3(x, y, z), radius);
}
