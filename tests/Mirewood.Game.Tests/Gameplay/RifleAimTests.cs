using Mirewood.Art.Hunters;
using Mirewood.Game.Gameplay.Animals;
using Mirewood.Game.Gameplay.Avatar;
using Mirewood.Game.Gameplay.Cameras;
using Mirewood.Game.Gameplay.Hud;
using Mirewood.Game.Gameplay.Shooting;
using Mirewood.Workbench.Play;

namespace Mirewood.Game.Tests.Gameplay;

public class RifleAimTests : GameTest
{
    /// <summary>Standing on the ground and on a tower, crouching, lying prone and riding the jeep.</summary>
    public static TheoryData<int> Poses => [3, 6, 8, 9, 15];

    /// <summary>
    /// At every station, as he arrives and once the view is turned onto an animal, his barrel's line runs from the
    /// muzzle towards the point under the crosshair once his aim has settled: a little short of it, so that the rifle
    /// shows past his hat from the view over his shoulder, where his open stance alone would hold it 20 degrees away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void Once_settled_his_barrel_points_at_what_the_crosshair_covers(int level)
    {
        const float Within = 12;
        Start(level);
        var (faults, looks, station) = (new List<string>(), 0, 0);
        AtEveryStation(number => station = number, Check);

        Assert.True(looks >= 4, $"Looked {looks} times");
        Assert.True(faults.Count == 0, $"The barrel points away from the crosshair {string.Join("; ", faults)}");

        void Check(string when)
        {
            if (!Finger.HasControl || ScopeCamera.isScopeReady)
                return;
            looks++;
            var line = CameraManager.Instance.ScopeLine;
            var covered = line.Cast(SniperShoot.animalAndEnv)?.Point ?? line.Origin + line.Direction * 1000;
            var (muzzle, barrel) = (SniperShoot.Instance.shootPoint.Position, Character.Instance.gun.Forward);
            var off = float.RadiansToDegrees(
                MathF.Acos(Math.Clamp(Vector3.Dot(barrel.Unit(), (covered - muzzle).Unit()), -1, 1))
            );
            if (off > Within)
                faults.Add($"at station {station} {when}, by {off:0.0} degrees");
        }
    }

    /// <summary>
    /// In every pose he shoots from, at every station and once his aim has settled, his right eye looks down the scope:
    /// within a couple of centimetres of the line through its rear lens along the barrel, and a little behind the lens.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void In_every_aim_of_the_campaign_his_eye_is_behind_the_scope_on_its_line(int level)
    {
        Start(level);
        var figure = Character.Instance.Figure.Get<HunterFigure>();
        var (faults, looks, station) = (new List<string>(), 0, 0);
        AtEveryStation(number => station = number, Check);

        Assert.True(looks >= 4, $"Looked {looks} times");
        Assert.True(faults.Count == 0, $"His eye is off the scope {string.Join("; ", faults.Take(8))}");

        void Check(string when)
        {
            if (!Finger.HasControl || ScopeCamera.isScopeReady || !Character.Instance.cac.IsAiming)
                return;
            looks++;
            var (eye, lens, along) = (figure.RightEye, figure.Rifle.Eyepiece, figure.Rifle.Owner.Forward.Unit());
            var behind = Vector3.Dot(lens - eye, along);
            var offLine = (eye - lens + along * behind).Length();
            if (offLine > 0.025f || behind is < 0.03f or > 0.12f)
                faults.Add($"at station {station} {when}, {offLine:0.000} m off its line and {behind:0.000} m behind");
        }
    }

    /// <summary>Plays through the level, checking each station as he arrives and once the view is on a living target.</summary>
    private void AtEveryStation(Action<int> arrived, Action<string> check)
    {
        for (var station = 1; ; station++)
        {
            Bot.PlayUntil(() => Level.stationIndex == station && Finger.HasControl);
            if (!Levels.isGamePlay)
                return;
            arrived(station);
            Host.Run(1.5);
            check("as he arrives");
            if (Animals.FirstOrDefault(animal => animal.IsLivingTarget) is { } animal)
            {
                Bot.Finger.LookAt(() => PlayerBot.OrganOf(animal, OrganType.Lung).Position, within: 2);
                Host.Run(1.5);
                check($"on the {animal.animalName}");
            }
            if (Level.IsLastStation)
                return;
        }
    }
}
