/*
 * Checks that FP_Input.Instance answers with the component on an active object, passes over one
 * whose owner is inactive, and gives null once the active owner has been destroyed and a step has
 * run.
 */
using Mirewood.Game.Gameplay.Cameras;

namespace Mirewood.Game.Tests.Helpers;

public class SingletonTests : GameTest
{
    [Fact]
    public void A_scene_singleton_is_only_found_on_an_active_object_and_never_outlives_it()
    {
        Start(level: 2);
        var placed = FP_Input.Instance!;
        var spare = placed.Owner.Parent!.AddChild("Spare Input");
        spare.Active = false;
        var second = spare.Add<FP_Input>();
        Assert.Same(placed, FP_Input.Instance);

        placed.Owner.Destroy();
        Host.Step();
        Assert.Null(FP_Input.Instance);

        spare.Active = true;
        Assert.Same(second, FP_Input.Instance);
    }
}
