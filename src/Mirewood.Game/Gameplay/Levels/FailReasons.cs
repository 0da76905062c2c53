namespace Mirewood.Game.Gameplay.Levels;

/// <summary>The ways to lose a level, as analytics report them.</summary>
public static class FailReasons
{
    public const string OutOfAmmo = "out_of_ammo";
    public const string ForbiddenAnimalKilled = "fail_animal_killed";
    public const string PlayerDead = "player_dead";
    public const string DebugPanel = "level-helper";
}
