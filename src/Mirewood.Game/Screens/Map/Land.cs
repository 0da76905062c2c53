using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Map;

/// <summary>One page's part of the island. Its own places count from its centre.</summary>
public sealed class Land
{
    /// <summary>The name under its pin.</summary>
    public required string Name { get; init; }

    /// <summary>Where its pin stands.</summary>
    public required Vector2 Centre { get; init; }

    /// <summary>The darkest shade of its ground.</summary>
    public required Colour Low { get; init; }

    /// <summary>The lightest shade of its ground.</summary>
    public required Colour High { get; init; }

    /// <summary>The colour of its ponds.</summary>
    public required Colour Water { get; init; }

    /// <summary>A place for each level pin, which the trail runs through.</summary>
    public required IReadOnlyList<Vector2> Trail { get; init; }

    public IReadOnlyList<Pond> Ponds { get; init; } = [];
    public IReadOnlyList<Landmark> Landmarks { get; init; } = [];

    /// <summary>What is strewn over the ground that is left, in order.</summary>
    public IReadOnlyList<Growth> Growth { get; init; } = [];

    /// <summary>This land with every place of it moved by a turn, and its ground, ponds and growth as they are.</summary>
    internal Land Turned(Func<Vector2, Vector2> turn) =>
        new()
        {
            Name = Name,
            Centre = turn(Centre),
            Low = Low,
            High = High,
            Water = Water,
            Trail = [.. Trail.Select(turn)],
            Ponds = [.. Ponds.Select(pond => pond with { At = turn(pond.At) })],
            Landmarks = [.. Landmarks.Select(mark => mark with { At = turn(mark.At) })],
            Growth = Growth,
        };
}

/// <summary>A square picture that stands with its foot on a place.</summary>
public sealed record Landmark(Sprite Sprite, Vector2 At, float Size);

/// <summary>A patch of water around a place.</summary>
public sealed record Pond(Vector2 At, float Radius);

/// <summary>A picture that is strewn about at most so many times, at around a size.</summary>
public sealed record Growth(Sprite Sprite, int Count, float Size);
