namespace Mirewood.Workbench.Shots;

/// <summary>A script that takes related pictures.</summary>
internal interface IShotSet
{
    /// <summary>What <c>--only</c> calls it.</summary>
    string Name { get; }

    void Take(Studio studio);
}
