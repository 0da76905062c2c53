using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>An organ: the bone it rides, its place on the model at rest, and the radii, in metres, of its target and its x-ray.</summary>
/// <param name="Reach">A second round target of the organ, its middle from the organ's, where a shot counts as well.</param>
internal sealed record OrganShape(
    string Name,
    int Bone,
    Vector3 Centre,
    Mesh Mesh,
    float Radius,
    float XRayRadius,
    (Vector3 Offset, float Radius)? Reach = null
);

/// <summary>
/// Models the brain in the skull, the lungs high in the ribs, and the heart low between them, between the forelegs and
/// well behind the front of the ribs.
/// </summary>
internal static class Organs
{
    /// <summary>The radius in metres of the smallest target that can be hit on purpose from a station.</summary>
    private const float LeastTarget = 0.05f;
    private const int LungSides = 12;
    private const float LungMiddle = 0.44f;

    /// <summary>
    /// How far inside the sweep of the ribs, as a share of their room, the heart and lungs are drawn: the ribs are round
    /// bars and an organ struck is outlined, so an organ that only touched their sweep would show its edge past them.
    /// </summary>
    private const float WithinRibRoom = 0.14f;

    /// <summary>
    /// The least share of the body's length along which the heart and each lung are drawn, a longer share in a legless
    /// body, whose heart and lung are long and slim as it is; and the most that a slim body draws them out to reach it.
    /// </summary>
    private const float LeastChestOrgan = 0.09f;

    private const float LeastCoiledOrgan = 0.12f;

    private const float MostDrawnOut = 4;

    /// <summary>The least share of its bone that moves the chest round every point of an organ in the ribs.</summary>
    private const float LeastRide = 0.1f;

    /// <summary>
    /// The heart's target behind the elbow, where a hunter aims from the side: its middle back from the foreleg's rear
    /// edge and down from the chest's axis, and its radius, all as shares of the chest's radius.
    /// </summary>
    private const float ElbowBack = 0.2f;
    private const float ElbowDown = 0.42f;
    private const float ElbowReach = 0.36f;

    /// <summary>
    /// How much farther from an organ than at rest a pose carries the body's ends: a leg thrown back in a gallop or
    /// stretched out in a fall reaches a quarter again as far.
    /// </summary>
    private const float PosedReach = 1.3f;

    /// <summary>How far the brain's middle stands above the skull's, as a share of the skull's height.</summary>
    public const float BrainRise = 0.15f;

    /// <summary>
    /// The most of its head's length that a brain spans: about what a beast's brain spans of its skull, once the muzzle,
    /// the eyes and the brow, the skull's walls and the hide over them are counted. A head that is one round dome, as a
    /// bear's is, would otherwise hold a brain that fills it, its eyes and jaw inside the brain's outline.
    /// </summary>
    public const float LongestBrain = 0.27f;

    /// <summary>
    /// How far behind the eyes the brain ends, and how far ahead of the back of the head it begins, as shares of the
    /// head's length: it fills the case behind the eyes, walled in bone and hide, and never runs on into the face.
    /// </summary>
    private const float BrainBehindEyes = 0.03f;

    private const float WallBehindBrain = 0.1f;

    /// <summary>The most of its head's height that a brain stands: a flat head, as a lizard's is, holds a flat brain.</summary>
    private const float TallestBrain = 0.4f;

    /// <summary>The brain's share of the full size it has in its skull's rear dome, drawn in to fit its case.</summary>
    public static float BrainSize(Anatomy anatomy) => BrainCase(anatomy).Size;

    /// <summary>How far the brain and the cranium round it are drawn back from the skull's middle, behind the eyes.</summary>
    public static Vector3 BrainShift(Anatomy anatomy) => BrainCase(anatomy).Shift;

    /// <summary>
    /// Fits the brain between the back of the head and the eyes: no longer than a share of the head, drawn in where the
    /// room behind the eyes is short, and moved back where it would reach past them.
    /// </summary>
    private static (float Size, Vector3 Shift) BrainCase(Anatomy anatomy)
    {
        var head = anatomy[Part.Head];
        var skull = head.Knots[0];
        var ahead = (head.Knots[^1].Centre - skull.Centre).Unit();
        var length =
            head.Knots.Max(knot => Vector3.Dot(knot.Centre, ahead) + knot.Radius)
            - head.Knots.Min(knot => Vector3.Dot(knot.Centre, ahead) - knot.Radius);
        var back = Vector3.Dot(skull.Centre, ahead) - skull.Radius + length * WallBehindBrain;
        var front = anatomy.Recipe.Studs.Values.FirstOrDefault(stud => stud?.Iris is not null) is { } eye
            ? Vector3.Dot(Vector3.Transform(eye.From, anatomy.Recipe.Head.ToBody()), ahead) - length * BrainBehindEyes
            : float.PositiveInfinity;
        var height =
            head.Knots.Max(knot => knot.Centre.Y + knot.Radius) - head.Knots.Min(knot => knot.Centre.Y - knot.Radius);
        var whole = skull.Radius * BrainLength * FullBrain;
        var size = Math.Clamp(
            MathF.Min(
                MathF.Min(LongestBrain * length, front - back) / whole,
                TallestBrain * height / (skull.Radius * BrainHeight * FullBrain)
            ),
            LeastBrain,
            1
        );
        var reach = Vector3.Dot(skull.Centre, ahead) + whole * size / 2;
        return (size, -ahead * Math.Clamp(reach - front, 0, MathF.Max(0, reach - whole * size - back)));
    }

    /// <summary>The least share of its full size that a brain is drawn at, however short the room behind its eyes.</summary>
    private const float LeastBrain = 0.5f;

    /// <summary>The brain's size as a share of its skull dome's radius, and its model's length and height over that size.</summary>
    private const float FullBrain = 0.68f;
    private const float BrainLength = 1.88f;
    private const float BrainHeight = 1.62f;

    private static readonly Colour brain = Colour.Hex(0xF56C9C);
    private static readonly Colour heart = Colour.Hex(0xF01424);
    private static readonly Colour vein = Colour.Hex(0x5C86FF);
    private static readonly Colour lung = Colour.Hex(0xF4666A);
    private static readonly Colour airway = Colour.Hex(0xB01E34);

    /// <summary>Upright cuts through the right lung from back to front, where it arches over the heart.</summary>
    private static readonly (float Z, float Low, float High, float HalfWidth)[] lungCuts =
    [
        (-1.42f, 0.36f, 0.5f, 0.04f),
        (-1.3f, 0.1f, 0.64f, 0.18f),
        (-1.02f, -0.36f, 0.78f, 0.3f),
        (-0.66f, -0.76f, 0.8f, 0.37f),
        (-0.3f, -0.9f, 0.8f, 0.39f),
        (0, -0.76f, 0.78f, 0.38f),
        (0.24f, -0.3f, 0.75f, 0.34f),
        (0.55f, -0.1f, 0.68f, 0.28f),
        (0.85f, -0.04f, 0.56f, 0.2f),
        (1, 0.12f, 0.36f, 0.06f),
    ];

    /// <summary>The airways that branch over a lung, as (z, y) from the stem out, and how thick each starts.</summary>
    private static readonly (float Girth, Vector2[] Path)[] airways =
    [
        (0.075f, [new(0.85f, 0.3f), new(0.45f, 0.33f), new(0, 0.26f), new(-0.5f, 0.24f), new(-1.15f, 0.36f)]),
        (0.055f, [new(0.3f, 0.31f), new(-0.02f, -0.02f), new(-0.2f, -0.34f), new(-0.26f, -0.66f)]),
        (0.045f, [new(-0.2f, 0.25f), new(-0.52f, -0.04f), new(-0.74f, -0.38f)]),
        (0.04f, [new(0.1f, 0.28f), new(-0.2f, 0.5f), new(-0.55f, 0.64f)]),
        (0.035f, [new(-0.6f, 0.26f), new(-0.84f, 0.1f), new(-1, -0.06f)]),
        (0.035f, [new(-0.55f, 0.25f), new(-0.78f, 0.46f), new(-1, 0.6f)]),
    ];

    public static OrganShape[] Of(Anatomy anatomy)
    {
        var (head, torso) = (anatomy[Part.Head], anatomy[Part.Torso]);
        var ribcage = Bonework.Ribcage(anatomy);
        var coils = anatomy.Find(Part.Foreleg) is null && anatomy.Find(Part.Hindleg) is null;
        var skull = head.Knots[0];
        var knots = anatomy.Parts.SelectMany(part => part.Knots).ToList();
        var length = knots.Max(knot => knot.Centre.Z + knot.Reach) - knots.Min(knot => knot.Centre.Z - knot.Reach);
        // The heart lies in the chest, back from the breast: drawn at the front of the ribs it would read as a lump on
        // the shoulder.
        var low = Knot.Lerp(torso.Knots[^2], torso.Knots[^1], 0.35f);
        var high = Knot.Lerp(torso.Knots[^2], torso.Knots[^1], 0.15f);
        OrganShape[] organs =
        [
            Fit(
                "Brain",
                head,
                skull with
                {
                    Centre = skull.Centre + BrainShift(anatomy),
                },
                rise: BrainRise,
                size: FullBrain * BrainSize(anatomy),
                target: 1.15f,
                ModelBrain,
                inRibs: false
            ),
            Fit("Heart", torso, low, rise: -0.22f, size: 0.42f, target: 0.46f, ModelHeart, inRibs: true),
            Fit("Lung", torso, high, rise: 0.16f, size: 0.68f, target: 0.56f, ModelLungs, inRibs: true),
        ];
        if (anatomy.Find(Part.Foreleg) is { } foreleg)
            organs[1] = organs[1] with { Reach = BehindTheElbow(foreleg.Knots[0], organs[1].Centre) };
        return organs;

        // The heart lies low between the forelegs, and the chest low behind the foreleg is as deadly a shot: the heart
        // reaches there, so that a shot a hunter places just behind the shoulder is not taken for one in the body.
        (Vector3, float) BehindTheElbow(Knot shoulder, Vector3 heart)
        {
            var z = shoulder.Centre.Z - shoulder.Radius;
            var knots = torso.Knots;
            var next = Math.Clamp(Array.FindIndex(knots, knot => knot.Centre.Z > z), 1, knots.Length - 1);
            var chest = Knot.Lerp(
                knots[next - 1],
                knots[next],
                Math.Clamp(Scalar.Fraction(knots[next - 1].Centre.Z, knots[next].Centre.Z, z), 0, 1)
            );
            var middle = new Vector3(0, chest.Centre.Y - ElbowDown * chest.Radius, z - ElbowBack * chest.Radius);
            return (middle * anatomy.Unit - heart, ElbowReach * chest.Radius * anatomy.Unit);
        }

        // The heart and lungs are drawn whole inside the ribs: where the chest is short or slim they are drawn smaller
        // and drawn back from its ends, so that they never bulge over the back or out of the breast.
        (Vector3 Centre, Mesh Mesh, float Shrink) WithinRibs(Vector3 centre, Vector3 scale, Action<MeshBuilder> model)
        {
            var shrink = 1f;
            var (first, last) = (ribcage[0].Centre.Z, ribcage[^1].Centre.Z);
            for (var attempt = 0; ; attempt++)
            {
                var mesh = new MeshBuilder { Placement = Matrix4x4.CreateScale(scale * anatomy.Unit) };
                model(mesh);
                var built = mesh.ToMesh();
                var at = centre;
                var rides = torso.BoneAt(at);
                if (attempt == 40 || built.Vertices.All(vertex => Fits(Within(vertex), rides)))
                    return (centre, built, shrink);
                var z = Math.Clamp(centre.Z, float.Lerp(first, last, 0.2f), float.Lerp(first, last, 0.8f));
                var axis = Knot.Lerp(ribcage[0], ribcage[^1], Scalar.Fraction(first, last, z)).Centre;
                var middle = new Vector3(0, float.Lerp(axis.Y, centre.Y, 0.9f), z);
                (centre, scale, shrink) = (Vector3.Lerp(centre, middle, 0.25f), scale * 0.96f, shrink * 0.96f);

                Vector3 Within(Vertex vertex) => at + vertex.Position / anatomy.Unit;
            }
        }

        // An organ rides one bone. A legless body coils along its whole length, so there an organ keeps to the length
        // of it that its bone bends, or the coiling would carry its ends out through the ribs; a body on legs bends
        // too little along its chest for that.
        bool Fits(Vector3 point, int rides) =>
            Bonework.OutsideRibs(ribcage, point) <= -WithinRibRoom
            && (
                !coils
                || torso.WeightsAt(point) is var weights
                    && (weights.A == rides ? weights.Shares.X : 0) + (weights.B == rides ? weights.Shares.Y : 0)
                        >= LeastRide
            );

        OrganShape Fit(
            string name,
            Part part,
            Knot room,
            float rise,
            float size,
            float target,
            Action<MeshBuilder> model,
            bool inRibs
        )
        {
            var centre = room.Centre + Vector3.UnitY * room.Radius * rise;
            var scale = new Vector3(MathF.Min(room.HalfWidth, room.Radius), room.Radius, room.Radius) * size;
            Mesh drawn;
            var shrink = 1f;
            if (inRibs)
            {
                // A long, slim body's heart and lungs are drawn long with it, as a snake's are, so that they read in
                // a picture of the whole animal rather than as specks in its chest.
                var built = new MeshBuilder { Placement = Matrix4x4.CreateScale(scale) };
                model(built);
                var (span, least) = (
                    built.ToMesh().Bounds.Size.Z,
                    (coils ? LeastCoiledOrgan : LeastChestOrgan) * length
                );
                if (span > 0 && span < least)
                    scale.Z *= MathF.Min(least / span, MostDrawnOut);
                (centre, drawn, shrink) = WithinRibs(centre, scale, model);
            }
            else
            {
                var mesh = new MeshBuilder { Placement = Matrix4x4.CreateScale(scale * anatomy.Unit) };
                model(mesh);
                drawn = mesh.ToMesh();
            }
            var farthest = anatomy
                .Parts.SelectMany(other => other.Knots)
                .Max(knot => Vector3.Distance(knot.Centre, centre) + knot.Reach);
            // An organ drawn smaller to fit its ribs keeps more of its target than of its size, so that a shot at it is
            // hardly harder to make, while its target still ends where its neighbour's begins.
            return new OrganShape(
                name,
                part.BoneAt(centre),
                centre * anatomy.Unit,
                drawn,
                MathF.Max(room.Radius * target * MathF.Sqrt(shrink) * anatomy.Unit, LeastTarget),
                farthest * PosedReach * anatomy.Unit
            );
        }
    }

    private static void ModelBrain(MeshBuilder mesh)
    {
        var dice = new Dice(3);
        foreach (var side in (float[])[-1, 1])
        {
            var (centre, radii) = (new Vector3(side * 0.34f, 0, 0.05f), new Vector3(0.42f, 0.58f, 0.88f));
            mesh.Ellipsoid(brain * 0.5f, centre, radii);
            for (var fold = 0; fold < 5; fold++)
                mesh.Tube(brain * dice.Between(0.9f, 1), 5, Winding(centre, radii * new Vector3(side, 1, 1), fold));
        }

        mesh.Ellipsoid(brain * 0.85f, new Vector3(0, -0.45f, -0.58f), new Vector3(0.45f, 0.28f, 0.32f), 6);
        mesh.Tube(brain * 0.8f, 5, At(0, -0.35f, -0.1f, 0.17f), At(0, -0.85f, -0.6f, 0.11f));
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

    /// <summary>Two plump chambers that meet in a tip, under the arch of the great artery.</summary>
    private static void ModelHeart(MeshBuilder mesh)
    {
        foreach (var end in (float[])[-1, 1])
        {
            mesh.Tube(
                heart * (end > 0 ? 1 : 0.92f),
                10,
                At(0, -1.02f, -0.12f, 0.04f),
                At(0, -0.78f, -0.1f + end * 0.08f, 0.26f),
                At(0, -0.36f, -0.05f + end * 0.24f, 0.5f),
                At(0, 0.06f, end * 0.36f, 0.6f),
                At(0, 0.38f, end * 0.42f, 0.52f),
                At(0, 0.6f, end * 0.44f, 0.32f),
                At(0, 0.68f, end * 0.44f, 0.08f)
            );
        }

        mesh.Tube(
            heart,
            7,
            At(0, 0.3f, 0.08f, 0.2f),
            At(0, 0.86f, 0.12f, 0.18f),
            At(0, 1.1f, -0.06f, 0.17f),
            At(0, 1.12f, -0.36f, 0.15f),
            At(0, 0.96f, -0.66f, 0.13f)
        );
        foreach (var side in (float[])[-1, 1])
            mesh.Tube(
                vein,
                6,
                At(side * 0.2f, 0.4f, 0.36f, 0.13f),
                At(side * 0.2f, 0.8f, 0.44f, 0.12f),
                At(side * 0.24f, 1.02f, 0.62f, 0.1f)
            );
    }

    private static void ModelLungs(MeshBuilder mesh)
    {
        var placement = mesh.Placement;
        foreach (var side in (float[])[-1, 1])
        {
            mesh.Placement = Matrix4x4.CreateScale(side, 1, 1) * placement;
            mesh.Loft([.. lungCuts.Select(RingOfLung)], (ring, _) => lung * (ring < 5 ? 1 : 0.93f));
            foreach (var (girth, path) in airways)
                mesh.Tube(
                    airway,
                    4,
                    [.. path.Select((at, i) => new Section(OnLung(at), girth * (1 - 0.8f * i / path.Length)))]
                );
        }
    }

    private static Corner[] RingOfLung((float Z, float Low, float High, float HalfWidth) cut) =>
        [
            .. Enumerable
                .Range(0, LungSides)
                .Select(side => float.SinCosPi(2f * side / LungSides))
                .Select(turn => new Vector3(
                    LungMiddle + turn.CosPi * cut.HalfWidth,
                    float.Lerp(cut.Low, cut.High, (1 + turn.SinPi) / 2),
                    cut.Z
                )),
        ];

    /// <summary>The point on the outer side of the right lung at a (z, y).</summary>
    private static Vector3 OnLung(Vector2 at)
    {
        var next = Array.FindIndex(lungCuts, cut => cut.Z > at.X);
        var (behind, ahead) = (lungCuts[next - 1], lungCuts[next]);
        var t = Scalar.Fraction(behind.Z, ahead.Z, at.X);
        var up =
            2 * Scalar.Fraction(float.Lerp(behind.Low, ahead.Low, t), float.Lerp(behind.High, ahead.High, t), at.Y) - 1;
        return new Vector3(
            LungMiddle + float.Lerp(behind.HalfWidth, ahead.HalfWidth, t) * MathF.Sqrt(1 - up * up),
            at.Y,
            at.X
        );
    }

    private static Section At(float x, float y, float z, float radius) => new(new Vector3(x, y, z), radius);
}
