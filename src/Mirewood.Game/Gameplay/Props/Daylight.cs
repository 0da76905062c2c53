using Mirewood.Engine.Graphics;

namespace Mirewood.Game.Gameplay.Props;

/// <summary>Lights the world as its level's hour does, from the moment that the level is in the scene.</summary>
public sealed class Daylight : Component
{
    public required Sky Sky { get; init; }

    protected override void OnEnable() => Sky.Current = Sky;
}
