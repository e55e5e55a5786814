using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>The head of an XInput 2 raw event, up to the fields the listener reads.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XIRawEvent
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
    public nuint Time;
    public int DeviceId;
    public int SourceId;
    public int Detail;
    public int Flags;
}
