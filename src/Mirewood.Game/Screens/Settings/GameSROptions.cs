/*
 * Puts the look's tuning values on a page of the debug console. Each row holds a getter and a
 * setter that go through the shared options object, so it reads the live value and not a copy
 * taken at the start.
 */
using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Game.Screens.Settings;

/// <summary>Lists the game's own options in the debug console.</summary>
public sealed class GameSROptions : SingletonBehaviour<GameSROptions>
{
    protected override void OnStart()
    {
        var look = MySROptions.Instance;
        var page = new OptionContainer();
        page.Options.AddRange(
            Row(nameof(look.ScopeSwerveSpeed), () => look.ScopeSwerveSpeed, value => look.ScopeSwerveSpeed = value),
            Row(
                nameof(look.FreelookSwerveSpeed),
                () => look.FreelookSwerveSpeed,
                value => look.FreelookSwerveSpeed = value
            ),
            Row(nameof(look.SwerveSmooth), () => look.SwerveSmooth, value => look.SwerveSmooth = value)
        );
        DebugConsole.Add(page);
    }

    /// <summary>
    /// Puts the rows under the one heading, "Look".
    /// </summary>
    private static OptionRow<float> Row(string name, Func<float> get, Action<float> set) => new(name, get, set, "Look");
}
