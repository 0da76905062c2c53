/*
 * Gathers the values that the shaders of one frame share into a block of 400 bytes, worked out on
 * construction from the viewpoint, the grade and two shadow matrices. Each instance field is a
 * Matrix4x4 or a Vector4, so no padding arises between them. Adding or moving one shifts those
 * after it, and the shaders' declaration must follow.
 */
using System.Runtime.InteropServices;

namespace Mirewood.Desktop.Rendering;

/// <summary>The values that every shader of a frame shares, in the order that frame.glsl declares and describes them.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct FrameUniforms(
    in Viewpoint view,
    Grade grade,
    Matrix4x4 toFixedShadows,
    Matrix4x4 toMovingShadows
)
{
    private static readonly Vector3 luminance = new(0.299f, 0.587f, 0.114f);

    public readonly Matrix4x4 ToClip = view.ToClip;
    public readonly Matrix4x4 ToFixedShadows = toFixedShadows;
    public readonly Matrix4x4 ToMovingShadows = toMovingShadows;
    public readonly Matrix4x4 Grading = AsMatrix(grade);
    /// <summary>
    /// Wrapping at 3600 keeps the time small enough for a float to tell steps of about 0.0002
    /// apart.
    /// </summary>
    public readonly Vector4 EyeAndTime = new(view.Eye, (float)(Clock.Now % 3600));
    public readonly Vector4 ToSun = new(view.Sky.ToSun, 0);
    public readonly Vector4 Sunlight = view.Sky.Sunlight.ToVector();
    public readonly Vector4 Skylight = view.Sky.Skylight.ToVector();
    public readonly Vector4 Groundlight = view.Sky.Groundlight.ToVector();
    public readonly Vector4 Zenith = Vector4.Transform(view.Sky.Zenith.ToVector(), AsMatrix(grade));
    public readonly Vector4 Horizon = Vector4.Transform(view.Sky.Horizon.ToVector(), AsMatrix(grade));
    public readonly Vector4 Air = new(
        view.Sky.HazeStart,
        Math.Max(view.Sky.HazeHalfway - view.Sky.HazeStart, 0.01f),
        grade.Vignette,
        view.PixelAngle
    );
    /// <summary>
    /// Clip space is 2 units across, so in a picture 1000 pixels wide a pixel takes 0.002.
    /// </summary>
    public readonly Vector4 PixelToClip = new(new Vector2(2) / view.Size.ToVector(), 0, 0);

    /// <summary>Every step of a grade is linear, so it can be applied to vertices in place of pixels.</summary>
    private static Matrix4x4 AsMatrix(Grade grade)
    {
        var toGrey = Matrix4x4.Identity;
        toGrey.X = new Vector4(new Vector3(luminance.X), 0);
        toGrey.Y = new Vector4(new Vector3(luminance.Y), 0);
        toGrey.Z = new Vector4(new Vector3(luminance.Z), 0);
        // A row vector meets these from left to right: filter and exposure, saturation (0 gives
        // grey, 1 changes nothing), then contrast about 0.5, where a contrast of 2 takes 0.75 to
        // 1.
        return Matrix4x4.CreateScale(grade.Filter.ToVector().AsVector3() * grade.Exposure)
            * Matrix4x4.Lerp(toGrey, Matrix4x4.Identity, grade.Saturation)
            * Matrix4x4.CreateScale(grade.Contrast, new Vector3(0.5f));
    }
}
