namespace Mirewood.Art.Terrains.Shaping;

/// <summary>What a level opens on, at the start of its route.</summary>
internal enum Landmark
{
    Outcrop,
    Grove,
    Log,
    Pond,
    Knoll,
}

/// <summary>
/// The first picture of a level: the trail that comes in behind the start, bending in from one side or the other or
/// running straight on, and a landmark beside the way ahead (rocks, a few trees, a fallen log, a pond, or a knoll that
/// the hunter sets out from). The ten starts of a terrain take these in turn, so that no two levels open alike.
/// </summary>
internal sealed class Opening
{
    /// <summary>Degrees that the trail behind each start turns off the line of the walk, in the order of the routes.</summary>
    private static readonly float[] bends = [0, 38, -32, 62, -55, 22, -68, 48, -20, 72];

    /// <summary>Degrees that the first picture of each start turns towards its landmark, in the order of the routes.</summary>
    private static readonly float[] turns = [28, 16, 40, 8, 36, 20, 44, 12, 32, 24];

    private static readonly Landmark[] landmarks = Enum.GetValues<Landmark>();

    /// <summary>Metres between the trunks of a grove's trees.</summary>
    private const float GroveSpacing = 2.8f;

    /// <summary>Where the walking view stands from the hunter, and the point it looks at, across, up and ahead.</summary>
    private static readonly Vector3 FirstPicture = new(0.5f, 2.55f, -4.2f);
    private static readonly Vector3 LookedAt = new(0.1f, 1.85f, 1.5f);

    /// <summary>The halves of the walking view's upright picture, as tangents of its angles.</summary>
    private static readonly float HalfTall = MathF.Tan(float.DegreesToRadians(28));
    private static readonly float HalfWide = HalfTall * 9 / 16;

    /// <summary>The half width of the walking view's picture in a wide window, as a tangent.</summary>
    private static readonly float HalfWideWindow = HalfTall * 16 / 9;

    /// <summary>Shares of a crown's depth above its underside, and of its radius out from its middle, that it is sampled at.</summary>
    private static readonly float[] CrownLevels = [0.2f, 0.5f, 0.8f, 1];
    private static readonly float[] CrownShares = [0, 0.5f, 1];

    /// <summary>Metres within which a crown beside the first picture could spread across its top.</summary>
    private const float OverhangReach = 32;

    private readonly Dice dice;

    /// <summary>Metres from the start over which a knoll falls away.</summary>
    private readonly float knollReach;

    public Opening(Route route, int index, int seed)
    {
        var dice = new Dice(seed * 7919 + index * 104729);
        var heading = Heading = route.Heading;
        var walk = Vector2.Distance(route.Start.XZ(), route.Stands[0].Position.XZ());
        Start = route.Start.XZ();
        Bend = bends[(index + seed) % bends.Length];
        LeadIn = Bearings.Step(heading + 180 + Bend, Layout.LeadIn);
        Kind = landmarks[(index * 2 + seed) % landmarks.Length];
        // A knoll needs room before the first stand, whose own ground it must not lift.
        if (Kind == Landmark.Knoll && walk < 16)
            Kind = Landmark.Outcrop;

        // The landmark stands on the side that the trail does not come in from.
        var side =
            Bend > 0 ? -1
            : Bend < 0 ? 1
            : dice.Chance(0.5f) ? 1
            : -1;
        Turn = side * turns[(index + 2 * seed) % turns.Length];
        // Far enough off for the first picture to hold it whole, and short of the first stand, whose camera it would
        // stand in the way of.
        var reach = Math.Min(dice.Between(6, 9), walk * 0.4f);
        Place = Start + Bearings.Step(heading, reach) + Bearings.Step(heading + side * 90, dice.Between(6.5f, 8.5f));
        this.dice = dice;
        switch (Kind)
        {
            case Landmark.Outcrop:
                HeapRocks();
                break;
            case Landmark.Grove:
                // Close together, but each from ground of its own.
                var count = 3 + dice.Below(3);
                for (var tries = 0; Trees.Count < count && tries < 40; tries++)
                {
                    var tree = Place + Bearings.Step(heading + side * 90, 2) + dice.InCircle() * 3;
                    if (Trees.TrueForAll(other => Vector2.Distance(other, tree) > GroveSpacing))
                        Trees.Add(tree);
                }
                break;
            case Landmark.Log:
                Logs.Add(Place);
                Rocks.Add(Place + Bearings.Step(heading + side * 90, 2.4f));
                break;
            case Landmark.Pond:
                Pond = new Lake(Place + Bearings.Step(heading + side * 90, 2), 3.2f);
                break;
            case Landmark.Knoll:
                Rise = dice.Between(1.3f, 1.9f);
                knollReach = Math.Min(5 + 3 * Rise, walk / 2);
                break;
        }
    }

    public Vector2 Start { get; }

    /// <summary>The way of the walk from the start, in degrees to the right of +z.</summary>
    public float Heading { get; }

    /// <summary>Degrees that the trail behind the start turns off the line of the walk, to the right.</summary>
    public float Bend { get; }

    /// <summary>From the start to where the trail behind it begins.</summary>
    public Vector2 LeadIn { get; }

    /// <summary>Degrees to the right of the walk that the first picture looks, towards the landmark.</summary>
    public float Turn { get; }

    public Landmark Kind { get; private set; }

    /// <summary>Where the landmark stands.</summary>
    public Vector2 Place { get; }

    public List<Vector2> Rocks { get; } = [];
    public List<Vector2> Trees { get; } = [];
    public List<Vector2> Logs { get; } = [];
    public Lake? Pond { get; private set; }

    /// <summary>Metres that the ground is lifted under the start, if it stands on a knoll.</summary>
    public float Rise { get; }

    /// <summary>Heaps rocks in place of a pond that there is no room for.</summary>
    public void LeaveDry()
    {
        (Kind, Pond) = (Landmark.Outcrop, null);
        HeapRocks();
    }

    /// <summary>Lays a fallen log with a rock beside it in place of a grove.</summary>
    public void LieLow()
    {
        (Kind, Pond) = (Landmark.Log, null);
        Trees.Clear();
        Logs.Add(Place);
        Rocks.Add(Place + Bearings.Step(Heading + Turn, 2.4f));
    }

    private void HeapRocks()
    {
        for (var i = 4 + dice.Below(3); i > 0; i--)
            Rocks.Add(Place + dice.InCircle() * 2);
    }

    /// <summary>
    /// Whether a tree standing at a point, its crown so wide across (from its middle) and so tall, would stand outside the
    /// first picture and yet spread its crown well into the picture's upper half, where the cut-off edge of leaves reads
    /// as a stray shape at the top corner of the screen rather than as a tree.
    /// </summary>
    public bool Overhangs(Vector3 foot, float radius, float height)
    {
        var bearing = Heading + Turn;
        var (ahead, aside) = (Bearings.Step(bearing, 1), Bearings.Step(bearing + 90, 1));
        var eye = (Start + aside * FirstPicture.X + ahead * FirstPicture.Z).AtHeight(Rise + FirstPicture.Y);
        var look = Vector3.Normalize(
            (Start + aside * LookedAt.X + ahead * LookedAt.Z).AtHeight(Rise + LookedAt.Y) - eye
        );
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look));
        var up = Vector3.Cross(look, right);
        var (base_, crown) = (foot - eye, foot + Vector3.UnitY * (height - radius * 0.5f) - eye);
        var (baseDepth, depth) = (Vector3.Dot(base_, look), Vector3.Dot(crown, look));
        if (depth is < 1 or > OverhangReach || baseDepth < 1)
            return false;

        // Across and up, in halves of the picture's width and height from its middle.
        var trunk = MathF.Abs(Vector3.Dot(base_, right)) / (baseDepth * HalfWide);
        var across = (MathF.Abs(Vector3.Dot(crown, right)) - radius) / (depth * HalfWide);
        var high = (Vector3.Dot(crown, up) + radius) / (depth * HalfTall);
        return trunk > 1 && across < 0.75f && high > 0.5f;
    }

    /// <summary>
    /// Whether a tree that stands outside the first picture as a wide window shows it would still hang its crown into
    /// the picture's upper half and on over its top edge, where the cut-off corner of leaves reads as a stray block at
    /// the top of the screen rather than as a tree. A crown near the camera is as deep as it is far off, so its outline
    /// is followed point by point rather than judged from its middle.
    /// </summary>
    public bool OverhangsWide(Vector3 foot, float radius, float height)
    {
        var bearing = Heading + Turn;
        var (ahead, aside) = (Bearings.Step(bearing, 1), Bearings.Step(bearing + 90, 1));
        var eye = (Start + aside * FirstPicture.X + ahead * FirstPicture.Z).AtHeight(Rise + FirstPicture.Y);
        if (Vector2.Distance(foot.XZ(), eye.XZ()) - radius > OverhangReach)
            return false;
        var look = Vector3.Normalize(
            (Start + aside * LookedAt.X + ahead * LookedAt.Z).AtHeight(Rise + LookedAt.Y) - eye
        );
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, look));
        var up = Vector3.Cross(look, right);
        var trunk = foot - eye;
        var trunkDepth = Vector3.Dot(trunk, look);
        if (trunkDepth >= 1 && MathF.Abs(Vector3.Dot(trunk, right)) / (trunkDepth * HalfWideWindow) <= 1)
            return false;

        var (shows, runsOver) = (false, false);
        foreach (var point in CrownOutline(foot, radius, height))
        {
            var offset = point - eye;
            var depth = Vector3.Dot(offset, look);
            if (depth < 0.5f || MathF.Abs(Vector3.Dot(offset, right)) / (depth * HalfWideWindow) >= 1)
                continue;
            var high = Vector3.Dot(offset, up) / (depth * HalfTall);
            (shows, runsOver) = (shows || high is > 0.5f and < 1, runsOver || high >= 1);
        }

        return shows && runsOver;
    }

    /// <summary>
    /// Points through a crown, taken as a drum of leaves from its underside up to its top, and a little wider than a
    /// typical one, since no two grow alike.
    /// </summary>
    private static IEnumerable<Vector3> CrownOutline(Vector3 foot, float radius, float height)
    {
        foreach (var level in CrownLevels)
        foreach (var share in CrownShares)
            for (var step = 0; step < 24; step++)
                yield return foot
                    + Bearings.Step(step * 15, radius * share * 1.1f).AtHeight(height - radius * (1 - level));
    }

    /// <summary>How far the knoll lifts the ground at a place.</summary>
    public float RiseAt(Vector2 place) =>
        Rise > 0 ? Rise * Scalar.SmoothFraction(knollReach, 1.5f, Vector2.Distance(place, Start)) : 0;

    /// <summary>From the trail that runs in behind the start.</summary>
    public float FromLeadIn(Vector2 place)
    {
        var (end, offset) = (Start + LeadIn, place - Start);
        var t = Scalar.Saturate(Vector2.Dot(offset, LeadIn) / LeadIn.LengthSquared());
        return Vector2.Distance(place, Vector2.Lerp(Start, end, t));
    }

    /// <summary>From the line straight behind the start, where the camera follows the hunter as he sets out.</summary>
    public float FromCamera(Vector2 place)
    {
        var back = Bearings.Step(Heading + 180, 6);
        var t = Scalar.Saturate(Vector2.Dot(place - Start, back) / back.LengthSquared());
        return Vector2.Distance(place, Start + back * t);
    }
}
