/*
 * Measures, while the hunter aims during play, how far the best target lies from the line of
 * sight, and shows or hides the scope's arrow accordingly. The level manager calls it on each
 * update with the current station's animals. Whether the arrow is shown is read from the scope;
 * only the time since the last check is kept here.
 */
using Mirewood.Art.Creatures.Modelling;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Cameras;

namespace Mirewood.Game.Gameplay.Levels;

/// <summary>Decides when the scope's arrow points the way to the nearest target.</summary>
internal sealed class HelperArrow
{
    private const float CheckWhileHidden = 0.3f;
    private const float CheckWhileShown = 0.1f;

    private float _durationArrow;

    public void Update(List<Animal> animals)
    {
        var cameras = CameraManager.Instance;
        var isShown = cameras.Scope.GetIsActiveArrow();
        if (!LevelsBrain.Instance.isGamePlay || !cameras.IsAiming)
        {
            if (isShown)
                Hide();
            return;
        }

        _durationArrow += Clock.Delta;
        // A shown arrow is checked more often, so it keeps up with a moving animal.
        if (isShown ? _durationArrow < CheckWhileShown : _durationArrow <= CheckWhileHidden)
            return;

        _durationArrow = 0;
        var (eye, lens) = (cameras.mainCamera.Owner, cameras.aimCamera.Owner.Position);
        if (NearestToSight(animals, eye, lens) is { } target && IsOffSight(target, eye, Vector3.Distance(lens, target)))
            cameras.Scope.UpdateHelperArrow(target);
        else
            Hide();
    }

    public void Hide()
    {
        _durationArrow = 0;
        CameraManager.Instance.Scope.ActiveHelperArrow(false);
    }

    /// <summary>
    /// Compares each animal with a point on the line of sight at 0.7 of its distance, which favours
    /// near ones: 100 m dead ahead scores 30, but 50 m ahead and 10 m aside about 17.5. Null if
    /// none scores below 1000.
    /// </summary>
    private static Vector3? NearestToSight(List<Animal> animals, SceneObject eye, Vector3 lens)
    {
        var (nearest, least) = (default(Vector3?), 1000f);
        foreach (var animal in animals)
        {
            if (!animal.IsLivingTarget)
                continue;
            var place = animal.animalModel.Position;
            var gap = Vector3.Distance(eye.Position + eye.Forward * Vector3.Distance(lens, place) * 0.7f, place);
            if (gap < least)
                (nearest, least) = (place, gap);
        }
        return nearest;
    }

    /// <summary>
    /// The tolerance changes with distance: about 0.15 at 10 m, 0.18 at 27 m, where it peaks, and
    /// 0.105 at 100 m.
    /// </summary>
    private static bool IsOffSight(Vector3 target, SceneObject eye, float distance)
    {
        var direction = (target - eye.Position).Unit();
        var offset = MathF.Abs(Vector3.Dot(direction, eye.Right)) + MathF.Abs(Vector3.Dot(direction, eye.Up));
        return offset > distance * MathF.Pow(0.9f, 0.35f * distance) * 0.01f + 0.08f;
    }
}
