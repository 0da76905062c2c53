/*
 * Supplies two templates whose marks each get a spawned effect and a Sign that drives it. The Sign
 * re-places and rescales its effect in every late update, so moving the mark is enough to move
 * what is seen.
 */
using Mirewood.Engine.Particles;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Helpers;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Holds the marks shown over a predator and over its prey.</summary>
public sealed class ParticleManager : Singleton<ParticleManager>
{
    public Template exclamationParticle { get; } =
        new(
            "Exclamation",
            mark =>
                mark.Add(
                    new ExclamationColorChange(AddSign(mark, "Exclamation").Get<ParticleEmitter>())
                    {
                        firstColor = Colour.Hex(0xFFF6E0),
                        secondColor = Colour.Hex(0xFF3B2F),
                    }
                )
        );

    public Template senseParticle { get; } = new("Sense", mark => AddSign(mark, "Sense"));

    /// <summary>
    /// Returns the effect rather than the mark, because the exclamation's colour change needs the
    /// emitter on it.
    /// </summary>
    private static SceneObject AddSign(SceneObject mark, string effect) =>
        mark.Add(new Sign(Effects.Spawn(effect, mark))).Effect;

    /// <summary>Keeps an effect of about a metre at one size in the picture, and out of the bullet camera's.</summary>
    private sealed class Sign(SceneObject effect) : Component
    {
        private const float CanvasUnits = 120;

        public SceneObject Effect => effect;

        protected override void OnLateUpdate()
        {
            var camera = CameraManager.Instance.mainCamera;
            // Size grows with distance to cancel perspective: at 12 metres and a focal length of
            // 600, 120 * 12 / 600 gives a scale of 2.4, and the effect is lifted 1.2.
            var size = CanvasUnits * Vector3.Distance(Owner.Position, camera.Owner.Position) / camera.FocalLength;
            (effect.LocalScale, effect.Position) = (new Vector3(size), Owner.Position + Vector3.UnitY * size / 2);
            // Switches off the effect, not the mark carrying this component, so this update can
            // show it again afterwards.
            effect.Active = !SniperShoot.Instance.IsKillShotPlaying;
        }
    }
}
