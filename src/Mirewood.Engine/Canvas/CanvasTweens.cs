/*
 * Animates colour, alpha, fill or offset by handing Tween.Of a getter, a goal, a duration in time,
 * a setter and the lerp for the value's type.
 */
namespace Mirewood.Engine.Canvas;

/// <summary>Tweens of what a canvas shows, each bound to its component.</summary>
public static class CanvasTweens
{
    public static ValueTween TweenColour(this Visual visual, Colour to, float duration) =>
        Tween.Of(() => visual.Colour, to, duration, value => visual.Colour = value, Colour.Lerp).BoundTo(visual);

    public static ValueTween TweenAlpha(this Visual visual, float to, float duration) =>
        Tween.Of(() => visual.Alpha, to, duration, value => visual.Alpha = value, float.Lerp).BoundTo(visual);

    /// <summary>
    /// The painter multiplies a group's alpha into everything beneath it, so this fades a whole
    /// branch.
    /// </summary>
    public static ValueTween TweenAlpha(this FadeGroup group, float to, float duration) =>
        Tween.Of(() => group.Alpha, to, duration, value => group.Alpha = value, float.Lerp).BoundTo(group);

    public static ValueTween TweenFill(this Picture picture, float to, float duration) =>
        Tween.Of(() => picture.Fill, to, duration, value => picture.Fill = value, float.Lerp).BoundTo(picture);

    /// <summary>
    /// Offset is measured from the anchor, so a layout that moves the box midway leaves the goal
    /// valid.
    /// </summary>
    public static ValueTween TweenOffset(this Box box, Vector2 to, float duration) =>
        Tween.Of(() => box.Offset, to, duration, value => box.Offset = value, Vector2.Lerp).BoundTo(box);
}
