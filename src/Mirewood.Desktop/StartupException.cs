namespace Mirewood.Desktop;

/// <summary>Why the program cannot start on this machine, as one line for the player.</summary>
public sealed class StartupException(string reason) : Exception(reason);
