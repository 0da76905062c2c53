using Mirewood.Art.Creatures;
using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Motion;
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Maths;
using Mirewood.Engine.Physics;
using SkiaSharp;

namespace Mirewood.Art.Tests.Creatures;

public sealed class CreatureTests : IDisposable
{
    private readonly HeadlessHost host = new(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });

    private static IEnumerable<Species> Adults => Species.Names.Select(Species.Named);
    private static IEnumerable<Species> All =>
        Adults.Concat(Species.WithYoung.Select(name => Species.Named(name, young: true)));
    private static IEnumerable<Species> Grounded => All.Where(species => !species.Flies);

    /// <summary>The beasts of great bulk on short legs.</summary>
    private static readonly string[] Heavy =
    [
        "Elephant",
        "IndianElephant",
        "Hippo",
        "Rhino",
        "Bear",
        "BlackBear",
        "Boar",
        "Warthog",
    ];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_species_has_its_clips_in_slot_order_and_keeps_to_the_triangle_budget()
    {
        Assert.Equal(30, Adults.Count(species => !species.Flies));
        Assert.All(All, species => Assert.InRange(species.Mesh.TriangleCount, 1500, Species.MostTriangles));
        Assert.All(
            Grounded,
            species =>
                Assert.Equal(
                    "idle idle2 walk huntedWalk run attack hit death eat special deathAfloat deathHeld",
                    Slots(species)
                )
        );
        Assert.Equal("attack seize fly glide dive mantle ride", Slots(Species.Named("Eagle")));

        static string Slots(Species species) => string.Join(' ', species.Clips.Select(clip => clip.Name));
    }

    [Theory]
    [InlineData("glide")]
    [InlineData("dive")]
    public void A_soaring_eagle_holds_its_wings_out_broad_and_nearly_level(string clip)
    {
        var eagle = Species.Named("Eagle");
        var shoulder = eagle.Skeleton.Bones[eagle.Skeleton.IndexOf("wing0R")].RestPosition;
        var span = eagle.Mesh.Vertices.Max(vertex => vertex.Position.X) - shoulder.X;
        AssertNone(
            from step in Enumerable.Range(0, 8)
            let placed = eagle.Posed(eagle.Clip(clip), step / 8f).Placed()
            let tip = placed.MaxBy(vertex => vertex.Position.X).Position - shoulder
            let rise = float.RadiansToDegrees(MathF.Atan2(tip.Y, tip.X))
            where tip.X < span * 0.8f || MathF.Abs(rise) > 20
            select $"At {step}/8 of its {clip} the wing reaches {tip.X / span} of its span, {rise} degrees up"
        );
    }

    /// <summary>
    /// The eagle is of a great eagle's size, which a fox or a hare must look small under: about two metres from wing
    /// tip to wing tip as it soars, and a little under a metre from bill to tail.
    /// </summary>
    [Fact]
    public void An_eagle_spans_about_two_metres_and_is_under_a_metre_long()
    {
        var eagle = Species.Named("Eagle");
        var soaring = eagle.Posed(eagle.Clip("glide"), 0).Placed();
        var span = soaring.Max(vertex => vertex.Position.X) - soaring.Min(vertex => vertex.Position.X);
        var length = eagle.Mesh.Bounds.Size.Z;
        Assert.True(
            span is > 1.8f and < 2.2f && length is > 0.8f and < 1f,
            $"the eagle spans {span} m, {length} m long"
        );
    }

    /// <summary>
    /// An eagle's wingbeat reads as a bird's from the side: the wings rise high and sweep down through level, and as
    /// they come down below the body they reach forward, so that no wing ever hangs plumb under the shoulder, nor
    /// drops far below level.
    /// </summary>
    [Fact]
    public void An_eagle_beats_its_wings_down_and_forward_and_never_lets_one_hang()
    {
        var eagle = Species.Named("Eagle");
        var shoulder = eagle.Skeleton.IndexOf("wing0R");
        var wing = eagle.Anatomy[Part.Wing].Bones.ToHashSet();
        var weights = eagle.Mesh.Weights!;
        var beat = (
            from step in Enumerable.Range(0, 32)
            let figure = eagle.Posed(eagle.Clip("fly"), step / 32f)
            let root = Vector3.Transform(eagle.Skeleton.Bones[shoulder].RestPosition, figure.Skin![shoulder])
            let tip = figure
                .Placed()
                .Where((_, i) => wing.Contains(weights[i].A))
                .MaxBy(v => Vector3.Distance(v.Position, root))
            let reach = tip.Position - root
            select (
                Step: step,
                Rise: float.RadiansToDegrees(MathF.Atan2(reach.Y, reach.XZ().Length())),
                Lean: float.RadiansToDegrees(MathF.Atan2(reach.Z, -reach.Y))
            )
        ).ToArray();
        Assert.True(
            beat.Max(at => at.Rise) > 40 && beat.Min(at => at.Rise) < -10,
            $"the wing beats only between {beat.Min(at => at.Rise)} and {beat.Max(at => at.Rise)} degrees"
        );
        AssertNone(
            from at in beat
            where at.Rise < -5 && (at.Lean < 30 || at.Rise < -35)
            select $"at {at.Step}/32 of its beat the wing is {-at.Rise} degrees down and leans {at.Lean} degrees forward"
        );
    }

    /// <summary>
    /// An eagle screams as it strikes: its hooked bill opens as the talons come down, on a small prey and on a tall one,
    /// and it is still open as the blow falls.
    /// </summary>
    [Theory]
    [InlineData("attack")]
    [InlineData("seize")]
    public void An_eagle_opens_its_bill_as_it_strikes(string clip)
    {
        var eagle = Species.Named("Eagle");
        var (head, jaw) = (eagle.Anatomy[Part.Head].Bones[0], eagle.Anatomy[Part.Jaw].Bones[0]);
        AssertNone(
            from phase in (float[])[0.55f, 0.75f, 1]
            let gape = Gape(eagle.Posed(eagle.Clip(clip), phase).Skin!, head, jaw)
            where gape < 12
            select $"at {phase} of its {clip} its bill is open by {gape} degrees"
        );
    }

    /// <summary>
    /// However it holds them, the eagle keeps its wings to its own length as the motion strips see it, a little from
    /// above on either side: no primary reaches back past the tip of its tail by more than a little, and what of a
    /// wing does stand out behind the rump shows as a broad shape rather than a thin blade.
    /// </summary>
    [Fact]
    public void An_eagle_never_trails_its_wings_out_behind_its_tail_as_a_blade()
    {
        var eagle = Species.Named("Eagle");
        var anatomy = eagle.Anatomy;
        HashSet<int> Bones(string part) =>
            [.. anatomy[part].Bones.SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])];
        var (wing, tail) = (Bones(Part.Wing), Bones(Part.Tail));
        var weights = eagle.Mesh.Weights!;
        var rest = eagle.Mesh.Vertices;
        var length = rest.Max(vertex => vertex.Position.Z) - rest.Min(vertex => vertex.Position.Z);
        AssertNone(
            from bearing in (float[])[75, 285]
            from clip in eagle.Clips
            from step in Enumerable.Range(0, 29)
            let placed = eagle.Posed(clip, step / 28f).Placed()
            let view = Seen(bearing, 0.17f)
            let feathers = Screen(view, placed.Where((_, i) => wing.Contains(weights[i].A)))
            let fan = Screen(view, placed.Where((_, i) => tail.Contains(weights[i].A)))
            let body = Screen(
                view,
                placed.Where((_, i) => !wing.Contains(weights[i].A) && !tail.Contains(weights[i].A))
            )
            let tip = fan.Max(point => point.X)
            let rump = body.Max(point => point.X)
            let reach = feathers.Max(point => point.X) - rump
            let end = feathers.Where(point => point.X > rump + reach / 2).ToArray()
            let depth = end.Length == 0 ? 0 : end.Max(point => point.Y) - end.Min(point => point.Y)
            let beyond = (feathers.Max(point => point.X) - tip) / length
            where beyond > 0.15f || (beyond > 0.03f && reach > length * 0.08f && depth < reach * 0.2f)
            select $"Seen from {bearing} at {step}/28 of its {clip.Name} a wing reaches {beyond} of its length past "
                + $"its tail and {reach / length} past its rump, {depth / reach} as deep at its end as that"
        );

        // The screen's axes in the bird's own frame, for a camera that stands off at the bearing and looks down a
        // little, and which way on the screen is backwards along the body.
        static (Vector3 Across, Vector3 Up, Vector2 Back) Seen(float bearing, float elevation)
        {
            var turn = Quaternion.Inverse(Rotations.FromAngles(0, 180 - bearing, 0));
            var toward = Vector3.Transform(new Vector3(0, elevation, -1).Unit(), turn);
            var across = Vector3.Cross(Vector3.UnitY, toward).Unit();
            var up = Vector3.Cross(toward, across);
            var back = new Vector2(-across.Z, -up.Z).Unit();
            return (across, up, back);
        }

        // Each point as the view sees it, turned so that backwards along the body is along X and up across it Y.
        static Vector2[] Screen((Vector3 Across, Vector3 Up, Vector2 Back) view, IEnumerable<Vertex> vertices) =>
            [
                .. vertices.Select(vertex =>
                {
                    var (across, up) = (
                        Vector3.Dot(vertex.Position, view.Across),
                        Vector3.Dot(vertex.Position, view.Up)
                    );
                    return new Vector2(
                        across * view.Back.X + up * view.Back.Y,
                        up * view.Back.X - across * view.Back.Y
                    );
                }),
            ];
    }

    /// <summary>
    /// A lion's face stands out of its mane, from the side and from three quarters: seen from the side nearly half the
    /// length of its head lies in front of the hair beside it, and from three quarters, where the mane's breadth comes
    /// round beside the face, still over a third.
    /// </summary>
    [Fact]
    public void A_lion_s_face_stands_out_in_front_of_its_mane()
    {
        var lion = Species.Named("Lion");
        var anatomy = lion.Anatomy;
        var manes = Array.FindAll(anatomy.Flesh, part => part.Recipe.Shag > 0);
        var ears = anatomy[Part.Ear].Bones.SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)]).ToHashSet();
        var head = anatomy[Part.Head].Bones[0];
        var weights = lion.Mesh.Weights!;
        // The mane's hair, told from the tawny face it frames by its dark colour and from the dark nose and the ears'
        // linings by where it grows.
        var hair = lion
            .Mesh.Vertices.Where(
                (vertex, i) =>
                    !ears.Contains(weights[i].A)
                    && manes.Any(mane =>
                        Near(Colour.Unpack(vertex.Colour), mane.Recipe.Colour!.Value)
                        && mane.Strand.Distance(
                            vertex.Position with { X = MathF.Abs(vertex.Position.X) } / anatomy.Unit
                        )
                            < mane.Recipe.Shag * 2
                    )
            )
            .Select(vertex => vertex.Position)
            .ToArray();
        var face = lion
            .Mesh.Vertices.Where((vertex, i) => weights[i].A == head && !hair.Contains(vertex.Position))
            .Select(vertex => vertex.Position)
            .ToArray();
        // What hides the face is the hair beside it, not the bib that hangs under the chin.
        var (chin, crown) = (face.Min(point => point.Y), face.Max(point => point.Y));
        hair = Array.FindAll(hair, point => point.Y > chin + (crown - chin) / 4);
        AssertNone(
            from view in ((float Degrees, float Least)[])[(0, 0.45f), (42, 0.35f)]
            let degrees = view.Degrees
            let ahead = new Vector3(
                MathF.Sin(float.DegreesToRadians(degrees)),
                0,
                MathF.Cos(float.DegreesToRadians(degrees))
            )
            let front = hair.Max(point => Vector3.Dot(point, ahead))
            let back = face.Min(point => Vector3.Dot(point, ahead))
            let tip = face.Max(point => Vector3.Dot(point, ahead))
            let share = (tip - front) / (tip - back)
            where share < view.Least
            select $"seen {degrees} degrees off the side only {share} of the lion's head stands in front of its mane"
        );

        static bool Near(Colour colour, Colour hair) =>
            MathF.Abs(colour.R - hair.R) + MathF.Abs(colour.G - hair.G) + MathF.Abs(colour.B - hair.B) < 0.25f;
    }

    /// <summary>
    /// A lower jaw is of a piece with the head: at the hinge nearly as wide as the skull over it, and ending under
    /// the snout rather than reaching out past it.
    /// </summary>
    /// <remarks>A serpent's jaw is slight beside its skull; a lizard's is of nearly the skull's own depth.</remarks>
    [Theory]
    [InlineData("Snake", 0.45f)]
    [InlineData("Comodo", 0.6f)]
    public void A_lower_jaw_is_as_wide_as_the_head_at_its_hinge_and_ends_under_the_snout(string name, float deep)
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var toHead = ToHead(anatomy);
        var (head, jaw) = (anatomy[Part.Head].Bones[0], anatomy[Part.Jaw].Bones[0]);
        var points = species
            .Mesh.Vertices.Select(
                (vertex, i) =>
                    (At: Vector3.Transform(vertex.Position / anatomy.Unit, toHead), species.Mesh.Weights![i].A)
            )
            .ToArray();
        // The jaw's own length, without the tongue that it carries.
        var knots = Array.ConvertAll(anatomy[Part.Jaw].Knots, knot => Vector3.Transform(knot.Centre, toHead).Z);
        var (from, to) = (knots.Min(), knots.Max());
        var (lower, upper) = (points.Where(p => p.A == jaw).ToArray(), points.Where(p => p.A == head).ToArray());
        var band = from + (to - from) * 0.3f;
        var hinge =
            lower.Where(p => p.At.Z < band).Max(p => MathF.Abs(p.At.X))
            / upper.Where(p => p.At.Z > from && p.At.Z < band).Max(p => MathF.Abs(p.At.X));
        var beyond = (to - upper.Max(p => p.At.Z)) / (to - from);
        var coat = species
            .Mesh.Vertices.Where((_, i) => species.Mesh.Weights![i].A == jaw)
            .Select(vertex => Colour.Unpack(vertex.Colour))
            .Where(colour => colour.R - colour.G < 0.12f)
            .Select(colour => new Vector3(colour.R, colour.G, colour.B))
            .ToArray();
        var mean = coat.Aggregate(Vector3.Zero, (sum, colour) => sum + colour) / coat.Length;
        var banding = coat.Average(colour => Vector3.Distance(colour, mean));
        // Deep through its middle, as a jaw that is of the head's own bulk, and narrowing to a rounded chin rather than
        // cut off square like a plank.
        var middle = lower.Where(p => p.At.Z > from + (to - from) * 0.4f && p.At.Z < from + (to - from) * 0.6f);
        var skull = upper.Where(p => p.At.Z > from + (to - from) * 0.4f && p.At.Z < from + (to - from) * 0.6f);
        var depth =
            (middle.Max(p => p.At.Y) - middle.Min(p => p.At.Y)) / (skull.Max(p => p.At.Y) - skull.Min(p => p.At.Y));
        var chin =
            lower.Where(p => p.At.Z > from + (to - from) * 0.92f).Max(p => MathF.Abs(p.At.X))
            / lower.Where(p => p.At.Z < band).Max(p => MathF.Abs(p.At.X));
        Assert.True(hinge > 0.8f, $"at the hinge the jaw is {hinge} of the head's width");
        Assert.True(depth > deep, $"through its middle the jaw is {depth} of the skull's depth");
        Assert.True(chin < 0.4f, $"at its chin the jaw keeps {chin} of its width at the hinge");
        Assert.True(banding < 0.08f, $"the jaw's coat is banded by {banding}");
        Assert.True(beyond <= 0, $"the jaw reaches {beyond} of its length past the snout");
    }

    /// <summary>
    /// A trunk curls rather than bowing as a pipe: as it swings in a charge, a blow or a death, its last joints bend
    /// well more than the one at its root, which stays with the head.
    /// </summary>
    [Theory]
    [InlineData("Elephant")]
    [InlineData("IndianElephant")]
    public void A_trunk_curls_towards_its_tip_as_it_moves(string name)
    {
        var species = Species.Named(name);
        var trunk = species.Anatomy[Part.Trunk].Bones;
        var parents = trunk.Select(bone => species.Skeleton.Bones[bone].Parent).ToArray();
        AssertNone(
            from clip in (string[])["run", "attack", "death"]
            from step in Enumerable.Range(1, 6)
            let skin = species.Posed(species.Clip(clip), step / 6f).Skin!
            let bends = trunk.Select((bone, i) => Turn(skin[parents[i]], skin[bone])).ToArray()
            where bends.Max() > 5 && bends[^1] < 1.5f * bends[0]
            select $"its {clip} at {step}/6 bends the trunk's tip by {bends[^1]:0} degrees and its root by {bends[0]:0}"
        );
    }

    /// <summary>
    /// A shut mouth of a beast of prey shows no teeth: its lower jaw tapers to the chin under the upper lip instead of
    /// ending in a blunt pale face, which between closed lips reads as bared fangs.
    /// </summary>
    [Fact]
    public void A_clawed_beast_with_its_mouth_shut_shows_no_blunt_face_of_jaw_between_its_lips()
    {
        var blunt =
            from species in Adults
            let anatomy = species.Anatomy
            where anatomy.Find("fang") is not null && anatomy.Find("lowerFang") is not null
            let chin = anatomy[Part.Jaw].Knots[^1]
            let crown = anatomy[Part.Head].Knots[0]
            // The face the jaw ends in, beside the head's own broadest section; a pointed end has none.
            let share = chin.Reach < 0.3f ? 0 : chin.Radius * chin.HalfWidth / (crown.Radius * crown.HalfWidth)
            where share > 0.03f
            select $"{species.Name}'s jaw ends in a face {share} of the head's section";
        Assert.Empty(blunt);
    }

    /// <summary>
    /// A monitor lizard is told from a beast of prey by its head: long, low and narrow, tapering to the snout, with
    /// the forked tongue flicked out ahead of it from inside the mouth rather than hanging under the chin like fangs,
    /// and a mouth that opens from behind the eye.
    /// </summary>
    [Fact]
    public void A_monitor_lizard_carries_a_long_low_narrow_head_and_flicks_its_tongue_out_ahead_of_the_snout()
    {
        var species = Species.Named("Comodo");
        var anatomy = species.Anatomy;
        var toHead = ToHead(anatomy);
        var (head, jaw) = (anatomy[Part.Head].Bones[0], anatomy[Part.Jaw].Bones[0]);
        var points = species
            .Mesh.Vertices.Select((vertex, i) => (At: vertex.Position / anatomy.Unit, species.Mesh.Weights![i].A))
            .Where(p => p.A == head || p.A == jaw)
            .Select(p => (At: Vector3.Transform(p.At, toHead), p.A))
            .ToArray();
        var hinge = anatomy[Part.Jaw].Knots.Min(knot => Vector3.Transform(knot.Centre, toHead).Z);
        var snout = points.Where(p => p.A == head).Max(p => p.At.Z);
        var length = snout - hinge;
        // Past the hinge, where the neck's skin has given way to the head's own.
        var face = points.Where(p => p.At.Z > hinge + length * 0.25f && p.At.Z <= snout).ToArray();
        var depth = (face.Max(p => p.At.Y) - face.Min(p => p.At.Y)) / length;
        var width = face.Max(p => MathF.Abs(p.At.X)) * 2 / length;
        var taper =
            face.Where(p => p.At.Z > snout - length * 0.15f).Max(p => MathF.Abs(p.At.X))
            / face.Where(p => p.At.Z < hinge + length * 0.45f).Max(p => MathF.Abs(p.At.X));
        var tongue = Array.ConvertAll(
            anatomy.Parts.Single(part => part.Name == "tongue").Knots,
            knot => Vector3.Transform(knot.Centre, toHead)
        );
        var (root, tip) = (tongue[0], tongue.MaxBy(at => at.Z));
        var chin = points.Where(p => p.A == jaw && p.At.Z > snout - length * 0.3f && p.At.Z <= snout).Min(p => p.At.Y);
        Assert.True(depth <= 0.35f, $"the head is {depth} of its length deep");
        Assert.True(width <= 0.45f, $"the head is {width} of its length wide");
        Assert.True(taper < 0.7f, $"at the snout the head keeps {taper} of its width behind the eyes");
        Assert.True(
            root.Z < snout - length * 0.4f,
            $"the tongue's root lies {(snout - root.Z) / length} behind the snout"
        );
        Assert.True(tip.Z > snout, $"the tongue's tip lies {(tip.Z - snout) / length} ahead of the snout");
        Assert.True(tip.Y >= chin, $"the tongue's tip hangs {chin - tip.Y} below the chin");

        // The jaw opens from far back, as a lizard's does: the corners of its mouth lie behind the eye, so that no
        // broad web of skin is stretched between head and jaw.
        var rings = Array.ConvertAll(anatomy[Part.Jaw].Knots, knot => Vector3.Transform(knot.Centre, toHead));
        var along = (rings.Length - 1) * anatomy[Part.Jaw].Recipe.Cheek;
        var corner = Vector3.Lerp(rings[(int)along], rings[(int)along + 1], along - (int)along);
        var eye = anatomy.Recipe.Studs["eye"]!.From;
        Assert.True(corner.Z < eye.Z, $"the corners of the mouth lie {(corner.Z - eye.Z) / length} ahead of the eye");
    }

    /// <summary>
    /// A monitor lizard stands sprawled, unlike a beast on upright legs: standing and walking, its upper arms and
    /// thighs reach out from its flanks nearly level, its belly hangs low between feet set wide apart, and as it walks
    /// its body swings from side to side, its shoulders turned one way while its hips turn the other.
    /// </summary>
    [Fact]
    public void A_monitor_lizard_sprawls_its_belly_low_between_wide_feet_and_swings_its_body_as_it_walks()
    {
        var species = Species.Named("Comodo");
        var (physique, weights) = (new Physique(species.Anatomy, species.Mesh), species.Mesh.Weights!);
        var torso = species.Anatomy[Part.Torso].Bones;
        var isTrunk = Array.ConvertAll(weights, bones => torso.Contains(bones.A));
        var poses = (
            from clip in (string[])["idle", "walk"]
            from step in Enumerable.Range(0, 8)
            select (Clip: clip, Phase: step / 8f, Figure: species.Posed(species.Clip(clip), step / 8f))
        ).ToArray();
        AssertNone(
            from leg in physique.Legs
            from clip in poses.GroupBy(pose => pose.Clip)
            let uppers = clip.Select(pose =>
                    Joint(species, pose.Figure.Skin, leg.Bones[1]) - Joint(species, pose.Figure.Skin, leg.Bones[0])
                )
                .ToArray()
            let slope = uppers.Max(upper => float.RadiansToDegrees(MathF.Asin(-upper.Y / upper.Length())))
            let outward = uppers.Min(upper => MathF.Abs(upper.X) / new Vector2(upper.X, upper.Z).Length())
            where slope > 25 || outward < 0.7f
            select $"in its {clip.Key} a {(leg.IsFore ? "fore" : "hind")}leg's upper bone falls as much as {slope:0} "
                + $"degrees and reaches as little as {outward:0.00} of its way out to the side"
        );
        AssertNone(
            from clip in poses.GroupBy(pose => pose.Clip)
            let low = clip.Max(pose =>
                Lowest(pose.Figure, isTrunk)
                / physique.Legs.Average(leg =>
                {
                    var foot = Joint(species, pose.Figure.Skin, leg.Bones[^1]);
                    var middle = torso
                        .Select(bone => Joint(species, pose.Figure.Skin, bone))
                        .MinBy(joint => MathF.Abs(joint.Z - foot.Z));
                    return MathF.Abs(foot.X - middle.X);
                })
            )
            where low > 0.5f
            select $"in its {clip.Key} its belly stands as high as {low:0.00} of its feet's spread from its middle"
        );

        var walk = species.Clip("walk");
        var turns = Enumerable
            .Range(0, 16)
            .Select(step => species.Posed(walk, step / 16f).Skin!)
            .Select(skin => Rotations.Signed(Heading(skin[torso[^1]]) - Heading(skin[torso[0]])))
            .ToArray();
        Assert.True(
            turns.Max() - turns.Min() > 30,
            $"its shoulders swing against its hips by {turns.Max() - turns.Min():0} degrees"
        );

        static float Heading(Matrix4x4 bone)
        {
            var way = Vector3.TransformNormal(Vector3.UnitZ, bone);
            return float.RadiansToDegrees(MathF.Atan2(way.X, way.Z));
        }
    }

    [Fact]
    public void The_skin_does_not_tear_in_motion() =>
        AssertNone(
            from species in All
            let rest = species.Mesh.Vertices
            let posed = species.Posed(species.Clip("attack"), 0.45f).Placed()
            from shared in Enumerable.Range(0, rest.Length).GroupBy(i => rest[i].Position, i => posed[i].Position)
            where Bounds.Around([.. shared]).Size.Length() > species.Height * 0.002f
            select $"{species.Name} at {shared.Key}"
        );

    [Fact]
    public void A_planted_foot_stays_where_it_is_while_the_body_moves_at_the_ground_speed() =>
        AssertNone(
            from species in Grounded
            let physique = new Physique(species.Anatomy, species.Mesh)
            from gait in new[]
            {
                ("walk", species.Anatomy.Recipe.Motion.Walk),
                ("run", species.Anatomy.Recipe.Motion.Run),
            }
            from leg in physique.Legs
            let track = Enumerable
                .Range(1, 9)
                .Select(step => gait.Item2.Footfalls[leg.Footfall] + gait.Item2.Duty * step / 10)
                .Select(phase => FootInWorld(species, species.Clip(gait.Item1), leg.Bones[^1], phase))
            let slip = Bounds.Around([.. track]).Size.Length() / physique.Stature
            where slip > 0.03f
            select $"{species.Name} {gait.Item1} foot {leg.Footfall} slips by {slip}"
        );

    [Fact]
    public void A_low_reptile_swings_its_feet_through_a_stride_that_shows_beside_its_body() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion.By == Locomotion.Legs && species.Anatomy.Find(Part.Ear) is null
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4
            let torso = species.Anatomy[Part.Torso].Knots
            let length = Vector3.Distance(torso[0].Centre, torso[^1].Centre) * species.Anatomy.Unit
            from gait in new[] { "walk", "run" }
            from leg in physique.Legs
            let feet = Enumerable
                .Range(0, 24)
                .Select(step => Joint(species, species.Posed(species.Clip(gait), step / 24f).Skin!, leg.Bones[^1]))
                .ToArray()
            let travel = (feet.Max(foot => foot.Z) - feet.Min(foot => foot.Z)) / length
            let lift = (feet.Max(foot => foot.Y) - feet.Min(foot => foot.Y)) / physique.Stature
            where travel < 0.45f || lift < 0.25f
            select $"{species.Name} {gait} swings a foot through {travel} of its body and lifts it by {lift}"
        );

    [Fact]
    public void No_clip_sinks_a_body_into_the_ground() =>
        AssertNone(
            from species in Grounded
            from clip in species.Clips
            let counted = clip.Name switch
            {
                "death" or "deathHeld" => FirmFlesh(species),
                // In water the head and all it carries may lie under the surface.
                "deathAfloat" => Unheaded(species),
                _ => null,
            }
            let lowest = Enumerable.Range(0, 13).Min(step => Lowest(species.Posed(clip, step / 12f), counted))
            where lowest < -0.05f * species.Anatomy.Recipe.Size
            select $"{species.Name} {clip.Name} sinks by {-lowest / species.Anatomy.Recipe.Size}"
        );

    [Fact]
    public void A_dead_body_lies_still_with_its_ribs_on_the_ground() =>
        AssertNone(
            from species in Grounded
            let death = species.Clip("death")
            let ribs = species.Anatomy[Part.Torso].Knots[^2]
            let bone = species.Anatomy[Part.Torso].Bones[^1]
            let unit = species.Anatomy.Unit
            let gap = Vector3.Transform(ribs.Centre * unit, species.Posed(death, 1).Skin![bone]).Y / unit - ribs.Reach
            let stir = Vector3.Distance(Extent(species.Posed(death, 0.97f)).Max, Extent(species.Posed(death, 1)).Max)
            where gap > 5 || stir > unit
            select $"{species.Name} lies {gap} units up and stirs by {stir}"
        );

    /// <summary>
    /// A body held down by a bird on its back does not throw its head up into the wings over it as it dies: from the
    /// first frame through the first third of its fall, the head only sinks against the shoulders.
    /// </summary>
    [Fact]
    public void A_body_held_down_lets_its_head_sink_as_it_dies() =>
        AssertNone(
            from species in Grounded
            let held = species.Clip("deathHeld")
            let head = species.Anatomy[Part.Head]
            let torso = species.Anatomy[Part.Torso]
            let unit = species.Anatomy.Unit
            let heights = Enumerable
                .Range(0, 13)
                .Select(step => species.Posed(held, step / 36f).Skin!)
                .Select(skin =>
                    Vector3.Transform(head.Knots[0].Centre * unit, skin[head.Bones[0]]).Y
                    - Vector3.Transform(torso.Knots[^1].Centre * unit, skin[torso.Bones[^1]]).Y
                )
                .ToArray()
            let rise = heights.Skip(1).Max() - heights[0]
            where rise > 0.02f * species.Anatomy.Recipe.Size
            select $"{species.Name} throws its head up by {rise / species.Anatomy.Recipe.Size} of its size"
        );

    /// <summary>
    /// A body comes to rest as it falls, without a last jolt: over the death's last quarter, on land and in water, no
    /// bone turns by more than a few degrees from one frame to the next, nor by more at the end than on the way.
    /// </summary>
    [Fact]
    public void A_death_settles_smoothly_into_its_rest() =>
        AssertNone(
            from species in Grounded
            from name in (string[])["death", "deathAfloat", "deathHeld"]
            let clip = species.Clip(name)
            let frames = Enumerable
                .Range(0, 31)
                .Select(step => species.Posed(clip, 0.75f + step / 120f).Skin!)
                .ToArray()
            from bone in Enumerable.Range(0, frames[0].Length)
            let turns = frames.Zip(frames.Skip(1)).Select(pair => Turn(pair.First[bone], pair.Second[bone])).ToArray()
            let most = turns.Max()
            where most > 6 || turns[^1] > 1
            select $"{species.Name}'s {name} turns bone {bone} by {most:0.0} degrees a frame, by {turns[^1]:0.0} at the end"
        );

    /// <summary>
    /// A tall body falls over the length of its death rather than between two glances at it: seen at each fifth of the
    /// fall, as the death strips show it, the top of a body that stands over a metre comes down by no more than two
    /// fifths of its standing height at a time.
    /// </summary>
    [Fact]
    public void A_tall_body_comes_down_over_several_moments_of_its_fall() =>
        AssertNone(
            from species in Grounded
            let death = species.Clip("death")
            let tops = Enumerable
                .Range(0, 6)
                .Select(step => species.Posed(death, step / 5f).Placed().Max(vertex => vertex.Position.Y))
                .ToArray()
            where tops[0] > 1
            let drop = tops.Zip(tops.Skip(1)).Max(pair => pair.First - pair.Second) / tops[0]
            where drop > 0.42f
            select $"{species.Name} comes down by {drop} of its height in a fifth of its fall"
        );

    /// <summary>
    /// A death buckles before the body goes over rather than toppling stiff: by the time its back has turned a third of
    /// the way to where it lies, every leg has folded to well short of its stance and the body has sunk on them. A low
    /// reptile, slung between its legs, has nothing to sink on.
    /// </summary>
    [Fact]
    public void A_dying_body_sinks_on_folded_legs_before_it_rolls() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion.By != Locomotion.Slither && species.Anatomy.Recipe.Motion.Keel > 45
            let death = species.Clip("death")
            let legs = new Physique(species.Anatomy, species.Mesh).Legs
            let back = species.Anatomy[Part.Torso].Bones[^1]
            let stood = species.Posed(death, 0).Skin!
            let rolls = Enumerable
                .Range(0, 101)
                .Select(step => Turn(stood[back], species.Posed(death, step / 100f).Skin![back]))
                .ToArray()
            let third = Array.FindIndex(rolls, roll => roll >= rolls[^1] / 3) / 100f
            let skin = species.Posed(death, third).Skin!
            let reach = legs.Max(leg =>
                Vector3.Distance(Joint(species, skin, leg.Bones[0]), Joint(species, skin, leg.Bones[^1]))
                / Vector3.Distance(Joint(species, stood, leg.Bones[0]), Joint(species, stood, leg.Bones[^1]))
            )
            let sunk = 1 - Joint(species, skin, back).Y / Joint(species, stood, back).Y
            where reach > 0.7f || sunk < 0.15f
            select $"{species.Name} at {third} of its death reaches {reach:0.00} of its stance and has sunk {sunk:0.00}"
        );

    /// <summary>
    /// A beast on four legs buckles as it goes over rather than spreading its legs as if in a leap: from when its back
    /// has turned a third of the way to where it lies until it has turned two thirds of it, its feet lie along its
    /// body no further apart than they stand, or a little further where the knees buckle forward.
    /// </summary>
    [Fact]
    public void A_dying_beast_keeps_its_legs_buckled_under_it_until_it_is_down() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion is { By: Locomotion.Legs, Keel: > 45 }
            let legs = new Physique(species.Anatomy, species.Mesh).Legs
            where legs.Length == 4
            let death = species.Clip("death")
            let chest = species.Anatomy[Part.Torso].Bones[^1]
            let stood = species.Posed(death, 0).Skin!
            let rolls = Enumerable
                .Range(0, 101)
                .Select(step => Turn(stood[chest], species.Posed(death, step / 100f).Skin![chest]))
                .ToArray()
            let over = Array.FindIndex(rolls, roll => roll >= rolls[^1] / 3)
            let down = Array.FindIndex(rolls, roll => roll >= rolls[^1] * 2 / 3)
            let standing = FeetSpread(species, legs, stood)
            let widest = Enumerable
                .Range(over, down - over + 1)
                .Max(step => FeetSpread(species, legs, species.Posed(death, step / 100f).Skin!))
            where widest > 1.06f * standing
            select $"{species.Name}{(species.Young ? "'s young" : "")} spreads its feet {widest / standing:0.00} "
                + $"of their standing spread as it goes over, by {down / 100f:0.00} of its death"
        );

    /// <summary>How far apart along the body its feet lie, from the foremost to the hindmost.</summary>
    private static float FeetSpread(Species species, Leg[] legs, Matrix4x4[] skin)
    {
        var torso = species.Anatomy[Part.Torso].Bones;
        var along = (Joint(species, skin, torso[^1]) - Joint(species, skin, torso[0])).Unit();
        var feet = legs.Select(leg => Vector3.Dot(Joint(species, skin, leg.Bones[^1]), along)).ToArray();
        return feet.Max() - feet.Min();
    }

    /// <summary>The degrees between the ways that two placings of a bone turn it.</summary>
    private static float Turn(Matrix4x4 from, Matrix4x4 to)
    {
        Matrix4x4.Decompose(from, out _, out var first, out _);
        Matrix4x4.Decompose(to, out _, out var second, out _);
        var dot = MathF.Min(1, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(first), Quaternion.Normalize(second))));
        return float.RadiansToDegrees(2 * MathF.Acos(dot));
    }

    [Fact]
    public void A_death_comes_to_rest_on_the_ground_with_the_legs_drawn_in_against_the_body() =>
        AssertNone(
            from species in Grounded
            let death = species.Clip("death")
            let soft = PressedFlat(species)
            let sunk = Enumerable
                .Range(0, 15)
                .Max(step =>
                    -species.Posed(death, step / 14f).Placed().Where((_, i) => !soft[i]).Min(v => v.Position.Y)
                )
            let end = species.Posed(death, 1).Skin!
            let reaches = new Physique(species.Anatomy, species.Mesh).Legs.Select(leg =>
                Vector3.Distance(Joint(species, end, leg.Bones[0]), Joint(species, end, leg.Bones[^1]))
                / Vector3.Distance(Joint(species, null, leg.Bones[0]), Joint(species, null, leg.Bones[^1]))
            )
            let reach = reaches.DefaultIfEmpty(0).Max()
            // An elephant's pillar legs bend but little even when limp; a leg stuck straight out reaches its whole length.
            where sunk > 0.05f || reach > 0.83f
            select $"{species.Name} sinks {sunk} m into the ground and stretches a leg to {reach} of its length"
        );

    [Fact]
    public void A_dead_body_lies_tipped_onto_its_side_with_its_neck_slack_along_the_ground() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where anatomy.Recipe.Motion is { By: Locomotion.Legs, Keel: > 45 and < 135 }
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let torso = anatomy[Part.Torso].Bones[^1]
            let upright = Vector3.TransformNormal(Vector3.UnitY, skin[torso]).Unit().Y
            let neck = anatomy[Part.Neck].Bones[0]
            let head = anatomy[Part.Head].Bones[0]
            let length = Vector3.Distance(Joint(species, null, neck), Joint(species, null, head))
            let rise = (Joint(species, skin, head).Y - Joint(species, skin, neck).Y) / length
            where upright > MathF.Cos(float.DegreesToRadians(70)) || rise > 0.45f
            select $"{species.Name} lies {upright} upright with its head raised by {rise} of its neck"
        );

    /// <summary>
    /// A body dead on its side lies with its flank to the sky, whether it is seen from its belly or from its back: not
    /// rolled on past its side, which from over its back shows its legs rising over it and its pale belly as if it lay
    /// belly up, and with its head laid down rather than couched as if resting.
    /// </summary>
    [Fact]
    public void A_dead_body_lies_on_its_flank_its_back_towards_whoever_sees_it_from_behind_and_its_head_down() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where anatomy.Recipe.Motion is { By: Locomotion.Legs, Keel: > 45 and < 135 }
            let figure = species.Posed(species.Clip("death"), 1)
            let skin = figure.Skin!
            let back = Vector3.TransformNormal(Vector3.UnitY, skin[anatomy[Part.Torso].Bones[^1]]).Unit()
            let belly = float.RadiansToDegrees(MathF.Acos(Math.Clamp(back.Y, -1, 1)))
            let eye = (Vector3.Normalize(back with { Y = 0 }) + Vector3.UnitY).Unit()
            let shown = BellyShown(species, figure, eye)
            let couched = anatomy.Find(Part.Ear) is not null
                && new Physique(anatomy, species.Mesh).Legs.Length == 4
                && Vector3
                    .Transform(anatomy[Part.Head].Knots[0].Centre * anatomy.Unit, skin[anatomy[Part.Head].Bones[0]])
                    .Y
                    > Joint(species, skin, anatomy[Part.Neck].Bones[0]).Y
                        + anatomy[Part.Head].Knots[0].Reach * 0.75f * anatomy.Unit
            where MathF.Abs(belly - 90) > 15 || shown > 0.12f || couched
            select $"{species.Name} turns its belly {belly} degrees from the ground, shows {shown} of its body's "
                + $"picture in its belly's colour from its back{(couched ? " and holds its head up" : "")}"
        );

    /// <summary>
    /// However a body dies, no foot is left standing up towards the sky: each lies against the body or on the
    /// ground, below the top of the body as it lies. The heavy and the sprawling, whose legs stand out from a broad
    /// flank, roll no further than a little past their side, or short of it.
    /// </summary>
    [Fact]
    public void A_dead_body_rests_with_no_foot_in_the_air() =>
        AssertNone(
            from species in Grounded
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length > 0
            let figure = species.Posed(species.Clip("death"), 1)
            let torso = species.Anatomy[Part.Torso].Bones
            let lying = figure
                .Placed()
                .Where((_, i) => torso.Contains(species.Mesh.Weights![i].A))
                .Max(v => v.Position.Y)
            let foot = physique.Legs.Max(leg => Joint(species, figure.Skin!, leg.Bones[^1]).Y) / lying
            let upright = Vector3.TransformNormal(Vector3.UnitY, figure.Skin![torso[^1]]).Unit().Y
            let past = float.RadiansToDegrees(MathF.Asin(-upright))
            let modest = Heavy.Contains(species.Name) || species.Anatomy.Find(Part.Ear) is null
            where foot > 0.75f || (modest && MathF.Abs(past) > 20)
            select $"{species.Name} holds a foot {foot} of its lying height up, {past} degrees past its side"
        );

    /// <summary>A sprawling reptile strikes and hisses low and forward, its forefeet on the ground, and never rears.</summary>
    [Fact]
    public void A_low_reptile_strikes_and_hisses_with_its_forefeet_on_the_ground() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion.By == Locomotion.Legs && species.Anatomy.Find(Part.Ear) is null
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4
            let chest = species.Anatomy[Part.Torso].Bones[^1]
            from clip in new[] { "attack", "special" }
            from step in Enumerable.Range(0, 25)
            let skin = species.Posed(species.Clip(clip), step / 24f).Skin!
            let rise = float.RadiansToDegrees(MathF.Asin(Vector3.TransformNormal(Vector3.UnitZ, skin[chest]).Unit().Y))
            let lift = physique
                .Legs.Where(leg => leg.IsFore)
                .Max(leg => Joint(species, skin, leg.Bones[^1]).Y - Joint(species, null, leg.Bones[^1]).Y)
            where rise > 8 || lift > 0.12f * physique.Stature
            select $"{species.Name} at {step}/24 of its {clip} rears its chest by {rise} degrees, a forefoot {lift} m up"
        );

    /// <summary>
    /// A beast that bites springs at its prey in a lunge rather than rearing up at it: over the peak of its strike its
    /// chest stays near level, its head comes no higher over its shoulders than it stands at rest and does not point
    /// up, both forefeet reach out ahead of the shoulders and its jaws are wide open.
    /// </summary>
    [Fact]
    public void A_biting_beast_strikes_in_a_lunge_head_low_forelegs_reaching_and_jaws_open() =>
        AssertNone(
            from species in Adults
            let motion = species.Anatomy.Recipe.Motion
            where motion.By == Locomotion.Legs && motion.Weapon == Weapon.Teeth && motion.Keel >= 45
            // A hippo threatens with its head thrown up over its gaping jaws.
            where species.Name != "Hippo"
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4 && species.Anatomy.Find(Part.Jaw) is not null
            let anatomy = species.Anatomy
            let head = anatomy[Part.Head].Bones[0]
            let jaw = anatomy[Part.Jaw].Bones[0]
            let chest = anatomy[Part.Torso].Bones[^1]
            let snout = Enumerable
                .Range(0, species.Mesh.Vertices.Length)
                .Where(i =>
                    species.Mesh.Weights![i].A == head && MathF.Abs(species.Mesh.Vertices[i].Position.X) < 0.02f
                )
                .MaxBy(i => species.Mesh.Vertices[i].Position.Z)
            let fore = physique.Legs.Where(leg => leg.IsFore).ToArray()
            let standing = Joint(species, null, fore[0].Bones[0]).Y - species.Mesh.Vertices[snout].Position.Y
            let legLength = Vector3.Distance(
                Joint(species, null, fore[0].Bones[0]),
                Joint(species, null, fore[0].Bones[^1])
            )
            from step in Enumerable.Range(0, 5)
            let phase = 0.42f + step * 0.025f
            let figure = species.Posed(species.Clip("attack"), phase)
            let skin = figure.Skin!
            let tip = figure.Placed()[snout].Position
            let face = tip - Joint(species, skin, head)
            let dip = float.RadiansToDegrees(MathF.Atan2(-face.Y, face.Z))
            let rise = float.RadiansToDegrees(MathF.Asin(Vector3.TransformNormal(Vector3.UnitZ, skin[chest]).Unit().Y))
            let over = tip.Y - fore.Max(leg => Joint(species, skin, leg.Bones[0]).Y)
            let reach = fore.Min(leg => Joint(species, skin, leg.Bones[^1]).Z - Joint(species, skin, leg.Bones[0]).Z)
            let gape = Gape(skin, head, jaw)
            where
                rise > 16
                || dip < -5
                || over > -standing + 0.02f
                || reach < 0.5f * legLength
                || gape < 0.6f * motion.Bite
            select $"{species.Name} at {phase:0.000} of its attack: chest up {rise:0} degrees, face {dip:0} down, snout "
                + $"{over:0.00} m over its shoulders ({-standing:0.00} at rest), forefeet {reach / legLength:0.00} of a leg "
                + $"ahead, jaw {gape:0} of {motion.Bite} degrees open"
        );

    /// <summary>
    /// A heavy beast dead on its side reads as dead from the side of its back too, seen from a little above as a
    /// hunter walking up to it sees it: its feet show out beyond its bulk, before its chest, behind its rump or past
    /// its belly, rather than lying hidden behind it, and its head lies out beyond its shoulders.
    /// </summary>
    [Fact]
    public void A_dead_heavy_beast_seen_from_its_back_shows_its_feet_out_beyond_its_bulk_and_its_head_laid_out() =>
        AssertNone(
            from name in Heavy.Append("Moose")
            let species = Species.Named(name)
            let anatomy = species.Anatomy
            let figure = species.Posed(species.Clip("death"), 1)
            let skin = figure.Skin!
            let back = Vector3.TransformNormal(Vector3.UnitY, skin[anatomy[Part.Torso].Bones[^1]])
            let eye = (Vector3.Normalize(back with { Y = 0 }) + Vector3.UnitY * 0.8f).Unit()
            let legs = new Physique(anatomy, species.Mesh).Legs
            let limbs = legs.SelectMany(leg => leg.Bones).ToHashSet()
            let bulk = View(figure, eye, bone => !limbs.Contains(bone))
            let shown = legs.Count(leg => !Covers(bulk, Seen(Joint(species, skin, leg.Bones[^1]), eye)))
            let body = View(figure, eye, anatomy[Part.Torso].Bones.Contains)
            let muzzle = anatomy[Part.Head].Knots[^1].Centre * anatomy.Unit
            let hidden = Covers(body, Seen(Vector3.Transform(muzzle, skin[anatomy[Part.Head].Bones[0]]), eye))
            where shown < 2 || hidden
            select $"{name} shows {shown} feet beyond its bulk from its back{(hidden ? ", its head hidden" : "")}"
        );

    /// <summary>
    /// A beast dead on its side reads as an animal, not a lump, from the side of its back as well, seen a little from
    /// above as a hunter walking up to it sees it: its head lies out past the outline of its trunk, a leg stands out
    /// from its outline, before its chest or behind its rump, and a foreleg shows as well as a hind leg, rather than
    /// every limb lying hidden behind its bulk. All are measured in shares of the trunk's length as it is seen; the
    /// short head of a sheep under its fleece and of a hare drawn out long in death stands out by less of that length.
    /// The short legs of a hippo, a boar, a sheep under its wool and a hare lie limp on the side of the belly, where
    /// from over the back only their ends show past the chest and the rump: they would stand out further only held up
    /// over the line of the back, which no limp leg is.
    /// </summary>
    [Theory]
    [InlineData("Deer", 0.4f, 0.17f, 0.02f)]
    [InlineData("Bear", 0.4f, 0.17f, 0.02f)]
    [InlineData("BlackBear", 0.4f, 0.17f, 0.02f)]
    [InlineData("Rhino", 0.4f, 0.17f, 0.02f)]
    [InlineData("IndianElephant", 0.4f, 0.17f, 0.02f)]
    [InlineData("Elephant", 0.4f, 0.17f, 0.02f)]
    [InlineData("Warthog", 0.4f, 0.17f, 0.02f)]
    [InlineData("Hippo", 0.4f, 0.12f, 0.05f)]
    [InlineData("Boar", 0.4f, 0.12f, 0.02f)]
    [InlineData("Sheep", 0.28f, 0.12f, 0.1f)]
    [InlineData("Rabbit", 0.28f, 0.1f, 0.06f)]
    public void A_dead_beast_seen_from_its_back_shows_its_head_past_its_trunk_and_its_legs_out_from_its_bulk(
        string name,
        float least,
        float leastLeg,
        float leastForeleg
    )
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var legs = new Physique(anatomy, species.Mesh).Legs;
        var figure = species.Posed(species.Clip("death"), 1);
        var back = Vector3.TransformNormal(Vector3.UnitY, figure.Skin![anatomy[Part.Torso].Bones[^1]]);
        var shanks = legs.SelectMany(leg => leg.Bones.Skip(1)).ToHashSet();
        var eye = (Vector3.Normalize(back with { Y = 0 }) + Vector3.UnitY * 0.8f).Unit();
        var trunk = View(figure, eye, anatomy[Part.Torso].Bones.Contains);
        var length = trunk.Max(point => point.X) - trunk.Min(point => point.X);
        var bulk = View(figure, eye, bone => !shanks.Contains(bone));
        var head = StandOut(figure, eye, trunk, anatomy[Part.Head].Bones.Contains) / length;
        var leg = legs.Max(leg => StandOut(figure, eye, bulk, leg.Bones.Skip(1).Contains)) / length;
        var foreleg =
            legs.Where(leg => leg.IsFore).Max(leg => StandOut(figure, eye, bulk, leg.Bones.Skip(1).Contains)) / length;
        Assert.True(
            head > least && leg > leastLeg && foreleg > leastForeleg,
            $"the head stands {head}, a leg {leg} and a foreleg {foreleg} of the trunk's length out from the body"
        );
    }

    /// <summary>
    /// A beast dead on its side, seen from its back as the hunter walking up to it sees it, shows the line of its spine
    /// and its head on the ground, its legs lying limp on the side of its belly: no shin, shank or foot held up in the
    /// air, higher than half the body lies, rises over the line of its back, nor past its chest or its rump over where
    /// the back ends, as a stub poking out of a loaf. A leg lying out on the ground beyond the belly may show over the
    /// back from so high a view, as it does. The rise is measured in shares of the trunk's length as it is seen.
    /// </summary>
    [Fact]
    public void A_dead_beast_seen_from_its_back_lifts_no_leg_over_the_line_of_its_back() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            let physique = new Physique(anatomy, species.Mesh)
            where physique.Legs.Length == 4 && anatomy.Recipe.Motion.Keel is > 45 and < 135
            let figure = species.Posed(species.Clip("death"), 1)
            let back = Vector3.TransformNormal(Vector3.UnitY, figure.Skin![anatomy[Part.Torso].Bones[^1]])
            let eye = ((float[])[70, 250])
                .Select(bearing =>
                    Quaternion
                        .Conjugate(Rotations.FromAngles(0, 180 - bearing, 0))
                        .Rotate(new Vector3(0, 0.8f, -1).Unit())
                )
                .MaxBy(eye => Vector3.Dot(eye, back))
            let shanks = physique.Legs.SelectMany(leg => leg.Bones.Skip(2)).ToHashSet()
            let bulk = View(figure, eye, bone => !shanks.Contains(bone))
            let torso = View(figure, eye, anatomy[Part.Torso].Bones.Contains)
            let length = torso.Max(point => point.X) - torso.Min(point => point.X)
            let placed = figure.Placed()
            let lying = placed
                .Where((_, i) => anatomy[Part.Torso].Bones.Contains(species.Mesh.Weights![i].A))
                .Max(vertex => vertex.Position.Y)
            let rise = Enumerable
                .Range(0, placed.Length)
                .Where(i => shanks.Contains(species.Mesh.Weights![i].A) && placed[i].Position.Y > lying * 0.6f)
                .Select(i => (Point: Seen(placed[i].Position, eye), Bone: (int)species.Mesh.Weights![i].A))
                .Where(seen => !Covers(bulk, seen.Point))
                .Select(seen => (Rise: (seen.Point.Y - Top(bulk, seen.Point.Z, length)) / length, seen.Bone))
                .DefaultIfEmpty((Rise: 0f, Bone: 0))
                .MaxBy(seen => seen.Rise)
            where rise.Rise > 0.02f
            select $"{species.Name}{(species.Young ? "'s young" : "")} lifts its "
                + $"{species.Skeleton.Bones[rise.Bone].Name} {rise.Rise:0.000} of its trunk's length over its back"
        );

    /// <summary>
    /// How high some triangles, seen flattened, reach within a tenth of a length either way of a point across the view,
    /// or of their end nearest it where it lies beyond them: the line of a back, which does not dip where it rounds off
    /// over the rump or the chest.
    /// </summary>
    private static float Top(Vector2[] triangles, float across, float length)
    {
        var (least, most) = (triangles.Min(point => point.X), triangles.Max(point => point.X));
        var at = Math.Clamp(across, least, most);
        return triangles.Where(point => MathF.Abs(point.X - at) <= length / 10).Max(point => point.Y);
    }

    /// <summary>
    /// A dead beast's tail goes limp down to the line of its back, however high it carried it in life: a
    /// warthog's, held up stiff, does not stand out from its back on its side, where from behind it reads as a leg.
    /// </summary>
    [Fact]
    public void A_dead_beast_lets_a_tail_carried_high_fall_to_the_line_of_its_back() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where anatomy.Recipe.Motion.By == Locomotion.Legs && anatomy.Find(Part.Tail) is { Bones.Count: > 0 }
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let tail = anatomy[Part.Tail].Bones
            let rump = anatomy[Part.Torso].Bones[0]
            let back = Vector3.TransformNormal(Vector3.UnitY, skin[rump]).Unit()
            let way = (Joint(species, skin, tail[^1]) - Joint(species, skin, tail[0])).Unit()
            let rise = float.RadiansToDegrees(MathF.Asin(Math.Clamp(Vector3.Dot(way, back), -1, 1)))
            where rise > 35
            select $"{species.Name}'s tail rises {rise} degrees over the line of its back"
        );

    /// <summary>
    /// A low reptile dies lolled over towards its side, never belly up, and the way a beast keels over, so that its pale
    /// belly shows to whoever would see a dead deer's rather than only its back from either side.
    /// </summary>
    [Fact]
    public void A_low_reptile_lolls_towards_its_side_without_turning_belly_up() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion.By == Locomotion.Legs && species.Anatomy.Find(Part.Ear) is null
            let torso = species.Anatomy[Part.Torso].Bones[^1]
            let deer = Species.Named("Deer")
            let keeled = Vector3
                .TransformNormal(
                    Vector3.UnitY,
                    deer.Posed(deer.Clip("death"), 1).Skin![deer.Anatomy[Part.Torso].Bones[^1]]
                )
                .X
            let lolledTo = Vector3
                .TransformNormal(Vector3.UnitY, species.Posed(species.Clip("death"), 1).Skin![torso])
                .X
            let upright = Enumerable
                .Range(0, 41)
                .Min(step =>
                    Vector3
                        .TransformNormal(Vector3.UnitY, species.Posed(species.Clip("death"), step / 40f).Skin![torso])
                        .Unit()
                        .Y
                )
            let rest = Vector3
                .TransformNormal(Vector3.UnitY, species.Posed(species.Clip("death"), 1).Skin![torso])
                .Unit()
                .Y
            let lolled = float.RadiansToDegrees(MathF.Acos(rest))
            where upright < 0 || lolled < 40 || MathF.Sign(lolledTo) != MathF.Sign(keeled)
            select $"{species.Name} turns its belly {-upright} up and comes to rest lolled over by {lolled} degrees, "
                + $"its back to {MathF.Sign(lolledTo)} where a deer's lies to {MathF.Sign(keeled)}"
        );

    /// <summary>
    /// A reptile comes to rest from its death on the ground and clear of itself: nothing of it under the grass, and no
    /// shin or foot, head or tail of it sunk into its trunk, as a leg laid over a lolled flank could be.
    /// </summary>
    [Theory]
    [InlineData("Snake")]
    [InlineData("Crocodile")]
    [InlineData("Comodo")]
    public void A_dead_reptile_rests_on_the_ground_with_nothing_through_its_trunk(string name)
    {
        var species = Species.Named(name);
        var (skeleton, weights) = (species.Skeleton, species.Mesh.Weights!);
        var figure = species.Posed(species.Clip("death"), 1);
        var placed = figure.Placed();
        var trunk = species.Capsules.Where(capsule => skeleton.Bones[capsule.Bone].Name.StartsWith("torso")).ToArray();
        var limbs = Enumerable
            .Range(0, placed.Length)
            .Where(i => !IsTrunkOrRoot(skeleton.Bones[weights[i].A].Name))
            .ToArray();
        var (deepest, where) = limbs
            .Select(i =>
                (
                    Depth: trunk.Max(capsule =>
                    {
                        var (from, to) = (
                            Vector3.Transform(capsule.From, figure.Skin![capsule.Bone]),
                            Vector3.Transform(capsule.To, figure.Skin![capsule.Bone])
                        );
                        var along = Math.Clamp(
                            Vector3.Dot(placed[i].Position - from, to - from) / (to - from).LengthSquared(),
                            0,
                            1
                        );
                        return capsule.Radius - Vector3.Distance(placed[i].Position, from + (to - from) * along);
                    }),
                    Bone: skeleton.Bones[weights[i].A].Name
                )
            )
            .MaxBy(entry => entry.Depth);
        var lowest = placed.Min(vertex => vertex.Position.Y);
        Assert.True(
            deepest < 0.03f * species.Height && lowest > -0.03f * species.Height,
            $"the dead {name}'s {where} lies {deepest:0.000} m inside its trunk, and it sinks {-lowest:0.000} m into the ground"
        );

        // The trunk itself, the neck and the roots of the limbs, which meet it.
        static bool IsTrunkOrRoot(string bone) =>
            bone.StartsWith("torso")
            || bone.StartsWith("neck")
            || bone.StartsWith("hood")
            || bone is "tail0" or "tail1"
            || bone.StartsWith("foreleg0")
            || bone.StartsWith("foreleg1")
            || bone.StartsWith("hindleg0")
            || bone.StartsWith("hindleg1");
    }

    /// <summary>
    /// A dying lizard's head rolls with its body: over every frame of every death it never twists on its neck against
    /// the front of its trunk by more than a neck can, and never lies with its jaw turned up over a belly-down body.
    /// </summary>
    [Theory]
    [InlineData("Crocodile")]
    [InlineData("Comodo")]
    public void A_dying_reptile_turns_its_head_no_further_on_its_neck_than_a_neck_can_twist(string name)
    {
        var species = Species.Named(name);
        var (head, chest) = (species.Anatomy[Part.Head].Bones[0], species.Anatomy[Part.Torso].Bones[^1]);
        AssertNone(
            from clip in species.Clips.Where(clip => clip.Name.StartsWith("death"))
            from step in Enumerable.Range(0, 15)
            let skin = species.Posed(clip, step / 14f).Skin!
            let along = Vector3.TransformNormal(Vector3.UnitZ, skin[head]).Unit()
            let twist = Between(
                Across(Vector3.TransformNormal(Vector3.UnitY, skin[head]), along),
                Across(Vector3.TransformNormal(Vector3.UnitY, skin[chest]), along)
            )
            where twist > 60
            select $"the {name}'s head twists {twist:0} degrees on its neck in {clip.Name} at {step / 14f:0.00}"
        );

        static Vector3 Across(Vector3 way, Vector3 axis) => (way - Vector3.Dot(way, axis) * axis).Unit();
        static float Between(Vector3 a, Vector3 b) =>
            float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1)));
    }

    /// <summary>
    /// A beast on four legs that dies in water folds its legs in to its belly, and those on top lie against the body:
    /// no point of a shin or a foot of theirs stands higher than the top of the trunk where it lies along the body, so
    /// that none pokes out of the upper flank or stands up over the back.
    /// </summary>
    [Fact]
    public void A_beast_dead_in_water_keeps_the_legs_on_top_under_its_upper_flank() =>
        AssertNone(
            from species in Grounded
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4 && species.Anatomy.Recipe.Motion.Keel is > 45 and < 135
            let bones = species.Skeleton.Bones
            let weights = species.Mesh.Weights!
            let torso = species.Anatomy[Part.Torso].Bones
            from phase in (float[])[0.9f, 1]
            let figure = species.Posed(species.Clip("deathAfloat"), phase)
            let skin = figure.Skin!
            let placed = figure.Placed()
            let spine = (Joint(species, skin, torso[^1]) - Joint(species, skin, torso[0])).XZ().Unit()
            let trunk = placed
                .Where(
                    (_, i) => torso.Contains(weights[i].Shares.X >= weights[i].Shares.Y ? weights[i].A : weights[i].B)
                )
                .Select(v => (Along: Vector2.Dot(v.Position.XZ(), spine), v.Position.Y))
                .ToArray()
            let reach = 0.25f * physique.Stature
            from leg in physique.Legs
            let twin = physique.Legs.Single(other => other.IsFore == leg.IsFore && other.IsLeft != leg.IsLeft)
            where Joint(species, skin, leg.Bones[0]).Y > Joint(species, skin, twin.Bones[0]).Y
            let lower = leg.Bones[1..].ToHashSet()
            let standing = placed
                .Where(
                    (_, i) => lower.Contains(weights[i].Shares.X >= weights[i].Shares.Y ? weights[i].A : weights[i].B)
                )
                .Select(v => v.Position)
                .Max(point =>
                    point.Y
                    - trunk
                        .Where(skin => MathF.Abs(skin.Along - Vector2.Dot(point.XZ(), spine)) < reach)
                        .Select(skin => skin.Y)
                        .DefaultIfEmpty(trunk.Max(skin => skin.Y))
                        .Max()
                )
            where standing > 0.03f * physique.Stature
            select $"{species.Name}{(species.Young ? "'s young" : "")} at {phase} of its death in water stands its "
                + $"{bones[leg.Bones[^1]].Name} {standing / physique.Stature:0.00} statures over its flank"
        );

    /// <summary>
    /// A beast dead on its side on land lets its hind leg on top fall limp onto the one beneath, as a dead leg falls,
    /// rather than holding it out beside it as if in stride: its hock and its fetlock lie over those of the leg under it,
    /// close above them rather than apart along the ground or sunk through them, by no more than the girth of the two
    /// legs there, or a quarter of a stature where they are slender. The hippo's short legs cannot reach across its
    /// girth, and the hare stretches out long.
    /// </summary>
    [Fact]
    public void A_beast_dead_on_its_side_on_land_lays_its_upper_hind_leg_over_the_one_beneath() =>
        AssertNone(
            from species in Grounded
            let motion = species.Anatomy.Recipe.Motion
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4 && motion.Keel is > 45 and < 135
            where species.Name is not ("Hippo" or "Rabbit")
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let hind = physique.Legs.Where(leg => !leg.IsFore).OrderBy(leg => Joint(species, skin, leg.Bones[0]).Y)
            let lower = hind.First()
            let upper = hind.Last()
            let knots = species.Anatomy[Part.Hindleg].Knots
            from joint in (int[])[2, 3]
            let over = Joint(species, skin, upper.Bones[joint])
            let under = Joint(species, skin, lower.Bones[joint])
            let apart = Vector2.Distance(over.XZ(), under.XZ()) / physique.Stature
            let above = (over.Y - under.Y) / physique.Stature
            let girth = 2.4f * knots[joint].Reach * species.Anatomy.Unit / physique.Stature
            where apart > 0.16f || above < 0 || above > MathF.Max(0.25f, girth)
            select $"{species.Name}{(species.Young ? "'s young" : "")} lays its upper {species.Skeleton.Bones[upper.Bones[joint]].Name} "
                + $"{apart:0.00} statures aside of and {above:0.00} over the one beneath"
        );

    /// <summary>
    /// The beasts whose legs, short against the girth of the trunk they lie beside on land, cannot fold off the coat
    /// and still lie out from the body as legs: the hippo's, and one forefoot of the piglet's.
    /// </summary>
    private static readonly (string, bool)[] ShortLeggedOnLand = [("Hippo", false), ("Hippo", true), ("Boar", true)];

    /// <summary>
    /// A beast that dies on its side in water, its legs folded in to its belly, shows nothing of them on its coat: seen
    /// from above, and from a little above on the side of its belly and of its back, no point of a shank or a hoof that
    /// the trunk does not hide lies before the upper half of the trunk, where one poking through the coat or lying on it
    /// reads as a dark patch on the coat, as a cow's, rather than as a leg. A leg may lie against the belly low down,
    /// where the water covers it. On land, where its legs lie out from the belly, the same holds.
    /// </summary>
    [Theory]
    [InlineData("deathAfloat")]
    [InlineData("death")]
    public void A_beast_dead_on_its_side_shows_no_leg_through_or_on_its_flank(string clip) =>
        AssertNone(
            from species in Grounded
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4 && species.Anatomy.Recipe.Motion.Keel is > 45 and < 135
            where clip == "deathAfloat" || !ShortLeggedOnLand.Contains((species.Name, species.Young))
            let shanks = physique.Legs.SelectMany(leg => leg.Bones.Skip(2)).ToHashSet()
            let figure = species.Posed(species.Clip(clip), 1)
            let torso = species.Anatomy[Part.Torso].Bones
            let spine = Joint(species, figure.Skin!, torso[^1]) - Joint(species, figure.Skin!, torso[0])
            let across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, spine with { Y = 0 }))
            from view in (Vector3[])
                [Vector3.UnitY, (across + Vector3.UnitY * 0.7f).Unit(), (Vector3.UnitY * 0.7f - across).Unit()]
            let shown = ShownOnFlank(species, figure, view, shanks.Contains)
            where shown.Count > 0
            select $"{species.Name}{(species.Young ? "'s young" : "")} dead ({clip}) shows {shown.Count} points of its "
                + $"{string.Join(", ", shown.Select(bone => species.Skeleton.Bones[bone].Name).Distinct())} on its flank "
                + $"seen along {view.X:0.0} {view.Y:0.0} {view.Z:0.0}"
        );

    [Fact]
    public void A_low_reptile_dies_slumped_crooked_with_its_tail_curled_aside() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion.By == Locomotion.Legs && species.Anatomy.Find(Part.Ear) is null
            let anatomy = species.Anatomy
            where new Physique(anatomy, species.Mesh).Legs.Length == 4
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let torso = anatomy[Part.Torso].Knots
            let length = Vector3.Distance(torso[0].Centre, torso[^1].Centre) * anatomy.Unit
            let aside = MathF.Abs(Joint(species, skin, anatomy[Part.Tail].Bones[^1]).X) / length
            where aside < 0.3f
            select $"{species.Name} lays its tail tip {aside} of its body aside"
        );

    /// <summary>
    /// Through an x-ray a cobra's hood is a flare behind its head, not a sail down the whole neck, and reared or dead
    /// the glass keeps within the snake's own skin: no part of it stands off farther than the neck is thick.
    /// </summary>
    [Fact]
    public void A_snake_seen_through_an_x_ray_keeps_to_its_own_shape_with_its_hood_a_flare_behind_the_head()
    {
        var snake = Species.Named("Snake");
        var anatomy = snake.Anatomy;
        var (neck, weights) = (anatomy[Part.Neck], snake.Mesh.Weights!);
        var hoodBones = anatomy
            .Flesh.Where(part => part.IsPaired && part.Carrier == neck)
            .SelectMany(part => part.Bones)
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        var hood = Enumerable.Range(0, weights.Length).Where(i => hoodBones.Contains(weights[i].A)).ToArray();
        var head = Enumerable.Range(0, weights.Length).Where(i => weights[i].A == anatomy[Part.Head].Bones[0]);
        float Aside(Mesh mesh, IEnumerable<int> vertices) => vertices.Max(i => MathF.Abs(mesh.Vertices[i].Position.X));

        // As built, reared: the widest of the hood against the head, and the hood's lower half against the neck.
        var (foot, crown) = (
            hood.Min(i => snake.Mesh.Vertices[i].Position.Y),
            hood.Max(i => snake.Mesh.Vertices[i].Position.Y)
        );
        var lower = hood.Where(i => snake.Mesh.Vertices[i].Position.Y < (foot + crown) / 2).ToArray();
        var thickest = neck.Knots.Max(knot => knot.Reach) * anatomy.Unit;
        var (flare, skull) = (Aside(snake.GlassMesh, hood), Aside(snake.Mesh, head));
        Assert.True(flare < 1.8f * skull, $"the hood spreads {flare / skull} times the head's half width");
        Assert.True(flare > 1.1f * skull, $"the hood spreads only {flare / skull} times the head's half width");
        var low = Aside(snake.GlassMesh, lower);
        Assert.True(low < 1.2f * thickest, $"the hood's lower half spreads {low / thickest} of the neck's thickness");

        foreach (var (clip, phase) in new[] { ("idle", 0f), ("death", 1f) })
        {
            var skin = snake.Posed(snake.Clip(clip), phase).Placed();
            var glass = Figure
                .Posed(snake.GlassMesh, snake.Skeleton, snake.Clip(clip), phase * snake.Clip(clip).Length)
                .Placed();
            var farthest = hood.Max(i => skin.Min(vertex => Vector3.Distance(vertex.Position, glass[i].Position)));
            Assert.True(farthest < thickest, $"{clip}: the glass hood stands {farthest} m off the skin");
        }
    }

    [Fact]
    public void A_dead_snake_lies_slack_in_loose_curves_partly_belly_up_with_its_head_on_its_side()
    {
        var snake = Species.Named("Snake");
        var anatomy = snake.Anatomy;
        var torso = anatomy[Part.Torso].Bones;
        var end = snake.Posed(snake.Clip("death"), 1).Skin!;

        var bellyUp = torso.Count(bone => Vector3.TransformNormal(Vector3.UnitY, end[bone]).Y < 0) / (float)torso.Count;
        Assert.True(bellyUp is > 0.2f and < 0.6f, $"{bellyUp} of its length lies belly up");

        // From the tail tip to the neck, the degrees by which the spine turns at each joint.
        float[] Turns(Matrix4x4[] skin) =>
            [
                .. torso
                    .Zip(torso.Skip(1))
                    .Select(pair =>
                        (
                            Vector3.TransformNormal(Vector3.UnitZ, skin[pair.First]),
                            Vector3.TransformNormal(Vector3.UnitZ, skin[pair.Second])
                        )
                    )
                    .Select(way =>
                        float.RadiansToDegrees(
                            MathF.Atan2(way.Item2.X, way.Item2.Z) - MathF.Atan2(way.Item1.X, way.Item1.Z)
                        )
                    )
                    .Select(turn => (turn + 540) % 360 - 180),
            ];
        var dead = Turns(end);
        var unlike = Enumerable
            .Range(0, 12)
            .Min(step =>
                MathF.Sqrt(
                    Turns(snake.Posed(snake.Clip("walk"), step / 12f).Skin!)
                        .Zip(dead, (alive, slack) => (alive - slack) * (alive - slack))
                        .Average()
                )
            );
        Assert.True(unlike > 8, $"its bends differ from the crawl's by only {unlike} degrees a joint");
        var tail = dead.Take(dead.Length / 4).Sum(MathF.Abs);
        Assert.True(tail < 30, $"the last quarter of its tail turns by {tail} degrees");

        // It lies laid out long, in several bends of uneven depth, not gathered in the coil it rests in: from its
        // tail tip to its neck the body reaches most of its length and bends first one way, then the other, thrice.
        var spine = torso.Select(bone => Joint(snake, end, bone) with { Y = 0 }).ToArray();
        var length = spine.Zip(spine.Skip(1), Vector3.Distance).Sum();
        var reach = spine.Max(from => spine.Max(to => Vector3.Distance(from, to))) / length;
        Assert.True(reach > 0.6f, $"it reaches {reach} of its length");
        var bends = Bends(dead);
        Assert.True(bends.Length >= 3, $"it lies in {bends.Length} bends");
        Assert.True(bends.Max() > bends.Min() * 1.4f, $"its bends turn by {string.Join(", ", bends)} degrees");

        // The turns of each run of joints that bend the same way, ignoring the slight.
        static float[] Bends(float[] turns)
        {
            List<float> bends = [0];
            var way = 0;
            foreach (var turn in turns.Where(turn => MathF.Abs(turn) > 2))
            {
                if (MathF.Sign(turn) != way && bends[^1] > 0)
                    bends.Add(0);
                (way, bends[^1]) = (MathF.Sign(turn), bends[^1] + MathF.Abs(turn));
            }

            return [.. bends.Where(bend => bend > 20)];
        }

        var head = anatomy[Part.Head].Bones[0];
        var cheek = MathF.Abs(Vector3.TransformNormal(Vector3.UnitY, end[head]).Unit().Y);
        Assert.True(cheek < 0.5f, $"its head lies {cheek} upright");
        var snout = Vector3.TransformNormal(Vector3.UnitZ, end[head]).Unit().Y;
        Assert.True(MathF.Abs(snout) < 0.35f, $"its snout points {snout} up, not along the ground");
        var lowest = snake.Posed(snake.Clip("death"), 1).Placed().Min(vertex => vertex.Position.Y);
        Assert.True(lowest < 0.01f * snake.Anatomy.Recipe.Size, $"it lies {lowest} m over the ground");

        // Its body sinks to the ground as it rolls over and never rears up on the way.
        var rise = Enumerable
            .Range(0, 25)
            .Max(step => torso.Max(bone => Joint(snake, snake.Posed(snake.Clip("death"), step / 24f).Skin!, bone).Y));
        var crawl = torso.Max(bone => Joint(snake, snake.Posed(snake.Clip("death"), 0).Skin!, bone).Y);
        Assert.True(rise < crawl + 0.05f * snake.Anatomy.Recipe.Size, $"its body rises {rise - crawl} m as it dies");
        var gape = Gape(end, head, anatomy[Part.Jaw].Bones[0]);
        Assert.True(gape > 16, $"its jaw hangs open by only {gape} degrees");
    }

    /// <summary>
    /// A snake dies all of a piece: its reared head and neck come down with its body, the head lying at the end on the
    /// ground as low as the body does, and no stretch of it twists over sharply from the next as it rolls.
    /// </summary>
    [Fact]
    public void A_dying_snake_brings_its_head_down_with_its_body_and_rolls_without_a_kink()
    {
        var snake = Species.Named("Snake");
        var (anatomy, death) = (snake.Anatomy, snake.Clip("death"));
        var (torso, neck, head) = (anatomy[Part.Torso].Bones, anatomy[Part.Neck].Bones, anatomy[Part.Head].Bones[0]);
        var frames = Enumerable.Range(0, 29).Select(step => snake.Posed(death, step / 28f).Skin!).ToArray();
        float Body(Matrix4x4[] skin) => torso.Average(bone => Joint(snake, skin, bone).Y);
        float Head(Matrix4x4[] skin) => neck.Append(head).Max(bone => Joint(snake, skin, bone).Y) - Body(skin);
        var rest = Joint(snake, frames[^1], head).Y - Body(frames[^1]);
        Assert.True(rest < 0.02f * anatomy.Recipe.Size, $"its head lies {rest} m over its body at rest");

        // By the time any stretch of it has rolled onto its side, its head and neck have come down to the ground.
        var rolling = Array.FindIndex(
            frames,
            skin => torso.Any(bone => Vector3.TransformNormal(Vector3.UnitY, skin[bone]).Unit().Y < 0.5f)
        );
        var reared = frames.Skip(rolling).Max(Head);
        Assert.True(
            reared < 0.12f * anatomy.Recipe.Size,
            $"its head stands {reared} m over its body as it rolls over from {rolling / 28f}"
        );

        var twist = frames.Max(skin =>
            torso
                .Concat(neck)
                .Zip(torso.Concat(neck).Skip(1))
                .Max(pair =>
                {
                    var (first, second) = (skin[pair.First], skin[pair.Second]);
                    var (along, up) = (
                        Vector3.TransformNormal(Vector3.UnitZ, second).Unit(),
                        Vector3.TransformNormal(Vector3.UnitY, first).Unit()
                    );
                    // One stretch's up, laid square to the next one's length, against the next one's up.
                    var other = Vector3.TransformNormal(Vector3.UnitY, second).Unit();
                    var flat = (up - along * Vector3.Dot(up, along)).Unit();
                    return float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(flat, other), -1, 1)));
                })
        );
        Assert.True(twist < 45, $"one stretch of it rolls {twist} degrees from the next");
    }

    /// <summary>
    /// A dead hare is known by its long ears: from a little above its belly, as the sheet of the dead shows it, they
    /// lie out clear of its body's outline, over as much again as a third of its head shows.
    /// </summary>
    [Fact]
    public void A_dead_hare_seen_from_above_its_belly_shows_its_long_ears_clear_of_its_body()
    {
        var hare = Species.Named("Rabbit");
        var anatomy = hare.Anatomy;
        var figure = hare.Posed(hare.Clip("death"), 1);
        var eye = Vector3.Transform(
            new Vector3(0, 0.6f, -1).Unit(),
            Quaternion.Inverse(Rotations.FromAngles(0, 110, 0))
        );
        var ears = anatomy[Part.Ear].Bones.SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)]).ToHashSet();
        var cell = new Physique(anatomy, hare.Mesh).Stature / 150;
        var outside = Cells(View(figure, eye, ears.Contains), cell)
            .Except(Cells(View(figure, eye, bone => !ears.Contains(bone)), cell))
            .Count();
        var head = Cells(View(figure, eye, anatomy[Part.Head].Bones.Contains), cell).Count;
        Assert.True(
            outside > head / 3f,
            $"its ears show over {outside} cells clear of its body, its head over {head} all {Cells(View(figure, eye, ears.Contains), cell).Count}"
        );
    }

    /// <summary>The cells of a grid so fine whose middles the triangles cover.</summary>
    private static HashSet<(int, int)> Cells(Vector2[] triangles, float cell)
    {
        var covered = new HashSet<(int, int)>();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i] / cell, triangles[i + 1] / cell, triangles[i + 2] / cell);
            var (low, high) = (Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c));
            for (var x = (int)MathF.Floor(low.X); x <= high.X; x++)
            for (var y = (int)MathF.Floor(low.Y); y <= high.Y; y++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
                if ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0))
                    covered.Add((x, y));
            }
        }

        return covered;

        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
    }

    [Fact]
    public void A_dead_hare_lies_stretched_on_its_side_its_hind_legs_long_behind_and_its_ears_flat_on_the_ground()
    {
        var hare = Species.Named("Rabbit");
        var anatomy = hare.Anatomy;
        var physique = new Physique(anatomy, hare.Mesh);
        var (figure, faults) = (hare.Posed(hare.Clip("death"), 1), new List<string>());
        var (end, placed) = (figure.Skin!, figure.Placed());
        var along = Vector3.TransformNormal(Vector3.UnitZ, end[anatomy[Part.Torso].Bones[^1]]).Unit();

        // How far the toes lie ahead of the hip or shoulder, in heights of the hip.
        foreach (var leg in physique.Legs)
        {
            var (hip, way) = (Joint(hare, end, leg.Bones[0]), leg.IsFore ? 1 : -1);
            var foot = leg.Bones[^2..].ToHashSet();
            var reach = Enumerable
                .Range(0, placed.Length)
                .Where(i => foot.Contains(hare.Mesh.Weights![i].A))
                .Max(i => way * Vector3.Dot(placed[i].Position - hip, along) / physique.Stature);
            if (reach < (leg.IsFore ? 0.45f : 0.7f))
                faults.Add($"a {(leg.IsFore ? "fore" : "hind")} foot reaches {reach} out from its body");
        }

        var ear = anatomy[Part.Ear];
        foreach (var bone in (int[])[ear.Bones[^1], anatomy.Mirrored(ear.Bones[^1])])
        {
            var root = Joint(hare, end, bone);
            var tip =
                Enumerable
                    .Range(0, placed.Length)
                    .Where(i => hare.Mesh.Weights![i].A == bone)
                    .Select(i => placed[i].Position)
                    .MaxBy(point => Vector3.Distance(point, root))
                    .Y / physique.Stature;
            if (tip > 0.15f)
                faults.Add($"an ear's tip stands {tip} statures off the ground");
        }

        var cheek = MathF.Abs(Vector3.TransformNormal(Vector3.UnitY, end[anatomy[Part.Head].Bones[0]]).Unit().Y);
        if (cheek > 0.5f)
            faults.Add($"its head lies {cheek} upright");

        // Hunched into a ball in life, it lies long and lean in death: seen from above, its body is twice as long as
        // it is wide.
        var torso = anatomy[Part.Torso].Bones;
        var (rump, chest) = (Joint(hare, end, torso[0]), Joint(hare, end, torso[^1]));
        var ahead = Vector3.Normalize((chest - rump) with { Y = 0 });
        var aside = Vector3.Cross(Vector3.UnitY, ahead);
        var body = placed.Where((_, i) => torso.Contains(hare.Mesh.Weights![i].A)).Select(v => v.Position).ToArray();
        var lean =
            (body.Max(point => Vector3.Dot(point, ahead)) - body.Min(point => Vector3.Dot(point, ahead)))
            / (body.Max(point => Vector3.Dot(point, aside)) - body.Min(point => Vector3.Dot(point, aside)));
        if (lean < 1.9f)
            faults.Add($"its body lies only {lean} times as long as it is wide");
        AssertNone(faults);
    }

    /// <summary>
    /// A long-legged bird lies on its side with most of each bare shank showing, though a leg folded against the body
    /// may press its heel into the plumage, its neck laid along the ground and the wing on top lying along its back.
    /// </summary>
    [Fact]
    public void A_dead_ostrich_shows_its_shanks_and_lays_its_neck_along_the_ground()
    {
        var species = Species.Named("Ostrich");
        var (anatomy, faults) = (species.Anatomy, new List<string>());
        var physique = new Physique(anatomy, species.Mesh);
        var figure = species.Posed(species.Clip("death"), 1);
        var (end, placed) = (figure.Skin!, figure.Placed());
        foreach (var leg in physique.Legs)
        {
            var shank = leg.Bones[2..].ToHashSet();
            var skin = Enumerable.Range(0, placed.Length).Where(i => shank.Contains(species.Mesh.Weights![i].A));
            var hidden = skin.Count(i => WithinTorso(species, end, placed[i].Position)) / (float)skin.Count();
            if (hidden > 1 / 3f)
                faults.Add($"{hidden} of a shank lies within the body");
        }

        var head = anatomy[Part.Head].Bones[0];
        var height = Joint(species, end, head).Y / physique.Stature;
        var cheek = MathF.Abs(Vector3.TransformNormal(Vector3.UnitY, end[head]).Unit().Y);
        if (height > 0.25f || cheek > 0.5f)
            faults.Add($"its head lies {height} statures up and {cheek} upright");

        var wing = anatomy[Part.Wing].Bones[0];
        var twin = anatomy.Mirrored(wing);
        var upper = Joint(species, end, twin).Y > Joint(species, end, wing).Y ? twin : wing;
        var (wingUp, backUp) = (
            Vector3.TransformNormal(Vector3.UnitY, end[upper]).Unit(),
            Vector3.TransformNormal(Vector3.UnitY, end[anatomy[Part.Torso].Bones[^1]]).Unit()
        );
        var opening = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(wingUp, backUp), -1, 1)));
        // Its upper wing lies along its back, its plumes over it: opened off the body it stands up as a black block
        // split from the body by a seam, crowned with plumes.
        if (opening > 40)
            faults.Add($"its upper wing stands open by {opening} degrees");
        AssertNone(faults);
    }

    /// <summary>
    /// A dead ostrich lies tipped over on its side with its legs laid out together beside it, as a bird's legs fold:
    /// each thigh stays against the body's side under its feathers rather than lying bare across the flank, each heel
    /// bends the way it bends in life, and the feet lie back beyond the body, not thrown forward and splayed apart
    /// like a frog's.
    /// </summary>
    [Fact]
    public void A_dead_ostrich_lies_on_its_side_with_its_legs_laid_out_together_as_a_birds_fold()
    {
        var species = Species.Named("Ostrich");
        var anatomy = species.Anatomy;
        var physique = new Physique(anatomy, species.Mesh);
        var (stood, figure) = (species.Posed(species.Clip("idle"), 0), species.Posed(species.Clip("death"), 1));
        var (end, placed) = (figure.Skin!, figure.Placed());
        var back = anatomy[Part.Torso].Bones[^1];
        var tilt = float.RadiansToDegrees(MathF.Acos(Vector3.TransformNormal(Vector3.UnitY, end[back]).Unit().Y));
        var ahead = Vector3.TransformNormal(Vector3.UnitZ, end[back]).Unit();
        var torso = anatomy[Part.Torso].Bones.ToHashSet();
        var flank = placed.Where((_, i) => torso.Contains(species.Mesh.Weights![i].A)).Select(v => v.Position.Y);
        var middle = (flank.Max() + flank.Min()) / 2;
        var legs = physique.Legs.SelectMany(leg => leg.Bones).ToHashSet();
        var above = new Vector3(0.01f, 1, 0).Unit();
        var body = View(figure, above, bone => !legs.Contains(bone));
        var outline = body.Distinct().ToArray();
        var faults = new List<string>();
        if (tilt < 60)
            faults.Add($"it lies tipped by only {tilt} degrees");
        foreach (var leg in physique.Legs)
        {
            var knee = Joint(species, end, leg.Bones[1]);
            var high = (knee.Y - middle) / physique.Stature;
            var (hip, foot) = (Joint(species, end, leg.Bones[0]), Joint(species, end, leg.Bones[^1]));
            var forward = Vector3.Dot(foot - hip, ahead) / physique.Stature;
            var seen = Seen(foot, above);
            var beyond = Covers(body, seen)
                ? 0
                : outline.Min(corner => Vector2.Distance(corner, new Vector2(seen.Z, seen.Y))) / physique.Stature;
            var heel = Heel(stood.Skin!, leg) * Heel(end, leg);
            if (high > 0 && !WithinTorso(species, end, knee))
                faults.Add($"a knee stands out over the flank, {high} statures over its middle");
            if (forward > 0 || beyond < 0.1f)
                faults.Add($"a foot lies {forward} statures before its hip, {beyond} statures beyond the body");
            if (heel <= 0)
                faults.Add("a heel bends against the way it bends in life");
        }
        var apart = Vector3.Distance(
            Joint(species, end, physique.Legs[0].Bones[^1]),
            Joint(species, end, physique.Legs[1].Bones[^1])
        );
        if (apart > 0.4f * physique.Stature)
            faults.Add($"its feet lie splayed {apart / physique.Stature} statures apart");
        AssertNone(faults);

        // Which way the heel bends, about the thigh's own axis across the leg.
        float Heel(Matrix4x4[] skin, Leg leg)
        {
            var (knee, heel, foot) = (
                Joint(species, skin, leg.Bones[1]),
                Joint(species, skin, leg.Bones[2]),
                Joint(species, skin, leg.Bones[^1])
            );
            var across = Vector3.TransformNormal(Vector3.UnitX, skin[leg.Bones[0]]).Unit();
            return MathF.Sign(Vector3.Dot(Vector3.Cross(heel - knee, foot - heel), across));
        }
    }

    /// <summary>
    /// The white plumes at the end of an ostrich's wing stay out of its body in every clip but its death, in which the
    /// wing lies folded under it: pushed through the flank they would show as a white slab on the black plumage.
    /// </summary>
    [Fact]
    public void An_ostrich_keeps_its_white_plumes_out_of_its_body_in_every_clip()
    {
        var species = Species.Named("Ostrich");
        var wing = species
            .Anatomy[Part.Wing]
            .Bones.SelectMany(bone => (int[])[bone, species.Anatomy.Mirrored(bone)])
            .ToHashSet();
        var plume = Enumerable
            .Range(0, species.Mesh.Vertices.Length)
            .Where(i => wing.Contains(species.Mesh.Weights![i].A) && Bright(species.Mesh.Vertices[i].Colour))
            .ToArray();
        Assert.NotEmpty(plume);
        AssertNone(
            from clip in species.Clips
            where !clip.Name.StartsWith("death")
            let buried = Enumerable
                .Range(0, 24)
                .Select(step => species.Posed(clip, step / 24f))
                .Select(figure => (figure.Skin!, figure.Placed()))
                .Sum(pose => plume.Count(i => WithinTorso(species, pose.Item1, pose.Item2[i].Position)))
            where buried > 0
            select $"its {clip.Name} pushes {buried} of {plume.Length * 24} plume points into its body"
        );

        static bool Bright(uint colour) =>
            (colour & 0xFF) > 0xC0 && (colour >> 8 & 0xFF) > 0xC0 && (colour >> 16 & 0xFF) > 0xC0;
    }

    /// <summary>
    /// An ostrich's white plumes show as a fan of rounded tips apart, as the motion strips see it from its side, in
    /// every moment of every clip: the plumes of the near wing fill far less of the outline around them than the one
    /// pale slab that overlapping plumes show on the black body when the wing rolls out.
    /// </summary>
    [Fact]
    public void An_ostrich_shows_its_white_plumes_as_a_fan_of_tips_apart_in_every_clip()
    {
        var species = Species.Named("Ostrich");
        var anatomy = species.Anatomy;
        var eye = Quaternion.Conjugate(Rotations.FromAngles(0, 105, 0)).Rotate(new Vector3(0, 0.17f, -1).Unit());
        var wing = anatomy[Part.Wing].Bones;
        var white = Array.ConvertAll(
            species.Mesh.Vertices,
            vertex =>
                (vertex.Colour & 0xFF) > 0xC0
                && (vertex.Colour >> 8 & 0xFF) > 0xC0
                && (vertex.Colour >> 16 & 0xFF) > 0xC0
        );
        AssertNone(
            from clip in species.Clips
            from frame in Enumerable.Range(0, 8)
            let figure = species.Posed(clip, frame / (clip.Loops ? 8f : 7f))
            let near = (int[])
                [
                    .. new[] { wing, [.. wing.Select(anatomy.Mirrored)] }.MaxBy(side =>
                        Vector3.Dot(Joint(species, figure.Skin!, side[0]), eye)
                    )!,
                ]
            let plumes = View(figure, eye, (vertex, bone) => white[vertex] && near.Contains(bone))
            let filled = Filled(plumes)
            where filled > 0.8f
            select $"its {clip.Name} at {frame}/8 fills {filled} of its plumes' outline"
        );
    }

    /// <summary>
    /// A hare is told from a rabbit by its long ears, black at the tips, and its long hind feet: each ear is longer than
    /// the head is long and dark at its end, and a hind foot, heel to toe, is more than a third of the height at which
    /// its back stands.
    /// </summary>
    [Fact]
    public void A_hare_has_long_black_tipped_ears_and_long_hind_feet()
    {
        var species = Species.Named("Rabbit");
        var anatomy = species.Anatomy;
        var ear = anatomy[Part.Ear];
        var (length, head) = (
            Vector3.Distance(ear.Knots[0].Centre, ear.Knots[^1].Centre),
            HeadLength(anatomy[Part.Head])
        );
        var tip = ear.Bones.SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)]).ToHashSet();
        var vertices = species.Mesh.Vertices;
        var flap = Enumerable.Range(0, vertices.Length).Where(i => tip.Contains(species.Mesh.Weights![i].A)).ToArray();
        var (low, high) = (flap.Min(i => vertices[i].Position.Y), flap.Max(i => vertices[i].Position.Y));
        var ends = flap.Where(i => vertices[i].Position.Y > float.Lerp(low, high, 0.85f)).ToArray();
        var dark = ends.Count(i => Colour.Unpack(vertices[i].Colour) is var c && (c.R + c.G + c.B) / 3 < 0.25f);
        var foot = anatomy[Part.Hindleg].Knots;
        var (heel, back) = (
            Vector3.Distance(foot[^2].Centre, foot[^1].Centre),
            anatomy[Part.Torso].Knots.Max(knot => knot.Centre.Y + knot.Radius)
        );
        var faults = new List<string>();
        if (length < head)
            faults.Add($"its ears are {length / head} times as long as its head");
        if (dark < ends.Length / 2)
            faults.Add($"only {dark} of the {ends.Length} points at the ends of its ears are dark");
        if (heel < back / 3)
            faults.Add($"its hind feet are {heel / back} of its back's height long");
        AssertNone(faults);
    }

    /// <summary>
    /// An ostrich's head, which fills the close-ups of its open bill, is a bird's: a skull broader than it is deep under a
    /// flat crown, an eye large against it, and a broad, flat bill, on a neck far thinner than the head.
    /// </summary>
    [Fact]
    public void An_ostrich_has_a_flat_crowned_head_with_a_big_eye_and_a_broad_flat_bill_on_a_thin_neck()
    {
        var anatomy = Species.Named("Ostrich").Anatomy;
        var skull = anatomy[Part.Head].Knots.MaxBy(knot => knot.HalfWidth);
        var bill = anatomy[Part.Beak].Knots[0];
        var neck = anatomy[Part.Neck].Knots[^1].Reach;
        var eye = anatomy.Recipe.Studs["eye"]!.Size.Y * anatomy.Recipe.Head.Scale;
        var faults = new List<string>();
        if (skull.Radius > 0.9f * skull.HalfWidth)
            faults.Add($"its skull is {skull.Radius / skull.HalfWidth} times as deep as it is broad");
        if (bill.HalfWidth < 2 * bill.Radius)
            faults.Add($"its bill is only {bill.HalfWidth / bill.Radius} times as broad as it is deep");
        if (neck > 0.5f * skull.HalfWidth)
            faults.Add($"its neck is {neck / skull.HalfWidth} of its head's breadth");
        if (eye < 0.35f * skull.Radius)
            faults.Add($"its eye stands {eye / skull.Radius} of its skull's depth");
        AssertNone(faults);
    }

    /// <summary>
    /// A hen's folded wing lies on her flank, not sunk into it, where only its edge would show, as a plank laid along
    /// her side: three quarters of it and more stands out over her feathers.
    /// </summary>
    [Theory]
    [InlineData("Chicken")]
    [InlineData("GoldenChicken")]
    public void A_hens_folded_wing_lies_on_her_flank_rather_than_sunk_into_it(string name)
    {
        var species = Species.Named(name);
        var wing = species.Anatomy[Part.Wing].Bones.ToHashSet();
        var figure = species.Posed(species.Clip("idle"), 0);
        var (skin, placed) = (figure.Skin!, figure.Placed());
        var feathers = Enumerable
            .Range(0, placed.Length)
            .Where(i => wing.Contains(species.Mesh.Weights![i].A))
            .ToArray();
        var sunk = feathers.Count(i => WithinTorso(species, skin, placed[i].Position)) / (float)feathers.Length;
        Assert.True(sunk < 0.25f, $"{sunk} of her wing lies within her body");
    }

    [Theory]
    [InlineData("Chicken")]
    [InlineData("GoldenChicken")]
    public void A_dead_hen_holds_her_legs_out_stiff_stretches_her_neck_forward_and_lets_her_upper_wing_fall_open(
        string name
    )
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var end = species.Posed(species.Clip("death"), 1).Skin!;
        var rest = species.Posed(species.Clip("idle"), 0).Skin!;

        // She lies right over on her side, not crouched half up on her breast, and each leg stands out from her flank
        // rather than straight down from under her body as a standing or sitting bird's.
        var back = Vector3.TransformNormal(Vector3.UnitY, end[anatomy[Part.Torso].Bones[^1]]).Unit();
        var roll = float.RadiansToDegrees(MathF.Acos(Math.Clamp(back.Y, -1, 1)));
        Assert.True(roll > 84, $"her back is turned {roll} degrees from upright");
        foreach (var leg in new Physique(anatomy, species.Mesh).Legs)
        {
            var way = (Joint(species, end, leg.Bones[^1]) - Joint(species, end, leg.Bones[0])).Unit();
            var under = float.RadiansToDegrees(MathF.Acos(Math.Clamp(-Vector3.Dot(way, back), -1, 1)));
            Assert.True(under > 30, $"a leg runs {under} degrees out from straight under her body");
        }

        foreach (var leg in new Physique(anatomy, species.Mesh).Legs)
        {
            var (knee, hock, foot) = (
                Joint(species, end, leg.Bones[1]),
                Joint(species, end, leg.Bones[2]),
                Joint(species, end, leg.Bones[^1])
            );
            Assert.False(WithinTorso(species, end, foot), $"a foot at {foot} is tucked in");
            var bend = float.RadiansToDegrees(MathF.Acos(Vector3.Dot((hock - knee).Unit(), (foot - hock).Unit())));
            Assert.True(bend < 25, $"a shank is bent by {bend} degrees at the hock");
        }

        // The leg on top falls from its hip towards the ground, rather than standing out level with it, which over
        // her back reads as a leg held up in the air.
        var top = new Physique(anatomy, species.Mesh).Legs.MaxBy(leg => Joint(species, end, leg.Bones[0]).Y)!;
        var fall = (Joint(species, end, top.Bones[^1]) - Joint(species, end, top.Bones[0])).Unit().Y;
        Assert.True(fall < -0.2f, $"the leg on top runs {fall} down from the hip");

        // The neck lies out before the breast rather than bowed under it or raised.
        var (neck, head) = (anatomy[Part.Neck].Bones[0], anatomy[Part.Head].Bones[0]);
        var length = Vector3.Distance(Joint(species, null, neck), Joint(species, null, head));
        var ahead = Vector3.Dot(
            Joint(species, end, head) - Joint(species, end, neck),
            Vector3.TransformNormal(Vector3.UnitZ, end[anatomy[Part.Torso].Bones[^1]]).Unit()
        );
        Assert.True(ahead > length * 0.75f, $"the head lies {ahead / length} of the neck ahead of the breast");

        // The wing on top stands off the flank by far more than a folded wing does.
        var wing = anatomy[Part.Wing].Bones[0];
        var twin = anatomy.Mirrored(wing);
        var upper = Joint(species, end, twin).Y > Joint(species, end, wing).Y ? twin : wing;
        Assert.True(Opening(end) > Opening(rest) + 45, $"the upper wing opens by {Opening(end)} degrees");

        float Opening(Matrix4x4[] skin)
        {
            var (wingUp, backUp) = (
                Vector3.TransformNormal(Vector3.UnitY, skin[upper]).Unit(),
                Vector3.TransformNormal(Vector3.UnitY, skin[anatomy[Part.Torso].Bones[^1]]).Unit()
            );
            return float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(wingUp, backUp), -1, 1)));
        }
    }

    /// <summary>
    /// A dead bird reads as dead rather than crouched or sitting: it lies rolled well over onto its side, its head on
    /// its cheek with the bill along the ground rather than thrust down into it as a bird pecking holds it, and a
    /// long-legged bird's legs lie limp back from its hips with its neck bent slack, not thrust straight out before it
    /// as a bird hiding on its nest lies.
    /// </summary>
    [Fact]
    public void A_dead_bird_lies_on_its_side_its_bill_along_the_ground_and_its_long_legs_and_neck_slack() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            let legs = new Physique(anatomy, species.Mesh).Legs
            where legs.Length == 2
            let end = species.Posed(species.Clip("death"), 1).Skin!
            let torso = anatomy[Part.Torso].Bones[^1]
            let roll = float.RadiansToDegrees(MathF.Acos(Vector3.TransformNormal(Vector3.UnitY, end[torso]).Unit().Y))
            let head = anatomy[Part.Head].Bones[0]
            let bill = Vector3.TransformNormal(Vector3.UnitZ, end[head]).Unit().Y
            let ahead = Vector3.TransformNormal(Vector3.UnitZ, end[torso]).Unit()
            let reach = legs.Min(leg =>
                float.RadiansToDegrees(
                    MathF.Acos(
                        Vector3.Dot(
                            (Joint(species, end, leg.Bones[^1]) - Joint(species, end, leg.Bones[0])).Unit(),
                            ahead
                        )
                    )
                )
            )
            let neck = anatomy[Part.Neck].Bones
            let nape = Joint(species, end, neck[0])
            let middle = Joint(species, end, neck[neck.Count / 2])
            let skull = Joint(species, end, head)
            let bend = float.RadiansToDegrees(MathF.Acos(Vector3.Dot((middle - nape).Unit(), (skull - middle).Unit())))
            let isLongLegged = species.Name == "Ostrich"
            where roll < 75 || MathF.Abs(bill) > 0.2f || (isLongLegged && (reach < 70 || bend < 20))
            select $"{species.Name} lies rolled {roll} degrees, its bill {bill} down, a foot {reach} degrees from "
                + $"straight ahead of its hip and its neck bent by {bend}"
        );

    /// <summary>
    /// A dead bird lies on its side, never feet up: seen over its back, toes standing above the middle of its body
    /// read as legs in the air, and a back turned to the ground as a bird lying on its back.
    /// </summary>
    [Fact]
    public void A_dead_bird_lies_with_its_toes_below_the_middle_of_its_body_and_its_back_to_the_side_or_the_sky() =>
        AssertNone(
            from species in Grounded
            let legs = new Physique(species.Anatomy, species.Mesh).Legs
            where legs.Length == 2
            let figure = species.Posed(species.Clip("death"), 1)
            let placed = figure.Placed()
            let torso = species.Anatomy[Part.Torso].Bones
            let body = placed.Where((_, i) => torso.Contains(species.Mesh.Weights![i].A)).Select(v => v.Position.Y)
            let middle = (body.Max() + body.Min()) / 2
            let toes = legs.SelectMany(leg => placed.Where((_, i) => species.Mesh.Weights![i].A == leg.Bones[^1]))
            let above = (toes.Max(v => v.Position.Y) - middle) / (body.Max() - body.Min())
            let back = Vector3.TransformNormal(Vector3.UnitY, figure.Skin![torso[^1]]).Unit().Y
            where above > 0 || back < -0.25f
            select $"{species.Name} holds its toes {above} of its body's height over its middle, its back {back} up"
        );

    [Fact]
    public void The_cock_is_told_from_the_hen_by_a_tall_comb_a_long_dark_tail_and_a_hackle_of_another_colour()
    {
        var (hen, cock) = (Look(Species.Named("Chicken")), Look(Species.Named("GoldenChicken")));
        Assert.True(cock.Comb > hen.Comb * 1.5f, $"the cock's comb stands {cock.Comb}, the hen's {hen.Comb}");
        Assert.True(cock.Tail > hen.Tail * 1.5f, $"the cock's tail reaches {cock.Tail}, the hen's {hen.Tail}");
        Assert.True(cock.TailShade < 0.3f, $"the cock's tail is of brightness {cock.TailShade}");
        Assert.True(cock.Hackle > 0.15f, $"the cock's hackle differs from its flank by {cock.Hackle}");

        // Heights and lengths in statures, colours as red, green and blue from 0 to 1.
        static (float Comb, float Tail, float TailShade, float Hackle) Look(Species species)
        {
            var (anatomy, mesh) = (species.Anatomy, species.Mesh);
            var stature = new Physique(anatomy, mesh).Stature;
            var (head, tail) = (anatomy[Part.Head].Bones[0], anatomy[Part.Tail].Bones.ToHashSet());
            var (neck, torso) = (anatomy[Part.Neck].Bones.ToHashSet(), anatomy[Part.Torso].Bones.ToHashSet());
            var points = mesh
                .Vertices.Select(
                    (vertex, i) => (vertex, Bone: mesh.Weights![i].A, Colour: Colour.Unpack(vertex.Colour))
                )
                .ToArray();
            var red = points.Where(p => p.Bone == head && p.Colour is { R: > 0.7f, G: < 0.35f, B: < 0.35f });
            var comb = (red.Max(p => p.vertex.Position.Y) - Joint(species, null, head).Y) / stature;
            var plumes = points.Where(p => tail.Contains(p.Bone)).ToArray();
            var rump = anatomy[Part.Torso].Knots[0].Centre.Z * anatomy.Unit;
            var reach = (rump - plumes.Min(p => p.vertex.Position.Z)) / stature;
            var shade = plumes.Average(p => (p.Colour.R + p.Colour.G + p.Colour.B) / 3);
            var hackle = Vector3.Distance(
                Mean(points.Where(p => neck.Contains(p.Bone)).Select(p => p.Colour)),
                Mean(
                    points
                        .Where(p => torso.Contains(p.Bone) && MathF.Abs(p.vertex.Normal.Y) < 0.3f)
                        .Select(p => p.Colour)
                )
            );
            return (comb, reach, shade, hackle);
        }

        static Vector3 Mean(IEnumerable<Colour> colours) =>
            colours.Aggregate(Vector3.Zero, (sum, c) => sum + new Vector3(c.R, c.G, c.B)) / colours.Count();
    }

    [Fact]
    public void A_dead_bird_draws_the_wing_it_lies_on_in_under_its_body() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where new Physique(anatomy, species.Mesh).Legs.Length == 2
            let end = species.Posed(species.Clip("death"), 1)
            let wing = anatomy[Part.Wing].Bones[0]
            let twin = anatomy.Mirrored(wing)
            let under = Joint(species, end.Skin!, twin).Y < Joint(species, end.Skin!, wing).Y ? twin : wing
            let placed = end.Placed()
            let plumage = Enumerable.Range(0, placed.Length).Where(i => species.Mesh.Weights![i].A == under).ToArray()
            let outside = plumage.Count(i => !WithinTorso(species, end.Skin!, placed[i].Position))
            where outside > plumage.Length * 0.1f
            select $"{species.Name} shows {outside} of {plumage.Length} points of the wing it lies on"
        );

    [Fact]
    public void The_dead_rest_their_heads_or_antlers_on_the_ground_and_shut_their_eyes() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            let skull = anatomy[Part.Head].Knots[0]
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let head = skin[anatomy[Part.Head].Bones[0]]
            let onSkull = Vector3.Transform(skull.Centre * anatomy.Unit, head).Y / anatomy.Unit - skull.Reach
            let soft = PressedFlat(species)
            let onAntlers = species
                .Posed(species.Clip("death"), 1)
                .Placed()
                .Where((_, i) => species.Mesh.Weights![i].A == anatomy[Part.Head].Bones[0] && !soft[i])
                .Min(vertex => vertex.Position.Y / anatomy.Unit)
            let gap = MathF.Min(onSkull, onAntlers)
            let sunk = Vector3.Distance(skin[anatomy.Eye].Translation, head.Translation) / anatomy.Unit
            where gap > MathF.Max(skull.Reach * 0.75f, 5) || sunk < 1
            select $"{species.Name} holds its head {gap} units up, its eyes sunk by {sunk}"
        );

    /// <summary>
    /// A great head whose tusks sweep out before it lies dead flat on its cheek with its skull on the ground, its tusks
    /// along the grass, rather than held up off it on its ears, its trunk or the tips of its tusks, which from over
    /// its belly reads as a beast kneeling with its head up: the middle of its skull lies no higher over the ground
    /// than a little more than the skull's own half-width.
    /// </summary>
    [Theory]
    [InlineData("Elephant")]
    [InlineData("IndianElephant")]
    public void A_dead_elephant_lays_its_skull_on_the_ground(string name)
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var skull = anatomy[Part.Head].Knots[0];
        var skin = species.Posed(species.Clip("death"), 1).Skin!;
        var height = Vector3.Transform(skull.Centre * anatomy.Unit, skin[anatomy[Part.Head].Bones[0]]).Y;
        var side = Vector3.TransformNormal(Vector3.UnitX, skin[anatomy[Part.Head].Bones[0]]).Unit();
        var tilt = float.RadiansToDegrees(MathF.Acos(MathF.Abs(side.Y)));
        Assert.True(
            height / (skull.Reach * anatomy.Unit) < 1.15f && tilt < 25,
            $"the dead {name}'s skull lies {height / (skull.Reach * anatomy.Unit):0.00} of its half-width up, "
                + $"turned {tilt:0} degrees off its cheek"
        );
    }

    /// <summary>
    /// A beast dead on its side lies with each pair of its legs together, the one on top fallen limp over the one
    /// beneath, rather than one reaching forward or back along the belly and the other apart from it as a sleeper
    /// lies: the feet of a pair lie within half a stature of each other. Legs short against the girth they lie beside
    /// cannot reach across it.
    /// </summary>
    [Fact]
    public void A_beast_dead_on_its_side_lies_with_each_pair_of_legs_together() =>
        AssertNone(
            from species in Grounded
            where !ShortLeggedOnLand.Contains((species.Name, species.Young))
            where species.Anatomy.Recipe.Motion.Keel is > 45 and < 135
            let physique = new Physique(species.Anatomy, species.Mesh)
            where physique.Legs.Length == 4
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            from isFore in (bool[])[true, false]
            let feet = physique
                .Legs.Where(leg => leg.IsFore == isFore)
                .Select(leg => Joint(species, skin, leg.Bones[^1]))
            let apart = Vector3.Distance(feet.First(), feet.Last()) / physique.Stature
            where apart > 0.5f
            select $"{species.Name}{(species.Young ? "'s young" : "")} lies with its {(isFore ? "fore" : "hind")}feet "
                + $"{apart:0.00} statures apart"
        );

    /// <summary>
    /// A dead beast lies with its head on its cheek, even one whose rack no turn of its head short of upright clears:
    /// its head then rests on the tine that meets the ground, rather than turned back nearly upright under a rack that
    /// stands up off the grass.
    /// </summary>
    [Fact]
    public void A_dead_beast_rests_its_head_on_its_cheek_and_its_rack_on_a_tine() =>
        AssertNone(
            from species in Grounded
            where
                species.Anatomy.Recipe.Motion.Keel is > 45 and < 135
                && species.Anatomy.Recipe.Motion.By != Locomotion.Slither
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let up = MathF.Abs(
                Vector3.TransformNormal(Vector3.UnitY, skin[species.Anatomy[Part.Head].Bones[0]]).Unit().Y
            )
            where up > 0.7f
            select $"{species.Name}'s head lies {up:0.00} upright"
        );

    /// <summary>
    /// Great flaps that hang beside the head spread out to the sides or lie back against the neck: none swings
    /// forward over the face, however the head is carried. Only the root of a flap, which sits on the cheek just
    /// behind the eye, may be carried a little forward as the head comes up.
    /// </summary>
    [Fact]
    public void Hanging_ear_flaps_never_swing_in_front_of_the_eye() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            let ear = anatomy.Find(Part.Ear)
            where ear is not null && !StandsUp(ear.Knots[0], ear.Knots[^1])
            where ear.Knots.Max(knot => knot.Reach) > anatomy[Part.Head].Knots[0].Reach
            let ears = ear.Bones.SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)]).ToHashSet()
            from clip in species.Clips.Where(clip => !clip.Name.StartsWith("death"))
            from step in Enumerable.Range(0, 9)
            let figure = species.Posed(clip, step / 8f)
            let eye = Joint(species, figure.Skin, anatomy.Eye)
            let facing = Vector3.TransformNormal(Vector3.UnitZ, figure.Skin![anatomy[Part.Head].Bones[0]])
            let heading = Matrix4x4.CreateRotationY(-MathF.Atan2(facing.X, facing.Z))
            let ahead = figure
                .Placed()
                .Where((_, i) => ears.Contains(species.Mesh.Weights![i].A))
                .Max(vertex => Vector3.TransformNormal(vertex.Position - eye, heading).Z) / anatomy.Unit
            where ahead > 2
            select $"{species.Name} {clip.Name} at {step}/8 holds an ear {ahead} units in front of its eye"
        );

    private static bool StandsUp(Knot root, Knot tip) =>
        (tip.Centre - root.Centre).Y > MathF.Abs((tip.Centre - root.Centre).Z) / 2;

    [Fact]
    public void The_dead_let_their_standing_ears_fall_rather_than_prick_them_up() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where anatomy.Find(Part.Ear) is { Knots: [var root, .., var tip] } && (tip.Centre - root.Centre).Y > 0
            let ear = anatomy[Part.Ear]
            let skin = species.Posed(species.Clip("death"), 1).Skin!
            let length = Vector3.Distance(ear.Knots[0].Centre, ear.Knots[^1].Centre) * anatomy.Unit
            from side in new[] { 1, -1 }
            let tipBone = side > 0 ? ear.Bones[^1] : anatomy.Mirrored(ear.Bones[^1])
            let rootBone = side > 0 ? ear.Bones[0] : anatomy.Mirrored(ear.Bones[0])
            let mirror = new Vector3(side, 1, 1) * anatomy.Unit
            let rise = (
                Vector3.Transform(ear.Knots[^1].Centre * mirror, skin[tipBone]).Y
                - Vector3.Transform(ear.Knots[0].Centre * mirror, skin[rootBone]).Y
            ) / length
            where rise > 0.5f
            select $"{species.Name} pricks an ear up by {rise} of its length"
        );

    [Fact]
    public void A_spread_hood_casts_its_shadow_folded_in_on_the_neck_and_other_bodies_cast_their_own() =>
        AssertNone(
            from species in All
            let hood = species.Anatomy.Find("hoodRim")
            where
                hood is null
                    ? species.ShadowMesh is not null
                    : !(Spread(species, species.ShadowMesh, hood) < Spread(species, species.Mesh, hood) * 0.5f)
            select $"{species.Name} casts its shadow from {(species.ShadowMesh is null ? "its own" : "another")} mesh"
        );

    /// <summary>
    /// A snake's shadow is its own, under it: what casts it rises no higher than a third of the reared snake, so that a
    /// low sun throws no shadow of the upright neck off to one side, and it stays over the snake's own ground, give or
    /// take a little as the front of the body swings.
    /// </summary>
    [Fact]
    public void A_reared_snake_casts_its_shadow_from_under_itself()
    {
        var species = Species.Named("Snake");
        var caster = species.ShadowMesh!;
        var reared = Extent(species.Posed(species.Clip("idle"), 0)).Max.Y;
        AssertNone(
            from clip in species.Clips
            from step in Enumerable.Range(0, 5)
            let figure = species.Posed(clip, step / 4f)
            let body = Extent(figure)
            let shadow = Bounds.Around([
                .. caster.Vertices.Select(
                    (vertex, i) => Vector3.Transform(vertex.Position, figure.Skin![caster.Weights![i].A])
                ),
            ])
            let height = shadow.Max.Y / reared
            let beyond = Vector2.Max(body.Min.XZ() - shadow.Min.XZ(), shadow.Max.XZ() - body.Max.XZ())
            let outside = MathF.Max(beyond.X, beyond.Y) / species.Anatomy.Recipe.Size
            where height > 1 / 3f || outside > 0.15f
            select $"its {clip.Name} at {step}/4 casts from {height:0.00} of its reared height and {outside:0.00} outside it"
        );
    }

    /// <summary>
    /// The golden bird reads as gold at a glance, at any distance: nearly all of its body, neck and wings is drawn in
    /// a deep, bright yellow-gold, glossed like metal, a band that the white hen and the copper-red plumage of a
    /// farmyard cock both miss. Its sickle tail is a dark bronze, as a cock's tail is dark.
    /// </summary>
    [Theory]
    [InlineData("GoldenChicken", true)]
    [InlineData("Chicken", false)]
    public void Only_the_golden_bird_is_drawn_in_glossy_gold(string name, bool isGolden)
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var body = ((string[])[Part.Torso, Part.Neck, Part.Wing])
            .SelectMany(part => anatomy.Flesh.Where(flesh => flesh.Name.StartsWith(part)))
            .SelectMany(flesh => flesh.Bones)
            .ToHashSet();
        var facets = species
            .Mesh.Vertices.Where((_, i) => body.Contains(species.Mesh.Weights![i].A))
            .Select(vertex => Colour.Unpack(vertex.Colour))
            .ToArray();
        var gilded = facets.Count(IsGold) / (float)facets.Length;
        var gloss = species.NewMaterial().Gloss;
        Assert.True(
            isGolden ? gilded > 0.85f && gloss >= 0.8f : gilded < 0.1f,
            $"{name} is gold over {gilded} of its body, glossed {gloss}"
        );

        static bool IsGold(Colour colour)
        {
            var (most, least) = (
                MathF.Max(colour.R, MathF.Max(colour.G, colour.B)),
                MathF.Min(colour.R, MathF.Min(colour.G, colour.B))
            );
            var lightness = (most + least) / 2;
            var saturation = most == least ? 0 : (most - least) / (1 - MathF.Abs(2 * lightness - 1));
            var hue = most == colour.R ? 60 * (colour.G - colour.B) / (most - least) : -1;
            return hue is > 38 and < 56 && saturation > 0.6f && lightness is > 0.35f and < 0.8f;
        }
    }

    [Fact]
    public void A_belly_is_a_shade_of_the_coat_rather_than_a_loud_colour_of_its_own() =>
        AssertNone(
            from species in Grounded
            let torso = species.Anatomy[Part.Torso].Bones.ToHashSet()
            let trunk = species
                .Mesh.Vertices.Where((_, i) => torso.Contains(species.Mesh.Weights![i].A))
                .Select(vertex => (vertex.Normal.Y, Colour: Colour.Unpack(vertex.Colour)))
                .ToArray()
            let belly = Saturation(trunk.Where(v => v.Y < -0.8f).Select(v => v.Colour))
            let flank = Saturation(trunk.Where(v => MathF.Abs(v.Y) < 0.3f).Select(v => v.Colour))
            where belly > flank + 0.1f
            select $"{species.Name} has a belly of saturation {belly} under a flank of {flank}"
        );

    [Fact]
    public void An_open_mouth_stays_joined_to_the_head_at_its_corners() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            let jaw = anatomy.Find(Part.Jaw)
            where jaw is not null
            let head = anatomy[Part.Head].Bones[0]
            let hinge = jaw.Bones[0]
            let widest = WidestOpen(species, head, hinge)
            let gape = Gape(widest.Skin!, head, hinge)
            where gape > 15
            let knot = Knot.Lerp(jaw.Knots[0], jaw.Knots[^1], 0.3f)
            let lip = (knot.Centre + new Vector3(knot.HalfWidth * 0.9f, knot.Radius, 0)) * anatomy.Unit
            where !IsLipShown(widest, head, hinge, lip)
            select $"{species.Name} opens its mouth by {gape} degrees with a gap at its corners"
        );

    /// <summary>
    /// An open mouth is dark inside: seen from the side at its widest, the gape between the lips, half way along the
    /// jaw and half way from the lower lip to the upper, shows the mouth's own inside rather than the ground through it.
    /// </summary>
    [Fact]
    public void An_open_mouth_shows_its_inside_between_the_lips_rather_than_the_ground_through_it() =>
        AssertNone(
            from species in Adults
            let anatomy = species.Anatomy
            let jaw = anatomy.Find(Part.Jaw)
            where jaw is { Recipe.Lining: not null }
            let head = anatomy[Part.Head].Bones[0]
            let hinge = jaw.Bones[0]
            let widest = WidestOpen(species, head, hinge)
            let gape = Gape(widest.Skin!, head, hinge)
            where gape > 15
            let knot = Knot.Lerp(jaw.Knots[0], jaw.Knots[^1], 0.5f)
            let lip = (knot.Centre + Vector3.UnitY * knot.Radius * 0.9f) * anatomy.Unit
            where !IsLipShown(widest, head, hinge, lip)
            select $"{species.Name} opens its mouth by {gape:0} degrees and shows the ground between its lips"
        );

    /// <summary>
    /// An open mouth is a hollow between the jaws: what stretches down its middle between the head and the lower jaw
    /// as it opens, ahead of the corners of the mouth, is lit near the lips and falls dark towards the throat, rather
    /// than filling the gape with one flat colour like a plate set in it.
    /// </summary>
    [Fact]
    public void An_open_mouth_darkens_from_its_lips_towards_the_throat() =>
        AssertNone(
            from species in Adults
            let anatomy = species.Anatomy
            let jaw = anatomy.Find(Part.Jaw)
            where jaw is { Recipe.Lining: not null }
            let head = anatomy[Part.Head].Bones[0]
            let toHead = ToHead(anatomy)
            let knots = Array.ConvertAll(jaw.Knots, knot => Vector3.Transform(knot.Centre, toHead).Z)
            let corner = knots[0] + (knots[^1] - knots[0]) * jaw.Recipe.Cheek
            let stretched = Stretched(species, head, jaw.Bones[0])
                .Where(facet => MathF.Abs(facet.Centre.X) < jaw.Knots[0].HalfWidth * 0.25f)
                .Select(facet => (At: Vector3.Transform(facet.Centre, toHead).Z, facet.Colour))
                .Where(facet => facet.At > corner && facet.At < knots[^1])
                .ToArray()
            let middle = (corner + knots[^1]) / 2
            let throat = stretched.Where(facet => facet.At < middle).Select(facet => Brightness(facet.Colour))
            let lips = stretched.Where(facet => facet.At >= middle).Select(facet => Brightness(facet.Colour))
            where !throat.Any() || !lips.Any() || throat.Average() > lips.Average() * 0.6f
            select $"{species.Name}'s mouth is {(throat.Any() ? throat.Average() : 0):0.00} bright towards the throat "
                + $"and {(lips.Any() ? lips.Average() : 0):0.00} towards the lips"
        );

    /// <summary>
    /// The inside of a mouth, its lining and the dark of its throat, lies within the head, ahead of the jaw's hinge and
    /// short of its chin, however steeply the head is carried: it never hangs out behind the jaw as a slit under the
    /// throat.
    /// </summary>
    [Fact]
    public void The_inside_of_a_mouth_lies_within_the_head_between_hinge_and_muzzle() =>
        AssertNone(
            from species in Adults
            let anatomy = species.Anatomy
            let jaw = anatomy.Find(Part.Jaw)
            where jaw is { Recipe.Lining: { } }
            let lining = jaw.Recipe.Lining!.Value
            let mouth = new HashSet<int>([anatomy[Part.Head].Bones[0], jaw.Bones[0]])
            let toHead = ToHead(anatomy)
            let knots = Array.ConvertAll(jaw.Knots, knot => Vector3.Transform(knot.Centre, toHead))
            let inside = species
                .Mesh.Vertices.Where(
                    (vertex, i) =>
                        mouth.Contains(species.Mesh.Weights![i].A) && IsOfMouth(Colour.Unpack(vertex.Colour), lining)
                )
                .Select(vertex => Vector3.Transform(vertex.Position / anatomy.Unit, toHead))
                .ToArray()
            where inside.Length > 0
            let length = knots[^1].Z - knots[0].Z
            let behind = (knots[0].Z - inside.Min(at => at.Z)) / length
            let ahead = (inside.Max(at => at.Z) - knots[^1].Z - jaw.Knots[^1].Reach) / length
            where behind > 0.02f || ahead > 0.02f
            select $"{species.Name}'s mouth reaches {behind:0.00} of the jaw behind its hinge and {ahead:0.00} past its tip"
        );

    [Fact]
    public void A_lower_jaw_and_its_tongue_reach_no_farther_than_the_jaw_is_long() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            let jaw = anatomy.Find(Part.Jaw)
            where jaw is not null
            let hinge = jaw.Knots[0].Centre
            let length = jaw.Strand.LengthTo(jaw.Strand.Spans) + jaw.Knots[^1].Reach
            from part in anatomy.Parts.Where(part => part == jaw || (part.Name == "tongue" && part.Carrier == jaw))
            let reach = part.Knots.Max(knot => Vector3.Distance(knot.Centre, hinge) + knot.Reach)
            where reach > length * 1.1f
            select $"{species.Name}'s {part.Name} reaches {reach / length} of the jaw's length from its hinge"
        );

    [Fact]
    public void An_animal_that_calls_without_rearing_opens_its_mouth_forward_and_not_at_the_sky() =>
        AssertNone(
            from species in Grounded
            where species.Anatomy.Recipe.Motion.Rear == 0
            let jaw = species.Anatomy.Find(Part.Jaw)
            where jaw is not null
            let unit = species.Anatomy.Unit
            from step in Enumerable.Range(0, 13)
            let skin = species.Posed(species.Clip("special"), step / 12f).Skin![jaw.Bones[0]]
            let hinge = Vector3.Transform(jaw.Knots[0].Centre * unit, skin)
            let tip = Vector3.Transform(jaw.Knots[^1].Centre * unit, skin)
            let rise = float.RadiansToDegrees(
                MathF.Atan2(tip.Y - hinge.Y, new Vector2(tip.X - hinge.X, tip.Z - hinge.Z).Length())
            )
            where rise > 20
            select $"{species.Name} calls with its lower jaw raised {rise} degrees at {step / 12f}"
        );

    [Fact]
    public void Ears_are_laid_back_and_never_swung_down_under_the_jaw() =>
        AssertNone(
            from species in Grounded
            let ear = species.Anatomy.Find(Part.Ear)
            where ear is not null
            let head = species.Anatomy[Part.Head].Bones[0]
            let tip = ear.Knots[^1].Centre * species.Anatomy.Unit
            let length = Vector3.Distance(ear.Knots[0].Centre, ear.Knots[^1].Centre) * species.Anatomy.Unit
            from clip in species.Clips.Where(clip => !clip.Name.StartsWith("death"))
            from step in Enumerable.Range(0, 13)
            let skin = species.Posed(clip, step / 12f).Skin!
            let onHead = Vector3.Transform(
                Vector3.Transform(tip, skin[ear.Bones[0]]),
                Matrix4x4.Invert(skin[head], out var back) ? back : Matrix4x4.Identity
            )
            let drop = (tip.Y - onHead.Y) / length
            let back = (tip.Z - onHead.Z) / length
            where drop > 0.3f && drop > back
            select $"{species.Name} {clip.Name} at {step / 12f} drops an ear by {drop} of its length"
        );

    /// <summary>
    /// Seen from the flank, a rib that runs down round the chest to the breastbone bows back along the body as a curve,
    /// rather than standing as a straight bar: its middle lies at least a fifth of its span off the line between its
    /// ends.
    /// </summary>
    /// <summary>
    /// A body without legs is ribbed along its flanks, its ribs open under its belly: ringed all round, its coils would
    /// read through an x-ray as a stack of tyres.
    /// </summary>
    [Fact]
    public void A_legless_body_s_ribs_stop_short_of_its_belly() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where anatomy.Find(Part.Foreleg) is null && anatomy.Find(Part.Hindleg) is null
            let ribcage = Bonework.Ribcage(anatomy)
            from rib in Enumerable.Range(0, ribcage.Length)
            let end = Bonework.RibLine(anatomy, rib)[^1]
            let open = end.X / ribcage[rib].HalfWidth
            where open < 0.4f
            select $"{species.Name}'s rib {rib} ends {open:P0} of its half width from the belly's middle"
        );

    [Fact]
    public void The_ribs_curve_back_round_the_chest() =>
        AssertNone(
            from species in Grounded
            let ribs = Bonework.Ribcage(species.Anatomy).Length
            from rib in Enumerable.Range(ribs / 2, ribs - ribs / 2)
            let line = Bonework.RibLine(species.Anatomy, rib).Select(at => new Vector2(at.Z, at.Y)).ToArray()
            let span = Vector2.Distance(line[0], line[^1])
            let chord = (line[^1] - line[0]) / span
            let bow = line.Max(at => MathF.Abs(chord.X * (at - line[0]).Y - chord.Y * (at - line[0]).X))
            where bow < span / 5
            select $"{species.Name}'s rib {rib} bows {bow / span:P0} of its span"
        );

    /// <summary>
    /// A leg's bones have joints: each bone is far wider at its ends, where it meets the next, than along its shaft,
    /// so that the legs read as bones rather than as sticks.
    /// </summary>
    [Fact]
    public void The_leg_bones_swell_at_their_joints() =>
        AssertNone(
            from species in Grounded
            from leg in species.Anatomy.Parts.Where(part => part.IsLeg)
            from pair in leg.Knots.Zip(leg.Knots[1..])
            let bone = Bonework.LegBone(pair.First, pair.Second)
            let top = pair.First.Centre
            let foot = pair.Second.Centre
            let shares = bone.Select(section =>
                    Vector3.Dot(section.Centre - top, foot - top) / (foot - top).LengthSquared()
                )
                .ToArray()
            let shaft = bone.Where((_, i) => shares[i] is > 0.2f and < 0.8f).Max(section => section.HalfWidth)
            let ends = (
                bone.Where((_, i) => shares[i] < 0.15f).Max(section => section.HalfWidth),
                bone.Where((_, i) => shares[i] > 0.85f).Max(section => section.HalfWidth)
            )
            where Math.Min(ends.Item1, ends.Item2) < shaft * 2.4f
            select $"{species.Name}'s {leg.Name} bone is {Math.Min(ends.Item1, ends.Item2) / shaft:0.0} times as wide at its ends"
        );

    /// <summary>An x-ray's bones lie under the hide, or within the horn of a tusk or a bill.</summary>
    [Fact]
    public void The_bones_of_an_x_ray_stay_under_the_skin() =>
        AssertNone(
            from species in Grounded
            let solid = species
                .Anatomy.Parts.Where(part =>
                    part.IsFlesh || part.Bones.Count > 0 || part.Name.Contains("usk") || part.Name == Part.Beak
                )
                .ToArray()
            let outside = species.Bones.Vertices.Max(vertex => Outside(species, solid, vertex.Position))
            where outside > 1
            select $"{species.Name} has a bone {outside} units out"
        );

    /// <summary>
    /// An x-ray opens a window round the organ struck as wide as its x-ray radius: however the body stands, runs,
    /// flinches or falls, all of it lies within that radius, so that no leg stretched out behind stands past the
    /// window's rim, whole skin, as a limb of its own.
    /// </summary>
    [Fact]
    public void Every_pose_keeps_the_whole_body_within_each_organs_x_ray() =>
        AssertNone(
            from species in Grounded
            from clip in (string[])["idle", "run", "hit", "death"]
            from step in Enumerable.Range(0, 5)
            let figure = species.Posed(species.Clip(clip), step / 4f)
            let placed = figure.Placed()
            from organ in species.Organs
            let centre = Vector3.Transform(organ.Centre, figure.Skin![organ.Bone])
            let reach = placed.Max(vertex => Vector3.Distance(vertex.Position, centre)) / organ.XRayRadius
            where reach > 1
            select $"{species.Name} {clip} at {step}/4 reaches {reach:P0} of its {organ.Name}'s x-ray"
        );

    /// <summary>
    /// The windpipe runs up from the chest and ends at the throat: its end stands well clear of the brain, at least a
    /// quarter of the head's length from it, rather than running on into the skull.
    /// </summary>
    [Fact]
    public void The_windpipe_ends_at_the_throat_short_of_the_brain() =>
        AssertNone(
            from species in Grounded
            let head = species.Anatomy[Part.Head]
            let length = HeadLength(head)
            let brain = species.Organs.Single(organ => organ.Name == "Brain")
            let windpipe = species
                .Bones.Vertices.Where(vertex => vertex.Colour == Bonework.Windpipe.Pack())
                .Select(vertex => vertex.Position)
                .ToList()
            let gap = windpipe.Count == 0
                ? float.PositiveInfinity
                : windpipe.Min(point => Vector3.Distance(point, brain.Centre)) / species.Anatomy.Unit
            where gap < length / 4
            select $"{species.Name}'s windpipe ends {gap / length:P0} of its head's length from the brain"
        );

    [Fact]
    public void An_x_ray_shows_a_trunk_down_to_its_tip() =>
        AssertNone(
            from species in Grounded
            let trunk = species.Anatomy.Find(Part.Trunk)
            where trunk is not null
            let tip = trunk.Knots[^1]
            let nearest = species.Bones.Vertices.Min(vertex =>
                Vector3.Distance(vertex.Position / species.Anatomy.Unit, tip.Centre)
            )
            where nearest > tip.Reach * 2
            select $"{species.Name}'s x-ray shows nothing within {nearest} units of its trunk's tip"
        );

    /// <summary>
    /// An x-ray shows the whole animal, so its heart and lungs are drawn large enough to read at that scale: the longest
    /// span of each is at least six hundredths of the animal's, a long, slim snake's as well as a deer's.
    /// </summary>
    [Fact]
    public void The_heart_and_lungs_are_drawn_large_enough_to_read_in_an_x_ray_of_the_whole_animal() =>
        AssertNone(
            from species in Grounded
            let whole = Longest(species.Mesh.Bounds)
            from organ in species.Organs
            where organ.Name != "Brain"
            let share = Longest(organ.Mesh.Bounds) / whole
            where share < 0.06f
            select $"{species.Name}'s {organ.Name} spans {share:P1} of the animal"
        );

    private static float Longest(Bounds bounds) => MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));

    [Fact]
    public void Organs_lie_inside_the_body() =>
        AssertNone(
            from species in Grounded
            from organ in species.Organs
            let outside = organ.Mesh.Vertices.Max(vertex =>
                species.Anatomy.Flesh.Min(part =>
                    part.Strand.Distance((organ.Centre + vertex.Position) / species.Anatomy.Unit)
                )
            )
            where outside > 0
            select $"{species.Name} {organ.Name} sticks out by {outside}"
        );

    [Fact]
    public void The_heart_and_lungs_lie_within_the_ribs_under_the_back() =>
        AssertNone(
            from species in Grounded
            let ribcage = Bonework.Ribcage(species.Anatomy)
            from organ in species.Organs
            where organ.Name != "Brain"
            let outside = organ.Mesh.Vertices.Max(vertex =>
                Bonework.OutsideRibs(ribcage, (organ.Centre + vertex.Position) / species.Anatomy.Unit)
            )
            where outside > 0
            select $"{species.Name} {organ.Name} stands {outside:P0} outside its ribs"
        );

    /// <summary>
    /// On four legs the heart lies low in the chest between the forelegs, held well behind the front of the ribs, where
    /// the lungs arch over it, and not at the breast before the shoulder: its middle lies under the chest's axis and a
    /// third or so of the ribs' length back from their front, no farther forward than the shoulder, and the whole
    /// heart stays behind the first ribs.
    /// </summary>
    [Fact]
    public void On_four_legs_the_heart_lies_low_between_the_forelegs_behind_the_front_of_the_ribs() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            where anatomy.Find(Part.Foreleg) is not null && anatomy.Find(Part.Hindleg) is not null
            let ribcage = Bonework.Ribcage(anatomy)
            let front = ribcage[^1].Centre.Z
            let back = ribcage[0].Centre.Z
            let heart = species.Organs.Single(organ => organ.Name == "Heart")
            let centre = heart.Centre / anatomy.Unit
            let foremost = heart.Mesh.Vertices.Max(vertex => vertex.Position.Z) / anatomy.Unit + centre.Z
            let behind = (front - centre.Z) / (front - back)
            let ahead = (front - foremost) / (front - back)
            let shoulder = anatomy[Part.Foreleg].Knots[0].Centre.Z
            let room = Knot.Lerp(ribcage[0], ribcage[^1], Scalar.Fraction(back, front, centre.Z))
            let low = (room.Centre.Y - centre.Y) / room.Radius
            where behind < 0.3f || ahead < 0.05f || centre.Z > shoulder || low < 0.1f
            select $"{species.Name}'s heart lies {behind:P0} of its ribs back from their front, its front {ahead:P0},"
                + $" {(centre.Z - shoulder) / (front - back):P0} ahead of the shoulder and {low:P0} under the axis"
        );

    /// <summary>
    /// As the body bends, standing, struck and falling, the heart and lungs move with the ribs and the hide round them:
    /// each drawn point, carried back to rest by the bones the chest around it rides, stays within the ribs and the hide.
    /// </summary>
    [Fact]
    public void The_heart_and_lungs_stay_within_the_ribs_and_the_hide_in_every_pose() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            let ribcage = Bonework.Ribcage(anatomy)
            let torso = anatomy[Part.Torso]
            from clip in (string[])["idle", "hit", "death"]
            from step in Enumerable.Range(0, 9)
            let skin = species.Posed(species.Clip(clip), step / 8f).Skin!
            from organ in species.Organs
            where organ.Name != "Brain"
            let drawn = organ
                .Mesh.Vertices.Select(vertex => organ.Centre + vertex.Position)
                .Select(rest => ChestAtRest(skin, torso.WeightsAt(rest / anatomy.Unit), organ.Bone, rest))
                .ToArray()
            let ribs = drawn.Max(point => Bonework.OutsideRibs(ribcage, point / anatomy.Unit))
            let hide = drawn.Max(point => torso.Strand.Distance(point / anatomy.Unit))
            where ribs > -RibRoom || hide > 0
            select $"{species.Name} {organ.Name} {clip} at {step}/8: {ribs:P0} outside its ribs, {hide} out of its hide"
        );

    /// <summary>
    /// A brain fills the case behind its eyes and is sized to its head, as a boss's is to its larger head: along the head
    /// it ends behind the eyes and spans no more than a beast's brain spans of its skull, and it stands well under the
    /// head's height, so that the muzzle, the eyes and the jaw lie outside it rather than a round head filled whole.
    /// </summary>
    [Fact]
    public void Every_brain_lies_behind_its_eyes_in_proportion_to_its_head() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            let head = anatomy[Part.Head]
            let ahead = (head.Knots[^1].Centre - head.Knots[0].Centre).Unit()
            let back = head.Knots.Min(knot => Vector3.Dot(knot.Centre, ahead) - knot.Radius)
            let length = head.Knots.Max(knot => Vector3.Dot(knot.Centre, ahead) + knot.Radius) - back
            let height = head.Knots.Max(knot => knot.Centre.Y + knot.Radius)
                - head.Knots.Min(knot => knot.Centre.Y - knot.Radius)
            let brain = species.Organs.Single(organ => organ.Name == "Brain")
            let drawn = brain.Mesh.Vertices.Select(vertex => (brain.Centre + vertex.Position) / anatomy.Unit).ToArray()
            let along = drawn.Select(at => (Vector3.Dot(at, ahead) - back) / length).ToArray()
            let tall = (drawn.Max(at => at.Y) - drawn.Min(at => at.Y)) / height
            let eye = anatomy.Recipe.Studs.Values.First(stud => stud?.Iris is not null)!
            let eyes = (Vector3.Dot(Vector3.Transform(eye.From, anatomy.Recipe.Head.ToBody()), ahead) - back) / length
            where along.Max() - along.Min() is < 0.08f or > 0.3f || tall > 0.42f || along.Max() > eyes
            select $"{species.Name}'s brain spans {along.Min():P0} to {along.Max():P0} of its head, its eyes at {eyes:P0}, "
                + $"and stands {tall:P0} of the head's height"
        );

    /// <summary>Seen from the flank, solid bone rings the brain: above, below, behind and ahead of it.</summary>
    [Fact]
    public void Every_skull_rings_the_brain_in_solid_bone() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            let head = anatomy[Part.Head].Bones.ToHashSet()
            let brain = species.Organs.Single(organ => organ.Name == "Brain")
            let reach = new Vector2(brain.Mesh.Bounds.Size.Z, brain.Mesh.Bounds.Size.Y).Length()
            let solid = species
                .Bones.Vertices.Where(
                    (vertex, i) => vertex.Colour >> 24 == 255 && head.Contains(species.Bones.Weights![i].A)
                )
                .Select(vertex => vertex.Position - brain.Centre)
                .Select(offset => new Vector2(offset.Z, offset.Y))
                .Where(offset => offset.Length() < reach)
                .ToList()
            from sector in Enumerable.Range(0, 8)
            let way = new Vector2(float.CosPi(sector / 4f), float.SinPi(sector / 4f))
            where !solid.Exists(offset => Vector2.Dot(offset.Unit(), way) > 0.92f)
            select $"{species.Name}'s skull leaves the brain bare towards {way}"
        );

    /// <summary>
    /// Seen from the flank, a skull is more than a ring round the brain: ahead of the brain along the head, over the
    /// root of the muzzle, solid bone rings the eye's empty socket.
    /// </summary>
    [Fact]
    public void Every_skull_shows_an_eye_socket_ahead_of_the_brain() =>
        AssertNone(
            from species in All
            let head = species.Anatomy[Part.Head]
            let bones = head.Bones.ToHashSet()
            let length = HeadLength(head) * species.Anatomy.Unit
            let ahead = (head.Knots[^1].Centre - head.Knots[0].Centre).Unit()
            let up = (Vector3.UnitY - ahead * ahead.Y).Unit()
            let brain = species.Organs.Single(organ => organ.Name == "Brain")
            let front = brain.Mesh.Vertices.Max(vertex => Vector3.Dot(vertex.Position, ahead))
            let solid = species
                .Bones.Vertices.Where(
                    (vertex, i) => vertex.Colour >> 24 == 255 && bones.Contains(species.Bones.Weights![i].A)
                )
                .Select(vertex => vertex.Position - brain.Centre)
                .Select(offset => new Vector2(Vector3.Dot(offset, ahead), Vector3.Dot(offset, up)))
                .ToList()
            let bare = length * 0.015f
            let sockets = from along in Enumerable.Range(0, 48).Select(step => front + length * step / 120f)
            from over in Enumerable.Range(0, 42).Select(step => length * (step - 18) / 120f)
            let at = new Vector2(along, over)
            where !solid.Exists(point => Vector2.Distance(point, at) < bare)
            where
                Enumerable
                    .Range(0, 8)
                    .Select(sector => new Vector2(float.CosPi(sector / 4f), float.SinPi(sector / 4f)))
                    .All(way =>
                        solid.Exists(point =>
                            Vector2.Distance(point, at) < bare * 6 && Vector2.Dot((point - at).Unit(), way) > 0.85f
                        )
                    )
            select at
            where !sockets.Any()
            select $"{species.Name}'s skull shows no eye socket ahead of its brain"
        );

    /// <summary>
    /// Seen from the flank, the eye's socket lies round the eye that its species carries, so that the skull takes the
    /// head's own make: high on a crocodile's flat crown, far back beside a deer's long face, forward in a cat's short
    /// one. Along the head the eye stands no further from the socket's middle than half again its radius, and no further
    /// under it than its radius; over it no more than two and a half, where an eye on a turret stands above the skull.
    /// </summary>
    [Fact]
    public void Every_skull_sets_its_eye_socket_round_the_eye() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            let eye = species
                .Mesh.Vertices.Where((_, i) => species.Mesh.Weights![i].A == anatomy.Eye)
                .Select(vertex => vertex.Position)
                .ToList()
            let lens = species
                .Bones.Vertices.Where(vertex => vertex.Colour == Bonework.Socket.Pack() && vertex.Position.X > 0)
                .Select(vertex => vertex.Position)
                .ToList()
            let seen = eye.Aggregate(Vector3.Add) / eye.Count
            let middle = lens.Aggregate(Vector3.Add) / lens.Count
            let radius = lens.Max(at => new Vector2(at.Z - middle.Z, at.Y - middle.Y).Length())
            let along = MathF.Abs(seen.Z - middle.Z) / radius
            let over = (seen.Y - middle.Y) / radius
            where along > 1.5f || over is < -1 or > 2.5f
            select $"{species.Name}'s eye stands {along:0.00} of its socket's radius along the head from it, {over:0.00} over it"
        );

    /// <summary>
    /// Seen from the flank, a beast's skull has in its faint vault a skull's outline rather than a bowl's: longer than it is high,
    /// with a cranium that narrows into a muzzle, and standing over the lower jaw rather than round it.
    /// </summary>
    [Fact]
    public void Every_skull_is_long_and_narrows_into_a_muzzle_over_the_jaw() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            where anatomy.Find(Part.Foreleg) is not null
            let head = anatomy[Part.Head]
            let bones = head.Bones.ToHashSet()
            let ahead = (head.Knots[^1].Centre - head.Knots[0].Centre).Unit()
            let up = (Vector3.UnitY - ahead * ahead.Y).Unit()
            let vault = species
                .Bones.Vertices.Where((vertex, i) => IsVault(vertex) && bones.Contains(species.Bones.Weights![i].A))
                .Select(vertex => vertex.Position / anatomy.Unit)
                .ToList()
            let along = vault.Select(at => Vector3.Dot(at, ahead)).ToList()
            let back = along.Min()
            let front = along.Max()
            let height = vault.Max(at => Vector3.Dot(at, up)) - vault.Min(at => Vector3.Dot(at, up))
            let muzzle = vault
                .Where((_, i) => along[i] > front - (front - back) * 0.25f)
                .Select(at => Vector3.Dot(at, up))
            let narrow = (muzzle.Max() - muzzle.Min()) / height
            let jaw = anatomy.Find(Part.Jaw)
            let middle = jaw is null ? (Knot?)null : Knot.Lerp(jaw.Knots[0], jaw.Knots[^1], 0.5f)
            let under = middle is not { } knot
                ? 0
                : knot.Centre.Y
                    - vault
                        .Where(at => MathF.Abs(at.Z - knot.Centre.Z) < knot.Radius)
                        .Select(at => at.Y)
                        .DefaultIfEmpty(float.PositiveInfinity)
                        .Min()
            where (front - back) / height < 1.2f || narrow > 0.7f || under > 0
            select $"{species.Name}'s skull is {(front - back) / height:0.00} times as long as high, its muzzle {narrow:P0} "
                + $"of its height, and it reaches {under:0.0} under the middle of the jaw"
        );

    /// <summary>
    /// The lower jaw is a bone of its own, behind its middle well over half as deep as the jaw, and carried wholly by the jaw, so that
    /// it opens away from the skull as the jaw opens.
    /// </summary>
    [Fact]
    public void Every_lower_jaw_is_a_bone_of_its_own_that_opens_with_the_jaw() =>
        AssertNone(
            from species in Grounded
            let anatomy = species.Anatomy
            let jaw = anatomy.Find(Part.Jaw)
            where jaw is not null
            let bones = jaw.Bones.ToHashSet()
            let weights = species.Bones.Weights!
            let drawn = species
                .Bones.Vertices.Select((vertex, i) => (vertex, weights: weights[i]))
                .Where(pair => pair.vertex.Colour >> 24 > 40 && bones.Contains(pair.weights.A))
                .ToList()
            let loose = drawn.Count(pair => pair.weights.Shares.X < 0.99f)
            let middle = jaw.Knots[1]
            let along = (jaw.Knots[^1].Centre - jaw.Knots[0].Centre).Unit()
            let down = new Vector3(0, along.Z, -along.Y)
            let across = drawn
                .Select(pair => pair.vertex.Position / anatomy.Unit - middle.Centre)
                .Where(at => MathF.Abs(Vector3.Dot(at, along)) < middle.Radius)
                .Select(at => Vector3.Dot(at, down))
                .ToList()
            let depth = across.Count == 0 ? 0 : (across.Max() - across.Min()) / (2 * middle.Radius)
            where depth < 0.6f || loose > 0
            select $"{species.Name}'s lower jaw bone is {depth:P0} as deep as its jaw behind its middle, with {loose} points not "
                + "carried by it alone"
        );

    /// <summary>
    /// Seen from the flank, the eye's socket is a dark hole in the skull: a lens that hides what lies behind it fills it
    /// on each side, and no part of the skull's faint vault stands in front of it.
    /// </summary>
    [Fact]
    public void Every_skull_shades_its_eye_sockets() =>
        AssertNone(
            from species in All
            from side in (float[])[1, -1]
            let vertices = species.Bones.Vertices
            let lens = vertices
                .Where(vertex => vertex.Colour == Bonework.Socket.Pack() && vertex.Position.X * side > 0)
                .Select(vertex => vertex.Position)
                .ToList()
            let middle = lens.Count == 0 ? Vector3.Zero : lens.Aggregate(Vector3.Add) / lens.Count
            let reach = lens.Count == 0 ? 0 : lens.Max(at => new Vector2(at.Y - middle.Y, at.Z - middle.Z).Length())
            let before = vertices
                .Where(IsVault)
                .Select(vertex => vertex.Position)
                .Where(at => new Vector2(at.Y - middle.Y, at.Z - middle.Z).Length() < reach * 0.8f)
                .Where(at => at.X * side > lens.Max(point => point.X * side))
                .Count()
            where lens.Count == 0 || before > 0
            select lens.Count == 0
                ? $"{species.Name}'s skull has no shaded socket on its {side} side"
                : $"{before} points of {species.Name}'s vault stand before its socket on its {side} side"
        );

    /// <summary>
    /// Seen from the flank, a bear's skull in solid bone has the proportions of its own short, broad head: its length
    /// over its depth stands within a third of the head's, rather than drawn out into a long, thin snout.
    /// </summary>
    [Theory]
    [InlineData("Bear")]
    [InlineData("BlackBear")]
    public void A_bears_skull_is_as_short_and_deep_as_its_head(string name)
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var toHead = ToHead(anatomy);
        var head = anatomy[Part.Head].Bones.ToHashSet();
        float LengthOverDepth(Mesh mesh, bool solid)
        {
            var points = mesh
                .Vertices.Where(
                    (vertex, i) => head.Contains(mesh.Weights![i].A) && (!solid || vertex.Colour >> 24 == 255)
                )
                .Select(vertex => Vector3.Transform(vertex.Position / anatomy.Unit, toHead))
                .ToArray();
            return (points.Max(at => at.Z) - points.Min(at => at.Z))
                / (points.Max(at => at.Y) - points.Min(at => at.Y));
        }
        var (skull, skin) = (LengthOverDepth(species.Bones, solid: true), LengthOverDepth(species.Mesh, solid: false));
        Assert.True(
            skull / skin is > 0.75f and < 1.35f,
            $"The skull is {skull:0.00} long for its depth, the head {skin:0.00}"
        );
    }

    /// <summary>
    /// Seen from above, as a fallen animal lying on its side shows it to the lens at its flank, no solid bone of the
    /// skull runs over the middle of the brain, between its halves, and parts it in two.
    /// </summary>
    [Fact]
    public void No_skull_bone_parts_the_brain_seen_from_above() =>
        AssertNone(
            from species in All
            let head = species.Anatomy[Part.Head].Bones.ToHashSet()
            let brain = species.Organs.Single(organ => organ.Name == "Brain")
            let box = brain.Mesh.Bounds
            let crossing = species
                .Bones.Vertices.Where(
                    (vertex, i) => vertex.Colour >> 24 == 255 && head.Contains(species.Bones.Weights![i].A)
                )
                .Select(vertex => (vertex.Position - brain.Centre - box.Centre) / (box.Size / 2))
                .Count(at => at.Y > 0 && MathF.Abs(at.X) < 0.4f && MathF.Abs(at.Z) < 0.5f)
            where crossing > 0
            select $"{species.Name}'s skull parts its brain ({crossing} points)"
        );

    /// <summary>An x-ray shows tusks as the bone they are, on both sides, from root to tip.</summary>
    [Fact]
    public void Tusks_show_as_solid_bone_in_the_x_ray() =>
        AssertNone(
            from species in All
            let unit = species.Anatomy.Unit
            let solid = species
                .Bones.Vertices.Where(vertex => vertex.Colour >> 24 == 255)
                .Select(vertex => vertex.Position / unit)
                .ToList()
            from tusk in species.Anatomy.Parts
            where tusk.Name is "tusk" or "lowerTusk"
            from side in (float[])[1, -1]
            from knot in tusk.Knots.Take(tusk.Knots.Length - 1)
            let at = knot.Centre * new Vector3(side, 1, 1)
            where !solid.Exists(point => Vector3.Distance(point, at) < knot.Radius * 1.2f)
            select $"{species.Name}'s {tusk.Name} has no bone at {at}"
        );

    [Fact]
    public void A_shot_from_the_side_at_an_organ_hits_the_body_and_that_organ() =>
        AssertNone(
            from species in Grounded
            let creature = Creature.Build(null, species.Name, species.Young)
            from organ in creature.Organs
            let shot = FromSide(organ.Owner.Position)
            where !Hits(creature, shot) || creature.Organs.MinBy(other => other.Collider.DistanceAlong(shot)) != organ
            select $"{species.Name} {organ.Name}"
        );

    /// <summary>
    /// Where a hunter aims, level with the animal, and what the shot counts: just behind the shoulder, low or halfway
    /// up the chest, is the heart or a lung; the haunch from the side is the body; the head is the brain; and a shot
    /// straight up the rump runs on through the body into whatever organ lies on its line.
    /// </summary>
    [Theory]
    [InlineData("Deer", "Heart Lung Body Brain Lung")]
    [InlineData("Boar", "Heart Lung Body Brain Lung")]
    [InlineData("Wolf", "Heart Lung Body Brain Lung")]
    [InlineData("Fox", "Heart Lung Body Brain Lung")]
    [InlineData("Rabbit", "Heart Lung Body Brain Lung")]
    [InlineData("Bear", "Heart Lung Body Brain Lung")]
    public void A_shot_counts_the_organ_that_lies_where_a_hunter_aims(string name, string organs)
    {
        var species = Species.Named(name);
        var creature = Creature.Build(null, name);
        var (anatomy, unit) = (species.Anatomy, species.Anatomy.Unit);
        var (shoulder, hip) = (anatomy[Part.Foreleg].Knots[0], anatomy[Part.Hindleg].Knots[0]);
        var behindTheShoulder =
            (shoulder.Centre.Z - shoulder.Radius) * unit - 0.25f * ChestAt(shoulder.Centre.Z * unit).Radius;
        var (axis, radius) = ChestAt(behindTheShoulder);
        var skull = creature.Organs.Single(organ => organ.Name == "Brain").Owner.Position;
        var rump = ChestAt(hip.Centre.Z * unit).Axis;
        Ray[] shots =
        [
            FromSide(new Vector3(0, axis - 0.45f * radius, behindTheShoulder)),
            FromSide(new Vector3(0, axis, behindTheShoulder)),
            FromSide(new Vector3(0, rump, hip.Centre.Z * unit)),
            FromSide(skull),
            new(new Vector3(0, rump, -40), Vector3.UnitZ),
        ];

        Assert.Equal(organs, string.Join(' ', shots.Select(Struck)));

        string Struck(Ray shot) =>
            !Hits(creature, shot)
                ? "Missed"
                : creature
                    .Organs.Select(organ =>
                        (
                            organ.Name,
                            At: organ.Owner.FindAllBelow<SphereShape>().Min(target => target.DistanceAlong(shot))
                        )
                    )
                    .Where(organ => organ.At != Collider.Missed)
                    .OrderBy(organ => organ.At)
                    .FirstOrDefault()
                    .Name
                    ?? "Body";

        // The chest's axis and radius, in metres, at a distance along the body.
        (float Axis, float Radius) ChestAt(float z)
        {
            var knots = anatomy[Part.Torso].Knots;
            var next = Math.Clamp(Array.FindIndex(knots, knot => knot.Centre.Z * unit > z), 1, knots.Length - 1);
            var (behind, ahead) = (knots[next - 1], knots[next]);
            var knot = Knot.Lerp(
                behind,
                ahead,
                Math.Clamp(Scalar.Fraction(behind.Centre.Z, ahead.Centre.Z, z / unit), 0, 1)
            );
            return (knot.Centre.Y * unit, knot.Radius * unit);
        }
    }

    [Fact]
    public void Colliders_cover_what_is_drawn_and_little_else_in_mid_stride()
    {
        const int Pixels = 32;
        AssertNone(
            Grounded.SelectMany(species =>
            {
                var creature = Creature.Build(null, species.Name, species.Young);
                creature.Model.LocalScale = new Vector3(1.5f);
                var pose = new BonePose[creature.Rig.Bones.Count];
                species.Clip("run").Sample(0.2f, pose);
                creature.Rig.Take(pose);
                var figure = Figure.Under(creature.Model).Single();
                var (box, triangles) = (Extent(figure), SideView(figure));
                var samples = Enumerable
                    .Range(0, Pixels * Pixels)
                    .Select(i => box.Min + box.Size * new Vector3(0, i / Pixels, i % Pixels) / Pixels)
                    .Select(point => (Drawn: Covers(triangles, point), Solid: Hits(creature, FromSide(point))))
                    .ToArray();
                var overlap =
                    samples.Count(at => at.Drawn && at.Solid) / (float)samples.Count(at => at.Drawn || at.Solid);
                return overlap < 0.72f ? [$"{species.Name} overlaps by {overlap}"] : Array.Empty<string>();
            })
        );
    }

    [Fact]
    public void Portraits_are_found_by_path_and_show_the_animal()
    {
        using var cutOut = SKBitmap.FromImage(
            Assets.Require<Sprite>("Portraits/Fox/Silhouette").Rasterise(new Vector2(96), 1)
        );

        Assert.Equal(0, cutOut.GetPixel(2, 2).Alpha);
        Assert.InRange(cutOut.Pixels.Count(pixel => pixel.Alpha == 255 && pixel.Red > 2 * pixel.Blue), 500, 4000);
        Assert.Null(Assets.Load<Sprite>("Portraits/Unicorn/Card"));
        Assert.Null(Assets.Load<Sprite>("Portraits/Fox/Poster"));
    }

    [Fact]
    public void A_badge_frames_the_head_with_its_neck_and_shoulders_behind_it() =>
        AssertNone(
            from species in All
            let anatomy = species.Anatomy
            let body = anatomy[Part.Neck].Bones.Concat(anatomy[Part.Torso].Bones).ToHashSet()
            let skull = anatomy[Part.Head].Knots
            let snout = Vector3.Distance(skull[0].Centre, skull[^1].Centre) + skull[^1].Reach
            let bill = anatomy.Find("beak") is { Knots: [.., var tip] }
                ? Vector3.Distance(skull[0].Centre, tip.Centre)
                : 0
            let length = MathF.Max(snout, bill) * anatomy.Unit
            let figure = species.AtEase()
            let nape = Vector3.Transform(skull[0].Centre * anatomy.Unit, figure.Skin![anatomy[Part.Head].Bones[0]])
            let framed = SpeciesPortraits.HeadAndShoulders(species, figure).ToHashSet()
            let weights = species.Mesh.Weights!
            let reach = figure
                .Placed()
                .Where((vertex, i) => body.Contains(weights[i].A) && framed.Contains(vertex.Position))
                .Select(vertex => Vector3.Distance(vertex.Position, nape) / length)
                .DefaultIfEmpty(0)
                .Max()
            where reach < 0.8f
            select $"{species.Name}'s badge shows its neck to {reach} of its face's length behind its nape"
        );

    /// <summary>
    /// Every portrait keeps its animal inside the frame by a margin: the whole animal on a card or a plain picture,
    /// filling no more of it than a long animal would, and on a medal the head with enough of the neck, body and
    /// wings behind it to tell the animal by, however long its neck, but not so much that the head shrinks to a dot.
    /// </summary>
    [Fact]
    public void Every_portrait_holds_its_animal_inside_the_frame_with_enough_of_its_body_in_view()
    {
        var faults =
            from species in Adults
            from style in SpeciesPortraits.Styles
            let view = Portrait(species, style)
            let cover = view.Box.Size.X * view.Box.Size.Y
            where
                view.Margin < 0.04f
                || (view.IsWhole && cover > 0.51f)
                || view.Body < 0.25f
                || view.Wings < 0.2f
                || view.Face < 0.08f
            select $"{species.Name}'s {style} portrait is framed {view.Margin} inside its edge, covers {cover} of it, "
                + $"shows {view.Body} of its body and {view.Wings} of its wings, its head {view.Face} across";
        Assert.Empty(faults);

        // Where the portrait draws the animal: whether it frames all of it, how far what it frames lies inside the
        // frame's opening, the box round all of it, the shares of its body and of its wings in the opening, and how
        // far across its head is.
        static (bool IsWhole, float Margin, Bounds Box, float Body, float Wings, float Face) Portrait(
            Species species,
            string style
        )
        {
            var (figure, sitting) = SpeciesPortraits.Sit(species, style);
            sitting = sitting with { Width = 200, Height = 200 };
            var project = PortraitPainter.Projection([figure], sitting);
            var opening = SpeciesPortraits.Opening(style);
            var (anatomy, weights) = (species.Anatomy, species.Mesh.Weights!);
            var placed = figure.Placed().Select(vertex => vertex.Position).ToArray();
            var face = Drawn(On(Part.Head)).Size;
            return (
                sitting.Focus is null,
                (sitting.Focus ?? placed).Min(point => Inside(project(point), opening)),
                Drawn(placed),
                InView(Part.Neck, Part.Torso, Part.Wing),
                anatomy.Find(Part.Wing) is null ? 1 : InView(Part.Wing),
                MathF.Max(face.X, face.Y)
            );

            Bounds Drawn(Vector3[] points) =>
                Bounds.Around([.. points.Select(point => new Vector3(project(point), 0))]);

            float InView(params string[] parts) =>
                On(parts) is var points
                    ? points.Count(point => Inside(project(point), opening) > 0) / (float)points.Length
                    : 0;
            Vector3[] On(params string[] parts)
            {
                var bones = anatomy
                    .Parts.Where(part => parts.Contains(part.Name))
                    .SelectMany(part => part.Bones)
                    .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
                    .ToHashSet();
                return [.. placed.Where((_, i) => bones.Contains(weights[i].A))];
            }
        }
    }

    /// <summary>
    /// No portrait cuts what names its animal, nor lets it touch the frame: on a medal all that the head carries (ears,
    /// antlers, horns, tusks, a bill) lies inside the rim, and a whole animal, wings and antlers and all, stands clear of
    /// a card's frame or a plain picture's edge by as much as the gap between two portraits set side by side.
    /// </summary>
    [Fact]
    public void No_portrait_cuts_the_ears_antlers_horns_or_wings_of_its_animal() =>
        AssertNone(
            from species in Adults
            from style in SpeciesPortraits.Styles
            let anatomy = species.Anatomy
            let carried = anatomy
                .Parts.Where(part => part.IsOnHead)
                .SelectMany(part => part.Bones)
                .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
                .ToHashSet()
            let sat = SpeciesPortraits.Sit(species, style)
            let isWhole = sat.Sitting.Focus is null
            let project = PortraitPainter.Projection([sat.Figure], sat.Sitting with { Width = 200, Height = 200 })
            let opening = SpeciesPortraits.Opening(style)
            let weights = species.Mesh.Weights!
            let clear = sat
                .Figure.Placed()
                .Where((_, i) => isWhole || carried.Contains(weights[i].A))
                .Min(vertex => Inside(project(vertex.Position), opening))
            where clear < (isWhole ? 0.08f : 0.03f)
            select $"{species.Name}'s {style} portrait draws {(isWhole ? "it" : "its head")} {clear} inside its frame"
        );

    /// <summary>
    /// A medal's rim is a whole circle, centred in its picture at any size: it never reaches the picture's edge, where
    /// the square would flatten it, and it starts as far in from each of the four sides.
    /// </summary>
    [Theory]
    [InlineData(64)]
    [InlineData(240)]
    public void A_medal_s_rim_is_a_whole_circle_in_the_middle_of_its_picture(int pixels)
    {
        var faults = new List<string>();
        foreach (var (name, style) in new[] { ("Bear", "Boss"), ("Ostrich", "Boss"), ("Deer", "Badge") })
        {
            using var image = Assets.Require<Sprite>($"Portraits/{name}/{style}").Rasterise(new Vector2(pixels), 1);
            using var medal = SKBitmap.FromImage(image);
            var last = pixels - 1;
            var edge = Enumerable
                .Range(0, pixels)
                .SelectMany(i =>
                    (SKColor[])
                        [medal.GetPixel(i, 0), medal.GetPixel(i, last), medal.GetPixel(0, i), medal.GetPixel(last, i)]
                );
            if (edge.Any(pixel => pixel.Alpha > 0))
                faults.Add($"{name}'s {style} medal reaches the edge of its {pixels} pixels");
            int[] starts =
            [
                Start(step => medal.GetPixel(pixels / 2, step)),
                Start(step => medal.GetPixel(pixels / 2, last - step)),
                Start(step => medal.GetPixel(step, pixels / 2)),
                Start(step => medal.GetPixel(last - step, pixels / 2)),
            ];
            if (starts.Max() - starts.Min() > 1)
                faults.Add($"{name}'s {style} rim starts [{string.Join(", ", starts)}] pixels in from its four sides");

            int Start(Func<int, SKColor> at) => Enumerable.Range(0, pixels).First(step => at(step).Alpha > 128);
        }

        Assert.Empty(faults);
    }

    /// <summary>How far, in shares of the side, a place in a picture lies inside a frame's opening; below 0 outside.</summary>
    private static float Inside(Vector2 place, (float Band, float Corner) opening)
    {
        var (band, corner) = opening;
        var (low, high) = (new Vector2(band + corner), new Vector2(1 - band - corner));
        return (place.X < low.X || place.X > high.X) && (place.Y < low.Y || place.Y > high.Y)
            ? corner - Vector2.Distance(place, Vector2.Clamp(place, low, high))
            : MathF.Min(MathF.Min(place.X - band, 1 - band - place.X), MathF.Min(place.Y - band, 1 - band - place.Y));
    }

    /// <summary>
    /// An elephant's ear hangs back against its head and shoulder rather than standing out from them as a shield, and
    /// has the thickness of a flap of hide, not of a sheet.
    /// </summary>
    [Theory]
    [InlineData("Elephant")]
    [InlineData("IndianElephant")]
    public void An_elephants_ear_hangs_against_its_head_as_a_thick_flap(string name)
    {
        var species = Species.Named(name);
        var anatomy = species.Anatomy;
        var ears = anatomy[Part.Ear].Bones.SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)]).ToHashSet();
        var vertices = species.Mesh.Vertices;
        var flap = Enumerable.Range(0, vertices.Length).Where(i => ears.Contains(species.Mesh.Weights![i].A));
        var outmost = flap.Max(i => MathF.Abs(vertices[i].Position.X)) / anatomy.Unit;
        var flank = anatomy[Part.Torso].Knots.Max(knot => knot.HalfWidth);
        var broadest = anatomy[Part.Ear].Knots.MaxBy(knot => knot.HalfWidth);
        var faults = new List<string>();
        if (outmost > flank * 1.4f)
            faults.Add($"its ear stands out {outmost / flank} times as far as its flank");
        if (broadest.Radius < broadest.HalfWidth * 0.15f)
            faults.Add($"its ear is {broadest.Radius / broadest.HalfWidth} of its breadth thick");
        AssertNone(faults);
    }

    [Fact]
    public void The_african_elephant_is_the_larger_with_a_swayed_back_great_ears_and_longer_tusks_the_asian_humped()
    {
        var (african, asian) = (Species.Named("Elephant"), Species.Named("IndianElephant"));

        Assert.True(african.Height > asian.Height * 1.2f, $"{african.Height} m against {asian.Height} m");
        Assert.True(Size(african, Part.Ear) > Size(asian, Part.Ear) * 1.4f, "ears");
        Assert.True(
            Size(african, "tusk") > Size(asian, "tusk") * 1.4f,
            $"tusks {Size(african, "tusk")}, {Size(asian, "tusk")}"
        );
        var (swayed, rounded) = (Back(african), Back(asian));
        Assert.True(swayed[1] < MathF.Min(swayed[0], swayed[^1]) - 4, $"African back {string.Join(' ', swayed)}");
        Assert.True(rounded[1] > MathF.Max(rounded[0], rounded[^1]) + 6, $"Asian back {string.Join(' ', rounded)}");
        Assert.Equal(asian.Anatomy[Part.Head].Bones[0], HighestBone(asian));

        static float Size(Species species, string part) =>
            Bounds.Around([.. species.Anatomy[part].Knots.Select(knot => knot.Centre)]).Size.Length()
            * species.Anatomy.Unit;
        static float[] Back(Species species) =>
            [.. species.Anatomy[Part.Torso].Knots.Select(knot => knot.Centre.Y + knot.Radius)];
        static int HighestBone(Species species)
        {
            var vertices = species.Mesh.Vertices;
            var top = Enumerable.Range(0, vertices.Length).MaxBy(i => vertices[i].Position.Y);
            return species.Mesh.Weights![top].A;
        }
    }

    /// <summary>
    /// The Asian bull, the Mire King, stands as a grown elephant: on long legs under a long, deep body that dwarfs its
    /// head, its trunk hanging near the ground and its tusks of a real length. Each measure is held in a band that an
    /// elephant calf, big-headed, short-trunked and tuskless, falls outside.
    /// </summary>
    [Fact]
    public void The_asian_bull_carries_a_small_head_on_a_long_deep_body_high_on_its_legs_where_a_calf_does_not()
    {
        var (bull, calf) = (Measure(Species.Named("IndianElephant")), Measure(Species.Named("Elephant", young: true)));

        var misfits = (string[])
            [
                .. Band("head for the body's length", bull.HeadForLength, calf.HeadForLength, 0, 0.4f),
                .. Band("head for the withers", bull.HeadForWithers, calf.HeadForWithers, 0, 0.4f),
                .. Band("room under the belly for the body's depth", bull.LegForDepth, calf.LegForDepth, 0.75f, 2),
                .. Band("trunk's tip for the withers", bull.TrunkTip, calf.TrunkTip, 0, 0.18f),
                .. Band("tusk for the withers", bull.Tusk, calf.Tusk, 0.2f, 1),
            ];
        Assert.True(misfits.Length == 0, string.Join("; ", misfits));

        static string[] Band(string measure, float bull, float calf, float least, float most) =>
            bull >= least && bull <= most && (calf < least || calf > most)
                ? []
                : [$"{measure} {bull}, the calf's {calf}, against {least} to {most}"];

        // The head's height, set against the body's length from chest to rump and against the height at the withers;
        // the room under the belly for the body's depth; how high the trunk's tip hangs, and how far the tusks reach
        // from their roots, each for the height at the withers.
        static (float HeadForLength, float HeadForWithers, float LegForDepth, float TrunkTip, float Tusk) Measure(
            Species species
        )
        {
            var (anatomy, mesh) = (species.Anatomy, species.Mesh);
            var torso = Extent(anatomy[Part.Torso].Bones);
            Knot[] skull =
            [
                .. anatomy.Parts.Where(part => part.Name is Part.Head or "dome").SelectMany(part => part.Knots),
            ];
            var head =
                (skull.Max(knot => knot.Centre.Y + knot.Radius) - skull.Min(knot => knot.Centre.Y - knot.Radius))
                * anatomy.Unit;
            var trunk = Extent(anatomy[Part.Trunk].Bones);
            // One tusk, the right, told by its ivory; a calf inherits the colour but grows none.
            var ivory = Species.Named("Elephant").Anatomy.Recipe.Parts["tusk"]!.Colour!.Value;
            Vector3[] tusk =
            [
                .. mesh
                    .Vertices.Where(vertex =>
                        vertex.Position.X > 0
                        && Colour.Unpack(vertex.Colour) is var drawn
                        && MathF.Abs(drawn.R - ivory.R) + MathF.Abs(drawn.B - ivory.B) < 0.06f
                    )
                    .Select(vertex => vertex.Position),
            ];
            var withers = torso.Max.Y;
            var belly = Extent(anatomy[Part.Torso].Bones, torso.Centre.Z, torso.Size.Z / 6).Min.Y;
            return (
                head / torso.Size.Z,
                head / withers,
                belly / (withers - belly),
                trunk.Min.Y / withers,
                tusk.Length > 10 ? Bounds.Around(tusk).Size.Length() / withers : 0
            );

            // What is drawn on some bones, if need be only as far as some way along the body to either side of a place.
            Bounds Extent(IEnumerable<int> bones, float along = 0, float reach = float.PositiveInfinity)
            {
                var set = bones.ToHashSet();
                return Bounds.Around([
                    .. mesh
                        .Vertices.Where(
                            (v, i) => set.Contains(mesh.Weights![i].A) && MathF.Abs(v.Position.Z - along) <= reach
                        )
                        .Select(v => v.Position),
                ]);
            }
        }
    }

    [Theory]
    [InlineData("Panther")]
    [InlineData("Leopard")]
    public void A_lioness_is_told_from_the_other_great_cats_by_a_longer_heavier_head_and_a_tufted_tail(string other)
    {
        var (lioness, cat) = (Species.Named("Lioness"), Species.Named(other));

        Assert.True(HeadForBody(lioness) > HeadForBody(cat) * 1.15f, $"{HeadForBody(lioness)}, {HeadForBody(cat)}");
        var tail = lioness.Anatomy[Part.Tail].Knots;
        var tuft = tail[^4..].Max(knot => knot.Radius) / tail[1..^4].Min(knot => knot.Radius);
        Assert.True(tuft > 2.8f, $"the tuft is {tuft} times as thick as the tail");

        static float HeadForBody(Species species) =>
            Bounds.Around([.. species.Anatomy[Part.Head].Knots.Select(knot => knot.Centre)]).Size.Z
            * species.Anatomy[Part.Head].Knots[0].HalfWidth
            / Vector3.Distance(
                species.Anatomy[Part.Torso].Knots[0].Centre,
                species.Anatomy[Part.Torso].Knots[^1].Centre
            )
            / species.Anatomy[Part.Torso].Knots[^1].HalfWidth;
    }

    /// <summary>
    /// The young lack what grows with age and carry a larger head; all but a piglet, which is round and short-legged,
    /// stand on longer legs.
    /// </summary>
    [Theory]
    [InlineData("Deer", "antler", true)]
    [InlineData("Boar", "tusk", false)]
    [InlineData("Lion", "mane", true)]
    [InlineData("Elephant", "tusk", true)]
    public void The_young_lack_what_grows_with_age_and_carry_a_larger_head_on_longer_legs(
        string name,
        string adornment,
        bool leggier
    )
    {
        var (adult, young) = (Species.Named(name), Species.Named(name, young: true));
        var colour = adult.Anatomy.Recipe.Parts[adornment]!.Colour!.Value;

        var (grown, kept) = (InShadeOf(adult, colour), InShadeOf(young, colour));
        Assert.True(grown > 40 && kept <= grown / 20, $"{grown} vertices of the {adornment}, {kept} on the young");
        Assert.True(HeadForBody(young) > HeadForBody(adult) * 1.2f, $"{HeadForBody(young)}, {HeadForBody(adult)}");
        Assert.True(
            !leggier || LegForBody(young) > LegForBody(adult) * 1.05f,
            $"{LegForBody(young)}, {LegForBody(adult)}"
        );
        Assert.True(young.Mesh.TriangleCount <= Species.MostTriangles);

        // A lock of hair is its part's colour in a lighter or darker shade.
        static int InShadeOf(Species species, Colour colour) =>
            species.Mesh.Vertices.Count(vertex =>
                Colour.Unpack(vertex.Colour) is var drawn
                && drawn.R / colour.R is var shade and > 0.8f and < 1.2f
                && MathF.Abs(drawn.G - colour.G * shade) < 0.01f
                && MathF.Abs(drawn.B - colour.B * shade) < 0.01f
            );
        static float HeadForBody(Species species) =>
            Length(species.Anatomy[Part.Head].Knots) / Length(species.Anatomy[Part.Torso].Knots);
        static float Length(Knot[] knots) =>
            Vector3.Distance(knots[0].Centre, knots[^1].Centre) + knots[0].Reach + knots[^1].Reach;
        static float LegForBody(Species species) =>
            Extent(species, species.Anatomy[Part.Torso].Bones) is var torso ? torso.Min.Y / torso.Max.Y : 0;
        static Bounds Extent(Species species, IEnumerable<int> bones)
        {
            var (set, mesh) = (bones.ToHashSet(), species.Mesh);
            return Bounds.Around([
                .. mesh.Vertices.Where((_, i) => set.Contains(mesh.Weights![i].A)).Select(v => v.Position),
            ]);
        }
    }

    /// <summary>
    /// Ahead of its eyes a young face is short, and the eyes large on it: a calf, foal or cub is not its adult made
    /// smaller, so each is measured against its own adult.
    /// </summary>
    [Theory]
    [InlineData("Moose")]
    [InlineData("Giraffe")]
    [InlineData("Hippo")]
    [InlineData("Lioness")]
    [InlineData("Lion")]
    [InlineData("Zebra")]
    public void The_young_have_a_short_face_and_large_eyes(string name)
    {
        var (adult, young) = (Face(Species.Named(name)), Face(Species.Named(name, young: true)));

        Assert.True(young.Muzzle < adult.Muzzle * 0.95f, $"muzzle to head {young.Muzzle}, the adult's {adult.Muzzle}");
        Assert.True(young.Eye > adult.Eye * 1.15f, $"eye to head {young.Eye}, the adult's {adult.Eye}");

        // How far the face reaches ahead of the eyes, and how wide an eye is, each for the head's length from the back
        // of the skull to the tip of the muzzle.
        static (float Muzzle, float Eye) Face(Species species)
        {
            var recipe = species.Anatomy.Recipe;
            var head = species.Anatomy[Part.Head].Knots;
            var forward = Vector3.Normalize(head[^1].Centre - head[0].Centre);
            var skull = head.Concat(species.Anatomy.Find(Part.Jaw)?.Knots ?? []).ToArray();
            var (back, tip) = (
                skull.Min(knot => Vector3.Dot(knot.Centre, forward) - knot.Reach),
                skull.Max(knot => Vector3.Dot(knot.Centre, forward) + knot.Reach)
            );
            var eye = recipe.Studs["eye"]!;
            var eyeAlong = Vector3.Dot(Vector3.Transform(eye.From, recipe.Head.ToBody()), forward);
            return ((tip - eyeAlong) / (tip - back), eye.Size.X * recipe.Head.Scale / (tip - back));
        }
    }

    /// <summary>
    /// A wildebeest's horns sweep out from the crown and hook up over it, so that side on, where they stand end on to
    /// the eye, their upturned tips still rise plainly over the poll, between the ears.
    /// </summary>
    [Fact]
    public void A_wildebeest_s_horns_hook_up_over_its_poll_to_show_side_on()
    {
        var gnu = Species.Named("Wildbeast");
        var recipe = gnu.Anatomy.Recipe.Parts["horn"]!;
        var (horn, tip) = (recipe.Colour!.Value, recipe.Tip!.Value);
        var head = gnu.Anatomy[Part.Head].Bones.Concat(gnu.Anatomy[Part.Ear].Bones).ToHashSet();
        var vertices = gnu.Mesh.Vertices;
        var (horns, skull) = (new List<float>(), new List<float>());
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!head.Contains(gnu.Mesh.Weights![i].A))
                continue;
            var drawn = Colour.Unpack(vertices[i].Colour);
            (InShadeOf(horn) || InShadeOf(tip) ? horns : skull).Add(vertices[i].Position.Y);

            bool InShadeOf(Colour colour) =>
                drawn.R / colour.R is var shade and > 0.7f and < 1.3f
                && MathF.Abs(drawn.G - colour.G * shade) < 0.02f
                && MathF.Abs(drawn.B - colour.B * shade) < 0.02f;
        }

        var rise = horns.Max() - skull.Max();
        Assert.True(rise > gnu.Height * 0.05f, $"the horns rise {rise} m over the poll of a {gnu.Height} m wildebeest");
    }

    /// <summary>
    /// An elephant calf's ears are in proportion to its body, as its mother's are: seen close, each is an ear set on the
    /// side of the head, not a slab that hides the shoulder. Measured on the right ear: its reach from root to rim, and
    /// the share of the body's side that it spans, each for the length of the body from chest to rump.
    /// </summary>
    [Fact]
    public void An_elephant_calf_s_ears_are_in_proportion_to_its_body()
    {
        var (adult, calf) = (Measure(Species.Named("Elephant")), Measure(Species.Named("Elephant", young: true)));

        Assert.True(
            calf.Reach < adult.Reach * 1.1f,
            $"the calf's ear reaches {calf.Reach}, its mother's {adult.Reach}"
        );
        Assert.True(
            calf.Cover < adult.Cover * 1.15f,
            $"the calf's ear covers {calf.Cover}, its mother's {adult.Cover}"
        );

        static (float Reach, float Cover) Measure(Species species)
        {
            var mesh = species.Mesh;
            Vector3[] On(IEnumerable<int> bones, bool right)
            {
                var set = bones.ToHashSet();
                return
                [
                    .. mesh
                        .Vertices.Where((v, i) => set.Contains(mesh.Weights![i].A) && (!right || v.Position.X > 0))
                        .Select(v => v.Position),
                ];
            }
            var (ear, torso) = (
                Bounds.Around(On(species.Anatomy[Part.Ear].Bones, right: true)),
                Bounds.Around(On(species.Anatomy[Part.Torso].Bones, right: false))
            );
            var length = torso.Size.Z;
            return (ear.Size.Length() / length, ear.Size.Y * ear.Size.Z / (torso.Size.Y * length));
        }
    }

    /// <summary>
    /// An elephant calf reads young by a trunk short for its big head, large eyes on it and a paler hide than its
    /// mother's.
    /// </summary>
    [Fact]
    public void An_elephant_calf_carries_a_short_trunk_on_a_big_head_in_a_paler_hide()
    {
        var (adult, calf) = (Measure(Species.Named("Elephant")), Measure(Species.Named("Elephant", young: true)));

        Assert.True(calf.Trunk < adult.Trunk * 0.8f, $"trunk to head {calf.Trunk}, the adult's {adult.Trunk}");
        Assert.True(calf.Hide > adult.Hide * 1.08f, $"hide {calf.Hide}, the adult's {adult.Hide}");

        // How long the trunk is for the head, and how light the hide is.
        static (float Trunk, float Hide) Measure(Species species)
        {
            var (head, trunk) = (species.Anatomy[Part.Head].Knots, species.Anatomy[Part.Trunk].Knots);
            var skull = Vector3.Distance(head[0].Centre, head[^1].Centre) + head[0].Reach + head[^1].Reach;
            var length = trunk.Zip(trunk[1..], (a, b) => Vector3.Distance(a.Centre, b.Centre)).Sum();
            var torso = species.Anatomy[Part.Torso].Bones.ToHashSet();
            var hide = species
                .Mesh.Vertices.Where((_, i) => torso.Contains(species.Mesh.Weights![i].A))
                .Select(vertex => Colour.Unpack(vertex.Colour))
                .Average(colour => (colour.R + colour.G + colour.B) / 3);
            return (length / skull, hide);
        }
    }

    /// <summary>
    /// Seen as small as it is across a savanna, a giraffe calf reads young by its outline and its coat: a short neck
    /// and short legs for its body, so that it stands far less tall for its length than its mother, a big head on
    /// them, and a paler coat. A lion cub walks on paws it has yet to grow into.
    /// </summary>
    [Fact]
    public void A_giraffe_calf_stands_short_of_neck_and_leg_under_a_big_head_in_a_paler_coat_and_a_lion_cub_on_big_paws()
    {
        var (adult, calf) = (Look(Species.Named("Giraffe")), Look(Species.Named("Giraffe", young: true)));
        Assert.True(
            calf.Tall < adult.Tall * 0.8f,
            $"the calf stands {calf.Tall} of its length tall, its mother {adult.Tall}"
        );
        Assert.True(
            calf.Head > adult.Head * 1.5f,
            $"the calf's head is {calf.Head} of its height, its mother's {adult.Head}"
        );
        Assert.True(
            calf.Pale > adult.Pale + 0.06f,
            $"the calf's coat is of brightness {calf.Pale}, its mother's {adult.Pale}"
        );
        foreach (var cat in (string[])["Lion", "Lioness"])
            Assert.True(
                PawForLeg(Species.Named(cat, young: true)) > PawForLeg(Species.Named(cat)) * 1.1f,
                $"{cat}: {PawForLeg(Species.Named(cat, young: true))}, {PawForLeg(Species.Named(cat))}"
            );

        // Its height for its length from chest to rump, its head's length for its height, and how bright its body is.
        static (float Tall, float Head, float Pale) Look(Species species)
        {
            var (anatomy, mesh) = (species.Anatomy, species.Mesh);
            var torso = anatomy[Part.Torso].Bones.ToHashSet();
            var body = Enumerable.Range(0, mesh.Vertices.Length).Where(i => torso.Contains(mesh.Weights![i].A));
            var length = body.Max(i => mesh.Vertices[i].Position.Z) - body.Min(i => mesh.Vertices[i].Position.Z);
            var skull = anatomy[Part.Head].Knots;
            var head =
                (Vector3.Distance(skull[0].Centre, skull[^1].Centre) + skull[0].Reach + skull[^1].Reach)
                * anatomy.Recipe.Head.Scale
                * anatomy.Unit;
            var pale = body.Select(i => Colour.Unpack(mesh.Vertices[i].Colour)).Average(c => (c.R + c.G + c.B) / 3);
            return (species.Height / length, head / species.Height, pale);
        }

        static float PawForLeg(Species species) =>
            species.Anatomy[Part.Foreleg].Knots is var leg ? leg[^1].Reach / Span(leg) : 0;
        static float Span(Knot[] knots) => Vector3.Distance(knots[0].Centre, knots[^1].Centre);
    }

    /// <summary>
    /// A zebra foal stands on long legs under a short, deep body, its face short, its eyes and ears big on it, its tail
    /// short and its mane a short upright brush; its stripes are brown and soft where its mother's are black on white.
    /// Each measure is held in a band the foal meets and its mother misses.
    /// </summary>
    [Fact]
    public void A_zebra_foal_is_short_in_the_body_face_and_tail_on_long_legs_in_soft_brown_stripes()
    {
        var (adult, foal) = (YoungLook.Of(Species.Named("Zebra")), YoungLook.Of(Species.Named("Zebra", young: true)));

        AssertNone([
            .. YoungLook.Band("body's length for the withers", foal.LengthForWithers, adult.LengthForWithers, 0, 0.95f),
            .. YoungLook.Band("body's depth for its length", foal.DepthForLength, adult.DepthForLength, 0.5f, 1),
            .. YoungLook.Band(
                "room under the belly for the body's depth",
                foal.LegForDepth,
                adult.LegForDepth,
                1.2f,
                3
            ),
            .. YoungLook.Band("face ahead of the eye for the head", foal.Muzzle, adult.Muzzle, 0, 0.55f),
            .. YoungLook.Band("eye for the head", foal.Eye, adult.Eye, 0.085f, 1),
            .. YoungLook.Band("ear for the head", foal.Ear, adult.Ear, 0.42f, 1),
            .. YoungLook.Band("tail for the withers", foal.Tail, adult.Tail, 0, 0.4f),
            .. YoungLook.Band("mane's height for its length", foal.Mane, adult.Mane, 0.14f, 1),
            .. YoungLook.Band("mane's fluff", foal.Fluff, adult.Fluff, 2, 20),
            .. YoungLook.Band("stripes' contrast", foal.Contrast, adult.Contrast, 0, 0.5f),
            .. YoungLook.Band("stripes' brown", foal.DarkRed, adult.DarkRed, 0.08f, 1),
        ]);
    }

    /// <summary>
    /// A moose calf is no doe: it stands on very long legs in a red-brown coat, its ears big, its face short and
    /// blunt, with none of the long nose that overhangs its mother's lip and no bell under its throat.
    /// </summary>
    [Fact]
    public void A_moose_calf_is_red_brown_and_long_legged_with_big_ears_and_a_short_face_without_the_overhanging_nose()
    {
        var (adult, calf) = (YoungLook.Of(Species.Named("Moose")), YoungLook.Of(Species.Named("Moose", young: true)));

        AssertNone([
            .. YoungLook.Band(
                "room under the belly for the body's depth",
                calf.LegForDepth,
                adult.LegForDepth,
                1.3f,
                4
            ),
            .. YoungLook.Band("face ahead of the eye for the head", calf.Muzzle, adult.Muzzle, 0, 0.6f),
            .. YoungLook.Band("nose's overhang for the head", calf.Overhang, adult.Overhang, -1, 0.1f),
            .. YoungLook.Band("ear for the head", calf.Ear, adult.Ear, 0.5f, 1.5f),
            .. YoungLook.Band("coat's red for its green", calf.Redness, adult.Redness, 1.7f, 3),
            .. YoungLook.Band("vertices of the bell", calf.Worn("bell"), adult.Worn("bell"), 0, 20),
        ]);
    }

    /// <summary>
    /// A piglet is rounder than the boar and shorter of leg and snout, with bigger ears and eyes, no tusks and no
    /// bristling crest, and bold stripes along a coat lighter than his.
    /// </summary>
    [Fact]
    public void A_piglet_is_round_and_short_of_leg_and_snout_with_big_ears_and_eyes_and_bold_stripes_on_a_light_coat()
    {
        var (adult, piglet) = (YoungLook.Of(Species.Named("Boar")), YoungLook.Of(Species.Named("Boar", young: true)));

        AssertNone([
            .. YoungLook.Band("body's depth for its length", piglet.DepthForLength, adult.DepthForLength, 0.7f, 1),
            .. YoungLook.Band(
                "room under the belly for the body's depth",
                piglet.LegForDepth,
                adult.LegForDepth,
                0,
                0.36f
            ),
            .. YoungLook.Band("face ahead of the eye for the head", piglet.Muzzle, adult.Muzzle, 0, 0.54f),
            .. YoungLook.Band("eye for the head", piglet.Eye, adult.Eye, 0.05f, 1),
            .. YoungLook.Band("ear for the head", piglet.Ear, adult.Ear, 0.4f, 1),
            .. YoungLook.Band("vertices of the tusks", piglet.Worn("tusk"), adult.Worn("tusk"), 0, 40),
            .. YoungLook.Band("vertices of the crest", piglet.Worn("mane"), adult.Worn("mane"), 0, 40),
            .. YoungLook.Band("coat's brightness", piglet.Bright, adult.Bright, 0.4f, 1),
            .. YoungLook.Band("stripes' contrast", piglet.Contrast, adult.Contrast, 0.3f, 1),
        ]);
    }

    /// <summary>
    /// The proportions and colours by which a young animal is told from its adult, each on its own scale: the body's
    /// length for its height at the withers and its depth for its length, the room under the belly for that depth;
    /// the face ahead of the eye, the eye, the ear and how far the nose hangs below the head's line, each for the
    /// head's length; the tail for the withers and the mane's height for its length; the body's brightness and the
    /// red of its coat for its green; how far its lightest tenth stands from its darkest, and how red that darkest is.
    /// </summary>
    private sealed record YoungLook(
        Species Species,
        float LengthForWithers,
        float DepthForLength,
        float LegForDepth,
        float Muzzle,
        float Eye,
        float Ear,
        float Overhang,
        float Tail,
        float Mane,
        float Fluff,
        float Bright,
        float Redness,
        float Contrast,
        float DarkRed
    )
    {
        public static YoungLook Of(Species species)
        {
            var (anatomy, mesh) = (species.Anatomy, species.Mesh);
            var recipe = anatomy.Recipe;
            var torso = anatomy[Part.Torso].Bones.ToHashSet();
            int[] body = [.. Enumerable.Range(0, mesh.Vertices.Length).Where(i => torso.Contains(mesh.Weights![i].A))];
            var (front, back) = (
                body.Max(i => mesh.Vertices[i].Position.Z),
                body.Min(i => mesh.Vertices[i].Position.Z)
            );
            var (length, middle) = (front - back, (front + back) / 2);
            var withers = body.Max(i => mesh.Vertices[i].Position.Y);
            var belly = body.Where(i => MathF.Abs(mesh.Vertices[i].Position.Z - middle) < length / 6)
                .Min(i => mesh.Vertices[i].Position.Y);

            var head = anatomy[Part.Head].Knots;
            var forward = Vector3.Normalize(head[^1].Centre - head[0].Centre);
            var skull = head.Concat(anatomy.Find(Part.Jaw)?.Knots ?? []).ToArray();
            var (nape, tip) = (
                skull.Min(knot => Vector3.Dot(knot.Centre, forward) - knot.Reach),
                skull.Max(knot => Vector3.Dot(knot.Centre, forward) + knot.Reach)
            );
            var skullLength = tip - nape;
            var eye = recipe.Studs["eye"]!;
            var eyeAlong = Vector3.Dot(Vector3.Transform(eye.From, recipe.Head.ToBody()), forward);
            var chin = head[1].Centre.Y - head[1].Radius;
            var nose = head[^1].Centre.Y - head[^1].Radius;

            // A coat's pattern is drawn on it apart from its vertices; its marks are painted on them.
            Colour[] coat = [.. body.Select(i => Colour.Unpack(mesh.Vertices[i].Colour))];
            float[] shades = [.. coat.Select(Brightness).Order()];
            var tenth = shades.Length / 10;
            var (light, dark) = recipe.Coat.Pattern is { } pattern
                ? (recipe.Coat.Colour, pattern.Colour)
                : (Average(coat.OrderBy(Brightness).TakeLast(tenth)), Average(coat.OrderBy(Brightness).Take(tenth)));
            var mane = anatomy.Find("mane") is { } hair && hair.Recipe.On == Part.Neck ? hair.Knots : null;

            return new YoungLook(
                species,
                length / withers,
                (withers - belly) / length,
                belly / (withers - belly),
                (tip - eyeAlong) / skullLength,
                eye.Size.X * recipe.Head.Scale / skullLength,
                Span(anatomy[Part.Ear].Knots) / skullLength,
                (chin - nose) / skullLength,
                anatomy.Find(Part.Tail) is { } tail ? Span(tail.Knots) * anatomy.Unit / withers : 0,
                mane is null
                    ? 0
                    : mane.Average(knot => knot.Radius) / Vector3.Distance(mane[0].Centre, mane[^1].Centre),
                anatomy.Find("mane") is { } shag && shag.Recipe.On == Part.Neck ? shag.Recipe.Shag : 0,
                coat.Average(Brightness),
                coat.Average(colour => colour.R) / coat.Average(colour => colour.G),
                Brightness(light) - Brightness(dark),
                dark.R - dark.B
            );

            static float Brightness(Colour colour) => (colour.R + colour.G + colour.B) / 3;
            static Colour Average(IEnumerable<Colour> colours) =>
                colours.ToArray() is var all
                    ? new Colour(all.Average(c => c.R), all.Average(c => c.G), all.Average(c => c.B), 1)
                    : default;
            static float Span(Knot[] knots) =>
                knots.Zip(knots[1..], (a, b) => Vector3.Distance(a.Centre, b.Centre)).Sum();
        }

        /// <summary>How many vertices are drawn in the colour of an adult's part, in a lighter or darker shade.</summary>
        public int Worn(string part)
        {
            var colour = Species.Named(Species.Name).Anatomy.Recipe.Parts[part]!.Colour!.Value;
            return Species.Mesh.Vertices.Count(vertex =>
                Colour.Unpack(vertex.Colour) is var drawn
                && drawn.R / colour.R is var shade and > 0.8f and < 1.2f
                && MathF.Abs(drawn.G - colour.G * shade) < 0.01f
                && MathF.Abs(drawn.B - colour.B * shade) < 0.01f
            );
        }

        /// <summary>A fault if the young's measure falls outside its band or the adult's inside it.</summary>
        public static string[] Band(string measure, float young, float adult, float least, float most) =>
            young >= least && young <= most && (adult < least || adult > most)
                ? []
                : [$"{measure}: the young's {young}, the adult's {adult}, against {least} to {most}"];
    }

    [Theory]
    [InlineData("""  "parts": { "tail": { "on": "rump" } }  """, "parts.tail.on")]
    [InlineData("""  "parts": { "neck": { "knots": [[0, 1, 2]] } }  """, "parts.neck.knots")]
    [InlineData("""  "parts": { "foreleg": { "knots": [[9, 80, 30, 9], [9, 2, 30, 3]] } }  """, "parts.foreleg.knots")]
    [InlineData("""  "studs": { "eye": { "from": [90, 90, 0] } }  """, "studs.eye")]
    public void A_faulty_recipe_is_named_with_its_key(string fault, string key)
    {
        using var content = new TemporaryFolder();
        var folder = Directory.CreateDirectory(Path.Combine(content.Path, "Species")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(HostSetup.ShippedContent, "Species")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(folder, "Freak.json"), $$"""{ "inherits": "Species/Deer", {{fault}} }""");
        using var run = new HeadlessHost(options: new HeadlessOptions { ContentFolder = content.Path });

        var error = Assert.Throws<ContentException>(() => Species.Named("Freak"));

        Assert.StartsWith($"Species/Freak.json: {key}", error.Message);
    }

    /// <summary>
    /// A spread hood casts its shadow folded in on the neck: wherever the sun stands round a raised neck, at most a
    /// sliver of the hood's shadow falls outside the shadow of the neck and head it stands on, so that no broad blob of
    /// its own lies beside the animal.
    /// </summary>
    [Fact]
    public void A_hood_casts_no_shadow_of_its_own_beside_the_neck() =>
        AssertNone(
            from species in Adults
            where species.ShadowMesh is not null
            let hood = Hood(species.Anatomy)
            from clip in species.Clips
            where clip.Name is "idle" or "attack" or "special"
            from phase in (float[])[0, 0.5f]
            let figure = Figure.Posed(species.ShadowMesh!, species.Skeleton, clip, phase * clip.Length)
            from bearing in Enumerable.Range(0, 8).Select(step => step * 45f)
            let toSun = new Sky { SunElevation = 30, SunBearing = bearing }.ToSun
            let shadow = HoodShadow(figure, hood, toSun, species.Anatomy.Unit * 0.5f)
            where shadow.Beside > shadow.Own * 0.12f
            select $"{species.Name} {clip.Name} at {phase} with the sun at {bearing}°: {shadow.Beside}/{shadow.Own} of the hood's shadow lies beside its neck"
        );

    /// <summary>Cells of the ground, of half a unit each, by which a shadow may miss another yet lie on it.</summary>
    private const int Slit = 4;

    /// <summary>The bones of the flaps that a neck spreads, on both sides.</summary>
    private static HashSet<int> Hood(Anatomy anatomy) =>
        [
            .. anatomy
                .Flesh.Where(part => part.IsPaired && part.Carrier == anatomy.Find(Part.Neck) && part.Bones.Count > 0)
                .SelectMany(part => part.Bones)
                .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)]),
        ];

    /// <summary>
    /// The cells of the ground that the hood's triangles shade, and those of them that nothing else of the body shades,
    /// cast along the sun's rays on to the ground.
    /// </summary>
    private static (int Own, int Beside) HoodShadow(Figure figure, HashSet<int> hood, Vector3 toSun, float cell)
    {
        var (placed, indices, weights) = (figure.Placed(), figure.Mesh.Indices, figure.Mesh.Weights!);
        var (hooded, rest) = (new HashSet<(int, int)>(), new HashSet<(int, int)>());
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corners = (int[])[indices[i], indices[i + 1], indices[i + 2]];
            var cast = Array.ConvertAll(corners, corner => OnGround(placed[corner].Position) / cell);
            var shaded = corners.All(corner => hood.Contains(weights[corner].A)) ? hooded : rest;
            var (low, high) = (
                Vector2.Min(Vector2.Min(cast[0], cast[1]), cast[2]),
                Vector2.Max(Vector2.Max(cast[0], cast[1]), cast[2])
            );
            for (var x = (int)MathF.Floor(low.X); x <= high.X; x++)
            for (var y = (int)MathF.Floor(low.Y); y <= high.Y; y++)
                if (Inside(new Vector2(x + 0.5f, y + 0.5f), cast[0], cast[1], cast[2]))
                    shaded.Add((x, y));
        }

        // A cell within a few of the rest's shadow is still on it: a tube cast nearly end on leaves a slit down its middle.
        return (
            hooded.Count,
            hooded.Count(at =>
                !Enumerable
                    .Range(-Slit, 2 * Slit + 1)
                    .Any(x =>
                        Enumerable.Range(-Slit, 2 * Slit + 1).Any(y => rest.Contains((at.Item1 + x, at.Item2 + y)))
                    )
            )
        );

        Vector2 OnGround(Vector3 point) =>
            new Vector2(point.X, point.Z) - new Vector2(toSun.X, toSun.Z) * (point.Y / toSun.Y);

        static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
        {
            static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
            return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        }
    }

    /// <summary>Whether a point of the bones is one of the skull's faint vault, over the brain or the face.</summary>
    private static bool IsVault(Vertex vertex) =>
        vertex.Colour == Bonework.Vault.Pack() || vertex.Colour == Bonework.Crown.Pack();

    /// <summary>Whether a colour is the lining of a mouth or one of the shades it darkens through to the throat.</summary>
    private static bool IsOfMouth(Colour colour, Colour lining)
    {
        var (from, to) = (lining.ToVector().AsVector3(), Trimmings.ThroatOf(lining).ToVector().AsVector3());
        var at = new Vector3(colour.R, colour.G, colour.B);
        var share = Math.Clamp(Vector3.Dot(at - from, to - from) / (to - from).LengthSquared(), 0, 1);
        return Vector3.Distance(at, Vector3.Lerp(from, to, share)) < 0.015f;
    }

    private static bool IsShade(Colour colour, Colour of) =>
        MathF.Abs(colour.R - of.R) + MathF.Abs(colour.G - of.G) + MathF.Abs(colour.B - of.B) < 0.03f;

    private static void AssertNone(IEnumerable<string> faults)
    {
        var report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }

    private static Bounds Extent(Figure figure) =>
        Bounds.Around([.. figure.Placed().Select(vertex => vertex.Position)]);

    /// <summary>
    /// How far inside the sweep of the ribs, as a share of their room, the heart and lungs keep: the ribs are drawn
    /// round and the organ struck is outlined, and either would else show the organ's edge outside them.
    /// </summary>
    private const float RibRoom = 0.12f;

    /// <summary>Where a point drawn on one bone lies at rest, as seen by the chest that a blend of bones carries.</summary>
    private static Vector3 ChestAtRest(Matrix4x4[] skin, BoneWeights chest, int bone, Vector3 rest)
    {
        var shares = chest.Shares;
        var blend =
            skin[chest.A] * shares.X + skin[chest.B] * shares.Y + skin[chest.C] * shares.Z + skin[chest.D] * shares.W;
        return Vector3.Transform(
            Vector3.Transform(rest, skin[bone]),
            Matrix4x4.Invert(blend, out var back) ? back : blend
        );
    }

    private static float Outside(Species species, Part[] parts, Vector3 point) =>
        parts.Min(part => part.Strand.Distance(point with { X = MathF.Abs(point.X) } / species.Anatomy.Unit));

    /// <summary>Which vertices are not of an antler, an ear or a mane, all of which a dead body may lie on.</summary>
    /// <summary>Which vertices are of the firm flesh off the head and neck.</summary>
    private static bool[] Unheaded(Species species)
    {
        var (firm, bones) = (FirmFlesh(species), species.Skeleton.Bones);
        var neck = species.Anatomy[Part.Neck].Bones[0];
        return [.. firm.Select((isFirm, i) => isFirm && !OnNeck(species.Mesh.Weights![i].A))];

        bool OnNeck(int bone) => bone == neck || (bone >= 0 && bones[bone].Parent is var up && up >= 0 && OnNeck(up));
    }

    private static bool[] FirmFlesh(Species species)
    {
        var firm = Array.FindAll(species.Anatomy.Flesh, part => part.Recipe.Shag == 0);
        return Array.ConvertAll(species.Mesh.Vertices, vertex => Outside(species, firm, vertex.Position) < 2);
    }

    /// <summary>Which vertices are of the ears or a mane, which a body's weight presses flat into the grass.</summary>
    private static bool[] PressedFlat(Species species)
    {
        var anatomy = species.Anatomy;
        var ears = (anatomy.Find(Part.Ear)?.Bones ?? [])
            .SelectMany(bone => (int[])[bone, anatomy.Mirrored(bone)])
            .ToHashSet();
        var manes = Array.FindAll(anatomy.Flesh, part => part.Recipe.Shag > 0);
        return
        [
            .. species.Mesh.Vertices.Select(
                (vertex, i) =>
                    ears.Contains(species.Mesh.Weights![i].A)
                    || manes.Any(mane =>
                        mane.Strand.Distance(vertex.Position with { X = MathF.Abs(vertex.Position.X) } / anatomy.Unit)
                        < mane.Recipe.Shag
                    )
            ),
        ];
    }

    /// <summary>
    /// How far from the midline a part of a mesh spreads, or nothing if there is no mesh. The part's vertices are
    /// those the body's own mesh gives it, which a mesh cast from it keeps in their places whatever bones move them.
    /// </summary>
    private static float Spread(Species species, Mirewood.Engine.Graphics.Mesh? mesh, Part part)
    {
        var bones = part.Bones.SelectMany(bone => (int[])[bone, species.Anatomy.Mirrored(bone)]).ToHashSet();
        return mesh is null
            ? float.NaN
            : Enumerable
                .Range(0, mesh.Vertices.Length)
                .Where(i => bones.Contains(species.Mesh.Weights![i].A))
                .Max(i => MathF.Abs(mesh.Vertices[i].Position.X));
    }

    /// <summary>Whether a point lies within the loft of the torso's knots, as the torso is posed.</summary>
    private static bool WithinTorso(Species species, Matrix4x4[] skin, Vector3 point)
    {
        var (torso, unit) = (species.Anatomy[Part.Torso], species.Anatomy.Unit);
        foreach (var bone in torso.Bones)
        {
            Matrix4x4.Invert(skin[bone], out var back);
            var rest = Vector3.Transform(point, back) / unit;
            for (var k = 0; k < torso.Knots.Length - 1; k++)
            {
                var (from, to) = (torso.Knots[k], torso.Knots[k + 1]);
                var t = Math.Clamp((rest.Z - from.Centre.Z) / (to.Centre.Z - from.Centre.Z), 0, 1);
                var knot = Knot.Lerp(from, to, t);
                var (x, y) = ((rest.X - knot.Centre.X) / knot.HalfWidth, (rest.Y - knot.Centre.Y) / knot.Radius);
                if (x * x + y * y <= 1)
                    return true;
            }
        }

        return false;
    }

    /// <summary>How far from grey the mean of some colours lies, from 0 to 1.</summary>
    private static float Saturation(IEnumerable<Colour> colours)
    {
        var mean = colours.Aggregate(Vector3.Zero, (sum, c) => sum + new Vector3(c.R, c.G, c.B)) / colours.Count();
        var (most, least) = (
            MathF.Max(mean.X, MathF.Max(mean.Y, mean.Z)),
            MathF.Min(mean.X, MathF.Min(mean.Y, mean.Z))
        );
        return most > 0 ? (most - least) / most : 0;
    }

    private static Vector3 Joint(Species species, Matrix4x4[]? skin, int bone) =>
        Vector3.Transform(species.Skeleton.Bones[bone].RestPosition, skin?[bone] ?? Matrix4x4.Identity);

    private static float Lowest(Figure figure, bool[]? counted) =>
        figure.Placed().Where((_, i) => counted?[i] ?? true).Min(vertex => vertex.Position.Y);

    private static Vector3 FootInWorld(Species species, PoseClip gait, int foot, float phase) =>
        Vector3.Transform(species.Skeleton.Bones[foot].RestPosition, species.Posed(gait, phase).Skin![foot])
        + Vector3.UnitZ * gait.GroundSpeed * gait.Length * phase;

    private static Ray FromSide(Vector3 target) => new(target with { X = 40 }, -Vector3.UnitX);

    private static bool Hits(Creature creature, Ray shot) =>
        creature.Colliders.Any(collider => collider.DistanceAlong(shot) != Collider.Missed);

    private static Vector2[] SideView(Figure figure, Func<int, bool>? onBone = null)
    {
        var (placed, indices) = (figure.Placed(), figure.Mesh.Indices);
        return
        [
            .. Enumerable
                .Range(0, indices.Length / 3)
                .Where(triangle =>
                    onBone is null
                    || indices.AsSpan(triangle * 3, 3).ToArray().All(i => onBone(figure.Mesh.Weights![i].A))
                )
                .SelectMany(triangle => indices.AsSpan(triangle * 3, 3).ToArray())
                .Select(index => new Vector2(placed[index].Position.Z, placed[index].Position.Y)),
        ];
    }

    /// <summary>The triangles of some bones as seen from afar along a way, flattened as a side view is.</summary>
    private static Vector2[] View(Figure figure, Vector3 eye, Func<int, bool> onBone) =>
        View(figure, eye, (_, bone) => onBone(bone));

    /// <summary>The triangles whose corners all pass a test of the vertex and the bone it is on, seen so.</summary>
    private static Vector2[] View(Figure figure, Vector3 eye, Func<int, int, bool> counted)
    {
        var (placed, indices) = (figure.Placed(), figure.Mesh.Indices);
        return
        [
            .. Enumerable
                .Range(0, indices.Length / 3)
                .Where(triangle =>
                    indices.AsSpan(triangle * 3, 3).ToArray().All(i => counted(i, figure.Mesh.Weights![i].A))
                )
                .SelectMany(triangle => indices.AsSpan(triangle * 3, 3).ToArray())
                .Select(index => Seen(placed[index].Position, eye))
                .Select(point => new Vector2(point.Z, point.Y)),
        ];
    }

    /// <summary>A point as seen from afar along a way: across the view in Z, up it in Y, towards the eye in X.</summary>
    private static Vector3 Seen(Vector3 point, Vector3 eye)
    {
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, eye));
        var up = Vector3.Cross(eye, across);
        return new Vector3(Vector3.Dot(point, eye), Vector3.Dot(point, up), Vector3.Dot(point, across));
    }

    /// <summary>The degrees between the ways that the head and the jaw point.</summary>
    /// <summary>The pose of all of a species' clips, twelve steps to each, in which its mouth opens widest.</summary>
    private static Figure WidestOpen(Species species, int head, int hinge) =>
        species
            .Clips.SelectMany(clip => Enumerable.Range(0, 13).Select(step => species.Posed(clip, step / 12f)))
            .MaxBy(figure => Gape(figure.Skin!, head, hinge))!;

    /// <summary>
    /// Whether a point of the jaw's rim, carried half way between the head and the opened jaw, lies on the side view of
    /// the head and jaw rather than open to what is behind them.
    /// </summary>
    private static bool IsLipShown(Figure figure, int head, int hinge, Vector3 lip) =>
        Covers(
            SideView(figure, bone => bone == head || bone == hinge),
            Vector3.Lerp(Vector3.Transform(lip, figure.Skin![head]), Vector3.Transform(lip, figure.Skin![hinge]), 0.5f)
        );

    /// <summary>
    /// The facets of a head and its lower jaw that stretch as the mouth opens, each with its centre at rest, in the
    /// body's units, and its colour: those with corners moved by the head and the jaw both.
    /// </summary>
    private static IEnumerable<(Vector3 Centre, Colour Colour)> Stretched(Species species, int head, int jaw)
    {
        var (mesh, unit) = (species.Mesh, species.Anatomy.Unit);
        for (var corner = 0; corner < mesh.Indices.Length; corner += 3)
        {
            int[] corners = [mesh.Indices[corner], mesh.Indices[corner + 1], mesh.Indices[corner + 2]];
            var weights = Array.ConvertAll(corners, i => mesh.Weights![i]);
            if (!weights.All(w => (w.A == head || w.A == jaw) && (w.Shares.X > 0.99f || w.B == head || w.B == jaw)))
                continue;
            if (weights.All(w => w.Shares.X > 0.99f && w.A == weights[0].A))
                continue;
            var centre = corners.Aggregate(Vector3.Zero, (sum, i) => sum + mesh.Vertices[i].Position) / 3 / unit;
            yield return (centre, Colour.Unpack(mesh.Vertices[corners[0]].Colour));
        }
    }

    private static float Brightness(Colour colour) => (colour.R + colour.G + colour.B) / 3;

    /// <summary>From the body's space into the head's own.</summary>
    private static Matrix4x4 ToHead(Anatomy anatomy) =>
        Matrix4x4.Invert(anatomy.Recipe.Head.ToBody(), out var toHead) ? toHead : Matrix4x4.Identity;

    private static float Gape(Matrix4x4[] skin, int head, int jaw) =>
        float.RadiansToDegrees(
            MathF.Acos(
                Math.Clamp(
                    Vector3.Dot(
                        Vector3.TransformNormal(Vector3.UnitZ, skin[head]).Unit(),
                        Vector3.TransformNormal(Vector3.UnitZ, skin[jaw]).Unit()
                    ),
                    -1,
                    1
                )
            )
        );

    /// <summary>
    /// The share of the torso's picture, seen from afar along a way, that its belly fills: the facets that face the
    /// ground at rest, where the coat takes on the belly's colour.
    /// </summary>
    private static float BellyShown(Species species, Figure figure, Vector3 eye)
    {
        var (placed, rest, indices) = (figure.Placed(), figure.Mesh.Vertices, figure.Mesh.Indices);
        var torso = species.Anatomy[Part.Torso].Bones;
        var (all, belly) = (0f, 0f);
        for (var corner = 0; corner < indices.Length; corner += 3)
        {
            var (a, b, c) = (indices[corner], indices[corner + 1], indices[corner + 2]);
            if (!torso.Contains(figure.Mesh.Weights![a].A))
                continue;
            var (p, q, r) = (placed[a].Position, placed[b].Position, placed[c].Position);
            var facing = Vector3.Dot(Vector3.Cross(q - p, r - p), eye);
            if (facing <= 0)
                continue;
            all += facing;
            if ((rest[a].Normal + rest[b].Normal + rest[c].Normal).Unit().Y < -0.5f)
                belly += facing;
        }

        return belly / all;
    }

    /// <summary>A head's length from the back of its skull to the tip of its muzzle, in the anatomy's units.</summary>
    private static float HeadLength(Part head) =>
        head.Knots.Max(knot => knot.Centre.Z + knot.Radius) - head.Knots.Min(knot => knot.Centre.Z - knot.Radius);

    /// <summary>
    /// The share of the outline around some triangles, seen flattened, that they fill: near 1 for one solid slab,
    /// far less for tips that stand apart.
    /// </summary>
    private static float Filled(Vector2[] triangles)
    {
        var outline = Outlines.Area(Outlines.Hull(triangles));
        var (min, max) = (triangles.Aggregate(Vector2.Min), triangles.Aggregate(Vector2.Max));
        const int Cells = 160;
        var cell = MathF.Max(max.X - min.X, max.Y - min.Y) / Cells;
        var filled = 0;
        for (var x = 0; x < Cells; x++)
        for (var y = 0; y < Cells; y++)
        {
            var point = min + new Vector2(x + 0.5f, y + 0.5f) * cell;
            var inside = Covers(triangles, new Vector3(0, point.Y, point.X));
            filled += inside ? 1 : 0;
        }

        return filled * cell * cell / outline;
    }

    /// <summary>
    /// How far, seen so, the vertices on the bones counted that lie outside a set of triangles stand out from the
    /// nearest of their corners.
    /// </summary>
    private static float StandOut(Figure figure, Vector3 eye, Vector2[] triangles, Func<int, bool> onBone)
    {
        var placed = figure.Placed();
        return Enumerable
            .Range(0, placed.Length)
            .Where(i => onBone(figure.Mesh.Weights![i].A))
            .Select(i => Seen(placed[i].Position, eye))
            .Where(point => !Covers(triangles, point))
            .Select(point => EdgeDistance(triangles, new Vector2(point.Z, point.Y)))
            .DefaultIfEmpty(0)
            .Max();
    }

    /// <summary>How far a point lies from the nearest edge of some triangles.</summary>
    private static float EdgeDistance(Vector2[] triangles, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            for (var side = 0; side < 3; side++)
            {
                var (from, to) = (triangles[i + side], triangles[i + (side + 1) % 3]);
                var along = to - from;
                var t =
                    along.LengthSquared() > 0
                        ? Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1)
                        : 0;
                nearest = MathF.Min(nearest, Vector2.Distance(point, from + along * t));
            }
        }

        return nearest;
    }

    /// <summary>
    /// The bones of those points on some bones that, seen from afar along a way, lie before the trunk's flank with nothing
    /// of the trunk before them: where the trunk that they lie before stands in the upper half of its height.
    /// </summary>
    private static List<int> ShownOnFlank(Species species, Figure figure, Vector3 eye, Func<int, bool> onBone)
    {
        var (placed, indices, weights) = (figure.Placed(), figure.Mesh.Indices, figure.Mesh.Weights!);
        var torso = species.Anatomy[Part.Torso].Bones;
        var trunk = Enumerable
            .Range(0, indices.Length / 3)
            .Where(triangle => indices.AsSpan(triangle * 3, 3).ToArray().All(i => torso.Contains(weights[i].A)))
            .Select(triangle =>
                (
                    Seen: indices
                        .AsSpan(triangle * 3, 3)
                        .ToArray()
                        .Select(i => Seen(placed[i].Position, eye))
                        .ToArray(),
                    Heights: indices.AsSpan(triangle * 3, 3).ToArray().Select(i => placed[i].Position.Y).ToArray()
                )
            )
            .ToArray();
        var heights = trunk.SelectMany(triangle => triangle.Heights).ToArray();
        var flank = float.Lerp(heights.Min(), heights.Max(), 0.5f);
        var shown = new List<int>();
        for (var i = 0; i < placed.Length; i++)
        {
            var bone = weights[i].Shares.X >= weights[i].Shares.Y ? weights[i].A : weights[i].B;
            if (!onBone(bone))
                continue;
            var point = Seen(placed[i].Position, eye);
            var (nearest, height) = (float.MinValue, 0f);
            foreach (var (seen, at) in trunk)
            {
                if (Within(seen, point) is not { } share)
                    continue;
                var depth = share.X * seen[0].X + share.Y * seen[1].X + share.Z * seen[2].X;
                if (depth > nearest)
                    (nearest, height) = (depth, share.X * at[0] + share.Y * at[1] + share.Z * at[2]);
            }
            if (nearest != float.MinValue && nearest <= point.X && height > flank)
                shown.Add(bone);
        }

        return shown;

        // The shares of its corners that make a point seen within a triangle seen, or nothing if it lies outside it.
        static Vector3? Within(Vector3[] corners, Vector3 point)
        {
            var (a, b, c) = (corners[0], corners[1], corners[2]);
            var area = (b.Z - a.Z) * (c.Y - a.Y) - (c.Z - a.Z) * (b.Y - a.Y);
            if (MathF.Abs(area) < 1e-12f)
                return null;
            var u = ((b.Z - point.Z) * (c.Y - point.Y) - (c.Z - point.Z) * (b.Y - point.Y)) / area;
            var v = ((c.Z - point.Z) * (a.Y - point.Y) - (a.Z - point.Z) * (c.Y - point.Y)) / area;
            var w = 1 - u - v;
            return u >= 0 && v >= 0 && w >= 0 ? new Vector3(u, v, w) : null;
        }
    }

    private static bool Covers(Vector2[] triangles, Vector3 point)
    {
        var (y, z) = (point.Y, point.Z);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var turns = (
                IsLeftOf(triangles[i], triangles[i + 1]),
                IsLeftOf(triangles[i + 1], triangles[i + 2]),
                IsLeftOf(triangles[i + 2], triangles[i])
            );
            if (turns is (true, true, true) or (false, false, false))
                return true;
        }

        return false;

        bool IsLeftOf(Vector2 from, Vector2 to) => (to.X - from.X) * (y - from.Y) > (to.Y - from.Y) * (z - from.X);
    }
}
