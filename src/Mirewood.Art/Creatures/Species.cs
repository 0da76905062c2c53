using System.Collections.Concurrent;
using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Creatures.Motion;
using Mirewood.Art.Creatures.Recipes;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures;

/// <summary>Everything that the animals of a kind share. It is built once from its recipe and never changes.</summary>
public sealed class Species
{
    public const int MostTriangles = 4000;

    private const string Folder = "Species";

    private static readonly ConcurrentDictionary<(string Content, string Name, bool Young), Lazy<Species>> built =
        new();

    private readonly Material material;
    private readonly Physique physique;
    private readonly Lazy<float> lyingHeight;

    private Species(string name, SpeciesRecipe recipe, bool young)
    {
        var file = $"{Folder}/{name}.json";
        (Name, Young) = (name, young);
        Anatomy = new Anatomy(recipe, file);
        (Mesh, material) = Sculptor.Sculpt(Anatomy, file);
        physique = new Physique(Anatomy, Mesh);
        ShadowMesh = ShadowCaster.Of(Anatomy, Mesh);
        GlassMesh = GlassShell.Of(Anatomy, Mesh);
        Clips = new Repertoire(physique).Clips();
        Organs = Modelling.Organs.Of(Anatomy);
        Bones = Bonework.Of(Anatomy);
        Capsules = BodyCapsule.Of(Anatomy);
        FootVertices = VerticesOn(physique.Legs.SelectMany(leg => leg.Bones[^2..]));
        LegVertices = VerticesOn(physique.Legs.SelectMany(leg => leg.Bones.Skip(1)));
        lyingHeight = new(() =>
        {
            var torso = Anatomy[Part.Torso].Bones.ToHashSet();
            return Posed(Clip("death"), 1)
                .Placed()
                .Where((_, i) => torso.Contains(Mesh.Weights![i].A))
                .Max(v => v.Position.Y);
        });
    }

    /// <summary>The names of all the recipes.</summary>
    public static IEnumerable<string> Names => Assets.PathsIn(Folder).Select(path => path[(Folder.Length + 1)..]);

    /// <summary>The species whose young the levels set out: fawns, piglets, cubs, calves and foals.</summary>
    public static IReadOnlyList<string> WithYoung { get; } =
    ["Deer", "Boar", "Lion", "Lioness", "Moose", "Giraffe", "Elephant", "Hippo", "Zebra"];

    public string Name { get; }

    /// <summary>Drawn as one of the species' young: no antlers, horns, tusks or mane, a larger head, longer legs.</summary>
    public bool Young { get; }
    public Mesh Mesh { get; }

    /// <summary>A mesh that casts the body's shadow in place of its own, if it needs one.</summary>
    public Mesh? ShadowMesh { get; }

    /// <summary>The body as an x-ray shows it: a hood only flared behind the head. Otherwise the body's own mesh.</summary>
    public Mesh GlassMesh { get; }
    public Skeleton Skeleton => Anatomy.Skeleton;

    /// <summary>
    /// In this order: idle, idle2, walk, huntedWalk, run, attack, hit, death, eat and special; for a flier attack,
    /// fly, glide and dive.
    /// </summary>
    public IReadOnlyList<PoseClip> Clips { get; }

    /// <summary>Metres from the ground to its highest point, horns and all.</summary>
    public float Height => Mesh.Bounds.Max.Y;

    /// <summary>The corners of the skin from the ankles or wrists down, with the toes, hooves or talons.</summary>
    public IReadOnlyList<int> FootVertices { get; }

    /// <summary>The corners of the skin on the legs from the knees or elbows down, feet and all.</summary>
    public IReadOnlyList<int> LegVertices { get; }

    /// <summary>The main colour of its fur, hide or plumage.</summary>
    public Colour Coat => Anatomy.Recipe.Coat.Colour;

    public bool Flies => Anatomy.Recipe.Motion.By == Locomotion.Wings;

    /// <summary>Metres from the ground to the top of its body as it lies dead.</summary>
    public float LyingHeight => lyingHeight.Value;

    /// <summary>The share of its height that lies under the surface in deep water; 0 for an animal that wades.</summary>
    public float Swims => Anatomy.Recipe.Swims;

    /// <summary>Metres a second at which its gaits keep to the ground when played as they are.</summary>
    public float WalkSpeed => Clip("walk").GroundSpeed;
    public float RunSpeed => Clip("run").GroundSpeed;

    internal Anatomy Anatomy { get; }
    internal IReadOnlyList<OrganShape> Organs { get; }
    internal Mesh Bones { get; }
    internal IReadOnlyList<BodyCapsule> Capsules { get; }

    /// <exception cref="ContentException">There is no such recipe, or it is faulty.</exception>
    public static Species Named(string name) => Named(name, young: false);

    /// <param name="young">Builds it as one of the species' young.</param>
    /// <exception cref="ContentException">There is no such recipe, or it is faulty.</exception>
    public static Species Named(string name, bool young) =>
        built
            .GetOrAdd(
                (Assets.Folder, name, young),
                new Lazy<Species>(() =>
                {
                    var recipe = Assets.Require<SpeciesRecipe>($"{Folder}/{name}");
                    return new Species(name, young ? YouthRecipe.Of(recipe) : recipe, young);
                })
            )
            .Value;

    public PoseClip Clip(string name) =>
        Clips.FirstOrDefault(clip => clip.Name == name)
        ?? throw new ArgumentException($"{Name} has no clip \"{name}\".");

    /// <summary>One vertex at each corner of the skin that the bones carry, where facets that meet there share it.</summary>
    private int[] VerticesOn(IEnumerable<int> bones)
    {
        var on = bones.ToHashSet();
        return
        [
            .. Enumerable
                .Range(0, Mesh.Vertices.Length)
                .Where(i => on.Contains(Mesh.Weights![i].A))
                .DistinctBy(i => Mesh.Vertices[i].Position),
        ];
    }

    /// <summary>A material of its coat, for one animal to keep.</summary>
    public Material NewMaterial() => material with { };

    /// <summary>The body as it stands for a portrait.</summary>
    public Figure AtEase() => new(Mesh, material) { Skin = Skeleton.SkinMatrices(Acts.ForPortrait(physique).Pose) };

    /// <summary>The body at a phase, from 0 to 1, of a clip.</summary>
    public Figure Posed(PoseClip clip, float phase) =>
        Figure.Posed(Mesh, Skeleton, clip, phase * clip.Length, material);
}
