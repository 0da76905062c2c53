using Mirewood.Art.Creatures;

namespace Mirewood.Workbench.Checks;

/// <summary>Every species builds from its recipe, within the triangles that an animal is allowed.</summary>
internal sealed class SpeciesCheck : IContentCheck
{
    public IEnumerable<string> Faults(HeadlessHost host) => Species.Names.Select(FaultOf).OfType<string>();

    private static string? FaultOf(string name)
    {
        try
        {
            return Species.Named(name).Mesh.TriangleCount is > Species.MostTriangles and var count
                ? $"Species/{name}.json: facets: it comes to {count} triangles, over {Species.MostTriangles}"
                : null;
        }
        catch (ContentException fault)
        {
            return fault.Message;
        }
    }
}
