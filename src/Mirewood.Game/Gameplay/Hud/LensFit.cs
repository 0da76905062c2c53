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

    /// <summary>Canvas units of the height left to the level's texts above the glass and the banner below it.</summary>
    private const float Reserve = 520;

    private const float LargestScale = 1.45f;

    /// <summary>The least width, in canvas units, that holds the header's counters, title and line side by side.</summary>
    private const float WideWidth = 2600;

    public static bool IsWide => Display.Size.X >= WideWidth;

    public static float Scale => IsWide ? Math.Clamp((Display.Size.Y - Reserve) / LensSize, 1, LargestScale) : 1;

    protected override void OnLateUpdate()
    {
        var scale = Scale;
        Owner.LocalScale = new Vector3(scale, scale, 1);
        buttons.LocalScale = new Vector3(1 / scale, 1 / scale, 1);
    }
}
