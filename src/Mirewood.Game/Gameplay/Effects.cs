using Mirewood.Art.Terrains;
using Mirewood.Engine.Particles;

namespace Mirewood.Game.Gameplay;

/// <summary>The game's particle effects, by name.</summary>
internal static class Effects
{
    public static Template Named(string name) => Assets.Require<Template>($"Effects/{name}");

    public static Template Scaled(string name, float size) =>
        new(name, root => Spawn(name, root).LocalScale = new Vector3(size));

    public static SceneObject Spawn(string name, SceneObject parent, bool inRealTime = false)
    {
        var effect = Named(name).Spawn(parent);
        foreach (var emitter in effect.FindAllBelow<ParticleEmitter>())
            emitter.UsesRealTime |= inRealTime;
        return effect;
    }

    /// <summary>The splashes of something that wades: at the water's surface, when its feet are on a lake's bed.</summary>
    public static SceneObject Splash(SceneObject wader)
    {
        var splash = Spawn("Splash", wader);
        splash.LocalPosition = Vector3.UnitY * (Lake.Surface - Lake.Bed);
        splash.Add<Ripples>();
        return splash;
    }
}
