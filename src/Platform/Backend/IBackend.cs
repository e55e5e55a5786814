namespace Korvo.Platform;

/// <summary>
/// What the engine needs of a device layer: a screen to draw a frame on, input devices to read,
/// sound to play. The Raylib backend opens a window; the headless backend draws nothing.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    /// <summary>False for the headless backend: nothing is drawn or heard.</summary>
    bool HasWindow { get; }

    /// <summary>Frames are drawn by a software rasteriser on the processor, not a graphics card.</summary>
    bool SoftwareRendering { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool IsFullscreen { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    IAudioDevice Audio { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>The size of the window when it is not full screen; in full screen it takes effect on leaving it.</summary>
    void SetWindowSize(int width, int height);

    void SetCursorLocked(bool locked);

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Fills this frame's device state.</summary>
    void ReadDevices(DeviceState state);

    /// <summary>Draws and presents one frame.</summary>
    void Render(FrameData frame);

    /// <summary>Gives the window its icon, the same picture at several sizes for the desktop to choose from.</summary>
    void SetWindowIcon(IReadOnlyList<Texture2D> sizes);

    /// <summary>
    /// Writes the next rendered frame to a PNG file; <paramref name="written"/>, when given, hears
    /// after that frame whether the file was written.
    /// </summary>
    void RequestScreenshot(string path, Action<bool>? written = null);
}
