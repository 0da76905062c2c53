namespace Mirewood.Engine.Graphics;

/// <summary>Holds a grade; on a camera's object it finishes that camera's picture.</summary>
public sealed class Grading : Component
{
    public Grade Grade { get; set; } = new();
}
