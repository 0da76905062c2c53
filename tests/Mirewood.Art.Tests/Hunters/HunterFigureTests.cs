using Mirewood.Art.Hunters;
using Mirewood.Art.Hunters.Body;
using Mirewood.Art.Hunters.Motion;
using Mirewood.Art.Hunters.Rifles;
using Mirewood.Art.Portraits;
using Mirewood.Art.Props;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Tests.Hunters;

public sealed class HunterFigureTests : IDisposable
{
    private readonly HeadlessHost host = new(new Blueprint { BeforeFirstScene = [ArtAssets.Register] });
    private readonly HunterFigure hunter;

    public HunterFigureTests() => hunter = HunterFigure.Build(new SceneObject("Hunter") { Angles = new(0, 130, 0) });

    public static TheoryData<string> Clips => [.. HunterClips.All.Select(clip => clip.Name)];

    /// <summary>
    /// Each aim with the rifle at the grip the game gives it there. Every pose sets its own grip, so that these are all
    /// the ways he can hold it, whichever pose he comes to an aim from.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Aims =>
        new()
        {
            { "standAim", new(-97.672f, -38.172f, 135.381f), StandingGrip },
            { "crouchAim", new(-98.025f, -49.353f, 146.5f), LowGrip },
            { "proneAim", LyingAngles, LowGrip },
        };

    private static readonly Vector3 StandingGrip = new(-0.086f, 0.152f, 0.03f);
    private static readonly Vector3 LowGrip = new(-0.106f, 0.154f, 0.021f);
    private static readonly Vector3 LyingAngles = new(-94.878f, 323.274f, -226.723f);

    private SceneObject Rifle => hunter.Rifle.Owner;

    public void Dispose() => host.Dispose();

    /// <summary>Poses him still in an aim with the rifle at the given place in his hand.</summary>
    private void HoldInAim(string clip, Vector3 angles, Vector3 place)
    {
        (Rifle.LocalAngles, Rifle.LocalPosition) = (angles, place);
        hunter.Player.Play(hunter.Player[clip]).Speed = 0;
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_placement_of_each_aim_puts_the_rifle_in_both_hands_pointing_ahead(
        string clip,
        Vector3 angles,
        Vector3 place
    )
    {
        HoldInAim(clip, angles, place);

        AssertHeld();
        Assert.InRange(Vector3.Dot(hunter.Rifle.Muzzle.Forward, hunter.Owner.Forward), 0.997f, 1.001f);
        Assert.InRange(Rifle.Up.Y, 0.99f, 1.001f);
    }

    /// <summary>
    /// In every aim his right eye looks down the scope from a little behind its rear lens, with the stock at his cheek,
    /// measured in the rifle's own space at the placements the aims are given.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void In_each_aim_his_eye_is_behind_the_scope_on_its_axis(string clip, Vector3 angles, Vector3 place)
    {
        HoldInAim(clip, angles, place);

        var restingHead = HunterSkeleton.Skeleton.Bones[HunterSkeleton.Head].RestPosition;
        var eye = Rifle.ToLocal(hunter.Rig["Head"].ToWorld(HunterBody.RightEye - restingHead));
        var offAxis = new Vector2(eye.X - RifleMeshes.Eyepiece.X, eye.Y - RifleMeshes.Eyepiece.Y).Length();
        var behind = RifleMeshes.Eyepiece.Z - eye.Z;
        Assert.True(offAxis < 0.015f && behind is > 0.05f and < 0.1f, $"{clip}: the eye is at {eye} in the rifle");
    }

    /// <summary>
    /// The comb of the stock rests against his cheek: no part of the rifle lies more than a centimetre inside his
    /// head, beard or neck, nor does it stand more than a centimetre off them, judged against the nearest point of
    /// their surface and its outward normal, with the rifle where the game places it in each aim.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void In_each_aim_the_stock_rests_on_his_cheek_without_entering_his_head(
        string clip,
        Vector3 angles,
        Vector3 place
    )
    {
        HoldInAim(clip, angles, place);

        var bust = Figure.Under(hunter.Owner).Single(figure => figure.Mesh == HunterBody.Bust);
        var (weights, indices, placed) = (HunterBody.Bust.Weights!, HunterBody.Bust.Indices, bust.Placed());
        bool OfHead(int vertex) =>
            ShareOf(weights[vertex], HunterSkeleton.Head) + ShareOf(weights[vertex], HunterSkeleton.Neck) > 0.5f;
        var head = Enumerable
            .Range(0, indices.Length / 3)
            .Select(triangle => indices.AsSpan(3 * triangle, 3).ToArray())
            .Where(corners => corners.All(corner => OfHead((int)corner)))
            .Select(corners => (placed[corners[0]].Position, placed[corners[1]].Position, placed[corners[2]].Position))
            .ToArray();
        var skin = placed.Where((_, i) => OfHead(i)).ToArray();
        var deepest = Figure
            .Under(Rifle)
            .SelectMany(figure => figure.Placed())
            .Max(vertex =>
            {
                var point = vertex.Position;
                var closest = head.Select(triangle => Closest(triangle, point))
                    .MinBy(candidate => Vector3.DistanceSquared(candidate, point));
                var outward = skin.MinBy(near => Vector3.DistanceSquared(near.Position, closest)).Normal;
                return Vector3.Distance(closest, point) < 0.05f ? Vector3.Dot(closest - point, outward) : -1;
            });
        Assert.True(deepest is > -0.01f and < 0.01f, $"{clip}: the rifle lies {deepest:0.000} m inside his head");
    }

    /// <summary>
    /// In every aim the butt is set into the pocket of his right shoulder, so that the stock runs forward from there
    /// under his jaw rather than up across his beard from his collar: the middle of the butt's pad lies between his
    /// breastbone and his shoulder joint and no higher than three centimetres over that joint, and no corner of
    /// the stock is buried more than a centimetre and a half in his vest or jacket, judged in his chest's space.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void In_each_aim_the_butt_sits_in_his_shoulder_pocket_and_not_in_his_chest(
        string clip,
        Vector3 angles,
        Vector3 place
    )
    {
        HoldInAim(clip, angles, place);

        var chest = hunter.Rig["Chest"];
        var shoulder = chest.ToLocal(hunter.Rig["RightArm"].Position);
        var pad = chest.ToLocal(Rifle.ToWorld(new Vector3(0, -0.04f, -0.3f))) - shoulder;
        var clothes = Figure
            .Under(hunter.Owner)
            .Where(figure => figure.Mesh == Garments.Vest || figure.Mesh == Garments.Jacket)
            .SelectMany(figure => figure.Placed())
            .ToArray();
        var buried = Figure
            .Under(Rifle)
            .SelectMany(figure => figure.Placed())
            .Where(vertex => Rifle.ToLocal(vertex.Position).Z < -0.1f)
            .Max(vertex =>
            {
                var near = clothes.MinBy(cloth => Vector3.DistanceSquared(cloth.Position, vertex.Position));
                return Vector3.Dot(near.Position - vertex.Position, near.Normal);
            });

        Assert.True(
            pad.X is > -0.15f and < 0 && pad.Y < 0.03f && buried < 0.015f,
            $"{clip}: the butt's pad lies {pad} from his shoulder joint, the stock {buried:0.000} m deep in his clothes"
        );
    }

    [Fact]
    public void The_hands_follow_the_rifle_through_a_fade_and_when_it_turns_to_a_target()
    {
        hunter.Player.Play(hunter.Player["standAim"], fade: 0.5f);
        host.Stepped += () => AssertHeld();
        host.Run(0.6);

        foreach (var aside in (float[])[-12, 12])
        {
            Rifle.Face(hunter.Owner.ToWorld(new Vector3(aside, -3, 40)));
            host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_keeps_the_rifle_in_hand_and_the_body_and_the_rifle_out_of_the_ground(string name)
    {
        var playback = hunter.Player.Play(hunter.Player[name]);
        playback.Speed = 0;
        for (var moment = 0; moment <= 12; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 12;
            host.Step();

            var lowest = Figure
                .Under(hunter.Owner)
                .SelectMany(figure => figure.Placed())
                .Min(vertex => vertex.Position.Y);
            Assert.True(lowest > -0.035f, $"{name} sinks {-lowest} m at moment {moment}");
            if (!name.StartsWith("climb"))
                AssertHeld();
        }
    }

    /// <summary>
    /// In every pose and movement the rifle is held clear of his legs and his middle: no corner of it lies more than a
    /// centimetre inside a thigh or a shin, each taken as a rod along its bones as thick as the trousers round it, nor
    /// inside his waist and hips, an oval as wide as his hips and as deep as his belly in his hips' space.
    /// </summary>
    [Theory]
    [MemberData(nameof(Movements))]
    public void The_rifle_keeps_clear_of_his_legs_and_his_middle(string name)
    {
        var clip =
            name == HunterClips.Leap.Name ? HunterClips.Leap
            : name == HunterClips.Vault.Name ? HunterClips.Vault
            : hunter.Player[name];
        var playback = hunter.Player.Play(clip);
        playback.Speed = 0;
        (string From, string To, float Radius)[] legs =
        [
            ("LeftThigh", "LeftShin", 0.085f),
            ("LeftShin", "LeftFoot", 0.06f),
            ("RightThigh", "RightShin", 0.085f),
            ("RightShin", "RightFoot", 0.06f),
        ];
        var (deepest, where) = (-1f, "");
        for (var moment = 0; moment <= 64; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 64;
            host.Step();
            var hips = hunter.Rig["Hips"];
            foreach (var vertex in Figure.Under(Rifle).SelectMany(figure => figure.Placed()))
            {
                var point = vertex.Position;
                foreach (var (from, to, radius) in legs)
                {
                    var (a, b) = (hunter.Rig[from].Position, hunter.Rig[to].Position);
                    var depth = radius - Vector3.Distance(point, OnSegment(a, b, point));
                    if (depth > deepest)
                        (deepest, where) = (
                            depth,
                            $"{from} at {moment / 64f:0.00}, {Rifle.ToLocal(point)} in the rifle"
                        );
                }
                var middle = hips.ToLocal(point);
                if (middle.Y is > -0.1f and < 0.15f)
                {
                    var inside = 1 - MathF.Sqrt(MathF.Pow(middle.X / 0.16f, 2) + MathF.Pow(middle.Z / 0.11f, 2));
                    if (inside * 0.11f > deepest)
                        (deepest, where) = (
                            inside * 0.11f,
                            $"hips at {moment / 64f:0.00}, {Rifle.ToLocal(point)} in the rifle"
                        );
                }
            }
        }

        Assert.True(deepest < 0.01f, $"{name}: the rifle lies {deepest:0.000} m inside his {where}");
    }

    public static TheoryData<string> Movements =>
        [.. HunterClips.All.Select(clip => clip.Name), HunterClips.Leap.Name, HunterClips.Vault.Name];

    [Fact]
    public void Ducking_under_a_log_he_keeps_his_head_up_and_below_it()
    {
        var playback = hunter.Player.Play(hunter.Player["rolling"]);
        playback.Speed = 0;
        for (var moment = 0; moment <= 12; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 12;
            host.Step();

            var crown = hunter.Rig["Head"].ToWorld(new Vector3(0, 0.2f, 0)).Y;
            Assert.True(crown > hunter.Rig["Chest"].ToWorld(new Vector3(0, 0.25f, 0)).Y, $"head down at {moment}");
            var top = Figure.Under(hunter.Owner).SelectMany(figure => figure.Placed()).Max(vertex => vertex.Position.Y);
            if (moment is >= 3 and <= 9)
                Assert.True(top < 1.05f, $"his hat or rifle reaches {top} m high at {moment}");
        }
    }

    /// <summary>
    /// He drops off as a man does off a hunting stand, not as a mannequin: crouched at the edge, he pushes off on
    /// straightening legs; in the air he is upright or leans a little forward, the rifle kept in his right hand while his
    /// left lets go and swings well out to his side for balance, its elbow bent rather than held out stiff; his knees draw up under him and then his legs reach
    /// down for the ground, and his pose keeps changing all the way down; he lands feet first deep in his knees with both
    /// hands back on the rifle, and ends stepping out of the crouch on his left foot, rising.
    /// </summary>
    [Fact]
    public void Leaping_he_pushes_off_draws_his_knees_up_reaches_down_for_the_ground_and_steps_out()
    {
        var playback = hunter.Player.Play(HunterClips.Leap);
        playback.Speed = 0;
        var (crouch, spring, deepest, lowestHips) = (0f, 180f, 0f, float.MaxValue);
        var (tucked, drawnUp, reachedDown, straightest, stillest) = (0f, 1f, 0f, 180f, 1f);
        var (letGo, outToHisSide, stiffest) = (0f, 0f, 180f);
        Vector3[]? before = null;
        for (var moment = 0; moment <= 60; moment++)
        {
            var phase = moment / 60f;
            playback.Time = phase * playback.Clip.Length;
            host.Step();

            var (hips, head) = (At("Hips"), At("Head"));
            var knees = MathF.Min(KneeBend("Left"), KneeBend("Right"));
            var feet = hips.Y - MathF.Max(At("LeftFoot").Y, At("RightFoot").Y);
            Vector3[] points = [At("LeftHand"), At("RightHand"), At("LeftFoot"), At("RightFoot"), hips];
            if (phase < 0.08f)
                crouch = MathF.Max(crouch, knees);
            else if (phase < 0.26f)
                spring = MathF.Min(spring, MathF.Max(KneeBend("Left"), KneeBend("Right")));
            else if (phase < HunterClips.LeapTouchdown - 0.02f)
            {
                AssertHeld(Hold.Grip);
                var lean = float.RadiansToDegrees(MathF.Atan2(head.Z - hips.Z, head.Y - hips.Y));
                Assert.True(lean is > -5 and < 25, $"he leans {lean:0} degrees forward at {phase:0.00}");
                var hand = hunter.Rig.Bones[Hold.ForeEnd.Arm.End].Position;
                var off = Vector3.Distance(hand, Rifle.ToWorld(Hold.ForeEnd.Wrist));
                letGo = MathF.Max(letGo, off);
                outToHisSide = MathF.Max(outToHisSide, -At("LeftHand").X);
                if (off > 0.2f)
                    stiffest = MathF.Min(stiffest, JointBend(At("LeftArm"), At("LeftForearm"), At("LeftHand")));
                if (phase < 0.62f)
                    (tucked, drawnUp) = (MathF.Max(tucked, knees), MathF.Min(drawnUp, feet));
                else
                    (reachedDown, straightest) = (MathF.Max(reachedDown, feet), MathF.Min(straightest, knees));
                // The most that any of his hands, feet or hips moves over the next few hundredths of the leap.
                if (moment % 4 == 0 && before is not null)
                    stillest = MathF.Min(stillest, points.Zip(before, Vector3.Distance).Max());
            }
            else if (phase > HunterClips.LeapTouchdown)
            {
                (deepest, lowestHips) = (MathF.Max(deepest, knees), MathF.Min(lowestHips, hips.Y));
                if (phase > HunterClips.LeapTouchdown + 0.05f)
                    AssertHeld();
            }
            if (moment % 4 == 0)
                before = points;
        }
        var stride = At("LeftFoot").Z - At("RightFoot").Z;

        Assert.True(
            crouch > 50 && spring < 45 && deepest > 100 && lowestHips < 0.6f * Stances.Standing.Hips.Y,
            $"his knees bend {crouch:0} degrees at the edge, {spring:0} as he pushes off and {deepest:0} landing, "
                + $"his hips coming down to {lowestHips:0.00} m"
        );
        Assert.True(
            tucked > 75 && drawnUp < 0.6f && reachedDown > 0.75f && straightest < 40 && stillest > 0.02f,
            $"in the air his knees draw up to {tucked:0} degrees with his feet {drawnUp:0.00} m under his hips, then "
                + $"reach down to {straightest:0} degrees and {reachedDown:0.00} m, and his pose moves at least "
                + $"{stillest:0.000} m in each fifteenth"
        );
        Assert.True(
            letGo > 0.3f && outToHisSide > 0.5f && stiffest > 30,
            $"his left hand goes only {letGo:0.00} m from the fore-end and {outToHisSide:0.00} m out to his side, "
                + $"its elbow bent at least {stiffest:0} degrees"
        );
        Assert.True(
            stride > 0.4f && At("Hips").Y > lowestHips + 0.1f,
            $"he ends with his left foot {stride:0.00} m ahead and his hips at {At("Hips").Y:0.00} m"
        );
    }

    /// <summary>
    /// Climbing, he keeps the ladder before him: a hand that holds a rung is closed round it, the hollow of its palm
    /// within a couple of centimetres of the rung's line; each hand holds one for at least two thirds of the climb and
    /// lets go only for its quick reach to the next, one of them always holding; and nothing of him but his hands, his
    /// wrists and the boots on the rungs comes within a few centimetres of the rungs' plane, between the rails, so that
    /// the rungs show behind his legs and body and never run into them.
    /// </summary>
    [Fact]
    public void Climbing_he_holds_the_rungs_in_his_hands_and_keeps_his_legs_and_body_off_the_ladder()
    {
        var playback = hunter.Player.Play(hunter.Player["climb"]);
        playback.Speed = 0;
        const int Moments = 40;
        var (holding, unheld, nearest, where) = (new int[2], new List<string>(), float.MinValue, "");
        for (var moment = 0; moment < Moments; moment++)
        {
            var phase = moment / (float)Moments;
            playback.Time = playback.Clip.Length * phase;
            host.Step();

            // The rungs in his space, as he rises past them.
            var below = phase * 2 * Watchtower.RungSpacing;
            float ToRung(Vector3 point)
            {
                var height = MathF.Round((point.Y + below) / Watchtower.RungSpacing) * Watchtower.RungSpacing - below;
                return new Vector2(point.Y - height, point.Z - Watchtower.ClimberBack).Length();
            }
            var palms = ((bool[])[true, false])
                .Select(left => ToRung(hunter.Owner.ToLocal(hunter.PalmOf(left))))
                .ToArray();
            foreach (var (hand, off) in palms.Index())
                holding[hand] += off < 0.025f ? 1 : 0;
            if (palms.Min() >= 0.025f)
                unheld.Add($"{phase:0.00} ({palms[0]:0.000} m and {palms[1]:0.000} m off)");
            var feet = (string[])["LeftFoot", "RightFoot"];
            foreach (var figure in Figure.Under(hunter.Owner))
            foreach (var vertex in figure.Placed())
            {
                var point = hunter.Owner.ToLocal(vertex.Position);
                if (MathF.Abs(point.X) > Watchtower.StileSpread)
                    continue;
                var near = Bones.MinBy(bone => Vector3.DistanceSquared(At(bone), point))!;
                if (
                    near.EndsWith("Hand")
                    || near.EndsWith("Forearm")
                    || feet.Contains(near) && point.Y < At(near).Y + 0.02f
                )
                    continue;
                if (point.Z - Watchtower.ClimberBack > nearest)
                    (nearest, where) = (
                        point.Z - Watchtower.ClimberBack,
                        $"{near} at {phase:0.00} of the cycle, {point}"
                    );
            }
        }

        Assert.True(
            holding.Min() >= Moments * 2 / 3 && unheld.Count == 0,
            $"his left hand holds a rung at {holding[0]} and his right at {holding[1]} of {Moments} moments of the "
                + $"cycle, neither at {string.Join(", ", unheld)}"
        );
        Assert.True(nearest < -0.08f, $"his {where} comes {nearest:0.000} m from the rungs' line");
    }

    private static readonly string[] Bones =
    [
        "Hips",
        "Spine",
        "Chest",
        "Neck",
        "Head",
        "LeftArm",
        "LeftForearm",
        "LeftHand",
        "RightArm",
        "RightForearm",
        "RightHand",
        "LeftThigh",
        "LeftShin",
        "LeftFoot",
        "RightThigh",
        "RightShin",
        "RightFoot",
    ];

    /// <summary>The angle by which a limb is bent at its joint, between the lines of its two bones.</summary>
    private static float JointBend(Vector3 root, Vector3 joint, Vector3 end)
    {
        var cosine = Vector3.Dot(Vector3.Normalize(joint - root), Vector3.Normalize(end - joint));
        return float.RadiansToDegrees(MathF.Acos(Math.Clamp(cosine, -1, 1)));
    }

    /// <summary>The angle by which a leg is bent at the knee, between the thigh's line and the shin's.</summary>
    private float KneeBend(string side)
    {
        var (hip, knee, ankle) = (At($"{side}Thigh"), At($"{side}Shin"), At($"{side}Foot"));
        var cosine = Vector3.Dot(Vector3.Normalize(knee - hip), Vector3.Normalize(ankle - knee));
        return float.RadiansToDegrees(MathF.Acos(Math.Clamp(cosine, -1, 1)));
    }

    /// <summary>
    /// Knocked down standing or kneeling, he falls as a body gives: his hips go first and his head follows through after
    /// them, and he comes to rest loose on his back, his knees and hips bent and his back not held straight.
    /// </summary>
    [Theory]
    [InlineData("standDeath")]
    [InlineData("crouchDeath")]
    public void Knocked_down_his_head_follows_his_hips_and_he_lies_loose_with_bent_joints(string clip)
    {
        var playback = hunter.Player.Play(hunter.Player[clip]);
        playback.Speed = 0;
        List<(Vector3 Hips, Vector3 Head)> path = [];
        for (var moment = 0; moment <= 40; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 40;
            host.Step();
            path.Add((At("Hips"), At("Head")));
        }

        // The share of the fall from which each stays within a few centimetres of where it comes to rest.
        float Settled(Func<(Vector3 Hips, Vector3 Head), Vector3> part) =>
            (path.FindLastIndex(at => Vector3.Distance(part(at), part(path[^1])) > 0.04f) + 1) / 40f;
        var (hips, head) = (Settled(at => at.Hips), Settled(at => at.Head));

        static float Bend(Vector3 a, Vector3 joint, Vector3 b) =>
            180
            - float.RadiansToDegrees(
                MathF.Acos(Vector3.Dot(Vector3.Normalize(a - joint), Vector3.Normalize(b - joint)))
            );
        var knees = ((string[])["Left", "Right"])
            .Select(side => Bend(At($"{side}Thigh"), At($"{side}Shin"), At($"{side}Foot")))
            .ToArray();
        var thighs = ((string[])["Left", "Right"])
            .Select(side => Bend(At("Chest"), At($"{side}Thigh"), At($"{side}Shin")))
            .ToArray();
        var back = Bend(At("Hips"), At("Chest"), At("Neck"));
        Assert.True(
            knees.Max() > 50 && knees.Min() > 25 && thighs.Max() > 40 && thighs.Min() > 20 && back > 10,
            $"{clip}: he lies with his knees bent {knees[0]:0} and {knees[1]:0} degrees, his hips {thighs[0]:0} and {thighs[1]:0}, his back {back:0}"
        );
        var chest = At("Chest");
        Assert.True(chest.Y < 0.35f, $"{clip}: his chest is {chest.Y:0.00} m up");
        Assert.True(
            head > hips + 0.1f,
            $"{clip}: his head comes to rest at {head:0.00} of the fall, his hips at {hips:0.00}"
        );
    }

    /// <summary>
    /// Knocked down, he comes to rest on the ground and not propped up on nothing: the backs of his shoulders lie on it,
    /// and his head rests on it or within a few centimetres of it, as the brim of his hat holds it.
    /// </summary>
    [Theory]
    [InlineData("standDeath")]
    [InlineData("crouchDeath")]
    public void Knocked_down_he_comes_to_rest_with_his_shoulders_and_head_on_the_ground(string clip)
    {
        var playback = hunter.Player.Play(hunter.Player[clip]);
        (playback.Time, playback.Speed) = (playback.Clip.Length, 0);
        host.Step();

        var bust = Figure.Under(hunter.Owner).Single(figure => figure.Mesh == HunterBody.Bust);
        var weights = HunterBody.Bust.Weights!;
        float Lowest(int bone) =>
            bust.Placed().Where((_, i) => ShareOf(weights[i], bone) > 0.6f).Min(vertex => vertex.Position.Y);
        var (shoulders, head) = (Lowest(HunterSkeleton.Chest), Lowest(HunterSkeleton.Head));
        Assert.True(
            shoulders < 0.03f && head < 0.08f,
            $"{clip}: his shoulders lie {shoulders:0.00} m and his head {head:0.00} m over the ground"
        );
    }

    /// <summary>
    /// Knocked down, he keeps the rifle held out over himself, not driven into his chest: at no moment of the fall does a
    /// corner of it lie more than two centimetres inside his trunk, the jacket, vest, neck and head that its bones
    /// carry, judged against the nearest of their corners and its outward normal; and the brim of his hat comes to rest
    /// on the ground, no more than a few millimetres into it.
    /// </summary>
    [Theory]
    [InlineData("standDeath")]
    [InlineData("crouchDeath")]
    public void Knocked_down_his_rifle_keeps_out_of_his_chest_and_his_hat_out_of_the_ground(string clip)
    {
        var playback = hunter.Player.Play(hunter.Player[clip]);
        playback.Speed = 0;
        var (buried, inside, sunk, sinking) = (0f, "", 0f, "");
        for (var moment = 0; moment <= 40; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 40;
            host.Step();
            var body = Figure
                .Under(hunter.Owner)
                .Where(figure =>
                    figure.Mesh == Garments.Vest || figure.Mesh == Garments.Jacket || figure.Mesh == HunterBody.Bust
                )
                .SelectMany(figure => figure.Placed().Where((_, i) => figure.Mesh.Weights![i].A <= HunterSkeleton.Head))
                .ToArray();
            foreach (var vertex in Figure.Under(Rifle).SelectMany(figure => figure.Placed()))
            {
                var near = body.MinBy(point => Vector3.DistanceSquared(point.Position, vertex.Position));
                var depth = Vector3.Dot(near.Position - vertex.Position, near.Normal);
                if (depth > buried && Vector3.Distance(near.Position, vertex.Position) < 0.06f)
                    (buried, inside) = (depth, $"at {moment / 40f:0.00} of the fall, {Rifle.ToLocal(vertex.Position)}");
            }
            var brim = Figure.Under(hunter.HatParent).SelectMany(figure => figure.Placed()).Min(v => v.Position.Y);
            if (-brim > sunk)
                (sunk, sinking) = (-brim, $"at {moment / 40f:0.00} of the fall");
        }

        Assert.True(buried < 0.02f, $"{clip}: the rifle lies {buried:0.000} m inside him {inside}");
        Assert.True(sunk < 0.01f, $"{clip}: his hat sinks {sunk:0.000} m into the ground {sinking}");
    }

    /// <summary>
    /// Knocked down, he goes down as a man is bowled over, not flung through the air: at every moment of the fall some
    /// part of him is on the ground, his boots or his seat or his back, and his hips only ever sink.
    /// </summary>
    [Theory]
    [InlineData("standDeath")]
    [InlineData("crouchDeath")]
    public void Knocked_down_he_keeps_to_the_ground_and_his_hips_only_sink(string clip)
    {
        var playback = hunter.Player.Play(hunter.Player[clip]);
        playback.Speed = 0;
        var (highest, lifted, risen, rising) = (0f, "", 0f, "");
        var hips = float.MaxValue;
        for (var moment = 0; moment <= 40; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 40;
            host.Step();
            var lowest = Figure
                .Under(hunter.Owner)
                .Where(figure => !Figure.Under(Rifle).Contains(figure))
                .SelectMany(figure => figure.Placed())
                .Min(vertex => vertex.Position.Y);
            if (lowest > highest)
                (highest, lifted) = (lowest, $"at {moment / 40f:0.00} of the fall");
            if (At("Hips").Y - hips > risen)
                (risen, rising) = (At("Hips").Y - hips, $"at {moment / 40f:0.00} of the fall");
            hips = MathF.Min(hips, At("Hips").Y);
        }

        Assert.True(highest < 0.04f, $"{clip}: nothing of him touched the ground {lifted}, {highest:0.00} m over it");
        Assert.True(risen < 0.02f, $"{clip}: his hips rose {risen:0.00} m {rising}");
    }

    /// <summary>
    /// Climbing, the rifle slung upright along his spine lies on his back, outside it: no corner of the rifle lies more
    /// than a centimetre in front of the back of his vest or jacket, judged in his chest's space against the hindmost of
    /// their corners beside it.
    /// </summary>
    [Fact]
    public void Climbing_his_slung_rifle_lies_on_his_back_outside_it()
    {
        var playback = hunter.Player.Play(hunter.Player["climb"]);
        playback.Speed = 0;
        var chest = hunter.Rig["Chest"];
        var clothes = Figure
            .Under(hunter.Owner)
            .Where(figure => figure.Mesh == Garments.Vest || figure.Mesh == Garments.Jacket);
        var (deepest, where) = (0f, "");
        for (var moment = 0; moment < 8; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 8;
            host.Step();
            var back = clothes
                .SelectMany(figure => figure.Placed())
                .Select(vertex => chest.ToLocal(vertex.Position))
                .ToArray();
            foreach (var vertex in Figure.Under(Rifle).SelectMany(figure => figure.Placed()))
            {
                var point = chest.ToLocal(vertex.Position);
                var beside = back.Where(near => Vector2.Distance(near.XY(), point.XY()) < 0.04f).ToArray();
                if (beside.Length == 0)
                    continue;
                var depth = point.Z - beside.Min(near => near.Z);
                if (depth > deepest)
                    (deepest, where) = (depth, $"{point} at moment {moment}");
            }
        }

        Assert.True(deepest < 0.01f, $"the rifle lies {deepest:0.000} m inside his back, at {where}");
    }

    /// <summary>
    /// Stepping off the ladder onto the deck, he brings the rifle from his back round his right side to his hands: no
    /// point along its stock or barrel passes through his trunk, an oval as wide as his shoulders and as deep as his
    /// chest in his chest's space, from his hips to his collar.
    /// </summary>
    [Fact]
    public void Stepping_off_the_ladder_his_rifle_comes_round_him_from_his_back_and_not_through_him()
    {
        var playback = hunter.Player.Play(hunter.Player["climbEnd"]);
        playback.Speed = 0;
        var chest = hunter.Rig["Chest"];
        var (deepest, where) = (0f, "");
        for (var moment = 0; moment <= 40; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 40;
            host.Step();
            for (var along = -0.25f; along <= 0.8f; along += 0.05f)
            {
                var point = chest.ToLocal(Rifle.ToWorld(new Vector3(0, 0.03f, along)));
                if (point.Y is < -0.3f or > 0.18f)
                    continue;
                var depth = 1 - MathF.Sqrt(MathF.Pow(point.X / 0.17f, 2) + MathF.Pow(point.Z / 0.12f, 2));
                if (depth > deepest)
                    (deepest, where) = (depth, $"{along:0.00} m along it at {moment / 40f:0.00} of the step, {point}");
            }
        }

        Assert.True(deepest <= 0, $"the rifle passes {deepest:P0} of the way into his trunk, {where}");
    }

    /// <summary>
    /// Stepping off the ladder, he brings the rifle off his back clear of his head and his hat: no corner of the rifle
    /// comes within a few centimetres of his head, nor into his hat's brim and crown, and seen from either side it never
    /// crosses them either, measured in his own space as the side view sees him.
    /// </summary>
    [Fact]
    public void Stepping_off_the_ladder_his_rifle_comes_off_his_back_clear_of_his_head_and_hat()
    {
        var playback = hunter.Player.Play(hunter.Player["climbEnd"]);
        playback.Speed = 0;
        var hatband = hunter.HatParent;
        var brim = Figure
            .Under(hatband)
            .SelectMany(figure => figure.Placed())
            .Select(vertex => hatband.ToLocal(vertex.Position))
            .ToArray();
        var (reach, low, high) = (brim.Max(point => point.XZ().Length()), brim.Min(p => p.Y), brim.Max(p => p.Y));
        var (nearest, crossing, where) = (float.MaxValue, 0, "");
        for (var moment = 0; moment <= 60; moment++)
        {
            var phase = moment / 60f;
            playback.Time = playback.Clip.Length * phase;
            host.Step();

            var head = hunter.Owner.ToLocal(hunter.Rig["Head"].ToWorld(new Vector3(0, 0.1f, 0.02f)));
            var hat = hunter.Owner.ToLocal(hatband.Position);
            foreach (var vertex in Figure.Under(Rifle).SelectMany(figure => figure.Placed()))
            {
                var point = hunter.Owner.ToLocal(vertex.Position);
                var inHat =
                    hatband.ToLocal(vertex.Position) is var local
                    && local.XZ().Length() < reach + 0.02f
                    && local.Y > low - 0.02f
                    && local.Y < high + 0.02f;
                var gap = inHat ? 0 : Vector3.Distance(point, head) - 0.13f;
                if (gap < nearest)
                    (nearest, where) = (gap, $"{phase:0.00} of the step, {point}");
                var seenFromTheSide =
                    new Vector2(point.Y - head.Y, point.Z - head.Z).Length() < 0.13f
                    || MathF.Abs(point.Z - hat.Z) < reach && point.Y > hat.Y + low - 0.02f && point.Y < hat.Y + high;
                // Slung on his back it stands up behind his hat; it is its way off his back that is watched from the side.
                if (seenFromTheSide && phase > 0.4f)
                    crossing++;
            }
        }

        Assert.True(nearest > 0.04f, $"the rifle comes {nearest:0.000} m from his head or into his hat at {where}");
        Assert.True(crossing == 0, $"seen from the side, {crossing} corners of the rifle cross his head or hat");
    }

    /// <summary>
    /// Climbing, his slung rifle lies aslant across his back, its muzzle up over his right shoulder, so that seen from
    /// behind it cannot be taken for one of the ladder's upright rails drawn over him.
    /// </summary>
    [Fact]
    public void Climbing_his_slung_rifle_lies_aslant_across_his_back()
    {
        var playback = hunter.Player.Play(hunter.Player["climb"]);
        playback.Speed = 0;
        var steepest = 90f;
        for (var moment = 0; moment < 8; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 8;
            host.Step();
            var barrel = hunter.Owner.ToLocal(Rifle.ToWorld(Vector3.UnitZ)) - hunter.Owner.ToLocal(Rifle.Position);
            Assert.True(barrel.X > 0 && barrel.Y > 0, $"the muzzle points {barrel} at moment {moment}");
            steepest = MathF.Min(steepest, float.RadiansToDegrees(MathF.Atan2(barrel.X, barrel.Y)));
        }

        Assert.True(steepest > 18, $"seen from behind, the rifle leans only {steepest:0} degrees off upright");
    }

    /// <summary>
    /// Lying, whether aiming, struck or dead, his rifle lies near level along his line, its muzzle clear above the ground,
    /// with the rifle in the grip the game gives him lying down.
    /// </summary>
    [Theory]
    [InlineData("proneAim")]
    [InlineData("proneDeath")]
    public void Lying_his_rifle_lies_near_level_with_its_muzzle_above_the_ground(string clip)
    {
        HoldInAim(clip, LyingAngles, LowGrip);
        var playback = hunter.Player.Current!;
        for (var moment = 0; moment <= 20; moment++)
        {
            playback.Time = playback.Clip.Length * moment / 20;
            host.Step();

            var (muzzle, along) = (hunter.Rifle.Muzzle.Position, hunter.Rifle.Muzzle.Forward);
            var pitch = float.RadiansToDegrees(MathF.Asin(along.Y));
            Assert.True(Math.Abs(pitch) < 6, $"{clip}: his rifle is pitched {pitch:0.0} degrees at moment {moment}");
            Assert.True(muzzle.Y > 0.1f, $"{clip}: his muzzle is {muzzle.Y:0.00} m off the ground at moment {moment}");
        }
    }

    [Fact]
    public void Lying_dead_he_rests_his_chin_on_his_arms_looking_ahead_with_the_rifle_along_them()
    {
        var playback = hunter.Player.Play(hunter.Player["proneDeath"]);
        (playback.Time, playback.Speed) = (playback.Clip.Length, 0);
        host.Step();

        var head = hunter.Rig["Head"];
        var face = head.ToWorld(new Vector3(0, 0.1f, 0.12f)).Y;
        var arms = ((string[])["LeftForearm", "LeftHand", "RightForearm", "RightHand"]).Max(bone =>
            hunter.Rig[bone].Position.Y
        );
        Assert.True(face > arms + 0.02f, $"his face lies {face} m up, under his arm at {arms} m");
        Assert.True(hunter.HatParent.ToWorld(new Vector3(0, 0.12f, 0)).Y > face, "his hat's crown dips below his face");
        Assert.True(head.Forward.Y > -0.25f, $"his face is turned {-head.Forward.Y} into the ground");
        Assert.True(
            Vector3.Dot(head.Forward, hunter.Owner.Forward) > 0.5f,
            $"his face is turned {head.Forward} away from where he lies facing"
        );
        Assert.True(hunter.HatParent.Up.Y > 0.6f, $"his hat's crown points {hunter.HatParent.Up}, its brim not up");

        var bust = Figure.Under(hunter.Owner).Single(figure => figure.Mesh == HunterBody.Bust);
        var chin = bust.Placed()
            .Where((_, i) => HunterBody.Bust.Weights![i] is { A: HunterSkeleton.Head, Shares.X: > 0.5f })
            .Min(vertex => vertex.Position.Y);
        Assert.True(chin > 0.05f, $"his chin is {chin:0.000} m off the ground");
        var rifle = Figure
            .Under(Rifle)
            .SelectMany(figure => figure.Placed())
            .Select(vertex => vertex.Position)
            .ToList();
        Assert.True(rifle.Min(point => point.Y) > 0.005f, $"his rifle sinks to {rifle.Min(point => point.Y)} m");
        Assert.True(
            Vector3.Dot(hunter.Rifle.Muzzle.Forward, hunter.Owner.Forward) > 0.8f,
            $"his rifle points {hunter.Rifle.Muzzle.Forward}, not along his arms"
        );
    }

    /// <summary>
    /// Kneeling, as a rifleman does, his back knee rests on the ground with its shin laid back along it and his seat over
    /// its heel, and his front shin stands upright over a flat foot.
    /// </summary>
    [Theory]
    [InlineData("crouchIdle")]
    [InlineData("crouchAim")]
    public void Kneeling_his_back_knee_and_shin_rest_on_the_ground_and_his_front_shin_stands_upright(string clip)
    {
        hunter.Player.Play(hunter.Player[clip]).Speed = 0;
        host.Step();

        Vector3 At(string bone) => hunter.Owner.ToLocal(hunter.Rig[bone].Position);
        var (knee, ankle, hips, seat) = (At("RightShin"), At("RightFoot"), At("Hips"), At("RightThigh"));
        var nearKnee = Figure
            .Under(hunter.Owner)
            .SelectMany(figure => figure.Placed())
            .Select(vertex => hunter.Owner.ToLocal(vertex.Position))
            .Where(point => Vector3.Distance(point, knee) < 0.12f)
            .Min(point => point.Y);
        var shin = ankle - knee;
        var (frontKnee, frontAnkle) = (At("LeftShin"), At("LeftFoot"));
        var frontShin = Vector3.Normalize(frontKnee - frontAnkle);

        Assert.True(nearKnee < 0.02f, $"{clip}: his back knee is {nearKnee:0.000} m off the ground");
        Assert.True(hips.Y < 0.6f, $"{clip}: his hips are {hips.Y:0.00} m up");
        Assert.True(
            shin.Z < -0.3f && shin.Y < 0.34f * shin.Length(),
            $"{clip}: his back shin runs {shin} from the knee"
        );
        Assert.True(Vector2.Distance(seat.XZ(), ankle.XZ()) < 0.2f, $"{clip}: his seat is not over his heel");
        Assert.True(frontShin.Y > 0.9f && frontAnkle.Y < 0.12f, $"{clip}: his front shin leans {frontShin}");
    }

    [Fact]
    public void A_planted_foot_keeps_its_place_at_four_metres_a_second()
    {
        var jog = HunterClips.All[3];
        hunter.Player.Play(jog).Speed = 1.5f;
        Assert.Equal(4, jog.GroundSpeed * 1.5f, 0.01f);

        List<Vector3> toe = [];
        for (var frame = 0; frame < 90; frame++)
        {
            hunter.Owner.Position += hunter.Owner.Forward * 4 * (float)host.FrameLength;
            host.Step();
            toe.Add(hunter.Rig["LeftFoot"].ToWorld(new Vector3(0, -0.1f, 0.2f)));
        }

        var planted = toe.Zip(toe.Skip(1)).Where(step => Math.Max(step.First.Y, step.Second.Y) < 0.003f).ToList();
        Assert.True(planted.Count >= 14, $"planted for {planted.Count} frames");
        Assert.All(planted, step => Assert.InRange(Vector3.Distance(step.First, step.Second), 0, 0.012f));
    }

    private Vector3 At(string bone) => hunter.Owner.ToLocal(hunter.Rig[bone].Position);

    /// <summary>The point of a triangle nearest to a point.</summary>
    private static Vector3 Closest((Vector3 A, Vector3 B, Vector3 C) t, Vector3 p)
    {
        var (ab, ac, ap) = (t.B - t.A, t.C - t.A, p - t.A);
        var normal = Vector3.Cross(ab, ac);
        if (normal.LengthSquared() < 1e-12f)
            return t.A;
        var onPlane = p - normal * (Vector3.Dot(ap, normal) / normal.LengthSquared());
        bool Inside(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(to - from, onPlane - from), normal) >= 0;
        if (Inside(t.A, t.B) && Inside(t.B, t.C) && Inside(t.C, t.A))
            return onPlane;
        return ((Vector3[])[OnSegment(t.A, t.B, p), OnSegment(t.B, t.C, p), OnSegment(t.C, t.A, p)]).MinBy(c =>
            Vector3.DistanceSquared(c, p)
        );
    }

    private static Vector3 OnSegment(Vector3 a, Vector3 b, Vector3 p) =>
        a + (b - a) * Math.Clamp(Vector3.Dot(p - a, b - a) / Math.Max((b - a).LengthSquared(), 1e-12f), 0, 1);

    private static float ShareOf(BoneWeights weights, int bone) =>
        (weights.A == bone ? weights.Shares.X : 0)
        + (weights.B == bone ? weights.Shares.Y : 0)
        + (weights.C == bone ? weights.Shares.Z : 0)
        + (weights.D == bone ? weights.Shares.W : 0);

    private void AssertHeld(params Hold[] holds)
    {
        foreach (var hold in holds.Length > 0 ? holds : [Hold.Grip, Hold.ForeEnd])
            Assert.InRange(
                Vector3.Distance(hunter.Rig.Bones[hold.Arm.End].Position, Rifle.ToWorld(hold.Wrist)),
                0,
                0.01f
            );
    }
}
