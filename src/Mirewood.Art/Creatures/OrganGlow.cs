using Mirewood.Engine.Graphics;

namespace Mirewood.Art.Creatures;

/// <summary>Lifts an organ out of the faint ones around it: solid, haloed and throbbing, even in slow motion.</summary>
public sealed class OrganGlow : Component
{
    private const float BeatsPerSecond = 1.6f;

    private static readonly Colour halo = Colour.Hex(0xFFE9A8);

    private float beats;

    protected override void OnCreate() => Owner.Add(new Outline { Colour = halo, Width = 7 });

    protected override void OnUpdate()
    {
        beats += Clock.RealDelta * BeatsPerSecond;
        var brightness = 1 + 0.22f * MathF.Pow(float.SinPi(beats), 8);
        Owner.Get<MeshView>().Material.Tint = new Colour(brightness, brightness, brightness);
    }
}
