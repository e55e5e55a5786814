using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// What the HUD shows in a Street mission in place of the City's artwork of <see cref="HudArt"/>,
/// each the pixel size of its City counterpart so the layout holds; painted once per process on
/// first use. The rest of the HUD (fire, reload, the menus, the result) is the City's.
/// </summary>
public static class StreetHudArt
{
    // First of the fields: the pieces below add themselves to it as they are set.
    private static readonly HudPaintings art = new();

    private static readonly Lazy<Texture2D> topRight = art.Painted(HudStreetPanelPainter.TopRight);
    private static readonly Lazy<Texture2D> carHealthBar = art.Painted(() => HudGaugePainter.BarFill("bar-car-health", StreetHudColours.CarBarLeft, StreetHudColours.CarBarRight));
    private static readonly Lazy<Texture2D> nitroBar = art.Painted(() => HudGaugePainter.BarFill("bar-nitro", StreetHudColours.NitroBarLeft, StreetHudColours.NitroBarRight));
    private static readonly Lazy<Texture2D> speedPlate = art.Painted(HudStreetPanelPainter.SpeedPlate);
    private static readonly Lazy<Texture2D> speedNeedle = art.Painted(HudStreetPanelPainter.SpeedNeedle);
    private static readonly Lazy<Texture2D> steeringHint = art.Painted(HudStreetPanelPainter.SteeringHint);

    private static readonly Lazy<Texture2D> nitro = art.Painted(() => HudButtonPainter.Normal("button-nitro", HudStreetIconPainter.NitroBottle));
    private static readonly Lazy<Texture2D> nitroOn = art.Painted(() => HudButtonPainter.Lit("button-nitro-h", HudStreetIconPainter.NitroBottle, StreetHudColours.Nitro));
    private static readonly Lazy<Texture2D> brake = art.Painted(() => HudButtonPainter.Normal("button-brake", HudStreetIconPainter.BrakeDisc));
    private static readonly Lazy<Texture2D> brakeOn = art.Painted(() => HudButtonPainter.Lit("button-brake-h", HudStreetIconPainter.BrakeDisc, StreetHudColours.Brake));
    private static readonly Lazy<Texture2D> repair = art.Painted(() => HudButtonPainter.Normal("button-repair", HudStreetIconPainter.Repair));
    private static readonly Lazy<Texture2D> repairOut = art.Painted(() => HudButtonPainter.Unavailable("button-repair-h", HudStreetIconPainter.Repair));

    private static readonly Lazy<Texture2D> repairFlash = art.Painted(HudStreetOverlayPainter.RepairFlash);
    private static readonly Lazy<Texture2D> windscreenHurt = art.Painted(HudWindscreenPainter.Hurt);
    private static readonly Lazy<IReadOnlyList<WindscreenCrack>> windscreenCracks = art.Painted<IReadOnlyList<WindscreenCrack>>(() => new[]
    {
        Crack("windscreen-crack-lower-left", new Vector2(0.2f, 0.78f), 81),
        Crack("windscreen-crack-lower-middle", new Vector2(0.5f, 0.85f), 82),
        Crack("windscreen-crack-lower-right", new Vector2(0.8f, 0.77f), 83),
        Crack("windscreen-crack-centre-right", new Vector2(0.76f, 0.42f), 84),
        Crack("windscreen-crack-centre-left", new Vector2(0.25f, 0.45f), 85),
    });

    /// <summary>In place of <see cref="HudArt.TopRightPanel"/>: the car's health on the upper track, the nitro on the lower.</summary>
    /// <summary>Paints every piece in the background (at the game's start), so the first mission's HUD waits for none.</summary>
    public static Task PaintAhead() => art.PaintAhead();

    public static Texture2D TopRightPanel => topRight.Value;

    /// <summary>In place of <see cref="HudArt.HealthBar"/>: green to yellow.</summary>
    public static Texture2D CarHealthBar => carHealthBar.Value;

    /// <summary>In place of <see cref="HudArt.ArmourBar"/>: blue-violet.</summary>
    public static Texture2D NitroBar => nitroBar.Value;

    /// <summary>256 × 96: the speed's text goes in its well, the needle on its dial (<see cref="HudStreetPanelPainter.SpeedPlate"/>).</summary>
    public static Texture2D SpeedPlate => speedPlate.Value;

    /// <summary>48 × 16, turned about <see cref="HudStreetPanelPainter.NeedlePivot"/> on the speed plate's dial.</summary>
    public static Texture2D SpeedNeedle => speedNeedle.Value;

    /// <summary>256 × 64: the arrows left and right, the keys' text in the well between them.</summary>
    public static Texture2D SteeringHint => steeringHint.Value;

    /// <summary>Where the City's crouch button is.</summary>
    public static Texture2D NitroButton => nitro.Value;

    public static Texture2D NitroOnButton => nitroOn.Value;

    /// <summary>Where the City's zoom button is.</summary>
    public static Texture2D BrakeButton => brake.Value;

    public static Texture2D BrakeOnButton => brakeOn.Value;

    /// <summary>Where the City's health-pack button is.</summary>
    public static Texture2D RepairButton => repair.Value;

    public static Texture2D RepairUnavailableButton => repairOut.Value;

    /// <summary>In place of <see cref="HudArt.HealthPackFlash"/>, when a repair kit is used.</summary>
    public static Texture2D RepairFlash => repairFlash.Value;

    /// <summary>The windscreen cracked by a blast, one overlay for each of several impact places.</summary>
    public static IReadOnlyList<WindscreenCrack> WindscreenCracks => windscreenCracks.Value;

    /// <summary>Soot, dust and a dark red vignette over the screen's edges while the car is hurt.</summary>
    public static Texture2D WindscreenHurt => windscreenHurt.Value;

    /// <summary>The crack whose impact is nearest <paramref name="impact"/> (0..1 across, 0..1 down).</summary>
    public static WindscreenCrack NearestWindscreenCrack(Vector2 impact)
        => WindscreenCracks.MinBy(crack => Vector2.DistanceSquared(crack.Impact, impact))!;

    private static WindscreenCrack Crack(string name, Vector2 impact, int seed) => new(HudWindscreenPainter.Crack(name, impact, seed), impact);
}
