namespace Korvo.Platform;

/// <summary>The window's size in pixels and the dots per inch the layouts scale by.</summary>
public static class Screen
{
    /// <summary>Height in inches of the phone screen the layouts were made for.</summary>
    public const float DesignScreenHeightInches = 2.5f;

    public static int Width => Engine.Current.ScreenWidth;

    public static int Height => Engine.Current.ScreenHeight;

    /// <summary>Dots per inch as if the window were that phone's screen, so density- and width-scaled layouts agree.</summary>
    public static float Dpi => Height / DesignScreenHeightInches;

    /// <summary>Asks for a window of this size (kept for later while in full screen).</summary>
    public static void SetWindowSize(int width, int height) => Engine.Current.Backend.SetWindowSize(width, height);

    /// <summary>Writes the next frame drawn to a PNG file; <paramref name="written"/> then hears whether it worked.</summary>
    public static void SaveScreenshot(string path, Action<bool> written) => Engine.Current.Backend.RequestScreenshot(path, written);

    public static bool FullScreen
    {
        get => Engine.Current.Backend.IsFullscreen;
        set => Engine.Current.Backend.SetFullscreen(value);
    }
}
