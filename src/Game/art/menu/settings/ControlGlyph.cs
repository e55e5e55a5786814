namespace Korvo.Game.Art.Menu.Settings;

/// <summary>One key, button or stick as the help pages paint it.</summary>
public readonly record struct ControlGlyph(GlyphKind Kind, string Label);
