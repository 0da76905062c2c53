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

    private static HeadlessHost Start(string content) =>
        new(new Blueprint { BeforeFirstScene = [ArtAssets.Register] }, new HeadlessOptions { ContentFolder = content });

    private static SceneObject SpawnBackdrop() => Assets.Require<Template>("Props/ArmoryBackdrop").Spawn();
}
