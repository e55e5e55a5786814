using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

/// <summary>
/// What the HUD answers to hits: the crosshair's marker (white for a hit, red for a kill) and the
/// head-shot callout with its sound, the switch that silences both, the wedges that point at whoever
/// hit the player, and the armour's knock.
/// </summary>
public sealed class HitFeedbackTests
{
    private static void Fire(MissionFixture f, string part)
    {
        f.Engine.StepSeconds(1.3f); // past the rifle's interval since start-up
        f.Control.Shoot(f.RayTo(f.Target.Transform.Find(part)!.Position));
        f.Engine.StepFrames(1);
    }

    private static List<GuiCommand> Markers(MissionFixture f) => HudFixture.Drawn(f).Where(c => c.Texture == HudArt.HitMarker).ToList();

    private static bool CalloutShown(MissionFixture f) => HudFixture.Labels(f).Contains(Texts.Get("MSG_HIT_HEAD_SHOT"));

    /// <summary>The wedges drawn this frame, as turns in degrees clockwise from straight up.</summary>
    private static List<float> Wedges(MissionFixture f) => HudFixture.Drawn(f).Where(c => c.Texture == HudArt.DamageWedge)
        .Select(c => MathF.Atan2(c.Matrix.M12, c.Matrix.M11) * Mathf.Rad2Deg).ToList();

    [Theory]
    [InlineData("chest", 100f, false, false)] // 40 of 100: a hit
    [InlineData("leg_L", 100f, false, false)]
    [InlineData("chest", 30f, true, false)]   // the last of its health: a kill
    [InlineData("head", 100f, true, true)]    // five times the power: a kill, and a head shot
    [InlineData("head", 1000f, false, true)]  // a head shot the soldier lives through
    public void AHitShowsAWhiteMarkerAKillARedOneAndAHeadShotCallsOutWithItsSound(string part, float health, bool kill, bool headShot)
    {
        // The fixture's soldier is the last one: the bullet cam would take the kill's picture over.
        using var f = HudFixture.LoadPlaying(() => DesktopSettings.SetBulletCam(BulletCamSetting.Never));
        f.Target.maxHealth = f.Target.health = health;
        var gui = f.Control.levelGUI;
        Assert.Empty(Markers(f));

        Fire(f, part);
        Assert.Equal(kill, f.Target.isDead);
        var marker = Assert.Single(Markers(f));
        Assert.Equal(new Vector2(Screen.Width / 2f, Screen.Height / 2f), marker.Rect.Center);
        var tint = kill ? HitMarkers.KillRed : Color.White;
        Assert.Equal((tint.R, tint.G, tint.B), (marker.Color.R, marker.Color.G, marker.Color.B));
        Assert.Equal(headShot, CalloutShown(f));
        var sound = gui.hitMarkers.headShotSound!;
        Assert.Same(HudSounds.HeadShot, sound.Clip);
        Assert.Equal(headShot, sound.IsPlaying);

        // The marker opens out as it fades, and is gone well before the callout.
        float size = marker.Rect.Width;
        f.Engine.StepSeconds(0.2f);
        var later = Assert.Single(Markers(f));
        Assert.True(later.Rect.Width > size && later.Color.A < marker.Color.A, "the marker should grow and fade");
        f.Engine.StepSeconds(0.5f);
        Assert.Empty(Markers(f));
        Assert.Equal(headShot, CalloutShown(f));
        f.Engine.StepSeconds(HitMarkers.CalloutSeconds);
        Assert.False(CalloutShown(f));
    }

    [Fact]
    public void ARoundIntoAnEnemyAlreadyDownMarksNothing()
    {
        using var f = HudFixture.LoadPlaying();
        Fire(f, "head");
        Assert.True(f.Target.isDead);
        f.Engine.StepSeconds(1f);
        Fire(f, "chest");
        Assert.Empty(Markers(f));
    }

    [Fact]
    public void WithTheMarkersSwitchedOffAHeadShotKillsAndShowsNothing()
    {
        using var f = HudFixture.LoadPlaying(() => DesktopSettings.SetSwitch(PrefKeys.ShowHitMarkers, false));
        Fire(f, "head");
        Assert.True(f.Target.isDead);
        Assert.Empty(Markers(f));
        Assert.False(CalloutShown(f));
        Assert.False(f.Control.levelGUI.hitMarkers.headShotSound!.IsPlaying);
    }

    /// <summary>The player stands at the origin looking along +z; the view is turned right by <c>turn</c> degrees first.</summary>
    [Theory]
    [InlineData(0f, 30f, 0f, 0f)]      // ahead
    [InlineData(30f, 0f, 0f, 90f)]     // right
    [InlineData(-30f, 0f, 0f, -90f)]   // left
    [InlineData(0f, -30f, 0f, 180f)]   // behind
    [InlineData(-20f, -20f, 0f, -135f)] // behind on the left
    [InlineData(10f, 30f, 0f, 18.43f)] // ahead a little to the right, where it shows on the screen
    [InlineData(0f, 30f, 40f, -40f)]   // ahead, with the view turned right: on the left of the view
    public void AShotOnThePlayerPointsAWedgeAtTheShooterAsTheViewSeesIt(float x, float z, float turn, float degrees)
    {
        using var f = HudFixture.LoadPlaying();
        f.Control.levelGUI._mouseAbsolute = new Vector2(turn, 0f);
        f.Engine.StepFrames(1);
        var from = new Vector3(x, 1.2f, z);
        f.Control.Hit(5f, from);
        f.Engine.StepFrames(1);

        float angle = Assert.Single(Wedges(f));
        Assert.True(MathF.Abs(Mathf.DeltaAngle(angle, degrees)) < 0.5f, $"wedge at {angle:0.0}°, expected {degrees:0.0}°");
        var onScreen = Camera.Main!.WorldToScreenPoint(from);
        if (onScreen.Z > 0f && onScreen.X > 0f && onScreen.X < Screen.Width)
            Assert.Equal(onScreen.X > Screen.Width / 2f, angle > 0f); // a shooter in sight: the wedge leans to his side
    }

    [Fact]
    public void SeveralShootersGetAWedgeEachAndAllFadeOut()
    {
        using var f = HudFixture.LoadPlaying();
        f.Engine.StepFrames(1);
        f.Control.Hit(5f, new Vector3(-30f, 1f, 0f));
        f.Control.Hit(5f, new Vector3(30f, 1f, 0f));
        f.Engine.StepFrames(1);
        Assert.Equal(2, Wedges(f).Count);

        // The same shooter again renews his wedge rather than adding one.
        f.Engine.StepSeconds(1f);
        f.Control.Hit(5f, new Vector3(-30f, 1f, 0.5f));
        f.Engine.StepFrames(1);
        Assert.Equal(2, Wedges(f).Count);
        f.Engine.StepSeconds(DamageDirections.Seconds - 0.9f);
        Assert.InRange(Assert.Single(Wedges(f)), -91f, -88f); // the renewed one, on the left, outlives the other
        f.Engine.StepSeconds(1f);
        Assert.Empty(Wedges(f));

        // A hit from nowhere in particular (a crash) points nowhere.
        f.Control.Hit(5f);
        f.Engine.StepFrames(1);
        Assert.Empty(Wedges(f));
    }

    [Theory]
    [InlineData(30f, 20f, true)]   // the armour takes it whole
    [InlineData(20f, 20f, true)]
    [InlineData(10f, 20f, false)]  // too little armour: the flesh takes it
    [InlineData(0f, 20f, false)]
    public void AHitTheArmourTakesKnocksOnIt(float armour, float damage, bool knock)
    {
        using var f = new MissionFixture();
        f.Load();
        f.Control.armor = armour;
        f.Control.Hit(damage, new Vector3(0f, 1f, 30f));
        f.Engine.StepFrames(1);
        var sound = f.Control.levelGUI.armourHitSound!;
        Assert.Same(WeaponSounds.ArmourHit, sound.Clip);
        Assert.Equal(knock, sound.IsPlaying);
    }
}
