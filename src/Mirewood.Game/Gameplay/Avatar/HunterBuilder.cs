/*
 * Assembles the hunter under one tagged root on the player layer, which carries the movement and
 * water components, with the visible figure as its child. Build makes the figure first, because
 * the animation controller, the waist aim and the foot effects are fed from its parts. The muzzle
 * it returns is the same object that the aim and the shot use.
 */
using Mirewood.Art.Hunters;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Particles;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Game.Screens.Armory.Skins;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Builds the hunter of the game scene, with his rifle.</summary>
internal static class HunterBuilder
{
    public static (Character Hunter, SceneObject Muzzle) Build(SceneObject scene)
    {
        var root = scene.AddChild("Hunter");
        (root.Tag, root.Layer) = (Character.Tag, Layer.Player);
        var figure = HunterFigure.Build(root.AddChild("Figure"));
        SkinHandlers.AddTo(figure, isStore: false);
        var clips = figure.Owner.Add(new CharacterAnimationController(figure.Player));
        // The pace is read from the animation controller, so the controller has to exist before
        // the agent.
        var agent = root.Add(
            new Agent
            {
                Speed = clips.WalkSpeed,
                Acceleration = 24,
                TurnSpeed = 420,
            }
        );
        // The pivot starts at the standing eye height, 1.62 m above the root. Two waist bones
        // share the aim's turn equally, so 30 degrees becomes 15 at each.
        var hunter = root.Add(
            new Character
            {
                cac = clips,
                _navMeshAgent = agent,
                LinkMover = root.Add(new AgentLinkMover(agent)),
                followObject = root.AddChild("Pivot", Vector3.UnitY * Stance.Of(CharacterPositions.Stand).EyeHeight),
                gun = figure.Rifle.Owner,
                Figure = figure.Owner,
                Aim = new UpperBodyAim(
                    figure.Owner,
                    [figure.Rig["Spine"], figure.Rig["Chest"]],
                    figure.Rifle.Owner,
                    figure.Rifle.Muzzle
                ),
            }
        );
        // JeepMove looks this up on the root to change its floor while he rides.
        root.Add(new Footing(hunter, figure.Rig["Hips"], [figure.Rig["LeftFoot"], figure.Rig["RightFoot"]]));
        // Added ahead of WetBoots and WaterLine, which fetch it from this object in OnCreate and
        // subscribe to it.
        root.Add<Visitor>();
        var feet = new[] { figure.Rig["LeftFoot"], figure.Rig["RightFoot"] };
        root.Add(new CharacterWaterSplash(hunter, feet)).splashedList.Add(Effects.Splash(root));
        root.Add(new WetBoots(figure.Shoes));
        // The order sets the leg index that WaterLine's queries take: 0 is left, 1 is right.
        root.Add(
            new WaterLine([
                (figure.Rig["LeftShin"], figure.Rig["LeftFoot"]),
                (figure.Rig["RightShin"], figure.Rig["RightFoot"]),
            ])
        );
        AddTrigger(figure.Rifle);
        return (hunter, figure.Rifle.Muzzle);
    }

    private static void AddTrigger(RifleModel rifle)
    {
        var flash = Effects.Spawn("MuzzleFlash", rifle.Muzzle, inRealTime: true);
        // Sits on the rifle's own object, which Character holds as its gun; the flash's emitters
        // are gathered once, here.
        rifle.Owner.Add(
            new SniperShoot
            {
                bullet = BulletTemplate.Template,
                bloodParticle = Effects.Named("HitPuff"),
                shootPoint = rifle.Muzzle,
                shootParticles = [.. flash.FindAllBelow<ParticleEmitter>()],
            }
        );
    }
}
