using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>The colours the city scenes share: sandy concrete, warm stone, dark asphalt, painted metal, foliage.</summary>
public static class CityPalette
{
    /// <summary>Plaster and concrete tints for facades; the facade atlas is near white, so these give each block its colour.</summary>
    public static readonly Color[] Walls =
    {
        new(0.91f, 0.83f, 0.69f), new(0.94f, 0.9f, 0.81f), new(0.87f, 0.74f, 0.55f), new(0.82f, 0.62f, 0.5f),
        new(0.8f, 0.79f, 0.76f), new(0.9f, 0.78f, 0.71f), new(0.8f, 0.76f, 0.62f), new(0.96f, 0.95f, 0.92f),
    };

    /// <summary>Painted sheet metal of sheds and containers.</summary>
    public static readonly Color[] Metals =
    {
        new(0.55f, 0.63f, 0.72f), new(0.66f, 0.33f, 0.26f), new(0.86f, 0.84f, 0.76f), new(0.5f, 0.6f, 0.52f),
        new(0.3f, 0.42f, 0.62f), new(0.82f, 0.6f, 0.24f),
    };

    /// <summary>Car paints: white, silver, black, red, blue, taxi yellow, dark green, beige.</summary>
    public static readonly Color[] CarPaints =
    {
        new(0.92f, 0.92f, 0.9f), new(0.66f, 0.68f, 0.7f), new(0.12f, 0.12f, 0.13f), new(0.66f, 0.1f, 0.08f),
        new(0.15f, 0.28f, 0.55f), new(0.95f, 0.74f, 0.12f), new(0.16f, 0.3f, 0.2f), new(0.8f, 0.73f, 0.58f),
    };

    /// <summary>Awning and stall cloth.</summary>
    public static readonly Color[] Cloths =
    {
        new(0.72f, 0.16f, 0.12f), new(0.15f, 0.42f, 0.36f), new(0.9f, 0.66f, 0.2f), new(0.2f, 0.3f, 0.58f),
        new(0.86f, 0.84f, 0.76f), new(0.55f, 0.2f, 0.36f),
    };

    public static readonly Color Concrete = new(0.7f, 0.68f, 0.64f);
    public static readonly Color DarkConcrete = new(0.5f, 0.49f, 0.47f);
    public static readonly Color RoofTar = new(0.36f, 0.35f, 0.34f);
    public static readonly Color Terracotta = new(0.68f, 0.33f, 0.22f);
    public static readonly Color Stone = new(0.83f, 0.76f, 0.63f);
    public static readonly Color DarkStone = new(0.6f, 0.54f, 0.45f);
    public static readonly Color Steel = new(0.52f, 0.54f, 0.56f);
    public static readonly Color DarkSteel = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    public static readonly Color Wood = new(0.45f, 0.3f, 0.18f);
    public static readonly Color Bark = new(0.4f, 0.33f, 0.26f);
    public static readonly Color Leaves = new(0.33f, 0.46f, 0.2f);
    public static readonly Color DarkLeaves = new(0.22f, 0.34f, 0.16f);
    public static readonly Color Hedge = new(0.26f, 0.4f, 0.18f);
    public static readonly Color Soil = new(0.36f, 0.27f, 0.19f);
    public static readonly Color Water = new(0.32f, 0.52f, 0.6f);
    public static readonly Color Turquoise = new(0.16f, 0.58f, 0.62f);
    public static readonly Color SafetyYellow = new(0.92f, 0.72f, 0.1f);
    public static readonly Color Sandbag = new(0.66f, 0.6f, 0.44f);
    public static readonly Color White = new(0.95f, 0.95f, 0.93f);
}
