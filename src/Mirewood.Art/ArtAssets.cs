namespace Mirewood.Art;

/// <summary>Makes everything that is built from recipes loadable by path.</summary>
public static class ArtAssets
{
    public static void Register()
    {
        Props.PropTemplates.Register();
        Hunters.HunterAssets.Register();
        Assets.Provide(Portraits.SpeciesPortraits.At);
        Effects.EffectAssets.Register();
        Sounds.SoundAssets.Register();
    }
}
