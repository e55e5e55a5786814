using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>The Street set's colours, shared so a button lit, its bar and its icon on the panel match.</summary>
public static class StreetHudColours
{
    /// <summary>Nitro: a cold blue-violet, apart from the City's cyan of bullet time.</summary>
    public static readonly SKColor Nitro = new(150, 126, 255);

    public static readonly SKColor NitroBarLeft = new(78, 44, 196);
    public static readonly SKColor NitroBarRight = new(104, 196, 255);

    /// <summary>Braking: the red of brake lights.</summary>
    public static readonly SKColor Brake = new(255, 78, 58);

    /// <summary>The car's health: green while whole, yellowing towards the full end of the bar.</summary>
    public static readonly SKColor CarHealth = new(150, 226, 92);

    public static readonly SKColor CarBarLeft = new(34, 140, 52);
    public static readonly SKColor CarBarRight = new(222, 236, 74);
}
