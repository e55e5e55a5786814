using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>
/// What Raylib does not wrap of OpenGL, found in the system's GL library: the name of the renderer
/// that draws, to tell a software rasteriser from a graphics card.
/// </summary>
internal static unsafe class SystemGl
{
    private const int RendererName = 0x1F01;

    /// <summary>The renderer's name as the driver gives it (needs the window's context), or "" where it cannot be asked.</summary>
    public static string Renderer()
    {
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in candidates)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<int, byte*>)export;
            return Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "";
        }
        Log.Warning("No system OpenGL library found; the renderer's name is unknown.");
        return "";
    }
}
