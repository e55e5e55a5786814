/*
 * Holds the base colours that the designs and mesh builders share, so changing one recolours every
 * part that uses it. Shade multiplies red, green and blue, caps each at 1 and keeps alpha; a
 * channel that hits the cap stops growing while the others continue, which shifts the hue.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>The rifles' colours: steel, black polymer, olive and khaki furniture, wood, brass and glass.</summary>
internal static class RiflePalette
{
    public static readonly Color SteelGrey = new(0.40f, 0.42f, 0.44f);
    public static readonly Color Gunmetal = new(0.20f, 0.21f, 0.23f);
    public static readonly Color Blued = new(0.13f, 0.14f, 0.16f);
    /// <summary>
    /// Dark enough to be lightened without capping: a factor of 1.5 gives 0.1125, 0.1125, 0.1275
    /// for the Marksman's metal.
    /// </summary>
    public static readonly Color Polymer = new(0.075f, 0.075f, 0.085f);
    public static readonly Color Rubber = new(0.045f, 0.045f, 0.05f);
    public static readonly Color Olive = new(0.30f, 0.33f, 0.19f);
    public static readonly Color DarkOlive = new(0.21f, 0.23f, 0.14f);
    public static readonly Color Khaki = new(0.64f, 0.56f, 0.39f);
    public static readonly Color Wood = new(0.47f, 0.26f, 0.12f);
    public static readonly Color DarkWood = new(0.22f, 0.12f, 0.06f);
    public static readonly Color Bore = new(0.02f, 0.02f, 0.022f);
    public static readonly Color Glass = new(0.09f, 0.16f, 0.27f);
    public static readonly Color Marking = new(0.86f, 0.85f, 0.78f);
    public static readonly Color Brass = new(0.86f, 0.66f, 0.30f);
    public static readonly Color BrassDark = new(0.62f, 0.45f, 0.20f);

    /// <summary>A darker (below 1) or lighter shade of the same colour.</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(c.R * k, 1f), MathF.Min(c.G * k, 1f), MathF.Min(c.B * k, 1f), c.A);
}
