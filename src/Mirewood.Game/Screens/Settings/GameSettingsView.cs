/*
 * Holds the settings screen's controls and turns their changes and clicks into events of its own,
 * which the controller subscribes to. It stores no setting itself. The one thing it changes is the
 * vibration icon, when the controller asks.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Settings;

/// <summary>The controls of the settings screen.</summary>
public sealed class GameSettingsView : EmptyView
{
    public event Action<float>? OnSensitivitySliderChanged;
    public event Action<float>? OnVolumeSliderChanged;
    public event Action<bool>? OnVibrationToggleChanged;
    public event Action? OnShopButtonClicked;
    public event Action? OnRestartButtonClicked;
    public event Action? OnCloseSettingsButtonClicked;
    public event Action? OnADSettingsButtonClicked;

    public required Slider sensitivitySlider { get; init; }
    public required Slider volumeSlider { get; init; }
    public required Toggle vibrationToggle { get; init; }
    public required Picture vibrationIcon { get; init; }
    public required Sprite vibrationOnSprite { get; init; }
    public required Sprite vibrationOffSprite { get; init; }
    public required Button shopButton { get; init; }
    public required Button restartButton { get; init; }
    public required Button closeSettingsButton { get; init; }
    public required Button adSettingsButton { get; init; }

    /// <summary>
    /// Changes the picture alone; the toggle and the stored setting are left to the caller.
    /// </summary>
    public void ToggleVibrationIcon(bool newState) =>
        vibrationIcon.Sprite = newState ? vibrationOnSprite : vibrationOffSprite;

    /// <summary>
    /// Each control is given the subscribers that the event holds now, not the event itself. The
    /// controller's handlers must be in place first, and one added later would not be called by the
    /// control.
    /// </summary>
    protected override void AddHandlers()
    {
        sensitivitySlider.Changed += OnSensitivitySliderChanged;
        volumeSlider.Changed += OnVolumeSliderChanged;
        vibrationToggle.Changed += OnVibrationToggleChanged;
        shopButton.Clicked += OnShopButtonClicked;
        restartButton.Clicked += OnRestartButtonClicked;
        closeSettingsButton.Clicked += OnCloseSettingsButtonClicked;
        adSettingsButton.Clicked += OnADSettingsButtonClicked;
    }

    /// <summary>
    /// A removal matches the delegates that were added, so the events need the same subscribers
    /// here as when the handlers were added.
    /// </summary>
    protected override void RemoveHandlers()
    {
        sensitivitySlider.Changed -= OnSensitivitySliderChanged;
        volumeSlider.Changed -= OnVolumeSliderChanged;
        vibrationToggle.Changed -= OnVibrationToggleChanged;
        shopButton.Clicked -= OnShopButtonClicked;
        restartButton.Clicked -= OnRestartButtonClicked;
        closeSettingsButton.Clicked -= OnCloseSettingsButtonClicked;
        adSettingsButton.Clicked -= OnADSettingsButtonClicked;
    }
}
