using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The OpenGL 1.1 calls Raylib does not wrap, found in the system's GL library: the name of the
/// renderer that draws (to tell a software rasteriser from a graphics card) and texture parameters
/// Raylib does not know. Where the library cannot be found, the renderer's name is unknown and the
/// shadow map cannot be compared by its sampler (so shadows are off).
/// </summary>
internal static unsafe class SystemGl
{
    private const int RendererName = 0x1F01;
    private const int Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, byte*> getString;
    private static readonly delegate* unmanaged<int, int, int, void> texParameter;

    static SystemGl()
    {
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in candidates)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var text)) continue;
            getString = (delegate* unmanaged<int, byte*>)text;
            if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter))
                texParameter = (delegate* unmanaged<int, int, int, void>)parameter;
            return;
        }
        Log.Warning("No system OpenGL library found; the renderer's name is unknown and shadows cannot be drawn.");
    }

    /// <summary>The renderer's name as the driver gives it (needs the window's context), or "" where it cannot be asked.</summary>
    public static string Renderer()
        => getString == null ? "" : Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "";

    /// <summary>
    /// Makes the 2-D texture bound on the active unit a depth map its sampler compares: each read
    /// answers how much of the four nearest texels lie farther than the given depth. False where it cannot.
    /// </summary>
    public static bool MakeDepthCompared()
    {
        if (texParameter == null) return false;
        texParameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        texParameter(Texture2D, TextureCompareFunc, LessOrEqual);
        texParameter(Texture2D, TextureMinFilter, Linear);
        texParameter(Texture2D, TextureMagFilter, Linear);
        return true;
    }
}
