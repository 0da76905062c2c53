/*
 * Writes the remote settings file, starts the modules over it and reads back two ad settings. All
 * starts within a test share one data folder, so a later start meets whatever an earlier one left
 * there.
 */
using Mirewood.Sdk.Ads;

namespace Mirewood.Local.Tests.RemoteSettings;

public sealed class RemoteSettingsFileTests : IDisposable
{
    private const string Overrides = """{ "interstitialShowCap": 30, "bannerEcpmEventThresholds": [1, 2] }""";

    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void An_override_holds_for_as_long_as_the_file_names_it()
    {
        Assert.Equal("30 1,2", SettingsWith(Overrides).Values);

        // A file that names neither setting brings back the built-in values, although the start
        // before it ran with the overrides.
        Assert.Equal("120 100,500,1000", SettingsWith("{}").Values);
    }

    [Theory]
    [InlineData("""{ "interstitialShowCap": 3""")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{ "interstitialShowCap": "soon", "bannerEcpmEventThresholds": 7 }""")]
    [InlineData("""{ "interstitialShowCap": 1.5, "bannerEcpmEventThresholds": null }""")]
    public void A_damaged_file_or_a_wrong_type_is_logged_and_the_settings_keep_their_values(string damaged)
    {
        // This good start comes first so that the damaged one has values to keep: 30 and 1,2
        // rather than the built-in 120 and 100,500,1000.
        SettingsWith(Overrides);

        Assert.Equal(("30 1,2", true), SettingsWith(damaged));
    }

    private (string Values, bool HasComplained) SettingsWith(string json)
    {
        data.Write("remote-settings.json", json);
        using var host = ModulesHost.Start(data);
        return (
            $"{Marquee.Config.InterstitialShowCap} {string.Join(',', Marquee.Config.BannerEcpmEventThresholds!)}",
            host.Logged(LogSeverity.Warning).Any(line => line.StartsWith("remote-settings.json"))
        );
    }
}
