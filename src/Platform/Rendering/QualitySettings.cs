namespace Korvo.Platform;

/// <summary>The running engine's graphics quality level, 0 (low) to 2 (high); see <see cref="QualityProfile"/> for what each does.</summary>
public static class QualitySettings
{
    public static int Level
    {
        get => RenderModule.For(Engine.Current).QualityLevel;
        set => RenderModule.For(Engine.Current).QualityLevel = value;
    }

    /// <summary>
    /// Share of the window the 3D world is drawn at (clamped to 0.5..1), or null for the level's own
    /// (<see cref="QualityProfile.RenderScale"/>).
    /// </summary>
    public static float? RenderScale
    {
        get => RenderModule.For(Engine.Current).RenderScale;
        set => RenderModule.For(Engine.Current).RenderScale = value;
    }

    /// <summary>What the current level draws.</summary>
    public static QualityProfile Profile => QualityProfile.ForLevel(Level);
}
