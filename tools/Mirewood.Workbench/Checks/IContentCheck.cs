namespace Mirewood.Workbench.Checks;

/// <summary>Validates one kind of content.</summary>
internal interface IContentCheck
{
    /// <summary>
    /// One line for each fault. The host has run the game's first load-time hooks and has no scene. A thrown
    /// <see cref="ContentException" /> and a logged error count as faults too.
    /// </summary>
    IEnumerable<string> Faults(HeadlessHost host);
}
