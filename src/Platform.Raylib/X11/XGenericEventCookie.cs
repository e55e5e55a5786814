using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>Xlib's view of an extension event; its data is fetched with XGetEventData.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XGenericEventCookie
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
    public uint Cookie;
    public void* Data;
}
