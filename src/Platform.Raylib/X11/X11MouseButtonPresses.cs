namespace Korvo.Platform.Raylib;

/// <summary>
/// Mouse button presses as the X server reports them, one by one. Raylib keeps only whether a
/// button is down when it polls, once a frame, so a click that starts and ends between two polls
/// never reaches it; the server's raw XInput 2 events keep every press. They are read on a second
/// connection of our own, on the main thread: the connection queues them between frames.
/// </summary>
internal sealed unsafe class X11MouseButtonPresses : IDisposable
{
    private readonly nint display;
    private readonly int xinputOpcode;

    // Raw events name the physical button; a left-handed mapping swaps what it stands for.
    private readonly byte[] buttonMapping = new byte[256];
    private int mappedButtons;
    private bool closed;

    private X11MouseButtonPresses(nint display, int xinputOpcode)
    {
        this.display = display;
        this.xinputOpcode = xinputOpcode;
        ReadButtonMapping();
    }

    /// <summary>The listener, or null (logged once) where there is no X server with XInput 2.1 or its libraries.</summary>
    public static X11MouseButtonPresses? TryOpen()
    {
        X11MouseButtonPresses? listener = null;
        string? trouble;
        try
        {
            trouble = OperatingSystem.IsLinux() ? Open(out listener) : "this is no X11 desktop";
        }
        catch (DllNotFoundException)
        {
            trouble = $"{LibX11.Name} or {LibXi.Name} cannot be loaded";
        }
        catch (EntryPointNotFoundException ex)
        {
            trouble = ex.Message;
        }
        if (listener is null) Log.Info($"Mouse clicks are read once a frame only, so a click shorter than a frame may be missed: {trouble}.");
        else Log.Info("Mouse clicks are read from XInput 2, so clicks shorter than a frame count.");
        return listener;
    }

    /// <returns>Why there is no listener, or null when there is one.</returns>
    private static string? Open(out X11MouseButtonPresses? listener)
    {
        listener = null;
        nint display = LibX11.XOpenDisplay(null);
        if (display == 0) return "no X server answers";
        string? trouble = SelectRawPresses(display, out int xinputOpcode);
        if (trouble is not null)
        {
            LibX11.XCloseDisplay(display);
            return trouble;
        }
        listener = new X11MouseButtonPresses(display, xinputOpcode);
        return null;
    }

    private static string? SelectRawPresses(nint display, out int xinputOpcode)
    {
        fixed (byte* name = "XInputExtension"u8)
            if (LibX11.XQueryExtension(display, name, out xinputOpcode, out _, out _) == 0)
                return "the X server has no XInput extension";

        // 2.1 is the first version that sends raw events while a client holds a grab, as our own
        // window does while the pointer is captured.
        int major = 2, minor = 2;
        if (LibXi.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return $"the X server offers XInput {major}.{minor}, not 2.1";

        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[LibXi.RawButtonPress >> 3] |= (byte)(1 << (LibXi.RawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = LibXi.AllMasterDevices, MaskLength = 4, Mask = bits };
        LibXi.XISelectEvents(display, LibX11.XDefaultRootWindow(display), &mask, 1);
        LibX11.XFlush(display);
        return null;
    }

    /// <summary>
    /// Marks each button pressed since the previous call. The events are the whole desktop's, so
    /// those that came while another window had the focus are dropped.
    /// </summary>
    public void TakePresses(bool[] pressed, bool windowFocused)
    {
        long* xevent = stackalloc long[LibX11.EventLongs];
        var cookie = (XGenericEventCookie*)xevent;
        while (LibX11.XPending(display) > 0)
        {
            LibX11.XNextEvent(display, xevent);
            if (cookie->Type == LibX11.MappingNotify) ReadButtonMapping();
            if (cookie->Type != LibX11.GenericEvent || cookie->Extension != xinputOpcode) continue;
            if (LibX11.XGetEventData(display, cookie) == 0) continue;
            if (windowFocused && cookie->EventType == LibXi.RawButtonPress && ButtonOf(((XIRawEvent*)cookie->Data)->Detail) is { } button)
                pressed[(int)button] = true;
            LibX11.XFreeEventData(display, cookie);
        }
    }

    private void ReadButtonMapping()
    {
        fixed (byte* mapping = buttonMapping)
            mappedButtons = Math.Min(LibX11.XGetPointerMapping(display, mapping, buttonMapping.Length), buttonMapping.Length);
    }

    // X numbers the buttons left, middle, right; 4 to 7 are the wheel's steps, 0 a button switched off.
    private MouseButton? ButtonOf(int physicalButton)
    {
        int button = physicalButton >= 1 && physicalButton <= mappedButtons ? buttonMapping[physicalButton - 1] : physicalButton;
        return button switch
        {
            1 => MouseButton.Left,
            2 => MouseButton.Middle,
            3 => MouseButton.Right,
            _ => null,
        };
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        LibX11.XCloseDisplay(display);
    }
}
