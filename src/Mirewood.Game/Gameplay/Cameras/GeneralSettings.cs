namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>Finds the game's tuning.</summary>
public static class GeneralSettings
{
    public static GeneralSettingsSO Settings =>
        Assets.Load<GeneralSettingsSO>("GeneralSettings")
        ?? throw new InvalidOperationException("[GeneralSettings] General Settings file doesn't exist");
}
