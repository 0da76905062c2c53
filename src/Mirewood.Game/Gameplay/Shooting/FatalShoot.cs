using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>Names the organ whose collider is on its object: "Brain", "Heart" or "Lung".</summary>
public sealed class FatalShoot(string organName) : Component
{
    public string name => organName;

    public static OrganType OrganNamed(string? name) =>
        name switch
        {
            "Brain" => OrganType.Brain,
            "Heart" => OrganType.Heart,
            "Lung" => OrganType.Lung,
            _ => OrganType.All,
        };
}
