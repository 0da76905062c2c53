/*
 * Plays through the example scene by tapping its controls by name, then starts the debug console
 * in the same host and opens its options. The module's debugger is set up after the console starts
 * and before the module itself is initialised.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Engine.Debugging;
using Mirewood.Sdk.Services.Haptics;
using Mirewood.Sdk.Ui.Example;

namespace Mirewood.Workbench.Shots;

/// <summary>The screen framework's example scene, and a module's page in the debug console.</summary>
internal sealed class SdkShots : IShotSet
{
    public string Name => "sdk";

    public void Take(Studio studio)
    {
        var host = studio.Start(DemoScene.Blueprint);
        Tap(host, "Open current", "Mount new", "Open new");
        studio.SaveStrip("sdk/example-opening", frames: 4, secondsApart: 0.2);
        host.Run(1);
        studio.Save("sdk/example");

        DebugConsole.Start();
        Tremor.Instance.InitializeDebugger();
        Tremor.Instance.Initialize();
        host.Run(5.1);
        DebugConsole.IsShown = true;
        Tap(host, "ExpandOptions");
        host.Run(0.5);
        studio.Save("sdk/module-page");
    }

    private static void Tap(HeadlessHost host, params string[] controls)
    {
        foreach (var control in controls)
        {
            // Runs the host until the control has a point to tap, since it may appear only after
            // the previous tap; this also keeps the Value below from being read on null.
            host.RunUntil(() => Pointer.PointOn(control) is not null);
            host.Tap(Pointer.PointOn(control)!.Value);
        }
    }
}
