using Mirewood.Art.Creatures;
using Mirewood.Engine.Navigation;
using Mirewood.Engine.Physics;
using Mirewood.Game.Gameplay.Shooting;

namespace Mirewood.Game.Gameplay.Animals;

/// <summary>The moving part of an animal: its creature, with what walks, animates and opens it.</summary>
/// <param name="Size">Its width, height and length in metres.</param>
/// <param name="Coat">The main colour of its fur, hide or plumage.</param>
/// <param name="Skull">The collider round its head, where a shot kills outright.</param>
/// <param name="Reach">How far its body reaches from its middle, seen from above, in metres: the head and antlers of a
/// deer stand farther forward than its rump stands back.</param>
public sealed record AnimalBody(
    SceneObject Model,
    Agent Agent,
    AnimalAnimationController Clips,
    xRay XRay,
    SceneObject RootBone,
    Vector3 Size,
    Colour Coat,
    GroundHugger Hugger,
    CapsuleShape? Skull,
    float Reach
)
{
    /// <summary>
    /// The window's radius over the organ's x-ray radius: its glass is clear to four fifths of the way to its rim, so
    /// that the whole body, wherever its legs are, lies in the clear glass and none of it in the bright rim.
    /// </summary>
    private const float OpeningSize = 1.35f;

    /// <summary>The length that a close view has to hold: a long, low animal can do without its tail.</summary>
    public float FramedLength => Math.Min(Size.Z, Size.Y * 3);

    /// <summary>The colliders round the parts of its body, which stay where they were on it once it dies and sheds them.</summary>
    public IReadOnlyList<CapsuleShape> Parts { get; init; } = [];

    /// <summary>How far its body lies from another's, collider to collider: less than 0 where the two overlap.</summary>
    public float GapTo(AnimalBody other)
    {
        var theirs = other.Model.FindAllBelow<CapsuleShape>();
        return Model.FindAllBelow<CapsuleShape>().Min(mine => theirs.Min(mine.GapTo));
    }

    /// <param name="scale">Multiplies the species' own size.</param>
    /// <param name="young">Builds it as one of the species' young.</param>
    public static AnimalBody Build(SceneObject parent, string species, float scale, bool young = false)
    {
        var model = parent.AddChild(species);
        var creature = Creature.Build(model, species, young);
        var bounds = creature.Species.Mesh.Bounds;
        var size = bounds.Size * scale;
        var reach = scale * new[] { bounds.Min.X, bounds.Max.X, bounds.Min.Z, bounds.Max.Z }.Max(MathF.Abs);
        creature.Model.LocalScale = new Vector3(scale);
        var hugger = creature.Model.Add(
            new GroundHugger(
                size.Z * 0.6f,
                creature.Species.Height * scale,
                creature.Species.Swims,
                creature.Species.LyingHeight * scale
            )
        );
        var skull = SkullOf(creature);
        skull?.Owner.Tag = SniperShoot.FatalTag;

        // A long body swings round more slowly.
        var agent = model.Add(
            new Agent
            {
                Acceleration = 9,
                SwingsRound = true,
                TurnSpeed = Math.Clamp(480 / size.Z, 110, 420),
            }
        );
        var clips = model.Add(
            new AnimalAnimationController(creature.Player, agent)
            {
                newHitAnimation = creature.Player["hit"],
                newSpecialAnimation = creature.Player["special"],
                afloatDeathAnimation = creature.Player["deathAfloat"],
                heldDeathAnimation = creature.Player["deathHeld"],
            }
        );
        var xRay = creature.Body.Owner.Add(
            new xRay(
                creature.Body,
                creature.Bones,
                [.. creature.Organs.Select(organ => EntryAt(organ, scale))],
                creature.Species.GlassMesh
            )
        );
        return new AnimalBody(
            model,
            agent,
            clips,
            xRay,
            creature.RootBone,
            size,
            creature.Species.Coat,
            hugger,
            skull,
            reach
        )
        {
            Parts = creature.Colliders,
        };
    }

    /// <summary>The collider around the brain, so that a shot in the head counts even where it misses that small organ.</summary>
    private static CapsuleShape? SkullOf(Creature creature)
    {
        var brain = creature.Organs.First(organ => organ.Name == nameof(OrganType.Brain)).Owner;
        return creature
            .Colliders.Where(collider => collider.Owner.Parent == brain.Parent)
            .MinBy(collider => Vector3.Distance(collider.Owner.Position, brain.Position));
    }

    private static xRayObjectsClass EntryAt(Organ organ, float scale)
    {
        organ.Owner.Add(new FatalShoot(organ.Name));
        var entry = new xRayObject { radius = organ.Radius * scale / 2, xRayPoints = organ.Owner.AddChild("Entry") };
        return new xRayObjectsClass(organ.Owner.Add(entry), organ.XRayRadius * scale * OpeningSize);
    }
}
