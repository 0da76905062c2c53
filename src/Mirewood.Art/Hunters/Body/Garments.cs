/*
 * Cuts the jacket, vest, trousers and shoes as meshes in static initialisers. Sew runs a body
 * cutter, then a limb cutter for each limb it is given, lays fabric on the pieces one at a time
 * and gathers them in one builder. The cutters shape a Form and lay patches, bands and pockets on
 * it. Jacket and vest share one trunk, so a change to its slices reshapes both, and Pelvis also
 * carries the belt. Initialisers run from the top down, so the colour and the two forms must stay
 * above the meshes cut from them.
 */
using Mirewood.Art.Hunters.Outfits;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Hunters.Body.HunterSkeleton;

namespace Mirewood.Art.Hunters.Body;

/// <summary>The hunter's clothes. They are cut in shades of grey, and take their colour from a fabric.</summary>
internal static class Garments
{
    private static readonly Colour cloth = Colour.White;

    /// <summary>
    /// TrunkWeights passes the bend from hips to spine to chest by height alone, so jacket and vest
    /// corners at one height move together.
    /// </summary>
    private static readonly Form trunk = new(
        16,
        TrunkWeights,
        new(1.03f, 0.162f, 0.116f),
        new(1.08f, 0.17f, 0.124f, 0.003f),
        new(1.17f, 0.172f, 0.125f, 0.005f),
        new(1.25f, 0.186f, 0.133f, 0.007f),
        new(1.34f, 0.198f, 0.138f, 0.006f),
        new(1.42f, 0.204f, 0.12f, -0.002f),
        new(1.475f, 0.182f, 0.092f, -0.008f),
        new(1.52f, 0.075f, 0.062f, -0.012f)
    );

    /// <summary>
    /// Rigid on the hips, so what is laid on it never bends. Its top at 1.06 reaches 0.03 above the
    /// jacket's hem at 1.03, and is the narrower of the two there, so the jacket overlaps it.
    /// </summary>
    public static Form Pelvis { get; } =
        new(
            16,
            _ => BoneWeights.Rigid(Hips),
            new(0.83f, 0.07f, 0.05f),
            new(0.87f, 0.15f, 0.094f, -0.012f),
            new(0.94f, 0.174f, 0.116f, -0.011f),
            new(1.0f, 0.164f, 0.114f, -0.002f),
            new(1.06f, 0.152f, 0.106f)
        );

    public static Mesh Jacket { get; } = Sew(CutJacket, CutSleeve, LeftArm, RightArm);
    /// <summary>
    /// With no limbs given, the empty limb cutter is never called.
    /// </summary>
    public static Mesh Vest { get; } = Sew(CutVest, (_, _) => { });
    public static Mesh Trousers { get; } = Sew(CutSeat, CutTrouserLeg, LeftLeg, RightLeg);
    public static Mesh Shoes { get; } = Sew(_ => { }, CutBoot, LeftLeg, RightLeg);

    /// <summary>The fabric is laid on each piece before the piece is placed, so that a pattern runs along a sleeve.</summary>
    private static Mesh Sew(Action<MeshBuilder> cutBody, Action<MeshBuilder, Limb> cutLimb, params Limb[] limbs)
    {
        var whole = new MeshBuilder();
        whole.Append(Fabric.LaidOn(cutBody));
        foreach (var limb in limbs)
        {
            // The cutter models a right limb hanging from the origin. Placement mirrors it for a
            // left limb, whose Origin.X is negative, and then turns and moves it to rest. The body
            // goes in before this loop, ahead of any limb's placement.
            whole.Placement = limb.Placement;
            whole.Append(Fabric.LaidOn(piece => cutLimb(piece, limb)));
        }

        return whole.ToMesh();
    }

    /// <summary>
    /// Runs the cutter mirrored in x, then unmirrored, so bearings 20 to 48 also appear at -20 to
    /// -48. It overwrites Placement and leaves the identity behind, so a cutter that needs a
    /// placement of its own must set it again afterwards.
    /// </summary>
    private static void OnBothSides(MeshBuilder mesh, Action cutRight)
    {
        mesh.Placement = Matrix4x4.CreateScale(-1, 1, 1);
        cutRight();
        mesh.Placement = Matrix4x4.Identity;
        cutRight();
    }

    private static void CutJacket(MeshBuilder mesh)
    {
        var collar = new Form(
            12,
            _ => BoneWeights.Rigid(Chest),
            new(1.465f, 0.105f, 0.112f),
            new(1.51f, 0.096f, 0.094f, -0.008f),
            new(1.56f, 0.072f, 0.073f, -0.012f)
        )
        {
            IsHollow = true,
        };
        trunk.Cover(mesh, cloth);
        trunk.Band(mesh, cloth * 0.8f, 0.004f, 1.03f, 1.06f);
        trunk.Patch(mesh, cloth * 0.85f, 0.005f, (1.06f, 1.46f), -4, 4);
        trunk.Panel(mesh, cloth * 0.88f, 0.004f, new(1.35f, 172, 188), new(1.39f, 120, 240), new(1.49f, 110, 250));
        // The gap in front widens from 32 degrees at the bottom (16 on either side) to 84 at the
        // top. The inside shows through it, which is why the collar is hollow.
        collar.Panel(mesh, cloth * 0.82f, 0.008f, new(1.465f, 16, 344), new(1.51f, 20, 340), new(1.56f, 42, 318));
        // Five studs, from 1.1 to 1.42; the next would be at 1.5, past the limit. Their lift
        // matches the front strip's 0.005, so they sit on its surface.
        for (var y = 1.1f; y < 1.45f; y += 0.08f)
            Form.Stud(mesh, cloth * 0.3f, trunk.At(y, 0, 0.005f), 0.007f);
        OnBothSides(mesh, () => trunk.Pocket(mesh, cloth, 0.005f, (1.27f, 1.37f), 20, 48));
    }

    private static void CutSleeve(MeshBuilder mesh, Limb arm)
    {
        // Heights run down from the shoulder at 0, with the elbow at -0.3 and the wrist at -0.58.
        // The slices above 0 run into the trunk, and LimbWeights lets them follow the chest in
        // part.
        var sleeve = new Form(
            10,
            y => LimbWeights(arm, y),
            new(-0.555f, 0.036f, 0.038f),
            new(-0.5f, 0.043f, 0.045f),
            new(-0.4f, 0.053f, 0.055f),
            new(-0.345f, 0.054f, 0.056f),
            new(-0.3f, 0.055f, 0.062f, -0.004f),
            new(-0.255f, 0.056f, 0.058f),
            new(-0.14f, 0.064f, 0.068f),
            new(-0.04f, 0.069f, 0.074f),
            new(0.015f, 0.056f, 0.068f),
            new(0.042f, 0.025f, 0.04f)
        );
        sleeve.Cover(mesh, cloth);
        sleeve.Band(mesh, cloth * 0.78f, 0.006f, -0.555f, -0.505f);
        // Bearing 180 is the back of the arm, and the patch is widest at the elbow's height.
        sleeve.Panel(mesh, cloth * 0.72f, 0.004f, new(-0.37f, 160, 200), new(-0.3f, 140, 220), new(-0.24f, 160, 200));
        sleeve.Pocket(mesh, cloth, 0.006f, (-0.18f, -0.09f), 58, 122);
    }

    private static void CutVest(MeshBuilder mesh)
    {
        // The vest lies on the same trunk as the jacket, so only lift parts them. The jacket's
        // pocket flaps stand at 0.005 + 0.005 = 0.01, and this must stay greater or they would
        // show through.
        const float Lift = 0.016f;
        trunk.Patch(mesh, cloth, Lift, (1.055f, 1.27f), 7, 353);
        // The back and the two fronts leave armholes between them: bearings 80 to 100 at 1.27,
        // widening to 58 to 122 at 1.34. Back and front meet again at bearing 90 on the shoulder,
        // so their edges must be changed together.
        trunk.Panel(
            mesh,
            cloth,
            Lift,
            new(1.27f, 100, 260),
            new(1.34f, 122, 238),
            new(1.475f, 128, 232),
            new(1.515f, 90, 270)
        );
        trunk.Panel(
            mesh,
            cloth * 0.85f,
            Lift + 0.004f,
            new(1.375f, 170, 190),
            new(1.4f, 125, 235),
            new(1.47f, 128, 232)
        );
        trunk.Pocket(mesh, cloth, Lift + 0.014f, (1.08f, 1.23f), 140, 220);
        OnBothSides(
            mesh,
            () =>
            {
                trunk.Panel(
                    mesh,
                    cloth,
                    Lift,
                    new(1.27f, 7, 80),
                    new(1.34f, 10, 58),
                    new(1.475f, 25, 52),
                    new(1.515f, 60, 90)
                );
                // Closes the armhole over the shoulder, starting from the 52 and 128 edges of
                // front and back at 1.475.
                trunk.Panel(mesh, cloth * 0.85f, Lift, new(1.475f, 52, 128), new(1.515f, 89, 91));
                trunk.Pocket(mesh, cloth, Lift + 0.018f, (1.075f, 1.19f), 16, 54);
                trunk.Pocket(mesh, cloth, Lift + 0.01f, (1.255f, 1.35f), 18, 46);
            }
        );
    }

    private static void CutSeat(MeshBuilder mesh)
    {
        Pelvis.Cover(mesh, cloth);
        Pelvis.Patch(mesh, cloth * 0.85f, 0.003f, (0.87f, 0.985f), -2, 4);
        OnBothSides(mesh, () => Pelvis.Patch(mesh, cloth * 0.85f, 0.005f, (0.89f, 0.965f), 142, 172));
    }

    private static void CutTrouserLeg(MeshBuilder mesh, Limb leg)
    {
        // Heights run down from the hip at 0.94, so the hem at -0.68 is 0.26 above the floor. It
        // tapers to fit inside the boot, whose top is at 0.28.
        var form = new Form(
            10,
            y => LimbWeights(leg, y),
            new(-0.68f, 0.046f, 0.05f),
            new(-0.645f, 0.066f, 0.072f, -0.003f),
            new(-0.55f, 0.068f, 0.076f, -0.006f),
            new(-0.47f, 0.066f, 0.07f),
            new(-0.42f, 0.069f, 0.078f, 0.006f),
            new(-0.37f, 0.072f, 0.077f, 0.003f),
            new(-0.22f, 0.085f, 0.095f, 0.003f),
            new(-0.09f, 0.091f, 0.107f),
            new(0, 0.08f, 0.1f),
            new(0.045f, 0.05f, 0.07f)
        );
        form.Cover(mesh, cloth);
        form.Pocket(mesh, cloth, 0.016f, (-0.32f, -0.17f), 52, 122);
        form.Panel(mesh, cloth * 0.8f, 0.005f, new(-0.5f, -26, 26), new(-0.42f, -40, 40), new(-0.35f, -28, 28));
    }

    private static void CutBoot(MeshBuilder mesh, Limb leg)
    {
        // Cancels the height that the limb's placement adds later, so boot heights count from the
        // floor. The ankle is then at 0.94 - 0.84 = 0.1, where the weights begin to pass from foot
        // to shin.
        mesh.Placement = Matrix4x4.CreateTranslation(0, -leg.Origin.Y, 0);
        var boot = new Form(
            12,
            y => Between(leg.End, leg.Joint, 0.1f, 0.18f, y),
            new(0, 0.057f, 0.138f, 0.06f),
            new(0.028f, 0.057f, 0.138f, 0.06f),
            new(0.029f, 0.053f, 0.133f, 0.059f),
            new(0.066f, 0.052f, 0.124f, 0.052f),
            new(0.095f, 0.049f, 0.088f, 0.02f),
            new(0.14f, 0.047f, 0.062f, 0.002f),
            new(0.2f, 0.052f, 0.06f),
            new(0.28f, 0.059f, 0.066f)
        );
        boot.Cover(mesh, (ring, _) => ring < 2 ? cloth * 0.32f : cloth);
        boot.Band(mesh, cloth * 0.72f, 0.006f, 0.25f, 0.285f);
        boot.Patch(mesh, cloth * 0.78f, 0.003f, (0.03f, 0.11f), 135, 225);
        // Five laces, from 0.1 to 0.22; the top one ends at 0.228, below the band at 0.25.
        for (var y = 0.1f; y < 0.24f; y += 0.03f)
            boot.Patch(mesh, cloth * 0.4f, 0.005f, (y, y + 0.008f), -24, 24);
    }
}
