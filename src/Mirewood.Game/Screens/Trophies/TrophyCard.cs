using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Animals;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>A species' card: a silhouette until its trophy is acquired.</summary>
public sealed class TrophyCard(TrophyManager manager) : Component
{
    public required AnimalDataSO animalData { get; init; }
    public required Picture bgImage { get; init; }
    public required Picture alphaImage { get; init; }
    public required SceneObject lvImage { get; init; }
    public required Label nameText { get; init; }
    public required Label lvText { get; init; }

    /// <summary>The unlock effect, which plays when it is shown.</summary>
    public required SceneObject particle { get; init; }

    public AnimalName animalName => animalData.AnimalName;

    /// <param name="isEditor">Leaves the card where it stands.</param>
    public void Acquired(bool isEditor)
    {
        (alphaImage.Colour, lvImage.Active) = (Colour.White, true);
        nameText.Text = $"{animalName}";
        lvText.Text = $"Lv {animalData.trophy.levelIndex}";
        manager.File(this, isAcquired: true, moves: !isEditor);
    }

    /// <inheritdoc cref="Acquired" />
    public void NotAcquired(bool isEditor)
    {
        (alphaImage.Colour, lvImage.Active) = (Colour.Black, false);
        nameText.Text = $"Unlock at Lv{animalData.trophy.levelIndex}";
        manager.File(this, isAcquired: false, moves: !isEditor);
    }
}
