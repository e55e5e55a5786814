/*
 * Builds the materials shared by the rendering fixture's streets and props, painting three
 * textures in code with SkiaSharp. The constructor runs one paint method each for facade, paving
 * and asphalt; each lays a ground colour, scatters specks through a common helper and draws its
 * pattern. The speck seeds are fixed, so a rebuilt texture asks for the same specks. Pixel
 * positions match measures in metres used by FixtureStreet, so the two must change together.
 */
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Fixtures;

/// <summary>The painted textures and shared materials of the rendering fixture: sandy facades with window grids, paving, asphalt, lamps.</summary>
internal sealed class FixtureArt
{
    /// <summary>One facade texture tile covers one bay of one storey, this many metres square.</summary>
    public const float BayMetres = 3f;

    public Material Facade { get; }
    /// <summary>
    /// Has no texture or colour of its own; its users colour each mesh part, so one material serves
    /// kerbs, trim, lamp posts and the shelter.
    /// </summary>
    public Material Plain { get; }
    public Material Ground { get; }
    public Material Road { get; }
    public Material LampBulb { get; }
    public Material LitWindow { get; }
    public Material Neon { get; }
    public Material Glass { get; }

    public FixtureArt(bool night)
    {
        Facade = new Material("Facade") { Texture = PaintFacade(), Specular = 0.2f, Smoothness = 0.45f };
        Plain = new Material("Plain") { Specular = 0.1f };
        Ground = new Material("Paving") { Texture = PaintPaving(), TextureScale = new(100f, 100f), Specular = 0.05f };
        Road = new Material("Asphalt") { Texture = PaintAsphalt(), Specular = 0.25f, Smoothness = 0.5f };
        // The only material that depends on night: the lit bulb emits and is unlit by the scene's
        // lights, the dark one is an ordinary glossy surface.
        LampBulb = night
            ? new Material("Sodium bulb") { Color = new Color(1f, 0.75f, 0.45f), EmissionColor = new Color(1f, 0.62f, 0.25f), EmissionIntensity = 4f, Unlit = true }
            : new Material("Bulb off", new Color(0.8f, 0.78f, 0.72f)) { Specular = 0.6f, Smoothness = 0.8f };
        LitWindow = new Material("Lit window") { Color = new Color(0.35f, 0.25f, 0.12f), EmissionColor = new Color(1f, 0.72f, 0.4f), EmissionIntensity = 0.9f, Unlit = true };
        Neon = new Material("Neon") { Color = new Color(0.3f, 0.05f, 0.2f), EmissionColor = new Color(1f, 0.2f, 0.6f), EmissionIntensity = 2.5f, Unlit = true };
        Glass = new Material("Glass", new Color(0.55f, 0.75f, 0.9f, 0.35f)) { Transparent = true, DoubleSided = true, Specular = 0.8f, Smoothness = 0.9f };
    }

    /// <summary>
    /// At 128 pixels for 3 metres, the 60-pixel glass is about 1.4 metres square and its middle
    /// lies 70 pixels, or 1.64 metres, above the tile's foot. FixtureStreet's glowing panes use
    /// both numbers, so a window moved here must be moved there.
    /// </summary>
    private static Texture2D PaintFacade()
    {
        var texture = Texture2D.Paint("facade bay", 128, 128, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(new SKColor(236, 232, 224));
        Speckle(canvas, 128, 128, 600, new SKColor(0, 0, 0, 14), 11);
        // The floor slab's edge at the foot of each storey.
        paint.Color = new SKColor(205, 198, 186);
        canvas.DrawRect(0, 118, 128, 10, paint);
        // Frame, glass with a sky reflection, sill.
        paint.Color = new SKColor(120, 112, 104);
        canvas.DrawRect(30, 24, 68, 68, paint);
        using (var glass = SKShader.CreateLinearGradient(new SKPoint(34, 28), new SKPoint(94, 88),
                   new[] { new SKColor(96, 118, 142), new SKColor(40, 52, 70) }, SKShaderTileMode.Clamp))
        {
            paint.Shader = glass;
            canvas.DrawRect(34, 28, 60, 60, paint);
            // A shader replaces the paint's colour, so it has to come off before the streak,
            // mullion and sill are filled, and before the gradient is disposed.
            paint.Shader = null;
        }
        paint.Color = new SKColor(255, 255, 255, 40);
        using (var streak = new SKPath())
        {
            streak.MoveTo(50, 28);
            streak.LineTo(66, 28);
            streak.LineTo(40, 88);
            streak.LineTo(34, 88);
            streak.LineTo(34, 66);
            streak.Close();
            canvas.DrawPath(streak, paint);
        }
        paint.Color = new SKColor(120, 112, 104);
        canvas.DrawRect(62, 28, 4, 60, paint);
        paint.Color = new SKColor(248, 246, 240);
        canvas.DrawRect(26, 92, 76, 6, paint);
    });
        texture.Repeat = true;
        return texture;
    }

    private static Texture2D PaintPaving()
    {
        var texture = Texture2D.Paint("paving", 128, 128, canvas =>
        {
            canvas.Clear(new SKColor(206, 192, 166));
            Speckle(canvas, 128, 128, 900, new SKColor(90, 70, 40, 22), 5);
            Speckle(canvas, 128, 128, 300, new SKColor(255, 255, 255, 30), 6);
            using var joint = new SKPaint { Color = new SKColor(150, 136, 112), StrokeWidth = 2 };
            // Joints run along the top and left edges only; the repeated neighbour supplies the
            // other two, leaving four slabs to a tile.
            canvas.DrawLine(0, 1, 128, 1, joint);
            canvas.DrawLine(1, 0, 1, 128, joint);
            canvas.DrawLine(0, 65, 128, 65, joint);
            canvas.DrawLine(65, 0, 65, 128, joint);
        });
        texture.Repeat = true;
        return texture;
    }

    private static Texture2D PaintAsphalt()
    {
        // One tile is the road's width across and 12 metres along.
        var texture = Texture2D.Paint("asphalt", 256, 256, canvas =>
        {
            canvas.Clear(new SKColor(62, 62, 66));
            Speckle(canvas, 256, 256, 9000, new SKColor(105, 105, 108, 70), 7, 0.6f);
            Speckle(canvas, 256, 256, 5000, new SKColor(25, 25, 28, 70), 8, 0.6f);
            using var line = new SKPaint { Color = new SKColor(226, 224, 212) };
            canvas.DrawRect(12, 0, 5, 256, line);
            canvas.DrawRect(239, 0, 5, 256, line);
            // The dash is 120 of 256 pixels, so a 12-metre tile has about 5.6 metres painted and
            // 6.4 bare.
            canvas.DrawRect(125, 0, 6, 120, line);
        });
        texture.Repeat = true;
        return texture;
    }

    private static void Speckle(SKCanvas canvas, int width, int height, int count, SKColor color, int seed, float size = 1f)
    {
        var random = new Random(seed);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // Each dot takes three draws, for x, y and radius. The radius is 0.5 to 1.7 pixels times
        // the size, so 0.6 gives asphalt grains of 0.3 to about 1 pixel.
        for (int i = 0; i < count; i++)
            canvas.DrawCircle((float)random.NextDouble() * width, (float)random.NextDouble() * height, (0.5f + (float)random.NextDouble() * 1.2f) * size, paint);
    }
}
