/*
 * Parses each JSON file under the assets folder, subfolders included, and reports those that fail
 * by their relative path; without the folder there is nothing to report.
 */
using System.Text.Json;

namespace Mirewood.Workbench.Checks;

/// <summary>Every JSON file parses, whether or not anything loads it.</summary>
internal sealed class JsonSyntaxCheck : IContentCheck
{
    private static readonly JsonDocumentOptions lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public IEnumerable<string> Faults(HeadlessHost host) =>
        Directory.Exists(Assets.Folder)
            ? Directory
                .EnumerateFiles(Assets.Folder, "*.json", SearchOption.AllDirectories)
                .Select(FaultOf)
                .OfType<string>()
            : [];

    /// <summary>
    /// Returns null for a file that parses, which OfType then drops. Only syntax errors become
    /// faults: a file that cannot be read throws.
    /// </summary>
    private static string? FaultOf(string file)
    {
        try
        {
            JsonDocument.Parse(File.ReadAllText(file), lenient).Dispose();
            return null;
        }
        catch (JsonException fault)
        {
            return $"{Path.GetRelativePath(Assets.Folder, file)}: {fault.Message}";
        }
    }
}
