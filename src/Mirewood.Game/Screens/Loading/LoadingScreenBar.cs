/*
 * Copies each progress value the start-up manager announces straight into the picture's fill,
 * unsmoothed and unclamped.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Game.Screens.Loading;

/// <summary>Shows how far start-up has come.</summary>
public sealed class LoadingScreenBar(Picture fillImage) : Component
{
    public float Fill => fillImage.Fill;

    protected override void OnCreate() =>
        GameInitializeManager.Instance.InitializationProgressChanged += OnProgressValueChanged;

    /// <summary>
    /// Takes off the handler that OnCreate put on, or the manager would keep calling a destroyed
    /// bar.
    /// </summary>
    protected override void OnDestroy() =>
        GameInitializeManager.Instance.InitializationProgressChanged -= OnProgressValueChanged;

    private void OnProgressValueChanged(float newProgressValue) => fillImage.Fill = newProgressValue;
}
