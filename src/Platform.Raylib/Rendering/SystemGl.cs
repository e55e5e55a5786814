using System.Runtime.InteropServices;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The OpenGL 1.1 calls Raylib does not wrap, found in the system's GL library: switching
/// multisampling on and off for the quality level, and texture parameters Raylib does not know.
/// Where the library cannot be found, multisampling stays as the window was made and the shadow
/// map cannot be compared by its sampler (so shadows are off).
/// </summary>
internal static unsafe class SystemGl
{
    private const int Multisample = 0x809D;
    private const int Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, void> enable;
    private static readonly delegate* unmanaged<int, void> disable;
    private static readonly delegate* unmanaged<int, int, int, void> texParameter;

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
                if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter))
                    texParameter = (delegate* unmanaged<int, int, int, void>)parameter;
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
