using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Mirewood.Desktop.Rendering.Gpu;

/// <summary>What a shader is specialised for. Each is a symbol of the same name, in capitals, in its source.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Instanced = 1,
    Textured = 2,
    Glossy = 4,

    /// <summary>Lit on both sides.</summary>
    Leafy = 8,

    /// <summary>Lies where the shadow of something moving may fall.</summary>
    Overshadowed = 16,

    /// <summary>Has a fill and a rim light of its own.</summary>
    Spotlit = 32,

    /// <summary>Runs on a software renderer, where every sample of a texture is dear.</summary>
    Thrifty = 64,
}

/// <summary>The shaders by file name, each compiled when first used.</summary>
/// <param name="always">What all of them are specialised for.</param>
internal sealed partial class ShaderLibrary(GL gl, ShaderFeatures always) : IDisposable
{
    private readonly Dictionary<(string, ShaderFeatures), ShaderProgram> programs = [];

    public ShaderProgram Use(string name, ShaderFeatures features = ShaderFeatures.None)
    {
        if (!programs.TryGetValue((name, features), out var program))
            programs[(name, features)] = program = new ShaderProgram(
                gl,
                Symbols(features | always) + Read(name + ".glsl")
            );
        program.Use();
        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program.Dispose();
    }

    private static string Symbols(ShaderFeatures features) =>
        string.Concat(features.ToString().Split(", ").Select(name => $"#define {name.ToUpperInvariant()}\n"));

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderLibrary).Assembly.GetManifestResourceStream(file)!);
        return Include().Replace(reader.ReadToEnd(), line => Read(line.Groups[1].Value));
    }

    [GeneratedRegex("#include \"(.+)\"")]
    private static partial Regex Include();
}
