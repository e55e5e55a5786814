/*
 * Checks what moves on each frame of a running mission: clocks, bullet-time charge, camera easing
 * and the course of a Survival mission. The tests set a target or start an action on the control,
 * step the headless engine by a known time and compare the result with a narrow range. Which clock
 * a value follows matters throughout, because bullet time and pause change scaled time but not
 * real time.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class MissionLoopTests
{
    [Fact]
    public void PausingFreezesTheClocksRegenerationAndTheView()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        c.btime = 1f;
        c.desFieldOfView = 10f;
        f.Engine.StepSeconds(1f);
        float game = c.gameTime, wave = c.waveTime, charge = c.btime, fov = Camera.Main!.FieldOfView;
        // Shows that the charge was really regenerating, so that its standing still during the
        // pause below means something.
        Assert.True(charge > 1f);

        c.TogglePause();
        f.Engine.StepSeconds(2f);
        Assert.Equal(game, c.gameTime);
        Assert.Equal(wave, c.waveTime);
        Assert.Equal(charge, c.btime);
        Assert.Equal(fov, Camera.Main!.FieldOfView);
    }

    [Fact]
    public void BulletTimeDrainsInRealSecondsAndRegeneratesInGameTime()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        c.Btime();
        Assert.True(c.btiming);
        Assert.Equal(0.2f, c.desTimeScale);
        f.Engine.StepSeconds(1f);
        Assert.InRange(Time.TimeScale, 0.2f, 0.35f); // eases at 2 per real second
        // 3.9 s in all, just short of the 4-unit charge; the next 0.2 s passes its end.
        f.Engine.StepSeconds(2.9f);
        Assert.True(c.btiming);
        f.Engine.StepSeconds(0.2f);                // a 4-unit charge lasts 4 real seconds
        Assert.False(c.btiming);
        Assert.InRange(c.btime, 0f, 0.01f); // emptied, and regenerating again since
        Assert.Equal(1f, c.desTimeScale);

        f.Engine.StepSeconds(3f);                  // back at full speed: 1 unit per 5 s of game time
        // Three seconds at full speed would give 0.6, but the time scale is still climbing from
        // 0.2 at first, so less is regained.
        Assert.InRange(c.btime, 0.45f, 0.62f);
        c.Btime();
        Assert.False(c.btiming);                   // cannot start below one unit
    }

    [Fact]
    public void TheViewAndTheCrouchEase()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        c.desFieldOfView = 10f;
        c.Crouch();
        Assert.Equal(0.4f, c.desCharHeight);
        f.Engine.StepSeconds(1.5f);
        Assert.InRange(Camera.Main!.FieldOfView, 10f, 10.1f);
        Assert.InRange(c.Transform.LocalPosition.Y, 0.4f, 0.41f);
        c.Crouch();
        Assert.Equal(1.6f, c.desCharHeight, 4);

        c.cameraXOffset = -3f;
        f.Engine.StepSeconds(0.5f);
        Assert.InRange(c.cameraXOffset, -0.03f, 0f);
    }

    [Fact]
    public void SurvivalStarsComeAtTheirShareOfTheTimeAndTheFinalStrikeWins()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.Survival);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, 60f);
        f.Load(withHelicopter: true);
        var c = f.Control;

        // Steps on from the present game time and cannot go back, so the calls must ask for
        // ascending times.
        int StarsAt(float gameSeconds)
        {
            while (c.gameTime < gameSeconds) f.Engine.Step(1f / 60f);
            return c.levelStars;
        }
        Assert.Equal(0, StarsAt(17.9f));
        // The first star comes at 18 s, 30% of the 60, and the second at 36 s, 60%.
        Assert.Equal(1, StarsAt(18.1f));
        Assert.Equal(1, StarsAt(35.9f));
        Assert.Equal(2, StarsAt(36.1f));
        Assert.Equal(2, StarsAt(59.3f));
        Assert.Equal(3, StarsAt(59.5f));
        Assert.True(c.lasrAirSupport && c.SIGNAL_airSupport);
        Assert.Equal(2, c.airSupportCount); // Survival strikes are free

        // Here fragRechargeTime serves as the strike's start in scaled time; the win must fall
        // between 9.9 and about 10.05 s after it.
        float strike = c.fragRechargeTime;
        while (Time.ScaledTime - strike < 9.9f) f.Engine.Step(1f / 60f);
        Assert.False(c.isGameFinished);
        while (Time.ScaledTime - strike <= 10.05f) f.Engine.Step(1f / 60f);
        Assert.True(c.isGameFinished);
        Assert.True(c.isGameVictory);
    }
}
