using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Avatar;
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
        Start(level);
        var (faults, lain, station) = (new List<string>(), 0, 0);
        while (true)
        {
            station++;
            Bot.PlayUntil(() => Level.stationIndex == station && Finger.HasControl);
            if (!Levels.isGamePlay)
                break;
            if (Level.CurrentStage.aimPos == CharacterPositions.Prone)
            {
                lain++;
                Host.Run(1.5);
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
                if (deepest > Sunk)
                    faults.Add($"at station {station} his {where} lies {deepest:0.00} m under the ground");
                if (inProp != "")
                    faults.Add($"at station {station} his {inProp}");
            }
            if (Level.IsLastStation)
                break;
        }

        Assert.True(lain > 0, "He lay down nowhere");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
