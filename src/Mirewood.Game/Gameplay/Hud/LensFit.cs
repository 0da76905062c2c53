using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>
/// Grows the scope's glass, with its marks and surround, to fill a wide window's height, as it fills an upright
/// window's width. The buttons keep their size at the display's edges. It grows only where the level's header can
/// stand in one row beside its title, out of the glass's way.
/// </summary>
internal sealed class LensFit(SceneObject buttons) : Component
{
    /// <summary>The glass's width, in canvas units, in an upright window.</summary>
    public const float LensSize = 1080;

    /// <summary>How far below the window's top the level's header ends in a wide window, under the stage's line.</summary>
    private const float HeaderFoot = 166;

    /// <summary>The gap, in canvas units, that the ring round the glass keeps from the header.</summary>
    private const float HeaderGap = 14;

    /// <summary>The least width, in canvas units, that holds the header's counters, title and line side by side.</summary>
    private const float WideWidth = 2600;

    public static bool IsWide => Display.Size.X >= WideWidth;

    /// <summary>
    /// As large as the glass may grow with its ring clear of the header, about the window's middle; the banner under it
    /// is lower than the header is deep.
    /// </summary>
    public static float Scale =>
        IsWide ? Math.Max((Display.Size.Y / 2 - HeaderFoot - HeaderGap) / ScopeLayout.RingReach, 1) : 1;

    protected override void OnLateUpdate()
    {
        var scale = Scale;
        Owner.LocalScale = new Vector3(scale, scale, 1);
        buttons.LocalScale = new Vector3(1 / scale, 1 / scale, 1);
    }
}
