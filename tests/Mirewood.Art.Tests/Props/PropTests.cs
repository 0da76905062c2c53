using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Tests.Props;

public sealed class PropTests
{
    [Fact]
    public void A_run_with_other_content_neither_spoils_nor_borrows_the_armorys_woods()
    {
        using var empty = new TemporaryFolder();
        using (Start(empty.Path))
            Assert.Throws<ContentException>(SpawnBackdrop);

        using (Start(HostSetup.ShippedContent))
            Assert.NotNull(SpawnBackdrop().Find<MeshView>());
    }

    /// <summary>
    /// The armory's camera looks down on the stump from in front: a blade of grass before it that rises into the line
    /// to the stump's face is seen over the face, as if it grew through the wood. Each blade's point is traced from the
    /// camera on to the stump, a drum from the ground to its top.
    /// </summary>
    [Fact]
    public void No_blade_of_grass_is_seen_over_the_display_stump()
    {
        using var host = Start(HostSetup.ShippedContent);
        var (radius, bottom, top) = (1.25f, -0.3f, -0.02f);
        Vector3[] eyes = [new(0, 1.3f, 4.6f), new(0.2f, 1.45f, 4.05f), new(-0.35f, 1.55f, 3.4f), new(0.1f, 1.8f, 3)];
        var blades = SpawnBackdrop()
            .Components.OfType<MeshView>()
            .Where(view => view.Material.TwoSided)
            .SelectMany(view => view.Mesh.Vertices)
            .Select(vertex => vertex.Position)
            .Where(point => point.Z > 0)
            .ToList();

        bool IsOverStump(Vector3 eye, Vector3 point)
        {
            var way = point - eye;
            for (var beyond = 1f; beyond < 2.5f; beyond += 0.01f)
            {
                var seen = eye + way * beyond;
                if (seen.XZ().Length() < radius && seen.Y > bottom && seen.Y < top)
                    return true;
            }

            return false;
        }

        Assert.NotEmpty(blades);
        foreach (var eye in eyes)
        {
            var over = blades.Count(point => IsOverStump(eye, point));
            Assert.True(over == 0, $"from {eye}, {over} points of grass are seen over the stump");
        }
    }

    private static HeadlessHost Start(string content) =>
        new(new Blueprint { BeforeFirstScene = [ArtAssets.Register] }, new HeadlessOptions { ContentFolder = content });

    private static SceneObject SpawnBackdrop() => Assets.Require<Template>("Props/ArmoryBackdrop").Spawn();
}
