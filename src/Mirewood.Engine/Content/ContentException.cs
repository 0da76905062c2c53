namespace Mirewood.Engine.Content;

/// <summary>A fault in authored content, named by its file and key.</summary>
public sealed class ContentException(string file, string key, string problem)
    : Exception(key.Length == 0 ? $"{file}: {problem}" : $"{file}: {key}: {problem}");
