using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Services.Consent;

namespace Mirewood.Local.Tests.Startup;

/// <summary>What the privacy texts tell the player, in each shipped language, against what the game does.</summary>
public sealed class PrivacyWordingTests : StartupTest
{
    /// <summary>
    /// The consent question and its choices send the player to no settings, which carry a way back to them only where
    /// the consent platform was ever asked; and the privacy policy, which says that the game sends nothing, owns to its
    /// watching the connection, as the game stops for a notice while it is offline.
    /// </summary>
    [Theory]
    [InlineData("en", "setting", "network connection")]
    [InlineData("de", "Einstellung", "mit einem Netz verbunden")]
    [InlineData("es", "ajuste", "conexión a una red")]
    public void The_privacy_texts_promise_only_what_the_game_does(string language, string settings, string connection)
    {
        (Device.Language, Device.Region) = (language, "DE");
        Launch(asNewPlayer: true);
        Host.Run(1);
        var words = new List<string>(Shown());
        Host.Tap("ConsentMore");
        Host.Run(1);
        words.AddRange(Shown());
        Assert.Contains(words, text => text.Length > 60);
        Assert.DoesNotContain(words, text => text.Contains(settings, StringComparison.OrdinalIgnoreCase));

        (Device.Language, Device.Region) = (language, "US");
        Launch(asNewPlayer: true);
        Host.Run(1);
        Host.Tap(
            Scene
                .FindAll<Label>()
                .Select(label => label.PointOnLink(DetailedConsentView.PrivacyLink))
                .OfType<Vector2>()
                .First()
        );
        Host.Run(1);
        var policy = string.Join(" ", Shown());
        Assert.Contains(connection, policy, StringComparison.Ordinal);
    }

    private static IEnumerable<string> Shown() =>
        Scene
            .FindAll<Label>()
            .Where(label => label.IsLive && label.Text.Length > 0)
            .Select(label => label.Text)
            .ToList();
}
