using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>The few Xlib calls the mouse button listener needs, bound by name when first called.</summary>
internal static unsafe partial class LibX11
{
    public const string Name = "libX11.so.6";

    /// <summary>The event type that carries extension events such as XInput 2's.</summary>
    public const int GenericEvent = 35;

    /// <summary>Sent to every client when, among others, the pointer's button mapping changes.</summary>
    public const int MappingNotify = 34;

    /// <summary>An XEvent is a union as large as 24 C longs.</summary>
    public const int EventLongs = 24;

    [LibraryImport(Name)]
    public static partial nint XOpenDisplay(byte* displayName);

    [LibraryImport(Name)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Name)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Name)]
    public static partial int XQueryExtension(nint display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Name)]
    public static partial int XFlush(nint display);

    /// <summary>Fills map[i] with the button that physical button i + 1 stands for; returns how many buttons the pointer has.</summary>
    [LibraryImport(Name)]
    public static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(Name)]
    public static partial int XPending(nint display);

    [LibraryImport(Name)]
    public static partial int XNextEvent(nint display, long* xevent);

    [LibraryImport(Name)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Name)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
}
