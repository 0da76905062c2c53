/*
 * Reports a click on its star to the prompt, which decides what lights up. It listens only while
 * enabled, and IsLit shows or hides the fill picture.
 */
using Mirewood.Engine.Canvas;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>One star of a <see cref="StarredRatingPrompt" />.</summary>
public sealed class StarRatingButton(StarredRatingPrompt prompt, Button button, Picture fill) : Component
{
    public bool IsLit
    {
        get => fill.Enabled;
        set => fill.Enabled = value;
    }

    protected override void OnEnable() => button.Clicked += Choose;

    protected override void OnDisable() => button.Clicked -= Choose;

    private void Choose() => prompt.Toggle(this);
}
