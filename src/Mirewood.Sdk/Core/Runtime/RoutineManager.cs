using Mirewood.Sdk.Core.Modules;

namespace Mirewood.Sdk.Core.Runtime;

/// <summary>The host of routines that belong to plain objects.</summary>
public sealed class RoutineManager : SingletonBehaviour<RoutineManager>;
