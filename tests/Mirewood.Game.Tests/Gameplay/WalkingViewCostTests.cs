using Mirewood.Engine.Cameras;
using Mirewood.Engine.Graphics;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;

namespace Mirewood.Game.Tests.Gameplay;

/// <summary>What the walking view hands the renderer's solid pass, counted as the renderer gathers it.</summary>
public class WalkingViewCostTests : GameTest
{
    /// <summary>
    /// The budget is what the walking view cost at its dearest frame before each level opened on a landmark and each
    /// stand had a backdrop of its own: the draws of its solid pass, and the triangles handed over for them. Level 8
    /// was then the dearest of the campaign. Level 1's opening looks over its landmark and the first stand's woods,
    /// which still cost it some 12,000 triangles more than then: its budget of triangles stays at what they cost it
    /// when they came, some 85,000.
    /// </summary>
    [Theory]
    [InlineData(1, 135, 86_000)]
    [InlineData(8, 142, 70_800)]
    public void The_walking_view_costs_no_more_than_before_the_landmarks(int level, int draws, int triangles)
    {
        Start(level);
        var (most, frames) = (default(Cost), 0);
        Host.Stepped += () =>
        {
            if (Character.Instance.isWalk && frames++ % 10 == 0)
                most = Cost.Max(most, CostOf(CameraManager.Instance.mainCamera));
        };
        Host.Run(OpeningSweep.SwingTime + 3);

        Assert.True(frames > 0, "the hunter never set out");
        Assert.True(
            most.Draws <= draws && most.Triangles <= triangles,
            $"{most.Draws} solid draws, {most.Triangles} triangles"
        );
    }

    private readonly record struct Cost(int Draws, int Triangles)
    {
        public static Cost Max(Cost a, Cost b) => new(Math.Max(a.Draws, b.Draws), Math.Max(a.Triangles, b.Triangles));
    }

    /// <summary>
    /// A view in range and in the picture is one draw; instanced views that look alike share one, and a joined one hands
    /// over only its parts in the picture.
    /// </summary>
    private static Cost CostOf(Camera camera)
    {
        var eye = camera.Owner.Position;
        float DistanceTo(Bounds bounds) => Vector3.Distance(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max));
        var (zoom, aspect) = (
            1 / MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2),
            Display.Size.X / Display.Size.Y
        );
        var forward = camera.Owner.Forward;
        var across = camera.Owner.Right * zoom / aspect;
        var along = camera.Owner.Up * zoom;
        bool Sees(Bounds bounds)
        {
            var (centre, half) = (bounds.Centre - eye, bounds.Size / 2);
            float Reach(Vector3 inward) => Vector3.Dot(centre, inward) + Vector3.Dot(half, Vector3.Abs(inward));
            return Reach(forward + across) >= 0
                && Reach(forward - across) >= 0
                && Reach(forward + along) >= 0
                && Reach(forward - along) >= 0
                && Reach(forward) >= 0
                && Reach(-forward) >= -camera.FarPlane;
        }

        var outlined = Outline.All.Where(outline => outline.Width > 0).Select(outline => outline.Owner).ToHashSet();
        var pooled = new HashSet<(Mesh, SceneObject, Material)>();
        var (draws, triangles) = (0, 0);
        foreach (var view in MeshView.All)
        {
            var bounds = view.WorldBounds;
            var distance = DistanceTo(bounds);
            var isSolid =
                view.Material
                    is { Shading: Shading.Lit or Shading.Unlit, Tint.A: >= 1 }
                        or { Shading: Shading.SeeThrough, SeeThroughRadius: <= 0 }
                && !outlined.Contains(view.Owner);
            if (
                !isSolid
                || distance < view.NearestDistance
                || DistanceTo(view.WorldFarBounds) >= view.FarthestDistance
                || (camera.Layers & view.Owner.Layer) == 0
                || !Sees(bounds)
            )
                continue;

            var toWorld = view.Owner.WorldMatrix;
            if (view is JoinedView joined)
            {
                var inSight = joined
                    .Parts.Where(part => Sees(part.Bounds.Transformed(toWorld)))
                    .Sum(part => part.IndexCount);
                (draws, triangles) = (draws + Math.Sign(inSight), triangles + inSight / 3);
                continue;
            }

            if (view is not InstancedView many)
            {
                (draws, triangles) = (draws + 1, triangles + view.Mesh.TriangleCount);
                continue;
            }

            var seen = many.Instances.Count(copy => Sees(many.Mesh.Bounds.Transformed(copy.Placement * toWorld)));
            if (seen > 0 && pooled.Add((many.Mesh, many.Owner, many.Material)))
                draws++;
            triangles += seen * many.Mesh.TriangleCount;
        }

        return new Cost(draws, triangles);
    }
}
