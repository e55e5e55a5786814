using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

public sealed class ScopeControlsTests
{
    /// <summary>A HUD taking input with a rifle of <paramref name="rifleLevel"/>, bullet time charged and three health packs.</summary>
    private static MissionFixture Playing(int rifleLevel) => HudFixture.LoadPlaying(() => KorvoPrefs.SetInt(PrefKeys.GunLevel, rifleLevel));

    private static void Frame(MissionFixture f) => f.Engine.StepFrames(1);

    [Fact]
    public void TheWheelStepsOnlyBehindTheScopeAndStaysWithinItsSteps()
    {
        using var f = Playing(10);
        var c = f.Control;
        var script = f.Engine.Headless.Script;
        Frame(f);
        script.Scroll(1f);
        Frame(f);
        Assert.False(c.zooming);
        Assert.Equal(1, c.zoomSteps.Current);

        c.Zoom();
        var steps = new List<int>();
        foreach (float notch in new[] { 1f, 1f, 1f, -1f, -1f, -1f })
        {
            script.Scroll(notch);
            Frame(f);
            steps.Add(c.zoomSteps.Current);
        }
        Assert.Equal(new[] { 2, 3, 3, 2, 1, 1 }, steps);
    }

    [Fact]
    public void AScopeWithOneStepIgnoresTheWheel()
    {
        using var f = Playing(3);
        var c = f.Control;
        Frame(f);
        c.Zoom();
        f.Engine.Headless.Script.Scroll(1f);
        Frame(f);
        Assert.Equal(1, c.zoomSteps.Current);
    }

    /// <summary>
    /// Behind a scope with steps the shoulders step it and use no ability; elsewhere, and with a
    /// one-step scope, they are bullet time and the health pack; the D-pad's sides are those always.
    /// </summary>
    [Theory]
    [InlineData(10, false, GamepadButton.LeftShoulder, 1, true, 3)]
    [InlineData(10, false, GamepadButton.RightShoulder, 1, false, 2)]
    [InlineData(10, true, GamepadButton.RightShoulder, 2, false, 3)]
    [InlineData(10, true, GamepadButton.LeftShoulder, 1, false, 3)]
    [InlineData(10, true, GamepadButton.DpadLeft, 1, true, 3)]
    [InlineData(10, true, GamepadButton.DpadRight, 1, false, 2)]
    [InlineData(0, true, GamepadButton.LeftShoulder, 1, true, 3)]
    [InlineData(0, true, GamepadButton.RightShoulder, 1, false, 2)]
    public void TheGamepadsShouldersStepTheScopeAndOtherwiseUseTheirAbilities(int rifleLevel, bool zoomed, GamepadButton button, int step, bool bulletTime, int packs)
    {
        using var f = Playing(rifleLevel);
        var c = f.Control;
        var script = f.Engine.Headless.Script;
        Frame(f);
        if (zoomed)
        {
            c.Zoom();
            // The left shoulder has a step to go back to.
            if (button == GamepadButton.LeftShoulder && c.zoomSteps.HasSteps) c.StepZoom(1);
        }
        script.Press(button);
        Frame(f);
        script.Release(button);
        Frame(f);
        Assert.Equal(step, c.zoomSteps.Current);
        Assert.Equal(bulletTime, c.btiming);
        Assert.Equal(packs, c.healthPackCount);
    }

    /// <summary>The rooftop's scope shows its magnification; the car's sight, which does not magnify, shows only the breath.</summary>
    [Theory]
    [InlineData(MissionLocation.City, true)]
    [InlineData(MissionLocation.Street, false)]
    public void OnlyAMagnifyingScopeShowsItsStep(MissionLocation location, bool shown)
    {
        using var f = Playing(10);
        var c = f.Control;
        c.levelGUI.level = location;
        Frame(f);
        c.Zoom();
        f.Engine.StepSeconds(0.5f);
        var labels = HudFixture.Labels(f);
        Assert.Contains(Texts.Get("MSG_SCOPE_BREATH"), labels);
        Assert.Equal(shown, labels.Contains(Texts.Format("MSG_SCOPE_MAGNIFICATION", c.zoomSteps.Magnification(c.desZoomFOV))));
    }

    /// <summary>The breath gauge and the zoom step stay on screen, apart, and clear of every button and counter, whatever the screen and HUD size.</summary>
    [Theory]
    [InlineData(1280, 720, 0.85f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 0.85f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1024, 768, 0.3f)]
    [InlineData(2560, 1080, 1.5f)]
    public void TheScopesPlatesKeepClearOfTheButtons(int width, int height, float hudSize)
    {
        using var f = HudFixture.Load(width, height, () => KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, hudSize));
        f.Engine.StepFrames(1);
        var g = f.Control.levelGUI;
        float d = g.dpiFactor;
        var (breath, step) = g.ScopePlates();
        foreach (var plate in new[] { breath, step })
        {
            Assert.True(plate.X >= 0f && plate.Y >= 0f && plate.XMax <= width && plate.YMax <= height, $"{plate} leaves the screen");
            foreach (var button in new[] { g.rectShoot, g.rectZoom, g.rectCrouch, g.rectReload })
                Assert.False(plate.Overlaps(button), $"{plate} meets {button}");
            // The ability row with the counter plates under it.
            foreach (var button in new[] { g.rectAirSupport, g.rectHealth, g.rectBTime, g.rectNightVision })
                Assert.False(plate.Overlaps(new Rect(button.X, button.Y, button.Width, button.Height + 51f * d)), $"{plate} meets {button}");
        }
        Assert.False(breath.Overlaps(step));
    }
}
