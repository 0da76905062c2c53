namespace Mirewood.Sdk.Core.Startup;

/// <summary>How one step of start-up ended and how many seconds it took, as an analytics event.</summary>
public readonly record struct ModuleInitializationData(string Name, string Result, double Duration)
{
    public string EventName => Name + "_Initialization";

    public Dictionary<string, object> Parameters =>
        new() { ["InitializationResult"] = Result, ["Duration"] = Duration };
}
