/*
 * Drives the controls page with scripted keys, gamepad buttons and clicks, then checks the page's
 * state, the bindings in Input.Map, the stored string and the drawn labels. Tests that need the
 * bar, the help screen or a change of screen run the whole menu through MenuFixture; the others
 * call Opened, which hosts the settings screen alone. Row turns an action's id into the number of
 * steps down to its row, and Bound reads back what a slot holds after a capture.
 */
using Korvo.Game.Art.Menu.Settings;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Settings;
using Korvo.Game.Tests.Menu.Frame;

namespace Korvo.Game.Tests.Menu.Settings;

/// <summary>The controls page rebinds with the keyboard, the gamepad and the mouse, cancels a wait with Escape, and settles a conflict by swapping or keeping.</summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// Single makes a missing or duplicated id fail the test here, before a wrong action can be
    /// bound.
    /// </summary>
    private static RebindableAction Action(string id) => GameInput.Rebindable.Single(a => a.Id == id);

    /// <summary>
    /// The list order of the rebindable actions is taken as the row order on the page, so the index
    /// is also the number of presses down from the first row. An unknown id gives -1, and the loops
    /// below would then press nothing.
    /// </summary>
    private static int Row(string id) => GameInput.Rebindable.ToList().FindIndex(a => a.Id == id);

    /// <summary>
    /// Gives null when the slot has no binding. Callers compare it with the text of an InputSource,
    /// so both sides are formatted the same way.
    /// </summary>
    private static string? Bound(string id, BindingSlot slot) => ControlBindings.Current(Input.Map, Action(id), slot)?.ToString();

    /// <summary>The settings screen, then its last row opened with Enter.</summary>
    private static (MenuScreenFixture F, MenuSettings Settings) Opened(string language = GameLanguages.English)
    {
        var f = new MenuScreenFixture(language: language);
        var settings = new MenuSettings();
        f.Show(settings);
        // The controls entry is the last row, so the focus is set from RowCount and still fits if
        // rows are added above it.
        settings.focus = settings.RowCount - 1;
        f.Tap(Key.Enter);
        Assert.True(settings.ControlsOpen);
        Assert.Contains(Texts.Get("MSG_CONTROLS_TITLE"), f.Labels());
        return (f, settings);
    }

    [Fact]
    public void InTheMenuAKeyPressedAfterChoosingACellIsTheNewBindingAndEscapeCancelsTheWait()
    {
        using var f = new MenuFixture();
        f.Engine.Texts.LanguageCode = GameLanguages.English;
        f.PastFadeIn();
        f.Menu.settingButton_clicked();
        // Input waits until the panel's fade is over, with 0.2 seconds to spare.
        f.Engine.StepSeconds(f.Menu.topPanelFadeDuration + 0.2f);
        var settings = (MenuSettings)f.Menu.screens[MenuScreen.Settings];
        var page = settings.Controls;
        settings.focus = settings.RowCount - 1;
        f.Press(Key.Enter);
        Assert.True(settings.ControlsOpen);

        // Counts from the first row, which has the focus when the page opens.
        for (int i = 0; i < Row(GameInput.Reload); i++) f.Press(Key.Down);
        Assert.False(settings.AwaitsPlayer);
        f.Press(Key.Enter);
        Assert.True(page.Capturing);
        Assert.True(settings.AwaitsPlayer); // no demo starts over a wait
        f.Press(Key.Tab); // the bar's key is an answer too while the page waits, not a way to the bar
        Assert.False(f.Menu.barFocused);
        Assert.Equal(InputSource.Of(Key.Tab).ToString(), Bound(GameInput.Reload, BindingSlot.KeyboardMouse));
        // A second capture on the same cell replaces Tab with T. The stored text then holds one
        // entry for Reload's keyboard slot and nothing for Tab.
        f.Press(Key.Enter);
        f.Press(Key.T);
        Assert.False(page.Capturing);
        Assert.Equal(InputSource.Of(Key.T).ToString(), Bound(GameInput.Reload, BindingSlot.KeyboardMouse));
        Assert.Equal("Reload/keys=Key:T", KorvoPrefs.GetString(PrefKeys.ControlBindings));
        Assert.Contains("T", f.Labels);

        // Crouch is the row right below Reload, so one step reaches it. Its default key C must
        // survive the cancelled wait.
        f.Press(Key.Down);
        f.Press(Key.Enter);
        Assert.True(page.Capturing);
        f.Press(Key.Escape);
        Assert.False(page.Capturing);
        Assert.True(settings.ControlsOpen); // Escape ended the wait only
        Assert.Equal(InputSource.Of(Key.C).ToString(), Bound(GameInput.Crouch, BindingSlot.KeyboardMouse));

        // The gamepad's East is the menu's Back, yet while the page waits it is a button to bind: Crouch's.
        f.Press(Key.Up);
        // Moves from the keyboard column to the gamepad column of Reload's row.
        f.Press(Key.Right);
        f.Press(Key.Enter);
        Assert.True(page.Capturing);
        f.Engine.Headless.Script.Press(GamepadButton.East);
        f.Engine.StepFrames(1);
        f.Engine.Headless.Script.Release(GamepadButton.East);
        f.Engine.StepFrames(1);
        // East already belongs to Crouch, so the press ends in a question held in pending and
        // nothing is bound yet. Reload keeps West until an answer is given.
        Assert.NotNull(page.pending);
        Assert.True(settings.AwaitsPlayer);
        Assert.True(settings.ControlsOpen);
        f.Press(Key.Escape); // ends the question without a change
        Assert.Null(page.pending);
        Assert.Equal(InputSource.Of(GamepadButton.West).ToString(), Bound(GameInput.Reload, BindingSlot.Gamepad));

        f.Press(Key.Escape);
        Assert.False(settings.ControlsOpen); // back to the settings' rows
        Assert.Equal(MenuScreen.Settings, f.Menu.screen.Current);
        // Escape leaves one level at a time: first the wait or the question, then the controls
        // page, and only now the settings screen.
        f.Press(Key.Escape);
        f.Engine.StepSeconds(f.Menu.topPanelFadeDuration + 0.2f);
        Assert.Equal(MenuScreen.Map, f.Menu.screen.Current);
    }

    [Fact]
    public void OnTheGamepadAButtonAnotherActionHasIsSwappedOrKept()
    {
        var (f, settings) = Opened();
        // The tuple itself can't be disposed, so the fixture inside it is handed to a using
        // variable that shuts the engine down at the end of the test.
        using var _ = f;
        var page = settings.Controls;
        for (int i = 0; i < Row(GameInput.Reload); i++) f.Tap(GamepadButton.DpadDown);
        f.Tap(GamepadButton.DpadRight);
        f.Tap(GamepadButton.South);
        Assert.True(page.Capturing);
        f.Tap(GamepadButton.North); // Y is the air strike's
        Assert.NotNull(page.pending);
        Assert.Contains(Texts.Get("MSG_CONTROLS_KEEP"), f.Labels());
        // Swapping gives Reload the North button and hands Reload's old West to the air strike, so
        // both actions stay bound and no conflict is left.
        f.Tap(GamepadButton.South); // the first choice: swap
        Assert.Null(page.pending);
        Assert.Equal(InputSource.Of(GamepadButton.North).ToString(), Bound(GameInput.Reload, BindingSlot.Gamepad));
        Assert.Equal(InputSource.Of(GamepadButton.West).ToString(), Bound(GameInput.AirSupport, BindingSlot.Gamepad));
        Assert.Empty(ControlBindings.Conflicts(Input.Map));

        // Keeping puts one button on two actions, and the page says so.
        f.Tap(GamepadButton.South);
        f.Tap(GamepadButton.East); // Crouch's
        // The question opens on swap, as the first answer above showed; one step right reaches
        // keep.
        f.Tap(GamepadButton.DpadRight);
        f.Tap(GamepadButton.South); // the second choice: keep on both
        Assert.True(settings.ControlsOpen);
        Assert.Equal(InputSource.Of(GamepadButton.East).ToString(), Bound(GameInput.Reload, BindingSlot.Gamepad));
        // Exactly one pair is reported, with Reload first and Crouch second, and the message below
        // names the two in that order with East's label, B.
        var conflict = Assert.Single(ControlBindings.Conflicts(Input.Map));
        Assert.Equal((GameInput.Reload, GameInput.Crouch), (conflict.First.Id, conflict.Second.Id));
        Assert.Contains(Texts.Compose("MSG_CONTROLS_CONFLICT", Texts.Raw("MSG_HELP_RELOAD"), Texts.Raw("MSG_HELP_CROUCH"), "B"), f.Labels());

        // The focus starts on Reload's row, and as many steps as there are actions carry it past
        // the last action from any row, onto the restore row.
        for (int i = 0; i < GameInput.Rebindable.Count; i++) f.Tap(GamepadButton.DpadDown);
        f.Tap(GamepadButton.South); // Restore defaults
        Assert.Empty(ControlBindings.Conflicts(Input.Map));
        Assert.Equal(InputSource.Of(GamepadButton.West).ToString(), Bound(GameInput.Reload, BindingSlot.Gamepad));
        // Only changes from the defaults are stored, so restoring them leaves an empty string.
        Assert.Equal("", KorvoPrefs.GetString(PrefKeys.ControlBindings));
    }

    [Fact]
    public void AClickedCellTakesTheNextMouseButtonAndInPersianTheKeyboardColumnIsOnTheRight()
    {
        var (f, settings) = Opened(GameLanguages.Persian);
        using var _ = f;
        var page = settings.Controls;
        // The cells are found by the text they draw: the right mouse button for zoom in the
        // keyboard column, LT in the gamepad column. Comparing their X positions shows which
        // column is further right.
        var zoom = f.Drawn().First(c => c.Text == Texts.Get("MSG_CONTROLS_MOUSE_RIGHT"));
        var pad = f.Drawn().First(c => c.Text == "LT");
        Assert.True(zoom.Rect.X > pad.Rect.X);
        f.Click(zoom.Rect.Center);
        Assert.True(page.Capturing);
        f.Engine.Headless.Script.Tap(MouseButton.Middle);
        // The button's release comes a frame after its press, so the extra frames give a stray
        // release the chance to open a new wait before the check.
        f.Engine.StepFrames(3);
        Assert.False(page.Capturing); // and the click's release did not start another wait
        Assert.Equal(InputSource.Of(MouseButton.Middle).ToString(), Bound(GameInput.Fire2, BindingSlot.KeyboardMouse));
        Assert.Equal("MMB", Input.Map.HintFor(GameInput.Fire2));
    }

    [Fact]
    public void TheHelpsControlsPagesLeadToTheControlsPageAndShowTheReboundKeys()
    {
        using var f = new MenuFixture();
        f.Engine.Texts.LanguageCode = GameLanguages.English;
        f.PastFadeIn();
        // Rebound before the help opens, so its page has to read the live binding K and not the
        // default C.
        ControlBindings.Set(Input.Map, Action(GameInput.Crouch), BindingSlot.KeyboardMouse, InputSource.Of(Key.K));
        f.Menu.helpButton_clicked();
        f.Engine.StepSeconds(f.Menu.topPanelFadeDuration + 0.2f);
        // Help opens on its text page; one step right shows the City controls.
        f.Press(Key.Right);
        var rows = HelpControls.For(MissionLocation.City, Input.Map);
        Assert.Contains(new ControlGlyph(GlyphKind.Key, "K"), rows.Single(r => r.MessageId == "MSG_HELP_CROUCH").Keyboard);
        // Enter on the page itself would turn to the next one, so the focus first goes down to the
        // entry that leads to the controls page.
        f.Press(Key.Down);
        f.Press(Key.Enter);
        f.Engine.StepSeconds(f.Menu.topPanelFadeDuration + 0.2f);
        Assert.Equal(MenuScreen.Settings, f.Menu.screen.Current);
        // The player lands on the controls page itself, not on the settings' rows.
        Assert.True(((MenuSettings)f.Menu.screens[MenuScreen.Settings]).ControlsOpen);
        Assert.True(f.Shows("MSG_CONTROLS_TITLE"));
    }
}
