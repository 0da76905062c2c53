using System.Reflection;
using Mirewood.Sdk;
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;
using Mirewood.Sdk.Ui;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Workbench.Checks;

/// <summary>Reads every settings file as the type it is named after, and builds every screen template.</summary>
internal sealed class SdkCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        PlayerDataManager.Instance.Initialize();
        Assets.Require<ViewAnimation>("SampleAnimController");
        return Assets
            .PathsIn("Config")
            .Select(SettingsFault)
            .Concat(ScreenTemplates.Names.Select(ScreenFault))
            .OfType<string>();
    }

    private static string? SettingsFault(string path)
    {
        var types = typeof(SdkHooks).Assembly.GetTypes().Concat(typeof(Game.MirewoodGame).Assembly.GetTypes());
        if (types.FirstOrDefault(type => type.Name == Path.GetFileName(path)) is not { } settings)
            return $"{path}.json: there is no settings type of that name";
        var load = typeof(BFUtility).GetMethod(nameof(BFUtility.RequireConfig))!.MakeGenericMethod(settings);
        load.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
        return null;
    }

    private static string? ScreenFault(string name)
    {
        // Under an inactive parent no creation hook runs, so a screen needs none of the game around it.
        var shelf = new SceneObject("Shelf") { Active = false };
        var path = ScreenTemplates.Folder + name;
        return Assets.Require<Template>(path).Spawn(shelf).Find<Controller>() is null
            ? $"{path}: its root has no controller"
            : null;
    }
}
