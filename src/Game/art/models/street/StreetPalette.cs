/*
 * Holds the fixed vertex colours that the street models bake into their meshes, so one shared
 * material can serve many paints. TrafficCars.Get picks from the two paint arrays by index, so
 * reordering an array repaints existing cars, and each must keep at least TrafficCars.PaintCount
 * entries. The single colours are read by name. Shade multiplies red, green and blue without
 * clamping, so a factor above 1 can push a channel past 1.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>The colours of the Street's vehicles and road objects: car paints, trims, glass, lamp housings, warning colours.</summary>
public static class StreetPalette
{
    /// <summary>Everyday car paints: white, silver, red, blue, dark green, beige, graphite, sky blue.</summary>
    public static readonly Color[] CarPaints =
    {
        new(0.9f, 0.9f, 0.88f), new(0.62f, 0.64f, 0.67f), new(0.62f, 0.09f, 0.07f), new(0.14f, 0.27f, 0.56f),
        new(0.15f, 0.3f, 0.21f), new(0.78f, 0.71f, 0.56f), new(0.27f, 0.28f, 0.3f), new(0.42f, 0.6f, 0.75f),
    };

    /// <summary>Taxi liveries the world over: yellow, orange, white, black, green, sky blue.</summary>
    public static readonly Color[] TaxiPaints =
    {
        new(0.95f, 0.74f, 0.1f), new(0.92f, 0.45f, 0.1f), new(0.9f, 0.9f, 0.88f), new(0.08f, 0.08f, 0.09f),
        new(0.2f, 0.5f, 0.3f), new(0.45f, 0.65f, 0.85f),
    };

    /// <summary>
    /// StreetMaterials.Wreck multiplies its tint over vertex colours, so before the soot texture
    /// this red channel drops from 0.93 to 0.93 × 0.3 ≈ 0.28.
    /// </summary>
    public static readonly Color White = new(0.93f, 0.93f, 0.91f);
    public static readonly Color PoliceBlue = new(0.07f, 0.13f, 0.32f);
    public static readonly Color GlossBlack = new(0.06f, 0.06f, 0.07f);
    public static readonly Color Chrome = new(0.82f, 0.84f, 0.87f);
    public static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Plastic = new(0.2f, 0.2f, 0.21f);
    public static readonly Color Rubber = new(0.06f, 0.06f, 0.07f);
    public static readonly Color WheelWell = new(0.03f, 0.03f, 0.035f);
    public static readonly Color Alloy = new(0.7f, 0.72f, 0.74f);
    public static readonly Color DarkAlloy = new(0.3f, 0.31f, 0.33f);
    /// <summary>
    /// Has no see-through alpha of its own, unlike StreetMaterials.WindowGlass, which blends at
    /// 0.45.
    /// </summary>
    public static readonly Color Glass = new(0.14f, 0.2f, 0.27f);
    public static readonly Color TintedGlass = new(0.04f, 0.05f, 0.06f);
    /// <summary>
    /// Plain colour that gives off no light; the lit lamp is a separate lens mesh on VehicleModel,
    /// drawn with a glow material.
    /// </summary>
    public static readonly Color HeadLampOff = new(0.78f, 0.8f, 0.8f);
    public static readonly Color TailLampOff = new(0.42f, 0.05f, 0.05f);
    public static readonly Color IndicatorOff = new(0.75f, 0.45f, 0.12f);
    public static readonly Color Plate = new(0.92f, 0.92f, 0.86f);
    public static readonly Color Canvas = new(0.38f, 0.37f, 0.25f);
    public static readonly Color DarkCanvas = new(0.28f, 0.27f, 0.18f);
    public static readonly Color VanPaint = new(0.13f, 0.15f, 0.17f);
    public static readonly Color PickupPaint = new(0.36f, 0.11f, 0.08f);
    public static readonly Color ArmourPaint = new(0.2f, 0.22f, 0.19f);
    public static readonly Color ArmourSeam = new(0.11f, 0.12f, 0.1f);
    public static readonly Color Interior = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Headliner = new(0.36f, 0.36f, 0.35f);
    public static readonly Color Seat = new(0.16f, 0.16f, 0.17f);
    public static readonly Color Orange = new(0.98f, 0.38f, 0.05f);
    /// <summary>
    /// Only a near-white vertex colour, with no special light response: the barrier's plank is
    /// drawn in it under the red stripes, and the cone's two bands use it.
    /// </summary>
    public static readonly Color Reflective = new(0.96f, 0.96f, 0.94f);
    public static readonly Color BarrierRed = new(0.8f, 0.08f, 0.06f);
    public static readonly Color Olive = new(0.3f, 0.32f, 0.18f);
    public static readonly Color DarkOlive = new(0.16f, 0.17f, 0.1f);
    /// <summary>
    /// Wheel rim colour for the police car, minibus and box lorry; changing it alters all three.
    /// </summary>
    public static readonly Color Steel = new(0.5f, 0.52f, 0.54f);
    public static readonly Color DarkSteel = new(0.2f, 0.21f, 0.23f);

    /// <summary>A colour darkened (below 1) or lightened, keeping its alpha.</summary>
    public static Color Shade(Color colour, float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);
}
