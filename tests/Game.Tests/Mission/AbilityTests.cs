/*
 * Drives loaded missions through their abilities (air strikes, health packs, nitro, brake, night
 * vision) and through night mode, checking the state each leaves on the mission control. Each test
 * builds its own MissionFixture and writes any stored settings it needs between creating the
 * fixture and calling Load, so that the mission starts with them. It then calls the control's
 * methods directly and steps the engine wherever time has to pass.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class AbilityTests
{
    [Fact]
    public void AirStrikesNeedStockRechargeForThirtySecondsAndShowTheHelicopter()
    {
        using var f = new MissionFixture();
        // One strike is stored before Load. That is the stock the count of 0 below has used up.
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, 1);
        f.Load(withHelicopter: true);
        var c = f.Control;
        Assert.False(c.apache!.GameObject.ActiveSelf); // hidden until called
        c.CallAirSupport();
        Assert.True(c.fraging && c.SIGNAL_airSupport);
        Assert.True(c.apache.GameObject.ActiveSelf);
        Assert.Equal(0, c.airSupportCount);
        Assert.Contains(Texts.Get("MSG_AIR_SUPPORT_CALLED"), c.radio.commands);

        // Two clocks run from the call. At 10.1 seconds the helicopter's pass is over but the
        // recharge is not. The 20 seconds after that bring the total to 30.1, just past the
        // recharge.
        f.Engine.StepSeconds(10.1f);
        Assert.False(c.SIGNAL_airSupport);
        Assert.True(c.fraging);
        f.Engine.StepSeconds(20f);
        Assert.False(c.fraging);
        c.CallAirSupport(); // none left
        Assert.False(c.fraging);
    }

    [Fact]
    public void SurvivalStrikesAreFreeAndTheFinalOneClearsThePendingWavesEvenWhileRecharging()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.Survival);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, 60f);
        // With a stock of zero, the strike can only start because survival does not draw on the
        // stock.
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, 0);
        f.Load(withHelicopter: true);
        var c = f.Control;
        c.CallAirSupport();
        Assert.True(c.fraging);
        // Kept to detect a new strike: starting one would move the recharge time, so an equal
        // value later means that none began.
        float first = c.fragRechargeTime;
        // One waiting wave and one delayed enemy give the final call something to clear in both
        // lists.
        c.waveEnemies.Add(new List<Enemy> { new(0, 1, 1, 0, 0) });
        c.delayedEnemies.Add(new Enemy(0, 1, 1, 5, 0));
        // The flag marks the next call as the final strike, so it has to be set first. No time has
        // passed since the first call, so the helicopter is still on its pass. The call clears the
        // enemies but starts no second pass.
        c.lasrAirSupport = true;
        c.CallAirSupport();
        Assert.Equal(first, c.fragRechargeTime); // still recharging: no new strike
        Assert.Empty(c.waveEnemies);
        Assert.Empty(c.delayedEnemies);
    }

    [Fact]
    public void TheFinalSurvivalStrikeComesEvenWhileAnEarlierOneRechargesAndWinsTheMission()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.Survival);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, 60f);
        f.Load(withHelicopter: true);
        var c = f.Control;
        c.CallAirSupport();
        float first = c.fragRechargeTime;
        // Its pass over, the helicopter is still recharging when the time is up.
        f.Engine.StepSeconds(12f);
        Assert.True(c.fraging && !c.SIGNAL_airSupport);
        c.lasrAirSupport = true;
        c.CallAirSupport();
        Assert.True(c.SIGNAL_airSupport);
        // A later recharge time shows that this is a new strike and not the first one still
        // running. Stepping 10.2 seconds then covers its whole pass, after which the mission is
        // won.
        Assert.True(c.fragRechargeTime > first);
        f.Engine.StepSeconds(10.2f);
        Assert.True(c.isGameFinished);
        Assert.True(c.isGameVictory);
    }

    [Fact]
    public void HealthPacksRestoreHealthButNotArmourUntilNoneAreLeft()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 1);
        f.Load();
        var c = f.Control;
        c.Hit(50f); // armour 30 cannot take 50: lost, and 50 off health
        c.UseHealthPack();
        Assert.Equal(100f, c.health);
        Assert.Equal(0f, c.armor);
        Assert.Equal(1f, c.levelGUI.middleHealthAlpha);
        Assert.Equal(0, c.healthPackCount);
        c.Hit(10f);
        // No pack is left and the armour is gone, so the 10 points come straight off health and
        // stay off: 100 - 10 = 90.
        c.UseHealthPack();
        Assert.Equal(90f, c.health);
    }

    [Fact]
    public void NitroAndBrakeToggleAndNitroStopsItselfWhenEmpty()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        c.UseNitro();
        Assert.False(c.speeding); // below one unit
        // The maximum is raised together with the amount, giving a full tank of 1.5, which is
        // above the one unit needed to start.
        c.maxNitro = c.nitro = 1.5f;
        c.UseNitro();
        Assert.True(c.speeding && c.SIGNAL_topSpeed);
        // Cleared by hand, so that finding it set again proves that running empty raised it, not
        // the start.
        c.SIGNAL_topSpeed = false;
        f.Engine.StepSeconds(1.6f);
        Assert.False(c.speeding);
        Assert.True(c.SIGNAL_topSpeed);
        Assert.InRange(c.nitro, 0f, 0.02f); // emptied, regenerating again since

        c.Brake();
        Assert.True(c.braking && c.SIGNAL_brake);
        c.Brake();
        Assert.False(c.braking);
    }

    [Fact]
    public void NightVisionTintsTheAmbientAndRestoresTheOneInForce()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.EQ_NVISION, 1);
        f.Load();
        var c = f.Control;
        // The colour is taken from the sky part of the ambient and compared with the ground part
        // at the end, so switching off must bring that colour back to the ground as well.
        var before = RenderSettings.AmbientSkyColor;
        c.NightVision();
        Assert.True(c.nvisioning);
        Assert.Equal(new Color(0.15f, 1f, 0.15f, 1f), RenderSettings.AmbientEquatorColor);
        c.NightVision();
        Assert.Equal(before, RenderSettings.AmbientGroundColor);
    }

    [Fact]
    public void NightVisionDoesNothingWithoutTheItem()
    {
        using var without = new MissionFixture();
        without.Load();
        without.Control.NightVision();
        Assert.False(without.Control.nvisioning);
    }

    /// <summary>
    /// Both values state the same choice: the number is what the store holds at Load, the flag is
    /// what setNightMode receives.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void NightModeSwitchesSunsLampsSkyAmbientAndDayObjects(int isNight, bool night)
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.IsNight, isNight);
        f.Load(withHelicopter: true);
        var c = f.Control;
        var sun = new GameObject("sun").AddComponent<Light>();
        var lamp = new GameObject("lamp");
        var market = new GameObject("marketStalls");
        var heliLights = new GameObject("heliLights");
        // The helicopter exists only because Load was asked for it, and its lights must follow the
        // mode like the lamps in the control's own list.
        c.apache!.lights = heliLights;
        c.suns.Add(sun);
        c.lights.Add(lamp);
        c.dayObjects.Add(market);
        c.daySky = new SkyMaterial("day");
        c.nightSky = new SkyMaterial("night");
        c.dayColor = new Color(0.6f, 0.6f, 0.55f);
        c.nightColor = new Color(0.1f, 0.12f, 0.2f);

        c.setNightMode(night);
        Assert.Equal(!night, sun.Enabled);
        Assert.Equal(night, lamp.ActiveSelf);
        Assert.Equal(night, heliLights.ActiveSelf);
        Assert.Equal(!night, market.ActiveSelf);
        Assert.Same(night ? c.nightSky : c.daySky, RenderSettings.Skybox);
        Assert.Equal(night ? c.nightColor : c.dayColor, RenderSettings.AmbientSkyColor);
    }
}
