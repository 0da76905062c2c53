namespace Mirewood.Desktop.Tests.Driving;

/// <summary>A test that needs Xvfb and xdotool.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb.";
}

/// <summary>A table of tests that need Xvfb and xdotool.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = new LinuxFactAttribute().Skip;
}

/// <summary>A test that mounts a disk of its own, which needs root as well.</summary>
public sealed class LinuxRootFactAttribute : FactAttribute
{
    public LinuxRootFactAttribute() =>
        Skip =
            new LinuxFactAttribute().Skip ?? (Environment.IsPrivilegedProcess ? null : "Needs root, to mount a disk.");
}
