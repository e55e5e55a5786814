/*
 * Checks the rifle's reload, zoom, firing feedback and scope picture on the fixture's single gun.
 * Shots and zooms go through the control, as in play, and the tests then step the engine past the
 * gun's own timings: 1.2 s between shots, 2 s for a reload and 0.25 s until the scope is hidden.
 * Shots are aimed at the sky, so that no target plays a part.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class RifleTests
{
    [Fact]
    public void AReloadStartedWhileZoomedEndsZoomedAndIgnoresZoomRequests()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        var gun = f.Rifle;
        c.Zoom();
        Assert.True(c.zooming);
        Assert.True(c.SIGNAL_zoom);
        f.Engine.StepSeconds(0.3f);
        Assert.False(gun.scope!.Enabled); // hidden once the zoom-in has played

        // Reloading leaves the zoom at once and shows the scope again; the gun must remember the
        // zoom to restore it at the end.
        gun.Reload();
        Assert.False(c.zooming);
        Assert.True(gun.scope.Enabled);
        Assert.Equal(GunState.Reloading, gun.state);
        c.Zoom();
        Assert.False(c.zooming);

        var stages = new List<int>();
        while (gun.state == GunState.Reloading)
        {
            f.Engine.Step(1f / 60f);
            // Records only changes of stage. The closing 0 comes from the step that ends the
            // reload, since the state is tested before each step and the stage is noted after it.
            if (stages.Count == 0 || stages[^1] != gun.reloadStage) stages.Add(gun.reloadStage);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, stages);
        Assert.True(c.zooming);
        Assert.Equal(5, gun.remainingBulletsInMagazine);
    }

    [Fact]
    public void AnEmptyMagazineStartsOneReloadAndFurtherAttemptsWait()
    {
        using var f = new MissionFixture();
        f.Load();
        var gun = f.Rifle;
        gun.remainingBulletsInMagazine = 0;
        // Waits out the 1.2 s interval, so that the empty magazine alone decides what the shot
        // does.
        f.Engine.StepSeconds(1.3f);
        var ray = f.RayTo(new Vector3(0, 100, 100));
        f.Control.Shoot(ray);
        float started = gun.reloadTime;
        Assert.Equal(GunState.Reloading, gun.state);
        f.Engine.StepSeconds(0.5f);
        f.Control.Shoot(ray);
        // An unchanged start time shows that the second attempt, 0.5 s into the 2 s reload, did
        // not start it over.
        Assert.Equal(started, gun.reloadTime);
    }

    [Fact]
    public void TheNoReloadBoostNeverEmptiesTheMagazine()
    {
        using var boosted = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.EQ_RELOAD, 1);
        boosted.Load();
        // Eight shots are more than the five rounds a magazine holds, so without the boost a
        // reload would have been needed.
        for (int i = 0; i < 8; i++)
        {
            boosted.Engine.StepSeconds(1.3f);
            boosted.Control.Shoot(boosted.RayTo(new Vector3(0, 100, 100)));
        }
        Assert.Equal(5, boosted.Rifle.remainingBulletsInMagazine);
        Assert.Equal(GunState.Ready, boosted.Rifle.state);
    }

    [Fact]
    public void EachShotFlashesForAFewHundredthsOfRealTimeAndSpreadsTheCrosshair()
    {
        using var f = new MissionFixture();
        f.Load();
        var gun = f.Rifle;
        var flash = gun.muzzleFlash!.GetComponent<MeshRenderer>()!;
        f.Engine.StepSeconds(1.3f);
        Time.TimeScale = 0.2f;
        // Both are set because the time scale eases towards desTimeScale and would otherwise drift
        // back up.
        f.Control.desTimeScale = 0.2f;
        f.Control.levelGUI.crossHairDist = 30f;
        f.Control.Shoot(f.RayTo(new Vector3(0, 100, 100)));
        Assert.True(flash.Enabled);
        Assert.Equal(32f, f.Control.levelGUI.crossHairDist);
        Assert.Equal(-0.2f, gun.gunKickZ);
        f.Engine.StepFrames(4); // 0.067 s of real time, even in slow motion
        Assert.False(flash.Enabled);
    }

    [Fact]
    public void TheScopeOverlayIsASquareWithTheRestOfTheScreenBlack()
    {
        using var f = new MissionFixture();
        f.Load();
        f.Control.Zoom();
        f.Engine.StepSeconds(0.4f);
        var drawn = f.Engine.LastFrame.Gui.AsSpan().ToArray().Where(c => c.Depth == 20).ToList();
        // The square grows with the display's density but is held to the 720 window height. At a
        // factor of 1 it is 512 wide and starts at 384, 104.
        float side = MathF.Min(f.Control.levelGUI.dpiFactor * 512f, 720f);
        Assert.Equal(new Rect(640 - side / 2, 360 - side / 2, side, side), drawn[0].Rect);
        Assert.Same(MissionArt.Scope, drawn[0].Texture);
        // Around the square the world is not drawn and the screen is left black, with nothing over it.
        Assert.Single(drawn);
        Assert.Equal(Camera.Main!.VisibleArea, f.Engine.LastFrame.World.Cameras[0].VisibleArea);
    }

    [Fact]
    public void BehindTheScopeTheCameraDrawsOnlyTheGlassAndAllOfTheScreenAgainAfter()
    {
        using var f = new MissionFixture();
        f.Load();
        var camera = Camera.Main!;
        f.Control.Zoom();
        f.Engine.StepSeconds(0.4f);
        float side = MathF.Min(f.Control.levelGUI.dpiFactor * 512f, 720f);
        var area = camera.VisibleArea;
        // VisibleArea is in shares of the window, so pixels are divided by 1280 across and 720
        // down: a side of 512 gives a width of 0.4 from 0.3.
        Assert.Equal((640 - side / 2) / 1280f, area.X, 4);
        Assert.Equal((360 - side / 2) / 720f, area.Y, 4);
        Assert.Equal(side / 1280f, area.Width, 4);
        Assert.Equal(side / 720f, area.Height, 4);

        f.Control.Zoom();
        f.Engine.StepSeconds(0.1f);
        // The full window must be back within 0.1 s of leaving the zoom, or the black border would
        // stay around the normal view.
        Assert.Equal(new Rect(0, 0, 1, 1), camera.VisibleArea);
    }
}
