using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>
/// How a crack in glass is inked: a dark line, and beside it a thinner bright one where the broken
/// edge catches the light. A width of zero leaves that line out.
/// </summary>
public readonly record struct CrackInk(SKColor Shadow, float ShadowWidth, SKColor Edge, float EdgeWidth, SKPoint EdgeOffset);
