namespace Korvo.Game.Art.Menu.Settings;

/// <summary>What a control looks like on the help pages.</summary>
public enum GlyphKind
{
    /// <summary>A key cap with its label ("R", "Esc", "Space"), or an arrow for the arrow keys.</summary>
    Key,
    /// <summary>The mouse with its left or right button or its wheel lit ("LMB", "RMB", "MMB"), or with arrows for moving it ("move").</summary>
    Mouse,
    /// <summary>A face button of the gamepad (A, B, X, Y) in its usual colour.</summary>
    FaceButton,
    /// <summary>A shoulder button or trigger (LB, RB, LT, RT).</summary>
    Shoulder,
    /// <summary>A stick ("L", "R").</summary>
    Stick,
    /// <summary>The D-pad with one arm lit ("up", "down", "left", "right").</summary>
    Dpad,
    /// <summary>The small menu button in the middle of the pad.</summary>
    MenuButton,
}
