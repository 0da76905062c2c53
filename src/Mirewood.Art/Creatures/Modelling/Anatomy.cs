/*
 * Turns a species recipe into placed parts and one flat list of bones, all inside the constructor.
 * Parts are laid in recipe order, each hanging on one already laid, and each gets its bones at
 * once, so parents come before children in the list. The eye's bones come last, because they need
 * the head's, and only then is the skeleton made. Knots stay in grid units while bone positions
 * are in metres. Bones of paired parts are added right then left, and the mirroring methods turn
 * right-hand indices and weights into left-hand ones.
 */
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures.Modelling;

/// <summary>A recipe's parts laid out on the body's grid, and the skeleton that runs through them.</summary>
internal sealed class Anatomy
{
    private const int LegKnots = 5;

    private readonly string file;
    private readonly List<Part> parts = [];
    private readonly List<Bone> bones = [];
    /// <summary>
    /// Maps the index of each right bone to its left twin; unpaired and left bones have no entry.
    /// </summary>
    private readonly Dictionary<int, int> leftTwins = [];

    /// <exception cref="ContentException">The parts do not make a body.</exception>
    public Anatomy(SpeciesRecipe recipe, string file)
    {
        (Recipe, this.file) = (recipe, file);
        foreach (var (name, part) in recipe.Parts)
        {
            if (part is not null)
                Lay(name, part);
        }

        // Once this holds, the indexer finds these three parts, and each has a first bone for
        // later code to use.
        foreach (var name in (string[])[Part.Torso, Part.Neck, Part.Head])
            Demand(Find(name) is { IsFlesh: true, Bones.Count: > 0 }, name, "a body needs it, as jointed flesh");
        Eye = JointEye();
        Demand(bones.Count <= Skeleton.MostBones, "*.joints", $"there are over {Skeleton.MostBones} bones");
        Skeleton = new Skeleton(bones);
        Flesh = [.. parts.Where(part => part.IsFlesh)];
    }

    public SpeciesRecipe Recipe { get; }
    public Skeleton Skeleton { get; }
    public IReadOnlyList<Part> Parts => parts;
    public Part[] Flesh { get; }

    /// <summary>The bone of the right eye, which sinks under its lid when it is moved onto the head's own.</summary>
    public int Eye { get; }

    /// <summary>The metres in a unit of the grid.</summary>
    public float Unit => Recipe.Size / 100;

    /// <summary>
    /// Throws when no part has the name; where a part is repeated, this gives its first copy.
    /// </summary>
    public Part this[string name] => parts.First(part => part.Name == name);

    public Part? Find(string name) => parts.Find(part => part.Name == name);

    /// <summary>The bones, on both sides, of the paired flesh that a part carries: a cobra's hood on its neck.</summary>
    public HashSet<int> PairedBonesOn(Part carrier) =>
        Flesh
            .Where(part => part.IsPaired && part.Carrier == carrier && part.Bones.Count > 0)
            .SelectMany(part => part.Bones)
            .SelectMany(bone => (int[])[bone, Mirrored(bone)])
            .ToHashSet();

    /// <summary>The left twin of a bone on the right; any other bone itself.</summary>
    public int Mirrored(int bone) => leftTwins.GetValueOrDefault(bone, bone);

    /// <summary>
    /// Indices are narrowed to bytes, so they must stay below 256; the shares keep their order, so
    /// each twin takes its right bone's share.
    /// </summary>
    public BoneWeights Mirrored(BoneWeights weights) =>
        new(
            (byte)Mirrored(weights.A),
            (byte)Mirrored(weights.B),
            (byte)Mirrored(weights.C),
            (byte)Mirrored(weights.D),
            weights.Shares
        );

    private void Lay(string name, PartRecipe recipe)
    {
        // Only parts already laid can be found, so a carrier must stand before its riders in the
        // recipe.
        var carrier = recipe.On is null ? null : Find(recipe.On);
        Demand(carrier is not null || name == Part.Torso, name + ".on", "expected the name of an earlier part");
        Demand(recipe.Knots.Length >= (recipe.Blend > 0 ? 1 : 2), name + ".knots", "there are too few");
        Demand(carrier is not null || recipe.Joints != Jointing.None, name + ".joints", "the torso needs bones");

        var grid = name == Part.Head || carrier is { IsOnHead: true } ? Recipe.Head.ToBody() : Matrix4x4.Identity;
        for (var copy = 0; copy < recipe.Repeat.Count; copy++)
        {
            // The copy's own placement applies first, then the head's grid carries the result into
            // the body's.
            var part = new Part(name, recipe, carrier, recipe.Repeat.Placement(copy, recipe.Knots[0].Centre) * grid);
            Demand(!part.IsLeg || recipe.Knots.Length == LegKnots, name + ".knots", $"a leg has {LegKnots}");
            parts.Add(part);
            Joint(part);
        }
    }

    private void Joint(Part part)
    {
        // Bones stand at the start of their spans, so a strand of four spans gets bones at knots 0
        // to 3 and none at its last knot.
        var count = part.Recipe.Joints switch
        {
            Jointing.None => 0,
            Jointing.One => 1,
            _ => part.Strand.Spans,
        };
        // The first bone hangs on the carrier's bone at that place, or is a root, marked -1; each
        // later one hangs on the bone before it.
        var parent = part.Carrier?.BoneAt(part.Knots[0].Centre) ?? -1;
        for (var i = 0; i < count; i++)
        {
            parent = AddBone($"{part.Name}{i}", parent, part.Knots[i].Centre * Unit, part.IsPaired);
            part.Bones.Add(parent);
        }
    }

    private int JointEye()
    {
        var (head, eye) = (
            this[Part.Head].Bones[0],
            Recipe.Studs.Values.FirstOrDefault(stud => stud?.Iris is not null)
        );
        // Without a stud that has an iris the depth is zero, and the eye's bones rest exactly on
        // the head's.
        var depth = eye is null
            ? default
            : Vector3.TransformNormal(eye.Toward.Unit() * eye.Size.Y, Recipe.Head.ToBody());
        return AddBone("eye", head, bones[head].RestPosition + depth * Unit, isPaired: true);
    }

    /// <summary>
    /// Returns the right bone's index. With 7 bones present, a pair takes 7 and 8 and the call
    /// returns 7; the left one hangs on its parent's twin, or on the same parent if that is
    /// unpaired.
    /// </summary>
    private int AddBone(string name, int parent, Vector3 place, bool isPaired)
    {
        var bone = bones.Count;
        bones.Add(new Bone(isPaired ? name + "R" : name, parent, place));
        if (isPaired)
        {
            leftTwins[bone] = bones.Count;
            bones.Add(new Bone(name + "L", Mirrored(parent), place with { X = -place.X }));
        }

        return bone;
    }

    private void Demand(bool holds, string key, string problem)
    {
        if (!holds)
            throw new ContentException(file, "parts." + key, problem);
    }
}
