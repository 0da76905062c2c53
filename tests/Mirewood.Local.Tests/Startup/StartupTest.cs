using System.Text.Json.Nodes;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Sdk.Services.Consent;

namespace Mirewood.Local.Tests.Startup;

/// <summary>Launches the game as it ships, from its loading scene, any number of times on one data folder.</summary>
public abstract class StartupTest : IDisposable
{
    private HeadlessHost? host;

    protected TemporaryFolder Data { get; } = new();
    protected HeadlessDevice Device { get; } = new();
    protected HeadlessHost Host => host!;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        host?.Dispose();
        Data.Dispose();
    }

    /// <summary>Returns before the first frame, while the settings can still be changed.</summary>
    /// <param name="asNewPlayer">Forgets the preferences of earlier launches: language, answers and progress.</param>
    protected void Launch(bool asNewPlayer = false)
    {
        host?.Dispose();
        if (asNewPlayer)
            File.Delete(Data.PathOf("preferences.json"));
        host = new HeadlessHost(LocalGame.Blueprint, new HeadlessOptions { DataFolder = Data.Path, Device = Device });
    }

    protected void LaunchWithConsent()
    {
        Launch();
        DataUsageConsentManager.SetUserConsent(UserResponse.Yes);
    }

    protected bool ReachesLevel(double withinSeconds = 3) =>
        Host.TryRunUntil(() => LevelsBrain.isLevelLoaded, withinSeconds);

    protected bool HasLogged(string text) => Host.Log.Any(entry => entry.Message.Contains(text));

    protected void SetRemotely(string json) => Data.Write("remote-settings.json", json);

    /// <summary>The parameters of each event of a name in a service's journal.</summary>
    protected JsonNode[] Events(string service, string name) =>
        [
            .. File.ReadLines(Data.PathOf($"analytics/{service}.jsonl"))
                .Select(line => JsonNode.Parse(line)!)
                .Where(entry => (string?)entry["name"] == name)
                .Select(entry => entry["parameters"]!),
        ];

    /// <summary>What the last launch reported of one of its steps; by default, of the whole.</summary>
    protected string? ResultOf(string step = "GameInitialization") =>
        (string?)Events("firebase", step + "_Initialization")[^1]["InitializationResult"];
}
