using System.Collections.Concurrent;
using Korvo.Game.Art.Painters;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>The shared materials of the city scenes, made once per process; models colour them by vertex.</summary>
public static class CityMaterials
{
    private static readonly Lazy<Material> facade = new(() => new Material("city facade")
    {
        Texture = CityArtFacades.Atlas, Specular = 0.12f, Smoothness = 0.35f,
    });
    private static readonly Lazy<Material> plain = new(() => new Material("city plain") { Specular = 0.08f, Smoothness = 0.25f });
    private static readonly Lazy<Material> metal = new(() => new Material("city metal") { Specular = 0.45f, Smoothness = 0.6f });
    private static readonly Lazy<Material> foliage = new(() => new Material("city foliage") { Specular = 0.03f, Smoothness = 0.1f });
    private static readonly Lazy<Material> signs = new(() => new Material("city signs") { Texture = CityArtSigns.Atlas, Specular = 0.2f, Smoothness = 0.5f });
    private static readonly Lazy<Material> water = new(() => new Material("city water", CityPalette.Water) { Specular = 0.9f, Smoothness = 0.92f });
    private static readonly Lazy<Material> sodium = new(() => Glow("sodium lamp", new Color(0.55f, 0.32f, 0.1f), new Color(1f, 0.55f, 0.2f), 1.5f));
    private static readonly Lazy<Material> litWindow = new(() => Glow("lit window", new Color(1f, 0.84f, 0.6f), new Color(0.3f, 0.2f, 0.1f), 1f));
    private static readonly Lazy<Material> marker = new(() => Glow("cover marker", new Color(1f, 0.1f, 0.8f), new Color(1f, 0.1f, 0.8f), 1f));
    private static readonly Lazy<Material> navRed = new(() => Glow("nav light red", new Color(1f, 0.15f, 0.1f), new Color(1f, 0.1f, 0.05f), 3f));
    private static readonly Lazy<Material> navGreen = new(() => Glow("nav light green", new Color(0.2f, 1f, 0.3f), new Color(0.1f, 1f, 0.2f), 3f));
    private static readonly Lazy<Material> beacon = new(() => Glow("beacon", new Color(1f, 1f, 0.95f), new Color(1f, 1f, 0.9f), 5f));
    private static readonly ConcurrentDictionary<GroundSurface, Material> grounds = new();

    public static Material Facade => facade.Value;

    /// <summary>Matt, coloured only by vertex: concrete trims, stone, wood, cloth.</summary>
    public static Material Plain => plain.Value;

    /// <summary>Painted metal and car bodies: a firmer highlight.</summary>
    public static Material Metal => metal.Value;

    public static Material Foliage => foliage.Value;

    public static Material Signs => signs.Value;

    public static Material Water => water.Value;

    /// <summary>A street lamp's bulb when lit.</summary>
    public static Material Sodium => sodium.Value;

    /// <summary>Glass lit from inside at night; each pane's vertex colour picks its lamp (warm, orange, a television's blue, dim).</summary>
    public static Material LitWindow => litWindow.Value;

    /// <summary>Shows where a cover point is while a scene is laid out; hidden in play.</summary>
    public static Material Marker => marker.Value;

    public static Material NavRed => navRed.Value;
    public static Material NavGreen => navGreen.Value;

    /// <summary>A white light: strobes, searchlight lenses, the train's headlamps.</summary>
    public static Material Beacon => beacon.Value;

    public static Material Ground(GroundSurface surface) => grounds.GetOrAdd(surface, s => new Material($"ground {s}")
    {
        Texture = CityArtGround.Texture(s),
        Specular = s is GroundSurface.RoadAlongX or GroundSurface.RoadAlongZ or GroundSurface.Asphalt ? 0.2f : 0.05f,
        Smoothness = 0.4f,
    });

    /// <summary>A light-giving surface: unlit, with bloom-strength emission.</summary>
    public static Material Glow(string name, Color colour, Color emission, float intensity) => new(name, colour)
    {
        EmissionColor = emission, EmissionIntensity = intensity, Unlit = true,
    };
}
