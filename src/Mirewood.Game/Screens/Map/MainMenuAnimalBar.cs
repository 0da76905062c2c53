using Mirewood.Engine.Canvas;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui.Kit;

namespace Mirewood.Game.Screens.Map;

/// <summary>The ten steps of the player's group of levels, with the picture of the boss that ends it.</summary>
public sealed class MainMenuAnimalBar : Component
{
    /// <summary>The height that <see cref="AddTo" /> is made for.</summary>
    public const float Height = 150;

    private const int Steps = LevelProgress.LevelsPerPage;

    private int _targetAnimatedBarIndex;

    public required IReadOnlyList<Picture> bars { get; init; }
    public required Picture bossImage { get; init; }
    public required Sprite nextLevelSprite { get; init; }

    /// <summary>Adds a bar. A width from 700 to 1000 suits it.</summary>
    public static MainMenuAnimalBar AddTo(SceneObject parent, Place place)
    {
        var root = parent.AddBox("Level Bar", place);
        var wood = Theme.Wood with { Radius = 34, Lip = 8, Shadow = 10 };
        var track = root.AddPanel("Track", Place.Fill(0, 26, Height / 2, 24), wood);
        // The steps stop short of the portrait, which caps the track as the goal it leads to.
        var slots = track.AddRow("Steps", Place.Fill(20, 18, Height / 2 + 30, 26), gap: 7);
        var bar = new MainMenuAnimalBar
        {
            bars = [.. Enumerable.Range(0, Steps).Select(_ => AddStep(slots))],
            bossImage = root.AddPicture("Boss", Place.Right(Height, Height), null),
            nextLevelSprite = StepPlate(Tone.Amber),
        };
        return root.Add(bar);
    }

    /// <summary>Pops in the step of the level to come.</summary>
    public void LoadBar()
    {
        var step = bars[_targetAnimatedBarIndex];
        (step.Sprite, step.Owner.LocalScale, step.Owner.Active) = (nextLevelSprite, Vector3.Zero, true);
        new Sequence()
            .Then(step.Owner.TweenScale(1.5f, 0.3f))
            .Then(step.Owner.TweenScale(1, 0.15f))
            .BoundTo(step.Owner);
    }

    /// <summary>Shows the steps that are done, at once.</summary>
    public void LoadBarDirecty()
    {
        var done = (PlayerData.Level - 1) % Steps;
        var rows = Assets.Require<LevelSettingsSO>(LevelSettingsSO.Path).levelDatas;
        bossImage.Sprite = rows[(int)((PlayerData.Level + Steps - 2 - done) % (ulong)rows.Count)].bossAnimalImage;
        _targetAnimatedBarIndex = (int)done;
        bars[_targetAnimatedBarIndex].Sprite = nextLevelSprite;
        foreach (var (index, step) in bars.Index())
        {
            Tween.KillAllOf(step.Owner);
            step.Owner.Active = index < _targetAnimatedBarIndex;
            step.Owner.LocalScale = step.Owner.Active ? Vector3.One : Vector3.Zero;
        }
    }

    protected override void OnEnable() => LoadBarDirecty();

    private static Plate StepPlate(Tone tone) => tone.Plate with { Radius = 14, Lip = 5, Outline = 3, Shadow = 0 };

    private static Picture AddStep(SceneObject slots)
    {
        var slot = slots.AddPicture("Slot", Place.Fill(), Theme.Well with { Radius = 14, Hollow = 10 }).Owner;
        slot.AddPicture("Paw", Place.Fill(12), Icons.Paw, Colour.White.WithAlpha(0.16f));
        var step = slot.AddPicture("Step", Place.Fill(), StepPlate(Tone.Green));
        step.Owner.AddPicture("Paw", Place.Fill(9, 7, 9, 11), Icons.Paw);
        return step;
    }
}
