/*
 * Exercises the input system from scripted device to public answer: buttons, axes, touches and the
 * map that binds names to sources. The constructor defines the bindings the tests share, then each
 * test changes the device state through Script, steps a frame and asks the static Input class. The
 * order matters, since an edge such as down or up lasts for one frame and must be read before the
 * next step. The window is 800 by 600, and touch positions count y from the bottom, so window y of
 * 500 becomes 100.
 */
namespace Korvo.Platform.Tests.Input;

using Input = Korvo.Platform.Input;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so devices and map changes do not
    /// carry over from one test to the next.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless(800, 600);
    private ScriptedInput Script => engine.Headless.Script;

    public InputTests()
    {
        var map = engine.Input.Map;
        map.DefineButton("Fire1", InputSource.Of(MouseButton.Left), InputSource.Of(GamepadButton.RightTrigger));
        map.DefineButton("Crouch", InputSource.Of(Key.C));
        // The two sources scale differently: 30 units of mouse motion times 0.1 read as 3, while
        // the stick's 60 is per second, so full deflection over one 60th of a second reads as 1.
        map.DefineAxis("Mouse X", AxisMode.Delta, InputSource.MouseMotionX(0.1f), InputSource.Of(GamepadAxis.RightX, 60f));
        map.DefineAxis("Mouse Y", AxisMode.Delta, InputSource.MouseMotionY(0.1f));
        // Sources of a position axis add up: D gives 1, A gives -1, and both together 0.
        map.DefineAxis("Horizontal", AxisMode.Position, InputSource.KeyAxis(Key.A, -1), InputSource.KeyAxis(Key.D, 1), InputSource.Of(GamepadAxis.LeftX));
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ButtonsReportPressedThisFrameHeldAndReleased()
    {
        Script.Press(Key.C);
        engine.StepFrames(1);
        Assert.True(Input.GetButtonDown("Crouch"));
        Assert.True(Input.GetButton("Crouch"));
        // No new event here: the key stays held, but its down edge must be gone after one frame.
        engine.StepFrames(1);
        Assert.False(Input.GetButtonDown("Crouch"));
        Assert.True(Input.GetButton("Crouch"));
        Script.Release(Key.C);
        engine.StepFrames(1);
        Assert.True(Input.GetButtonUp("Crouch"));
        Assert.False(Input.GetButton("Crouch"));

        // Fire1 has two sources, and the pad's trigger alone has to be enough.
        Script.Press(GamepadButton.RightTrigger);
        engine.StepFrames(1);
        Assert.True(Input.GetButtonDown("Fire1"));
    }

    [Fact]
    public void AnUndefinedNameReadsNothingAndIsLoggedOnce()
    {
        engine.CaptureLog = true;
        Log.EchoToConsole = false;
        engine.StepFrames(1);
        Assert.False(Input.GetButton("Jump"));
        Assert.False(Input.GetButtonDown("Jump"));
        Assert.Equal(0f, Input.GetAxis("Tilt"));
        // Jump is read twice and Tilt once, yet two lines are expected: one for each name, not for
        // each read.
        Assert.Equal(2, engine.LoggedLines.Count(l => l.Message.Contains("is not defined")));
    }

    [Fact]
    public void MouseMotionTurnsTheLookAxesOnlyWhileThePointerIsCaptured()
    {
        Script.MoveMouseBy(new Vector2(30, 20));
        engine.StepFrames(1);
        // The same motion of 30 reads as 3 below, once the pointer is captured.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        Cursor.Locked = true;
        Assert.True(engine.Headless.CursorLocked);
        Script.MoveMouseBy(new Vector2(30, 20));
        engine.StepFrames(1);
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 4); // window y grows downwards, the look axis upwards
        // Motion belongs to the frame it came in; without new motion the axis falls back to 0.
        engine.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        // A stick is a rate: it turns by its deflection times the real frame time.
        Script.SetAxis(GamepadAxis.RightX, 1f);
        // The second argument works out at 0.5 / 30, one 60th of a second, so the expected turn is
        // 1 × 60 × 1/60 = 1.
        engine.StepFrames(1, 0.5f / 60f * 60f / 30f);
        Assert.Equal(60f * (1f / 60f), Input.GetAxis("Mouse X"), 3);
    }

    [Fact]
    public void PositionAxesSumKeysAndSticks()
    {
        Script.Press(Key.D);
        engine.StepFrames(1);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Script.Press(Key.A);
        engine.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        // Lets go of both keys, so the stick is the only source left and the 0 below is the dead
        // zone's doing, not that of two keys cancelling out.
        Script.ReleaseAll();
        Script.SetAxis(GamepadAxis.LeftX, -0.1f); // inside the dead zone
        engine.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void TouchesCarryPhasesAndMovementInBottomLeftCoordinates()
    {
        Script.Touch(5, new Vector2(100, 500));
        engine.StepFrames(1);
        var t = Assert.Single(Input.Touches);
        Assert.Equal(TouchPhase.Began, t.Phase);
        // Window y of 500 in a height of 600 is 100 from the bottom.
        Assert.Equal(new Vector2(100, 100), t.Position);

        engine.StepFrames(1);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        Script.Touch(5, new Vector2(130, 480));
        Script.Touch(6, new Vector2(700, 300));
        engine.StepFrames(1);
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The finger went from (100, 500) to (130, 480) in the window: 30 to the right and, with y
        // turned over, 20 up.
        Assert.Equal(new Vector2(30, 20), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);

        Script.Lift(5);
        engine.StepFrames(1);
        // A lifted finger is still listed for one frame, as Ended at its last place (600 - 480 =
        // 120). After the next step only finger 6 remains.
        Assert.Contains(Input.Touches, x => x.Phase == TouchPhase.Ended && x.Position == new Vector2(130, 120));
        engine.StepFrames(1);
        Assert.Single(Input.Touches);
    }

    [Fact]
    public void TheMouseIsTheFirstFingerOnlyWhileThePointerIsFree()
    {
        Script.MoveMouseTo(new Vector2(200, 100));
        Script.Press(MouseButton.Left);
        engine.StepFrames(1);
        var t = Assert.Single(Input.Touches);
        Assert.Equal(TouchPhase.Began, t.Phase);
        Assert.Equal(new Vector2(200, 500), t.Position);

        Script.MoveMouseTo(new Vector2(230, 100));
        engine.StepFrames(1);
        Assert.Equal(new Vector2(30, 0), Input.GetTouch(0).DeltaPosition);

        // The button is still down, so it is the capture itself that ends the touch: Ended for one
        // frame, then gone.
        Cursor.Locked = true;
        engine.StepFrames(1);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        engine.StepFrames(1);
        Assert.Empty(Input.Touches);

        // A real touch screen takes over from the mouse.
        Cursor.Locked = false;
        Script.Touch(1, new Vector2(10, 10));
        engine.StepFrames(1);
        // The left button was never released and the pointer is free again, so the mouse could
        // count as a second finger; only the real touch may show.
        Assert.Single(Input.Touches);
        Assert.Equal(new Vector2(10, 590), Input.GetTouch(0).Position);
    }

    [Fact]
    public void ASourceReplacedKeepsItsScaleAndTheDefinitionComesBackOnRestore()
    {
        var map = engine.Input.Map;
        int revision = map.Revision;
        // Asking for the hint before the change gives the map something to cache, which the later
        // check for V relies on.
        Assert.Equal("C", map.HintFor("Crouch"));
        Assert.True(map.ReplaceSource("Crouch", s => s.Kind == InputSourceKind.Key, InputSource.Of(Key.V)));
        Assert.True(map.ReplaceSource("Crouch", s => s.Kind == InputSourceKind.GamepadButton, InputSource.Of(GamepadButton.East))); // none yet: added
        // The negative scale picks out A and leaves D alone. J is given without a scale, yet it
        // reads -1 below because it takes over the scale of the source it replaces.
        Assert.True(map.ReplaceSource("Horizontal", s => s.Kind == InputSourceKind.Key && s.Scale < 0, InputSource.Of(Key.J)));
        Assert.False(map.ReplaceSource("Nothing", _ => true, InputSource.Of(Key.J)));
        Assert.NotEqual(revision, map.Revision);
        Assert.Equal("V", map.HintFor("Crouch")); // the cached hint was dropped

        Script.Press(Key.J);
        engine.StepFrames(1);
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        Script.Release(Key.J);
        Script.Press(GamepadButton.East);
        engine.StepFrames(1);
        Assert.True(Input.GetButtonDown("Crouch"));
        // The default list still holds C alone after two replacements; RestoreDefaults depends on
        // that.
        Assert.Equal(new[] { InputSource.Of(Key.C) }, map.DefaultSourcesOf("Crouch"));
        Assert.Equal(InputSource.KeyAxis(Key.J, -1), map.FindSource("Horizontal", s => s.Scale < 0));

        map.RestoreDefaults();
        Assert.Equal(map.DefaultSourcesOf("Crouch"), map.SourcesOf("Crouch"));
        Assert.Equal(map.DefaultSourcesOf("Horizontal"), map.AxisSourcesOf("Horizontal"));
        Assert.Equal("C", map.HintFor("Crouch"));
    }

    [Fact]
    public void FirstPressedIsTheControlThatWentDownThisFrame()
    {
        engine.StepFrames(1);
        Assert.Null(Input.FirstPressed());
        Script.Press(Key.T);
        engine.StepFrames(1);
        Assert.Equal(InputSource.Of(Key.T), Input.FirstPressed());
        engine.StepFrames(1);
        Assert.Null(Input.FirstPressed()); // held is not pressed again
        // T is still held here, and a held key must not hide the newer press. The tap is also up
        // again before the frame runs and still has to be reported.
        Script.Tap(MouseButton.Right);
        engine.StepFrames(1);
        Assert.Equal(InputSource.Of(MouseButton.Right), Input.FirstPressed());
        Script.Press(GamepadButton.North);
        engine.StepFrames(1);
        Assert.Equal(InputSource.Of(GamepadButton.North), Input.FirstPressed());
    }
}
