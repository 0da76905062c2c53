using Mirewood.Art.Props;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Levels;
using Mirewood.Game.Gameplay.Props;

namespace Mirewood.Game.Gameplay.Shooting;

/// <summary>
/// What may stand between a camera and an animal near it: the ground, the plants and rocks of the terrain, leaves and
/// all, and the level's props.
/// </summary>
public sealed class Screening
{
    /// <summary>Metres between the points at which a sight line is tried.</summary>
    private const float Step = 0.2f;

    /// <summary>Metres a prop stands at least in each of two ways before it counts as hiding anything.</summary>
    private const float LeastProp = 0.15f;

    /// <summary>Metres behind an animal within which a prop would show through its opened body.</summary>
    private const float Backdrop = 14;

    /// <summary>
    /// Metres behind an animal within which a bare tree would seem to grow out of it: that far behind a head, dark and
    /// sharp against the sky or a cliff, its branches still read as the animal's own spines or antlers.
    /// </summary>
    private const float Outgrowth = 24;

    /// <summary>The share of an animal's length by which a bare tree may pass clear of its outline and still touch it.</summary>
    private const float OutgrowthMargin = 0.4f;

    /// <summary>Metres along each side of the squares of ground that the plants are sorted into.</summary>
    private const float Cell = 4;

    private readonly Bounds[] props;

    /// <summary>For each of the props' boxes, the whole prop it is a part of, where it is known.</summary>
    private readonly SceneObject?[] owners;

    private readonly HeightField? ground;

    /// <summary>For each square of ground, the plants and rocks that reach into it.</summary>
    private readonly Dictionary<(int X, int Z), Pillar[]> cells = [];

    private Screening(Pillar[] pillars, Bounds[] props, HeightField? ground, SceneObject?[]? owners = null)
    {
        (this.props, this.ground) = (props, ground);
        this.owners = owners ?? new SceneObject?[props.Length];
        var gathered = new Dictionary<(int X, int Z), List<Pillar>>();
        foreach (var pillar in pillars)
        {
            var (low, high) = (
                pillar.Foot.XZ() - new Vector2(pillar.Radius),
                pillar.Foot.XZ() + new Vector2(pillar.Radius)
            );
            for (var x = CellOf(low.X); x <= CellOf(high.X); x++)
            for (var z = CellOf(low.Y); z <= CellOf(high.Y); z++)
            {
                if (!gathered.TryGetValue((x, z), out var list))
                    gathered[(x, z)] = list = [];
                list.Add(pillar);
            }
        }
        foreach (var (cell, list) in gathered)
            cells[cell] = [.. list];
    }

    /// <summary>What stands within a reach of an animal, as it stands now, other than animals and bullets.</summary>
    /// <param name="besides">Another mover that is no part of the scenery, such as a bird over the animal.</param>
    public static Screening Around(Animal animal, float reach, SceneObject? besides = null) =>
        Along(animal, animal.animalModel.Position, reach, besides: besides);

    /// <summary>
    /// The grass and low plants within a reach of an animal, and nothing else: they hide little of a large animal, but
    /// stand in front of what lies low in it.
    /// </summary>
    public static Screening LowCover(Animal animal, float reach) => LowCoverNear(animal.animalModel.Position, reach);

    /// <summary>The grass and low plants within a reach of a place, and nothing else.</summary>
    public static Screening LowCoverNear(Vector3 place, float reach) =>
        new([.. TerrainLoader.Instance?.Current?.LowCoverNear(place.XZ(), reach) ?? []], [], null);

    /// <summary>
    /// What stands within a reach of the way from a point to an animal, as it stands now, other than animals and
    /// bullets.
    /// </summary>
    /// <param name="isFiredFrom">
    /// Whether the way is a shot's from the muzzle: then the prop that the hunter fires from, a tower's deck or the
    /// jeep, is left out whole, since its parts' boxes would hold the muzzle and all round it.
    /// </param>
    public static Screening Along(
        Animal animal,
        Vector3 from,
        float reach,
        bool isFiredFrom = false,
        SceneObject? besides = null
    )
    {
        var (start, end) = (from.XZ(), animal.animalModel.Position.XZ());
        float Off(Vector2 point)
        {
            var way = end - start;
            var along =
                way.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(point - start, way) / way.LengthSquared(), 0, 1) : 0;
            return Vector2.Distance(point, start + way * along);
        }
        var pillars =
            TerrainLoader.Instance?.Current?.Cover.Where(pillar => Off(pillar.Foot.XZ()) < reach + pillar.Radius) ?? [];
        var movers = Scene
            .FindAll<Animal>()
            .Select(other => other.animalModel)
            .Concat(Scene.FindAll<Bullet>().Select(bullet => bullet.Owner))
            .Append(besides)
            .OfType<SceneObject>()
            .ToHashSet();
        var level = LevelsBrain.Instance?.currentLevelManager?.Owner;
        var views =
            level
                ?.FindAllBelow<MeshView>()
                .Where(view => view is { Enabled: true, IsLive: true } && !IsUnder(view.Owner, movers))
                .ToList()
            ?? [];
        if (isFiredFrom && level is not null)
        {
            var perch = views
                .Where(view => Within(view.WorldBounds, from))
                .Select(view => PropOf(view.Owner, level))
                .ToHashSet();
            views.RemoveAll(view => IsUnder(view.Owner, perch));
        }
        var cages = Scene.FindAll<CageTrap>().Select(trap => trap.Owner.Parent ?? trap.Owner).ToHashSet();
        var props = views
            .SelectMany(view =>
                (
                    IsUnder(view.Owner, cages) && Cage.SolidsOf(view.Owner.Name) is { } solids
                        ? solids.Select(solid => solid.Transformed(view.Owner.WorldMatrix))
                        : [view.WorldBounds]
                ).Select(box => (Box: box, Prop: level is null ? null : PropOf(view.Owner, level)))
            )
            .Where(part => IsSolid(part.Box) && Off(part.Box.Centre.XZ()) < reach + part.Box.Size.Length())
            .ToList();
        return new Screening(
            [.. pillars],
            [.. props.Select(part => part.Box)],
            WalkMap.Current?.Ground,
            [.. props.Select(part => part.Prop)]
        );
    }

    /// <summary>
    /// The feet of the bare trees that stand a short way behind an animal, seen from any of some eyes, so near its
    /// outline that their branches would seem to grow out of it.
    /// </summary>
    public static List<Vector3> BareTreesBehind(Animal animal, IReadOnlyList<Vector3> eyes)
    {
        var trees = TerrainLoader.Instance?.Current?.BareTrees ?? [];
        var body = Body(animal);
        var bounds = Bounds.Around(body);
        var (middle, margin) = (bounds.Centre, OutgrowthMargin * bounds.Size.Length());
        var behind = new List<Vector3>();
        foreach (var tree in trees)
        {
            if (Vector2.Distance(tree.Foot.XZ(), middle.XZ()) > Outgrowth + tree.Radius + margin)
                continue;
            if (eyes.Any(eye => body.Any(point => IsOutgrowing(tree, eye, point, margin))))
                behind.Add(tree.Foot);
        }
        return behind;
    }

    /// <summary>
    /// Whether a sight line from an eye through a point on an animal passes, beyond it and within
    /// <see cref="Outgrowth" />, through a bare tree or within a margin of it, grown in step with the depth.
    /// </summary>
    private static bool IsOutgrowing(in Pillar tree, Vector3 eye, Vector3 point, float margin)
    {
        var way = (point - eye).Unit();
        var level = way.XZ();
        if (level.LengthSquared() < 1e-6f)
            return false;
        var along = Math.Clamp(Vector2.Dot(tree.Foot.XZ() - point.XZ(), level) / level.LengthSquared(), 0, Outgrowth);
        var passing = point + way * along;
        var (near, far) = (Vector3.Distance(eye, point), Vector3.Distance(eye, passing));
        var grown = margin * far / Math.Max(near, 0.01f);
        return Vector2.Distance(passing.XZ(), tree.Foot.XZ()) < tree.Radius + grown
            && passing.Y > tree.Foot.Y - grown
            && passing.Y < tree.Foot.Y + tree.Height + grown;
    }

    /// <summary>The same scenery with some props left out whole, as a picture that keeps them out of it sees it.</summary>
    public Screening Without(IReadOnlyCollection<SceneObject> left)
    {
        var kept = Enumerable.Range(0, props.Length).Where(i => owners[i] is not { } prop || !left.Contains(prop));
        var without = new Screening([], [.. kept.Select(i => props[i])], ground, [.. kept.Select(i => owners[i])]);
        foreach (var (cell, pillars) in cells)
            without.cells[cell] = pillars;
        return without;
    }

    /// <summary>The points on an animal that a camera should see: a grid over its body, from its flank.</summary>
    /// <param name="above">The share of its height under which its legs are left out.</param>
    public static Vector3[] Body(Animal animal, float above = 0)
    {
        var view = animal.animalModel.FindAllBelow<SkinnedView>().First();
        var (box, place) = (view.Mesh.Bounds, view.Rig.Owner.WorldMatrix);
        return
        [
            .. from along in (float[])[0.08f, 0.22f, 0.36f, 0.5f, 0.64f, 0.78f, 0.92f]
            from up in (float[])[0.1f, 0.35f, 0.6f, 0.85f]
            where up >= above
            let local = new Vector3(box.Centre.X, float.Lerp(box.Min.Y, box.Max.Y, up), box.Min.Z + box.Size.Z * along)
            select Vector3.Transform(local, place),
        ];
    }

    /// <summary>Whether a point lies inside a plant, a rock, a prop or the ground.</summary>
    /// <remarks>A kill shot's views are chosen by trying tens of thousands of points, so this makes no garbage.</remarks>
    public bool Holds(Vector3 point) =>
        point.Y < (ground?.HeightAt(point.XZ()) ?? float.NegativeInfinity) || Stands(point);

    /// <summary>Whether a point lies inside a plant, a rock or a prop: anything that stands on the ground.</summary>
    public bool Stands(Vector3 point)
    {
        if (cells.TryGetValue((CellOf(point.X), CellOf(point.Z)), out var near))
            foreach (ref readonly var pillar in near.AsSpan())
                if (Within(pillar, point))
                    return true;
        return InProp(point);
    }

    /// <summary>Whether anything stands between an eye and a point, or holds either.</summary>
    public bool Hides(Vector3 eye, Vector3 point)
    {
        var length = Vector3.Distance(eye, point);
        var way = (point - eye) / Math.Max(length, 0.001f);
        for (var along = 0f; along < length; along += Step)
            if (Holds(eye + way * along))
                return true;
        return Holds(point);
    }

    /// <summary>
    /// Whether a prop stands just behind a point, as seen from an eye: through an animal's opened body it would seem to
    /// stand inside it.
    /// </summary>
    public bool Backs(Vector3 eye, Vector3 point)
    {
        var way = (point - eye).Unit();
        for (var along = 0f; along < Backdrop; along += Step)
            if (InProp(point + way * along))
                return true;
        return false;
    }

    /// <summary>
    /// The share of a picture that scenery fills within a depth of its lens: of a grid of sight lines over it, those
    /// that meet a plant, a rock, a prop or the ground that near.
    /// </summary>
    /// <param name="view">The lens's turn, looking along its Z axis.</param>
    /// <param name="lens">Degrees that the picture takes from its foot to its top.</param>
    /// <param name="isGroundCounted">Whether the ground fills the picture too, or only what stands on it.</param>
    public float FilledShare(Vector3 eye, Quaternion view, float lens, float depth, bool isGroundCounted = true)
    {
        var high = float.TanPi(lens / 360);
        var wide = high * Display.Size.X / Display.Size.Y;
        var (filled, lines) = (0, 0);
        for (var across = -0.8f; across <= 0.81f; across += 0.4f)
        for (var up = -0.8f; up <= 0.81f; up += 0.4f, lines++)
        {
            var way = view.Rotate(new Vector3(across * wide, up * high, 1)).Unit();
            for (var along = Step; along < depth; along += Step)
                if (isGroundCounted ? Holds(eye + way * along) : Stands(eye + way * along))
                {
                    filled++;
                    break;
                }
        }
        return filled / (float)lines;
    }

    /// <summary>
    /// The props that cross a picture within a depth of its lens: those that the first scenery met along some sight line
    /// of a grid over it belongs to.
    /// </summary>
    /// <param name="view">The lens's turn, looking along its Z axis.</param>
    /// <param name="lens">Degrees that the picture takes from its foot to its top.</param>
    public HashSet<SceneObject> PropsAcross(Vector3 eye, Quaternion view, float lens, float depth)
    {
        var high = float.TanPi(lens / 360);
        var wide = high * Display.Size.X / Display.Size.Y;
        var crossing = new HashSet<SceneObject>();
        for (var across = -1f; across <= 1.01f; across += 0.2f)
        for (var up = -1f; up <= 1.01f; up += 0.2f)
        {
            var way = view.Rotate(new Vector3(across * wide, up * high, 1)).Unit();
            for (var along = Step; along < depth; along += Step)
            {
                var point = eye + way * along;
                if (PropAt(point) is { } prop)
                {
                    crossing.Add(prop);
                    break;
                }
                if (Holds(point))
                    break;
            }
        }
        return crossing;
    }

    private SceneObject? PropAt(Vector3 point)
    {
        for (var i = 0; i < props.Length; i++)
            if (Within(props[i], point))
                return owners[i];
        return null;
    }

    /// <summary>The share of an animal's points that cannot be seen from an eye.</summary>
    public float HiddenShare(Vector3 eye, IReadOnlyList<Vector3> body)
    {
        var hidden = 0;
        for (var i = 0; i < body.Count; i++)
            hidden += Hides(eye, body[i]) ? 1 : 0;
        return body.Count == 0 ? 0 : hidden / (float)body.Count;
    }

    /// <summary>The share of an animal's points that a prop stands behind, seen from an eye.</summary>
    public float BackedShare(Vector3 eye, IReadOnlyList<Vector3> body)
    {
        var backed = 0;
        for (var i = 0; i < body.Count; i++)
            backed += Backs(eye, body[i]) ? 1 : 0;
        return body.Count == 0 ? 0 : backed / (float)body.Count;
    }

    private bool InProp(Vector3 point)
    {
        foreach (ref readonly var box in props.AsSpan())
            if (Within(box, point))
                return true;
        return false;
    }

    /// <summary>The whole prop that a part of one belongs to: what a station of the level holds.</summary>
    private static SceneObject PropOf(SceneObject part, SceneObject level)
    {
        var prop = part;
        while (prop.Parent?.Parent is { } above && above != level)
            prop = prop.Parent;
        return prop;
    }

    private static int CellOf(float metres) => (int)MathF.Floor(metres / Cell);

    private static bool IsUnder(SceneObject node, HashSet<SceneObject> roots)
    {
        for (SceneObject? at = node; at is not null; at = at.Parent)
            if (roots.Contains(at))
                return true;
        return false;
    }

    private static bool IsSolid(Bounds box)
    {
        var size = box.Size;
        var thick = (size.X > LeastProp ? 1 : 0) + (size.Y > LeastProp ? 1 : 0) + (size.Z > LeastProp ? 1 : 0);
        return thick >= 2;
    }

    private static bool Within(in Pillar pillar, Vector3 point) =>
        point.Y >= pillar.Foot.Y
        && point.Y <= pillar.Foot.Y + pillar.Height
        && Vector2.DistanceSquared(point.XZ(), pillar.Foot.XZ()) <= pillar.Radius * pillar.Radius;

    private static bool Within(in Bounds box, Vector3 point) =>
        point.X >= box.Min.X
        && point.X <= box.Max.X
        && point.Y >= box.Min.Y
        && point.Y <= box.Max.Y
        && point.Z >= box.Min.Z
        && point.Z <= box.Max.Z;
}
