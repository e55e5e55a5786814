using System.Numerics;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// Where each bay lies on the facade atlas and where its window glass is, so buildings map their bays
/// onto it and light some windows at night. Coordinates on a tile run from its bottom-left corner.
/// </summary>
public static class FacadeAtlas
{
    public const int Columns = 4;
    public const int TilePixels = 256;
    public const int Pixels = Columns * TilePixels;

    /// <summary>Keeps each tile's sampling off its neighbours' edges.</summary>
    private const float Inset = 1.5f / Pixels;

    /// <summary>The tile's rectangle in texture coordinates (v up from the bottom of the image).</summary>
    public static (Vector2 Min, Vector2 Max) Uv(FacadeTile tile)
    {
        int i = (int)tile, col = i % Columns, row = i / Columns;
        float u0 = col / (float)Columns, v0 = 1f - (row + 1) / (float)Columns;
        float size = 1f / Columns;
        return (new Vector2(u0 + Inset, v0 + Inset), new Vector2(u0 + size - Inset, v0 + size - Inset));
    }

    /// <summary>The glass of the tile's window as fractions of the tile (left, bottom, right, top), or null for none.</summary>
    public static Vector4? Window(FacadeTile tile) => tile switch
    {
        FacadeTile.OfficeWindow => new Vector4(0.2f, 0.27f, 0.8f, 0.8f),
        FacadeTile.CurtainGlass => new Vector4(0.04f, 0.17f, 0.96f, 0.97f),
        FacadeTile.ShutteredWindow => new Vector4(0.34f, 0.28f, 0.66f, 0.78f),
        FacadeTile.Balcony => new Vector4(0.35f, 0.06f, 0.65f, 0.76f),
        FacadeTile.BarredWindow => new Vector4(0.38f, 0.41f, 0.62f, 0.72f),
        FacadeTile.ArchedWindow => new Vector4(0.35f, 0.28f, 0.65f, 0.74f),
        FacadeTile.CorrugatedStrip => new Vector4(0.04f, 0.72f, 0.96f, 0.9f),
        _ => null,
    };

    /// <summary>Left, bottom, right, top of each painted element in pixels of a tile, for the painter (y down from the tile's top).</summary>
    public static SkiaSharp.SKRect PixelRect(Vector4 fractions)
        => new(fractions.X * TilePixels, (1f - fractions.W) * TilePixels, fractions.Z * TilePixels, (1f - fractions.Y) * TilePixels);
}
