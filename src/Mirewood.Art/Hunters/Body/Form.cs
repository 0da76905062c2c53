using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters.Body;

/// <summary>A level slice through a form: its height, half its width and depth, and how far forward it lies.</summary>
internal readonly record struct Slice(float Y, float HalfWidth, float HalfDepth, float Z = 0);

/// <summary>One row of a patch: its height and the bearings it spans, in degrees to the right of straight ahead.</summary>
internal readonly record struct Row(float Y, float From, float To);

/// <summary>An upright, rounded part of a body, on whose surface patches can be laid as a tailor lays pockets.</summary>
/// <param name="slices">From the bottom up.</param>
internal sealed class Form(int sides, Func<float, BoneWeights> weightsAt, params Slice[] slices)
{
    /// <summary>Below 1, a slice is squarer than an ellipse.</summary>
    private const float Roundness = 0.85f;
    private const float EdgeShade = 0.8f;

    /// <summary>Nothing fills the form, so the backs of its patches show and are drawn.</summary>
    public bool IsHollow { get; init; }

    public Corner At(float y, float bearing, float lift = 0)
    {
        var upper = 1;
        while (upper < slices.Length - 1 && slices[upper].Y < y)
            upper++;
        var (below, above) = (slices[upper - 1], slices[upper]);
        var t = Scalar.Fraction(below.Y, above.Y, y);
        var (sin, cos) = float.SinCosPi(bearing / 180);
        var x = Squared(sin) * (float.Lerp(below.HalfWidth, above.HalfWidth, t) + lift);
        var z = Squared(cos) * (float.Lerp(below.HalfDepth, above.HalfDepth, t) + lift);
        return new Corner(new Vector3(x, y, z + float.Lerp(below.Z, above.Z, t)), weightsAt(y));

        static float Squared(float value) => MathF.CopySign(MathF.Pow(MathF.Abs(value), Roundness), value);
    }

    public void Cover(MeshBuilder mesh, Colour colour) => Cover(mesh, (_, _) => colour);

    public void Cover(MeshBuilder mesh, Func<int, int, Colour> paint) =>
        mesh.Loft([.. slices.Select(slice => Across(new Row(slice.Y, 0, 360), sides, 0)[..^1])], paint);

    /// <summary>A raised band right round the form.</summary>
    public void Band(MeshBuilder mesh, Colour colour, float lift, float bottom, float top) =>
        Panel(mesh, colour, lift, new Row(bottom, 0, 360), new Row(top, 0, 360));

    public void Patch(MeshBuilder mesh, Colour colour, float lift, (float Bottom, float Top) y, float from, float to) =>
        Panel(mesh, colour, lift, new Row(y.Bottom, from, to), new Row(y.Top, from, to));

    /// <summary>A raised patch through rows given from the bottom up.</summary>
    public void Panel(MeshBuilder mesh, Colour colour, float lift, params Row[] outline)
    {
        var columns = (int)MathF.Ceiling(outline.Max(row => row.To - row.From) * sides / 360);
        var rows = FollowingSlices(outline).ToArray();
        var face = Array.ConvertAll(rows, row => Across(row, columns, lift));
        var back = Array.ConvertAll(rows, row => Across(row, columns, -0.004f));
        foreach (var row in Enumerable.Range(1, rows.Length - 1))
        {
            Join(mesh, colour, face[row - 1], face[row]);
            if (IsHollow)
                Join(mesh, colour * EdgeShade, back[row], back[row - 1]);
        }

        Join(mesh, colour * EdgeShade, back[0], face[0]);
        Join(mesh, colour, face[^1], back[^1]);
        Join(mesh, colour * EdgeShade, Column(face, 0), Column(back, 0));
        Join(mesh, colour * EdgeShade, Column(back, columns), Column(face, columns));

        static Corner[] Column(Corner[][] grid, int column) => Array.ConvertAll(grid, row => row[column]);
    }

    /// <summary>A pocket with a buttoned flap.</summary>
    public void Pocket(MeshBuilder mesh, Colour cloth, float lift, (float Bottom, float Top) y, float from, float to)
    {
        var (flap, middle, button) = (float.Lerp(y.Top, y.Bottom, 0.34f), (from + to) / 2, 0.006f);
        Patch(mesh, cloth * 0.94f, lift, y, from, to);
        Patch(mesh, cloth * 0.8f, lift + 0.005f, (flap, y.Top), from - 1, to + 1);
        Stud(mesh, cloth * 0.3f, At(flap + 0.013f, middle, lift + 0.005f), button);
    }

    public static void Stud(MeshBuilder mesh, Colour colour, Corner at, float radius)
    {
        var (before, outward) = (mesh.Weights, (at.Position with { Y = 0 }).Unit() * radius / 2);
        mesh.Weights = at.Weights;
        mesh.Tube(colour, 6, new(at.Position - outward / 4, radius), new(at.Position + outward, 0));
        mesh.Weights = before;
    }

    private static void Join(MeshBuilder mesh, Colour colour, Corner[] near, Corner[] far)
    {
        for (var i = 1; i < near.Length; i++)
            mesh.Facet(colour, near[i - 1], near[i], far[i], far[i - 1]);
    }

    private Corner[] Across(Row row, int columns, float lift) =>
        [
            .. Enumerable
                .Range(0, columns + 1)
                .Select(i => At(row.Y, float.Lerp(row.From, row.To, i / (float)columns), lift)),
        ];

    private IEnumerable<Row> FollowingSlices(Row[] outline)
    {
        foreach (var (low, high) in outline.Zip(outline.Skip(1)))
        {
            yield return low;
            foreach (var slice in slices.Where(slice => slice.Y > low.Y && slice.Y < high.Y))
            {
                var t = Scalar.Fraction(low.Y, high.Y, slice.Y);
                yield return new Row(slice.Y, float.Lerp(low.From, high.From, t), float.Lerp(low.To, high.To, t));
            }
        }

        yield return outline[^1];
    }
}
