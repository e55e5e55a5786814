using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>The XInput 2 calls the mouse button listener needs, bound by name when first called.</summary>
internal static unsafe partial class LibXi
{
    public const string Name = "libXi.so.6";

    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;

    [LibraryImport(Name)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Name)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
