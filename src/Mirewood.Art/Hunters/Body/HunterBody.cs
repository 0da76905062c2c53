using Mirewood.Art.Meshes;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Hunters.Body.HunterSkeleton;

namespace Mirewood.Art.Hunters.Body;

/// <summary>What no outfit changes: the hunter's head, his hands, and the belt with its gear.</summary>
internal static class HunterBody
{
    /// <summary>The middle of what a right hand closes around, from the wrist of an arm that hangs straight down.</summary>
    public static readonly Vector3 Hollow = new(-0.032f, -0.088f, 0);

    /// <summary>Where a hat sits on the figure at rest.</summary>
    public static readonly BonePose Hatband = new(new(0, 1.735f, 0.001f), Rotations.FromAngles(-8, 0, 0));

    private static readonly Colour skin = Colour.Hex(0xE2A983);
    private static readonly Colour hair = Colour.Hex(0x5E3B24);
    private static readonly Colour leather = Colour.Hex(0x57381F);
    private static readonly Colour brass = Colour.Hex(0xE0B550);

    private static readonly Form skull = new(
        16,
        _ => BoneWeights.Rigid(Head),
        new(1.562f, 0.036f, 0.034f, 0.062f),
        new(1.585f, 0.064f, 0.068f, 0.036f),
        new(1.625f, 0.077f, 0.092f, 0.015f),
        new(1.67f, 0.083f, 0.099f, 0.005f),
        new(1.715f, 0.083f, 0.1f, 0.004f),
        new(1.76f, 0.076f, 0.093f),
        new(1.79f, 0.054f, 0.068f),
        new(1.803f, 0.02f, 0.03f)
    );

    public static Mesh Bust { get; } = BuildBust();
    public static Mesh Hands { get; } = BuildHands();
    public static Mesh Belt { get; } = BuildBelt();

    private static Mesh BuildBust()
    {
        var mesh = new MeshBuilder { Weights = BoneWeights.Rigid(Head) };
        var neck = new Form(
            10,
            y => y < 1.55f ? Between(Chest, Neck, 1.47f, 1.55f, y) : Between(Neck, Head, 1.55f, 1.62f, y),
            new(1.46f, 0.066f, 0.07f),
            new(1.54f, 0.054f, 0.057f, -0.003f),
            new(1.63f, 0.056f, 0.06f)
        );
        neck.Cover(mesh, skin * 0.9f);
        neck.Band(mesh, Colour.Hex(0xB5402F), 0.01f, 1.47f, 1.535f);
        skull.Cover(mesh, skin);
        skull.Panel(mesh, hair, 0.007f, new(1.61f, 135, 225), new(1.66f, 108, 252), new(1.705f, 102, 258));
        skull.Panel(mesh, hair, 0.007f, new(1.705f, 68, 292), new(1.75f, 52, 308));
        skull.Band(mesh, hair, 0.007f, 1.75f, 1.805f);
        skull.Panel(mesh, hair, 0.007f, new(1.556f, -100, 100), new(1.585f, -90, 90), new(1.611f, -86, 86));
        skull.Panel(
            mesh,
            Colour.Hex(0xB9705C),
            0.009f,
            new(1.609f, -9, 9),
            new(1.6135f, -17, 17),
            new(1.619f, -22, 22)
        );

        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            mesh.Placement = Matrix4x4.CreateScale(side, 1, 1);
            AddHalfFace(mesh);
        }

        return mesh.ToMesh();
    }

    private static void AddHalfFace(MeshBuilder mesh)
    {
        skull.Panel(
            mesh,
            hair,
            0.007f,
            new(1.611f, 17, 86),
            new(1.632f, 36, 84),
            new(1.66f, 68, 84),
            new(1.705f, 70, 86)
        );
        skull.Panel(mesh, hair * 1.12f, 0.011f, new(1.617f, 0, 16), new(1.622f, 0, 29), new(1.637f, 0, 14));
        skull.Panel(mesh, Colour.Hex(0xF7F1E6), 0.001f, new(1.675f, 15, 28), new(1.681f, 11, 33), new(1.688f, 13, 30));
        skull.Patch(mesh, Colour.Hex(0x26343A), 0.002f, (1.6755f, 1.688f), 16.5f, 25);
        skull.Patch(mesh, hair * 0.7f, 0.0025f, (1.6875f, 1.69f), 12, 32);
        skull.Panel(mesh, hair * 0.9f, 0.006f, new(1.697f, 7, 22), new(1.701f, 7, 39), new(1.709f, 11, 31));

        Vector3 bridge = new(0, 1.698f, 0.104f),
            tip = new(0, 1.65f, 0.131f),
            under = new(0, 1.637f, 0.106f);
        Vector3 wing = new(0.02f, 1.643f, 0.102f),
            flank = new(0.009f, 1.68f, 0.1f),
            ridge = tip with { X = 0.007f };
        mesh.Facet(skin, bridge, tip, ridge);
        mesh.Facet(skin * 0.97f, bridge, ridge, wing, flank);
        mesh.Facet(skin * 0.85f, tip, under, wing, ridge);
        mesh.Ellipsoid(skin * 0.95f, new(0.086f, 1.675f, -0.004f), new(0.011f, 0.028f, 0.017f), sides: 6);
    }

    private static Mesh BuildHands()
    {
        var mesh = new MeshBuilder();
        foreach (var arm in (ReadOnlySpan<Limb>)[LeftArm, RightArm])
        {
            mesh.Placement = Matrix4x4.CreateTranslation(0, -arm.UpperLength - arm.LowerLength, 0) * arm.Placement;
            mesh.Weights = BoneWeights.Rigid(arm.End);
            var palm = new Form(
                8,
                y => Between(arm.End, arm.Joint, -0.015f, 0.03f, y),
                new(-0.098f, 0.013f, 0.044f),
                new(-0.05f, 0.02f, 0.046f),
                new(-0.005f, 0.024f, 0.031f),
                new(0.04f, 0.028f, 0.032f)
            );
            palm.Cover(mesh, leather * 1.25f);
            for (var finger = 0; finger < 4; finger++)
                AddFinger(mesh, z: 0.033f - 0.022f * finger, length: finger == 3 ? 0.85f : 1);
            mesh.Tube(
                skin,
                5,
                new(new(-0.006f, -0.025f, 0.024f), 0.017f),
                new(new(-0.034f, -0.048f, 0.05f), 0.014f),
                new(new(-0.058f, -0.076f, 0.05f), 0.01f)
            );
        }

        return mesh.ToMesh();
    }

    private static void AddFinger(MeshBuilder mesh, float z, float length)
    {
        var knuckle = new Vector3(0, -0.09f, z);
        mesh.Tube(
            skin,
            5,
            new(knuckle, 0.012f),
            new(knuckle + new Vector3(-0.016f, -0.036f, 0) * length, 0.0118f),
            new(knuckle + new Vector3(-0.046f, -0.04f, 0) * length, 0.011f),
            new(knuckle + new Vector3(-0.068f, -0.022f, 0) * length, 0.009f)
        );
    }

    private static Mesh BuildBelt()
    {
        var (mesh, waist) = (new MeshBuilder { Weights = BoneWeights.Rigid(Hips) }, Garments.Pelvis);
        waist.Band(mesh, leather, 0.009f, 0.985f, 1.03f);
        waist.Patch(mesh, brass, 0.015f, (0.98f, 1.035f), -11, 11);
        waist.Patch(mesh, leather, 0.017f, (0.993f, 1.022f), -6, 6);
        waist.Pocket(mesh, leather * 1.6f, 0.042f, (0.935f, 1.03f), 112, 146);
        waist.Pocket(mesh, leather * 1.6f, 0.036f, (0.95f, 1.03f), 212, 240);
        for (var cartridge = 0; cartridge < 4; cartridge++)
        {
            var foot = waist.At(0.972f, -26 - 7 * cartridge, 0.015f).Position;
            mesh.Tube(
                brass,
                5,
                new(foot, 0.003f),
                new(foot with { Y = 0.99f }, 0.007f),
                new(foot with { Y = 1.035f }, 0.007f)
            );
        }

        return mesh.ToMesh();
    }
}
