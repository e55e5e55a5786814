using System.Numerics;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The texture the 3D world is drawn into when it is drawn smaller than the window or its edges are
/// smoothed: remade when its size changes, brought to the screen filtered, stretched to the window.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private readonly RL.Shader copy, smooth;
    private readonly int smoothTexel;
    private RL.RenderTexture2D target;
    private int width, height;

    public WorldTarget()
    {
        copy = Load(PresentShaderSource.Copy);
        smooth = Load(PresentShaderSource.SmoothEdges);
        smoothTexel = RL.Raylib.GetShaderLocation(smooth, "texelSize");
    }

    private static RL.Shader Load(string fragment)
    {
        var shader = RL.Raylib.LoadShaderFromMemory(PostShaderSource.Vertex, fragment);
        if (!RL.Raylib.IsShaderValid(shader)) Log.Error("A shader that brings the world to the screen did not compile; the world is shown unfiltered.");
        return shader;
    }

    public RL.RenderTexture2D Texture => target;

    /// <summary>Binds the texture, made at the given size, for the world's drawing.</summary>
    public void Begin(int w, int h)
    {
        if (w != width || h != height)
        {
            Release();
            target = RL.Raylib.LoadRenderTexture(w, h);
            RL.Raylib.SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
            RL.Raylib.SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
            width = w;
            height = h;
        }
        RL.Raylib.BeginTextureMode(target);
    }

    /// <summary>Unbinds the texture and draws it over the whole screen, its edges smoothed on the way if asked.</summary>
    public void Present(int screenWidth, int screenHeight, bool smoothEdges)
    {
        RL.Raylib.EndTextureMode();
        RL.Rlgl.DisableDepthTest();
        var shader = smoothEdges ? smooth : copy;
        if (smoothEdges) RL.Raylib.SetShaderValue(smooth, smoothTexel, new Vector2(1f / width, 1f / height), RL.ShaderUniformDataType.Vec2);
        RL.Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom row first, so the source is flipped.
        RL.Raylib.DrawTexturePro(target.Texture, new RL.Rectangle(0, 0, width, -height),
            new RL.Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
    }

    private void Release()
    {
        if (width == 0) return;
        RL.Raylib.UnloadRenderTexture(target);
        width = height = 0;
    }

    public void Dispose()
    {
        Release();
        RL.Raylib.UnloadShader(copy);
        RL.Raylib.UnloadShader(smooth);
    }
}
