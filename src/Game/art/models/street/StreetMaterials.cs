using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The shared materials of the Street's vehicles and road objects, made once per process; the models
/// colour them by vertex, so one material serves every paint.
/// </summary>
public static class StreetMaterials
{
    private static readonly Lazy<Material> plain = new(() => new Material("street plain") { Specular = 0.06f, Smoothness = 0.2f });
    private static readonly Lazy<Material> paint = new(() => new Material("street paint") { Specular = 0.55f, Smoothness = 0.7f });
    private static readonly Lazy<Material> wreck = new(() => new Material("street wreck", new Color(0.3f, 0.23f, 0.18f))
    {
        Texture = PaintSoot(), Specular = 0.02f, Smoothness = 0.05f,
    });
    private static readonly Lazy<Material> windowGlass = new(() => new Material("street window glass", new Color(0.1f, 0.14f, 0.18f, 0.45f))
    {
        Blend = BlendMode.Alpha, DoubleSided = true, Specular = 0.7f, Smoothness = 0.85f,
    });
    private static readonly Lazy<Material> headLamp = new(() => CityMaterials.Glow("head lamp", new Color(1f, 0.97f, 0.88f), new Color(1f, 0.95f, 0.82f), 2.5f));
    private static readonly Lazy<Material> tailLamp = new(() => CityMaterials.Glow("tail lamp", new Color(0.75f, 0.06f, 0.04f), new Color(0.7f, 0.04f, 0.02f), 1.2f));
    private static readonly Lazy<Material> brakeLamp = new(() => CityMaterials.Glow("brake lamp", new Color(1f, 0.12f, 0.08f), new Color(1f, 0.08f, 0.04f), 3f));
    private static readonly Lazy<Material> amber = new(() => CityMaterials.Glow("amber lamp", new Color(1f, 0.45f, 0.04f), new Color(0.9f, 0.32f, 0.01f), 1.6f));
    private static readonly Lazy<Material> warningRed = new(() => CityMaterials.Glow("warning lamp", new Color(1f, 0.1f, 0.06f), new Color(1f, 0.06f, 0.03f), 3f));
    private static readonly Lazy<Material> sirenRed = new(() => Siren("siren red", new Color(1f, 0.08f, 0.06f)));
    private static readonly Lazy<Material> sirenBlue = new(() => Siren("siren blue", new Color(0.06f, 0.22f, 1f)));
    private static readonly Lazy<Material> instruments = new(() => CityMaterials.Glow("instruments", Color.White, new Color(0.02f, 0.04f, 0.06f), 1f));

    /// <summary>Matt, coloured only by vertex: rubber, plastic, canvas, interiors, road objects.</summary>
    public static Material Plain => plain.Value;

    /// <summary>Car paint, chrome and glass: a firmer highlight.</summary>
    public static Material Paint => paint.Value;

    /// <summary>Tinted glass one sees through, from outside and in: the police car's side and rear windows.</summary>
    public static Material WindowGlass => windowGlass.Value;

    /// <summary>
    /// A destroyed vehicle's body: drawn in place of <see cref="Paint"/> on the same mesh, its dark
    /// brown tint multiplies every paint and trim down to charred, matt black-brown.
    /// </summary>
    public static Material Wreck => wreck.Value;

    public static Material HeadLamp => headLamp.Value;
    public static Material TailLamp => tailLamp.Value;

    /// <summary>Brighter than the tail lamps, for the moment a car brakes.</summary>
    public static Material BrakeLamp => brakeLamp.Value;

    /// <summary>The road barrier's warning lamps and indicators.</summary>
    public static Material Amber => amber.Value;

    /// <summary>The mine's blinking lamps.</summary>
    public static Material WarningRed => warningRed.Value;

    /// <summary>
    /// The police car's siren lights: added as light, so the lens meshes glow and the flares seen
    /// from the seat (their vertex alpha fading out) tint the view without hiding it.
    /// </summary>
    public static Material SirenRed => sirenRed.Value;

    public static Material SirenBlue => sirenBlue.Value;

    /// <summary>The police car's lit dials and screens: coloured by vertex, so each display keeps its own hue.</summary>
    public static Material Instruments => instruments.Value;

    private static Material Siren(string name, Color colour)
    {
        var material = CityMaterials.Glow(name, colour, colour, 1.6f);
        material.Blend = BlendMode.Additive;
        return material;
    }

    /// <summary>Soot and scorch: light grey with black blotches, patches of rust and of pale ash, multiplied over the burnt body.</summary>
    private static Texture2D PaintSoot()
    {
        const int size = 128;
        var texture = Texture2D.Paint("street soot", size, size, c =>
        {
            c.Clear(new SKColor(190, 186, 180));
            var random = new Random(31);
            for (int i = 0; i < 70; i++)
            {
                int kind = i % 5;
                float x = random.NextSingle() * size, y = random.NextSingle() * size, r = 8f + random.NextSingle() * 26f;
                var colour = kind switch
                {
                    0 => new SKColor(255, 140, 70, 210),
                    1 => new SKColor(255, 252, 245, 170),
                    _ => new SKColor(16, 14, 12, (byte)(120 + random.Next(110))),
                };
                using var blot = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { colour, colour.WithAlpha(0) });
                // Drawn at the wrapped places too, so the soot tiles without seams.
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        c.DrawCircle(x + dx * size, y + dy * size, r, blot);
            }
        });
        texture.Repeat = true;
        return texture;
    }
}
