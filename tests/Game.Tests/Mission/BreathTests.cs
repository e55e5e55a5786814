/*
 * Checks the breath gauge first by itself, stepped in fixed frames, and then through the scope's
 * sway on the camera of a playing mission. The camera tests zoom, hold left shift through scripted
 * input and measure how far the view strays from its direction at rest. Most durations are built
 * from the gauge's own constants, so they follow when those are retuned.
 */
using Korvo.Game.Tests.Hud;

namespace Korvo.Game.Tests.Mission;

public sealed class BreathTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void AHeldBreathDrainsTheGaugeAndLettingGoRefillsItAfterAPause()
    {
        var breath = new BreathGauge();
        // The drain is even, so holding for half of HoldSeconds leaves half the gauge.
        Run(breath, BreathGauge.HoldSeconds / 2f, held: true);
        Assert.True(breath.Holding);
        Assert.Equal(0.5f, breath.Level, 2);
        Assert.Equal(BreathGauge.HeldSway, breath.SwayFactor);

        // Stops 0.1 seconds short of the refill delay, so the level must not have moved yet.
        Run(breath, BreathGauge.RefillDelay - 0.1f, held: false);
        Assert.Equal(0.5f, breath.Level, 2);
        // The first 0.1 seconds use up the delay, and a quarter of the refill time then adds a
        // quarter: 0.5 + 0.25 = 0.75.
        Run(breath, 0.1f + BreathGauge.RefillSeconds / 4f, held: false);
        Assert.Equal(0.75f, breath.Level, 1);
        // Longer than the refill still needs, which shows that the level stops at exactly 1.
        Run(breath, BreathGauge.RefillSeconds, held: false);
        Assert.Equal(1f, breath.Level);
        Assert.Equal(1f, breath.SwayFactor);
    }

    [Fact]
    public void AnEmptiedBreathGaspsAndCannotBeHeldUntilPartRefilled()
    {
        var breath = new BreathGauge();
        int ranOut = 0;
        // Runs half a second beyond the hold. Step returns true only in the frame where the breath
        // runs out, so the count also covers the frames after it.
        for (float t = 0f; t < BreathGauge.HoldSeconds + 0.5f; t += Frame)
            if (breath.Step(Frame, wanted: true)) ranOut++;
        Assert.Equal(1, ranOut); // the gasp sounds once
        Assert.True(breath.Locked);
        Assert.False(breath.Holding);
        Assert.InRange(breath.SwayFactor, 1.5f, BreathGauge.GaspSway);

        // Still held: nothing steadies, and the gauge refills as if let go.
        float seconds = 0f;
        while (breath.Locked)
        {
            breath.Step(Frame, wanted: true);
            seconds += Frame;
            Assert.False(breath.Holding);
            // Ends the loop with a failure if the lock never opens.
            Assert.True(seconds < 10f, "the gauge never unlocked");
        }
        Assert.True(breath.Level >= BreathGauge.UnlockLevel);
        Assert.Equal(1f, breath.SwayFactor);
        // The breath is still wanted from before, so holding resumes on the next step without
        // letting go first.
        breath.Step(Frame, wanted: true);
        Assert.True(breath.Holding);
    }

    /// <summary>The view's sway behind the scope, measured on the camera: held breath stills it, an emptied one brings it back stronger.</summary>
    [Fact]
    public void HoldingTheBreathStillsTheScopesSwayOnTheCamera()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var script = f.Engine.Headless.Script;
        f.Engine.StepFrames(1);
        var rest = Camera.Main!.Transform.Forward;
        Assert.Equal(0f, Deviation(f, rest, 1f));

        c.Zoom();
        f.Engine.StepSeconds(1f);
        Assert.Contains(HudFixture.Labels(f), text => text == Texts.Get("MSG_SCOPE_BREATH"));
        // A whole period of the slower swing shows the sway's full reach.
        float free = Deviation(f, rest, 2f * MathF.PI / 0.9f);
        // Read after a second of zooming, because the sway is a share of the field of view and
        // narrows with it.
        float expected = ScopeSway.AmplitudeShare * Camera.Main.FieldOfView;
        Assert.InRange(free, 0.8f * expected, 1.3f * expected);

        script.Press(Key.LeftShift);
        f.Engine.StepSeconds(0.5f);
        // The hold so far is 0.5 + (HoldSeconds - 1), half a second short of empty. The one-second
        // step further down therefore passes the end by half a second and lands in the gasp.
        float held = Deviation(f, rest, BreathGauge.HoldSeconds - 1f);
        Assert.True(held < 0.3f * free, $"held {held:0.###}°, free {free:0.###}°");
        Assert.True(c.breath.Level < 0.3f);

        f.Engine.StepSeconds(1f);
        Assert.True(c.breath.Locked);
        Assert.True(c.sway.Amplitude > 1.5f * expected, $"gasp {c.sway.Amplitude:0.###}°");
        script.Release(Key.LeftShift);
    }

    [Fact]
    public void WithTheSwaySwitchedOffTheScopeHoldsStillAndTheBreathIsNotUsed()
    {
        using var f = HudFixture.LoadPlaying(() => KorvoPrefs.SetInt(PrefKeys.ScopeSway, 0));
        var c = f.Control;
        f.Engine.StepFrames(1);
        var rest = Camera.Main!.Transform.Forward;
        c.Zoom();
        f.Engine.Headless.Script.Press(Key.LeftShift);
        // The key is down for all three seconds, yet the level below is still full, so a scope
        // without sway spends no breath.
        Assert.Equal(0f, Deviation(f, rest, 3f), 3);
        Assert.Equal(1f, c.breath.Level);
        Assert.DoesNotContain(HudFixture.Labels(f), text => text == Texts.Get("MSG_SCOPE_BREATH"));
    }

    /// <summary>The largest angle in degrees between the camera's view and <paramref name="rest"/> over some seconds.</summary>
    private static float Deviation(MissionFixture f, Vector3 rest, float seconds)
    {
        float most = 0f;
        for (float t = 0f; t < seconds; t += Frame)
        {
            f.Engine.Step(Frame);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, and MathF.Max would carry that into the result.
            float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(Camera.Main!.Transform.Forward), Vector3.Normalize(rest)), -1f, 1f);
            most = MathF.Max(most, MathF.Acos(cos) * Mathf.Rad2Deg);
        }
        return most;
    }

    private static void Run(BreathGauge breath, float seconds, bool held)
    {
        // The small margin absorbs the rounding of the summed frames. Without it, a sum landing
        // just under the target would add one frame too many.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) breath.Step(Frame, held);
    }
}
