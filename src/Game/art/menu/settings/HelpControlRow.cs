namespace Korvo.Game.Art.Menu.Settings;

/// <summary>One line of a controls page: what it does (a message id) and the keyboard-and-mouse and gamepad controls that do it.</summary>
public sealed record HelpControlRow(string MessageId, IReadOnlyList<ControlGlyph> Keyboard, IReadOnlyList<ControlGlyph> Gamepad);
