namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Marks the organ on its object as a place where the body can open.</summary>
public sealed class xRayObject : Component
{
    /// <summary>Metres from the organ to the middle of the opening.</summary>
    public required float radius { get; init; }

    /// <summary>The middle of the opening.</summary>
    public required SceneObject xRayPoints { get; init; }
}
