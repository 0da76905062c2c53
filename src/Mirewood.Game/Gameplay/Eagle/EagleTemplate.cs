using Mirewood.Art.Creatures;
using Mirewood.Engine.Cameras;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Eagle;

/// <summary>Builds the eagle with its camera, inactive until its strike is to start.</summary>
internal static class EagleTemplate
{
    public static readonly Template Template = new("Eagle Strike", Build);

    private static void Build(SceneObject root)
    {
        root.Active = false;
        var flier = root.AddChild("Flier");
        var bird = flier.AddChild("Bird");
        var eagle = Creature.Build(bird, "Eagle");
        foreach (var collider in flier.FindAllBelow<Collider>())
            collider.Enabled = false;

        var view = root.AddChild("Eagle Camera");
        view.Active = false;
        // The picture cuts to the eagle: a blend up from the hunter's eye would pass through the plane of its wings,
        // where they show edge on.
        var camera = new VirtualCamera { FieldOfView = 50, BlendTime = 0 };
        root.Add(
            new EagleMechanic
            {
                animationPlayer = eagle.Player,
                attack = eagle.Player["attack"],
                seize = eagle.Player["seize"],
                fly = eagle.Player["fly"],
                glide = eagle.Player["glide"],
                dive = eagle.Player["dive"],
                mantle = eagle.Player["mantle"],
                ride = eagle.Player["ride"],
                bloodParticle = Effects.Scaled("FurBurst", 0.45f),
                virtualCam = view.Add(camera),
                eagleObj = flier,
                Swoop = root.Add(new EagleSwoop(camera, eagle)),
                curve = Curve.Through((0, 0), (0.6f, 0.14f), (1.6f, 0.86f), (2, 1)),
            }
        );
    }
}
