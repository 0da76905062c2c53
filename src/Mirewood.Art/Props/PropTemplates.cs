/*
 * Pairs each prop's name with the code that builds it onto a root object, and registers the pairs
 * as assets under the folder, so that the first is found at "Props/Cage". Props that only show one
 * mesh go through Still; the others bring a build method of their own.
 */
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Props;

/// <summary>The props by path. Each stands on its origin and faces +z; a level gives it colliders and behaviour.</summary>
public static class PropTemplates
{
    public const string Folder = "Props";

    // csharpier-ignore
    public static IReadOnlyList<Template> All { get; } =
    [
        new("Cage", Cage.Build),
        new("Chest", Chest.Build),
        new("Watchtower", Watchtower.Build),
        new("Jeep", Jeep.Build),
        Still("Log", Hurdles.Log),
        Still("RaisedLog", Hurdles.RaisedLog),
        Still("Rock", Hurdles.Rock),
        Still("Balloon", Drifters.Balloon),
        Still("Raft", Drifters.Raft),
        Still("Tent", Camp.Tent),
        new("Campfire", Camp.Campfire),
        Still("Fence", Camp.Fence),
        Still("Hay", Camp.Hay),
        Still("Crates", Camp.Crates),
        Still("Signpost", Camp.Signpost),
        new("DressingScreen", DressingScreen.Build),
        new("ArmoryBackdrop", ArmoryBackdrop.Build),
    ];

    internal static void Register()
    {
        foreach (var template in All)
            Assets.Register($"{Folder}/{template.Name}", () => template);
    }

    /// <summary>
    /// Hands the Lazy on without reading its value, so listing a prop here does not build its mesh.
    /// </summary>
    private static Template Still(string name, Lazy<Mesh> model) => new(name, root => root.Show(model));
}
