using System.Collections.Concurrent;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The materials of the Street roads, made once per process: the painted roads and grounds, the
/// boards, the sea, the far towers, and the glows shown at night. Plain, metal, foliage, facades,
/// shop signs and lit windows are the city's own.
/// </summary>
public static class RoadsideMaterials
{
    private static readonly ConcurrentDictionary<RoadTheme, Material> roads = new();
    private static readonly ConcurrentDictionary<RoadsideGround, Material> grounds = new();
    private static readonly ConcurrentDictionary<(float R, float G, float B), Material> bulbs = new();

    private static readonly Lazy<Material> boards = new(() => new Material("road boards") { Texture = RoadsideSignArt.Atlas, Specular = 0.25f, Smoothness = 0.5f });
    private static readonly Lazy<Material> litBoards = new(() => new Material("lit road boards", new Color(1.15f, 1.15f, 1.1f))
    {
        Texture = RoadsideSignArt.Atlas, Unlit = true,
    });
    private static readonly Lazy<Material> litShopSigns = new(() => new Material("lit shop signs", new Color(1.1f, 1.1f, 1.05f))
    {
        Texture = CityArtSigns.Atlas, Unlit = true,
    });
    private static readonly Lazy<Material> neon = new(() => new Material("neon", new Color(1.7f, 1.7f, 1.7f)) { Unlit = true });
    private static readonly Lazy<Material> sea = new(() => new Material("sea")
    {
        Texture = SeaArt.Surface, Specular = 0.85f, Smoothness = 0.9f,
    });
    private static readonly Lazy<Material> farFacade = new(() => new Material("far facade") { Texture = SkylineArt.Facade, Specular = 0.05f, Smoothness = 0.2f });
    private static readonly Lazy<Material> farWindows = new(() => new Material("far lit windows")
    {
        Texture = SkylineArt.LitWindows, Unlit = true, Blend = BlendMode.Additive,
    });
    private static readonly Lazy<Material> glass = new(() => new Material("road glass") { Specular = 0.8f, Smoothness = 0.85f });

    public static Material Plain => CityMaterials.Plain;
    public static Material Metal => CityMaterials.Metal;
    public static Material Foliage => CityMaterials.Foliage;
    public static Material Facade => CityMaterials.Facade;
    public static Material ShopSigns => CityMaterials.Signs;
    public static Material LitWindow => CityMaterials.LitWindow;

    /// <summary>Shiny panes: shop windows, booth glass, windscreens (coloured by vertex).</summary>
    public static Material Glass => glass.Value;

    public static Material Boards => boards.Value;

    /// <summary>The boards again, lit from within at night (drawn just in front of the day boards).</summary>
    public static Material LitBoards => litBoards.Value;

    /// <summary>The city's shop signs lit at night.</summary>
    public static Material LitShopSigns => litShopSigns.Value;

    /// <summary>Glowing tubes and lamps in their vertex colour, bright enough to bloom.</summary>
    public static Material Neon => neon.Value;

    public static Material Sea => sea.Value;

    public static Material FarFacade => farFacade.Value;

    /// <summary>The far towers' lit rooms, added over their walls at night.</summary>
    public static Material FarWindows => farWindows.Value;

    public static Material Road(RoadTheme theme) => roads.GetOrAdd(theme, t => new Material($"road {t}")
    {
        Texture = RoadSurfaceArt.Texture(t), Specular = 0.18f, Smoothness = 0.45f,
    });

    public static Material Ground(RoadsideGround ground) => grounds.GetOrAdd(ground, g => new Material($"roadside {g}")
    {
        Texture = RoadsideGroundArt.Texture(g), Specular = g == RoadsideGround.Promenade ? 0.12f : 0.04f, Smoothness = 0.3f,
    });

    public static Material CityGround(GroundSurface surface) => CityMaterials.Ground(surface);

    /// <summary>A street lamp's lit bulb in the lamp's light colour.</summary>
    public static Material Bulb(Color light) => bulbs.GetOrAdd((light.R, light.G, light.B), _ =>
        CityMaterials.Glow("road lamp bulb", Color.Lerp(light, Color.White, 0.35f), light, 1.6f));
}
