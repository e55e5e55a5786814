namespace Korvo.Platform;

/// <summary>
/// A backend without a window: a fixed screen size, input from a script, frames stepped by the
/// caller as fast as the CPU allows. Tests and benchmarks run the whole game on it.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private int width, height;
    private bool fullscreen;

    /// <param name="audio">The sound output; silent unless a render wants the mix (<see cref="OfflineAudioDevice"/>).</param>
    public HeadlessBackend(int width = 1280, int height = 720, IAudioDevice? audio = null)
    {
        this.width = width;
        this.height = height;
        Audio = audio ?? new SilentAudioDevice();
    }

    public ScriptedInput Script { get; } = new();

    public string Name => "headless";
    public bool HasWindow => false;

    /// <summary>Counts as a graphics card unless a test plays a machine that draws in software.</summary>
    public bool SoftwareRendering { get; set; }

    public int ScreenWidth => width;
    public int ScreenHeight => height;
    public bool IsFullscreen => fullscreen;
    public bool CloseRequested => false;
    public IAudioDevice Audio { get; }
    public bool CursorLocked { get; private set; }
    public int TargetFrameRate { get; private set; }
    public int FramesRendered { get; private set; }

    /// <summary>The frame handed over last, for tests that read what was drawn.</summary>
    public FrameData? LastFrame { get; private set; }

    /// <summary>Changes the screen size as a window resize would.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
    }

    public void SetFullscreen(bool value) => fullscreen = value;
    public void SetWindowSize(int newWidth, int newHeight) => Resize(newWidth, newHeight);
    public void SetCursorLocked(bool locked) => CursorLocked = locked;
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
    public void ReadDevices(DeviceState state) => Script.Fill(state);

    public void Render(FrameData frame)
    {
        LastFrame = frame;
        FramesRendered++;
        if (pendingScreenshot is not { } shot) return;
        pendingScreenshot = null;
        shot.Written?.Invoke(!ScreenshotsFail);
    }

    public void SetWindowIcon(IReadOnlyList<Texture2D> sizes) { }

    /// <summary>Every screenshot asked for, in order; nothing is drawn, so no file is written.</summary>
    public List<string> ScreenshotRequests { get; } = new();

    /// <summary>Answers the screenshots asked for as failed writes, as a full disk would.</summary>
    public bool ScreenshotsFail { get; set; }

    private (string Path, Action<bool>? Written)? pendingScreenshot;

    public void RequestScreenshot(string path, Action<bool>? written = null)
    {
        Log.Warning($"Headless runs draw nothing; no screenshot written to {path}.");
        ScreenshotRequests.Add(path);
        pendingScreenshot = (path, written);
    }

    public void Dispose() { }
}
