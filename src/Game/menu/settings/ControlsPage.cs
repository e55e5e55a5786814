using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Menu.Settings;
using Korvo.Game.Art.Painters;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>
/// The settings' controls page: every rebindable mission action with its keyboard-or-mouse and its
/// gamepad control. Choosing a cell (Enter, South, a click) waits for the new control; one another
/// action already uses is offered to swap or to keep on both, and such shared controls are marked
/// until resolved. "Restore defaults" puts every binding back. Changes are stored and act at once.
/// </summary>
internal sealed class ControlsPage
{
    // Layout, in units of the screen's scale.
    private const float TitleHeight = 56f, HeaderHeight = 34f, RowStep = 40f, RowHeight = 36f, Gap = 12f, FooterHeight = 48f, HintHeight = 36f;
    private const float CaptionWidth = 300f, CellWidth = 220f, CellGap = 10f, ButtonWidth = 250f;
    private const float ContentWidth = CaptionWidth + 2f * (CellWidth + CellGap);
    private static float ContentHeight => TitleHeight + HeaderHeight + Rows * RowStep + Gap + FooterHeight + HintHeight;
    private static int Rows => GameInput.Rebindable.Count;

    private readonly IMenuScreen owner;
    private readonly SettingsLook look = new();
    private readonly GuiStyle conflictValue = SettingsScreenArt.Value();
    private readonly GuiStyle promptText = SettingsScreenArt.Caption();
    private readonly BindingCapture capture = new();
    private List<BindingConflict> conflicts = new();
    private int conflictsRevision = -1;
    private bool pointerTaken, mouseMoved;
    private Vector2 lastMouse;

    /// <summary>The focused row (the last one, <see cref="Rows"/>, is "Restore defaults") and column (0 keys and mouse, 1 gamepad).</summary>
    public int focusRow, focusColumn;

    /// <summary>A control another action already has, waiting for the player's swap or keep.</summary>
    public PendingConflict? pending;

    /// <summary>In a pending conflict: 0 swap, 1 keep both.</summary>
    public int pendingChoice;

    internal sealed record PendingConflict(RebindableAction Action, BindingSlot Slot, InputSource Control, RebindableAction Holder, InputSource? Previous)
    {
        /// <summary>The holder can take the action's previous control only if it fits its slot.</summary>
        public bool CanSwap => Previous is { } p && Holder.Accepts(Slot, p);
    }

    /// <param name="owner">The menu screen showing the page, which takes every key while a control is awaited.</param>
    public ControlsPage(IMenuScreen owner) => this.owner = owner;

    public bool Capturing => capture.Waiting;

    /// <summary>A control is awaited or the swap-or-keep question is open.</summary>
    public bool AwaitsPlayer => capture.Waiting || pending is not null;

    public void Open()
    {
        focusRow = focusColumn = 0;
        capture.Cancel();
        pending = null;
    }

    public void Update(Mainmenu menu)
    {
        if (capture.Waiting)
        {
            var (action, slot) = (capture.Action!, capture.Slot);
            if (capture.Poll() is { } control)
            {
                if (control.Kind == InputSourceKind.MouseButton) pointerTaken = true;
                Bind(action, slot, control);
            }
        }
        else if (pending is not null)
        {
            int across = MenuKeys.Horizontal * (look.rtl ? -1 : 1);
            if (across != 0 && pending.CanSwap) pendingChoice = Math.Clamp(pendingChoice + across, 0, 1);
            if (MenuKeys.Submit) Resolve(pendingChoice == 0 && pending.CanSwap);
        }
        else
        {
            focusRow = Math.Clamp(focusRow + MenuKeys.Vertical, 0, Rows);
            int across = MenuKeys.Horizontal * (look.rtl ? -1 : 1);
            focusColumn = Math.Clamp(focusColumn + across, 0, 1);
            if (MenuKeys.Submit) Activate(focusRow, focusColumn);
        }
        menu.keysTakenBy = capture.Waiting ? owner : null;
    }

    /// <summary>The Back key: it ends a pending conflict without a change; false when the page itself should close.</summary>
    public bool Back()
    {
        if (capture.Waiting) { capture.Cancel(); return true; }
        if (pending is null) return false;
        pending = null;
        return true;
    }

    /// <summary>Enter on a cell waits for its new control; on the last row it restores the defaults.</summary>
    public void Activate(int row, int column)
    {
        if (row >= Rows)
        {
            ControlBindings.RestoreDefaults(Input.Map);
            return;
        }
        var action = GameInput.Rebindable[row];
        var slot = column == 0 ? BindingSlot.KeyboardMouse : BindingSlot.Gamepad;
        if (action.Binds(slot)) capture.Begin(action, slot);
    }

    /// <summary>The control pressed for an action's slot: bound at once when free, else the swap-or-keep question.</summary>
    internal void Bind(RebindableAction action, BindingSlot slot, InputSource control)
    {
        var map = Input.Map;
        var previous = ControlBindings.Current(map, action, slot);
        if (previous is { } p && ControlBindings.SameControl(p, control)) return;
        var holder = ControlBindings.Holder(map, action, slot, control);
        if (holder is null)
        {
            ControlBindings.Set(map, action, slot, control);
            return;
        }
        pending = new PendingConflict(action, slot, control, holder, previous);
        pendingChoice = pending.CanSwap ? 0 : 1;
    }

    /// <summary>Swap: the other action takes this one's previous control. Keep: both listen to the new one, marked on the page.</summary>
    public void Resolve(bool swap)
    {
        if (pending is not { } p) return;
        pending = null;
        var map = Input.Map;
        ControlBindings.Set(map, p.Action, p.Slot, p.Control);
        if (swap && p.Previous is { } previous) ControlBindings.Replace(map, p.Holder, p.Slot, p.Control, previous);
        Log.Info($"Controls: {p.Action.Id} {(swap ? "swapped with" : "shares its control with")} {p.Holder.Id}.");
    }

    public void Draw(Mainmenu menu)
    {
        float W = Screen.Width, panel = menu.topPanelHeight > 0 ? menu.topPanelHeight : Screen.Height;
        look.Prepare(MathF.Min(menu.dpiFactor, MathF.Min(0.96f * panel / ContentHeight, 0.96f * W / ContentWidth)));
        float u = look.u, left = (W - ContentWidth * u) / 2f, top = (panel - ContentHeight * u) / 2f;
        var content = new Rect(left, top, ContentWidth * u, ContentHeight * u);
        bool quiet = pointerTaken || capture.Waiting || pending is not null;
        if (pointerTaken && !Input.GetMouseButton(MouseButton.Left) && !Input.GetMouseButton(MouseButton.Right) && !Input.GetMouseButton(MouseButton.Middle))
            pointerTaken = false;
        RefreshConflicts();
        // The focus follows the mouse when it moves onto a cell, and stays where the keys put it while the mouse rests.
        mouseMoved = Input.MousePosition != lastMouse;
        lastMouse = Input.MousePosition;

        Gui.DrawTexture(new Rect(0, 0, W, panel), SettingsScreenArt.Backdrop);
        Gui.Label(new Rect(left, top, content.Width, TitleHeight * u), Texts.Get("MSG_CONTROLS_TITLE"), look.title);
        float y = top + TitleHeight * u;
        var header = new Rect(left, y, content.Width, HeaderHeight * u);
        look.Value(Cell(header, 0), Texts.Get("MSG_HELP_KEYBOARD"));
        look.Value(Cell(header, 1), Texts.Get("MSG_HELP_GAMEPAD"));
        y += HeaderHeight * u;

        conflictValue.FontSize = look.value.FontSize;
        conflictValue.TextColor = new Color(1f, 0.42f, 0.32f);
        for (int i = 0; i < Rows; i++)
        {
            var action = GameInput.Rebindable[i];
            var row = new Rect(left, y + i * RowStep * u, content.Width, RowHeight * u);
            look.Caption(look.FromStart(row, 8, CaptionWidth - 8), action.CaptionId);
            for (int column = 0; column < 2; column++)
                if (DrawCell(row, action, i, column, quiet)) Activate(i, column);
        }
        y += Rows * RowStep * u + Gap * u;

        var footer = new Rect(left, y, content.Width, FooterHeight * u);
        var restore = look.FromStart(footer, 0, ButtonWidth);
        Gui.DrawTexture(restore, focusRow == Rows && pending is null ? SettingsScreenArt.RowFocus : SettingsScreenArt.Row);
        look.Value(restore, Texts.Get("MSG_CONTROLS_DEFAULTS"));
        if (!quiet && Gui.Button(restore)) Activate(Rows, 0);
        if (!quiet && mouseMoved && Gui.IsHovered(restore)) focusRow = Rows;
        if (conflicts.Count > 0)
            Gui.Label(look.Between(footer, ButtonWidth + 16, 0), ConflictLine(conflicts[0]), conflictValue);

        Gui.Label(new Rect(left, y + FooterHeight * u, content.Width, HintHeight * u), Texts.Get("MSG_CONTROLS_KEYS"), look.hint);

        if (capture.Waiting) Prompt(content, WaitingText(), null);
        else if (pending is { } p) Prompt(content, Texts.Compose("MSG_CONTROLS_TAKEN", ControlLabels.Plain(p.Control), Texts.Raw(p.Holder.CaptionId)), p);
    }

    /// <summary>Draws one binding cell; true when it was clicked.</summary>
    private bool DrawCell(Rect row, RebindableAction action, int index, int column, bool quiet)
    {
        var slot = column == 0 ? BindingSlot.KeyboardMouse : BindingSlot.Gamepad;
        var cell = Cell(row, column);
        bool focused = index == focusRow && column == focusColumn && pending is null && !capture.Waiting;
        bool waiting = capture.Waiting && capture.Action == action && capture.Slot == slot;
        Gui.DrawTexture(cell, focused || waiting ? SettingsScreenArt.RowFocus : SettingsScreenArt.Row);
        if (!action.Binds(slot))
        {
            // Steering on the gamepad is the left stick, which is not rebound.
            look.Value(cell, Texts.Get("MSG_CONTROLS_STICK"));
            return false;
        }
        string text = waiting ? "..." : ControlLabels.For(ControlBindings.Current(Input.Map, action, slot));
        Gui.Label(cell, text, InConflict(action, slot) ? conflictValue : look.value);
        if (quiet) return false;
        if (mouseMoved && Gui.IsHovered(cell)) (focusRow, focusColumn) = (index, column);
        return Gui.Button(cell);
    }

    /// <summary>A column's cell of a row: the keyboard's beside the caption, the gamepad's after it, in reading order.</summary>
    private Rect Cell(Rect row, int column) => look.Middle(look.FromStart(row, CaptionWidth + CellGap + column * (CellWidth + CellGap), CellWidth), RowHeight - 4);

    private void Prompt(Rect content, string text, PendingConflict? conflict)
    {
        float u = look.u;
        float height = (conflict is null ? 96f : 150f) * u;
        var box = new Rect(content.X + content.Width * 0.1f, content.Y + (content.Height - height) / 2f, content.Width * 0.8f, height);
        var saved = Gui.Color;
        Gui.Color = new Color(1f, 1f, 1f, 0.72f);
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), MissionArt.Black);
        Gui.Color = saved;
        // An opaque card: the rows behind must not read through the question.
        Gui.DrawTexture(box, MissionArt.Black);
        Gui.DrawTexture(box, SettingsScreenArt.RowFocus);
        promptText.FontSize = Mathf.RoundToInt(22f * u);
        promptText.Alignment = TextAnchor.MiddleCenter;
        Gui.Label(new Rect(box.X + 16f * u, box.Y + 10f * u, box.Width - 32f * u, 76f * u), text, promptText);
        if (conflict is null) return;
        var buttons = new Rect(box.X, box.Y + 86f * u, box.Width, 50f * u);
        for (int choice = 0; choice < 2; choice++)
        {
            if (choice == 0 && !conflict.CanSwap) continue;
            float offset = box.Width / u / 2f - (choice == 0 ? 230f : -10f);
            var b = look.Middle(look.FromStart(buttons, offset, 220f), 44f);
            Gui.DrawTexture(b, pendingChoice == choice ? SettingsScreenArt.RowFocus : SettingsScreenArt.Row);
            string label = choice == 0
                ? Texts.Compose("MSG_CONTROLS_SWAP", Texts.Raw(conflict.Holder.CaptionId), ControlLabels.Plain(conflict.Previous))
                : Texts.Get("MSG_CONTROLS_KEEP");
            look.Value(b, label);
            if (Gui.Button(b)) Resolve(choice == 0);
        }
    }

    private string WaitingText()
    {
        var action = capture.Action!;
        string seconds = ((int)MathF.Ceiling(capture.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        string id = capture.Slot == BindingSlot.Gamepad ? "MSG_CONTROLS_PRESS_PAD" : action.IsAxis ? "MSG_CONTROLS_PRESS_KEY" : "MSG_CONTROLS_PRESS";
        return Texts.Compose(id, Texts.Raw(action.CaptionId), seconds);
    }

    private static string ConflictLine(BindingConflict c)
        => Texts.Compose("MSG_CONTROLS_CONFLICT", Texts.Raw(c.First.CaptionId), Texts.Raw(c.Second.CaptionId), ControlLabels.Plain(c.Control));

    private bool InConflict(RebindableAction action, BindingSlot slot)
        => conflicts.Exists(c => c.Slot == slot && (c.First == action || c.Second == action));

    private void RefreshConflicts()
    {
        if (conflictsRevision == Input.Map.Revision) return;
        conflictsRevision = Input.Map.Revision;
        conflicts = ControlBindings.Conflicts(Input.Map);
    }
}
