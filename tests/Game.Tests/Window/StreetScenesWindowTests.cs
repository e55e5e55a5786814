using Korvo.Game.Street;
using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class StreetScenesWindowTests
{
    private static MissionWindow Chase(int scene, bool night = false, LevelKind kind = LevelKind.DeathMatch)
        => new($"LevelStreet{scene}", kind, missionNo: 1, autoplay: false, night: night, location: MissionLocation.Street);

    /// <summary>Each road from the player's seat by day and by night, a few seconds into the chase.</summary>
    [WindowFact]
    public void EachRoadByDayAndByNight()
    {
        for (int scene = 1; scene <= 4; scene++)
            foreach (bool night in new[] { false, true })
            {
                using var w = Chase(scene, night, LevelKind.FastRespond);
                var c = (LevelStreetControl)w.Control;
                // Straight into the chase at speed: software GL draws these roads slowly, and the
                // intro and the speeding up would take most of the run.
                w.StepUntil(() => false, 0.2f);
                c.IntroDone();
                c.carSpeed = 50f;
                w.StepUntil(() => false, 1f);
                Assert.True(c.carSpeed > 45f);
                Assert.Equal(night, c.isNight);
                w.Shot($"street{scene}-{(night ? "night" : "day")}");
            }
    }

    /// <summary>The enemy vehicle ahead with its warning ring closing in, then the mine it drops on the road.</summary>
    [WindowFact]
    public void AVehicleDroppingAMineWithItsWarning()
    {
        using var w = Chase(2);
        var c = (LevelStreetControl)w.Control;
        w.HurryTheFirstWave();
        w.StepUntil(() => c.curEnemy is { crossHairAlpha: > 0.5f }, 40f);
        Assert.True(c.curEnemy is { crossHairAlpha: > 0.5f }, "no warning before a mine");
        w.StepUntil(() => c.curEnemy is { } e && e.mineTime + e.mineDuration - Time.ScaledTime < 1.1f, 3f);
        w.Shot("street-mine-warning");
        w.StepUntil(() => EngineObject.FindObjectsOfType<LevelStreetMine>().Any(m => m.Transform.Parent is null && m.Transform.Position.Z > 4f), 3f);
        w.Shot("street-mine-dropped");
    }

    /// <summary>A vehicle worn down below a fifth of its health, smoking and on fire ahead of the car.</summary>
    [WindowFact]
    public void ABurningVehicle()
    {
        using var w = Chase(3, night: true);
        var c = (LevelStreetControl)w.Control;
        w.HurryTheFirstWave();
        w.StepUntil(() => c.curEnemy is not null, 20f);
        var vehicle = c.curEnemy!;
        vehicle.hit(vehicle.maxHealth * 0.85f);
        Assert.True(vehicle.fire!.ActiveSelf && vehicle.smoke!.ActiveSelf);
        w.StepUntil(() => false, 1.5f);
        w.Shot("street-burning-vehicle");
    }

    /// <summary>A mine going off under the car: the windscreen cracks from the low left, where it struck.</summary>
    [WindowFact]
    public void TheWindscreenCracksWhereTheCarWasHit()
    {
        using var w = Chase(4);
        var c = (LevelStreetControl)w.Control;
        w.StepUntil(() => c.isGameResponding, 10f);
        c.Hit(10f, c.Transform.Position + new Vector3(-1f, -1.2f, 2f));
        w.StepUntil(() => false, 0.4f);
        w.Shot("street-damage-screen");
    }
}
