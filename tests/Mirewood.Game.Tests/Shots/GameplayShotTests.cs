using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Tests.Gameplay;
using Mirewood.Tests;
using Mirewood.Workbench.Shots;
using Posed = Mirewood.Art.Portraits.Figure;

namespace Mirewood.Game.Tests.Shots;

public sealed class GameplayShotTests : GameTest
{
    /// <summary>
    /// Metres in front of a trunk, a rock or a car within which his legs, drawn over its upright faces from behind him,
    /// seem to stand in it rather than before it.
    /// </summary>
    private const float Apart = 0.5f;

    public static TheoryData<string> Reels => ["hurdle", "jeep-wait"];

    /// <summary>
    /// In no picture of the hop over a fallen trunk, nor of the walk to a car and the wait on its bed, are his legs drawn
    /// over the upright face of the trunk or the car where they would seem to pass into it: within half a metre of it,
    /// or with his boots in the air, where nothing under them tells how far before it he is. Each picture is taken before
    /// he is so near, once he is clear over it or once he stands on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reels))]
    public void No_picture_of_a_reel_draws_his_legs_over_a_face_they_are_close_before(string reel)
    {
        StartIn(reel == "hurdle" ? GameplayShots.HurdleLevel : GameplayShots.JeepWaitLevel, 540, 960);
        var (moments, faults) = (0, new List<string>());
        var taken = new GameplayShots.Reel(
            Host,
            () =>
            {
                moments++;
                faults.AddRange(LegsOverFaces().Select(fault => $"picture {moments}: {fault}"));
                return null;
            }
        );
        if (reel == "hurdle")
            GameplayShots.Hurdle(taken, Bot);
        else
            GameplayShots.JeepWait(taken, Bot);

        Assert.True(moments >= 10, $"The reel took {moments} pictures");
        Assert.True(faults.Count == 0, string.Join(", ", faults.Take(8)));
    }

    /// <summary>
    /// The props near him over whose upright faces a part of his legs is drawn within a reach of them, or at all while his
    /// boots are in the air; but for the one he stands on.
    /// </summary>
    private static IEnumerable<string> LegsOverFaces()
    {
        var hunter = Character.Instance;
        var soles = new[] { "LeftFoot", "RightFoot" }
            .Select(hunter.Owner.Descendant)
            .SelectMany(foot => (Vector3[])[foot.ToWorld(new(0, -0.1f, -0.05f)), foot.ToWorld(new(0, -0.1f, 0.2f))])
            .ToArray();
        var eye = CameraManager.Instance.mainCamera.Owner.Position;
        // A car is the model that its seat is a part of.
        var props = Scene
            .ActiveObjects()
            .Where(node => node.Name is "Log" or "Rock")
            .Concat(Scene.ActiveObjects().Where(node => node.Name == "Seat").Select(seat => seat.Parent!))
            .Where(prop => Vector3.Distance(prop.Position, hunter.Owner.Position) < 5);
        var legs = hunter
            .Figure.FindAllBelow<MeshView>()
            .Where(view => view.Enabled && view.Owner.Active && view.Owner.Name is "Trousers" or "Shoes")
            .SelectMany(view => Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Placed())
            .Select(vertex => vertex.Position)
            .ToArray();
        foreach (var prop in props)
        {
            var solids = new PropSolids(prop, "Driver", "Windscreen");
            var faces = prop.FindAllBelow<MeshView>()
                .Where(view => view.Enabled && view.Owner.Active && view.Owner.Name is not ("Driver" or "Windscreen"))
                .SelectMany(view => Posed.Under(view.Owner).First(posed => posed.Mesh == view.Mesh).Triangles())
                .ToArray();
            var footing = soles.Min(sole => solids.Gap(prop.ToLocal(sole)));
            if (footing < 0.05f)
                continue;
            var isAloft = soles.All(sole => sole.Y > WalkMap.Current!.Ground.HeightAt(sole.XZ()) + 0.15f);
            var close = 0;
            foreach (var point in legs)
            {
                if (!isAloft && solids.Gap(prop.ToLocal(point)) > Apart)
                    continue;
                var (way, reach) = ((point - eye).Unit(), Vector3.Distance(point, eye));
                // The face that the point is drawn against is the nearest met beyond it along the line of sight.
                var behind = faces
                    .Select(face => (Face: face, At: Triangles.HitAt(eye, way, face)))
                    .Where(hit => hit.At > reach + 0.02f)
                    .OrderBy(hit => hit.At)
                    .Select(hit => hit.Face)
                    .FirstOrDefault();
                if (behind == default)
                    continue;
                var normal = Vector3.Cross(behind.B - behind.A, behind.C - behind.A).Unit();
                if (MathF.Abs(normal.Y) < 0.6f)
                    close++;
            }
            if (close > 0)
                yield return $"{close} points of his legs over the {prop.Name}'s face{(isAloft ? ", his boots aloft" : "")}";
        }
    }
}
