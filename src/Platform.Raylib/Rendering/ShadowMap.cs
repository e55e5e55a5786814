using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun's side with the frame's casters, compared
/// by the lit shader's sampler. It is drawn again only when the frame says its casters, the sun or
/// its area changed.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texture unit the lit shader reads the map from.</summary>
    public const int TextureSlot = 1;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RL.Shader depthShader;
    private readonly int mvp;
    private uint framebuffer, depthTexture;
    private int size;
    private int failedSize = -1;
    private bool drawn;

    public ShadowMap()
    {
        depthShader = RL.Raylib.LoadShaderFromMemory(DepthShaderSource.Vertex, DepthShaderSource.Fragment);
        mvp = RL.Raylib.GetShaderLocation(depthShader, "mvp");
    }

    /// <summary>The map can be sampled: it was made and drawn.</summary>
    public bool IsReady => framebuffer != 0 && drawn;

    /// <summary>Draws the casters into the map unless it holds them already; leaves the default framebuffer bound.</summary>
    public void Render(RenderList list, MeshCache meshes, int frame)
    {
        var shadow = list.Shadow;
        if (!EnsureSize(shadow.MapSize))
        {
            drawn = false;
            return;
        }
        if (drawn && !shadow.Changed) return;
        drawn = true;

        RL.Rlgl.EnableFramebuffer(framebuffer);
        RL.Rlgl.Viewport(0, 0, size, size);
        RL.Rlgl.ClearScreenBuffers();
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableShader(depthShader.Id);
        // Back faces go into the map, so lit faces sit well in front of what they are compared with.
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(CullFront);
        var viewProjection = RaylibSpace.ViewProjection(shadow.ViewProjection);
        foreach (ref readonly var draw in list.ShadowCasters)
        {
            var model = RaylibSpace.Model(draw.World);
            RL.Rlgl.SetUniformMatrix(mvp, RaylibSpace.ForShader(model * viewProjection));
            if (draw.Material.DoubleSided) RL.Rlgl.DisableBackfaceCulling();
            meshes.Get(draw.Mesh, frame).Draw();
            if (draw.Material.DoubleSided) RL.Rlgl.EnableBackfaceCulling();
        }
        RL.Rlgl.SetCullFace(CullBack);
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.DisableShader();
        RL.Rlgl.DisableFramebuffer();
    }

    /// <summary>Binds the map for the lit shader's shadow sampler.</summary>
    public void Bind()
    {
        RL.Rlgl.ActiveTextureSlot(TextureSlot);
        RL.Rlgl.EnableTexture(depthTexture);
        RL.Rlgl.ActiveTextureSlot(0);
    }

    private bool EnsureSize(int wanted)
    {
        if (framebuffer != 0 && size == wanted) return true;
        if (wanted == failedSize) return false;
        Release();
        size = wanted;
        framebuffer = RL.Rlgl.LoadFramebuffer();
        depthTexture = RL.Rlgl.LoadTextureDepth(size, size, false);
        drawn = false;
        RL.Rlgl.EnableTexture(depthTexture);
        bool compared = SystemGl.MakeDepthCompared();
        RL.Rlgl.DisableTexture();
        RL.Rlgl.FramebufferAttach(framebuffer, depthTexture, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        if (compared && RL.Rlgl.FramebufferComplete(framebuffer)) return true;
        Log.Error($"The {size}×{size} shadow map could not be made on this GPU; shadows are off.");
        Release();
        failedSize = wanted;
        return false;
    }

    private void Release()
    {
        if (framebuffer != 0) RL.Rlgl.UnloadFramebuffer(framebuffer);
        if (depthTexture != 0) RL.Rlgl.UnloadTexture(depthTexture);
        framebuffer = depthTexture = 0;
    }

    public void Dispose()
    {
        Release();
        RL.Raylib.UnloadShader(depthShader);
    }
}
