/*
 * Follows presses that begin and end between two frames, from the backend's device state up to
 * named buttons and a GUI button. A tap is queued on the person's script or the synthetic one,
 * frames are stepped one at a time, and a Reading is taken after each. The expected order is down
 * and held in the first frame, up in the second, then nothing. Other tests set this against a key
 * held for many frames and against a tap made while another key is down.
 */
using Korvo.Platform.Tests.ImmediateGui;

namespace Korvo.Platform.Tests.Input;

using Input = Korvo.Platform.Input;

/// <summary>
/// Presses shorter than a frame, as at a low frame rate: each is seen once, down in the frame it
/// happened before and up in the next, while a key held over many frames reads as it always did.
/// </summary>
public sealed class QuickTapTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(800, 600);
    private ScriptedInput Script => engine.Headless.Script;

    public QuickTapTests()
    {
        var map = engine.Input.Map;
        map.DefineButton("Crouch", InputSource.Of(Key.C));
        map.DefineButton("Back", InputSource.Of(Key.Escape));
        map.DefineButton("Fire1", InputSource.Of(MouseButton.Left));
        map.DefineButton("Zoom", InputSource.Of(MouseButton.Right));
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A record struct compares by value, so a whole frame can be checked in one assertion, and
    /// default (all false) means that the button is at rest.
    /// </summary>
    private readonly record struct Reading(bool Down, bool Held, bool Up);

    /// <summary>
    /// Asks about the current frame only, so it has to be called after each step; an edge not read
    /// before the next step is lost to the test.
    /// </summary>
    private static Reading Read(string button) => new(Input.GetButtonDown(button), Input.GetButton(button), Input.GetButtonUp(button));

    /// <summary>
    /// The code is an enum value cast to int, so that keys and mouse buttons fit in the same theory
    /// rows; kind decides which enum it is cast back to. Anything but Key is taken as a mouse
    /// button.
    /// </summary>
    private void Tap(InputSourceKind kind, int code, bool synthetic)
    {
        var script = synthetic ? engine.Input.Synthetic : Script;
        if (kind == InputSourceKind.Key) script.Tap((Key)code);
        else script.Tap((MouseButton)code);
    }

    [Theory]
    [InlineData(InputSourceKind.Key, (int)Key.C, "Crouch", false)]
    [InlineData(InputSourceKind.Key, (int)Key.Escape, "Back", false)]
    [InlineData(InputSourceKind.MouseButton, (int)MouseButton.Left, "Fire1", false)]
    [InlineData(InputSourceKind.MouseButton, (int)MouseButton.Right, "Zoom", false)]
    [InlineData(InputSourceKind.Key, (int)Key.C, "Crouch", true)]
    [InlineData(InputSourceKind.MouseButton, (int)MouseButton.Left, "Fire1", true)]
    public void ATapInsideOneFrameIsPressedThenReleasedOnce(InputSourceKind kind, int code, string button, bool synthetic)
    {
        // A frame runs before the tap, so the press falls between two steps rather than before the
        // engine's first one.
        engine.StepFrames(1);
        Tap(kind, code, synthetic);

        var frames = new List<Reading>();
        // Four frames cover press, release and two more, in which a repeated edge would show up.
        for (int i = 0; i < 4; i++)
        {
            engine.StepFrames(1);
            frames.Add(Read(button));
        }

        Assert.Equal(new Reading(Down: true, Held: true, Up: false), frames[0]);
        Assert.Equal(new Reading(Down: false, Held: false, Up: true), frames[1]);
        Assert.All(frames.Skip(2), r => Assert.Equal(default, r));
        if (kind == InputSourceKind.Key) Assert.False(Input.GetKey((Key)code));
        else Assert.False(Input.GetMouseButton((MouseButton)code));
    }

    [Fact]
    public void AKeyHeldOverManyFramesIsPressedOnceAndReleasedOnce()
    {
        Script.Press(Key.C);
        Script.Press(Key.C); // a second press of a key already down is no new press
        var frames = new List<Reading>();
        for (int i = 0; i < 5; i++)
        {
            engine.StepFrames(1);
            frames.Add(Read("Crouch"));
        }
        Script.Release(Key.C);
        engine.StepFrames(1);
        frames.Add(Read("Crouch"));

        // Counted over all six readings, so the doubled press above may not add a second down edge
        // in any later frame.
        Assert.Equal(1, frames.Count(r => r.Down));
        Assert.True(frames[0].Down);
        Assert.All(frames.Take(5), r => Assert.True(r.Held));
        Assert.Equal(new Reading(Down: false, Held: false, Up: true), frames[^1]);
    }

    [Fact]
    public void ATapOfOneKeyWhileAnotherIsHeldLeavesTheHeldKeyAlone()
    {
        Script.Press(Key.C);
        // Two frames take Crouch past its down edge, so it reads as held only, before and after
        // the other key's tap.
        engine.StepFrames(2);
        Script.Tap(Key.Escape);
        engine.StepFrames(1);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal(new Reading(Down: false, Held: true, Up: false), Read("Crouch"));
        engine.StepFrames(1);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.Equal(new Reading(Down: false, Held: true, Up: false), Read("Crouch"));
    }

    [Fact]
    public void TheBackendReportsATapAsAPressAlreadyUpToOneReadOnly()
    {
        var state = new DeviceState();
        Script.Tap(Key.Q);
        Script.Tap(MouseButton.Left);
        // Reads the backend with no engine step, so nothing else can take the press first. Keys
        // holds the state at the moment of reading, already up, while KeysPressed holds what went
        // down since the last read.
        engine.Headless.ReadDevices(state);
        Assert.False(state.Keys[(int)Key.Q]);
        Assert.True(state.KeysPressed[(int)Key.Q]);
        Assert.False(state.MouseButtons[(int)MouseButton.Left]);
        Assert.True(state.MouseButtonsPressed[(int)MouseButton.Left]);

        // The same state object is passed again: the read has to clear the old flags, or one tap
        // would count as a new press in each frame.
        engine.Headless.ReadDevices(state);
        Assert.False(state.KeysPressed[(int)Key.Q]);
        Assert.False(state.MouseButtonsPressed[(int)MouseButton.Left]);
    }

    [Theory]
    [InlineData(150f, 120f, false, 1)] // inside the button
    [InlineData(400f, 400f, false, 0)] // beside it
    [InlineData(150f, 120f, true, 0)]  // a captured pointer is no finger
    public void AQuickClickOnAGuiButtonIsTakenOnce(float x, float y, bool pointerCaptured, int expectedClicks)
    {
        // The button covers x 100 to 200 and y 100 to 150, so (150, 120) is inside it and (400,
        // 400) is not.
        var rect = new Rect(100, 100, 100, 50);
        int clicks = 0;
        var probe = new GameObject("probe").AddComponent<GuiProbe>();
        probe.draw = () => { if (Gui.Button(rect)) clicks++; };
        Cursor.Locked = pointerCaptured;
        Script.MoveMouseTo(new Vector2(x, y));
        // Gives the pointer's place and the capture a frame to take effect before the click.
        engine.StepFrames(1);

        Script.Tap(MouseButton.Left);
        engine.StepFrames(1);
        Assert.Equal(0, clicks); // a button answers the release, which the next frame sees
        // The first of these frames sees the release; the other two would reveal a click counted
        // again.
        engine.StepFrames(3);
        Assert.Equal(expectedClicks, clicks);
    }
}
