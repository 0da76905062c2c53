using Mirewood.Engine.Cameras;
using Mirewood.Game.Gameplay.Avatar;

namespace Mirewood.Game.Gameplay.Cameras;

/// <summary>Views that show a moment of a level from its best side. Each goes with the object that it is put under.</summary>
internal static class Cutaway
{
    /// <summary>
    /// Pulls back and round, to take in the hunter as he falls, thrown back by a blow, and the animal that has felled him.
    /// </summary>
    public static void ToFall(SceneObject parent, SceneObject hunter, Vector3 knock)
    {
        Vector3 At(float x, float y, float z) => hunter.Position + knock + hunter.Rotation.Rotate(new Vector3(x, y, z));
        Add(parent, At(1.7f, 1.9f, -3.9f), At(0.2f, 0.5f, 0.2f), fieldOfView: 60, blendTime: 0.3f);
    }

    /// <summary>Flies in on a cage, from the hunter's side and high enough to see over its sill.</summary>
    public static void ToCage(SceneObject parent, Vector3 ground, float width, Vector3 hunter)
    {
        var back = Rotations.FromAngles(0, 14, 0).Rotate((hunter - ground) with { Y = 0 }).Unit();
        var eye = ground + (back * 3 + Vector3.UnitY * 0.6f) * width;
        var view = Add(parent, eye, ground + Vector3.UnitY * width * 0.5f, fieldOfView: 52, blendTime: 0.4f);
        view.Owner.Add<EndsWithStation>();
    }

    public static VirtualCamera Add(
        SceneObject parent,
        Vector3 eye,
        Vector3 subject,
        float fieldOfView,
        float blendTime
    )
    {
        var view = parent.AddChild("Cutaway");
        (view.Position, view.Rotation) = (eye, Rotations.Facing(subject - eye));
        return view.Add(new VirtualCamera { FieldOfView = fieldOfView, BlendTime = blendTime });
    }

    private sealed class EndsWithStation : Component
    {
        protected override void OnCreate() => Listen(Character.OnLeaveStationMove, Owner.Destroy);
    }
}
