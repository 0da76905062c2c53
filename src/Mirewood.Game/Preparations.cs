/*
 * Sends slow loading and building work off as errands, so that later users find it done. Begin
 * starts what needs no player data at once, and waits for the player data before it picks a
 * terrain. After that, each completed level sends for the next level's terrain.
 */
using Mirewood.Art.Creatures;
using Mirewood.Art.Effects;
using Mirewood.Art.Hunters;
using Mirewood.Engine.Audio;
using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;
using Mirewood.Game.Screens.Armory;
using Mirewood.Game.Screens.Loading;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game;

/// <summary>Has the slow things made on other threads, behind the loading screen and the screens between levels.</summary>
internal static class Preparations
{
    private static readonly string[] soundsOfAShot = ["RifleShot", "BulletHit", "SlowMotion"];

    public static void Begin()
    {
        Errand.Send(() => Species.Named(TitlePicture.Stag));
        Errand.Send(ReadSprites, MakeEffects, MakeSounds);
        Errand.Send(HunterFigure.BuildMeshes, LoadArmory);
        Errand.Send(() => Assets.Load<LevelSettingsSO>(LevelSettingsSO.Path));
        // PlayerData.Level chooses the terrain, so this errand can't be sent until the player data
        // is initialized.
        PlayerDataManager.Instance.WhenInitialized(() =>
            Errand.Send(BuildingTerrainOf(PlayerData.Level), BuildSpecies)
        );

        // The signal comes just before the player's level goes up.
        LevelsBrain.OnLevelCompleted.Subscribe(() => Errand.Send(BuildingTerrainOf(PlayerData.Level + 1)));
    }

    /// <summary>
    /// The level is fixed when the action is made, not when it runs. Completing level 7 asks for 8,
    /// and the errand still builds 8 after the player's level has gone up.
    /// </summary>
    private static Action BuildingTerrainOf(ulong level) => () => TerrainLoader.Of(level).Terrain.BuildScenery();

    private static void ReadSprites()
    {
        // The size itself is dropped; reading it is what gets the work done here.
        foreach (var path in Assets.PathsIn("Sprites", ".svg"))
            _ = Assets.Require<Sprite>(path).Size;
    }

    private static void MakeEffects() => Assets.LoadAll<Template>(EffectAssets.Folder);

    private static void MakeSounds()
    {
        foreach (var name in soundsOfAShot)
            _ = Assets.Require<Sound>($"Sounds/{name}").Samples;
    }

    private static void LoadArmory()
    {
        Assets.LoadAll<WeaponSkinSO>(ArmoryBrain.WeaponsFolder);
        foreach (var slot in Enum.GetValues<DressType>())
            ArmoryBrain.DressesIn(slot);
    }

    private static void BuildSpecies()
    {
        foreach (var name in Species.Names)
            Species.Named(name);
        foreach (var name in Species.WithYoung)
            Species.Named(name, young: true);
    }
}
