namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>The phases of a kill shot.</summary>
public enum BulletLifeCycle
{
    Waiting,
    ShootAnimStart,
    ParticleTrigger,
    SlowMoSpeedIncrease,
    xRayTrigger,
    xRaySizeIncrease,
    HitAnimal,
    Ending,
}
