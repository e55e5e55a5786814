using System.Numerics;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// Bloom over what a camera drew: the screen (or the world's texture) is copied, its bright
/// parts kept at a quarter of its size, blurred down a chain of halvings and back up (a dual filter),
/// and the glow added back over it. The glow is soft, so the chain starting at a quarter looks as
/// one starting at half did, for a sixteenth of the shading.
/// </summary>
internal sealed class BloomRenderer : IDisposable
{
    /// <summary>Levels of the chain, a quarter of the screen down to a 64th, as deep as the effect reaches.</summary>
    private const int MaxLevels = 5;
    private const int GlFramebuffer = 0x8D40;

    private readonly RL.Shader bright, down, up, composite;
    private readonly int brightTexel, brightThreshold, downTexel, upTexel, compositeIntensity;
    private readonly RL.RenderTexture2D[] levels = new RL.RenderTexture2D[MaxLevels];
    private RL.RenderTexture2D screenCopy;
    private int width, height, levelCount;

    public BloomRenderer()
    {
        bright = Load(PostShaderSource.BrightPass);
        down = Load(PostShaderSource.Down);
        up = Load(PostShaderSource.Up);
        composite = Load(PostShaderSource.Composite);
        brightTexel = RL.Raylib.GetShaderLocation(bright, "texelSize");
        brightThreshold = RL.Raylib.GetShaderLocation(bright, "threshold");
        downTexel = RL.Raylib.GetShaderLocation(down, "texelSize");
        upTexel = RL.Raylib.GetShaderLocation(up, "texelSize");
        compositeIntensity = RL.Raylib.GetShaderLocation(composite, "intensity");
    }

    private static RL.Shader Load(string fragment)
    {
        var shader = RL.Raylib.LoadShaderFromMemory(PostShaderSource.Vertex, fragment);
        if (!RL.Raylib.IsShaderValid(shader)) Log.Error("A bloom shader did not compile; bloom is drawn without it.");
        return shader;
    }

    /// <param name="world">The texture the world was drawn into, or null for the screen.</param>
    public void Apply(in CameraView view, int screenWidth, int screenHeight, RL.RenderTexture2D? world)
    {
        if (screenWidth < 4 || screenHeight < 4) return;
        EnsureTargets(screenWidth, screenHeight);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableBackfaceCulling();

        RL.Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, world?.Id ?? 0);
        RL.Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, screenCopy.Id);
        NativeRlgl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, NativeRlgl.ColorBufferBit);
        RL.Rlgl.BindFramebuffer(GlFramebuffer, 0);

        // The chain starts a halving further down than the effect's diffusion counts from.
        int diffusion = Math.Clamp(view.BloomDiffusion, 1, 6);
        int count = Math.Min(Math.Max(diffusion - 1, 1), levelCount);
        RL.Raylib.SetShaderValue(bright, brightTexel, Texel(screenCopy.Texture), RL.ShaderUniformDataType.Vec2);
        RL.Raylib.SetShaderValue(bright, brightThreshold, new Vector2(view.BloomThreshold, MathF.Max(view.BloomThreshold * view.BloomSoftKnee, 1e-3f)), RL.ShaderUniformDataType.Vec2);
        Pass(bright, screenCopy.Texture, levels[0], additive: false);
        for (int i = 1; i < count; i++)
        {
            RL.Raylib.SetShaderValue(down, downTexel, Texel(levels[i - 1].Texture), RL.ShaderUniformDataType.Vec2);
            Pass(down, levels[i - 1].Texture, levels[i], additive: false);
        }
        for (int i = count - 1; i > 0; i--)
        {
            RL.Raylib.SetShaderValue(up, upTexel, Texel(levels[i].Texture), RL.ShaderUniformDataType.Vec2);
            Pass(up, levels[i].Texture, levels[i - 1], additive: true);
        }

        // The sum of the chain grows with its length; keep the glow's strength that of a chain
        // of the effect's diffusion, each level holding about the same light.
        RL.Raylib.SetShaderValue(composite, compositeIntensity, view.BloomIntensity * MathF.Sqrt(diffusion) / count, RL.ShaderUniformDataType.Float);
        // The passes left the screen bound; the glow goes where the world was drawn.
        if (world is { } target) RL.Raylib.BeginTextureMode(target);
        RL.Raylib.BeginBlendMode(RL.BlendMode.Additive);
        Draw(composite, levels[0].Texture, screenWidth, screenHeight);
        RL.Raylib.EndBlendMode();
        RL.Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 Texel(RL.Texture2D t) => new(1f / t.Width, 1f / t.Height);

    private static void Pass(RL.Shader shader, RL.Texture2D source, RL.RenderTexture2D target, bool additive)
    {
        RL.Raylib.BeginTextureMode(target);
        if (additive) RL.Raylib.BeginBlendMode(RL.BlendMode.Additive);
        Draw(shader, source, target.Texture.Width, target.Texture.Height);
        if (additive) RL.Raylib.EndBlendMode();
        RL.Raylib.EndTextureMode();
    }

    /// <summary>A render texture drawn over the whole target; its rows are stored bottom up, so the source is flipped.</summary>
    private static void Draw(RL.Shader shader, RL.Texture2D source, int targetWidth, int targetHeight)
    {
        RL.Raylib.BeginShaderMode(shader);
        RL.Raylib.DrawTexturePro(source, new RL.Rectangle(0, 0, source.Width, -source.Height),
            new RL.Rectangle(0, 0, targetWidth, targetHeight), Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
    }

    private void EnsureTargets(int w, int h)
    {
        if (w == width && h == height) return;
        ReleaseTargets();
        width = w;
        height = h;
        screenCopy = Target(w, h);
        levelCount = 0;
        for (int i = 0; i < MaxLevels; i++)
        {
            int lw = w >> (i + 2), lh = h >> (i + 2);
            if (lw < 2 || lh < 2) break;
            levels[i] = Target(lw, lh);
            levelCount++;
        }
    }

    private static RL.RenderTexture2D Target(int w, int h)
    {
        var target = RL.Raylib.LoadRenderTexture(w, h);
        RL.Raylib.SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
        return target;
    }

    private void ReleaseTargets()
    {
        if (width == 0) return;
        RL.Raylib.UnloadRenderTexture(screenCopy);
        for (int i = 0; i < levelCount; i++) RL.Raylib.UnloadRenderTexture(levels[i]);
        levelCount = 0;
        width = height = 0;
    }

    public void Dispose()
    {
        ReleaseTargets();
        RL.Raylib.UnloadShader(bright);
        RL.Raylib.UnloadShader(down);
        RL.Raylib.UnloadShader(up);
        RL.Raylib.UnloadShader(composite);
    }
}
