/*
 * Holds the atlas against the page and level counts in LevelProgress; a wrong number of lands does
 * not stop the trail test, so one run reports both kinds of fault.
 */
using Mirewood.Game.Screens.Map;

namespace Mirewood.Workbench.Checks;

/// <summary>The map has its pages, and each page its pins.</summary>
internal sealed class MapCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host)
    {
        var lands = Assets.Require<Atlas>(Atlas.Path).Lands;
        if (lands.Count != LevelProgress.Pages)
            yield return $"{Atlas.Path}.json: lands: the map has {LevelProgress.Pages} pages";
        foreach (var land in lands.Where(land => land.Trail.Count != LevelProgress.LevelsPerPage))
            yield return $"{Atlas.Path}.json: {land.Name}: its trail needs {LevelProgress.LevelsPerPage} places";
    }
}
