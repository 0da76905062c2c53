/*
 * Animates the map between the home screen's map button and its resting place by scaling, moving
 * and fading ContentRoot together. Both directions share one tween builder and differ in their
 * target and in the state set beforehand.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Game.Screens.Home;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Game.Screens.Map;

/// <summary>The map's view, which grows out of the home screen's map button and shrinks back into it.</summary>
public sealed class MapView : TweenView
{
    private const float Duration = 0.25f;

    public event Action? OnCloseMapButtonClicked;

    public required Button closeMapButton { get; init; }
    public required Label levelText { get; init; }
    public required UIPinPan Pan { get; init; }

    /// <summary>
    /// Looked up at each use; without a main menu controller the view's own position stands in, so
    /// the map then grows in place.
    /// </summary>
    private Vector3 MapButtonPosition =>
        (Trellis.Instance.FindFirst<MainMenuController>()?.View.openMapButton.Owner ?? Owner).Position;

    public void SetLevelText() => levelText.Text = $"Level {PlayerData.Level + 1}";

    /// <summary>
    /// This hands over the delegate as it stands now, so subscribe to OnCloseMapButtonClicked
    /// before the handlers are added.
    /// </summary>
    protected override void AddHandlers() => closeMapButton.Clicked += OnCloseMapButtonClicked;

    protected override void RemoveHandlers() => closeMapButton.Clicked -= OnCloseMapButtonClicked;

    protected override void TweenReset() { }

    protected override Tween TweenOpen()
    {
        (ContentRoot.LocalScale, ContentRoot.Group.Alpha, ContentRoot.Position) = (Vector3.Zero, 0, MapButtonPosition);
        closeMapButton.Owner.Active = true;
        return Fly(Owner.Position, presence: 1);
    }

    /// <summary>
    /// The close button goes at once, so it cannot be pressed again during the shrink.
    /// </summary>
    protected override Tween TweenClose()
    {
        (closeMapButton.Owner.Active, ContentRoot.Group.Alpha) = (false, 1);
        return Fly(MapButtonPosition, presence: 0);
    }

    private Sequence Fly(Vector3 to, float presence) =>
        new Sequence()
            .Then(ContentRoot.TweenScale(presence, Duration))
            .With(ContentRoot.TweenPosition(to, Duration))
            .With(ContentRoot.Group.TweenAlpha(presence, Duration))
            .BoundTo(Owner);
}
