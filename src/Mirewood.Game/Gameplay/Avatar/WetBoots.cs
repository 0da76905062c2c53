using Mirewood.Art.Terrains;
using Mirewood.Engine.Graphics;
using Mirewood.Engine.Physics;

namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>
/// Soaks the hunter's boots as he wades: their leather darkens and takes the cool cast of the water over it within a few
/// strides, so that in a ford they read as wet and sunk in it, and dries slowly once he is out. The object needs a visitor.
/// </summary>
/// <param name="shoes">What is tinted; its material is looked up each frame, since a change of outfit replaces it.</param>
public sealed class WetBoots(MeshView shoes) : Component
{
    /// <summary>The tint of a boot soaked in clear shallow water: darker, and cooled by the water round it.</summary>
    private static readonly Colour soaked = new(0.5f, 0.58f, 0.62f);

    private const float SoakTime = 0.3f;
    private const float DryTime = 8;

    private bool isWading;

    public float Wetness { get; private set; }

    protected override void OnCreate()
    {
        var visitor = Owner.Get<Visitor>();
        visitor.Stayed += place => isWading |= place.Tag == Lake.Tag;
        visitor.Exited += place => isWading &= place.Tag != Lake.Tag;
    }

    protected override void OnUpdate()
    {
        Wetness = Scalar.StepToward(Wetness, isWading ? 1 : 0, Clock.Delta / (isWading ? SoakTime : DryTime));
        if (shoes.Material is { } leather)
            leather.Tint = Colour.Lerp(Colour.White, soaked, Wetness);
    }
}
