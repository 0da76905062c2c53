using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

internal enum Faces
{
    Front,
    Back,
    Both,
}

/// <summary>The faces of a mesh that are drawn, and whether its placement turns them inside out.</summary>
internal readonly record struct Sides(Faces Faces, bool IsMirrored);

/// <summary>The few switches that passes differ by.</summary>
internal static class GlState
{
    extension(GL gl)
    {
        public void Switch(EnableCap capability, bool on)
        {
            if (on)
                gl.Enable(capability);
            else
                gl.Disable(capability);
        }

        /// <summary>Blending takes colours already multiplied by their alpha, so that light can be added too.</summary>
        public void BeginPass(bool blends = false, bool writesDepth = true, bool testsDepth = true)
        {
            gl.Switch(EnableCap.Blend, blends);
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            gl.Switch(EnableCap.DepthTest, testsDepth);
            gl.DepthFunc(DepthFunction.Lequal);
            gl.DepthMask(writesDepth);
        }

        public void Show(Faces faces, bool mirrored = false)
        {
            gl.Switch(EnableCap.CullFace, faces != Faces.Both);
            gl.CullFace(faces == Faces.Back ? TriangleFace.Front : TriangleFace.Back);
            gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        }
    }
}
