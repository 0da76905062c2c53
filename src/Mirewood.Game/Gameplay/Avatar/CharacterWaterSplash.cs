using Mirewood.Art.Hunters;
using Mirewood.Art.Terrains;
using Mirewood.Engine.Navigation;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// The hunter's splashes, where his boots go into the water: they start as the first sole goes under the surface, even
/// short of the lake's trigger, whose round does not follow the shore, and stand at the surface over the boot that went
/// in last rather than between his feet.
/// </summary>
/// <param name="feet">Each foot bone, at the ankle.</param>
public sealed class CharacterWaterSplash(Character myCharacter, IReadOnlyList<SceneObject> feet) : WaterSplash
{
    private readonly bool[] wasIn = new bool[feet.Count];
    private int last = -1;

    protected override bool IsMoving => myCharacter.isWalk;

    /// <summary>Whether a boot is in water: its sole under the surface, over ground that lies under it.</summary>
    public static bool IsInWater(SceneObject foot) =>
        foot.ToWorld(HunterFigure.Soles[0]).Y < Lake.Surface
        && WalkMap.Current?.HeightAt(foot.Position.XZ()) is < Lake.Surface;

    protected override void OnLateUpdate()
    {
        var anyIn = false;
        for (var foot = 0; foot < feet.Count; foot++)
        {
            var isIn = IsInWater(feet[foot]);
            if (isIn && !wasIn[foot])
                last = foot;
            (wasIn[foot], anyIn) = (isIn, anyIn || isIn);
        }
        if (anyIn && IsMoving && !isParticleActive)
            ParticleSetActive(true);
        else if (!anyIn && isParticleActive && Owner.Position.Y > Lake.Surface)
            ParticleSetActive(false);
        if (last < 0 || !wasIn[last])
            last = Array.IndexOf(wasIn, true);
        if (last >= 0)
            foreach (var splash in splashedList)
                splash.Position = feet[last].Position with { Y = Lake.Surface };
    }
}
