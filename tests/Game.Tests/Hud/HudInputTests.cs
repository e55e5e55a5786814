/*
 * Checks that touches, the mouse and the keyboard act on the mission's controller and view through
 * the HUD. Each test brings a mission into the responding phase, scripts input on the headless
 * engine, steps frames and then reads the state. The stepping matters, because scripted input
 * takes effect only when a frame runs, and the number of frames between two inputs decides whether
 * they count as a hold, a tap or two separate presses.
 */
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

public sealed class HudInputTests
{
    /// <summary>A HUD past its intro, responding to input.</summary>
    private static MissionFixture Responding(MissionLocation level = MissionLocation.City)
    {
        var f = HudFixture.Load();
        f.Engine.StepFrames(1);
        f.Control.levelGUI.level = level;
        f.Control.gameTime = 5f;
        f.Control.phases.Change(MissionPhase.Responding);
        // This frame runs with the new phase and level, so the HUD has already reacted, for
        // instance by capturing the pointer, before a test sends input.
        f.Engine.StepFrames(1);
        return f;
    }

    /// <summary>
    /// Button positions count upwards from the bottom edge and the script's touches downwards from
    /// the top. In a window 720 high, a button at height 100 is touched at 620.
    /// </summary>
    private static Vector2 Window(LevelGUI g, Vector2 touch) => new(touch.X, Screen.Height - touch.Y);

    private static void Tap(MissionFixture f, Vector2 windowPoint, int id = 1)
    {
        f.Engine.Headless.Script.Touch(id, windowPoint);
        // The finger has to be down for a whole frame before it is lifted, and the frame after the
        // lift leaves the id free for the next tap.
        f.Engine.StepFrames(1);
        f.Engine.Headless.Script.Lift(id);
        f.Engine.StepFrames(1);
    }

    [Fact]
    public void TheButtonsOfTheTableCallTheirAbilities()
    {
        using var f = Responding();
        var g = f.Control.levelGUI;
        var c = f.Control;
        c.healthPackCount = 2;
        // Health is set low so that the pack has something to heal.
        c.health = 10;
        Tap(f, Window(g, g.btnGeoHealth));
        Assert.Equal(1, c.healthPackCount);

        Tap(f, Window(g, g.btnGeoCrouch));
        Assert.True(c.crouching);
        Tap(f, Window(g, g.btnGeoZoom));
        Assert.True(c.zooming);
        Tap(f, Window(g, g.btnGeoBTime));
        Assert.True(c.btiming);
    }

    [Fact]
    public void ATouchInTwoButtonsCirclesTriggersOnlyTheFirstOfTheTable()
    {
        using var f = Responding();
        var g = f.Control.levelGUI;
        float d = g.dpiFactor;
        // The point lies 70 units from the shoot button towards the reload button. The check below
        // makes sure that it is also within 45 of the reload button, as otherwise the test would
        // not cover an overlap.
        var between = g.btnGeoShoot + Vector2.Normalize(g.btnGeoReload - g.btnGeoShoot) * 70f * d;
        Assert.True(Vector2.Distance(between, g.btnGeoReload) < 45f * d);
        // Waits out the rifle's firing interval, without which the tap could not fire.
        f.Engine.StepSeconds(1.3f);
        Tap(f, Window(g, between));
        Assert.Equal(4, f.Rifle.remainingBulletsInMagazine); // fired …
        Assert.Equal(GunState.Ready, f.Rifle.state);             // … and did not reload
    }

    [Fact]
    public void InTheStreetTheNitroButtonRunsWhileHeldAndTheBrakeLikewise()
    {
        using var f = Responding(MissionLocation.Street);
        var g = f.Control.levelGUI;
        var c = f.Control;
        // A full tank keeps the nitro from running out while the button is held.
        c.maxNitro = c.nitro = 5f;
        var script = f.Engine.Headless.Script;
        // On the street, the places of the crouch and zoom buttons serve nitro and brake.
        script.Touch(1, Window(g, g.btnGeoCrouch));
        f.Engine.StepFrames(1);
        Assert.True(c.speeding);
        // Three more frames with the finger still down tell holding from toggling, which would
        // have switched the nitro off again.
        f.Engine.StepFrames(3);
        Assert.True(c.speeding);
        script.Lift(1);
        f.Engine.StepFrames(1);
        Assert.False(c.speeding);

        script.Touch(1, Window(g, g.btnGeoZoom));
        f.Engine.StepFrames(1);
        Assert.True(c.braking);
        script.Lift(1);
        f.Engine.StepFrames(1);
        Assert.False(c.braking);
        Assert.False(c.zooming && c.crouching);
    }

    [Fact]
    public void TheFirstFingerTurnsTheViewAndASecondNever()
    {
        using var f = Responding();
        var g = f.Control.levelGUI;
        var script = f.Engine.Headless.Script;
        // The first finger to land owns the view. Both stay down, so the second finger's move of
        // 100 pixels must leave the angle at 0, while 90 pixels of the first turn it.
        script.Touch(1, new Vector2(600, 400));
        script.Touch(2, new Vector2(900, 400));
        f.Engine.StepFrames(1);
        script.Touch(2, new Vector2(1000, 400)); // only the second finger moves
        f.Engine.StepFrames(3);
        Assert.Equal(0f, g._mouseAbsolute.X, 4);
        script.Touch(1, new Vector2(690, 400));
        f.Engine.StepFrames(3);
        Assert.True(g._mouseAbsolute.X > 1f);
    }

    [Fact]
    public void SensitivityZeroDoesNotTurnTheView()
    {
        using var f = Responding();
        var g = f.Control.levelGUI;
        g.mouseSensitivity = 0f;
        // The mouse turns the view only while the pointer is captured, so without this the angle
        // would stay at zero whatever the sensitivity.
        Cursor.Locked = true;
        f.Engine.Headless.Script.MoveMouseBy(new Vector2(300, 200));
        f.Engine.StepFrames(2);
        Assert.Equal(Vector2.Zero, g._mouseAbsolute);
    }

    [Fact]
    public void TheMouseTurnsTheViewWhileCapturedWithinTheClamp()
    {
        using var f = Responding();
        var g = f.Control.levelGUI;
        Assert.True(Cursor.Locked); // captured while responding
        // Forty moves of 400 push far past the limit, so the angle has to rest at 60, and the
        // controller's own heading has to follow it.
        for (int i = 0; i < 40; i++)
        {
            f.Engine.Headless.Script.MoveMouseBy(new Vector2(400, 0));
            f.Engine.StepFrames(1);
        }
        Assert.Equal(60f, g._mouseAbsolute.X, 3);
        Assert.InRange(f.Control.Transform.EulerAngles.Y, 59f, 61f);
    }

    [Fact]
    public void TheViewAnswersTheMouseTheSamePerSecondAtTwentyAndAtAHundredAndFortyFourFrames()
    {
        (float Soon, float Settled) Turn(float fps)
        {
            // Each frame rate gets its own mission, so both runs start from the same state.
            using var f = Responding();
            var g = f.Control.levelGUI;
            float dt = 1f / fps, start = g._mouseAbsolute.X;
            // A quarter second of steady mouse movement, then the hand stops.
            for (float t = 0f; t < 0.25f - 1e-4f; t += dt)
            {
                // The movement is scaled by the frame time, so both rates receive 100 units in
                // all: 5 frames of 20 at 20 fps, or 36 frames of about 2.8 at 144 fps. The small
                // margin in the loop's limit keeps rounding from adding a frame.
                f.Engine.Headless.Script.MoveMouseBy(new Vector2(400f * dt, 0f));
                f.Engine.Step(dt);
            }
            for (float t = 0f; t < 0.15f - 1e-4f; t += dt) f.Engine.Step(dt);
            float soon = g._mouseAbsolute.X - start;
            // Another half second lets any smoothing run out, so that the angle taken earlier can
            // be compared with the final one.
            for (float t = 0f; t < 0.5f - 1e-4f; t += dt) f.Engine.Step(dt);
            return (soon, g._mouseAbsolute.X - start);
        }

        var slow = Turn(20f);
        var fast = Turn(144f);
        // The ratio below says something only if the view has really turned.
        Assert.True(fast.Settled > 5f, $"the view hardly turned ({fast.Settled:0.00} degrees)");
        Assert.InRange(slow.Settled / fast.Settled, 0.95f, 1.05f);
        // A seventh of a second after the hand stops, the aim has stopped too, at either rate.
        Assert.InRange(slow.Settled - slow.Soon, 0f, 0.01f * slow.Settled);
        Assert.InRange(fast.Settled - fast.Soon, 0f, 0.01f * fast.Settled);
    }

    [Fact]
    public void BackPausesAndResumesAtFullSpeedAndFreesThePointer()
    {
        using var f = Responding();
        var c = f.Control;
        // Slow motion is on before the pause, so the test can tell resuming at full speed from
        // resuming at 0.2.
        c.btiming = true;
        c.desTimeScale = 0.2f;
        var script = f.Engine.Headless.Script;
        script.Press(Key.Escape);
        f.Engine.StepFrames(1);
        script.Release(Key.Escape);
        Assert.True(c.isPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(Cursor.Locked);
        // The released key has to be seen for a frame, or the next press would not count as a new
        // one.
        f.Engine.StepFrames(1);
        script.Press(Key.Escape);
        f.Engine.StepFrames(1);
        Assert.False(c.isPaused);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.InRange(Time.TimeScale, 0.9f, 1f); // resumed at 1, the controller eases back to 0.2
    }

    [Fact]
    public void TheDesktopKeysReachTheControllerLikeTheTouchButtons()
    {
        using var f = Responding();
        var c = f.Control;
        var script = f.Engine.Headless.Script;
        // One pack and low health give the H key something to use; the count of 0 below shows that
        // it was used.
        c.healthPackCount = 1;
        c.health = 1f;
        foreach (var key in new[] { Key.C, Key.H, Key.Q })
        {
            script.Press(key);
            f.Engine.StepFrames(1);
            script.Release(key);
            f.Engine.StepFrames(1);
        }
        Assert.True(c.crouching);
        Assert.Equal(0, c.healthPackCount);
        Assert.True(c.btiming);
        Assert.Equal("C", Input.Map.HintFor(GameInput.Crouch));
    }

    [Fact]
    public void KeyTapsAndClicksShorterThanAFrameEachActOnce()
    {
        using var f = Responding();
        var c = f.Control;
        var g = c.levelGUI;
        var script = f.Engine.Headless.Script;

        // Both taps go down and up before a frame runs. The HUD has to notice them all the same,
        // and the three frames that follow would reveal a second toggle.
        script.Tap(Key.C);
        script.Tap(Key.Q);
        f.Engine.StepFrames(3);
        Assert.True(c.crouching); // toggled once, not back
        Assert.True(c.btiming);

        script.Tap(Key.Escape);
        f.Engine.StepFrames(2);
        Assert.True(c.isPaused);

        // Works out the middle of the Resume button from the pause panel's layout. With a
        // dpiFactor of 1, bx is 530 and rowY is 430, so the pointer goes to 870, 462.
        float d = g.dpiFactor, bw = 220 * d, bh = 64 * d;
        float rowY = (720 - 320 * d) / 2 + 230 * d, bx = (1280 - bw) / 2;
        script.MoveMouseTo(new Vector2(bx + 230 * d + bw / 2, rowY + bh / 2)); // Resume
        // The pointer needs a frame at its new place before the click.
        f.Engine.StepFrames(1);
        script.Tap(MouseButton.Left);
        f.Engine.StepFrames(2);
        Assert.False(c.isPaused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingTheWindowsFocusPausesWhenTheSettingSaysSo(bool setting)
    {
        using var f = Responding();
        f.Control.levelGUI.pauseOnFocusLoss = setting;
        // The pointer was captured when the mission began responding, so with the setting off it
        // has to stay captured and the mission has to run on.
        f.Engine.Headless.Script.SetFocus(false);
        f.Engine.StepFrames(1);
        Assert.Equal(setting, f.Control.isPaused);
        Assert.Equal(!setting, Cursor.Locked); // paused frees the pointer
    }
}
