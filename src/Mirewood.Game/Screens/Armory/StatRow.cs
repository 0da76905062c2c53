using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Screens.Armory;

/// <summary>
/// A number that skins differ in, the values that an empty and a full bar stand for, and the round step between the
/// marks along the bar, by which its fill is read.
/// </summary>
public sealed record WeaponStat(string Name, Func<WeaponSkinSO, float> Of, float Min, float Max, float Step)
{
    /// <summary>Where each mark between the ends stands, as a share of the bar.</summary>
    public IEnumerable<float> Marks =>
        Enumerable.Range(1, (int)MathF.Round((Max - Min) / Step) - 1).Select(mark => mark * Step / (Max - Min));
}

/// <summary>One stat's bars: the main one shows the smaller value, the side one the gain in green or the loss in red.</summary>
public sealed record StatRow(WeaponStat Stat, Picture MainSlider, Picture SideSlider, Label Text)
{
    private const float MoveSeconds = 0.2f;

    private Tween? move;

    public void Compare(WeaponSkinSO equipped, WeaponSkinSO previewed)
    {
        var (now, then) = (Stat.Of(equipped), Stat.Of(previewed));
        SideSlider.Colour = then > now ? Colour.Green : Colour.Red;
        Text.Text = Coloured("white", now) + (then == now ? "" : " > " + Coloured(then > now ? "green" : "red", then));
        Stop();
        move = new Sequence()
            .Then(MainSlider.TweenFill(Share(Math.Min(now, then)), MoveSeconds))
            .With(SideSlider.TweenFill(Share(Math.Max(now, then)), MoveSeconds))
            .InRealTime();
    }

    public void Stop() => move?.Kill();

    private static string Coloured(string colour, float value) => $"<color=\"{colour}\">{value}</color>";

    private float Share(float value) => (value - Stat.Min) / (Stat.Max - Stat.Min);
}
