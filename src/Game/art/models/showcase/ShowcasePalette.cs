/*
 * Holds fixed colours that the model builders import with using static and pass to their sketch
 * calls, so changing one recolours each model that names it.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>The colours the showcase models share.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Olive = new(0.33f, 0.36f, 0.22f);
    /// <summary>
    /// About two thirds of Olive in each channel (0.33 to 0.22), so flaps and rims stand out
    /// against it.
    /// </summary>
    public static readonly Color OliveDark = new(0.22f, 0.24f, 0.15f);
    public static readonly Color Webbing = new(0.12f, 0.12f, 0.11f);
    public static readonly Color Buckle = new(0.2f, 0.2f, 0.21f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Gold = new(0.95f, 0.72f, 0.25f);
    /// <summary>
    /// Also colours the toolbox screwdriver's grip, not just the medical bag.
    /// </summary>
    public static readonly Color MedicRed = new(0.72f, 0.1f, 0.09f);
    public static readonly Color White = new(0.95f, 0.95f, 0.93f);
    public static readonly Color ToolOrange = new(0.93f, 0.45f, 0.1f);
    public static readonly Color NoteGreen = new(0.26f, 0.45f, 0.28f);
    /// <summary>
    /// Must contrast with NoteGreen, which is layered over it on notes.
    /// </summary>
    public static readonly Color NoteEdge = new(0.9f, 0.91f, 0.8f);
    public static readonly Color Band = new(0.9f, 0.82f, 0.55f);
    public static readonly Color Leather = new(0.3f, 0.18f, 0.1f);
}
