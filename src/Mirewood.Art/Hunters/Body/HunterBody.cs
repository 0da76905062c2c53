/*
 * Models the head with its scarf, the gloved hands and the belt as three meshes, built in static
 * initialisers. Most features are patches laid on a Form at a height and bearing, with small lifts
 * that decide which layer shows; the nose, ears, fingers and cartridges are placed by coordinates.
 * Corners from a Form bring their own bone weights, while the other shapes take the builder's
 * current Weights, so these must be set before such a shape is added. The colours and the skull
 * must stay above the meshes, whose builders read them.
 */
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

    /// <summary>The middle of the right eye at rest, which a standing aim sets behind the scope.</summary>
    public static Vector3 RightEye => skull.At(PupilHeight, PupilBearing).Position;

    /// <summary>
    /// These two mark the middle of the dark eye patch in AddHalfFace: (16.5 + 25) / 2 = 20.75
    /// degrees, and about halfway from 1.6755 to 1.688. Move them with that patch, or RightEye no
    /// longer matches the drawn eye.
    /// </summary>
    private const float PupilHeight = 1.682f;
    private const float PupilBearing = 20.75f;

    private static readonly Colour skin = Colour.Hex(0xE2A983);
    private static readonly Colour hair = Colour.Hex(0x5E3B24);
    private static readonly Colour scarf = Colour.Hex(0xB23A2A);
    private static readonly Colour leather = Colour.Hex(0x57381F);
    private static readonly Colour brass = Colour.Hex(0xE0B550);

    private static readonly Form skull = new(
        16,
        _ => BoneWeights.Rigid(Head),
        new(1.548f, 0.018f, 0.02f, 0.078f),
        new(1.585f, 0.056f, 0.066f, 0.04f),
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
        // The nose and ears take these weights, so the builder must be back on the head when
        // AddHalfFace runs.
        var mesh = new MeshBuilder { Weights = BoneWeights.Rigid(Head) };
        // The two blends meet at 1.55, where both give the neck bone alone, so the skin has no
        // break in its weights there.
        var neck = new Form(
            10,
            y => y < 1.55f ? Between(Chest, Neck, 1.47f, 1.55f, y) : Between(Neck, Head, 1.55f, 1.62f, y),
            new(1.46f, 0.066f, 0.07f),
            new(1.54f, 0.054f, 0.057f, -0.003f),
            new(1.63f, 0.056f, 0.06f)
        );
        neck.Cover(mesh, skin * 0.9f);
        AddScarf(mesh);
        skull.Cover(mesh, skin);
        // The hair is three pieces that share the heights 1.705 and 1.75, so that no skin shows
        // between them. The front edge jumps from bearing 102 to 68 at 1.705, which leaves room
        // for the ears below.
        skull.Panel(mesh, hair, 0.007f, new(1.61f, 135, 225), new(1.66f, 108, 252), new(1.705f, 102, 258));
        skull.Panel(mesh, hair, 0.007f, new(1.705f, 68, 292), new(1.75f, 52, 308));
        skull.Band(mesh, hair, 0.007f, 1.75f, 1.805f);
        skull.Panel(mesh, hair, 0.007f, new(1.544f, -130, 130), new(1.585f, -90, 90), new(1.611f, -86, 86));
        skull.Panel(
            mesh,
            Colour.Hex(0x9A5646),
            0.009f,
            new(1.611f, -7, 7),
            new(1.6145f, -13, 13),
            new(1.619f, -18, 18)
        );

        // Half the face is modelled on the right and mirrored for the left. The loop ends with the
        // mirror still in place, so anything added after it would be flipped unless Placement is
        // set again.
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            mesh.Placement = Matrix4x4.CreateScale(side, 1, 1);
            AddHalfFace(mesh);
        }

        return mesh.ToMesh();
    }

    /// <summary>Wound round the neck and knotted in front, with a corner that hangs down the back.</summary>
    private static void AddScarf(MeshBuilder mesh)
    {
        // Only a guide surface: it is never covered, and just the band and the hanging corner are
        // drawn on it. Its lower slices stand out behind the clothes, with a half-depth of 0.145
        // at 1.43 against the trunk's 0.12 at 1.42, so the corner lies over them.
        var wound = new Form(
            12,
            y => Between(Chest, Neck, 1.5f, 1.62f, y),
            new(1.37f, 0.2f, 0.156f, -0.002f),
            new(1.43f, 0.19f, 0.145f, -0.004f),
            new(1.49f, 0.12f, 0.122f, -0.008f),
            new(1.525f, 0.102f, 0.104f, -0.008f),
            new(1.56f, 0.088f, 0.09f, -0.01f),
            new(1.58f, 0.058f, 0.062f, -0.006f)
        );
        wound.Band(mesh, scarf, 0.004f, 1.52f, 1.58f);
        wound.Panel(
            mesh,
            scarf * 0.9f,
            0.004f,
            new(1.37f, 179, 181),
            new(1.43f, 160, 200),
            new(1.49f, 122, 238),
            new(1.525f, 90, 270)
        );
        // The knot and its ends ride on the chest, so turning the head does not swing them. The
        // last line of this method gives the builder back to the head.
        mesh.Weights = BoneWeights.Rigid(Chest);
        mesh.Ellipsoid(scarf * 0.85f, new(0, 1.505f, 0.1f), new(0.024f, 0.022f, 0.02f), sides: 6);
        // The added 0.01 * side hangs the ends unevenly, at 1.42 on the right and 1.4 on the left.
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
            mesh.Tube(
                scarf,
                4,
                new(new(0, 1.5f, 0.104f), 0.008f),
                new(new(0.02f * side, 1.455f, 0.128f), 0.022f, 0.008f),
                new(new(0.034f * side, 1.41f + 0.01f * side, 0.138f), 0.002f)
            );
        mesh.Weights = BoneWeights.Rigid(Head);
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
        // Lift 0.011 puts this above the mouth at 0.009, which it overlaps between 1.617 and
        // 1.619. It starts at bearing 0, so the mirrored halves meet in the middle.
        skull.Panel(mesh, hair * 1.12f, 0.011f, new(1.617f, 0, 16), new(1.622f, 0, 29), new(1.637f, 0, 14));
        // The eye is stacked by lift: white 0.001, dark patch 0.002, lid 0.0022, lashes 0.0028.
        // Equal lifts would put overlapping surfaces in the same place.
        skull.Panel(mesh, Colour.Hex(0xF7F1E6), 0.001f, new(1.675f, 15, 28), new(1.681f, 11, 33), new(1.688f, 13, 30));
        skull.Patch(mesh, Colour.Hex(0x26343A), 0.002f, (1.6755f, 1.688f), 16.5f, 25);
        skull.Panel(mesh, hair * 0.6f, 0.0028f, new(1.6835f, 10, 13), new(1.6855f, 10, 35), new(1.6885f, 14, 32));
        skull.Panel(mesh, skin * 0.84f, 0.0022f, new(1.6885f, 11, 33), new(1.696f, 12, 34));
        skull.Panel(
            mesh,
            hair * 0.9f,
            0.006f,
            new(1.693f, 6, 12),
            new(1.7f, 6, 36),
            new(1.702f, 8, 42),
            new(1.707f, 22, 34)
        );

        // These three points have x at 0, so the nose closes along the middle when the half is
        // mirrored. A shift in x would open a gap or cross the halves.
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
            // The first move shifts the model from the shoulder to the wrist, 0.3 + 0.28 = 0.58
            // down the hanging arm, so hand coordinates count from the wrist. It must come before
            // arm.Placement, which mirrors and turns the arm.
            mesh.Placement = Matrix4x4.CreateTranslation(0, -arm.UpperLength - arm.LowerLength, 0) * arm.Placement;
            mesh.Weights = BoneWeights.Rigid(arm.End);
            // Follows the hand bone at its lower end and passes to the forearm between -0.015 and
            // 0.03, so the glove bends at the wrist. Fingers and thumb stay rigid on the hand.
            var palm = new Form(
                8,
                y => Between(arm.End, arm.Joint, -0.015f, 0.03f, y),
                new(-0.098f, 0.013f, 0.044f),
                new(-0.05f, 0.02f, 0.046f),
                new(-0.005f, 0.024f, 0.031f),
                new(0.04f, 0.028f, 0.032f)
            );
            palm.Cover(mesh, leather * 1.25f);
            // The fingers lie at z 0.033, 0.011, -0.011 and -0.033, evenly across the palm, and
            // the rearmost is shorter.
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

    /// <summary>
    /// Curls from the knuckle down, inward and up again, round the point that Hollow names; change
    /// the curl and Hollow together. Length scales the offsets but not the thickness.
    /// </summary>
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
        // Reading Pelvis runs the initialisers of Garments, so those must not read this class's
        // meshes in turn, or they could find them still null.
        var (mesh, waist) = (new MeshBuilder { Weights = BoneWeights.Rigid(Hips) }, Garments.Pelvis);
        waist.Band(mesh, leather, 0.009f, 0.985f, 1.03f);
        // The buckle stands above the belt's 0.009, and the smaller leather patch above it at
        // 0.017 leaves a brass frame showing.
        waist.Patch(mesh, brass, 0.015f, (0.98f, 1.035f), -11, 11);
        waist.Patch(mesh, leather, 0.017f, (0.993f, 1.022f), -6, 6);
        waist.Pocket(mesh, leather * 1.6f, 0.042f, (0.935f, 1.03f), 112, 146);
        waist.Pocket(mesh, leather * 1.6f, 0.036f, (0.95f, 1.03f), 212, 240);
        for (var cartridge = 0; cartridge < 4; cartridge++)
        {
            // Only the foot is taken from the hips' surface. The points above keep its x and z, so
            // the cartridges stand upright where the hips narrow. Their bearings are -26, -33, -40
            // and -47, left of the buckle.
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
