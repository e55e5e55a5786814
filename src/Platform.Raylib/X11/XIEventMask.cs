using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>Which XInput 2 events to receive from which devices: one bit per event type.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XIEventMask
{
    public int DeviceId;
    public int MaskLength;
    public byte* Mask;
}
