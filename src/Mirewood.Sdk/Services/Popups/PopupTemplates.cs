using Mirewood.Sdk.Services.Consent;
using Mirewood.Sdk.Services.Privacy;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Services.Update;

namespace Mirewood.Sdk.Services.Popups;

/// <summary>The templates of the modules' popups, which their settings name by path.</summary>
public static class PopupTemplates
{
    public const string Folder = "Popups/";

    private static readonly Template[] templates =
    [
        new("Consent", DetailedConsentView.Build),
        new("PrivacyPortrait", root => PrivacyPolicyView.Build(root, width: 1020, height: 1560)),
        new("PrivacyWide", root => PrivacyPolicyView.Build(root, width: 1700, height: 1560)),
        new("Update", UpdateRequiredPopup.Build),
        new("SimpleRating", SimpleRatingPrompt.Build),
        new("StarredRating", StarredRatingPrompt.Build),
    ];

    public static void Register()
    {
        foreach (var template in templates)
            Assets.Register(Folder + template.Name, () => template);
    }

    /// <summary>Shows the popup of a path, and returns the component on its root that runs it.</summary>
    public static TView Open<TView>(string path)
        where TView : class => Assets.Require<Template>(path).Spawn().Get<TView>();
}
