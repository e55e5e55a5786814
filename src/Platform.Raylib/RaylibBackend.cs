using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>The desktop backend: a resizable window drawn with Raylib, its keyboard, mouse, gamepad and touch.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly TextureCache textures = new();
    private readonly FontAtlases fonts = new();
    private readonly GuiRenderer gui;
    private readonly WorldRenderer world;
    private readonly X11MouseButtonPresses? mouseButtonPresses;
    private bool fullscreen;
    private int windowedWidth, windowedHeight;
    private string? screenshotPath;
    private Action<bool>? screenshotWritten;
    private bool disposed;


    /// <param name="vsync">Wait for the display's refresh at each present; off only where frames are
    /// timed against each other, since a capped frame hides what it costs.</param>
    public RaylibBackend(string title, int width = 1280, int height = 720, bool startFullscreen = false, bool vsync = true)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // No multisampled window: a software rasteriser pays for its four samples at every clear and
        // present; quality levels that want smooth edges get them from a filter instead.
        var flags = RL.ConfigFlags.ResizableWindow;
        if (vsync) flags |= RL.ConfigFlags.VSyncHint;
        RL.Raylib.SetConfigFlags(flags);
        RL.Raylib.InitWindow(width, height, title);
        // Without a window every later call would only warn, frame after frame.
        if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("The game's window could not be opened (is a display available?).");
        string renderer = SystemGl.Renderer();
        SoftwareRendering = SoftwareRenderers.Matches(renderer);
        Log.Info($"OpenGL renderer: {(renderer.Length > 0 ? renderer : "unknown")}{(SoftwareRendering ? " (software)" : "")}.");
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null); // Escape is the game's Back key, not "close"
        RL.Raylib.SetWindowMinSize(480, 270);
        windowedWidth = width;
        windowedHeight = height;
        gui = new GuiRenderer(textures, fonts);
        world = new WorldRenderer(textures);
        Audio = RaylibAudioDevice.OpenOrSilent();
        mouseButtonPresses = X11MouseButtonPresses.TryOpen();
        if (startFullscreen) SetFullscreen(true);
    }

    public string Name => "raylib";
    public bool HasWindow => true;
    public bool SoftwareRendering { get; }
    public int ScreenWidth => RL.Raylib.GetScreenWidth();
    public int ScreenHeight => RL.Raylib.GetScreenHeight();
    public bool IsFullscreen => fullscreen;
    public bool CloseRequested => RL.Raylib.WindowShouldClose();
    public IAudioDevice Audio { get; }

    public void SetFullscreen(bool value)
    {
        if (value == fullscreen) return;
        if (value)
        {
            windowedWidth = ScreenWidth;
            windowedHeight = ScreenHeight;
        }
        // Borderless full screen keeps the desktop's mode, so switching is instant and safe.
        RL.Raylib.ToggleBorderlessWindowed();
        if (!value) RL.Raylib.SetWindowSize(windowedWidth, windowedHeight);
        fullscreen = value;
    }

    public void SetWindowSize(int width, int height)
    {
        windowedWidth = width;
        windowedHeight = height;
        if (fullscreen) return;
        RL.Raylib.SetWindowSize(width, height);
        // Centred on the monitor, so a larger window does not hang off its edge.
        int monitor = RL.Raylib.GetCurrentMonitor();
        int x = Math.Max(0, (RL.Raylib.GetMonitorWidth(monitor) - width) / 2);
        int y = Math.Max(0, (RL.Raylib.GetMonitorHeight(monitor) - height) / 2);
        RL.Raylib.SetWindowPosition(x, y);
    }

    public void SetCursorLocked(bool locked)
    {
        if (locked) RL.Raylib.DisableCursor();
        else RL.Raylib.EnableCursor();
    }

    public void SetTargetFrameRate(int framesPerSecond) => RL.Raylib.SetTargetFPS(framesPerSecond);

    public void ReadDevices(DeviceState state)
    {
        state.WindowFocused = RL.Raylib.IsWindowFocused();
        var keys = DeviceMapping.Keys;
        for (int i = 1; i < keys.Length; i++) state.Keys[i] = RL.Raylib.IsKeyDown(keys[i]);
        ReadKeyPresses(state.KeysPressed);
        for (int i = 0; i < state.MouseButtons.Length; i++) state.MouseButtons[i] = RL.Raylib.IsMouseButtonDown(DeviceMapping.MouseButtons[i]);
        Array.Clear(state.MouseButtonsPressed);
        mouseButtonPresses?.TakePresses(state.MouseButtonsPressed, state.WindowFocused);
        state.MousePosition = RL.Raylib.GetMousePosition();
        state.MouseDelta = RL.Raylib.GetMouseDelta();
        state.MouseWheel = RL.Raylib.GetMouseWheelMove();

        state.GamepadConnected = RL.Raylib.IsGamepadAvailable(0);
        if (state.GamepadConnected)
        {
            for (int i = 0; i < state.GamepadButtons.Length; i++) state.GamepadButtons[i] = RL.Raylib.IsGamepadButtonDown(0, DeviceMapping.GamepadButtons[i]);
            for (int i = 0; i < state.GamepadAxes.Length; i++) state.GamepadAxes[i] = RL.Raylib.GetGamepadAxisMovement(0, DeviceMapping.GamepadAxes[i]);
        }

        state.Touches.Clear();
        int count = RL.Raylib.GetTouchPointCount();
        // Raylib reports the mouse as touch 0 on desktop; real touch screens report ids of their own.
        if (count > 1 || (count == 1 && RL.Raylib.GetTouchPointId(0) != 0))
            for (int i = 0; i < count; i++)
                state.Touches.Add(new DeviceState.RawTouch(RL.Raylib.GetTouchPointId(i), RL.Raylib.GetTouchPosition(i)));
    }

    // Raylib queues every key press of its last poll, also those of keys already up again.
    private static void ReadKeyPresses(bool[] pressed)
    {
        Array.Clear(pressed);
        for (int code = RL.Raylib.GetKeyPressed(); code != 0; code = RL.Raylib.GetKeyPressed())
        {
            var key = DeviceMapping.KeyOf((RL.KeyboardKey)code);
            if (key != Key.None) pressed[(int)key] = true;
        }
    }

    public void Render(FrameData frame)
    {
        RL.Raylib.BeginDrawing();
        // The world clears what it draws over; a frame without a camera is cleared here.
        if (!world.Draw(frame.World, RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight()))
        {
            var clear = frame.World.ClearColor;
            RL.Raylib.ClearBackground(new RL.Color(clear.R, clear.G, clear.B, 1f));
        }
        gui.Draw(frame.Gui, ScreenHeight);
        if (screenshotPath is not null) CaptureScreen();
        RL.Raylib.EndDrawing();
    }

    public unsafe void SetWindowIcon(IReadOnlyList<Texture2D> sizes)
    {
        // The window system copies the pixels, so they only need to stay put for the call.
        var pins = new GCHandle[sizes.Count];
        var images = new RL.Image[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                pins[i] = GCHandle.Alloc(sizes[i].Pixels, GCHandleType.Pinned);
                images[i] = new RL.Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = RL.PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (RL.Image* first = images) RL.Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }

    /// <summary>
    /// Shows a plain message, in the built-in face, until the player closes the window, presses Enter
    /// or Escape, or <paramref name="keepShowing"/> turns false: for when the game can no longer draw itself.
    /// </summary>
    public void ShowNotice(string message, Func<bool> keepShowing)
    {
        const int fontSize = 20, margin = 40;
        // Whatever the failed frame left bound is let go, so the notice draws on the screen.
        RL.Raylib.EndScissorMode();
        RL.Raylib.EndTextureMode();
        RL.Raylib.EnableCursor();
        var lines = Wrap(message, ScreenWidth - 2 * margin, fontSize);
        while (keepShowing() && !RL.Raylib.WindowShouldClose()
               && !RL.Raylib.IsKeyPressed(RL.KeyboardKey.Enter) && !RL.Raylib.IsKeyPressed(RL.KeyboardKey.Escape))
        {
            RL.Raylib.BeginDrawing();
            RL.Raylib.ClearBackground(new RL.Color(24, 26, 34, 255));
            for (int i = 0; i < lines.Count; i++)
                RL.Raylib.DrawText(lines[i], margin, margin + i * (fontSize + 8), fontSize, new RL.Color(236, 240, 244, 255));
            RL.Raylib.EndDrawing();
        }
    }

    /// <summary>Breaks text into lines of at most <paramref name="width"/> pixels, at spaces and at its own line breaks.</summary>
    private static List<string> Wrap(string text, int width, int fontSize)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && RL.Raylib.MeasureText(longer, fontSize) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }

    public void RequestScreenshot(string path, Action<bool>? written = null)
    {
        screenshotPath = path;
        screenshotWritten = written;
    }

    private void CaptureScreen()
    {
        string path = Path.GetFullPath(screenshotPath!);
        var written = screenshotWritten;
        screenshotPath = null;
        screenshotWritten = null;
        bool ok;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var image = RL.Raylib.LoadImageFromScreen();
            ok = RL.Raylib.ExportImage(image, path);
            RL.Raylib.UnloadImage(image);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not make the folder for the screenshot {path}: {ex.Message}");
            ok = false;
        }
        if (ok) Log.Info($"Screenshot written to {path}.");
        else Log.Error($"Could not write the screenshot {path}.");
        written?.Invoke(ok);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Audio.Dispose();
        mouseButtonPresses?.Dispose();
        RL.Raylib.CloseWindow();
    }
}
