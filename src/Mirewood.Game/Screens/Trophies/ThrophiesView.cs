using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Trophies;

/// <summary>The trophies tab's view.</summary>
public sealed class ThrophiesView : EmptyView
{
    public event Action? OnSampleButtonOnClicked;

    /// <summary>A spare button, for a template that wants one.</summary>
    public Button? sampleButton { get; init; }
    public required ScrollView List { get; init; }
    public required Picture Progress { get; init; }
    public required Label Tally { get; init; }

    /// <summary>The heading of each group, which is hidden while the group is empty.</summary>
    public required SceneObject AcquiredHeading { get; init; }

    /// <inheritdoc cref="AcquiredHeading" />
    public required SceneObject NotAcquiredHeading { get; init; }

    public void ShowTally(int acquired, int notAcquired)
    {
        var all = acquired + notAcquired;
        (Tally.Text, Progress.Fill) = ($"{acquired} / {all}", (float)acquired / all);
        (AcquiredHeading.Active, NotAcquiredHeading.Active) = (acquired > 0, notAcquired > 0);
    }

    protected override void AddHandlers() => sampleButton?.Clicked += OnSampleButtonOnClicked;

    protected override void RemoveHandlers() => sampleButton?.Clicked -= OnSampleButtonOnClicked;
}
