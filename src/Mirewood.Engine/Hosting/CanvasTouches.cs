using Mirewood.Engine.Canvas;

namespace Mirewood.Engine.Hosting;

/// <summary>Works a canvas as a player does: by touches, which anything in the way stops.</summary>
public static class CanvasTouches
{
    private const double Patience = 10;

    extension(HeadlessHost host)
    {
        /// <summary>Waits until a touch can reach a control of that name, and taps it.</summary>
        /// <exception cref="TimeoutException">It stayed hidden, covered or switched off.</exception>
        public void Tap(string name) => host.TapWhenReached(() => Pointer.PointOn(name), name);

        /// <inheritdoc cref="Tap(HeadlessHost, string)" />
        public void Tap(Control control) => host.TapWhenReached(() => Pointer.PointOn(control), $"{control.Owner}");

        private void TapWhenReached(Func<Vector2?> find, string name)
        {
            // A control that is still sliding in would be gone from under the touch by its release.
            Vector2? point = null;
            bool IsAtRest()
            {
                var before = point;
                point = find();
                return point is not null && point == before;
            }

            host.RunUntil(IsAtRest, Patience, $"a touch to reach \"{name}\"");
            host.Tap(point!.Value);
        }
    }
}
