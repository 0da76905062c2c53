using System.Text.Json;

namespace Mirewood.Local.Consent;

/// <summary>Answers the shipped addresses on this machine: the region from the system, and documents from the content folder.</summary>
internal static class LocalSite
{
    public const string Scheme = "mirewood";

    public static WebAnswer Answer(Uri address) =>
        (address.Host, address.AbsolutePath) switch
        {
            ("region", "/getconfig/pubvendors") => Json(new { is_request_in_eea_or_unknown = Regions.IsInEea }),
            ("region", "/api/v1/user-lookup") => Json(
                new { identifier = Regions.IsInEea ? "gdpr" : "none", country = Regions.Country }
            ),
            ("documents", var path) when Assets.ReadText("Documents" + path) is { } text => new WebAnswer(text),
            _ => WebAnswer.Failure($"There is nothing at {address}"),
        };

    private static WebAnswer Json(object value) => new(JsonSerializer.Serialize(value));
}
