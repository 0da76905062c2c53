using Mirewood.Art.Hunters.Outfits;
using Mirewood.Art.Hunters.Rifles;
using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Hunters;

/// <summary>The rifle as it is drawn: its origin at the grip, its barrel along its forward axis.</summary>
public sealed class RifleModel(IReadOnlyDictionary<string, MeshView> parts, SceneObject muzzle) : Component
{
    public static IReadOnlyList<string> PartNames { get; } = [.. RifleMeshes.Parts.Select(part => part.Name)];

    /// <summary>The views that a finish colours, by name.</summary>
    public IReadOnlyDictionary<string, MeshView> Parts => parts;

    /// <summary>The mouth of the barrel, facing the way a bullet leaves.</summary>
    public SceneObject Muzzle => muzzle;

    /// <summary>The middle of the scope's rear lens, in the world.</summary>
    public Vector3 Eyepiece => Owner.ToWorld(RifleMeshes.Eyepiece);

    /// <summary>Makes an object a rifle in the default finish.</summary>
    public static RifleModel Build(SceneObject owner)
    {
        var finish = Wardrobe.DefaultOf(Wardrobe.Rifles);
        var parts = RifleMeshes.Parts.ToDictionary(
            part => part.Name,
            part => owner.AddChild(part.Name).Add(new MeshView(part.Mesh, Wardrobe.MaterialAt($"{finish}/{part.Name}")))
        );
        owner.AddChild("Fittings").Add(new MeshView(RifleMeshes.Fittings, new Material { Gloss = 0.6f }));
        return owner.Add(new RifleModel(parts, owner.AddChild("Muzzle", RifleMeshes.Muzzle)));
    }
}
