using Korvo.Platform;

namespace Korvo.Game.Data;

/// <summary>
/// The player's render scale for the 3D world, kept as a step: 0 follows the graphics level, the
/// others draw the world at 50 % to 100 % of the window in tenths. Missions apply it when they start.
/// </summary>
public static class RenderScaleSetting
{
    public const int Automatic = 0;

    /// <summary>Automatic and the six shares of the window.</summary>
    public const int StepCount = 7;

    public static int Step => KorvoPrefs.GetInt(PrefKeys.RenderScale, Automatic);

    /// <summary>The share of the window a step draws at, or null for the graphics level's own.</summary>
    public static float? ScaleOf(int step) => step <= Automatic ? null : QualityProfile.MinRenderScale + 0.1f * (Math.Min(step, StepCount - 1) - 1);

    /// <summary>Hands the stored step to the renderer.</summary>
    public static void Apply() => QualitySettings.RenderScale = ScaleOf(Step);
}
