using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Services.Analytics;

/// <summary>A provider that <see cref="Augur" /> starts, and that callers send events to.</summary>
public interface IAnalyticsService : IAsyncInitialize
{
    bool Ready { get; }

    void Initialize();

    void SendCustom(string eventName, Dictionary<string, object>? parameters = null);
}
