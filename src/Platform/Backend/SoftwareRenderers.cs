namespace Korvo.Platform;

/// <summary>The OpenGL renderers that rasterise on the processor, known by the names their drivers give.</summary>
public static class SoftwareRenderers
{
    private static readonly string[] Names = { "llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic" };

    /// <summary>The renderer's name (GL_RENDERER) is one of a software rasteriser; an unknown or empty name counts as a graphics card.</summary>
    public static bool Matches(string rendererName)
    {
        foreach (var name in Names)
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
