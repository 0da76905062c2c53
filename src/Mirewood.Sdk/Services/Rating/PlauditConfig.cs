using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>The settings of <see cref="Plaudit" />.</summary>
public sealed class PlauditConfig : ModuleConfig
{
    /// <summary>The path of the prompt that a biased request shows.</summary>
    public string promptTemplate = "";

    /// <summary>On iOS, the game's own prompt comes before the store's.</summary>
    [RemoteSetting("plauditBiasedRequestIos")]
    public bool UseBiasedRequestIos;

    /// <summary>The game's own prompt comes before the store's.</summary>
    [RemoteSetting("plauditBiasedRequestAndroid")]
    public bool UseBiasedRequestAndroid;

    /// <summary>The fewest stars with which the star prompt lets the player go on to the store.</summary>
    [RemoteSetting("plauditMinimumStarsRequired")]
    public int MinimumStarsRequired = 4;

    [RemoteSetting("plauditEnabled")]
    public override bool Enabled { get; set; } = true;

    public override bool InternetRequired => true;
    public bool UseBiasedRequest => UseBiasedRequestAndroid;
}
