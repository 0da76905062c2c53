/*
 * Draws the background after the solid world: first the cloud meshes, turned and scaled around the
 * eye, then one screen-filling triangle shaded as sky from the view's scaled axes, with depth
 * writes off.
 */
using Mirewood.Desktop.Rendering.Gpu;
using Mirewood.Desktop.Rendering.Meshes;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering;

/// <summary>Fills whatever the world has left uncovered with clouds and sky.</summary>
internal sealed class SkyPainter(GL gl, ShaderLibrary shaders, MeshPainter meshes, ScreenTriangle screen)
{
    private const double DriftRadiansPerSecond = 0.0012;

    /// <summary>How far off the clouds hang, as a share of the camera's reach.</summary>
    private const float CloudDistance = 0.86f;

    public void Draw(in Viewpoint view)
    {
        DrawClouds(view);
        gl.BeginPass(writesDepth: false);
        var program = shaders.Use("sky");
        program.Set("right", new Vector4(view.Right, 0));
        program.Set("up", new Vector4(view.Up, 0));
        program.Set("forward", new Vector4(view.Forward, 0));
        screen.Draw();
    }

    private void DrawClouds(in Viewpoint view)
    {
        // The turn is wrapped at a full circle while still a double, so a clock that has run long
        // does not cost the float its precision.
        var aroundEye =
            Matrix4x4.CreateRotationY((float)(Clock.Now * DriftRadiansPerSecond % Math.Tau))
            * Matrix4x4.CreateScale(view.Camera.FarPlane * CloudDistance)
            * Matrix4x4.CreateTranslation(view.Eye);
        gl.BeginPass();
        gl.Show(Faces.Front);
        shaders.Use("cloud").Set("model", aroundEye);
        var clouds = CloudShapes.All;
        // A fractional limit rounds up: with 10 clouds and a share of 0.25, i stays below 2.5, so
        // three clouds are considered.
        for (var i = 0; i < clouds.Count * Scalar.Saturate(view.Sky.Clouds); i++)
        {
            if (view.Sees(clouds[i].Bounds.Transformed(aroundEye)))
                meshes.CopyOf(clouds[i]).Draw();
        }
    }
}
