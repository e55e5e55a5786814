using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The two OpenGL 1.1 calls Raylib does not wrap, found in the system's GL library: switching
/// multisampling on and off for the quality level. Where the library cannot be found, multisampling
/// stays as the window was made.
/// </summary>
internal static unsafe class SystemGl
{
    private const int Multisample = 0x809D;

    private static readonly delegate* unmanaged<int, void> enable;
    private static readonly delegate* unmanaged<int, void> disable;

    static SystemGl()
    {
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in candidates)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glEnable", out var on) && NativeLibrary.TryGetExport(library, "glDisable", out var off))
            {
                enable = (delegate* unmanaged<int, void>)on;
                disable = (delegate* unmanaged<int, void>)off;
                return;
            }
        }
        Log.Warning("No system OpenGL library found; multisampling cannot follow the quality level.");
    }

    /// <summary>Turns multisampled drawing on or off (no change where the window has no multisampling).</summary>
    public static void SetMultisampling(bool on)
    {
        if (enable == null) return;
        if (on) enable(Multisample);
        else disable(Multisample);
    }
}
