using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Gameplay.Levels.Building;

/// <summary>Lights the terrain as its level asks, from the moment that the level comes into the scene.</summary>
internal sealed class LevelLight(Sky sky) : Component
{
    protected override void OnCreate() => Sky.Current = sky;
}
