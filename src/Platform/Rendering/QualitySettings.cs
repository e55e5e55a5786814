namespace Korvo.Platform;

/// <summary>The running engine's graphics quality level, 0 (low) to 2 (high); see <see cref="QualityProfile"/> for what each does.</summary>
public static class QualitySettings
{
    public static int Level
    {
        get => RenderModule.For(Engine.Current).QualityLevel;
        set => RenderModule.For(Engine.Current).QualityLevel = value;
    }

    /// <summary>What the current level draws.</summary>
    public static QualityProfile Profile => QualityProfile.ForLevel(Level);
}
