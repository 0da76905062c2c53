/*
 * Places a cage or chest on the clearing and fits it with a shape on the trap layer, a component
 * beside that shape, and an effect that starts switched off. A cage carries all this on its
 * release, whose trap is handed the falling body, mesh, dust and outline. A chest has a separate
 * target, whose trigger is handed the component at the root, where the lid's state machine also
 * sits.
 */
using Mirewood.Art.Props;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Levels.Recipes;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>Builds cages and chests, facing the hunter.</summary>
internal static class TrapBuilder
{
    /// <summary>The catch is hit a little beyond its painted rim.</summary>
    private const float CatchLeeway = 1.25f;

    public static SceneObject AddCage(Site site, CageRecipe recipe)
    {
        var root = site.AddProp("Cage", site.Clearing.At(recipe.At), site.Clearing.Turned(180));
        root.LocalScale = new Vector3(recipe.Size);
        var dust = Effects.Spawn("Dust", root);
        (dust.LocalScale, dust.Active) = (new Vector3(1.8f, 1, 1.8f), false);

        var (cage, release) = (root.Descendant("Cage"), root.Descendant("Release"));
        release.Layer = Layer.Trap;
        release.Add(new SphereShape(Cage.ReleaseRadius * CatchLeeway));
        release.Add(
            new CageTrap
            {
                rb = cage.Add<FallingBody>(),
                mr = cage.Get<MeshView>(),
                particle = dust,
                outline = release.Add(new Outline { Colour = Theme.Amber, Width = 10 }),
            }
        );
        return root;
    }

    public static SceneObject AddChest(Site site, Vector2 place)
    {
        // A half turn looks back along the line of sight; the 15 degrees beyond it show the chest
        // slightly from one side.
        var root = site.AddProp("Chest", site.Clearing.At(place), site.Clearing.Turned(195));
        var (lid, sparkle) = (root.Descendant("Lid"), Effects.Spawn("GoldSparkle", root.Descendant("Gold")));
        sparkle.Active = false;

        var open = new ScriptedClip(
            "open",
            0.7f,
            phase =>
            {
                lid.LocalAngles = Chest.OpenAngles * Ease.BounceOut.At(phase);
                sparkle.Active = true;
            }
        );
        // Moves nothing, so the lid stays as the model has it. The machine's one transition leads
        // from here to the open state, with none back.
        var shut = new ScriptedClip("shut", 0, _ => { });
        root.Add(
            new StateMachine(
                new([new(shut), new(open)], [new(shut.Name, open.Name) { Trigger = OpenableChest.OpenTrigger }])
            )
        );

        // Raised by half the chest's height, so that a box centred here spans it from bottom to
        // top.
        var target = root.AddChild("Target", Vector3.UnitY * Chest.Size.Y / 2);
        target.Layer = Layer.Trap;
        target.Add(new BoxShape(Chest.Size));
        target.Add(new ChestTrigger(root.Add(new OpenableChest(root.Descendant("Pointer")))));
        return root;
    }
}
