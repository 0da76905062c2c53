using Mirewood.Art.Hunters.Body;
using Mirewood.Art.Props;

namespace Mirewood.Art.Hunters.Motion;

/// <summary>The key stances that the hunter's clips pass through.</summary>
internal static class Stances
{
    /// <summary>The height of an ankle over a boot whose sole, and the welt round it, rest on the lowest rung.</summary>
    private const float OnRungHeight =
        Watchtower.RungSpacing + Watchtower.RungRadius + HunterSkeleton.AnkleHeight + 0.02f;

    public static readonly Stance Standing = new()
    {
        Hips = new(0.01f, 0.965f, 0),
        HipAngles = new(0, 10, 2),
        ChestAngles = new(1, 14, -1),
        HeadAngles = new(-2, 0, 0),
        LeftLeg = new(new(-0.15f, 0.1f, 0.07f), new(-0.2f, 0, 1), new(0, -10, 0)),
        RightLeg = new(new(0.15f, 0.1f, -0.06f), new(0.4f, 0, 1), new(0, 24, 0)),
        LeftArm = new(new(-0.31f, 0.88f, 0.12f), new(-0.6f, -0.6f, -0.6f)),
        RightArm = new(new(0.33f, 0.88f, 0), new(0.7f, -0.4f, -0.7f)),
        Rifle = new(-0.08f, -0.34f, 0.27f),
        RifleAngles = new(-26, -78, 0),
    };

    /// <summary>Empty-handed, for showing clothes.</summary>
    public static readonly Stance AtEase = Standing with
    {
        HipAngles = default,
        ChestAngles = default,
        Hips = new(0, 0.965f, 0),
        LeftArm = new(new(-0.33f, 0.88f, 0.08f), -Vector3.UnitZ),
        RightArm = new(new(0.33f, 0.88f, 0.08f), -Vector3.UnitZ),
        Grasp = 0,
    };

    /// <summary>
    /// The rifle's butt set in the pocket of his right shoulder and his neck craned to lay his cheek on the comb, his eye
    /// behind the scope; he leans back a little over his hips, as a rifleman does standing, to hold the rifle up.
    /// </summary>
    public static readonly Stance StandingAim = new()
    {
        Hips = new(0, 0.96f, -0.02f),
        HipAngles = new(2, 48, 0),
        ChestAngles = new(-4, 34, -6),
        HeadAngles = new(14, 10, -10),
        Craning = 40,
        LeftLeg = new(new(-0.12f, 0.1f, 0.24f), new(0.1f, 0, 1), new(0, 16, 0)),
        RightLeg = new(new(0.17f, 0.1f, -0.24f), new(1, 0, 0.6f), new(0, 66, 0)),
        LeftArm = new(default, new(-0.35f, -1, 0)),
        RightArm = new(default, new(0.6f, -1, -0.1f)),
        Rifle = new(-0.052f, 0.077f, 0.397f),
    };

    public static readonly Stance Kneeling = Standing with
    {
        Hips = new(0.02f, 0.47f, -0.12f),
        HipAngles = new(6, 24, 0),
        ChestAngles = new(12, 18, 0),
        LeftLeg = new(new(-0.12f, 0.1f, 0.33f), new(-0.1f, 1, 0.6f), new(0, 6, 0)),
        // The back knee rests on the ground under his hip, its shin laid back along the ground to a heel under his seat
        // and the toes tucked under it.
        RightLeg = new(new(0.12f, 0.19f, -0.36f), new(0.05f, -0.35f, 1), new(55, 0, 0)),
        Rifle = new(-0.06f, -0.28f, 0.29f),
        RifleAngles = new(-28, -66, 0),
    };

    /// <summary>On his back knee, the butt in his shoulder and his cheek on the comb as standing, his head bowed lower.</summary>
    public static readonly Stance KneelingAim = StandingAim with
    {
        Hips = Kneeling.Hips,
        HipAngles = new(8, 38, 0),
        ChestAngles = new(12, 46, -2),
        HeadAngles = new(18, 16, -10),
        Craning = 60,
        LeftLeg = Kneeling.LeftLeg,
        RightLeg = Kneeling.RightLeg,
        Rifle = new(-0.001f, -0.016f, 0.454f),
    };

    /// <summary>Lying on his elbows, his neck craned forward over the butt in his shoulder to lay his cheek on the comb.</summary>
    public static readonly Stance ProneAim = new()
    {
        Hips = new(-0.14f, 0.145f, -0.36f),
        HipAngles = new(86, 8, 0),
        ChestAngles = new(40, 24, 6),
        HeadAngles = new(20, 4, -10),
        Craning = 60,
        // His legs lie straight back behind him, a little apart, so that from over his shoulder they show as legs and
        // not as something lying across the ground beside him.
        LeftLeg = new(new(-0.4f, 0.13f, -1.16f), new(-0.5f, -0.2f, 0.2f), new(125, 20, -45)),
        RightLeg = new(new(-0.02f, 0.13f, -1.17f), new(1, -0.15f, 0), new(125, 0, 50)),
        LeftArm = new(default, new(-0.45f, -1, 0)),
        RightArm = new(default, new(0.7f, -1, 0)),
        Rifle = new(-0.086f, -0.084f, 0.446f),
    };

    /// <summary>Slumped over the rifle, his chin sunk onto his forearms and his face still turned the way he aimed.</summary>
    public static readonly Stance ProneDead = ProneAim with
    {
        ChestAngles = new(80, 16, 0),
        HeadAngles = new(14, 10, 18),
        LeftArm = new(default, new(-1, 0, -0.2f)),
        RightArm = new(default, new(1, 0.05f, -0.2f)),
        Rifle = new(-0.08f, -0.05f, 0.42f),
        RifleAngles = new(1, -8, 42),
    };

    /// <summary>
    /// Knocked off his feet, on the way to lying: his knees have given and he has sat down hard behind his heels, leaning
    /// back onto his seat, his boots still on the ground before him and the rifle held up across him.
    /// </summary>
    public static readonly Stance SatDown = Standing with
    {
        Hips = new(0, 0.26f, -0.4f),
        HipAngles = new(-38, 6, 4),
        ChestAngles = new(-34, -10, 8),
        HeadAngles = new(18, 0, 0),
        LeftLeg = new(new(-0.22f, 0.1f, 0.1f), new(-0.2f, 1, 0.4f), new(-16, -10, 0)),
        RightLeg = new(new(0.2f, 0.1f, 0.18f), new(0.3f, 1, 0.4f), new(-10, 20, 0)),
        LeftArm = new(default, new(-1, -0.2f, 0)),
        RightArm = new(default, new(1, -0.2f, 0)),
        Rifle = new(-0.06f, 0.34f, 0.14f),
        RifleAngles = new(-20, -96, 0),
    };

    /// <summary>
    /// Lying loose on his back where he fell: his back curled a little and twisted, his head lolled to one side, his left
    /// knee up and his right fallen outwards, his arms splayed and the rifle still in his hands across him.
    /// </summary>
    public static readonly Stance Fallen = SatDown with
    {
        Hips = new(0, 0.13f, -0.58f),
        HipAngles = new(-70, 8, -6),
        ChestAngles = new(-96, -16, 12),
        HeadAngles = new(-76, 58, -52),
        LeftLeg = new(new(-0.24f, 0.1f, -0.06f), new(-0.3f, 1, 0.2f), new(-40, -20, 0)),
        RightLeg = new(new(0.34f, 0.1f, 0.06f), new(1, 0.5f, 0.3f), new(-30, 40, 20)),
        LeftArm = new(default, new(-1, -0.1f, 0.4f)),
        RightArm = new(default, new(1, -0.1f, 0.3f)),
        Rifle = new(-0.07f, 0.23f, 0.3f),
        RifleAngles = new(0, -108, 80),
    };

    /// <summary>
    /// Leaning back from the ladder on straight arms, his hips well behind its rungs so that his knees come up under
    /// them and not through them, his elbows in by his sides, his hands closed round the rungs and the balls of his feet on them. The rifle is slung
    /// aslant across his back, so that seen from behind it cannot be taken for a rail of the ladder.
    /// </summary>
    public static readonly Stance OnLadder = new()
    {
        Hips = new(0, 0.95f, -0.27f),
        HipAngles = new(6, 0, 0),
        ChestAngles = new(8, 0, 0),
        HeadAngles = new(-22, 0, 0),
        LeftLeg = new(new(-0.12f, OnRungHeight, 0.08f), new(-0.8f, 0.3f, 0.8f)),
        RightLeg = new(new(0.12f, OnRungHeight, 0.08f), new(0.8f, 0.3f, 0.8f)),
        LeftArm = new(new(-0.17f, 5 * Watchtower.RungSpacing, Watchtower.ClimberBack), new(-0.15f, -1, -0.6f)),
        RightArm = new(new(0.17f, 5 * Watchtower.RungSpacing, Watchtower.ClimberBack), new(0.15f, -1, -0.6f)),
        Slung = 1,
        Grasp = 0,
        Clasping = 1,
    };

    /// <summary>One knee over the edge, both hands pressing down on it, his head bowed over them.</summary>
    public static readonly Stance OverTheEdge = OnLadder with
    {
        Hips = new(0, 0.62f, -0.2f),
        HipAngles = new(38, 0, 0),
        ChestAngles = new(42, 0, 0),
        HeadAngles = new(30, 0, 0),
        LeftLeg = new(new(-0.14f, 0.1f, 0.1f), new(-0.3f, 0.5f, 1)),
        RightLeg = new(new(0.13f, 0.22f, -0.42f), new(0.2f, 0, 1), new(50, 0, 0)),
        LeftArm = new(new(-0.3f, 0.48f, 0.32f), new(-0.6f, 0, -1)),
        RightArm = new(new(0.3f, 0.48f, 0.32f), new(0.6f, 0, -1)),
        Clasping = 0,
    };

    /// <summary>Pitching forward off the back foot, into a roll.</summary>
    public static readonly Stance Diving = Standing with
    {
        Hips = new(0, 0.74f, 0.05f),
        HipAngles = new(48, 0, 0),
        ChestAngles = new(68, 0, 0),
        HeadAngles = new(50, 0, 0),
        LeftLeg = new(new(-0.12f, 0.16f, -0.1f), new(-0.1f, 0, 1), new(10, 0, 0)),
        RightLeg = new(new(0.12f, 0.26f, -0.52f), Vector3.UnitZ, new(55, 0, 0)),
        Rifle = new(-0.06f, -0.3f, 0.24f),
        RifleAngles = new(0, -86, 0),
    };

    public static readonly Stance Tucked = Standing with
    {
        Hips = new(0, 0.42f, -0.16f),
        HipAngles = new(28, 0, 0),
        ChestAngles = new(82, 0, 0),
        HeadAngles = new(115, 0, 0),
        LeftLeg = new(new(-0.12f, 0.1f, -0.06f), new(-0.15f, 0.5f, 1), new(10, 0, 0)),
        RightLeg = new(new(0.12f, 0.1f, -0.06f), new(0.15f, 0.5f, 1), new(10, 0, 0)),
        LeftArm = new(default, new(-1, 0, -0.5f)),
        RightArm = new(default, new(1, 0, -0.5f)),
        Rifle = new(-0.06f, -0.3f, 0.06f),
        RifleAngles = new(0, -90, 0),
    };
}
