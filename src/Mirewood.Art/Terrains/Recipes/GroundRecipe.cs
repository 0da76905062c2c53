namespace Mirewood.Art.Terrains.Recipes;

/// <summary>The relief and the colours of a terrain's land.</summary>
public sealed record GroundRecipe
{
    /// <summary>The height of the hills between the routes.</summary>
    public required float Hills { get; init; }

    /// <summary>The height of the stepped cliffs that wall the routes in; 0 for none.</summary>
    public float Cliffs { get; init; }

    /// <summary>
    /// Metres from each stand over which bare ground, that no grass hides, is drawn in its finest facets, so that the
    /// foot of the picture rolls and breaks rather than lying in a few broad planes; 0 to leave it as far ground is.
    /// </summary>
    public float Underfoot { get; init; }

    /// <summary>
    /// Metres that the beds of the dry washes winding across its open ground sink under the floor, their banks standing
    /// half as high over it, so that the floor before a stand is broken by them rather than lying as one sheet; they keep
    /// off the trails, the stands and the clearings. 0 for none.
    /// </summary>
    public float Washes { get; init; }

    /// <summary>The gravel in the bed of a wash.</summary>
    public Colour? Wash { get; init; }

    /// <summary>Open ground.</summary>
    public required Colour Field { get; init; }

    /// <summary>The patches that break up open ground.</summary>
    public required Colour Patch { get; init; }

    /// <summary>The floor under trees.</summary>
    public required Colour Thicket { get; init; }

    /// <summary>Where the animals stand, in a tone that sets them off.</summary>
    public required Colour Clearing { get; init; }

    /// <summary>Trodden ground.</summary>
    public required Colour Trail { get; init; }

    /// <summary>The margin and the bed of a lake.</summary>
    public required Colour Shore { get; init; }

    /// <summary>
    /// The gravel that a trail crosses a pool on: light, so that the shallow water over it reads clear and its banks show
    /// a pale rim.
    /// </summary>
    public required Colour Ford { get; init; }

    /// <summary>Water at the shore.</summary>
    public required Colour Shallows { get; init; }

    /// <summary>Water in the middle of a lake.</summary>
    public required Colour Deeps { get; init; }

    /// <summary>
    /// The weed that floats in drifts over still water, thickest along its banks and never over a ford; none leaves the
    /// water open.
    /// </summary>
    public Colour? Duckweed { get; init; }

    /// <summary>
    /// Tints that the open ground around a stand may take, one chosen for each stand, so that neighbouring stands stand on
    /// different soil; none leaves every stand on the terrain's own.
    /// </summary>
    public IReadOnlyList<Colour> Soils { get; init; } = [];

    /// <summary>
    /// Ground that shows through a clearing in small patches, which also wears its rim ragged and its tone uneven; none
    /// leaves a clearing one even tone.
    /// </summary>
    public IReadOnlyList<Colour> Breaks { get; init; } = [];

    /// <summary>
    /// Metres by which the banks of its water wander in inlets, spits and tussocks beyond their gentle curve; none keeps
    /// them smooth.
    /// </summary>
    public float RaggedShores { get; init; }

    /// <summary>
    /// The share of the land, from 0 to 1, that lies under meres of standing water among the routes: wide pools of every
    /// size, some run together, on the open ground that no trail, stand, view or clearing needs; none leaves only the
    /// ponds that the stands and the starts ask for.
    /// </summary>
    public float Meres { get; init; }

    /// <summary>
    /// Wet ground that the open ground near its water gives way to in uneven patches, such as moss, mud and standing
    /// water, in the order that they blend into one another; none leaves the open ground running to the shore.
    /// </summary>
    public IReadOnlyList<Colour> Wetland { get; init; } = [];

    /// <summary>
    /// The shade in the prints that hooves and boots leave in lines across a trodden clearing, which is then scuffed
    /// rather than laid in one tone; none leaves no prints.
    /// </summary>
    public Colour? Tracks { get; init; }

    /// <summary>
    /// Metres inside the land's edge over which its ground gives way, along a wandering line, to the foot of the nearest
    /// ridge, so that from above the land runs on into the hills rather than ending in a disc; 0 keeps it to the edge.
    /// </summary>
    public float Margin { get; init; }

    /// <summary>The layers of bare rock on steep ground, repeating upwards.</summary>
    public required IReadOnlyList<Colour> Strata { get; init; }
}
