/*
 * Checks how a mission starts from the preferences handed over to it: kind, supplies, boosts,
 * rifle and graphics settings. The fixture's constructor writes a full set of keys, a test
 * overrides some of them, and Load then builds the scene and steps a frame so that the control
 * takes them up. Keys changed after Load need another Load to count. One test goes round the
 * fixture to start with no mission keys written.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class MissionStartTests
{
    [Fact]
    public void StartUpTakesTheHandOverKeysAndCarriesTheChosenRifle()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.Defend);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, 5);
        f.Load(withHelicopter: true);
        var c = f.Control;
        Assert.Equal(LevelKind.Defend, c.levelKind);
        Assert.Equal(5, c.levelDefenceCapacity);
        Assert.Equal(100f, c.maxHealth);
        Assert.Equal(100f, c.health);
        Assert.Equal(30f, c.armor);
        Assert.Equal(30f, c.maxArmor);
        Assert.Equal(4f, c.btime);
        Assert.Equal(3, c.healthPackCount);
        Assert.Equal(2, c.airSupportCount);
        Assert.Equal(0f, c.maxNitro);
        Assert.Same(f.Rifle, c.curGun);
        // The fixture builds the rifle inactive, so being active shows that start-up chose it and
        // switched it on.
        Assert.True(f.Rifle.GameObject.ActiveSelf);
        Assert.Equal(40f, f.Rifle.power);
        Assert.Equal(5, f.Rifle.remainingBulletsInMagazine);
        Assert.Equal(1.6f, c.initPosition.Y, 4);
    }

    [Fact]
    public void TheDamageAndBulletTimeBoostsDoubleTheirValues()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.EQ_DAMAGE, 1);
        KorvoPrefs.SetInt(PrefKeys.EQ_BTIME, 1);
        KorvoPrefs.SetInt(PrefKeys.EQ_RELOAD, 1);
        f.Load();
        // Twice the fixture's 40 power, as the bullet time below is twice its 4 units.
        Assert.Equal(80f, f.Rifle.power);
        Assert.Equal(8f, f.Control.maxBTime);
        Assert.True(f.Control.use2xDamage && f.Control.use2xBTime && f.Control.useNoReload);
        Assert.False(f.Control.use2xMoney);
    }

    [Fact]
    public void MissingHandOverKeysStartAnEmptyDeathMatchWithoutRifleOrHealth()
    {
        // A bare engine is used because the fixture's constructor would write the keys this test
        // needs missing.
        using var engine = Engine.CreateHeadless();
        GameSetup.Configure(engine);
        LevelControl control = null!;
        engine.Scenes.RegisterFixture("Bare", () => control = PlayerRig.Build<LevelControl>(Vector3.Zero, 0, MissionLocation.City, (_, _) => Array.Empty<Gun>()));
        engine.Scenes.LoadSceneImmediately("Bare");
        engine.StepFrames(2);
        Assert.Equal(LevelKind.DeathMatch, control.levelKind);
        Assert.Null(control.curGun);
        Assert.Equal(0f, control.health);
        Assert.Equal(0, control.airSupportCount);
        Assert.True(control.isNight); // a scene without the helicopter is lit as night
        control.Shoot(new Ray(Vector3.Zero, Vector3.UnitZ)); // no rifle: nothing happens, nothing breaks
    }

    [Fact]
    public void AtLowGraphicsTheBloomIsSwitchedOff()
    {
        using var f = new MissionFixture();
        // The same key sets the quality level and decides on the bloom.
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, 1);
        f.Load();
        Assert.False(f.Control.GetComponentInChildren<BloomEffect>()!.Enabled);
        Assert.Equal(1, QualitySettings.Level);
    }

    /// <summary>
    /// With Automatic the graphics level picks the scale: 0.75, 0.85 or 1. A chosen step overrides
    /// the level, so step 1 gives 0.5 even at level 2, and the last step gives the full window even
    /// at level 0.
    /// </summary>
    public static TheoryData<int, int, float> RenderScales => new()
    {
        // graphics level, stored render-scale step, share of the window the world is drawn at
        { 0, RenderScaleSetting.Automatic, 0.75f },
        { 1, RenderScaleSetting.Automatic, 0.85f },
        { 2, RenderScaleSetting.Automatic, 1f },
        { 2, 1, 0.5f },
        { 1, 3, 0.7f },
        { 0, RenderScaleSetting.StepCount - 1, 1f },
        // A damaged store is repaired to the nearest step.
        { 2, 40, 1f },
        { 2, -3, 1f },
    };

    [Theory]
    [MemberData(nameof(RenderScales))]
    public void TheWorldIsDrawnAtTheGraphicsLevelsScaleUnlessThePlayerChoseOne(int graphics, int step, float expected)
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, graphics);
        KorvoPrefs.SetInt(PrefKeys.RenderScale, step);
        f.Load();
        // The scale is read from a drawn frame, so the test covers what reaches the renderer and
        // not just the stored setting.
        f.Engine.StepFrames(1);
        Assert.Equal(expected, f.Engine.LastFrame.World.RenderScale, 3);
    }

    [Fact]
    public void AChosenRenderScaleIsLeftWhenThePlayerGoesBackToAutomatic()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, 0);
        KorvoPrefs.SetInt(PrefKeys.RenderScale, 1);
        f.Load();
        KorvoPrefs.SetInt(PrefKeys.RenderScale, RenderScaleSetting.Automatic);
        // The second load runs in the same engine, after the first has applied the chosen step. It
        // must drop that scale and return to the 0.75 of level 0.
        f.Load();
        f.Engine.StepFrames(1);
        Assert.Equal(0.75f, f.Engine.LastFrame.World.RenderScale, 3);
    }
}
