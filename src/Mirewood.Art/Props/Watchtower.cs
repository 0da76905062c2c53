using Mirewood.Art.Meshes;
using Mirewood.Engine.Graphics;
using static Mirewood.Art.Props.Carpentry;

namespace Mirewood.Art.Props;

/// <summary>
/// A timber tower with its ladder at the back (-z), marked with "LadderFoot" and "LadderTop", where a climber stands
/// behind its rungs on the ground and at the deck, "Stand", and "Brink", the gap in the front rail that the way down
/// leaps from. It has no roof, and its rails are low, so that nothing comes between the camera and the view.
/// </summary>
public static class Watchtower
{
    public const float DeckHeight = 5;
    public const float DeckSize = 3;

    /// <summary>From one rung of the ladder to the next; the lowest is one step above the ground, the highest at the deck.</summary>
    public const float RungSpacing = DeckHeight / Rungs;

    public const float RungRadius = 0.032f;

    /// <summary>How far behind its rungs a climber's feet stand.</summary>
    public const float ClimberBack = 0.25f;

    /// <summary>
    /// How far behind his place at the ladder's foot a climber comes up to it, with room for his stride, his hat and the
    /// rifle in his hand, before he steps in to take hold of its rungs.
    /// </summary>
    public const float ClimbApproach = 0.35f;

    /// <summary>How far forward a climber steps from behind the ladder's top onto the deck's boards.</summary>
    public const float StepOn = ClimberBack - LadderLine - Half + 0.4f;

    private const float Half = DeckSize / 2;
    private const float RailHeight = 0.55f;
    private const float LadderLine = -Half - 0.18f;
    private const int Rungs = 15;
    private const float PostSpacing = 0.46f;

    /// <summary>Metres from the ladder's middle to each of its rails.</summary>
    public const float StileSpread = 0.36f;
    private const float HandholdRadius = 0.04f;

    /// <summary>How far into the deck, and how far to each side of the ladder's middle, its hatch is cut.</summary>
    private const float HatchDepth = 0.3f;
    private const float HatchHalfWidth = 0.6f;
    private const float HatchFront = HatchDepth - Half;

    /// <summary>The gap in the front rail is as wide as the deck's middle, so that a leap through it is plainly clear.</summary>
    private const float GapHalfWidth = 2 * PostSpacing;

    private static readonly Lazy<Mesh> tower = Model(mesh =>
    {
        mesh.OnFourSides(side => Face(mesh, side));
        Deck(mesh);
        Ladder(mesh);
        Pennant(mesh);
    });

    /// <summary>
    /// The rails that carry the ladder's stiles on above the deck, bowed out wide enough for a climber's shoulders and
    /// rifle to pass between them, in the tower's space.
    /// </summary>
    public static IEnumerable<(Vector3 From, Vector3 To, float Radius)> Handholds()
    {
        foreach (var side in (float[])[-1, 1])
        {
            var (foot, bow, top) = (
                new Vector3(side * StileSpread, DeckHeight, LadderLine),
                new Vector3(side * 0.7f, DeckHeight + 0.4f, LadderLine),
                new Vector3(side * 0.7f, DeckHeight + 0.9f, LadderLine)
            );
            yield return (foot, bow, HandholdRadius);
            yield return (bow, top, HandholdRadius);
        }
    }

    internal static void Build(SceneObject root)
    {
        root.Show(tower);
        root.AddChild("LadderFoot", new Vector3(0, 0, LadderLine - ClimberBack));
        // On the boards, a stride in from the deck's edge, where a climber stands once he has stepped off the ladder.
        root.AddChild("LadderTop", new Vector3(0, DeckHeight, LadderLine - ClimberBack + StepOn));
        root.AddChild("Stand", new Vector3(0, DeckHeight, 0.3f));
        root.AddChild("Brink", new Vector3(0, DeckHeight, Half));
    }

    /// <summary>A leg and its bracing. The back, where the ladder stands, has no rail; the front's has a gap in the middle.</summary>
    private static void Face(MeshBuilder mesh, int side)
    {
        const float Edge = Half - 0.12f;
        static Vector3 Leg(float side, float height) => new(side * Edge, height, Edge);

        mesh.Timber(Leg(1, -1), Leg(1, DeckHeight + RailHeight + 0.12f), 0.14f, 6);
        foreach (var level in (ReadOnlySpan<float>)[0.3f, 2.55f])
        {
            mesh.Beam(Plank * 0.8f, Leg(-1, level), Leg(1, level + 2.2f), 0.06f, 0.15f);
            mesh.Beam(Plank * 0.7f, Leg(1, level), Leg(-1, level + 2.2f), 0.05f, 0.15f);
            mesh.Beam(Bark, Leg(-1, level + 2.25f), Leg(1, level + 2.25f), 0.14f, 0.16f);
        }

        if (side == 2)
            return;
        var isGapped = side == 0;
        if (isGapped)
            foreach (var end in Sides)
                mesh.Timber(
                    Leg(end, DeckHeight + RailHeight),
                    new(end * GapHalfWidth, DeckHeight + RailHeight, Edge),
                    0.055f,
                    6
                );
        else
            mesh.Timber(Leg(-1, DeckHeight + RailHeight), Leg(1, DeckHeight + RailHeight), 0.055f, 6);
        for (var post = -2; post <= 2; post++)
            if (!isGapped || Math.Abs(post * PostSpacing) >= GapHalfWidth)
                mesh.Box(
                    Plank.Weathered(post),
                    new(post * PostSpacing, DeckHeight + RailHeight / 2, Edge),
                    new(0.09f, RailHeight, 0.04f)
                );
    }

    /// <summary>
    /// Its boards, but for the middle three cut short at the back to leave a hatch where the ladder comes up, framed by a
    /// joist under each side of it and a header under the boards' cut ends, so that he is seen to climb up through an
    /// opening rather than through the boards.
    /// </summary>
    private static void Deck(MeshBuilder mesh)
    {
        const int Boards = 11;
        const float Width = DeckSize / Boards;
        const float Under = DeckHeight - 0.1f;
        for (var board = 0; board < Boards; board++)
        {
            var across = Width * (board + 0.5f) - Half;
            var cut = MathF.Abs(across) < HatchHalfWidth ? HatchDepth : 0;
            mesh.Box(
                Plank.Weathered(board),
                new(across, DeckHeight - 0.05f, cut / 2),
                new(Width - 0.02f, 0.1f, DeckSize - cut)
            );
        }
        var (front, edge) = (HatchFront + 0.05f, (MathF.Floor(HatchHalfWidth / Width - 0.5f) + 1.5f) * Width);
        mesh.Beam(Bark, new(-edge - 0.06f, Under - 0.07f, front), new(edge + 0.06f, Under - 0.07f, front), 0.1f, 0.14f);
        foreach (var side in Sides)
            mesh.Beam(
                Bark,
                new(side * (edge + 0.05f), Under - 0.07f, -Half),
                new(side * (edge + 0.05f), Under - 0.07f, front),
                0.1f,
                0.14f
            );
        // A low dark curb along each side of the opening, on the boards, marks it out against them from above; its
        // front is left flush, for the boots that step off the ladder across it.
        const float Curb = 0.05f;
        foreach (var side in Sides)
            mesh.Box(
                Bark,
                new(side * (edge + Curb / 2), DeckHeight + Curb / 2, (HatchFront - Half) / 2),
                new(Curb, Curb, HatchDepth)
            );
    }

    /// <summary>It flies outwards from a corner post, no higher than the rails.</summary>
    private static void Pennant(MeshBuilder mesh)
    {
        var top = new Vector3(0.12f - Half, DeckHeight + RailHeight + 0.1f, Half - 0.12f);
        Section Fold(float along, float sway, float halfHeight) =>
            new(top + new Vector3(-along, -0.36f - 0.1f * along, sway), 0.015f, halfHeight);
        mesh.Tube(
            Scarlet,
            4,
            Fold(0, 0, 0.42f),
            Fold(0.45f, 0.1f, 0.3f),
            Fold(0.9f, -0.08f, 0.17f),
            Fold(1.4f, 0.06f, 0.01f)
        );
    }

    /// <summary>
    /// Its stiles reach on above the deck as handholds, which show that he climbs past the deck's edge and not up
    /// through it; he steps off between them.
    /// </summary>
    private static void Ladder(MeshBuilder mesh)
    {
        foreach (var side in Sides)
            mesh.Beam(
                Plank,
                new(side * StileSpread, -0.8f, LadderLine),
                new(side * StileSpread, DeckHeight, LadderLine),
                0.08f,
                0.1f
            );
        foreach (var (from, to, _) in Handholds())
            mesh.Pole(Plank, from, to, HandholdRadius);
        // Cleats at its top hold it to the hatch's header, a hand's breadth out from the deck's edge, so that a
        // climber's toes on its rungs and his chest over them keep off the boards.
        foreach (var side in Sides)
            mesh.Beam(
                Plank,
                new(side * StileSpread, DeckHeight - 0.06f, LadderLine),
                new(side * StileSpread, DeckHeight - 0.06f, HatchFront),
                0.08f,
                0.08f
            );
        // The highest rung lies flush under the boards' top, so that a boot stepping across onto the deck clears it.
        for (var rung = 1; rung <= Rungs; rung++)
        {
            var height = rung == Rungs ? DeckHeight - RungRadius - 0.005f : rung * RungSpacing;
            mesh.Pole(
                Heartwood,
                new(-StileSpread, height, LadderLine),
                new(StileSpread, height, LadderLine),
                RungRadius
            );
        }
    }
}
