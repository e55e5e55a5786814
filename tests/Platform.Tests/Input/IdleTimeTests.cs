/*
 * Checks the idle timer by driving a headless engine through two input paths. Script plays the
 * person's devices and engine.Input.Synthetic carries presses made by code; the tests expect only
 * the first to move LastInputTime. Events are queued first and judged after a StepFrames call,
 * because a reading is refreshed by a frame. LastInputTime is compared exactly where nothing may
 * change, and IdleSeconds against a bound where time has to pass.
 */
namespace Korvo.Platform.Tests.Input;

/// <summary>The idle timer: when a person last used any device, whatever code pressed on top of them.</summary>
public sealed class IdleTimeTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(800, 600);

    public void Dispose() => engine.Dispose();

    public static TheoryData<string, Action<ScriptedInput>> PersonUses => new()
    {
        { "a key tapped", s => s.Tap(Key.Space) },
        { "a key still held", s => s.Press(Key.W) },
        { "a mouse click", s => s.Tap(MouseButton.Left) },
        { "the pointer moved", s => s.MoveMouseTo(new Vector2(400, 300)) },
        { "a captured mouse moved", s => s.MoveMouseBy(new Vector2(3, 0)) },
        { "the wheel", s => s.Scroll(1f) },
        { "a gamepad button", s => s.Press(GamepadButton.South) },
        { "a stick pushed", s => s.SetAxis(GamepadAxis.LeftX, 0.6f) },
        { "a finger", s => s.Touch(0, new Vector2(100, 100)) },
    };

    [Theory]
    [MemberData(nameof(PersonUses))]
    public void AnyDeviceUsedSetsTheIdleTimeBackToNought(string use, Action<ScriptedInput> act)
    {
        // Ten idle seconds come first, so the reading near nought below shows a reset and not a
        // timer that never ran.
        engine.StepSeconds(10f);
        Assert.True(Korvo.Platform.Input.IdleSeconds >= 9.9f, use);

        act(engine.Headless.Script);
        engine.StepFrames(1);
        Assert.True(Korvo.Platform.Input.IdleSeconds < 0.001f, use);
    }

    [Fact]
    public void WhatCodePressesAndAStickAtRestLeaveThePersonIdle()
    {
        // A pad whose triggers rest at -1 reports the same every frame.
        engine.Headless.Script.SetAxis(GamepadAxis.LeftTrigger, -1f);
        // The move to -1 gets a frame of its own before the baseline is read, so the loop sees
        // only the unchanged value.
        engine.StepFrames(1);
        float since = engine.Input.LastInputTime;
        // 120 frames of one 60th make two seconds, hence the bound of 1.9 below.
        for (int i = 0; i < 120; i++)
        {
            var synthetic = engine.Input.Synthetic;
            synthetic.Press(Key.R);
            synthetic.Press(MouseButton.Left);
            synthetic.MoveMouseBy(new Vector2(5, 2));
            engine.StepFrames(1);
            synthetic.Release(Key.R);
            synthetic.Release(MouseButton.Left);
        }
        Assert.Equal(since, engine.Input.LastInputTime);
        Assert.True(Korvo.Platform.Input.IdleSeconds >= 1.9f);
    }

    [Fact]
    public void ThePointerJumpingAsItIsCapturedOrFreedIsNotAPerson()
    {
        engine.StepSeconds(2f);
        var script = engine.Headless.Script;
        foreach (bool locked in new[] { true, false })
        {
            // Read anew in each pass, because the first pass ends with real use.
            float before = engine.Input.LastInputTime;
            engine.SetCursorLocked(locked);
            script.MoveMouseTo(new Vector2(400, 300)); // the device centres the pointer
            engine.StepFrames(1);
            script.MoveMouseBy(new Vector2(0, 2));
            engine.StepFrames(1);
            Assert.Equal(before, engine.Input.LastInputTime);
            script.MoveMouseBy(new Vector2(3, 0)); // then a hand on the mouse
            engine.StepFrames(1);
            Assert.True(engine.Input.LastInputTime > before);
            // Takes the pointer off the centre, so that the second pass jumps to (400, 300) from
            // somewhere else.
            script.MoveMouseTo(new Vector2(100, 100));
            engine.StepSeconds(1f);
        }
    }
}
