using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>A species in the catalogue: its pictures, its trophy, and how it plays unless a level says otherwise.</summary>
public sealed class AnimalDataSO : Asset
{
    public const string Folder = "AnimalData";

    public required AnimalName AnimalName { get; init; }
    public required Trophy trophy { get; init; }

    /// <summary>Its health. A shot takes 1, or 3 in an organ.</summary>
    public required int Life { get; init; }

    /// <summary>Metres a second.</summary>
    public required float WalkSpeed { get; init; }

    public required float RunSpeed { get; init; }

    /// <summary>Framed, on a backdrop.</summary>
    public Sprite AnimalImage => Portrait("Card");

    /// <summary>Its head on a pale disc, which can be told at the size of a counter.</summary>
    public Sprite Badge => Portrait("Badge");

    public Sprite AnimalBorderlessImage => Portrait("Plain");
    public Sprite AnimalBossImage => Portrait("Boss");

    /// <summary>Cut out from the side, to be tinted into a silhouette.</summary>
    public Sprite animalAlpha => Portrait("Silhouette");

    /// <summary>The player has its trophy.</summary>
    public bool isAcquired
    {
        get => Preferences.GetFlag($"{AnimalName}isAcquired");
        set => Preferences.SetFlag($"{AnimalName}isAcquired", value);
    }

    /// <summary>The record of a species, or null when it has none.</summary>
    public static AnimalDataSO? Find(AnimalName species) => Assets.Load<AnimalDataSO>(PathOf(species));

    public static AnimalDataSO Of(AnimalName species) => Assets.Require<AnimalDataSO>(PathOf(species));

    private static string PathOf(AnimalName species) => $"{Folder}/AnimalData_{species}";

    private Sprite Portrait(string style) => Assets.Require<Sprite>($"Portraits/{AnimalName}/{style}");
}
