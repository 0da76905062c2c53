/*
 * Builds a program by compiling one source twice, once for each stage, then linking the two and
 * tying each sampler to its texture unit. A failure to compile or link throws a StartupException
 * with the driver's log. The setters write to whichever program is in use, so Use must come before
 * them.
 */
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>A compiled shader. Its one source holds both stages, told apart by the symbol VERTEX.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly GL gl;
    private readonly uint program;
    /// <summary>
    /// Names that the driver does not find are kept too, as -1, which it ignores when a value is
    /// set.
    /// </summary>
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string source)
    {
        (this.gl, program) = (gl, gl.CreateProgram());
        // BETWEEN_STAGES lets one declaration serve as the output of the vertex stage and the
        // input of the fragment stage.
        Compile(ShaderType.VertexShader, "#define VERTEX\n#define BETWEEN_STAGES out\n" + source);
        Compile(ShaderType.FragmentShader, "#define BETWEEN_STAGES in\n" + source);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new StartupException($"The graphics driver refused a shader: {gl.GetProgramInfoLog(program)}");

        Use();
        foreach (var sampler in Enum.GetValues<TextureSlot>())
            gl.Uniform1(Location($"sampler{sampler}"), (int)sampler);
    }

    public void Use() => gl.UseProgram(program);

    public void Set(string uniform, float value) => gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, Vector4 value) => gl.Uniform4(Location(uniform), value);

    /// <summary>
    /// Rows are sent untransposed and read as columns, so a shader's matrix times vector matches
    /// the row vector times matrix used here.
    /// </summary>
    public void Set(string uniform, Matrix4x4 value) => gl.UniformMatrix4(Location(uniform), 1, false, (float*)&value);

    public void Dispose() => gl.DeleteProgram(program);

    private int Location(string uniform) =>
        locations.TryGetValue(uniform, out var known)
            ? known
            : locations[uniform] = gl.GetUniformLocation(program, uniform);

    private void Compile(ShaderType stage, string source)
    {
        var shader = gl.CreateShader(stage);
        // The version must precede all other code, so it is added last, in front of the symbols.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new StartupException($"The graphics driver refused a shader: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        // The driver only marks an attached shader for deletion, and frees it along with the
        // program.
        gl.DeleteShader(shader);
    }
}
