using Mirewood.Art.Hunters.Body;
using Mirewood.Art.Hunters.Motion;
using Mirewood.Art.Hunters.Outfits;
using Mirewood.Art.Hunters.Rifles;
using Mirewood.Engine.Animation;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters;

/// <summary>The hunter as he is drawn: 1.8 m tall, facing forward, his feet at the origin.</summary>
public sealed class HunterFigure : Component
{
    /// <summary>The rifle's local position and angles in the standing aim. Other poses differ from them a little.</summary>
    private static readonly Vector3 riflePosition = new(-0.086f, 0.152f, 0.03f);
    private static readonly Quaternion rifleRotation = Rotations.FromAngles(-97.672f, -38.172f, 135.381f);

    /// <summary>The heel and the toe of a boot's sole, in its foot bone's space.</summary>
    public static readonly Vector3[] Soles =
    [
        new(0, -HunterSkeleton.AnkleHeight, -0.05f),
        new(0, -HunterSkeleton.AnkleHeight, HunterSkeleton.ToeLength),
    ];

    public required Rig Rig { get; init; }

    /// <summary>Holds <see cref="HunterClips.All" />, and starts in the standing idle.</summary>
    public required ClipPlayer Player { get; init; }
    public required MeshView Jacket { get; init; }
    public required MeshView Vest { get; init; }
    public required MeshView Trousers { get; init; }
    public required MeshView Shoes { get; init; }
    public required MeshView DefaultHat { get; init; }

    /// <summary>A hat sits right under it with no offset or turn.</summary>
    public required SceneObject HatParent { get; init; }

    /// <summary>Its object may be moved and turned: the hands follow.</summary>
    public required RifleModel Rifle { get; init; }

    /// <summary>Where his right eye, the one that looks down the scope, is in the world.</summary>
    public Vector3 RightEye =>
        Rig[nameof(HunterSkeleton.Head)]
            .ToWorld(HunterBody.RightEye - HunterSkeleton.Skeleton.Bones[HunterSkeleton.Head].RestPosition);

    /// <summary>Where the hollow of a hand, the middle of what it closes round, is in the world.</summary>
    public Vector3 PalmOf(bool left)
    {
        var arm = left ? HunterSkeleton.LeftArm : HunterSkeleton.RightArm;
        return Rig.Bones[arm.End].ToWorld(Vector3.TransformNormal(HunterBody.Hollow, arm.Placement));
    }

    /// <summary>Builds the meshes that all figures share, so that the first of them need not. Safe on any thread.</summary>
    public static void BuildMeshes() => GC.KeepAlive((Garments.Jacket, HunterBody.Bust, RifleMeshes.Fittings));

    /// <summary>Makes an object the hunter, in his default outfit.</summary>
    public static HunterFigure Build(SceneObject owner)
    {
        var rig = Rig.Grow(owner, HunterSkeleton.Skeleton);
        var (top, bottom) = (Wardrobe.DefaultOf(Wardrobe.Tops), Wardrobe.DefaultOf(Wardrobe.Bottoms));
        var hatParent = AddHatParent(rig);
        var figure = new HunterFigure
        {
            Rig = rig,
            Player = owner.Add(new ClipPlayer(rig) { Clips = HunterClips.All }),
            Jacket = Wear(nameof(Jacket), Garments.Jacket, top),
            Vest = Wear(nameof(Vest), Garments.Vest, top),
            Trousers = Wear(nameof(Trousers), Garments.Trousers, bottom),
            Shoes = Wear(nameof(Shoes), Garments.Shoes, bottom),
            HatParent = hatParent,
            DefaultHat = hatParent
                .AddChild(nameof(DefaultHat))
                .Add(new MeshView(Wardrobe.HatMesh(Wardrobe.DefaultOf(Wardrobe.Hats)))),
            Rifle = AddRifle(rig),
        };
        foreach (var mesh in (ReadOnlySpan<Mesh>)[HunterBody.Bust, HunterBody.Hands, HunterBody.Belt])
            owner.AddChild("Body").Add(new SkinnedView(mesh, rig));
        owner.Add(new RifleGrasp(rig, figure.Rifle.Owner));
        figure.Player.Play(HunterClips.All[0]);
        figure.Player.Show();
        return owner.Add(figure);

        MeshView Wear(string name, Mesh mesh, string item) =>
            owner.AddChild(name).Add(new SkinnedView(mesh, rig, Wardrobe.MaterialAt($"{item}/{name}")));
    }

    private static SceneObject AddHatParent(Rig rig)
    {
        var restingHead = rig.Skeleton.Bones[HunterSkeleton.Head].RestPosition;
        var parent = rig.Bones[HunterSkeleton.Head]
            .AddChild(nameof(HatParent), HunterBody.Hatband.Position - restingHead);
        parent.LocalRotation = HunterBody.Hatband.Rotation;
        return parent;
    }

    /// <summary>The mount undoes the rifle's own placement, which leaves the rifle on the bone that carries it.</summary>
    private static RifleModel AddRifle(Rig rig)
    {
        var undo = Quaternion.Conjugate(rifleRotation);
        var mount = rig.Bones[HunterSkeleton.Rifle].AddChild("RifleMount", undo.Rotate(-riflePosition));
        var rifle = mount.AddChild(nameof(Rifle), riflePosition);
        (mount.LocalRotation, rifle.LocalRotation) = (undo, rifleRotation);
        return RifleModel.Build(rifle);
    }
}
