namespace Mirewood.Engine;

/// <summary>What a program is made of: its identity, its scenes and its load-time hooks.</summary>
public sealed record Blueprint
{
    public string ProductName { get; init; } = "Mirewood";
    public string Identifier { get; init; } = "com.brackenfold.mirewood";
    public string Version { get; init; } = "1.0.0";

    /// <summary>The scenes by build index. The first one is loaded at the start.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    public IReadOnlyList<Action> BeforeFirstScene { get; init; } = [];
    public IReadOnlyList<Action> AfterFirstScene { get; init; } = [];
}
