using System.Diagnostics.CodeAnalysis;

namespace Mirewood.Engine.Scenes;

/// <summary>Something that can be destroyed while others still refer to it.</summary>
public interface ILifetime
{
    bool IsDestroyed { get; }
}

/// <summary>Tells what is still there from what is gone.</summary>
public static class LifetimeExtensions
{
    /// <summary>False for null and for whatever has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this ILifetime? subject) => subject is { IsDestroyed: false };
}
