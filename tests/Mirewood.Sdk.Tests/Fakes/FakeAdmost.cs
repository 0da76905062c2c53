/*
 * Stands in for the Admost SDK: it keeps what it was given, reports success from another thread
 * before Start returns, and serves remote values from a dictionary the test fills.
 */
using Mirewood.Sdk.Vendors.Admost;

namespace Mirewood.Sdk.Tests.Fakes;

public sealed class FakeAdmost : IAdmostSdk
{
    public AdmostStartConfig? StartedWith { get; private set; }
    public string? AdjustUserId { get; private set; }
    public Dictionary<string, object> Remote { get; } = [];

    public void Start(AdmostStartConfig config, Action<bool, string?> done)
    {
        StartedWith = config;
        OtherThreads.Run(() => done(true, null));
    }

    public void SetAdjustUserId(string? adjustId) => AdjustUserId = adjustId;

    /// <summary>
    /// The cast does not convert: a stored int read as long throws, so store the exact type.
    /// </summary>
    public T GetRemoteValue<T>(string key, T fallback) => Remote.TryGetValue(key, out var value) ? (T)value : fallback;
}
