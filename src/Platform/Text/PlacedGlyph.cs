namespace Korvo.Platform;

/// <summary>One character placed by the text layout: its left edge and the top of its line, in GUI pixels.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float LineTop);
