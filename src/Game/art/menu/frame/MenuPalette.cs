using SkiaSharp;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>The menu's colours: night blue glass, the HUD's amber for what is chosen, a cool cyan for the map's holograms.</summary>
public static class MenuPalette
{
    public static readonly SKColor GlassTop = new(38, 52, 78, 235);
    public static readonly SKColor GlassBottom = new(16, 24, 42, 240);
    public static readonly SKColor Rim = new(120, 150, 190);
    public static readonly SKColor Amber = new(255, 196, 60);
    public static readonly SKColor AmberDeep = new(214, 132, 24);
    public static readonly SKColor Cyan = new(110, 215, 255);
    public static readonly SKColor Ink = new(246, 243, 230);
    public static readonly SKColor Gold = new(255, 206, 70);
}
