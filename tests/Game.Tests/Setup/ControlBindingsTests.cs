/*
 * Tests how control bindings are changed, stored, compared and restored, mostly on headless
 * engines whose prefs files lie in a folder of the test's own. GameOn opens an engine on a named
 * prefs file, and opening the same name again after the first engine is disposed stands for a
 * restart. Tests change the input map through ControlBindings.Set and judge the result by the hint
 * text, by the sources the map reports or by pressing scripted controls. A change must be flushed
 * to the file before the first engine goes, as the second one knows only what the file holds.
 */
using Korvo.Game.Tests.Hud;

namespace Korvo.Game.Tests.Setup;

/// <summary>A player's bindings survive a restart, reach the HUD's key hints, show their conflicts, restore to the defaults and never break the game when damaged.</summary>
public sealed class ControlBindingsTests : IDisposable
{
    /// <summary>
    /// The Guid keeps the folders of tests apart, as xUnit makes a new instance for each one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvo-bindings-" + Guid.NewGuid().ToString("N"));

    public ControlBindingsTests()
    {
        Directory.CreateDirectory(folder);
        Log.EchoToConsole = false;
    }

    /// <summary>
    /// Runs after the test method has ended and its engines are disposed, so no engine is still
    /// using the prefs files when the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Single throws on an unknown or doubled id, so a misspelt name fails the test at once.
    /// </summary>
    private static RebindableAction Action(string id) => GameInput.Rebindable.Single(a => a.Id == id);

    /// <summary>
    /// Takes the name of a prefs file within the folder, and the caller disposes the engine.
    /// Capture is switched on before Configure, so that warnings logged during the set-up are in
    /// LoggedLines.
    /// </summary>
    private Engine GameOn(string store, bool captureLog = false)
    {
        var engine = new Engine(new HeadlessBackend(1280, 720), new EngineOptions { PrefsPath = Path.Combine(folder, store), Seed = 1, RethrowComponentErrors = true });
        engine.CaptureLog = captureLog;
        GameSetup.Configure(engine);
        return engine;
    }

    [Fact]
    public void ARebindingIsStoredAndUsedAfterARestart()
    {
        // The block ends the first engine before the second opens the same file.
        using (var first = GameOn("prefs.txt"))
        {
            var map = first.Input.Map;
            Assert.Equal("R", map.HintFor(GameInput.Reload));
            ControlBindings.Set(map, Action(GameInput.Reload), BindingSlot.KeyboardMouse, InputSource.Of(Key.T));
            ControlBindings.Set(map, Action(GameInput.Reload), BindingSlot.Gamepad, InputSource.Of(GamepadButton.RightStick));
            ControlBindings.Set(map, Action("Steer Left"), BindingSlot.KeyboardMouse, InputSource.Of(Key.J));
            Assert.Equal("T", map.HintFor(GameInput.Reload)); // the cached hint follows the change
            first.Prefs.Flush(force: true);
        }

        using var again = GameOn("prefs.txt");
        var script = again.Headless.Script;
        // A press is seen by the game in the next frame stepped, and GetButtonDown is true only in
        // the frame where the button goes down, so it is read straight after a single step.
        script.Press(Key.T);
        again.StepFrames(1);
        Assert.True(Input.GetButtonDown(GameInput.Reload));
        script.Release(Key.T);
        script.Press(Key.R);
        again.StepFrames(1);
        Assert.False(Input.GetButton(GameInput.Reload)); // the old key is free
        script.Release(Key.R);
        script.Press(GamepadButton.RightStick);
        again.StepFrames(1);
        Assert.True(Input.GetButtonDown(GameInput.Reload));
        script.Release(GamepadButton.RightStick);
        script.Press(Key.J);
        again.StepFrames(1);
        Assert.Equal(-1f, Input.GetAxis(GameInput.Steer)); // J steers left and keeps the axis' direction
        script.Release(Key.J);
        // The arrow is a source of the Steer axis outside the rebindable actions, so moving Steer
        // Left from A to J leaves it working.
        script.Press(Key.Left);
        again.StepFrames(1);
        Assert.Equal(-1f, Input.GetAxis(GameInput.Steer)); // the arrow still does too
        Assert.Equal("T", Input.Map.HintFor(GameInput.Reload));
    }

    [Fact]
    public void TheHudsKeyHintShowsTheReboundKey()
    {
        using var f = HudFixture.LoadPlaying();
        f.Engine.StepFrames(1);
        Assert.Contains("R", HudFixture.Labels(f));
        ControlBindings.Set(Input.Map, Action(GameInput.Reload), BindingSlot.KeyboardMouse, InputSource.Of(Key.G));
        // Changed while the mission is running: one more frame is enough for the HUD to draw the
        // new key, with no reload of the scene.
        f.Engine.StepFrames(1);
        Assert.Contains("G", HudFixture.Labels(f));
        Assert.DoesNotContain("R", HudFixture.Labels(f));
    }

    /// <summary>
    /// Each row makes one change to the default bindings. The pair is not ordered by which action
    /// was rebound: moving Crouch onto the left mouse button gives Fire1/Crouch. ZoomOut already
    /// sits on the left shoulder, as the ZoomIn row shows by meeting it there, so that row finds
    /// nothing new, while ZoomIn on the same button meets both BTime and ZoomOut.
    /// </summary>
    public static TheoryData<string, BindingSlot, InputSource, string[]> Rebindings => new()
    {
        // action rebound, slot, control, the conflicts then found ("first/second")
        { GameInput.Reload, BindingSlot.KeyboardMouse, InputSource.Of(Key.T), Array.Empty<string>() },
        { GameInput.Reload, BindingSlot.KeyboardMouse, InputSource.Of(Key.C), new[] { "Reload/Crouch" } },
        { GameInput.Fire2, BindingSlot.Gamepad, InputSource.Of(GamepadButton.RightTrigger), new[] { "Fire1/Fire2" } },
        { GameInput.Crouch, BindingSlot.KeyboardMouse, InputSource.Of(MouseButton.Left), new[] { "Fire1/Crouch" } },
        // The arrows steer as well as the rebindable keys.
        { GameInput.Reload, BindingSlot.KeyboardMouse, InputSource.Of(Key.Left), new[] { "Reload/Steer Left" } },
        { "Steer Right", BindingSlot.KeyboardMouse, InputSource.Of(Key.A), new[] { "Steer Left/Steer Right" } },
        // The menu's keys are another context: Enter and the pad's Back move the menu, not the mission.
        { GameInput.Reload, BindingSlot.KeyboardMouse, InputSource.Of(Key.Enter), Array.Empty<string>() },
        { GameInput.Reload, BindingSlot.Gamepad, InputSource.Of(GamepadButton.Back), Array.Empty<string>() },
        // A zoom step shares its shoulder with bullet time or the health pack by design, not with anything else.
        { GameInput.ZoomOut, BindingSlot.Gamepad, InputSource.Of(GamepadButton.LeftShoulder), Array.Empty<string>() },
        { GameInput.ZoomIn, BindingSlot.Gamepad, InputSource.Of(GamepadButton.LeftShoulder), new[] { "BTime/ZoomIn", "ZoomIn/ZoomOut" } },
        { GameInput.ZoomIn, BindingSlot.Gamepad, InputSource.Of(GamepadButton.West), new[] { "Reload/ZoomIn" } },
        // A keyboard key and a gamepad button never meet.
        { GameInput.Reload, BindingSlot.Gamepad, InputSource.Of(GamepadButton.East), new[] { "Reload/Crouch" } },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void ConflictsAreTwoMissionActionsOnOneControlOfOneSlot(string id, BindingSlot slot, InputSource control, string[] expected)
    {
        using var engine = GameOn("conflicts.txt");
        var map = engine.Input.Map;
        // With no conflicts at the start, whatever is found below comes from the one change.
        Assert.Empty(ControlBindings.Conflicts(map)); // the defaults share nothing
        ControlBindings.Set(map, Action(id), slot, control);
        var found = ControlBindings.Conflicts(map);
        // Compares the whole sequence, so an extra conflict, a missing one or a different order
        // fails.
        Assert.Equal(expected, found.Select(c => $"{c.First.Id}/{c.Second.Id}"));
        Assert.All(found, c => Assert.Equal(slot, c.Slot));
    }

    [Fact]
    public void RestoringTheDefaultsUndoesEveryRebindingAlsoAfterARestart()
    {
        // Moves a key, a gamepad button and one half of an axis, so the restore is tried on each
        // of these kinds of binding before the restart.
        using (var first = GameOn("restore.txt"))
        {
            var map = first.Input.Map;
            ControlBindings.Set(map, Action(GameInput.Fire1), BindingSlot.KeyboardMouse, InputSource.Of(Key.F));
            ControlBindings.Set(map, Action(GameInput.Jump), BindingSlot.Gamepad, InputSource.Of(GamepadButton.LeftStick));
            ControlBindings.Set(map, Action("Steer Right"), BindingSlot.KeyboardMouse, InputSource.Of(Key.L));
            Assert.Equal("F", map.HintFor(GameInput.Fire1));
            ControlBindings.RestoreDefaults(map);
            Assert.Equal("LMB", map.HintFor(GameInput.Fire1));
            // The restored state is what gets flushed; without a stored restore the second engine
            // could come up with the old changes.
            first.Prefs.Flush(force: true);
        }

        using var again = GameOn("restore.txt");
        foreach (var action in GameInput.Rebindable)
            foreach (var slot in Enum.GetValues<BindingSlot>())
                Assert.Equal(ControlBindings.Default(again.Input.Map, action, slot), ControlBindings.Current(again.Input.Map, action, slot));
        // The axis is compared as a whole too, since it also holds sources, such as the arrows,
        // that no rebindable action covers.
        Assert.Equal(again.Input.Map.DefaultSourcesOf(GameInput.Steer), again.Input.Map.AxisSourcesOf(GameInput.Steer));
    }

    /// <summary>
    /// A sound entry reads action/slot=kind:name, and entries are joined by semicolons. The rows
    /// break this in turn: no structure, no control, no name, a number or unknown name, an unknown
    /// action or slot, a control of the wrong device for its slot, Escape, a steering half given a
    /// button, and two controls in one entry.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("Reload/keys=")]
    [InlineData("Reload/keys=Key:")]
    [InlineData("Reload/keys=Key:7")] // by name only: a number could be any key
    [InlineData("Reload/keys=Key:Banana")]
    [InlineData("Nothing/keys=Key:T")]
    [InlineData("Reload/feet=Key:T")]
    [InlineData("Reload/pad=Key:T")]
    [InlineData("Fire1/keys=GamepadButton:South")]
    [InlineData("Reload/keys=Key:Escape")]
    [InlineData("Steer Left/keys=MouseButton:Left")]
    [InlineData("Steer Left/pad=GamepadButton:South")]
    [InlineData("Reload/keys=Key:T,Key:U")]
    public void ADamagedStoredBindingIsLoggedAndItsActionKeepsItsDefault(string damaged)
    {
        string path = Path.Combine(folder, "damaged.txt");
        // This engine is not given GameSetup.Configure, so it only serves to write the raw text.
        // The path is the one GameOn builds from damaged.txt.
        using (var writer = new Engine(new HeadlessBackend(320, 200), new EngineOptions { PrefsPath = path, Seed = 1 }))
        {
            // A sound entry beside the damaged one is still used.
            writer.Prefs.SetString(PrefKeys.ControlBindings, damaged + ";Crouch/keys=Key:V");
            writer.Prefs.Flush(force: true);
        }

        using var engine = GameOn("damaged.txt", captureLog: true);
        var map = engine.Input.Map;
        // The warning must quote the damaged entry itself, so a general message is not enough.
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains("Controls") && l.Message.Contains(damaged));
        // Crouch is left out because its sound entry moves it to V, which is checked on its own
        // below.
        foreach (var action in GameInput.Rebindable.Where(a => a.Id != GameInput.Crouch))
            foreach (var slot in Enum.GetValues<BindingSlot>())
                Assert.Equal(ControlBindings.Default(map, action, slot), ControlBindings.Current(map, action, slot));
        Assert.Equal("V", map.HintFor(GameInput.Crouch));
        Assert.Equal(map.DefaultSourcesOf(GameInput.Steer), map.AxisSourcesOf(GameInput.Steer));
    }

    /// <summary>
    /// Rebound takes a default control and returns the one its action uses now. For Reload moved
    /// from R to T, R gives T; for Fire1 moved to F, the left mouse button gives F. This lets a
    /// player that presses default keys go on working after a rebinding.
    /// </summary>
    [Fact]
    public void TheBuiltInPlayersDefaultKeysLeadToWhereThePlayerMovedThem()
    {
        using var engine = GameOn("rebound.txt");
        var map = engine.Input.Map;
        // With nothing moved, a control leads to itself.
        Assert.Equal(InputSource.Of(Key.R), ControlBindings.Rebound(map, InputSource.Of(Key.R)));
        ControlBindings.Set(map, Action(GameInput.Reload), BindingSlot.KeyboardMouse, InputSource.Of(Key.T));
        ControlBindings.Set(map, Action(GameInput.Fire1), BindingSlot.KeyboardMouse, InputSource.Of(Key.F));
        ControlBindings.Set(map, Action("Steer Left"), BindingSlot.KeyboardMouse, InputSource.Of(Key.J));
        Assert.Equal(InputSource.Of(Key.T), ControlBindings.Rebound(map, InputSource.Of(Key.R)));
        Assert.Equal(InputSource.Of(Key.F), ControlBindings.Rebound(map, InputSource.Of(MouseButton.Left)));
        Assert.Equal(InputSource.Of(Key.J), ControlBindings.Rebound(map, InputSource.Of(Key.A)));
        Assert.Equal(InputSource.Of(Key.Left), ControlBindings.Rebound(map, InputSource.Of(Key.Left))); // the arrow stayed
        // Z belongs to none of the three actions moved above, so it comes back unchanged.
        Assert.Equal(InputSource.Of(Key.Z), ControlBindings.Rebound(map, InputSource.Of(Key.Z)));
        ControlBindings.RestoreDefaults(map);
        Assert.Equal(InputSource.Of(Key.R), ControlBindings.Rebound(map, InputSource.Of(Key.R)));
    }
}
