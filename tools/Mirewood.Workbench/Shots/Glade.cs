/*
 * Builds an outdoor scene in its constructor: ground tiles with their plants and rocks, then the
 * water, then two deer. Ground gives the height for all of them and depends on place alone, so
 * turf, plants, hooves and the pond's depth agree. The tiles draw in turn from one seeded dice, so
 * the layout repeats from run to run, but one more or one fewer draw shifts whatever is drawn
 * later. Once it is built, Light and Mow change what shows without rebuilding anything.
 */
using Mirewood.Art.Creatures;
using Mirewood.Art.Meshes;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Workbench.Shots;

/// <summary>
/// A test scene made of bare meshes: rolling faceted ground, instanced firs, bushes, rocks and grass, a pond and two of
/// the game's deer with their hearts lit.
/// </summary>
internal sealed class Glade
{
    /// <summary>
    /// X and Z are the middle of the pond and Y is its water level. The hollow in Ground, the water
    /// mesh and the planting distances are measured from here, so they move together.
    /// </summary>
    public static readonly Vector3 Pond = new(-7, -0.4f, 24);

    /// <summary>
    /// Keep this a whole multiple of Tile: corners run from -240 to 200 in steps of 40, making 12
    /// by 12 tiles that end exactly at 240.
    /// </summary>
    private const int Reach = 240;
    private const int Tile = 40;

    /// <summary>Grass grows in the tiles this near the middle, where the camera looks from.</summary>
    private const int GrassReach = 80;

    /// <summary>
    /// Bushes, rocks and tufts are shaped with dice of their own, so reshaping one leaves the
    /// layout alone.
    /// </summary>
    private readonly Dice dice = new(3);
    private readonly Mesh fir = Fir();
    private readonly Mesh[] bushes;
    private readonly Mesh[] rocks;
    private readonly Mesh tuft;

    /// <summary>
    /// The meshes are assigned before the loop because AddTile places instances of them. Swapping
    /// the two loops would change the layout, since the tiles would take their draws in another
    /// order.
    /// </summary>
    public Glade()
    {
        (bushes, rocks, tuft) = ([Bush(0), Bush(1)], [Rock(0), Rock(1)], Tuft());
        for (var x = -Reach; x < Reach; x += Tile)
        {
            for (var z = -Reach; z < Reach; z += Tile)
                AddTile(new Vector2(x, z));
        }

        AddPond();
        NearDeer = AddDeer(deerPlaces[0], yaw: -70);
        FarDeer = AddDeer(deerPlaces[1], yaw: 110);
    }

    /// <summary>
    /// Filled by AddTile while the glade is built, so that Mow can reach the grass views inside the
    /// tiles.
    /// </summary>
    private readonly List<InstancedView> grass = [];

    public Creature NearDeer { get; }
    public Creature FarDeer { get; }

    /// <summary>
    /// Both stand near x = 1, inside the strip that AddTile keeps free of firs, so the far deer is
    /// not hidden behind trees when seen along it.
    /// </summary>
    private static readonly Vector2[] deerPlaces = [new(0.6f, 2), new(1, 62)];

    /// <summary>
    /// The hills grow with distance from the middle: 60 out, the noise is multiplied by 0.6 + 3600
    /// / 900 = 4.6 and the ground is raised by 3600 / 4000 = 0.9. The pond's hollow starts 13 from
    /// its centre and is a full 2 deep from 3 inwards.
    /// </summary>
    private static Vector3 Ground(Vector2 place) =>
        place.AtHeight(
            Noise.Fractal(place / 60, 3) * (0.6f + place.LengthSquared() / 900)
                + place.LengthSquared() / 4000
                - 2 * Scalar.SmoothFraction(13, 3, Vector2.Distance(place, Pond.XZ()))
                + Hummocks(place)
        );

    /// <summary>Low swells and hollows that catch the sun on one side and fall into shade on the other, flattened under the deer's feet.</summary>
    private static float Hummocks(Vector2 place)
    {
        // The factor is 0 within 1.8 of the nearer deer and 1 from 4.5 outwards. The broad hills
        // in Ground are not flattened, so a deer still needs its height from there.
        var nearestDeer = deerPlaces.Min(deer => Vector2.Distance(place, deer));
        return (1.1f * Noise.Fractal(place / 10, 2, 5) + 0.35f * Noise.Fractal(place / 3.5f, 1, 6))
            * Scalar.SmoothFraction(1.8f, 4.5f, nearestDeer);
    }

    /// <summary>The grass of the glade: lush and dry patches running into one another.</summary>
    private static Colour Turf(Vector2 place)
    {
        // Noise of -0.3125 or less gives the darker green and 0.3125 or more the lighter. The dry
        // colour below starts at noise 0.25 and takes over fully at 0.6.
        var patch = Scalar.Saturate(0.5f + 1.6f * Noise.Fractal(place / 14, 2, 7));
        var lush = Colour.Lerp(Colour.Hex(0x5E8C3C), Colour.Hex(0x9CBC58), patch);
        return Colour.Lerp(
            lush,
            Colour.Hex(0xBCB864),
            Scalar.SmoothFraction(0.25f, 0.6f, Noise.Fractal(place / 9, 2, 8))
        );
    }

    private static Mesh Fir()
    {
        var mesh = new MeshBuilder();
        // The trunk starts 1 below the origin, so no gap shows under a fir on sloping ground.
        mesh.Tube(Colour.Hex(0x6B4A32), 5, new Section(new(0, -1, 0), 0.25f), new Section(new(0, 2, 0), 0.18f));
        for (var tier = 0; tier < 4; tier++)
        {
            // Each cone is 2.4 tall but the next starts only 1.35 higher, so they overlap by 1.05.
            // The last starts at 5.55 with radius 0.8 and ends in a point at 7.95.
            var foot = new Vector3(0, 1.5f + 1.35f * tier, 0);
            mesh.Tube(
                Colour.Hex(0x3C7448) * (0.9f + 0.07f * tier),
                7,
                new Section(foot, 2 - 0.4f * tier),
                new Section(foot + new Vector3(0, 2.4f, 0), 0)
            );
        }

        return mesh.ToMesh();
    }

    private static Mesh Bush(int seed)
    {
        var (mesh, lumps) = (new MeshBuilder(), new Dice(11 + seed));
        // Height and upward-facing sides both lighten the leaves: a top face at height 1 reaches
        // the full light green, while an underside at height 0 gets 0.05.
        Paint leaves = (point, normal) =>
            Colour.Lerp(
                Colour.Hex(0x2E6434),
                Colour.Hex(0x86BC48),
                Scalar.Saturate(0.35f + point.Y * 0.45f + 0.3f * normal.Y)
            );
        mesh.Lump(leaves, lumps, new Vector3(0, 0.55f, 0), new Vector3(0.9f, 0.6f, 0.85f), 6);
        for (var lump = 0; lump < 3; lump++)
        {
            var side = Step(lumps.Between(0, 360), lumps.Between(0.4f, 0.6f)).AtHeight(lumps.Between(0.35f, 0.6f));
            mesh.Lump(leaves, lumps, side, new Vector3(0.5f, 0.4f, 0.5f) * lumps.Between(0.8f, 1.1f), 5);
        }

        return mesh.ToMesh();
    }

    private static Mesh Rock(int seed)
    {
        var mesh = new MeshBuilder();
        Paint stone = (_, normal) =>
            Colour.Lerp(Colour.Hex(0x6C7074), Colour.Hex(0xB4B4AC), Scalar.Saturate(0.45f + 0.5f * normal.Y));
        mesh.Lump(stone, new Dice(21 + seed), new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.55f, 0.65f), 5);
        return mesh.ToMesh();
    }

    /// <summary>A tuft of a few blades leaning out from one root, dark at the foot and light at the tips.</summary>
    private static Mesh Tuft()
    {
        var (mesh, blades) = (new MeshBuilder(), new Dice(31));
        for (var blade = 0; blade < 6; blade++)
        {
            var heading = blades.Between(0, 360);
            // The foot is pushed out along the heading and the width laid at right angles to it,
            // giving a blade 0.07 wide whose base sits 0.02 under the ground.
            var (foot, across) = (Step(heading, 0.04f), Step(heading + 90, 0.035f));
            var tip = Step(heading, blades.Between(0.12f, 0.22f)).AtHeight(blades.Between(0.3f, 0.48f));
            mesh.Triangle(
                Vector3.UnitY,
                ((foot - across).AtHeight(-0.02f), Colour.Hex(0x4C7C30)),
                ((foot + across).AtHeight(-0.02f), Colour.Hex(0x4C7C30)),
                (tip, Colour.Hex(0xB4D45C))
            );
        }

        return mesh.ToMesh();
    }

    /// <summary>So far along a compass bearing in degrees, clockwise from ahead.</summary>
    /// <summary>Lights one of an animal's organs in its own colour, as the heart is.</summary>
    public void Light(Creature deer, string name, Colour colour)
    {
        // Lights each organ of that name, and does nothing if there is none.
        foreach (var organ in deer.Organs.Where(organ => organ.Name == name))
            (organ.View.Material, organ.View.Enabled) = (new Material { Shading = Shading.Glow, Tint = colour }, true);
    }

    /// <summary>Takes the grass away, for pictures taken from down among it.</summary>
    public void Mow()
    {
        foreach (var tufts in grass)
            tufts.Enabled = false;
    }

    /// <summary>
    /// Bearing 0 gives (0, 1), along +Z, and 90 gives (1, 0), along +X.
    /// </summary>
    private static Vector2 Step(float bearing, float distance) =>
        new Vector2(MathF.Sin(bearing * MathF.PI / 180), MathF.Cos(bearing * MathF.PI / 180)) * distance;

    private static Creature AddDeer(Vector2 place, float yaw)
    {
        var deer = Creature.Build(null, "Deer");
        (deer.Model.Position, deer.Model.Angles) = (Ground(place), new Vector3(0, yaw, 0));
        // Single throws unless the deer has exactly one organ called Heart, so a changed model
        // fails here rather than giving a picture without it.
        var heart = deer.Organs.Single(organ => organ.Name == "Heart").View;
        (heart.Material, heart.Enabled) = (new Material { Shading = Shading.Glow, Tint = Colour.Hex(0xFF4438) }, true);
        return deer;
    }

    private static void AddPond()
    {
        var mesh = new MeshBuilder();
        AddGrid(mesh, Pond.XZ() - new Vector2(12), 24, 1, place => place.AtHeight(Pond.Y), _ => Colour.White);
        var flat = mesh.ToMesh();
        // The flat grid is recoloured vertex by vertex, keeping its indices. Opacity follows
        // depth: 0.2 of water gives 0.3, and from 0.6 down it stays at 0.9, so the water fades out
        // towards the shore.
        var shore = Array.ConvertAll(
            flat.Vertices,
            vertex =>
                vertex with
                {
                    Colour = Colour
                        .Hex(0x2E7A8A)
                        .WithAlpha(Math.Min(0.9f, (Pond.Y - Ground(vertex.Position.XZ()).Y) * 1.5f))
                        .Pack(),
                }
        );
        new SceneObject("Pond").Add(
            new MeshView(new Mesh(shore, flat.Indices), new Material { Shading = Shading.Water })
        );
    }

    private static void AddGrid(
        MeshBuilder mesh,
        Vector2 corner,
        int span,
        int cell,
        Func<Vector2, Vector3> lift,
        Func<Vector2, Colour> paint
    )
    {
        // The span must be a multiple of the cell, or the last row would overrun it.
        for (var x = 0; x < span; x += cell)
        {
            for (var z = 0; z < span; z += cell)
            {
                Vector3 At(int right, int ahead) => lift(corner + new Vector2(x + right * cell, z + ahead * cell));
                var middle = corner + new Vector2(x + cell / 2f, z + cell / 2f);
                // Paint is called once for each triangle, so every facet has one flat colour. Both
                // triangles list their corners in the same turning direction and must keep doing
                // so to face the same way.
                mesh.Facet(paint(middle - new Vector2(cell / 4f)), At(0, 0), At(0, 1), At(1, 1));
                mesh.Facet(paint(middle + new Vector2(cell / 4f)), At(0, 0), At(1, 1), At(1, 0));
            }
        }
    }

    private void AddTile(Vector2 corner)
    {
        var ground = new MeshBuilder();
        AddGrid(ground, corner, Tile, 2, Ground, place => Turf(place) * dice.Between(0.96f, 1.04f));
        // This query is lazy and draws its dice when spread into the view below, after the
        // ground's draws. Scale and tint are drawn only for places that pass the filter, so
        // changing the filter shifts everything later.
        var firs = Enumerable
            .Range(0, 30)
            .Select(_ => corner + new Vector2(dice.Fraction(), dice.Fraction()) * Tile)
            .Where(place => (MathF.Abs(place.X - 1) > 7 || place.Y > 80) && Vector2.Distance(place, Pond.XZ()) > 17)
            .Select(place => new Instance(
                Matrix4x4.CreateScale(dice.Between(0.7f, 1.4f)) * Matrix4x4.CreateTranslation(Ground(place)),
                (Colour.White * dice.Between(0.8f, 1)).Pack()
            ));
        // Ground vertices and instances are already in scene coordinates, so the tile object is
        // left unmoved.
        var tile = new SceneObject("Tile");
        tile.Add(new MeshView(ground.ToMesh()) { Shadow = ShadowMode.Fixed });
        tile.Add(new InstancedView(fir, [.. firs]) { Shadow = ShadowMode.Fixed });
        foreach (var (index, bush) in bushes.Index())
            tile.Add(
                new InstancedView(bush, [.. Scatter(corner, 5, 0.7f, 1.3f, clear: 4 + index)])
                {
                    Shadow = ShadowMode.Fixed,
                }
            );
        foreach (var rock in rocks)
            tile.Add(
                new InstancedView(rock, [.. Scatter(corner, 3, 0.6f, 1.6f, clear: 5)]) { Shadow = ShadowMode.Fixed }
            );
        // Tested at the tile's centre: corners -80, -40, 0 and 40 pass on each axis, so 16 tiles
        // have grass.
        if (MathF.Abs(corner.X + Tile / 2) < GrassReach && MathF.Abs(corner.Y + Tile / 2) < GrassReach)
            grass.Add(
                tile.Add(
                    new InstancedView(
                        tuft,
                        [.. Scatter(corner, 700, 0.7f, 1.5f, clear: 0)],
                        new Material { TwoSided = true }
                    )
                    {
                        Shadow = ShadowMode.None,
                    }
                )
            );
    }

    /// <summary>Things of one kind strewn over a tile, turned and sized at random, kept out of the pond and off the deer.</summary>
    private IEnumerable<Instance> Scatter(Vector2 corner, int count, float least, float most, float clear)
    {
        // The count is an upper limit, as rejected places are not retried. All five draws come
        // before the test, so changing a distance here does not disturb later draws.
        for (var i = 0; i < count; i++)
        {
            var place = corner + new Vector2(dice.Fraction(), dice.Fraction()) * Tile;
            var (scale, turn, tint) = (
                dice.Between(least, most),
                dice.Between(0, MathF.Tau),
                dice.Between(0.85f, 1.05f)
            );
            // A clear of 0 marks grass, which may also fill the strip within 3 of x = 1 that other
            // things leave open up to z = 30.
            var kept =
                Vector2.Distance(place, Pond.XZ()) > 13
                && deerPlaces.All(deer => Vector2.Distance(place, deer) > clear)
                && (clear == 0 || MathF.Abs(place.X - 1) > 3 || place.Y > 30);
            if (kept)
                yield return new Instance(
                    Matrix4x4.CreateScale(scale)
                        * Matrix4x4.CreateRotationY(turn)
                        * Matrix4x4.CreateTranslation(Ground(place) - Vector3.UnitY * 0.05f * scale),
                    (Colour.White * tint).Pack()
                );
        }
    }
}
