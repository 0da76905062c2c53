using Mirewood.Art.Hunters;
using Mirewood.Art.Props;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Tests;
using static Mirewood.Game.Tests.Gameplay.Stations;
using Posed = Mirewood.Art.Portraits.Figure;

namespace Mirewood.Game.Tests.Gameplay;

public class WalkTests : GameTest
{
    private static Character Hunter => Character.Instance;

    public static TheoryData<JumpType> JumpTypes => [.. Enum.GetValues<JumpType>()];

    [Theory]
    [MemberData(nameof(JumpTypes))]
    public void Every_kind_of_link_is_crossed_once_and_only_some_leave_the_ground(JumpType type)
    {
        StartWith(With(Deer()), With(Deer()) with { Links = [new(type)] });
        var (heard, highest) = (new List<JumpType>(), 0f);
        Hunter.LinkMover.OnLinkStart += jump => heard.Add(jump.jumpType);
        Hunter.LinkMover.OnLinkEnd += jump => heard.Add(jump.jumpType);
        Host.Stepped += () => highest = Math.Max(highest, HeightAboveGround());

        Bot.ReachStation(2);

        Assert.Equal([type, type], heard);
        Assert.Equal(type is not (JumpType.Walk or JumpType.Rolling or JumpType.Teleport), highest > 0.15f);
        Assert.True(Vector3.Distance(Hunter.Owner.Position, Level.CurrentStage.target.Position) < 0.15f);
    }

    /// <summary>
    /// The first picture of each of a land's ten levels looks its own way off along the trail, towards what stands beside
    /// it, and comes round behind the hunter once he has set out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(31)]
    [InlineData(41)]
    public void Each_level_of_a_land_opens_on_a_view_of_its_own_that_then_follows_the_hunter(int first)
    {
        var turns = new List<float>();
        for (var level = first; level < first + 10; level++)
        {
            Start(level);
            var way = (Level.stationDatas[1].target.Position - Hunter.Owner.Position).XZ();
            static float Of(Vector2 way) => float.RadiansToDegrees(MathF.Atan2(way.X, way.Y));
            float Turn() =>
                float.Ieee754Remainder(Of(CameraManager.Instance.mainCamera.Owner.Forward.XZ()) - Of(way), 360);
            turns.Add(Turn());
            Host.Run(OpeningSweep.SwingTime + 0.6);
            Assert.InRange(Math.Abs(Turn()), 0, 10);
        }

        Assert.True(turns.Count(turn => Math.Abs(turn) > 8) >= 8, $"the openings turn {string.Join(", ", turns)}");
        foreach (var (index, turn) in turns.Index())
            Assert.All(
                turns.Skip(index + 1),
                other => Assert.True(Math.Abs(other - turn) > 2, $"two openings turn {turn:0} and {other:0}")
            );
    }

    [Fact]
    public void Under_a_log_the_view_looks_down_over_it_and_sees_the_hunter_go_beneath_it_and_out()
    {
        StartWith(With(Deer()), With(Deer()) with { Links = [new(JumpType.Rolling, Over: "RaisedLog")] });
        var (ducking, looked, seen, lowest) = (false, 0, 0, float.MaxValue);
        Hunter.LinkMover.OnLinkStart += _ => ducking = true;
        Hunter.LinkMover.OnLinkEnd += _ => ducking = false;
        Host.Stepped += () =>
        {
            if (!ducking || Scene.ActiveObjects().FirstOrDefault(node => node.Name == "RaisedLog") is not { } log)
                return;

            // In the log's own space its beam lies along x, between about 1.2 and 1.8 m up.
            var eye = log.ToLocal(CameraManager.Instance.mainCamera.Owner.Position);
            var head = log.ToLocal(Hunter.Owner.Descendant("Head").ToWorld(new Vector3(0, 0.1f, 0)));
            var isHidden = Enumerable
                .Range(0, 21)
                .Select(step => Vector3.Lerp(eye, head, step / 20f))
                .Any(point => MathF.Abs(point.Z) < 0.3f && MathF.Abs(point.X) < 2.5f && point.Y is > 1.2f and < 1.8f);
            if (!isHidden)
                seen++;
            else
                Assert.True(head.Z > 0, $"The log hid him before he was beneath it, at {head}");
            if (MathF.Abs(head.Z) < 0.3f)
                lowest = MathF.Min(lowest, eye.Y);
            looked++;
        };

        Bot.ReachStation(2);

        Assert.True(looked > 10, $"The duck was looked at in {looked} frames");
        Assert.True(seen > 0.7f * looked, $"His head was seen in {seen} of {looked} frames");
        Assert.True(lowest > 2.6f, $"The view came down to {lowest:0.00} m while he was beneath the log");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(14)]
    [InlineData(23)]
    [InlineData(16)]
    public void Ducking_under_a_log_the_hunter_and_the_view_keep_clear_of_its_beam_in_every_frame_of_the_walk(int level)
    {
        const float Clearance = 0.4f;
        Start(level);
        var (nearest, nearby) = (float.MaxValue, 0);
        var (where, lowest, touching) = ("", float.MaxValue, new SortedSet<string>());
        Host.Stepped += () =>
        {
            if (!Hunter.isWalk)
                return;
            var eye = CameraManager.Instance.mainCamera.Owner.Position;
            foreach (var log in Scene.ActiveObjects().Where(node => node.Name == "RaisedLog"))
            {
                var beam = BeamOf(log);
                var local = log.ToLocal(eye);
                var gap = Vector3.Distance(local, Vector3.Clamp(local, beam.Min, beam.Max));
                if (gap < nearest)
                    where = $"{local}";
                nearest = MathF.Min(nearest, gap);
                if (Vector3.Distance(log.Position, Hunter.Owner.Position) >= 3)
                    continue;
                nearby++;
                lowest = MathF.Min(lowest, beam.Min.Y - HighestUnder(log, beam, touching));
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(nearby > 20, $"The hunter was near a log in {nearby} frames");
        Assert.True(
            nearest >= Clearance,
            $"The view came within {nearest:0.00} m of the log's beam, at {where} in its space"
        );
        Assert.True(touching.Count == 0, $"The hunter's {string.Join(", ", touching)} went into the log's beam");
        Assert.True(lowest > 0.03f, $"The hunter passed {lowest:0.00} m under the log's beam");
    }

    /// <summary>
    /// Where a walk crosses a fallen trunk or an outcrop he is seen to vault it: from his take-off to the top of the
    /// vault his hips rise up the picture, by a fiftieth of its height at the least over a knee-high log, rather than
    /// staying put while the obstacle slides under him; and no posed corner of him, his hat or his rifle lies a
    /// centimetre deep in any piece of it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(37)]
    public void Hopping_over_a_log_or_a_rock_across_the_trail_he_rises_in_the_picture_and_nothing_of_him_enters_it(
        int level
    )
    {
        Start(level);
        var hurdles = new Dictionary<SceneObject, PropSolids>();
        var (near, faults, takeOff, rise) = (0, new SortedSet<string>(), (float?)null, new List<float>());
        Host.Stepped += () =>
        {
            if (!Hunter.isWalk)
                return;
            var seen = CameraManager.Instance.mainCamera.ToCanvas(Hunter.Owner.Descendant("Hips").Position).Y;
            var isOver = Hunter._navMeshAgent.CurrentLink?.Owner.Get<AgentJump>().Over is not null;
            if (isOver && takeOff is null)
                (takeOff, rise) = (seen, [.. rise, 0]);
            else if (isOver)
                rise[^1] = MathF.Max(rise[^1], (seen - takeOff!.Value) / Display.Size.Y);
            else
                takeOff = null;
            foreach (var prop in Scene.ActiveObjects().Where(node => node.Name is "Log" or "Rock"))
            {
                if (Vector3.Distance(prop.Position, Hunter.Owner.Position) > 3)
                    continue;
                near++;
                if (!hurdles.TryGetValue(prop, out var solids))
                    hurdles[prop] = solids = new PropSolids(prop);
                faults.UnionWith(Within(solids, prop));
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(near > 20, $"He was by a hurdle in {near} frames");
        Assert.True(faults.Count == 0, $"In the hurdle: {string.Join(", ", faults.Take(12))}");
        Assert.NotEmpty(rise);
        Assert.All(rise, share => Assert.True(share > 0.02f, $"He rose {share:P1} of the picture's height"));
    }

    /// <summary>
    /// Clearing a fallen trunk or a boulder he vaults it with his legs bent under him rather than sitting in the air
    /// with them out in front: all the way across his hips stay above his knees, over its middle his feet pass within an
    /// arm's length of its top, and at the middle of the way one of his hands lies on the top.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(37)]
    public void Clearing_a_log_or_a_boulder_his_hips_stay_above_his_knees_and_his_feet_skim_it(int level)
    {
        Start(level);
        var faults = new SortedSet<string>();
        var (crossings, start, solids) = (0, 0f, (PropSolids?)null);
        Host.Stepped += () =>
        {
            var link = Hunter._navMeshAgent.CurrentLink?.Owner.Get<AgentJump>();
            if (link?.Over is not { } over || !Hunter.isWalk)
            {
                solids = null;
                return;
            }
            if (solids is null)
                (solids, start, crossings) = (new PropSolids(over), (float)Clock.Now, crossings + 1);
            var progress = ((float)Clock.Now - start) / link.jumpData.duration;
            Vector3 At(string bone) => Hunter.Owner.Descendant(bone).Position;
            var (hips, knees) = (At("Hips").Y, MathF.Max(At("LeftShin").Y, At("RightShin").Y));
            if (progress < 0.8f && hips < knees + 0.1f)
                faults.Add($"his hips are {hips - knees:0.00} m over his knees at {progress:0.00} of the way");
            Matrix4x4.Invert(over.WorldMatrix, out var toProp);
            var feet = MathF.Min(
                solids.Gap(Vector3.Transform(At("LeftFoot"), toProp)),
                solids.Gap(Vector3.Transform(At("RightFoot"), toProp))
            );
            if (progress is > 0.4f and < 0.6f && feet > 0.6f)
                faults.Add($"his feet pass {feet:0.00} m over it at {progress:0.00} of the way");
            if (progress is < 0.45f or > 0.55f)
                return;
            var hand = HandsOf(Hunter).Min(point => solids.Gap(Vector3.Transform(point, toProp)));
            if (hand is > 0.04f or < -0.015f)
                faults.Add($"at {progress:0.00} of the way his nearer hand is {hand:0.00} m off its top");
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(crossings > 0, "He cleared nothing");
        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(8)));
    }

    /// <summary>
    /// Springing at a fallen trunk, until his hand reaches its top, no boot is drawn over its face in the picture from
    /// behind him, where it would seem to pass into it: each heel and toe is drawn clear of its sides, on the ground
    /// before it, or lifted over it, against its top or above it. From there to the top of his vault his boots swing up
    /// across its face in the picture, as anything must that goes from the ground before it to over it, but with his
    /// knees drawn up at once they are seen there only for a flicker, within a twelfth of the way across, and any heel
    /// or toe drawn there stands a good hand's breadth clear of the wood, lifted in front of it and over its top.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void Springing_at_a_log_his_boots_are_not_drawn_over_its_face(int level)
    {
        const float HandOnTop = 0.28f,
            LiftedClear = 0.2f,
            Flicker = 1 / 12f;
        Start(level);
        PropSolids? solids = null;
        var eye = CameraManager.Instance.mainCamera;
        var feet = new[] { "LeftFoot", "RightFoot" }.Select(Hunter.Owner.Descendant).ToArray();
        var (frames, faults, start) = (0, new SortedSet<string>(), (float?)null);
        var (firstSeen, lastSeen) = (float.NaN, float.NaN);
        void EndCrossing()
        {
            if (lastSeen - firstSeen > Flicker)
                faults.Add($"a boot is seen over it from {firstSeen:0.00} of the way to {lastSeen:0.00}");
            (firstSeen, lastSeen) = (float.NaN, float.NaN);
        }
        Host.Stepped += () =>
        {
            var link = Hunter._navMeshAgent.CurrentLink?.Owner.Get<AgentJump>();
            if (link?.Over is not { } over || !Hunter.isWalk)
            {
                if (start is not null)
                    EndCrossing();
                (start, solids) = (null, null);
                return;
            }
            start ??= (float)Clock.Now;
            var progress = ((float)Clock.Now - start.Value) / link.jumpData.duration;
            if (progress > 0.5f)
                return;
            frames++;
            solids ??= new PropSolids(over);
            var face = over.FindAllBelow<MeshView>()
                .Where(view => view.Enabled)
                .SelectMany(view => Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Triangles())
                .Where(triangle =>
                    MathF.Abs(Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A).Unit().Y) < 0.6f
                    && IsAboveGround((triangle.A + triangle.B + triangle.C) / 3)
                )
                .Select(triangle =>
                    (eye.ToCanvas(triangle.A).XY(), eye.ToCanvas(triangle.B).XY(), eye.ToCanvas(triangle.C).XY())
                )
                .ToArray();
            foreach (var foot in feet)
            foreach (var sole in (Vector3[])[new(0, -0.1f, -0.05f), new(0, -0.1f, 0.2f)])
            {
                var boot = eye.ToCanvas(foot.ToWorld(sole)).XY();
                if (!face.Any(triangle => IsWithin(boot, triangle)))
                    continue;
                var gap = solids.Gap(over.ToLocal(foot.ToWorld(sole)));
                if (progress <= HandOnTop || gap < LiftedClear)
                    faults.Add($"his {foot.Name} at {progress:0.00} of the way, {gap:0.00} m off it");
                (firstSeen, lastSeen) = (float.IsNaN(firstSeen) ? progress : firstSeen, progress);
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(frames > 10, $"He sprang for {frames} frames");
        Assert.True(faults.Count == 0, $"Drawn over its face: {string.Join(", ", faults.Take(10))}");
    }

    /// <summary>
    /// All the way over a fallen trunk or a boulder, from the view the game shows, the trunk or the rock never hides a
    /// heel or a toe of his: a boot drawn over it is in front of it, on the ground before it or planted on its top,
    /// rather than behind its flank or sunk below the bulge of its top, where it would seem to pass into it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(22)]
    [InlineData(25)]
    [InlineData(30)]
    [InlineData(33)]
    [InlineData(39)]
    [InlineData(47)]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(19)]
    [InlineData(21)]
    [InlineData(29)]
    [InlineData(37)]
    [InlineData(41)]
    [InlineData(49)]
    public void Over_a_log_or_a_boulder_no_boot_of_his_is_hidden_by_it_in_the_picture(int level)
    {
        Start(level);
        var feet = new[] { "LeftFoot", "RightFoot" }.Select(Hunter.Owner.Descendant).ToArray();
        var (frames, faults, start) = (0, new SortedSet<string>(), (float?)null);
        Host.Stepped += () =>
        {
            var link = Hunter._navMeshAgent.CurrentLink?.Owner.Get<AgentJump>();
            if (link is not { IsVaulted: true, Over: { } over } || !Hunter.isWalk)
            {
                start = null;
                return;
            }
            start ??= (float)Clock.Now;
            var progress = ((float)Clock.Now - start.Value) / link.jumpData.duration;
            frames++;
            var eye = CameraManager.Instance.mainCamera.Owner.Position;
            var solid = over.FindAllBelow<MeshView>()
                .Where(view => view.Enabled)
                .SelectMany(view => Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Triangles())
                .ToArray();
            foreach (var foot in feet)
            foreach (var sole in (Vector3[])[new(0, -0.1f, -0.05f), new(0, -0.1f, 0.2f)])
            {
                var boot = foot.ToWorld(sole);
                var way = boot - eye;
                var reach = way.Length();

                // What lies within a few centimetres of the sole is what it stands on, not what hides it.
                var hidden = solid.Any(triangle =>
                    Triangles.HitAt(eye, way / reach, triangle) is { } hit && hit < reach - 0.05f
                );
                if (hidden)
                    faults.Add($"his {foot.Name} at {progress:0.00} of the way, at {over.ToLocal(boot)}");
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(frames > 10, $"He crossed for {frames} frames");
        Assert.True(faults.Count == 0, $"Hidden by it: {string.Join(", ", faults.Take(10))}");
    }

    public static TheoryData<int> Campaign => [.. Enumerable.Range(1, 50)];

    /// <summary>
    /// On every walk of the campaign nothing of him passes into what stands along his way: no corner of his body, his hat
    /// or his rifle lies in the trunk, the stone or the leaves of a plant of the terrain, nor a centimetre deep in a log or
    /// a rock laid across the trail, the one that he vaults with a hand planted on its top among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Campaign))]
    public void On_every_walk_of_the_campaign_nothing_of_him_enters_a_log_a_rock_or_a_tree_by_his_way(int level)
    {
        Start(level);
        var cover = TerrainLoader.Of((ulong)level).Terrain.Cover;
        var (frames, faults, props) = (0, new SortedSet<string>(), new Dictionary<SceneObject, PropSolids>());
        Host.Stepped += () =>
        {
            if (!Hunter.isWalk)
                return;
            frames++;
            var at = Hunter.Owner.Position;
            var near = cover
                .Where(pillar => Vector2.Distance(pillar.Foot.XZ(), at.XZ()) < pillar.Radius + 1.5f)
                .ToArray();
            if (near.Length > 0)
                foreach (
                    var view in Hunter.Figure.FindAllBelow<MeshView>().Where(view => view.Enabled && view.Owner.Active)
                )
                foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
                foreach (var pillar in near)
                {
                    var (point, foot) = (vertex.Position, pillar.Foot);
                    if (
                        point.Y > foot.Y
                        && point.Y < foot.Y + pillar.Height
                        && Vector2.Distance(point.XZ(), foot.XZ()) < pillar.Radius
                    )
                        faults.Add(
                            $"his {view.Owner.Name} in what stands at {foot:0.0} (station {Level.stationIndex})"
                        );
                }
            foreach (var prop in Scene.ActiveObjects().Where(node => node.Name is "Log" or "Rock" or "RaisedLog"))
            {
                if (Vector3.Distance(prop.Position, at) > 3)
                    continue;
                if (!props.TryGetValue(prop, out var solids))
                    props[prop] = solids = new PropSolids(prop);
                faults.UnionWith(Within(solids, prop));
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(frames > 60, $"He walked for {frames} frames");
        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(10)));
    }

    /// <summary>Whether a point stands clear of the ground, where a rock's buried foot is not.</summary>
    private static bool IsAboveGround(Vector3 point) => point.Y > WalkMap.Current!.Ground.HeightAt(point.XZ()) + 0.02f;

    private static bool IsWithin(Vector2 point, (Vector2 A, Vector2 B, Vector2 C) triangle)
    {
        static float Side(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
        var (ab, bc, ca) = (
            Side(triangle.A, triangle.B, point),
            Side(triangle.B, triangle.C, point),
            Side(triangle.C, triangle.A, point)
        );
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    /// <summary>
    /// Following him under a log and out, the view never has the log's beam as a slab across the foot of the picture:
    /// of a grid of sight lines through the picture's lowest fifth, the beam meets no more than a fifth in any frame.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(14)]
    public void Ducking_under_a_log_its_beam_never_fills_the_foot_of_the_picture(int level)
    {
        const int Grid = 24;
        Start(level);
        var (most, frames, where) = (0f, 0, "");
        Host.Stepped += () =>
        {
            var eye = CameraManager.Instance.mainCamera;
            foreach (var log in Scene.ActiveObjects().Where(node => node.Name == "RaisedLog"))
            {
                if (!Hunter.isWalk || Vector3.Distance(log.Position, Hunter.Owner.Position) >= 5)
                    continue;
                var beam = BeamOf(log);
                var from = log.ToLocal(eye.Owner.Position);
                var met = 0;
                for (var column = 0; column < Grid; column++)
                for (var row = 0; row < Grid; row++)
                {
                    var canvas = Display.Size * new Vector2((column + 0.5f) / Grid, (row + 0.5f) / Grid / 5);
                    var sight = new Vector3((canvas - Display.Size / 2) / eye.FocalLength, 1);
                    var way = log.ToLocal(eye.Owner.Position + eye.Owner.Rotation.Rotate(sight)) - from;
                    if (Meets(from, way, beam))
                        met++;
                }
                var share = met / (float)(Grid * Grid);
                if (share > most)
                    (most, where) = (share, $"{from}, the hunter at {log.ToLocal(Hunter.Owner.Position)}");
                frames++;
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(frames > 20, $"The hunter was near a log in {frames} frames");
        Assert.True(
            most < 0.2f,
            $"The log's beam filled {most:P0} of the foot of the picture, seen from {where} in its space"
        );
    }

    /// <summary>Whether a ray from a point meets a box.</summary>
    private static bool Meets(Vector3 from, Vector3 way, Bounds box)
    {
        var (near, far) = (0f, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step) = (from[axis], way[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < box.Min[axis] || start > box.Max[axis])
                    return false;
                continue;
            }
            var (a, b) = ((box.Min[axis] - start) / step, (box.Max[axis] - start) / step);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
        }
        return near <= far;
    }

    [Fact]
    public void The_hunter_climbs_a_tower_leaps_off_it_and_rides_a_jeep_to_its_stop()
    {
        StartWith(With(Deer()) with { Tower = true }, With(Deer()) with { Jeep = new(Drive: 8) });
        Assert.Equal(Watchtower.DeckHeight, HeightAboveGround(), tolerance: 0.2);

        Bot.ReachStation(2);
        Host.Run(8);

        var driven = Vector2.Distance(Hunter.Owner.Position.XZ(), Level.CurrentStage.target.Position.XZ());
        Assert.Equal(7.5, driven, tolerance: 0.3);
        Assert.Equal(1, HeightAboveGround(), tolerance: 0.3);
        Assert.True(Bot.PlayLevel().IsWon);
    }

    /// <summary>Each limb is taken as a rod along its bones, as thick as the trousers or sleeves round it.</summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(46, 2)]
    public void Boarding_a_jeep_and_riding_it_no_limb_passes_through_its_roll_bar(int level, int station)
    {
        const float LegGirth = 0.07f;
        Start(level);
        Bot.PlayUntil(() => Level.stationIndex == station);
        var car = Level.Owner.Descendant("Seat").Parent!;
        string[][] limbs =
        [
            ["LeftThigh", "LeftShin", "LeftFoot"],
            ["RightThigh", "RightShin", "RightFoot"],
            ["LeftArm", "LeftForearm", "LeftHand"],
            ["RightArm", "RightForearm", "RightHand"],
        ];
        var (frames, closest, where, end) = (0, float.MaxValue, "", double.MaxValue);
        var (widest, wide) = (0f, "");
        for (; Clock.Now < end; Host.Step())
        {
            if (!Hunter.isWalk)
                end = Math.Min(end, Clock.Now + 4);
            if (Vector3.Distance(Hunter.Owner.Position, car.Position) < 4)
                frames++;
            foreach (var limb in limbs)
            foreach (var (upper, lower) in limb.Zip(limb.Skip(1)))
            {
                var (from, to) = (
                    car.ToLocal(Hunter.Owner.Descendant(upper).Position),
                    car.ToLocal(Hunter.Owner.Descendant(lower).Position)
                );
                for (var step = 0; step <= 10; step++)
                {
                    var point = Vector3.Lerp(from, to, step / 10f);
                    var gap = GapToRollBar(point) - LegGirth;
                    if (gap < closest)
                        (closest, where) = (gap, $"{upper} at {Clock.Now:0.00} s");
                    // Over the car's back, below the top of its roll bar, and as far back as its stays reach.
                    var isAboard = point.Y < 1.95f && point.Z is > -2 and < -0.45f;
                    if (isAboard && limb[0].EndsWith("Thigh") && MathF.Abs(point.X) > widest)
                        (widest, wide) = (MathF.Abs(point.X), $"{upper} at {Clock.Now:0.00} s, {point}");
                }
            }
        }

        Assert.True(frames > 240, $"He was by the car in {frames} frames");
        Assert.True(closest > 0, $"His {where} went {-closest:0.00} m into the roll bar");
        Assert.True(widest < 0.5f, $"His {wide} passed {widest:0.00} m out from the middle of the car, by its stays");
    }

    /// <summary>
    /// From his run up to the car, through his leap over its tailgate, to the end of the ride, no posed corner of him, his
    /// hat or his rifle lies a centimetre deep in its body, its wheels, its seats or its roll bar.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(46, 2)]
    [InlineData(15, 3)]
    public void Boarding_a_jeep_and_riding_it_nothing_of_him_enters_its_body(int level, int station)
    {
        Start(level);
        Bot.PlayUntil(() => Level.stationIndex == station);
        var car = Level.Owner.Descendant("Seat").Parent!;
        var solids = new PropSolids(car, "Driver", "Windscreen");
        var faults = new SortedSet<string>();
        var frames = WhileByTheCar(car, () => faults.UnionWith(Within(solids, car)));

        Assert.True(solids.Count > 30, $"The car is built of {solids.Count} pieces");
        Assert.True(frames > 200, $"He was by the car in {frames} frames");
        Assert.True(
            faults.Count == 0,
            $"In the car: {string.Join(", ", faults.GroupBy(fault => fault[..fault.IndexOf('(')]).Select(group => group.First()).Take(12))}"
        );
    }

    /// <summary>
    /// From his run up to the car to the end of the ride, every drawn point of him, his hat and his rifle keeps a hand's
    /// breadth clear of the driver, and while he rides, all of him below the seat backs' top stands well behind them.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(46, 2)]
    public void Boarding_and_riding_a_jeep_he_keeps_clear_of_its_driver_and_its_seats(int level, int station)
    {
        Start(level);
        Bot.PlayUntil(() => Level.stationIndex == station);
        var (car, driver) = (Level.Owner.Descendant("Seat").Parent!, Level.Owner.Descendant("Driver"));
        var solids = new PropSolids(driver);
        var (closest, foremost) = (float.MaxValue, float.MinValue);
        var frames = WhileByTheCar(
            car,
            () =>
            {
                Matrix4x4.Invert(car.WorldMatrix, out var toCar);
                Matrix4x4.Invert(driver.WorldMatrix, out var toDriver);
                foreach (
                    var view in Hunter.Figure.FindAllBelow<MeshView>().Where(view => view.Enabled && view.Owner.Active)
                )
                foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
                {
                    closest = MathF.Min(closest, solids.Gap(Vector3.Transform(vertex.Position, toDriver)));
                    if (Vector3.Transform(vertex.Position, toCar) is { Y: < SeatBacksTop } low && !Hunter.isWalk)
                        foremost = MathF.Max(foremost, low.Z);
                }
            }
        );

        Assert.True(frames > 200 && solids.Count > 5, $"He was by the car in {frames} frames");
        Assert.True(
            closest > 0.05f && foremost < SeatBacksRear - 0.2f,
            $"He came within {closest:0.00} m of the driver, and rode {SeatBacksRear - foremost:0.00} m behind the seats"
        );
    }

    /// <summary>
    /// Plays on until four seconds after he stops walking, calling <paramref name="frame" /> at every frame he is by the
    /// car, and gives the number of those frames.
    /// </summary>
    private int WhileByTheCar(SceneObject car, Action frame)
    {
        var (frames, end) = (0, double.MaxValue);
        for (; Clock.Now < end; Host.Step())
        {
            if (!Hunter.isWalk)
                end = Math.Min(end, Clock.Now + 4);
            if (Vector3.Distance(Hunter.Owner.Position, car.Position) > 4)
                continue;
            frames++;
            frame();
        }
        return frames;
    }

    /// <summary>Metres above the car's floor of the top of its seat backs, and forward of the rear of them.</summary>
    private const float SeatBacksTop = 1.3f,
        SeatBacksRear = -0.4f;

    [Fact]
    public void Riding_the_jeep_he_stands_on_its_bed_with_his_boots_in_sight_over_its_tailgate()
    {
        Start(9);
        Bot.PlayUntil(() => Level.stationIndex == 4 && !Hunter.isWalk);
        var car = Level.Owner.Descendant("Seat").Parent!;
        var eye = CameraManager.Instance.mainCamera.Owner;
        string[] parts = ["LeftFoot", "RightFoot", "LeftShin", "RightShin", "Hips"];
        var joints = parts.Select(Hunter.Owner.Descendant).ToArray();
        var (faults, frames) = (new List<string>(), 0);
        for (var end = Clock.Now + 6; Clock.Now < end && !Hunter.isWalk; Host.Step())
        {
            frames++;
            var seen = car.ToLocal(eye.Position);
            foreach (var (index, joint) in joints.Index())
            {
                var local = car.ToLocal(joint.Position);
                if (local.Z > -0.5f || local.Z < -1.9f || MathF.Abs(local.X) > 0.75f)
                    faults.Add($"his {parts[index]} is off the bed at {local}");
                // Where the sight line from the camera to a boot passes the spare wheel's face.
                var across = Vector3.Lerp(seen, local, (Jeep.SpareWheel.Z - seen.Z) / (local.Z - seen.Z));
                if (
                    index < 2
                    && seen.Z < Jeep.SpareWheel.Z
                    && Vector3.Distance(across, Jeep.SpareWheel) < Jeep.WheelRadius
                )
                    faults.Add($"his {parts[index]} is hidden behind the spare wheel");
            }
        }

        Assert.True(frames > 120, $"He rode for {frames} frames");
        Assert.Empty(faults.Distinct().Take(6));
    }

    /// <summary>
    /// Riding, seen from the game's camera, his shins and boots are drawn across the seat backs ahead of him. They must
    /// read as standing in front of them: every point of them drawn there lies well nearer than the seat back behind it,
    /// and the seats' vinyl stands apart in colour from his boots and trousers, where the two would otherwise merge
    /// and his legs read as sunk in the seats.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(46, 2)]
    public void Riding_the_jeep_his_shins_are_drawn_in_front_of_the_seat_backs_and_apart_from_them(
        int level,
        int station
    )
    {
        Start(level);
        Bot.PlayUntil(() => Level.stationIndex == station && !Hunter.isWalk);
        var car = Level.Owner.Descendant("Seat").Parent!;
        var eye = CameraManager.Instance.mainCamera.Owner;
        // The seat backs' boxes in the car's space, a little grown for their lean.
        Bounds[] backs =
        [
            .. ((float[])[-1, 1]).Select(side => new Bounds(
                new(side * 0.4f - 0.27f, 0.8f, -0.42f),
                new(side * 0.4f + 0.27f, 1.34f, -0.18f)
            )),
        ];
        var (frames, over, nearest) = (0, 0, float.MaxValue);
        for (var end = Clock.Now + 6; Clock.Now < end && !Hunter.isWalk; Host.Step())
        {
            frames++;
            var seen = car.ToLocal(eye.Position);
            foreach (var (upper, lower) in new[] { ("LeftShin", "LeftFoot"), ("RightShin", "RightFoot") })
                for (var step = 0; step <= 4; step++)
                {
                    var point = car.ToLocal(
                        Vector3.Lerp(
                            Hunter.Owner.Descendant(upper).Position,
                            Hunter.Owner.Descendant(lower).Position,
                            step / 4f
                        )
                    );
                    foreach (var back in backs)
                        if (Entry(seen, point - seen, back) is { } along)
                        {
                            over++;
                            nearest = MathF.Min(nearest, (along - 1) * Vector3.Distance(seen, point));
                        }
                }
        }

        var vinyl = Mean(
            Level
                .Owner.Descendant("Seat")
                .Parent!.Components.OfType<MeshView>()
                .SelectMany(view => Posed.Under(view.Owner).Where(posed => posed.Mesh == view.Mesh))
                .SelectMany(posed => posed.Placed())
                .Where(vertex => backs.Any(back => Within(back, car.ToLocal(vertex.Position))))
                .Select(vertex => Colour.Unpack(vertex.Colour))
        );
        var legs = new[] { Hunter.Owner.Descendant("Shoes"), Hunter.Owner.Descendant("Trousers") }.Select(part =>
            (part.Name, Mean(part.Get<MeshView>().Material!.Texture!.Pixels.Select(Colour.Unpack)))
        );
        var apart = legs.Select(leg => (leg.Name, Distance: Distance(leg.Item2, vinyl))).MinBy(leg => leg.Distance);

        Assert.True(
            frames > 120 && over > 20,
            $"His shins were drawn over the seat backs {over} times in {frames} frames"
        );
        Assert.True(nearest > 0.3f, $"his shin was drawn {nearest:0.00} m in front of a seat back");
        Assert.True(
            apart.Distance > 0.2f,
            $"his {apart.Name} differ by {apart.Distance:0.00} in colour from the seats {vinyl}"
        );

        static Colour Mean(IEnumerable<Colour> colours)
        {
            var all = colours.ToArray();
            return new(all.Average(c => c.R), all.Average(c => c.G), all.Average(c => c.B));
        }

        static bool Within(Bounds box, Vector3 point) => Vector3.Min(Vector3.Max(point, box.Min), box.Max) == point;

        static float Distance(Colour one, Colour other) =>
            Vector3.Distance(new(one.R, one.G, one.B), new(other.R, other.G, other.B));
    }

    /// <summary>How far along a ray from a point, in lengths of its way, it enters a box, if it meets it.</summary>
    private static float? Entry(Vector3 from, Vector3 way, Bounds box)
    {
        var (near, far) = (0f, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step) = (from[axis], way[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < box.Min[axis] || start > box.Max[axis])
                    return null;
                continue;
            }
            var (a, b) = ((box.Min[axis] - start) / step, (box.Max[axis] - start) / step);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
        }
        return near <= far ? near : null;
    }

    /// <summary>
    /// Riding, seen from the game's camera, each boot stands on the bed's boards and not on a wheel: no heel or toe is
    /// drawn within a twentieth of the picture's height above the outline of the spare wheel on the tailgate or of a
    /// rear wheel's arch, where it would read as set on its top.
    /// </summary>
    [Fact]
    public void Riding_the_jeep_his_boots_are_drawn_clear_of_the_wheels_below_them()
    {
        Start(9);
        Bot.PlayUntil(() => Level.stationIndex == 4 && !Hunter.isWalk);
        var car = Level.Owner.Descendant("Seat").Parent!;
        var eye = CameraManager.Instance.mainCamera;
        var wheels = new[]
        {
            Jeep.SpareWheel,
            new(-0.86f, Jeep.WheelRadius, -1.25f),
            new(0.86f, Jeep.WheelRadius, -1.25f),
        };
        Vector2[] Rim(Vector3 centre, bool isSpare) =>
            [
                .. Enumerable
                    .Range(0, 32)
                    .Select(step =>
                    {
                        var (cos, sin) = (float.CosPi(step / 16f), float.SinPi(step / 16f));
                        var round = isSpare ? new Vector3(cos, sin, 0) : new Vector3(0, sin, cos);
                        // A road wheel's arch stands a little over its tyre.
                        return eye.ToCanvas(car.ToWorld(centre + round * (Jeep.WheelRadius + (isSpare ? 0 : 0.1f))))
                            .XY();
                    }),
            ];
        var feet = new[] { "LeftFoot", "RightFoot" }.Select(Hunter.Owner.Descendant).ToArray();
        var (frames, nearest, where) = (0, float.MaxValue, "");
        for (var end = Clock.Now + 6; Clock.Now < end && !Hunter.isWalk; Host.Step())
        {
            frames++;
            var outlines = wheels.Select((centre, index) => Rim(centre, index == 0)).ToArray();
            foreach (var foot in feet)
            foreach (var sole in (Vector3[])[new(0, -0.1f, -0.05f), new(0, -0.1f, 0.2f)])
            {
                var boot = eye.ToCanvas(foot.ToWorld(sole)).XY();
                foreach (var (index, outline) in outlines.Index())
                {
                    var under = outline
                        .Zip(outline.Skip(1).Append(outline[0]))
                        .Where(edge => (edge.First.X - boot.X) * (edge.Second.X - boot.X) <= 0)
                        .Select(edge =>
                            float.Lerp(
                                edge.First.Y,
                                edge.Second.Y,
                                Scalar.Fraction(edge.First.X, edge.Second.X, boot.X)
                            )
                        )
                        .ToArray();
                    if (under.Length == 0)
                        continue;
                    // The picture's y runs up the screen: the outline's top is the highest crossing under the boot.
                    var gap = (boot.Y - under.Max()) / Display.Size.Y;
                    if (MathF.Abs(gap) < MathF.Abs(nearest))
                        (nearest, where) = (gap, $"{foot.Name} over wheel {index} at {Clock.Now:0.00} s");
                }
            }
        }

        Assert.True(frames > 120, $"He rode for {frames} frames");
        Assert.True(MathF.Abs(nearest) > 0.05f, $"his {where} is drawn {nearest:P1} of the picture over its top");
    }

    /// <summary>
    /// From his leap aboard, through his landing, his standing up and his aim, to the end of the ride, neither boot's heel
    /// nor toe goes into the bed's boards; and once he has landed and stands, each boot rests on them, whichever way the
    /// car is tipped on the slope under it, rather than one hanging in the air over a bed that falls away ahead.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(46, 2)]
    [InlineData(15, 3)]
    public void Boarding_a_jeep_and_riding_it_his_boots_keep_on_its_bed(int level, int station)
    {
        const float BedTop = 1.06f;
        Start(level);
        Bot.PlayUntil(() => Level.stationIndex == station);
        var car = Level.Owner.Descendant("Seat").Parent!;
        var feet = new[] { "LeftFoot", "RightFoot" }.Select(Hunter.Owner.Descendant).ToArray();
        var (frames, end, deepest) = (0, double.MaxValue, new SortedDictionary<string, float>());
        var (standing, highest, where) = (0, 0f, "");
        var riding = car.Parent!.Get<JeepMove>()!;
        for (; Clock.Now < end && Level.stationIndex == station; Host.Step())
        {
            if (!Hunter.isWalk)
                end = Math.Min(end, Clock.Now + 8);
            var clip = Hunter.cac.animationPlayer.Current?.Clip.Name ?? "";
            var stands = riding.Enabled && !Hunter.isWalk && clip is "standIdle" or "standAim";
            foreach (var foot in feet)
            {
                var lowest = float.MaxValue;
                foreach (var sole in HunterFigure.Soles)
                {
                    var local = car.ToLocal(foot.ToWorld(sole));
                    if (local.Z is > -0.5f or < -1.9f || MathF.Abs(local.X) > 0.75f || local.Y > BedTop + 0.3f)
                        continue;
                    frames++;
                    lowest = MathF.Min(lowest, local.Y - BedTop);
                    if (BedTop - local.Y > deepest.GetValueOrDefault(clip, -1))
                        deepest[clip] = BedTop - local.Y;
                }
                if (!stands)
                    continue;
                standing++;
                if (lowest > highest)
                    (highest, where) = (lowest, $"{foot.Name} in {clip} at {Clock.Now:0.00} s");
            }
        }

        Assert.True(frames > 100 && standing > 200, $"His boots were over the bed in {frames} frames");
        var sunk = deepest.Where(pair => pair.Value > 0.01f).Select(pair => $"{pair.Key} {pair.Value:0.000} m");
        Assert.True(!sunk.Any(), $"His boots went into the bed: {string.Join(", ", sunk)}");
        Assert.True(highest < 0.02f, $"His {where} hung {highest:0.000} m over the bed");
    }

    /// <summary>Metres from a point in the car's space to the surface of its roll bar, negative within it.</summary>
    private static float GapToRollBar(Vector3 point) =>
        Jeep.RollBar()
            .Min(bar =>
            {
                var along = Scalar.Saturate(
                    Vector3.Dot(point - bar.From, bar.To - bar.From) / (bar.To - bar.From).LengthSquared()
                );
                return Vector3.Distance(point, Vector3.Lerp(bar.From, bar.To, along)) - bar.Radius;
            });

    [Fact]
    public void The_way_down_from_a_tower_keeps_above_its_deck_and_rails_until_clear_of_them()
    {
        StartWith(With(Deer()) with { Tower = true }, With(Deer()));
        var tower = Level.Owner.Descendant("Watchtower");
        var lowest = float.MaxValue;
        Host.Stepped += () =>
        {
            var local = tower.ToLocal(Hunter.Owner.Position);
            if (MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) < Watchtower.DeckSize / 2 + 0.3f)
                lowest = MathF.Min(lowest, local.Y);
        };

        Bot.ReachStation(2);

        Assert.True(lowest > Watchtower.DeckHeight - 0.05f, $"The hunter sank to {lowest} m over the deck.");
    }

    /// <summary>
    /// Off a tower he drops as a man steps off a hunting stand, not as one thrown from it: he rises no more than a hand's
    /// breadth over the deck as he pushes off, comes down as fast as a body falls, and lands a long stride or two out
    /// from its edge, clear of its legs.
    /// </summary>
    [Fact]
    public void Leaping_off_a_tower_he_drops_close_under_its_edge_as_a_body_falls()
    {
        StartWith(With(Deer()) with { Tower = true }, With(Deer()));
        var tower = Level.Owner.Descendant("Watchtower");
        var (falling, highest, landing) = (false, float.MinValue, (Vector3?)null);
        var heights = new List<(double Time, float Y)>();
        Hunter.LinkMover.OnLinkStart += jump => falling = jump.jumpType == JumpType.Fall;
        Hunter.LinkMover.OnLinkEnd += jump =>
        {
            if (jump.jumpType == JumpType.Fall)
                (falling, landing) = (false, tower.ToLocal(Hunter.Owner.Position));
        };
        Host.Stepped += () =>
        {
            if (!falling)
                return;
            var local = tower.ToLocal(Hunter.Owner.Position);
            highest = MathF.Max(highest, local.Y - Watchtower.DeckHeight);
            heights.Add((Clock.Now, local.Y));
        };

        Bot.ReachStation(2);

        Assert.NotNull(landing);
        var outFromEdge = landing.Value.Z - Watchtower.DeckSize / 2;
        // The fall's pull, from the heights at its start, middle and end.
        var (a, b, c) = (heights[0], heights[heights.Count / 2], heights[^1]);
        var pull = -2 * ((c.Y - b.Y) / (c.Time - b.Time) - (b.Y - a.Y) / (b.Time - a.Time)) / (c.Time - a.Time);
        Assert.True(
            highest < 0.1f && outFromEdge is > 1.2f and < 2.4f && pull is > 8 and < 11.5,
            $"he rose {highest:0.00} m over the deck, fell with a pull of {pull:0.0} m/s², "
                + $"and landed {outFromEdge:0.00} m out from its edge"
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(44)]
    public void Leaving_a_tower_by_a_leap_the_view_keeps_clear_of_the_hunter_and_keeps_him_whole(int level)
    {
        if (level == 0)
            StartWith(With(Deer()) with { Tower = true }, With(Deer()));
        else
            Start(level);
        string[] parts = ["Head", "LeftFoot", "RightFoot", "LeftHand", "RightHand"];
        var points = parts.Select(Hunter.Owner.Descendant).ToArray();
        var (cameras, leaping, faults) = (CameraManager.Instance, false, new List<string>());
        var (camera, director) = (cameras.mainCamera, cameras.mainCamera.Owner.Get<CameraDirector>());
        Hunter.LinkMover.OnLinkStart += _ => leaping = true;
        Hunter.LinkMover.OnLinkEnd += _ => leaping = false;
        Host.Stepped += () =>
        {
            if (Level.stationIndex != 2 || !Hunter.isWalk)
                return;
            var eye = camera.Owner.Position;
            var near = points.Min(point => Vector3.Distance(eye, point.Position));
            if (near < 1.5f)
                faults.Add($"the view came within {near:0.00} m of him");
            foreach (var (index, point) in points.Index())
                if ((leaping || director.InUse == cameras.moveCamera) && camera.ToCanvas(point.Position) is var seen)
                    if (seen.Z < 0 || seen.X < 0 || seen.X > Display.Size.X || seen.Y < 0 || seen.Y > Display.Size.Y)
                        faults.Add($"his {parts[index]} left the picture at {seen}");
        };

        Bot.ReachStation(2);

        Assert.Empty(faults.Distinct().Take(8));
    }

    [Fact]
    public void Leaping_off_a_tower_no_limb_passes_through_its_rails_or_posts()
    {
        StartWith(With(Deer()) with { Tower = true }, With(Deer()));
        var tower = Level.Owner.Descendant("Watchtower");
        string[] limbs = ["LeftShin", "RightShin", "LeftFoot", "RightFoot", "LeftForearm", "RightForearm"];
        var joints = limbs.Select(Hunter.Owner.Descendant).ToArray();
        var faults = new List<string>();
        Host.Stepped += () =>
        {
            if (Level.stationIndex != 2)
                return;
            foreach (var (index, joint) in joints.Index())
            {
                var local = tower.ToLocal(joint.Position);
                var toes = tower.ToLocal(joint.ToWorld(new Vector3(0, -0.1f, 0.2f)));
                foreach (var point in index is 2 or 3 ? [local, toes] : (Vector3[])[local])
                    if (WithinRailing(point))
                        faults.Add($"{limbs[index]} at {point}");
            }
        };

        Bot.ReachStation(2);

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(JumpType.Jump)]
    [InlineData(JumpType.Fall)]
    public void A_leap_moves_all_the_way_across_and_ends_landing_on_bent_knees(JumpType type)
    {
        StartWith(With(Deer()), With(Deer()) with { Links = [new(type)] });
        var (hips, feet) = (Hunter.Owner.Descendant("Hips"), Hunter.Owner.Descendant("LeftFoot"));
        var (leaping, frames, still, longestStill, landed) = (false, 0, 0, 0, -1);
        var (lastFoot, lowest) = (Vector3.Zero, float.MaxValue);
        Hunter.LinkMover.OnLinkStart += _ => leaping = true;
        Hunter.LinkMover.OnLinkEnd += _ => (leaping, landed) = (false, 0);
        Host.Stepped += () =>
        {
            var foot = Hunter.Owner.ToLocal(feet.Position) - Hunter.Owner.ToLocal(hips.Position);
            if (leaping)
            {
                frames++;
                still = Vector3.Distance(foot, lastFoot) < 0.002f ? still + 1 : 0;
                longestStill = Math.Max(longestStill, still);
            }
            else if (landed is >= 0 and < 24)
            {
                landed++;
                lowest = MathF.Min(lowest, hips.Position.Y - Hunter.Owner.Position.Y);
            }
            lastFoot = foot;
        };

        Bot.ReachStation(2);

        Assert.True(frames > 30, $"The leap lasted {frames} frames");
        Assert.True(longestStill < 0.12f * frames, $"He held still for {longestStill} of the leap's {frames} frames");
        Assert.True(lowest < 0.8f, $"Landing, his hips came down only to {lowest:0.00} m");
    }

    /// <summary>
    /// Seen from behind as he walks in over the last three metres to a tower's ladder, steps in to it and climbs it, he is
    /// between its rails or beside them: in no frame does either rail run across his back in the picture, from his hips to
    /// his shoulders.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(18)]
    [InlineData(48)]
    public void At_a_tower_s_ladder_its_rails_stand_beside_him_in_the_picture_never_across_his_back(int level)
    {
        if (level == 0)
            StartWith(With(Deer()), With(Deer()) with { Tower = true });
        else
            Start(level);
        var (worst, when) = (0f, "");
        var frames = WatchTheLadder(
            (eye, tower, line, vest, clip) =>
            {
                var back = vest.Select(vertex => eye.ToCanvas(vertex)).ToArray();
                foreach (var side in (float[])[-1, 1])
                {
                    var (low, high) = (
                        eye.ToCanvas(tower.ToWorld(new(side * Watchtower.StileSpread, 0, line))),
                        eye.ToCanvas(tower.ToWorld(new(side * Watchtower.StileSpread, Watchtower.DeckHeight, line)))
                    );
                    foreach (var row in back.GroupBy(point => MathF.Round(point.Y / 8)))
                    {
                        var y = row.Key * 8;
                        if ((y - low.Y) * (y - high.Y) > 0)
                            continue;
                        var x = float.Lerp(low.X, high.X, (y - low.Y) / (high.Y - low.Y));
                        var across = MathF.Min(x - row.Min(point => point.X), row.Max(point => point.X) - x);
                        if (across > worst)
                            (worst, when) = (across, $"{clip} at {Clock.Now:0.00} s");
                    }
                }
            }
        );

        Assert.True(frames > 40, $"The ladder was watched for {frames} frames");
        Assert.True(worst < 3, $"A rail ran {worst:0} pixels in across his back ({when})");
    }

    /// <summary>
    /// Seen from behind as he walks in to a tower's ladder and climbs it, he is on the side of it that the view sees: no
    /// rung is drawn over his torso, nearer the view than the vest there, in any frame.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(18)]
    public void At_a_tower_s_ladder_no_rung_is_drawn_over_his_torso(int level)
    {
        Start(level);
        var faults = new SortedSet<string>();
        var frames = WatchTheLadder(
            (eye, tower, line, vest, clip) =>
            {
                var rows = vest.Select(vertex => eye.ToCanvas(vertex))
                    .GroupBy(point => MathF.Round(point.Y / 8))
                    .ToDictionary(
                        row => row.Key,
                        row => (Least: row.Min(p => p.X), Most: row.Max(p => p.X), Near: row.Min(p => p.Z))
                    );
                for (
                    var height = Watchtower.RungSpacing;
                    height < Watchtower.DeckHeight;
                    height += Watchtower.RungSpacing
                )
                for (var along = -1f; along <= 1; along += 0.1f)
                {
                    var seen = eye.ToCanvas(tower.ToWorld(new(along * Watchtower.StileSpread, height, line)));
                    if (
                        rows.TryGetValue(MathF.Round(seen.Y / 8), out var row)
                        && seen.X > row.Least
                        && seen.X < row.Most
                        && seen.Z < row.Near
                    )
                        faults.Add($"the rung at {height:0.0} m over his vest, {clip} at {Clock.Now:0.00} s");
                }
            }
        );

        Assert.True(frames > 40, $"The ladder was watched for {frames} frames");
        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(8)));
    }

    /// <summary>
    /// Walks on to the tower's station, and hands each frame in which he comes in over the last three metres to its
    /// ladder or climbs it to a look: the view, the tower, the ladder's line across it and the points of his vest.
    /// </summary>
    /// <returns>How many frames were looked at.</returns>
    private int WatchTheLadder(Action<Camera, SceneObject, float, Vector3[], string?> look)
    {
        var tower = Level.Owner.Descendant("Watchtower");
        var foot = tower.Descendant("LadderFoot");
        var line = foot.LocalPosition.Z + Watchtower.ClimberBack;
        var frames = 0;
        Host.Stepped += () =>
        {
            var (at, clip) = (tower.ToLocal(Hunter.Owner.Position), Hunter.cac.animationPlayer.Current?.Clip.Name);
            if (Level.stationIndex != 2 || !Hunter.isWalk || clip == "climbEnd")
                return;
            if (clip != "climb" && Vector2.Distance(at.XZ(), foot.LocalPosition.XZ()) > 3)
                return;
            frames++;
            var vest = Hunter.Figure.FindAllBelow<MeshView>().Single(view => view.Owner.Name == "Vest");
            var points = Posed
                .Under(vest.Owner)
                .First(posed => posed.Mesh == vest.Mesh)
                .Placed()
                .Select(vertex => vertex.Position)
                .ToArray();
            look(CameraManager.Instance.mainCamera, tower, line, points, clip);
        };
        Bot.ReachStation(2);
        return frames;
    }

    [Fact]
    public void Climbing_up_onto_a_tower_no_part_of_him_passes_through_its_deck_or_the_ladder_s_handholds()
    {
        StartWith(With(Deer()), With(Deer()) with { Tower = true });
        var tower = Level.Owner.Descendant("Watchtower");
        var handholds = Watchtower.Handholds().ToArray();
        var (frames, faults) = (0, new SortedSet<string>());
        Host.Stepped += () =>
        {
            if (Level.stationIndex != 2 || !Hunter.isWalk)
                return;
            frames++;
            foreach (var view in Hunter.Figure.FindAllBelow<MeshView>().Where(view => view is { Enabled: true }))
            foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
            {
                var local = tower.ToLocal(vertex.Position);
                var isInDeck =
                    MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) < Watchtower.DeckSize / 2
                    && local.Y is > Watchtower.DeckHeight - 0.1f and < Watchtower.DeckHeight - 0.02f;
                var isInHandhold = handholds.Any(rail =>
                {
                    var along = Scalar.Saturate(
                        Vector3.Dot(local - rail.From, rail.To - rail.From) / (rail.To - rail.From).LengthSquared()
                    );
                    return Vector3.Distance(local, Vector3.Lerp(rail.From, rail.To, along)) < rail.Radius;
                });
                if (isInDeck || isInHandhold)
                    faults.Add($"{view.Owner.Name} at {Clock.Now:0.0} s");
            }
        };

        Bot.ReachStation(2);

        Assert.True(frames > 100, $"The climb was watched for {frames} frames");
        Assert.True(faults.Count == 0, $"Through the deck or the handholds: {string.Join(", ", faults.Take(12))}");
    }

    /// <summary>
    /// The ladder comes up into a hatch: over its top, as wide as a climber's shoulders and rifle and from the deck's back
    /// edge a stride in, nothing of the deck is left at the boards' height, and the opening is framed, a timber standing
    /// beside it on each side and under its front edge.
    /// </summary>
    [Fact]
    public void A_tower_s_ladder_comes_up_through_a_framed_hatch_in_its_deck()
    {
        const float Edge = Watchtower.DeckSize / 2;
        StartWith(With(Deer()), With(Deer()) with { Tower = true });
        var solids = new PropSolids(Level.Owner.Descendant("Watchtower"));
        var boards = Watchtower.DeckHeight - 0.05f;
        var faults = new List<string>();
        for (var across = -0.3f; across <= 0.3f; across += 0.05f)
        for (var inward = 0.02f; inward <= 0.25f; inward += 0.05f)
            if (solids.Gap(new(across, boards, inward - Edge)) < 0)
                faults.Add($"boards at {across:0.00} m across, {inward:0.00} m in");
        foreach (var side in (float[])[-1, 1])
            if (
                Enumerable
                    .Range(0, 10)
                    .All(step => solids.Gap(new(side * (0.45f + step * 0.03f), boards, 0.1f - Edge)) > 0)
            )
                faults.Add($"no frame beside the hatch at {side}");
        // Under the boards' cut ends, a stride in from the deck's edge.
        var under = Enumerable.Range(0, 6).Select(step => new Vector3(0, boards - 0.07f - 0.02f * step, 0.35f - Edge));
        if (under.All(point => solids.Gap(point) > 0.01f))
            faults.Add("no frame under the hatch's front");

        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(8)));
    }

    /// <summary>
    /// From the foot of the ladder to his stand on the deck, no posed corner of him, his hat or his rifle lies a
    /// centimetre deep in any post, brace, rail, rung or board of the tower.
    /// </summary>
    [Fact]
    public void Climbing_a_tower_and_stepping_onto_its_deck_nothing_of_him_or_his_rifle_enters_its_timbers()
    {
        StartWith(With(Deer()), With(Deer()) with { Tower = true });
        var tower = Level.Owner.Descendant("Watchtower");
        var solids = new PropSolids(tower);
        var (frames, faults) = (0, new SortedSet<string>());
        Host.Stepped += () =>
        {
            if (Level.stationIndex != 2 || !Hunter.isWalk)
                return;
            frames++;
            faults.UnionWith(Within(solids, tower, isHeld: IsRung));
        };

        Bot.ReachStation(2);

        Assert.True(solids.Count > 80, $"The tower is built of {solids.Count} pieces");
        Assert.True(frames > 100, $"The climb was watched for {frames} frames");
        Assert.True(faults.Count == 0, $"In the tower: {string.Join(", ", faults.Take(40))}");

        // His hands take hold of its rungs.
        static bool IsRung(Bounds piece) => piece.Size.X > 0.6f && piece.Size.Y < 0.08f && piece.Size.Z < 0.08f;
    }

    /// <summary>
    /// Through every move of a level and every fade between them, from his jog onto a ladder and off it, over logs, under
    /// them, off towers, across gaps and onto a jeep, into his aims and out of them, no corner of his rifle lies more than
    /// a centimetre inside a thigh or a shin, each a rod along its bones as thick as the trousers round it, nor inside his
    /// waist and hips, an oval as wide as his hips and as deep as his belly in his hips' space.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(32)]
    [InlineData(44)]
    [InlineData(46)]
    public void Through_a_level_his_rifle_never_passes_into_his_legs_or_his_middle(int level)
    {
        Start(level);
        var figure = Hunter.Figure.Get<HunterFigure>();
        (string From, string To, float Radius)[] legs =
        [
            ("LeftThigh", "LeftShin", 0.085f),
            ("LeftShin", "LeftFoot", 0.06f),
            ("RightThigh", "RightShin", 0.085f),
            ("RightShin", "RightFoot", 0.06f),
        ];
        var (frames, deepest, where) = (0, 0f, "");
        Host.Stepped += () =>
        {
            if (!Level.IsAlive())
                return;
            frames++;
            var clips = Hunter.cac.animationPlayer.Current is { } shown
                ? $"{shown.Clip.Name} at {shown.Time:0.00} s of it"
                : "";
            var rifle = Posed.Under(Hunter.gun).SelectMany(posed => posed.Placed());
            foreach (var point in rifle.Select(vertex => vertex.Position))
            foreach (var (from, to, radius) in legs)
            {
                var (a, b) = (figure.Rig[from].Position, figure.Rig[to].Position);
                var along = Math.Clamp(Vector3.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1);
                var depth = radius - Vector3.Distance(point, a + (b - a) * along);
                if (depth > deepest)
                    (deepest, where) = (depth, $"{from} at {Clock.Now:0.00} s, in {clips}");
            }
            foreach (var point in rifle.Select(vertex => figure.Rig["Hips"].ToLocal(vertex.Position)))
            {
                var inside = 1 - MathF.Sqrt(MathF.Pow(point.X / 0.16f, 2) + MathF.Pow(point.Z / 0.11f, 2));
                if (point.Y is > -0.1f and < 0.15f && inside * 0.11f > deepest)
                    (deepest, where) = (inside * 0.11f, $"hips at {Clock.Now:0.00} s, in {clips}");
            }
        };

        Assert.True(Bot.PlayLevel().IsWon);

        Assert.True(frames > 300, $"He was watched for {frames} frames");
        Assert.True(deepest < 0.01f, $"His rifle lies {deepest:0.000} m inside his {where}");
    }

    /// <summary>
    /// Seen from behind on the ladder, his rifle keeps within his outline: each of its corners lies, in the picture, within
    /// the span of him on its own row, and no higher or lower than he reaches, give or take a tenth of his height, from
    /// the climb's first rung until he draws himself up over the deck's edge.
    /// </summary>
    [Fact]
    public void Climbing_a_tower_his_rifle_keeps_within_his_outline_in_the_view_behind_him()
    {
        const int Rows = 40;
        StartWith(With(Deer()), With(Deer()) with { Tower = true });
        var camera = CameraManager.Instance.mainCamera;
        var rifleViews = Hunter.gun.FindAllBelow<MeshView>().ToHashSet();
        var bodyViews = Hunter.Figure.FindAllBelow<MeshView>().Where(view => !rifleViews.Contains(view)).ToArray();
        var (frames, worst, when) = (0, 0f, 0d);
        Host.Stepped += () =>
        {
            var playback = Hunter.cac.animationPlayer.Current;
            var isOnLadder = playback?.Clip.Name switch
            {
                "climb" => playback.Time > 0.1f,
                "climbEnd" => playback.Progress < 0.2f,
                _ => false,
            };
            if (Level.stationIndex != 2 || !isOnLadder)
                return;
            frames++;
            Posed PosedOf(MeshView view) => Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh);
            Vector2 Seen(Vector3 point) => camera.ToCanvas(point).XY();
            var body = bodyViews
                .Where(view => view.Enabled)
                .SelectMany(view => PosedOf(view).Triangles())
                .Select(triangle => (Seen(triangle.A), Seen(triangle.B), Seen(triangle.C)))
                .ToArray();
            var corners = body.SelectMany(triangle => (Vector2[])[triangle.Item1, triangle.Item2, triangle.Item3]);
            var (top, bottom) = (corners.Min(point => point.Y), corners.Max(point => point.Y));
            var height = bottom - top;
            var (left, right) = (new float[Rows], new float[Rows]);
            Array.Fill(left, float.MaxValue);
            Array.Fill(right, float.MinValue);
            int RowOf(float y) => Math.Clamp((int)((y - top) / height * Rows), 0, Rows - 1);
            foreach (var (a, b, c) in body)
                for (
                    var row = RowOf(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)));
                    row <= RowOf(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
                    row++
                )
                    (left[row], right[row]) = (
                        MathF.Min(left[row], MathF.Min(a.X, MathF.Min(b.X, c.X))),
                        MathF.Max(right[row], MathF.Max(a.X, MathF.Max(b.X, c.X)))
                    );
            foreach (var point in rifleViews.Where(view => view.Enabled).SelectMany(view => PosedOf(view).Placed()))
            {
                var seen = Seen(point.Position);
                var row = RowOf(seen.Y);
                var outside = MathF.Max(MathF.Max(top - seen.Y, seen.Y - bottom), 0);
                outside = MathF.Max(outside, MathF.Max(left[row] - seen.X, seen.X - right[row]));
                if (outside / height > worst)
                    (worst, when) = (outside / height, Clock.Now);
            }
        };

        Bot.ReachStation(2);

        Assert.True(frames > 100, $"The climb was watched for {frames} frames");
        Assert.True(worst < 0.1f, $"His rifle reaches {worst:0.00} of his height outside him at {when:0.0} s");
    }

    /// <summary>From the moment he has stepped off the ladder, each boot's heel and toe stand over the deck's boards.</summary>
    [Fact]
    public void On_the_deck_his_boots_stand_on_its_boards_clear_of_the_ladder_s_opening()
    {
        StartWith(With(Deer()), With(Deer()) with { Tower = true });
        var tower = Level.Owner.Descendant("Watchtower");
        var feet = new[] { "LeftFoot", "RightFoot" }.Select(Hunter.Owner.Descendant).ToArray();
        var (frames, faults) = (0, new SortedSet<string>());
        Host.Stepped += () =>
        {
            var playback = Hunter.cac.animationPlayer.Current;
            var isOff = playback?.Clip.Name switch
            {
                "climb" => false,
                "climbEnd" => playback.Progress > 0.9f,
                _ => tower.ToLocal(Hunter.Owner.Position).Y > Watchtower.DeckHeight - 0.1f,
            };
            if (!isOff)
                return;
            frames++;
            foreach (var foot in feet)
            foreach (var sole in (Vector3[])[new(0, -0.1f, -0.05f), new(0, -0.1f, 0.2f)])
            {
                var local = tower.ToLocal(foot.ToWorld(sole));
                var isOnDeck = MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) < Watchtower.DeckSize / 2 - 0.02f;
                if (local.Y is > Watchtower.DeckHeight - 0.3f and < Watchtower.DeckHeight + 0.15f && !isOnDeck)
                    faults.Add($"{foot.Name} at {local}");
            }
        };

        Bot.ReachStation(2);
        Host.Run(2);

        Assert.True(frames > 100, $"He was watched on the deck for {frames} frames");
        Assert.True(faults.Count == 0, $"Off the boards: {string.Join(", ", faults.Take(8))}");
    }

    /// <summary>
    /// On the ladder his hands take its rungs in turn, closed round them, his elbows in by his sides, and his boots stand on rungs; all of
    /// him but his hands and the fronts of his boots keeps behind the rungs, and nothing of him enters one. It is watched
    /// from the frame in which he takes hold of the ladder.
    /// </summary>
    [Fact]
    public void Climbing_a_tower_his_hands_and_feet_take_its_rungs_and_he_keeps_behind_them()
    {
        const float RungRadius = Watchtower.RungRadius;
        StartWith(With(Deer()), With(Deer()) with { Tower = true });
        var tower = Level.Owner.Descendant("Watchtower");
        var rungs = tower.Descendant("LadderFoot").LocalPosition.Z + Watchtower.ClimberBack;
        string[] parts = ["LeftHand", "RightHand", "LeftFoot", "RightFoot", "LeftForearm", "RightForearm"];
        var joints = parts.Select(Hunter.Owner.Descendant).ToArray();
        var (frames, holding, widest, faults) = (0, new int[4], 0f, new SortedSet<string>());
        var (body, aside) = (new[] { "Hips", "Chest" }.Select(Hunter.Owner.Descendant).ToArray(), 0f);
        var isClimbing = false;
        Hunter.LinkMover.OnLinkStart += jump => isClimbing = jump.jumpType == JumpType.Climb;
        float ToRung(Vector3 local)
        {
            var nearest = MathF.Round(local.Y / Watchtower.RungSpacing) * Watchtower.RungSpacing;
            return new Vector2(local.Y - nearest, local.Z - rungs).Length();
        }
        Host.Stepped += () =>
        {
            if (!isClimbing || Hunter.cac.animationPlayer.Current?.Clip.Name != "climb")
                return;
            frames++;
            aside = MathF.Max(aside, body.Max(joint => MathF.Abs(tower.ToLocal(joint.Position).X)));
            foreach (var (index, joint) in joints.Index())
            {
                var local = tower.ToLocal(
                    index < 2 ? Hunter.Figure.Get<HunterFigure>().PalmOf(index == 0) : joint.Position
                );
                if (index >= 4)
                    widest = MathF.Max(widest, MathF.Abs(local.X));
                // A boot stands on a rung with the ball of the foot, a fifth of a metre ahead of its ankle and below it.
                else if (index >= 2)
                    local = tower.ToLocal(joint.ToWorld(new Vector3(0, -0.1f + RungRadius, 0.13f)));
                // A hand closed round a rung has the hollow of its palm on the rung's line; a boot's ball is on top.
                if (index < 4 && ToRung(local) < (index < 2 ? 0.03f : 0.1f) && Math.Abs(local.X) < 0.36f)
                    holding[index]++;
            }
            foreach (var view in Hunter.Figure.FindAllBelow<MeshView>().Where(view => view is { Enabled: true }))
            foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
            {
                var local = tower.ToLocal(vertex.Position);
                var isHeld = view.Owner.Name is "Body" or "Shoes" && Math.Abs(local.X) < 0.36f;
                if (Math.Abs(local.X) < 0.36f && ToRung(local) < RungRadius - 0.015f && view.Owner.Name != "Body")
                    faults.Add($"{view.Owner.Name} in a rung at {Clock.Now:0.0} s");
                else if (local.Z > rungs + (isHeld ? 0.08f : 0))
                    faults.Add($"{view.Owner.Name} past the rungs at {Clock.Now:0.0} s");
            }
        };

        Bot.ReachStation(2);

        Assert.True(frames > 60, $"The climb lasted {frames} frames.");
        Assert.All(holding, held => Assert.InRange(held / (float)frames, 0.4f, 1));
        Assert.True(widest < 0.3f, $"His elbows spread {widest:0.00} m out from the ladder's middle");
        Assert.True(aside < 0.06f, $"His body climbed {aside:0.00} m aside of the ladder's middle");
        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(12)));
    }

    /// <summary>
    /// Every slow-motion view of a walk in the campaign looks at the hunter from dry ground, off the water and across dry
    /// ground where he walks on it, so that the foot of its picture is the land's own floor rather than a pond's pale face
    /// seen low across it.
    /// </summary>
    [Fact]
    public void Every_slow_motion_view_of_a_walk_stands_on_dry_ground_clear_of_the_water()
    {
        Start(1);
        var levels = Assets
            .PathsIn(LevelRecipe.Folder)
            .Where(path => Assets.Require<LevelRecipe>(path).Stations.Any(station => station.Cinematic is not null))
            .Select(path => int.Parse(Path.GetFileName(path).AsSpan(5)))
            .ToList();
        var faults = new List<string>();
        foreach (var level in levels)
        {
            Start(level);
            var terrain = TerrainLoader.Of((ulong)level).Terrain;
            foreach (
                var view in Scene
                    .Roots.SelectMany(root => root.SelfAndDescendants())
                    .Where(node => node.Name == "Camera" && node.Parent?.Name == "Cinematic")
            )
            {
                float Water(Vector2 place) =>
                    terrain
                        .Lakes.Select(lake => Vector2.Distance(place, lake.Centre) - lake.Radius)
                        .DefaultIfEmpty(99)
                        .Min();
                var place = view.Position.XZ();
                var floor = view.Position.Y - Math.Max(terrain.HeightAt(place), Lake.Surface);
                // The ground that it looks across at the hunter as he passes, where the foot of its picture falls.
                var trail = view.Parent!;
                var across = (
                    from along in (float[])[-1.5f, 0, 1.5f]
                    let passed = (trail.Position + trail.Forward * along).XZ()
                    where Water(passed) > 1
                    from share in (float[])[0.3f, 0.6f]
                    select Water(Vector2.Lerp(place, passed, share))
                )
                    .DefaultIfEmpty(99)
                    .Min();
                if (Water(place) < 2.5f || floor < 0.6f || across < 0.5f)
                    faults.Add(
                        $"level {level}: its view stands {Water(place):0.0} m from the water and {floor:0.00} m over "
                            + $"its floor, and looks across ground {across:0.0} m from it"
                    );
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Wading the ford on his way through the campaign's ninth level, his boots are drawn wet: where he goes deepest, with
    /// their soles under the surface, their leather is drawn at no more than two thirds of its dry brightness and cooled
    /// by the water, and a while after he is out on the grass again it has dried back to its own colour.
    /// </summary>
    [Fact]
    public void Wading_a_ford_his_boots_are_drawn_wet_and_dry_out_after_it()
    {
        Start(9);
        var shoes = Hunter.Figure.Get<HunterFigure>().Shoes;
        var (deepest, soaked) = (float.MaxValue, Colour.White);
        Host.Stepped += () =>
        {
            if (Hunter.Owner.Get<CharacterWaterSplash>().isParticleActive && Hunter.Owner.Position.Y < deepest)
                (deepest, soaked) = (Hunter.Owner.Position.Y, shoes.Material!.Tint);
        };
        Bot.PlayUntil(() => deepest < Lake.Surface && Hunter.Owner.Position.Y > Lake.Surface + 0.3f);
        Host.Run(10);

        var brightness = (soaked.R + soaked.G + soaked.B) / 3;
        Assert.True(deepest < Lake.Surface - 0.05f, $"He waded {Lake.Surface - deepest:0.00} m deep");
        Assert.True(brightness <= 0.67f && soaked.B > soaked.R, $"his boots were drawn at {soaked} in the water");
        Assert.Equal(Colour.White, shoes.Material!.Tint);
    }

    /// <summary>
    /// Walking into the ford of the campaign's ninth level, his boots go into the water with a splash: in every frame in
    /// which he walks with a sole under the surface, over ground that lies under it, from his first step in, the splash
    /// shows, at the surface and within a third of a metre of a boot in the water, not between his feet or in the air.
    /// </summary>
    [Fact]
    public void Stepping_into_a_ford_each_boot_goes_into_the_water_with_a_splash_where_it_enters()
    {
        Start(9);
        var figure = Hunter.Figure.Get<HunterFigure>();
        var feet = new[] { figure.Rig["LeftFoot"], figure.Rig["RightFoot"] };
        var (splashes, splash) = (Hunter.Owner.Get<CharacterWaterSplash>(), Hunter.Owner.Descendant("Splash"));
        var (wading, faults) = (0, new List<string>());
        Host.Stepped += () =>
        {
            var inWater = feet.Where(foot =>
                    foot.ToWorld(HunterFigure.Soles[0]).Y < Lake.Surface - 0.01f
                    && WalkMap.Current!.HeightAt(foot.Position.XZ()) < Lake.Surface
                )
                .ToArray();
            if (!Hunter.isWalk || inWater.Length == 0)
                return;
            wading++;
            var off = inWater.Min(foot => Vector2.Distance(foot.Position.XZ(), splash.Position.XZ()));
            if (!splashes.isParticleActive)
                faults.Add($"no splash at {Clock.Now:0.00} s");
            else if (off > 0.33f || MathF.Abs(splash.Position.Y - Lake.Surface) > 0.05f)
                faults.Add($"the splash {off:0.00} m off the boot and {splash.Position.Y - Lake.Surface:0.00} m up");
        };
        Bot.PlayUntil(() => wading > 40 && Hunter.Owner.Position.Y > Lake.Surface + 0.3f);

        Assert.True(faults.Count == 0, $"{faults.Count} of {wading}: {string.Join("; ", faults.Distinct().Take(6))}");
    }

    /// <summary>
    /// Wading the ford of the campaign's ninth level, every boot that stands in the water is drawn meeting it: a pale line
    /// at the surface round the leg, with the shin's soaked band above it and rings spreading round that boot rather than
    /// ahead of him; a boot lifted clear of the water, and both once he is out, show none of it.
    /// </summary>
    [Fact]
    public void Wading_a_ford_the_water_meets_each_boot_that_stands_in_it()
    {
        Start(9);
        var figure = Hunter.Figure.Get<HunterFigure>();
        var line = Hunter.Owner.Get<WaterLine>();
        var feet = new[] { figure.Rig["LeftFoot"], figure.Rig["RightFoot"] };
        var shins = new[] { figure.Rig["LeftShin"], figure.Rig["RightShin"] };
        var marks = Hunter.Owner.Children.Where(child => child.Name == "Water Line").ToList();
        var (wading, faults) = (0, new List<string>());
        Host.Stepped += () =>
        {
            for (var leg = 0; leg < feet.Length; leg++)
            {
                var sole = feet[leg].ToWorld(HunterFigure.Soles[0]).Y;
                var isIn = Hunter.Owner.Get<CharacterWaterSplash>().isParticleActive && sole < Lake.Surface - 0.02f;
                var isOut = sole > Lake.Surface + 0.02f;
                if (isIn)
                {
                    wading++;
                    var at = line.LineAt(leg);
                    var ankle = feet[leg].Position;
                    var rings = marks[leg].Descendant("Rings");
                    if (!line.IsInWater(leg) || MathF.Abs(at.Y - Lake.Surface) > 0.02f)
                        faults.Add($"no line at the surface round a boot {Lake.Surface - sole:0.00} m in");
                    else
                    {
                        // Where the shin, from the ankle up to the knee, comes out of the water.
                        var knee = shins[leg].Position;
                        var up = Math.Clamp((Lake.Surface - ankle.Y) / (knee.Y - ankle.Y), 0, 1);
                        var off = Vector2.Distance(at.XZ(), Vector3.Lerp(ankle, knee, up).XZ());
                        if (off > 0.12f)
                            faults.Add($"the line lies {off:0.00} m off the leg");
                    }
                    var nearest = rings
                        .Children.Where(ring => ring.IsActiveInScene && ring.Get<MeshView>().Material.Tint.A > 0.05f)
                        .Select(ring => Vector2.Distance(ring.Position.XZ(), ankle.XZ()))
                        .DefaultIfEmpty(float.PositiveInfinity)
                        .Min();
                    if (nearest > 0.3f)
                        faults.Add($"the nearest ring round a boot in the water lies {nearest:0.00} m off it");
                }
                else if (isOut && line.IsInWater(leg))
                    faults.Add($"a line shows round a boot {sole - Lake.Surface:0.00} m over the water");
            }
        };
        Bot.PlayUntil(() => wading > 20 && Hunter.Owner.Position.Y > Lake.Surface + 0.3f);

        Assert.True(faults.Count == 0, $"{faults.Count} of {wading}: {string.Join("; ", faults.Distinct().Take(6))}");
        Assert.False(line.IsInWater(0) || line.IsInWater(1), "The water's line stays on his boots on dry ground");
    }

    [Fact]
    public void A_walk_shows_its_stage_and_passes_through_slow_motion_a_runner_and_a_ford()
    {
        var eventful = With(Deer()) with
        {
            Cinematic = new(),
            Runners = [new() { Species = AnimalName.Fox, Then = new(12, 4) }],
            Props =
            [
                new()
                {
                    Model = "Balloon",
                    At = default,
                    Drift = Vector3.UnitY,
                    Staged = true,
                },
            ],
        };
        StartWith(With(Deer()), With(Deer(), Deer(right: 4) with { Role = AnimalType.PassiveAnimal }), eventful);
        Bot.ReachStation(2);
        var bystander = Animals[1];
        Assert.Empty(Scene.FindAll<Movement>());

        var (scales, splashed) = (new HashSet<float>(), false);
        // Where he wades deepest, he stands on the ford's bed shin-deep under the surface, which stays below his knees.
        var (soles, knees) = (float.MaxValue, 0f);
        Host.Stepped += () => scales.Add(Clock.Scale);
        Host.Stepped += () =>
        {
            if (!Hunter.Owner.Get<CharacterWaterSplash>().isParticleActive)
                return;
            splashed = true;
            if (Hunter.Owner.Position.Y >= soles)
                return;
            soles = Hunter.Owner.Position.Y;
            knees = Math.Min(
                Hunter.Owner.Descendant("LeftShin").Position.Y,
                Hunter.Owner.Descendant("RightShin").Position.Y
            );
        };
        Bot.PlayUntil(() => Level.stationIndex == 3);
        Assert.Single(Scene.FindAll<RunAnimal>());
        Bot.ReachStation(3);

        Assert.Equal([1, 0.4f], scales);
        Assert.True(
            soles < Lake.Surface - 0.25f && knees > Lake.Surface + 0.1f,
            $"soles at {soles:0.00} m, knees at {knees:0.00} m"
        );
        Assert.Equal(
            (1, true, false),
            (Clock.Scale, splashed, Hunter.Owner.Get<CharacterWaterSplash>().isParticleActive)
        );
        Host.RunUntil(() => Scene.FindFirst<RunAnimal>() is null, seconds: 5);
        Assert.True(Scene.FindAll<Movement>().Single().Owner.Position.Y > 5);
        Assert.False(bystander.Owner.Active);
    }

    /// <summary>
    /// Which parts of the hunter as drawn now lie in a prop's solid pieces, told by the joint nearest each and the middle of
    /// the piece, but where a hand takes hold of a piece that is let be held.
    /// </summary>
    private static IEnumerable<string> Within(PropSolids solids, SceneObject prop, Func<Bounds, bool>? isHeld = null)
    {
        string[] joints =
        [
            "Head",
            "Chest",
            "Hips",
            "LeftForearm",
            "RightForearm",
            "LeftShin",
            "RightShin",
            "LeftFoot",
            "RightFoot",
            "LeftHand",
            "RightHand",
        ];
        var places = joints.Select(joint => Hunter.Owner.Descendant(joint).Position).ToArray();
        var clip = Hunter.cac.animationPlayer.Current?.Clip.Name;
        Matrix4x4.Invert(prop.WorldMatrix, out var toProp);
        foreach (var view in Hunter.Figure.FindAllBelow<MeshView>().Where(view => view.Enabled && view.Owner.Active))
        foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
        {
            if (solids.Holding(Vector3.Transform(vertex.Position, toProp), depth: 0.01f) is not { } piece)
                continue;
            var nearest = places.Index().MinBy(place => Vector3.Distance(place.Item, vertex.Position)).Index;
            if (!(nearest >= 9 && isHeld?.Invoke(piece) == true))
                yield return $"{view.Owner.Name} by his {joints[nearest]} in the piece at {piece.Centre:0.00} ({clip}, {Clock.Now:0.00} s)";
        }
    }

    /// <summary>The points of his skin, as drawn now, that lie nearer his hands than any other joint of him.</summary>
    private static IEnumerable<Vector3> HandsOf(Character hunter)
    {
        string[] joints = ["Chest", "LeftForearm", "RightForearm", "LeftHand", "RightHand", "Hips", "Head"];
        var places = joints.Select(joint => hunter.Owner.Descendant(joint).Position).ToArray();
        return hunter
            .Figure.FindAllBelow<MeshView>()
            .Where(view => view.Owner.Name == "Body")
            .SelectMany(view => Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
            .Select(vertex => vertex.Position)
            .Where(point => places.Index().MinBy(place => Vector3.DistanceSquared(place.Item, point)).Index is 3 or 4);
    }

    /// <summary>Whether a point of the tower's space lies in a rail or a post above its deck, the gap aside.</summary>
    private static bool WithinRailing(Vector3 point)
    {
        const float Edge = Watchtower.DeckSize / 2 - 0.12f;
        const float Gap = 0.85f;
        var (across, along) = (MathF.Abs(point.X), MathF.Abs(point.Z));
        if (point.Y < Watchtower.DeckHeight || point.Y > Watchtower.DeckHeight + 0.7f)
            return false;
        var inFront = MathF.Abs(point.Z - Edge) < 0.09f && across < Edge + 0.09f && across > Gap;
        var atSide = MathF.Abs(across - Edge) < 0.09f && point.Z > -Edge && along < Edge + 0.09f;
        return inFront || atSide;
    }

    /// <summary>
    /// How high, in the log's space, the hunter reaches where he stands beneath the beam; and the names of his parts that
    /// lie in it, if any do.
    /// </summary>
    private static float HighestUnder(SceneObject log, Bounds beam, ISet<string> inside)
    {
        var highest = float.MinValue;
        foreach (var view in Hunter.Figure.FindAllBelow<MeshView>().Where(view => view.Enabled && view.Owner.Active))
        {
            foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
            {
                var local = log.ToLocal(vertex.Position);
                if (local.X < beam.Min.X || local.X > beam.Max.X || MathF.Abs(local.Z) > beam.Max.Z)
                    continue;
                highest = MathF.Max(highest, local.Y);
                if (local.Y >= beam.Min.Y && local.Y <= beam.Max.Y)
                    inside.Add(view.Owner.Name);
            }
        }
        return highest;
    }

    /// <summary>The box around the beam in the log's own space: all of its mesh above the stumps' feet.</summary>
    private static Bounds BeamOf(SceneObject log) =>
        Bounds.Around([
            .. log.FindAllBelow<MeshView>()
                .SelectMany(view => view.Mesh.Vertices)
                .Select(vertex => vertex.Position)
                .Where(point => point.Y > 1.1f),
        ]);

    /// <summary>
    /// The raised log halfway along level 7's second walk, which stood in the foreground of the first stand's view in a
    /// wide window, is laid only as he sets out on that walk, and where it would be seen to appear the view cuts.
    /// </summary>
    [Fact]
    public void What_a_walk_leads_under_is_laid_when_he_sets_out_and_never_seen_to_appear()
    {
        Start(7);
        Host.Device.PixelSize = new Vector2(1280, 720);
        Bot.ReachStation(1);
        var log = Level
            .stationDatas[2]
            .stageObjects.Select(staged => staged.FindBelow<AgentJump>()?.Over)
            .Single(over => over is not null)!;
        Assert.False(log.IsActiveInScene);

        var cameras = CameraManager.Instance;
        var director = cameras.mainCamera.Owner.Get<CameraDirector>();
        string? appeared = null;
        Host.Stepped += () =>
        {
            if (appeared is not null || !log.IsActiveInScene)
                return;
            var seen = cameras.mainCamera.ToCanvas(log.Position);
            var isInPicture = seen is { Z: > 0, X: > 0, Y: > 0 } && seen.X < Display.Size.X && seen.Y < Display.Size.Y;
            var isCut = director.InUse == cameras.moveCamera && !director.IsBlending;
            appeared = !isInPicture || isCut ? "" : $"it appeared in the picture at {seen} while the view blended";
        };
        // He walks on from the stand's own view, with no bullet's camera to cut away from.
        Animals.ForEach(animal => animal.Owner.Active = false);
        Animals.Clear();
        Level.MoveOnIfCleared(walkDelay: 0);
        Host.RunUntil(() => appeared is not null);

        Assert.Equal(2, Level.stationIndex);
        Assert.Equal("", appeared);
    }

    private static float HeightAboveGround() =>
        Hunter.Owner.Position.Y - WalkMap.Current!.Ground.HeightAt(Hunter.Owner.Position.XZ());
}
