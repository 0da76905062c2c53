using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>Models the bones that an x-ray shows, as one mesh that bends with the skin.</summary>
internal sealed class Bonework
{
    private const int MostRibs = 28;
    private const int SkullRing = 16;

    /// <summary>The sides of the skull's vault round the head: few, so that seen end on its pale rim stays slim.</summary>
    private const int VaultSides = 8;

    /// <summary>How far the middle of the cranium's rings stands above the skull's, as a share of the skull's height.</summary>
    private const float CraniumRise = 0.1f;

    /// <summary>How far above and below their middle the cranium's rings reach, as a share of the skull's height.</summary>
    private const float CraniumDepth = 0.82f;

    /// <summary>How far above and below its middle, as a share of its radius there, the muzzle's bone runs.</summary>
    private const float MuzzleDepth = 0.62f;

    /// <summary>The eye socket's radius, as a multiple of the eye's own half size, and at most as a share of the head's length.</summary>
    private const float SocketOverEye = 1.15f;

    private const float LargestSocket = 0.075f;

    /// <summary>How far the base of the cranium lies under its middle, as a share of the dome's height over it.</summary>
    private const float CraniumBase = 0.9f;

    /// <summary>The teeth in each row along a jaw's edge, on either side.</summary>
    private const int TeethInRow = 6;

    /// <summary>How far back a rib bows at its middle, and leans at its foot, as shares of its room's height.</summary>
    private const float RibBow = 0.55f;

    private const float RibLean = 0.2f;

    /// <summary>
    /// How far round from the spine, as a share of a half turn, a legless body's ribs reach, and how far back they bow:
    /// further than a chest's, since they end on the flank where a chest's come round again to the breastbone.
    /// </summary>
    private const float LeglessSweep = 0.66f;

    private const float LeglessBow = 0.75f;

    /// <summary>The share of a torso's section that the ribs enclose.</summary>
    private const float Cage = 0.84f;

    private static readonly Colour bone = Colour.Hex(0xC4EEFF);

    /// <summary>The windpipe's ringed gristle: paler and fainter than bone, and nothing like the organs' pinks.</summary>
    internal static readonly Colour Windpipe = Colour.Hex(0xDCEFF6).WithAlpha(0.75f);

    /// <summary>
    /// The lens in the eye's socket: as good as clear, and darker than anything drawn behind it, so that it shows nothing
    /// and only hides the bone behind it.
    /// </summary>
    internal static readonly Colour Socket = Colour.Hex(0x050A10).WithAlpha(0.02f);

    /// <summary>The faint vault of the skull over the face and muzzle.</summary>
    internal static readonly Colour Vault = bone.WithAlpha(0.48f);

    /// <summary>
    /// The brain case's thin vault, fainter than the face's: only the nearest bone shows at each point, and a brain case
    /// as pale as the face would cap the head in one opaque dome with the brain a blur in it.
    /// </summary>
    internal static readonly Colour Crown = bone.WithAlpha(0.46f);

    /// <summary>
    /// How far from the brain, as a share of the head's length, the windpipe ends: at the throat, under the back of the
    /// jaw, well short of the skull and the brain in it.
    /// </summary>
    private const float WindpipeShort = 0.3f;

    private readonly Anatomy anatomy;
    private readonly MeshBuilder mesh;

    private Bonework(Anatomy anatomy) =>
        (this.anatomy, mesh) = (anatomy, new MeshBuilder { Placement = Matrix4x4.CreateScale(anatomy.Unit) });

    public static Mesh Of(Anatomy anatomy)
    {
        var work = new Bonework(anatomy);
        work.AddSpine();
        work.AddRibs();
        if (anatomy.Find(Part.Hindleg) is { } hindleg)
            work.AddPelvis(hindleg.Knots[0].Centre);
        work.AddSkull();
        work.AddWindpipe();
        if (anatomy.Find(Part.Trunk) is { } trunk)
            work.AddTrunk(trunk);
        foreach (var leg in anatomy.Parts.Where(part => part.IsLeg))
            work.AddLeg(leg);
        foreach (var tusk in anatomy.Parts.Where(part => part.Name is "tusk" or "lowerTusk"))
            work.AddTusk(tusk);
        return work.mesh.ToMesh();
    }

    /// <summary>The section at a share of a part's length.</summary>
    private static Knot Along(Part part, float share)
    {
        var (strand, span) = (part.Strand, 0);
        var length = share * strand.LengthTo(strand.Spans);
        while (span + 1 < strand.Spans && length > strand.LengthTo(span + 1))
            span++;
        var progress = (length - strand.LengthTo(span)) / strand.LengthOf(span);
        return Knot.Lerp(strand.Knots[span], strand.Knots[span + 1], progress);
    }

    private static float LengthOf(Part part) => part.Strand.LengthTo(part.Strand.Spans);

    private static Vector3 Above(Knot knot, float share) => knot.Centre + Vector3.UnitY * knot.Radius * share;

    private void AddSpine()
    {
        AddVertebrae(anatomy[Part.Torso], rise: _ => Cage - 0.1f, girth: 0.11f);
        AddVertebrae(anatomy[Part.Neck], rise: share => (Cage - 0.1f) * MathF.Pow(1 - share, 2), girth: 0.2f);
        if (anatomy.Find(Part.Tail) is { Bones.Count: > 1 } tail)
            AddVertebrae(tail, rise: _ => 0, girth: 0.3f);
    }

    private void AddVertebrae(Part part, Func<float, float> rise, float girth)
    {
        var step = MathF.Max(anatomy[Part.Torso].Knots[^2].Radius * 0.3f, 5);
        var count = (int)MathF.Ceiling(LengthOf(part) / step);
        for (var i = 0; i < count; i++)
        {
            var radius = MathF.Min(Along(part, (i + 0.5f) / count).Radius * girth, step * 0.34f);
            AddRod(part, bone, 5, At(i + 0.08f, radius), At(i + 0.5f, radius * 0.7f), At(i + 0.92f, radius));
        }

        Section At(float place, float radius) => new(Above(Along(part, place / count), rise(place / count)), radius);
    }

    /// <summary>
    /// The room that each rib encloses, from the last to the first: its centre, its height above and below the centre,
    /// and its half width. The back line, the spine's, bounds it above.
    /// </summary>
    public static Knot[] Ribcage(Anatomy anatomy)
    {
        var torso = anatomy[Part.Torso];
        var from = anatomy.Find(Part.Hindleg) is null ? 0.2f : 0.42f;
        var to = 1 + torso.Knots[^1].Radius * 0.2f / LengthOf(torso);
        var count = Math.Clamp((int)(LengthOf(torso) * (1 - from) / (torso.Knots[^2].Radius * 0.28f)), 7, MostRibs);
        return [.. Enumerable.Range(0, count).Select(rib => Along(torso, float.Lerp(from, to, rib / (count - 1f))))];
    }

    /// <summary>
    /// How far a point stands outside the ribs, as a share of their room: 0 or less inside, between the first and the
    /// last rib, under the spine and within the ribs' sweep.
    /// </summary>
    public static float OutsideRibs(Knot[] ribcage, Vector3 point)
    {
        if (point.Z < ribcage[0].Centre.Z || point.Z > ribcage[^1].Centre.Z)
            return 1;
        var next = Math.Max(Array.FindIndex(ribcage, room => room.Centre.Z >= point.Z), 1);
        var (behind, ahead) = (ribcage[next - 1], ribcage[next]);
        var room = Knot.Lerp(behind, ahead, Scalar.Fraction(behind.Centre.Z, ahead.Centre.Z, point.Z));
        return OutsideRoom(room, point);
    }

    private static float OutsideRoom(Knot room, Vector3 point)
    {
        var up = point.Y - room.Centre.Y;
        var height = room.Radius * (up > 0 ? Cage - 0.1f : Cage * 0.94f);
        var across = point.X / (room.HalfWidth * Cage);
        return MathF.Sqrt(across * across + up / height * (up / height)) - 1;
    }

    private void AddRibs()
    {
        var torso = anatomy[Part.Torso];
        for (var rib = 0; rib < Ribcage(anatomy).Length; rib++)
            AddPair(torso, bone, Rib(anatomy, rib));
    }

    /// <summary>The middle line of a rib on the right, from the spine down round the chest.</summary>
    public static Vector3[] RibLine(Anatomy anatomy, int rib) => [.. Rib(anatomy, rib).Select(at => at.Centre)];

    /// <summary>
    /// A rib on the right, from the last to the first: from the spine it curves out and down round the chest, bowing back
    /// along the body as it goes and coming forward again to the breastbone.
    /// </summary>
    private static Section[] Rib(Anatomy anatomy, int rib)
    {
        var ribcage = Ribcage(anatomy);
        var (forward, room) = (rib / (ribcage.Length - 1f), ribcage[rib]);

        // The last ribs float: they stop short of the breastbone. A body without legs has none: its ribs reach down its
        // flanks and stop short of the belly, so that a coil of it reads as a body ribbed along its sides rather than as
        // a stack of rings.
        var legless = anatomy.Find(Part.Foreleg) is null && anatomy.Find(Part.Hindleg) is null;
        var sweep = legless ? LeglessSweep : float.Lerp(0.6f, 0.97f, Scalar.SmoothFraction(0, 0.45f, forward));
        var bow = legless ? LeglessBow : RibBow;
        var sections = new Section[10];
        for (var i = 0; i < sections.Length; i++)
        {
            var (across, up) = float.SinCosPi(float.Lerp(0.04f, sweep, i / (sections.Length - 1f)));
            var back = room.Radius * (bow * across + RibLean * (1 - up) / 2);
            var offset = new Vector3(across * room.HalfWidth, up * room.Radius * 0.94f, -back);
            sections[i] = new Section(room.Centre + offset * Cage, room.Radius * (0.018f + 0.02f * across));
        }
        return sections;
    }

    private void AddPelvis(Vector3 hip)
    {
        var torso = anatomy[Part.Torso];
        var rump = torso.Knots[0];
        var socket = hip with { X = MathF.Min(hip.X, rump.HalfWidth * 0.6f) };
        AddPair(
            torso,
            bone,
            [
                Blade(new Vector3(0.15f, 0.68f, 0.6f), 0.08f),
                Blade(new Vector3(0.3f, 0.52f, 0.3f), 0.27f),
                new Section(socket + Vector3.UnitY * rump.Radius * 0.15f, rump.Radius * 0.14f),
                Blade(new Vector3(0.35f, 0.08f, -0.45f), 0.2f),
                Blade(new Vector3(0.25f, 0.05f, -0.68f), 0.06f),
            ]
        );

        Section Blade(Vector3 at, float depth) =>
            new(
                rump.Centre + at * new Vector3(rump.HalfWidth, rump.Radius, rump.Radius),
                rump.Radius * 0.06f,
                rump.Radius * depth
            );
    }

    private void AddSkull()
    {
        var head = anatomy[Part.Head];
        var (first, last) = (head.Knots[0], head.Knots[^1]);
        var ahead = (last.Centre - first.Centre).Unit();
        var jaw = anatomy.Find(Part.Jaw);
        var up = (Vector3.UnitY - ahead * ahead.Y).Unit();
        var across = Vector3.Cross(up, ahead).Unit();
        var size = Organs.BrainSize(anatomy);
        var beside = across * (MathF.Min(first.HalfWidth, first.Radius) * 0.5f * size);
        var cranium = first.Centre + Vector3.UnitY * first.Radius * CraniumRise + Organs.BrainShift(anatomy);
        var (length, height) = (first.Radius * 0.72f * size, first.Radius * CraniumDepth * MathF.Pow(size, 0.1f));
        var girth = first.Radius * 0.07f * size;
        var nose = OverMouth(jaw, last with { Centre = last.Centre + ahead * last.Radius * 0.55f }, 1, MuzzleDepth);
        var under = nose.Centre - up * nose.HalfHeight;

        // The eye's socket, a ring of bone round the eye itself at the front of the cranium, so that the skull reads as
        // a skull, with a brow and a face, rather than as a bare ring round the brain: high on a crocodile's flat head,
        // far back beside a deer's long face, forward in a cat's short one.
        var orbit = OrbitOf(anatomy, girth, (cranium, new Vector2(length, height), beside.Length()));
        var socket = orbit.Radius;

        // The vault takes the shape of the head it lies in, as the flank shows it: domed over the brain and wider than
        // it, so that the brain shows lying in it; over the brow round the eye's socket; and ahead of that narrowing along
        // the bridge of the muzzle to the nose or the bill's tip, standing over the mouth, so that the lower jaw is a
        // bone of its own under it. A long flat snout, a short round face and a bill each show in the bone.
        var (skull, crown) = VaultOf(anatomy, jaw, orbit, girth);
        AddVault(head, skull, crown, up);
        AddHeadShade(head);

        // Solid bone round the cranium on either side of the brain, drawn in towards its ends as the cranium is: from
        // the flank the skull reads through the faint vault with the brain lying within the rings, as deep as the crown
        // over it, and from above, as a fallen animal shows it, the rings run beside the brain rather than across it.
        foreach (var side in (float[])[1, -1])
            AddRod(head, bone, 5, Loop(cranium, beside * side, 0.35f, ahead * length, up * height, girth));
        AddSockets(head, orbit, girth);
        if (jaw is null)
            return;
        AddJawBone(jaw, up);
        // Teeth along the edge of the upper jaw and the top of the lower, on either side: with the cranium and the
        // eye's socket they make the skull read as a skull, its mouth a row of teeth, rather than as a shell round the
        // head. A bird's bill has none.
        if (anatomy.Find(Part.Wing) is null && anatomy.Find(Part.Beak) is null)
        {
            Section[] upper =
            [
                .. head
                    .Knots.Skip(1)
                    .Select(knot => OverMouth(jaw, knot, 1, MuzzleDepth))
                    .Select(muzzle => muzzle with { Centre = muzzle.Centre - up * muzzle.HalfHeight }),
                nose with
                {
                    Centre = under,
                },
            ];
            AddTeeth(head, upper, -up, girth);
            AddTeeth(
                jaw,
                [
                    .. jaw
                        .Knots.Skip(1)
                        .Select(knot => new Section(knot.Centre + up * knot.Radius * 0.8f, knot.HalfWidth, 0)),
                ],
                up,
                girth
            );
        }

        // The cheekbone arches from under the eye's socket back to the jaw's hinge, tying the face to the jaw.
        var (cheek, hinge) = (orbit.At(-0.5f), jaw.Knots[0].Centre + beside * 0.6f);
        var arch = Vector3.Lerp(cheek, hinge, 0.5f) - up * socket * 0.3f;
        foreach (var side in (float[])[1, -1])
        {
            var mirror = new Vector3(side, 1, 1);
            AddRod(
                head,
                bone,
                4,
                [new(cheek * mirror, girth * 0.8f), new(arch * mirror, girth * 0.9f), new(hinge * mirror, girth * 0.8f)]
            );
        }
    }

    /// <summary>The right eye's socket: its middle, the way it faces, two ways across it, and its radius.</summary>
    private readonly record struct Orbit(Vector3 Middle, Vector3 Looking, Vector3 Flat, Vector3 Rising, float Radius)
    {
        public Vector3 At(float turn) => Middle + (Flat * float.CosPi(turn) + Rising * float.SinPi(turn)) * Radius;
    }

    /// <summary>
    /// The right eye's socket: round the eye itself and a little wider, turned the way the eye looks and set in under
    /// the hide round it; but clear of the solid rings round the brain, and so set forward of them on a head whose eyes
    /// stand far back.
    /// </summary>
    private static Orbit OrbitOf(Anatomy anatomy, float girth, (Vector3 Middle, Vector2 Reach, float Wide) cranium)
    {
        var head = anatomy[Part.Head];
        var ahead = (head.Knots[^1].Centre - head.Knots[0].Centre).Unit();
        var up = (Vector3.UnitY - ahead * ahead.Y).Unit();
        var toBody = anatomy.Recipe.Head.ToBody();
        var size = Vector3.TransformNormal(Vector3.UnitX * MathF.Max(Eye(anatomy).Size.X, Eye(anatomy).Size.Y), toBody);
        // It opens on the side of the face, turned half way from where the eye looks to the flank, so that an eye that
        // looks ahead still shows its socket from the side.
        var (seen, looking) = EyeOf(anatomy);
        looking = Vector3.Lerp(looking, Vector3.UnitX, 0.5f).Unit();
        var flat = Vector3.Cross(looking, up).Unit();
        var hide = anatomy.Parts.Where(part => part.IsOnHead && (part.IsFlesh || part.Bones.Count > 0)).ToArray();
        var length =
            head.Knots.Max(knot => Vector3.Dot(knot.Centre, ahead) + knot.Radius)
            - head.Knots.Min(knot => Vector3.Dot(knot.Centre, ahead) - knot.Radius);
        var radius = MathF.Min(size.Length() * SocketOverEye, length * LargestSocket);
        var orbit = new Orbit(seen, looking, flat, Vector3.Cross(flat, looking).Unit(), radius);
        var lowered = 0f;
        for (var step = 0; step < 80; step++)
        {
            var depth = girth * 2;
            while (depth < orbit.Radius * 3 && !UnderHide(orbit with { Middle = seen - looking * depth }))
                depth += orbit.Radius * 0.05f;
            orbit = orbit with { Middle = seen - looking * depth };
            // Under an eye that stands on top of the head the socket lies lower, in the skull beneath it; and one still
            // too wide for the hide round it is drawn in, rather than set deeper in the head.
            if (!UnderHide(orbit) && lowered < radius * 2)
                (seen, lowered) = (seen - up * radius * 0.1f, lowered + radius * 0.1f);
            else if (!UnderHide(orbit))
                orbit = orbit with { Radius = orbit.Radius * 0.9f };
            else if (OverBrain(orbit))
                seen += ahead * orbit.Radius * 0.1f;
            else
                break;
        }
        return orbit;

        bool UnderHide(Orbit orbit) =>
            Enumerable
                .Range(0, 8)
                .All(step => hide.Min(part => part.Strand.Distance(orbit.At(step / 4f))) < -girth * 1.5f);

        // Seen from the flank, within the solid rings round the brain.
        bool OverBrain(Orbit orbit) =>
            Enumerable
                .Range(0, 8)
                .Select(step => orbit.At(step / 4f) - cranium.Middle)
                .Any(at =>
                    MathF.Pow(Vector3.Dot(at, ahead) / (cranium.Reach.X + girth * 2), 2)
                        + MathF.Pow(Vector3.Dot(at, up) / (cranium.Reach.Y + girth * 2), 2)
                    < 1
                );
    }

    /// <summary>
    /// A ring of solid bone round each eye's socket, dark within: a clear lens fills it, which hides the bone behind it
    /// as the nearest bone does, so that the empty orbit reads as a hole in the skull.
    /// </summary>
    private void AddSockets(Part head, Orbit orbit, float girth)
    {
        var (middle, looking, radius) = (orbit.Middle, orbit.Looking, orbit.Radius);
        foreach (var side in (float[])[1, -1])
        {
            var mirror = new Vector3(side, 1, 1);
            AddRod(
                head,
                bone,
                4,
                Loop(
                    middle * mirror,
                    Vector3.Zero,
                    0,
                    orbit.Flat * mirror * radius,
                    orbit.Rising * mirror * radius,
                    girth * 1.1f
                )
            );
            AddRod(
                head,
                Socket,
                8,
                [
                    new((middle + looking * radius * 0.03f) * mirror, radius * 0.02f),
                    new(middle * mirror, radius * 0.95f),
                    new((middle - looking * radius * 0.03f) * mirror, radius * 0.02f),
                ]
            );
        }
    }

    /// <summary>The right eye where it shows on the hide, and the way it looks.</summary>
    private static (Vector3 Seen, Vector3 Looking) EyeOf(Anatomy anatomy)
    {
        var head = anatomy[Part.Head];
        var toBody = anatomy.Recipe.Head.ToBody();
        var eye = Eye(anatomy);
        var (from, toward) = (Vector3.Transform(eye.From, toBody), Vector3.TransformNormal(eye.Toward, toBody).Unit());
        var reach = 0f;
        while (reach < head.Knots[0].Reach * 2 && head.Strand.Distance(from + toward * reach) < 0)
            reach += head.Knots[0].Reach * 0.01f;
        return (from + toward * reach, toward);
    }

    private static StudRecipe Eye(Anatomy anatomy) =>
        anatomy.Recipe.Studs.Values.First(stud => stud?.Iris is not null)!;

    /// <summary>
    /// The sections of the skull's vault from the back of the head to the nose or the bill's tip, and how many of them
    /// from the back are the brain case's. Seen from the flank its top runs over the dome of the cranium, over the brow
    /// round the eye's socket and along the bridge of the muzzle; its underside along the base of the skull and the
    /// upper jaw's edge. It lies under the hide throughout.
    /// </summary>
    private static (Section[] Sections, int Crown) VaultOf(Anatomy anatomy, Part? jaw, Orbit socket, float girth)
    {
        const int Stations = 18;
        var head = anatomy[Part.Head];
        var (first, last) = (head.Knots[0], head.Knots[^1]);
        var ahead = (last.Centre - first.Centre).Unit();
        var up = (Vector3.UnitY - ahead * ahead.Y).Unit();
        var middle = first.Centre;
        var dome = new Vector2(first.Radius * 0.95f, first.Radius * 0.95f);
        var beak = anatomy.Find(Part.Beak);
        // The muzzle's bone, section by section, out to the nose or on along the bill to its tip.
        var muzzle = head
            .Knots.Skip(1)
            .Select(knot => OverMouth(jaw, knot, 0.8f, MuzzleDepth))
            .Concat(
                beak is null
                    ?
                    [
                        OverMouth(
                            jaw,
                            last with
                            {
                                Centre = last.Centre + ahead * last.Radius * 0.45f,
                            },
                            0.7f,
                            MuzzleDepth * 0.9f
                        ),
                    ]
                    : beak.Knots.Select(knot => new Section(knot.Centre, knot.HalfWidth * 0.8f, knot.Radius * 0.7f))
            )
            .Select(section => (Along: Vector3.Dot(section.Centre - middle, ahead), Section: section))
            .OrderBy(station => station.Along)
            .ToArray();
        var (back, front) = (-dome.X, muzzle[^1].Along);
        var (socketAlong, socketUp) = (
            Vector3.Dot(socket.Middle - middle, ahead),
            Vector3.Dot(socket.Middle - middle, up)
        );
        var rounding = girth * 3;
        var sections = new Section[Stations + 1];
        var crown = 0;
        for (var i = 0; i <= Stations; i++)
        {
            // Closer together over the dome, where the outline bends the most.
            var share = i / (float)Stations;
            var along = float.Lerp(back, front, share * share * 0.4f + share * 0.6f);
            crown += along < dome.X * 0.4f ? 1 : 0;
            var arch = MathF.Sqrt(MathF.Max(0, 1 - along * along / (dome.X * dome.X)));
            var (top, foot, width) =
                along <= dome.X
                    ? (dome.Y * arch, -dome.Y * CraniumBase * arch, first.HalfWidth * 0.9f * MathF.Max(arch, 0.4f))
                    : (float.NegativeInfinity, float.PositiveInfinity, 0f);
            if (along >= 0)
            {
                var band = BandAt(along);
                var level = Vector3.Dot(band.Centre - middle, up);
                top = SmoothMax(top, level + band.HalfHeight, rounding);
                foot = MathF.Min(foot, level - band.HalfHeight);
                width = SmoothMax(width * (1 - Scalar.SmoothFraction(0, dome.X, along)), band.HalfWidth, rounding);
            }
            // It stands over the lower jaw rather than round it.
            var centre = middle + ahead * along;
            for (var pass = 0; pass < 3 && jaw is not null; pass++)
            {
                var bottom = centre + up * foot;
                // Over the jaw's top here and a little behind, where a jaw that slopes down to the chin stands higher.
                var mouth = MathF.Max(
                    MouthAt(jaw!, bottom.Z) ?? float.NegativeInfinity,
                    MouthAt(jaw!, bottom.Z - jaw!.Knots[0].Radius * 0.5f) ?? float.NegativeInfinity
                );
                if (bottom.Y < mouth)
                    foot += (mouth - bottom.Y) / up.Y;
            }
            top = MathF.Max(top, foot + girth * 4);
            // The brow stands over the socket, so that the vault runs round the eye rather than across it.
            var overEye = 1 - MathF.Pow((along - socketAlong) / (socket.Radius * 1.1f), 2);
            if (overEye > 0)
                top = SmoothMax(top, socketUp + (socket.Radius + girth * 2) * MathF.Sqrt(overEye), rounding);
            // Beside the socket it stays within it, so that nothing of the vault stands before the empty orbit.
            var nearEye = Scalar.SmoothFraction(
                socket.Radius * 2.5f,
                socket.Radius * 1.2f,
                MathF.Abs(along - socketAlong)
            );
            width = MathF.Min(width, float.Lerp(width, socket.Middle.X - girth, nearEye));
            var section = new Section(middle + ahead * along + up * (top + foot) / 2, width, (top - foot) / 2);
            // Drawn in wherever the bone would show through the hide.
            for (var step = 0; step < 40 && !UnderHide(section); step++)
                section = section with
                {
                    HalfWidth = section.HalfWidth * 0.96f,
                    HalfHeight = section.HalfHeight * 0.96f,
                };
            sections[i] = section;
        }

        return (sections, crown);

        Section BandAt(float along)
        {
            var next = Math.Clamp(Array.FindIndex(muzzle, station => station.Along >= along), 1, muzzle.Length - 1);
            var (behind, ahead) = (muzzle[next - 1], muzzle[next]);
            var share = Scalar.Saturate(Scalar.Fraction(behind.Along, ahead.Along, along));
            return new Section(
                Vector3.Lerp(behind.Section.Centre, ahead.Section.Centre, share),
                float.Lerp(behind.Section.HalfWidth, ahead.Section.HalfWidth, share),
                float.Lerp(behind.Section.HalfHeight, ahead.Section.HalfHeight, share)
            );
        }

        bool UnderHide(Section section) => VaultRing(section, up).All(at => Hide(at) < -girth * 0.5f);

        float Hide(Vector3 point) =>
            beak is null
                ? head.Strand.Distance(point)
                : MathF.Min(head.Strand.Distance(point), beak.Strand.Distance(point));
    }

    /// <summary>The greater of two values, rounded off where they meet over a span.</summary>
    private static float SmoothMax(float one, float other, float span) =>
        float.IsNegativeInfinity(one) ? other
        : float.IsNegativeInfinity(other) ? one
        : (one + other + MathF.Sqrt((one - other) * (one - other) + span * span)) / 2;

    /// <summary>
    /// Blunt teeth in a row along a jaw's edge on either side, pointing one way out of it, set in from the edge's sides.
    /// </summary>
    private void AddTeeth(Part part, Section[] edge, Vector3 towards, float girth)
    {
        if (edge.Length < 2)
            return;
        var lengths = edge.Zip(edge[1..], (one, other) => Vector3.Distance(one.Centre, other.Centre)).ToArray();
        var whole = lengths.Sum();
        for (var tooth = 0; tooth < TeethInRow; tooth++)
        {
            // The row stops short of the jaw's tip, where the hide closes round it.
            var (reach, span) = (whole * 0.85f * (tooth + 0.5f) / TeethInRow, 0);
            while (span + 1 < lengths.Length && reach > lengths[span])
                reach -= lengths[span++];
            var share = Scalar.Saturate(reach / lengths[span]);
            var at = Vector3.Lerp(edge[span].Centre, edge[span + 1].Centre, share);
            var half = float.Lerp(edge[span].HalfWidth, edge[span + 1].HalfWidth, share);
            var across = Vector3.UnitX * MathF.Max(girth, half * 0.5f - girth);
            foreach (var side in (float[])[1, -1])
            {
                var root = at + across * side;
                AddRod(
                    part,
                    bone,
                    4,
                    [
                        new(root - towards * girth * 0.6f, girth * 0.9f),
                        new(root + towards * girth * 1.6f, girth * 0.45f),
                    ]
                );
            }
        }
    }

    private void AddJawBone(Part jaw, Vector3 up)
    {
        // The lower jaw's bone: a faint blade as deep as most of the jaw, edged below in solid bone, which opens with it.
        AddRod(
            jaw,
            Vault,
            8,
            [.. jaw.Knots.Select(knot => new Section(knot.Centre, knot.HalfWidth * 0.7f, knot.Radius * 0.8f))]
        );
        AddRod(
            jaw,
            bone,
            4,
            [.. jaw.Knots.Select(knot => new Section(knot.Centre - up * knot.Radius * 0.5f, knot.Radius * 0.3f))]
        );
    }

    /// <summary>
    /// A section of the skull's vault round a knot of the head, as wide and as high over the knot's middle as shares of
    /// the knot, whose underside stands no lower than the top of the lower jaw beneath it.
    /// </summary>
    private static Section OverMouth(Part? jaw, Knot knot, float wide, float high)
    {
        var (top, bottom) = (knot.Centre.Y + knot.Radius * high, knot.Centre.Y - knot.Radius * high);
        if (jaw is not null && MouthAt(jaw, knot.Centre.Z) is { } mouth)
            bottom = MathF.Min(MathF.Max(bottom, mouth), top - knot.Radius * high * 0.7f);
        return new Section(knot.Centre with { Y = (top + bottom) / 2 }, knot.HalfWidth * wide, (top - bottom) / 2);
    }

    /// <summary>The height of the lower jaw's top at a point along the head, where the jaw reaches.</summary>
    private static float? MouthAt(Part jaw, float along)
    {
        var knots = jaw.Knots;
        if (along < knots[0].Centre.Z - knots[0].Radius || along > knots[^1].Centre.Z)
            return null;
        var next = Math.Clamp(Array.FindIndex(knots, knot => knot.Centre.Z >= along), 1, knots.Length - 1);
        var (behind, ahead) = (knots[next - 1], knots[next]);
        var knot = Knot.Lerp(behind, ahead, Scalar.Saturate(Scalar.Fraction(behind.Centre.Z, ahead.Centre.Z, along)));
        return knot.Centre.Y + knot.Radius * 0.8f;
    }

    /// <summary>
    /// A clear shell as big as the head under its skin, turned inside out so that only its far wall faces the eye: it shows nothing,
    /// but as the nearest bone at each point shows, what lies behind the head is hidden where the head covers it, and
    /// seen head-on the ribcage does not ring the face while the skull within shows whole.
    /// </summary>
    private void AddHeadShade(Part head)
    {
        var (first, last) = (head.Knots[0], head.Knots[^1]);
        var ahead = (last.Centre - first.Centre).Unit();
        Section[] sections =
        [
            Around(first.Centre - ahead * first.Radius, first, 0.2f),
            Around(first.Centre - ahead * first.Radius * 0.7f, first, 0.75f),
            .. head.Knots.Select(knot => Around(knot.Centre, knot, 1)),
            Around(last.Centre + ahead * last.Radius * 0.6f, last, 0.5f),
        ];
        var rings = Solids.RingsAlong(sections, 10);
        foreach (var (ring, section) in rings.Zip(sections))
        {
            var weights = head.WeightsAt(section.Centre);
            for (var i = 0; i < ring.Length; i++)
                ring[i] = ring[i] with { Weights = weights };
            Array.Reverse(ring);
        }

        mesh.Loft(rings, (_, _) => Colour.Clear);

        static Section Around(Vector3 centre, Knot knot, float share) =>
            new(centre, knot.HalfWidth * share, knot.Radius * share);
    }

    private void AddWindpipe()
    {
        const int Rings = 14;
        var (neck, head) = (anatomy[Part.Neck], anatomy[Part.Head]);
        var radius = MathF.Min(neck.Knots[^1].Radius * 0.2f, neck.Knots[0].Radius * 0.1f);
        var brain =
            head.Knots[0].Centre + Vector3.UnitY * head.Knots[0].Radius * Organs.BrainRise + Organs.BrainShift(anatomy);
        var clear =
            WindpipeShort
            * (
                head.Knots.Max(knot => knot.Centre.Z + knot.Radius)
                - head.Knots.Min(knot => knot.Centre.Z - knot.Radius)
            );
        var reach = 1f;
        while (reach > 0.2f && Vector3.Distance(At(reach), brain) < clear)
            reach -= 0.02f;
        AddRod(neck, Windpipe, 5, [.. Enumerable.Range(0, Rings + 1).Select(Ring)]);

        Section Ring(int ring) => new(At(reach * ring / Rings), radius * (ring % 2 == 0 ? 1 : 0.75f));

        // Down the throat, under the neck's middle, the lower the nearer the head.
        Vector3 At(float share)
        {
            var knot = Along(neck, share);
            return knot.Centre + new Vector3(0, -0.5f, 0.2f) * knot.Radius * MathF.Sqrt(share);
        }
    }

    /// <summary>A trunk has no bone: its ringed muscle shows instead, so that it reads as part of the body.</summary>
    private void AddTrunk(Part trunk)
    {
        var rings = (int)MathF.Ceiling(LengthOf(trunk) / (trunk.Knots[0].Radius * 0.6f)) * 2;
        AddRod(trunk, bone.WithAlpha(0.55f), 6, [.. Enumerable.Range(0, rings + 1).Select(Ring)]);

        Section Ring(int ring)
        {
            var knot = Along(trunk, (float)ring / rings);
            return new Section(knot.Centre, knot.Radius * (ring % 2 == 0 ? 0.5f : 0.38f));
        }
    }

    /// <summary>A tusk is a tooth, and shows in solid bone from its root in the jaw to its tip.</summary>
    private void AddTusk(Part tusk)
    {
        Section[] sections = [.. tusk.Knots.Select(knot => new Section(knot.Centre, knot.Radius * 0.8f))];
        if (tusk.IsPaired)
            AddPair(tusk, bone, sections);
        else
            AddRod(tusk, bone, 6, sections);
    }

    private void AddLeg(Part leg)
    {
        foreach (var (top, foot) in leg.Knots.Zip(leg.Knots[1..]))
        {
            // The shoulder blade lies over the heart, and so is drawn the faintest.
            var isShoulder = leg.Name == Part.Foreleg && top == leg.Knots[0];
            AddPair(leg, bone.WithAlpha(isShoulder ? 0.3f : 1), LegBone(top, foot));
        }
    }

    /// <summary>
    /// A leg's bone between two of its joints, on the right: a slender shaft that swells into a rounded knuckle at each
    /// end, where it meets the next bone.
    /// </summary>
    public static Section[] LegBone(Knot top, Knot foot)
    {
        var girth = MathF.Min(MathF.Min(foot.HalfWidth, foot.Radius) * 0.5f, 3.4f);
        (float Share, float Girth)[] profile =
        [
            (0.01f, 0.7f),
            (0.04f, 1.2f),
            (0.1f, 1.05f),
            (0.22f, 0.48f),
            (0.5f, 0.42f),
            (0.78f, 0.46f),
            (0.9f, 1.05f),
            (0.96f, 1.2f),
            (0.99f, 0.7f),
        ];
        return
        [
            .. profile.Select(at => new Section(Vector3.Lerp(top.Centre, foot.Centre, at.Share), girth * at.Girth)),
        ];
    }

    private void AddPair(Part part, Colour colour, Section[] right)
    {
        AddRod(part, colour, 4, right);
        mesh.Placement = Matrix4x4.CreateScale(new Vector3(-1, 1, 1) * anatomy.Unit);
        AddRod(colour, 4, right, point => anatomy.Mirrored(part.WeightsAt(point)));
        mesh.Placement = Matrix4x4.CreateScale(anatomy.Unit);
    }

    /// <summary>
    /// A closed loop of bone round a middle, reaching to its rim along and up; set off to one side, and drawn in towards
    /// that middle at its fore and hind ends by a share.
    /// </summary>
    private static Section[] Loop(
        Vector3 middle,
        Vector3 aside,
        float pinch,
        Vector3 along,
        Vector3 rise,
        float girth
    ) =>
        [
            .. Enumerable
                .Range(0, SkullRing + 1)
                .Select(step => float.SinCosPi(2f * step / SkullRing))
                .Select(turn => new Section(
                    middle + aside * (1 - pinch * turn.CosPi * turn.CosPi) + along * turn.CosPi + rise * turn.SinPi,
                    girth
                )),
        ];

    private void AddRod(Part part, Colour colour, int sides, params Section[] sections) =>
        AddRod(colour, sides, sections, part.WeightsAt);

    /// <summary>
    /// The vault through its sections, each a slice straight across the head, so that seen from the flank its outline is
    /// the sections' own; the brain case's faint crown, then the face's vault.
    /// </summary>
    private void AddVault(Part head, Section[] sections, int crown, Vector3 up)
    {
        var rings = sections
            .Select(section =>
            {
                var weights = head.WeightsAt(section.Centre);
                return Array.ConvertAll(VaultRing(section, up), at => new Corner(at, weights));
            })
            .ToArray();
        mesh.Loft(rings, (ring, _) => ring < crown ? Crown : Vault);
    }

    /// <summary>
    /// The corners of a slice of the vault, straight across the head, from over its right side down and round, so that
    /// its faces look out of the head.
    /// </summary>
    private static Vector3[] VaultRing(Section section, Vector3 up) =>
        [
            .. Enumerable
                .Range(0, VaultSides)
                .Select(side => float.SinCosPi(0.5f - (2f * side + 1) / VaultSides))
                .Select(turn =>
                    section.Centre
                    + Vector3.UnitX * turn.CosPi * section.HalfWidth
                    + up * turn.SinPi * section.HalfHeight
                ),
        ];

    private void AddRod(Colour colour, int sides, Section[] sections, Func<Vector3, BoneWeights> weightsAt)
    {
        var rings = Solids.RingsAlong(sections, sides);
        foreach (var (ring, section) in rings.Zip(sections))
        {
            var weights = weightsAt(section.Centre);
            for (var i = 0; i < ring.Length; i++)
                ring[i] = ring[i] with { Weights = weights };
        }

        mesh.Loft(rings, (_, _) => colour);
    }
}
