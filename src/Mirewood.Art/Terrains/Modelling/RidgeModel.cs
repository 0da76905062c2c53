/*
 * Builds a closed ring of hills as one mesh per sector. Build first lays out a grid of points,
 * columns round the ring and rows from the foot over the crest, with Point setting each one's
 * height. Sector then turns the grid's cells into facets and scatters trees on them. Neighbouring
 * sectors read the same edge points, so they meet without a gap. One dice runs through all of it,
 * so adding or moving a draw changes everything drawn after it.
 */
using Mirewood.Art.Meshes;
using Mirewood.Art.Terrains.Recipes;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Terrains.Modelling;

/// <summary>Models a ring of far hills, in sectors that can be culled.</summary>
internal sealed class RidgeModel(RidgeRecipe ridge, int seed)
{
    private const int Sectors = 18;
    private const int ColumnsInSector = 12;
    private const int Rows = 8;
    /// <summary>
    /// Two rows lie behind the crest, so the ridge falls away at the back rather than ending in an
    /// edge.
    /// </summary>
    private const int CrestRow = 6;

    /// <summary>From the foot to the crest, as a share of the distance.</summary>
    private const float Depth = 0.3f;

    private static readonly Colour snow = Colour.Hex(0xE8EEF8);

    public IEnumerable<Mesh> Build()
    {
        var dice = new Dice(seed);
        // Rows need one more point than cells, but columns do not, as the last cell joins back to
        // the first column.
        var points = new Vector3[Sectors * ColumnsInSector, Rows + 1];
        for (var column = 0; column < points.GetLength(0); column++)
        for (var row = 0; row <= Rows; row++)
            points[column, row] = Point(new Vector2(column, row) + dice.InCircle() * 0.36f, row);
        // Gathered at once, so the sectors share the dice in order and a second enumeration cannot
        // draw again.
        return [.. Enumerable.Range(0, Sectors).Select(sector => Sector(points, sector, dice))];
    }

    private Mesh Sector(Vector3[,] points, int sector, Dice dice)
    {
        var mesh = new MeshBuilder();
        for (var column = sector * ColumnsInSector; column < (sector + 1) * ColumnsInSector; column++)
        {
            // Column 215 wraps to 0, which closes the ring.
            var next = (column + 1) % points.GetLength(0);
            for (var row = 0; row < Rows; row++)
            {
                AddFacet(mesh, dice, points[column, row], points[column, row + 1], points[next, row + 1]);
                AddFacet(mesh, dice, points[column, row], points[next, row + 1], points[next, row]);
                // Trees fill the cell below this row, so they stand between rows 1 and 6, on the
                // side facing inwards.
                if (row is > 1 and <= CrestRow && ridge.Woods is { } woods)
                    AddTrees(mesh, dice, woods, points[column, row], points[next, row], points[column, row - 1]);
            }
        }

        return mesh.ToMesh();
    }

    /// <summary>A tree is a folded triangle that faces the middle of the terrain, the only side it is seen from.</summary>
    private void AddTrees(MeshBuilder mesh, Dice dice, Colour colour, Vector3 corner, Vector3 beside, Vector3 below)
    {
        // Noise low enough leaves a bare patch: at -0.4 the sum is -0.4, which truncates to no
        // trees.
        var count = (int)(3.2f + 9 * Noise.Fractal(corner.XZ() / 55, 1, seed + 9));
        for (var tree = 0; tree < count; tree++)
        {
            var foot = corner + (beside - corner) * dice.Fraction() + (below - corner) * dice.Fraction();
            var height = dice.Between(6, 10);
            var (across, inwards) = (
                (beside - corner).XZ().Unit().AtHeight(0) * height * 0.3f,
                -foot.XZ().Unit().AtHeight(0) * height * 0.3f
            );
            // The foot is only estimated from three corners, so the root is sunk by one to hide
            // small gaps.
            var (root, top) = (foot - Vector3.UnitY, foot + Vector3.UnitY * height);
            mesh.Facet(colour * dice.Between(0.85f, 1.1f), root - across, top, root + inwards);
            mesh.Facet(colour * dice.Between(0.85f, 1.1f), root + inwards, top, root + across);
        }
    }

    private Vector3 Point(Vector2 cell, int row)
    {
        var climb = cell.Y / CrestRow;
        var place = Bearings.Step(
            cell.X * 360 / (Sectors * ColumnsInSector),
            ridge.Distance * (1 - Depth + Depth * climb)
        );
        var at = place / ridge.Distance;
        var bulk = Noise.Fractal(at * 3.4f, 2, seed);
        // Rises from 0 at the foot to 1 at the crest, then falls: row 8 without jitter has a climb
        // of 1.33 and a slope of 0.67.
        var slope = 1 - MathF.Abs(1 - climb);
        var share = ridge.Skyline switch
        {
            Skyline.Hills => Scalar.SmoothFraction(0, 1, slope) * (0.62f + 0.9f * bulk),
            Skyline.Peaks => slope * (0.88f + 0.55f * bulk - 0.95f * MathF.Abs(Noise.Fractal(at * 4.6f, 3, seed + 5))),
            Skyline.Domes => slope * 0.3f
                + 0.7f
                    * MathF.Sqrt(
                        Scalar.Saturate(Math.Min(slope, 0.7f) + Noise.Fractal(at * 8, 1, seed + 5) * 1.9f - 0.62f)
                    ),
            _ => slope * 0.26f
                + Scalar.SmoothFraction(
                    0.5f,
                    0.56f,
                    Math.Min(slope, 0.6f) + Noise.Fractal(at * 7, 2, seed + 5) * 1.2f - 0.08f
                ) * (0.55f + 0.3f * bulk),
        };
        // The foot row is held at -8 whatever the noise, and elsewhere a floor that grows with the
        // slope keeps low noise from cutting the ridge through.
        return place.AtHeight(row == 0 ? -8 : ridge.Height * Math.Max(share, 0.15f * slope));
    }

    private void AddFacet(MeshBuilder mesh, Dice dice, Vector3 a, Vector3 b, Vector3 c)
    {
        // Drawn once for the whole facet, which roughens the snowline: at a mean share of 0.72 and
        // a snowline of 0.7, a draw of -0.06 leaves it bare.
        var isSnowy = (a.Y + b.Y + c.Y) / 3 / ridge.Height + dice.Between(-0.06f, 0.06f) > ridge.Snowline;
        Colour Paint(Vector3 point, Vector3 normal) =>
            isSnowy && normal.Y > 0.3f
                ? snow
                : Colour.Lerp(ridge.Foot, ridge.Flank, Scalar.Fraction(0.1f, 0.6f, point.Y / ridge.Height));
        mesh.Painted(Paint, dice.Between(0.96f, 1.03f), a, b, c);
    }
}
