/*
 * Checks the scope's zoom steps: how many a rifle level gives, the field of view and magnification
 * of each, and which step the scope returns to. The level travels through preferences, written
 * before the mission loads, and one test follows it from the shop through the hand-over. Zoom
 * switches the scope on and off, while StepZoom moves between steps once it is on.
 */
using Korvo.Game.Tests.City;

namespace Korvo.Game.Tests.Mission;

public sealed class ZoomStepTests
{
    /// <summary>The rifle's shop level decides the steps; each deeper step sees a half, then a third, of the first's field.</summary>
    [Theory]
    [InlineData(0, new[] { 12f })]
    [InlineData(3, new[] { 12f })]
    [InlineData(4, new[] { 12f, 6f })]
    [InlineData(7, new[] { 12f, 6f })]
    [InlineData(8, new[] { 12f, 6f, 4f })]
    [InlineData(10, new[] { 12f, 6f, 4f })]
    public void TheRifleLevelGivesTheCityScopeItsStepsAndEachANarrowerView(int rifleLevel, float[] fieldsOfView)
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 1);
        // Written as a launch writes the hand-over, read back by the controller at start.
        KorvoPrefs.SetInt(PrefKeys.GunLevel, rifleLevel);
        f.Load();
        var c = f.Control;
        Assert.Equal(fieldsOfView.Length, c.zoomSteps.Count);

        c.Zoom();
        var seen = new List<float>();
        // One turn more than there are steps. Level 4 reads 12, 6 and 6 again, which is kept as
        // 12, 6; a scope that wrapped round would add a second 12 and fail.
        for (int i = 0; i < fieldsOfView.Length + 1; i++)
        {
            f.Engine.StepFrames(1);
            if (seen.Count == 0 || seen[^1] != c.desFieldOfView) seen.Add(c.desFieldOfView);
            c.StepZoom(1);
        }
        Assert.Equal(fieldsOfView, seen);

        c.Zoom();
        f.Engine.StepFrames(1);
        Assert.Equal(ZoomSteps.UnzoomedFieldOfView, c.desFieldOfView);
    }

    [Fact]
    public void TheLaunchCarriesTheCarriedRiflesShopLevelIntoTheMission()
    {
        using var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        var shop = MissionLaunch.PrepareStore();
        KorvoPrefs.SetInt(PrefKeys.WeaponLevel(1), 9);
        KorvoPrefs.SetInt(PrefKeys.CUR_GUN, 1);
        // The shop reads its levels here, so both preferences have to be written first.
        shop.LoadLevels();
        Assert.True(MissionLaunch.WriteHandOver(LevelsDataBase.Build(MissionLocation.City, 1), MissionLocation.City, shop, Boosts.None));
        Assert.Equal(9, MissionHandOver.Read().Loadout.GunLevel);
    }

    /// <summary>
    /// The readout is not the first step's rounded number multiplied: a first step of 12 shows 4,
    /// but its third step shows 13, not 12.
    /// </summary>
    [Theory]
    [InlineData(12f, 1, 4)]
    [InlineData(12f, 2, 8)]
    [InlineData(12f, 3, 13)]
    [InlineData(9f, 1, 6)]
    [InlineData(9f, 3, 17)]
    public void TheReadoutShowsTheMagnificationAgainstTheOpenView(float firstStep, int step, int shown)
    {
        // The loop ends only when the wanted step is reached, so a row must not ask for more than
        // 3.
        var steps = new ZoomSteps(3);
        while (steps.Current < step) steps.Step(1);
        Assert.Equal(shown, steps.Magnification(firstStep));
    }

    [Fact]
    public void AReloadBehindTheScopeComesBackOnTheSameStepAndThePlayersZoomOutOnTheFirst()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.GunLevel, 10);
        f.Load();
        var c = f.Control;
        c.Zoom();
        c.StepZoom(1);
        c.StepZoom(1);
        Assert.Equal(3, c.zoomSteps.Current);

        // The reload itself closes the scope, and the step must survive until the reload ends and
        // opens it again.
        f.Rifle.Reload();
        Assert.False(c.zooming);
        while (f.Rifle.state == GunState.Reloading) f.Engine.Step(1f / 60f);
        Assert.True(c.zooming);
        Assert.Equal(3, c.zoomSteps.Current);

        // The first call closes the scope and the second opens it, now back on step 1 although it
        // was left on step 3.
        c.Zoom();
        c.Zoom();
        Assert.Equal(1, c.zoomSteps.Current);
    }
}
