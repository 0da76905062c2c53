using Mirewood.Engine.Physics;

namespace Mirewood.Desktop.Rendering;

/// <summary>
/// How high the nearer ground rises across the picture, seen from the eye, so that what lies wholly behind a rise is
/// left out before it is drawn. A fan of rays is walked out over ground that lies nowhere above the drawn ground, and
/// each keeps, at each distance, the steepest climb of its line of sight so far: a box whose top stays below that line
/// along every ray across it is hidden, since the sight line to any point of it would pass into the ground on its way.
/// </summary>
internal sealed class Horizon
{
    /// <summary>Rays across the picture, at the edges of as many slices; each slice is a fraction of a degree.</summary>
    private const int Slices = 128;

    /// <summary>Steps along a ray, each a share longer than the last, from a few metres out to far beyond the land.</summary>
    private const int Steps = 96;

    private const float FirstStep = 2;
    private const float Growth = 1.05f;

    /// <summary>
    /// How far across a slice may be at its far end, in metres, for the ground between its two rays to rise no less
    /// than that under them: the occluding ground is the lowest of the drawn ground some metres around each place.
    /// </summary>
    private const float WidestSlice = 2;

    /// <summary>
    /// The most that the eye may look up or down, as the upward share of the way it looks, for a fan of bearings to
    /// span the picture: looking steeply down, a rise hides little, and the picture's edges no longer run out along them.
    /// </summary>
    private const float SteepestLook = 0.8f;

    /// <summary>Metres over the occluding ground below which the eye leaves nothing out: a hunter lying down is higher.</summary>
    private const float LowestEye = 0.5f;

    private static readonly float[] distances = Distances();

    private readonly float[] climbs = new float[(Slices + 1) * Steps];
    private Vector3 eye;
    private float firstBearing;
    private float sliceAngle;
    private int reach;
    private bool isLive;

    /// <summary>Walks the fan for a picture, over ground that lies at or under the drawn ground, if there is any.</summary>
    public void Begin(in Viewpoint view, HeightField? ground)
    {
        isLive = false;
        // An eye in the ground, or hardly over it, sees too little of the ground for it to tell what that hides: so it
        // is while a camera waits where it was made, before it is placed.
        if (
            ground is null
            || MathF.Abs(view.Forward.Y) > SteepestLook
            || view.Eye.Y < ground.HeightAt(view.Eye.XZ()) + LowestEye
        )
            return;

        eye = view.Eye;
        // The picture's edges, in bearings about the way the eye looks, from its four corner rays.
        var ahead = BearingOf(view.Forward);
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (
            var corner in (ReadOnlySpan<Vector3>)
                [
                    view.Forward + view.Right + view.Up,
                    view.Forward + view.Right - view.Up,
                    view.Forward - view.Right + view.Up,
                    view.Forward - view.Right - view.Up,
                ]
        )
        {
            var turn = Turn(BearingOf(corner) - ahead);
            (least, most) = (MathF.Min(least, turn), MathF.Max(most, turn));
        }

        if (most - least > MathF.PI)
            return;

        (firstBearing, sliceAngle) = (ahead + least, (most - least) / Slices);
        // Beyond where a slice grows wider than the ground's margin, the rays would pass either side of a gap in it.
        var widest = WidestSlice / MathF.Max(sliceAngle, 1e-6f);
        reach = 0;
        while (reach < Steps && distances[reach] < MathF.Min(widest, ground.Width))
            reach++;
        if (reach == 0)
            return;

        for (var ray = 0; ray <= Slices; ray++)
        {
            var bearing = firstBearing + ray * sliceAngle;
            var way = new Vector2(MathF.Cos(bearing), MathF.Sin(bearing));
            var steepest = float.MinValue;
            var row = climbs.AsSpan(ray * Steps, reach);
            for (var step = 0; step < reach; step++)
            {
                var distance = distances[step];
                var place = eye.XZ() + way * distance;
                var isOnField =
                    ground.Bounds.Min.X <= place.X
                    && place.X <= ground.Bounds.Max.X
                    && ground.Bounds.Min.Z <= place.Y
                    && place.Y <= ground.Bounds.Max.Z;
                if (isOnField)
                    steepest = MathF.Max(steepest, (ground.HeightAt(place) - eye.Y) / distance);
                row[step] = steepest;
            }
        }

        isLive = true;
    }

    /// <summary>Whether the ground nearer than a box rises over the whole of it along every line of sight.</summary>
    public bool Hides(in Bounds bounds)
    {
        if (!isLive)
            return false;

        var nearest = Vector2.Distance(eye.XZ(), Vector2.Clamp(eye.XZ(), bounds.Min.XZ(), bounds.Max.XZ()));
        if (nearest < distances[0])
            return false;

        // Only ground nearer than the whole box may hide it.
        var before = Array.BinarySearch(distances, 0, reach, nearest);
        before = before >= 0 ? before - 1 : ~before - 1;
        if (before < 0)
            return false;

        // The steepest climb to any point of the box: to its top, at its nearest if the top is above the eye.
        var farthest = 0f;
        var (first, last) = (float.MaxValue, float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var at = new Vector2(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Z : bounds.Max.Z
            );
            farthest = MathF.Max(farthest, Vector2.Distance(eye.XZ(), at));
            var turn = Turn(BearingOf(at - eye.XZ()) - firstBearing);
            (first, last) = (MathF.Min(first, turn), MathF.Max(last, turn));
        }

        if (last - first > MathF.PI)
            return false;

        var top = bounds.Max.Y - eye.Y;
        var climb = top / (top > 0 ? nearest : farthest);
        var (from, to) = (
            Math.Clamp((int)MathF.Floor(first / sliceAngle), 0, Slices),
            Math.Clamp((int)MathF.Ceiling(last / sliceAngle), 0, Slices)
        );
        for (var ray = from; ray <= to; ray++)
        {
            if (climbs[ray * Steps + before] <= climb)
                return false;
        }

        return true;
    }

    private static float BearingOf(Vector3 way) => MathF.Atan2(way.Z, way.X);

    private static float BearingOf(Vector2 way) => MathF.Atan2(way.Y, way.X);

    /// <summary>An angle brought to within half a turn either way.</summary>
    private static float Turn(float angle) => MathF.IEEERemainder(angle, MathF.Tau);

    private static float[] Distances()
    {
        var steps = new float[Steps];
        var distance = FirstStep;
        for (var step = 0; step < Steps; step++)
        {
            steps[step] = distance;
            distance = MathF.Max(distance * Growth, distance + 1);
        }

        return steps;
    }
}
