using Mirewood.Art.Creatures.Modelling;
using Mirewood.Art.Portraits;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;

namespace Mirewood.Art.Creatures;

/// <summary>
/// An organ of one animal. Its faint view is off until an x-ray shows it; its radii are metres at scale 1, and the whole
/// body lies within its x-ray radius of it in every pose.
/// </summary>
public sealed record Organ(string Name, MeshView View, SphereShape Collider, float Radius, float XRayRadius)
{
    public SceneObject Owner => View.Owner;
}

/// <summary>The model of one animal: facing +z with its feet at y = 0, standing at ease. It may be scaled evenly.</summary>
public sealed class Creature
{
    /// <summary>
    /// Only the nearest of the bones that lie one behind another shows, so each is drawn a little brighter than two
    /// faint layers of bone once showed where those of both sides lay one over the other.
    /// </summary>
    private static readonly Colour faintBone = Colour.White.WithAlpha(0.75f);
    private static readonly Colour faintOrgan = new Colour(0.9f, 1, 1.15f).WithAlpha(0.42f);

    private Creature(SceneObject model, Species species)
    {
        (Model, Species) = (model, species);
        model.Layer = Layer.Animal;
        Rig = Rig.Grow(model, species.Skeleton);
        Body = model
            .AddChild("Body")
            .Add(new SkinnedView(species.Mesh, Rig, species.NewMaterial()) { ShadowMesh = species.ShadowMesh });
        Bones = model.AddChild("Bones").Add(Hidden(new SkinnedView(species.Bones, Rig), faintBone));
        Colliders = [.. species.Capsules.Select(AddCollider)];
        Organs = [.. species.Organs.Select(AddOrgan)];
        Player = model.Add(new ClipPlayer(Rig) { Clips = species.Clips });

        var pose = new BonePose[Rig.Bones.Count];
        species.Clips[0].Sample(0, pose);
        Rig.Take(pose);
    }

    public Species Species { get; }

    /// <summary>The object that holds it all, named after the species.</summary>
    public SceneObject Model { get; }
    public Rig Rig { get; }

    /// <summary>The skin, with a material of its own.</summary>
    public SkinnedView Body { get; }

    /// <summary>Skull, spine, ribs and legs: off until an x-ray shows them.</summary>
    public SkinnedView Bones { get; }

    /// <summary>Holds the species' clips, and plays none until it is asked to.</summary>
    public ClipPlayer Player { get; }

    /// <summary>Each on an object of its own, at its middle, under the bone that it follows.</summary>
    public IReadOnlyList<CapsuleShape> Colliders { get; }

    /// <summary>"Brain", "Heart" and "Lung".</summary>
    public IReadOnlyList<Organ> Organs { get; }
    public SceneObject RootBone => Rig.Bones[0];

    /// <summary>Where the skin of its feet is drawn now, in the world.</summary>
    public Vector3[] DrawnFeet() => Drawn(Species.FootVertices);

    /// <summary>Where the skin of its lower legs and feet is drawn now, in the world.</summary>
    public Vector3[] DrawnLegs() => Drawn(Species.LegVertices);

    private Vector3[] Drawn(IReadOnlyList<int> vertices) =>
        new Figure(Body.Mesh) { Skin = [.. Rig.Bones.Select((_, bone) => Rig.SkinMatrix(bone))] }.PlacedAt(vertices);

    /// <exception cref="ContentException">There is no such species, or its recipe is faulty.</exception>
    /// <param name="young">Builds it as one of the species' young.</param>
    public static Creature Build(SceneObject? parent, string species, bool young = false) =>
        new(new SceneObject(species, parent), Species.Named(species, young));

    private static T Hidden<T>(T view, Colour tint)
        where T : MeshView
    {
        view.Material = new Material { Shading = Shading.Glow, Tint = tint };
        (view.Shadow, view.Enabled) = (ShadowMode.None, false);
        return view;
    }

    private SceneObject HangOn(int bone, string name, Vector3 restPlace) =>
        Rig.Bones[bone].AddChild(name, restPlace - Rig.Skeleton.Bones[bone].RestPosition);

    private CapsuleShape AddCollider(BodyCapsule capsule)
    {
        var half = (capsule.To - capsule.From) / 2;
        return HangOn(capsule.Bone, "Collider", capsule.From + half).Add(new CapsuleShape(-half, half, capsule.Radius));
    }

    private Organ AddOrgan(OrganShape shape)
    {
        var owner = HangOn(shape.Bone, shape.Name, shape.Centre);
        owner.Layer = Layer.Organ;
        var view = owner.Add(Hidden(new MeshView(shape.Mesh), faintOrgan));
        if (shape.Reach is var (offset, radius))
            owner.Add(new SphereShape(radius, offset));
        return new Organ(shape.Name, view, owner.Add(new SphereShape(shape.Radius)), shape.Radius, shape.XRayRadius);
    }
}
