using Mirewood.Engine.Canvas;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Hosting;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Workbench.Play;
using Posed = Mirewood.Art.Portraits.Figure;

namespace Mirewood.Game.Tests.Gameplay;

public class ProneTests : GameTest
{
    /// <summary>The levels with a station that he lies down at.</summary>
    public static TheoryData<int> Prone => [6, 15, 16, 17, 19, 21, 23, 25, 26, 27, 34, 37, 43, 45, 47];

    /// <summary>
    /// Lying down to shoot, on the level or a slope, he lies on the ground: no point of him as drawn lies more than a
    /// couple of centimetres under it, nor in a log or a rock beside him.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prone))]
    public void Lying_prone_he_rests_on_the_ground_and_clear_of_the_logs_and_rocks_beside_him(int level)
    {
        const float Sunk = 0.02f;
        AtEveryProneStation(
            level,
            station =>
            {
                var hunter = Character.Instance;
                var props = Scene
                    .ActiveObjects()
                    .Where(node => node.Name is "Log" or "Rock")
                    .Where(node => Vector3.Distance(node.Position, hunter.Owner.Position) < 5)
                    .Select(node => (Node: node, Solids: new PropSolids(node)))
                    .ToList();
                var (deepest, where, inProp) = (0f, "", "");
                foreach (
                    var view in hunter.Figure.FindAllBelow<MeshView>().Where(view => view.Enabled && view.Owner.Active)
                )
                foreach (var vertex in Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
                {
                    var point = vertex.Position;
                    if (new Ray(point + Vector3.UnitY * 3, -Vector3.UnitY).Cast(Layer.Terrain) is { } ground)
                    {
                        var depth = ground.Point.Y - point.Y;
                        if (depth > deepest)
                            (deepest, where) = (depth, $"{view.Owner.Name} at {point:0.00}");
                    }
                    foreach (var (node, solids) in props)
                    {
                        Matrix4x4.Invert(node.WorldMatrix, out var toProp);
                        if (solids.Holding(Vector3.Transform(point, toProp), depth: 0.01f) is not null)
                            inProp = $"{view.Owner.Name} at {point:0.00} in the {node.Name} at {node.Position:0.0}";
                    }
                }
                List<string> faults = [];
                if (deepest > Sunk)
                    faults.Add($"at station {station} his {where} lies {deepest:0.00} m under the ground");
                if (inProp != "")
                    faults.Add($"at station {station} his {inProp}");
                return faults;
            }
        );
    }

    /// <summary>
    /// Lying at a station, once the view has settled on his arrival, in the small and the common upright windows and
    /// the wide one: all of him as drawn lies inside the picture above the banner, and none of him under a button whose
    /// face shows or under the count of rounds left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prone))]
    public void Lying_prone_he_is_seen_whole_and_clear_of_the_buttons(int level)
    {
        Vector2[] windows = [new(360, 640), new(540, 960), new(1280, 720)];
        AtEveryProneStation(
            level,
            station =>
            {
                var device = (HeadlessDevice)Application.Current.Device;
                List<string> faults = [];
                foreach (var window in windows)
                {
                    device.PixelSize = window;
                    Host.Run(0.2);
                    if (Unseen() is { } fault)
                        faults.Add($"at station {station} in {window.X}x{window.Y} {fault}");
                }
                device.PixelSize = windows[1];
                return faults;
            }
        );
    }

    /// <summary>
    /// Plays a level through, and at each station where he lies, once the view has settled on his arrival, gathers what
    /// a look finds wrong there: he must lie down somewhere, and nothing may be found.
    /// </summary>
    private void AtEveryProneStation(int level, Func<int, List<string>> look)
    {
        Start(level);
        var (faults, lain) = (new List<string>(), 0);
        for (var station = 1; ; station++)
        {
            Bot.PlayUntil(() => Level.stationIndex == station && Finger.HasControl);
            if (!Levels.isGamePlay)
                break;
            if (Level.CurrentStage.aimPos == CharacterPositions.Prone)
            {
                lain++;
                Host.Run(1.5);
                faults.AddRange(look(station));
            }
            if (Level.IsLastStation)
                break;
        }

        Assert.True(lain > 0, "He lay down nowhere");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>What of him, as drawn, lies beyond the picture over the banner or under a button or the rounds left.</summary>
    private static string? Unseen()
    {
        var eye = CameraManager.Instance.mainCamera;
        var page = Scene.ActiveObjects().First(node => node.Name == "Page" && node.Parent?.Name == "In Play");
        var covers = new[] { "Sniper", "Eagle", "Restart Level", "Settings" }
            .Select(name => Scene.ActiveObjects().FirstOrDefault(node => node.Name == name))
            .Append(BulletUI.Instance.uiObjects[0])
            .OfType<SceneObject>()
            .Where(cover => SeenAlpha(cover) > 0.05f)
            .ToList();
        var drawn = Posed
            .Under(Character.Instance.Figure)
            .SelectMany(figure => figure.Placed())
            .Select(vertex => eye.ToCanvas(vertex.Position).XY())
            .ToList();
        var (least, most) = (drawn.Aggregate(Vector2.Min), drawn.Aggregate(Vector2.Max));
        var (from, to) = (
            (least - page.Box.WorldArea.Min) / page.Box.WorldArea.Size,
            (most - page.Box.WorldArea.Min) / page.Box.WorldArea.Size
        );
        var notes = new List<string>();
        if (from.X < 0 || from.Y < 0 || to.X > 1 || to.Y > 1)
            notes.Add($"he runs across {from.X:P0} to {to.X:P0} and up {from.Y:P0} to {to.Y:P0} of the picture");
        foreach (var cover in covers)
        {
            var under = drawn.Count(at => cover.Box.WorldArea.Contains(at));
            if (under > 0)
                notes.Add($"{under} of his points lie under the {cover.Name}");
        }
        return notes.Count > 0 ? string.Join(", ", notes) : null;
    }

    private static float SeenAlpha(SceneObject node) =>
        node.IsActiveInScene ? node.Group.Alpha * (node.Parent is { } parent ? SeenAlpha(parent) : 1) : 0;
}
