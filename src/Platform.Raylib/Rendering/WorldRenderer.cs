using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// Draws a frame's 3D world: the sun's shadow map, then camera by camera (lowest depth first) the
/// clear, the opaque draws nearest first within each shader state, the sky behind them, the blended
/// ones farthest first, and the camera's bloom; into the screen, or into a texture at the render
/// scale that is then stretched over the screen. Leaves Raylib's state as its 2D drawing expects it,
/// for the GUI on top.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly MeshCache meshes = new();
    private readonly LitShader lit = new();
    private readonly SkyRenderer sky = new();
    private readonly ShadowMap shadows = new();
    private readonly BloomRenderer bloom = new();
    private readonly WorldTarget target = new();
    private int frame;

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>Draws the world over the whole screen; false where there is no camera, so nothing was drawn.</summary>
    public bool Draw(RenderList list, int width, int height)
    {
        frame++;
        if (list.Cameras.Length == 0 || width <= 0 || height <= 0) return false;
        RL.Rlgl.DrawRenderBatchActive();

        bool shadowed = list.Shadow.Enabled && list.Shadow.DrawCount > 0;
        if (shadowed) shadows.Render(list, meshes, frame);

        // The world goes through a texture when it is drawn smaller than the window or its edges are smoothed on the way.
        bool throughTarget = list.RenderScale < 1f || list.Quality.Antialiasing;
        int worldWidth = width, worldHeight = height;
        if (throughTarget)
        {
            worldWidth = Math.Max(1, (int)MathF.Round(width * list.RenderScale));
            worldHeight = Math.Max(1, (int)MathF.Round(height * list.RenderScale));
            target.Begin(worldWidth, worldHeight);
        }
        RL.Rlgl.Viewport(0, 0, worldWidth, worldHeight);

        var cameras = list.Cameras;
        for (int i = 0; i < cameras.Length; i++)
        {
            ref readonly var view = ref cameras[i];
            bool cropped = Crop(view, worldWidth, worldHeight);
            Clear(list, view, first: i == 0);
            DrawScene(list, view, shadowed);
            if (cropped) RL.Rlgl.DisableScissorTest();
            if (view.Bloom) bloom.Apply(view, worldWidth, worldHeight, throughTarget ? target.Texture : null);
            // After the bloom, whose glow would spread past the area's edge.
            if (i == 0 && view.VisibleArea is { } area) BlackenOutside(area, worldWidth, worldHeight);
        }

        RL.Rlgl.DisableShader();
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.ActiveTextureSlot(0);
        RL.Rlgl.DisableTexture();
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.EnableBackfaceCulling();
        if (throughTarget) target.Present(width, height, list.Quality.Antialiasing);
        meshes.Sweep(frame);
        return true;
    }

    /// <summary>
    /// Outside a first camera's visible area the screen is black: four clears of the bands around
    /// it, cheaper than covering them with the GUI.
    /// </summary>
    private static void BlackenOutside(Rect area, int width, int height)
    {
        var (x0, y0, x1, y1) = Pixels(area, width, height);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.ClearColor(0, 0, 0, 255);
        Band(0, 0, width, y0);
        Band(0, y1, width, height - y1);
        Band(0, y0, x0, y1 - y0);
        Band(x1, y0, width - x1, y1 - y0);
        RL.Rlgl.DisableScissorTest();

        static void Band(int x, int y, int w, int h)
        {
            if (w <= 0 || h <= 0) return;
            RL.Rlgl.Scissor(x, y, w, h);
            RL.Rlgl.ClearScreenBuffers();
        }
    }

    /// <summary>
    /// An area in viewport units as the pixels well inside it: two in from its edge, since the
    /// present's edge filter reads a pixel or two across, so the GUI drawn over the area's edge
    /// never shows the world past it.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Pixels(Rect area, int width, int height)
    {
        const int Inset = 2;
        return ((int)MathF.Ceiling(area.XMin * width) + Inset, (int)MathF.Ceiling(area.YMin * height) + Inset,
            (int)MathF.Floor(area.XMax * width) - Inset, (int)MathF.Floor(area.YMax * height) - Inset);
    }

    /// <summary>Keeps clearing and drawing inside the part of the screen the camera's picture shows in; false where that is all of it.</summary>
    private static bool Crop(in CameraView view, int width, int height)
    {
        if (view.VisibleArea is not { } area) return false;
        var (x0, y0, x1, y1) = Pixels(area, width, height);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return true;
    }

    /// <summary>
    /// The frame's only clear: colour and depth, or depth alone for a camera drawn over another (the
    /// first camera always clears its colour too). A skybox camera's sky comes after its opaque draws.
    /// </summary>
    private static void Clear(RenderList list, in CameraView view, bool first)
    {
        if (view.ClearMode == CameraClearMode.DepthOnly && !first)
        {
            // Clearing with the colour masked forgets depth only.
            RL.Rlgl.ColorMask(false, false, false, false);
            RL.Rlgl.ClearScreenBuffers();
            RL.Rlgl.ColorMask(true, true, true, true);
            return;
        }
        var c = view.ClearMode == CameraClearMode.DepthOnly ? list.ClearColor : view.ClearColor;
        RL.Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
        RL.Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// The sky of a skybox camera, drawn once its opaque draws are in: at the far plane behind the
    /// depth test, so only the pixels no geometry covered pay for it.
    /// </summary>
    private void DrawSkyBehind(RenderList list, in CameraView view)
    {
        if (view.ClearMode == CameraClearMode.Skybox && list.Environment.Sky is { } skyMaterial) sky.Draw(skyMaterial, list, view);
    }

    private void DrawScene(RenderList list, in CameraView view, bool shadowed)
    {
        var draws = list.DrawsOf(view);
        if (draws.Length == 0)
        {
            DrawSkyBehind(list, view);
            return;
        }
        var viewProjection = RaylibSpace.ViewProjection(view.ViewProjection);
        var pointLights = list.PointLights;

        RL.Rlgl.EnableDepthTest();
        lit.BeginCamera(list, view, shadowed ? shadows : null);

        Material? material = null;
        uint textureId = 0;
        bool cullingOn = true;
        RL.Rlgl.EnableBackfaceCulling();
        var pass = DrawPass.Opaque;
        Begin(pass);

        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            // Past the opaque draws, blended ones come farthest first, alpha and additive mixed.
            var wanted = i < view.OpaqueCount ? DrawPass.Opaque
                : draw.Material.Blend == BlendMode.Additive ? DrawPass.Additive : DrawPass.AlphaBlended;
            if (wanted != pass)
            {
                if (pass == DrawPass.Opaque) DrawSkyBehind(list, view);
                pass = wanted;
                Begin(pass);
            }
            if (!ReferenceEquals(draw.Material, material))
            {
                material = draw.Material;
                textureId = material.Texture is { } t ? textures.Get(t).Id : RL.Rlgl.GetTextureIdDefault();
                RL.Rlgl.ActiveTextureSlot(0);
                RL.Rlgl.EnableTexture(textureId);
                if (material.DoubleSided == cullingOn)
                {
                    cullingOn = !material.DoubleSided;
                    if (cullingOn) RL.Rlgl.EnableBackfaceCulling();
                    else RL.Rlgl.DisableBackfaceCulling();
                }
            }
            var chosen = list.LightsOf(draw);
            var program = lit.Use(material, chosen.Length);
            program.SetPass(pass);
            program.SetMaterial(material, textureId);
            program.SetPointLights(pointLights, chosen);
            program.SetTransform(draw.World, viewProjection);
            var mesh = meshes.Get(draw.Mesh, frame);
            mesh.Draw();
            if (pass == DrawPass.AlphaBlended && material.Emits)
            {
                // Only alpha can carry a blended surface's own glow, and alpha went to its coverage.
                Begin(DrawPass.Glow);
                program.SetPass(DrawPass.Glow);
                mesh.Draw();
                Begin(pass);
                program.SetPass(pass);
            }
        }
        if (pass == DrawPass.Opaque) DrawSkyBehind(list, view);
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableColorBlend();
        // The bloom's passes draw with Raylib's usual blending.
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Blending and depth writes for a pass; leaves the lit program in use enabled.</summary>
    private void Begin(DrawPass pass)
    {
        if (pass == DrawPass.Opaque)
        {
            RL.Rlgl.DisableColorBlend();
            RL.Rlgl.EnableDepthMask();
        }
        else
        {
            // Blended surfaces do not hide what lies behind them.
            RL.Rlgl.DisableDepthMask();
            RL.Rlgl.EnableColorBlend();
            int one = RL.Rlgl.ONE, zero = RL.Rlgl.ZERO, add = RL.Rlgl.FUNC_ADD;
            int keepRest = RL.Rlgl.ONE_MINUS_SRC_ALPHA;
            switch (pass)
            {
                case DrawPass.AlphaBlended:
                    RL.Rlgl.SetBlendFactorsSeparate(RL.Rlgl.SRC_ALPHA, keepRest, one, keepRest, add, add);
                    break;
                case DrawPass.Glow:
                    RL.Rlgl.SetBlendFactorsSeparate(zero, one, zero, keepRest, add, add);
                    break;
                default:
                    RL.Rlgl.SetBlendFactorsSeparate(one, one, zero, keepRest, add, add);
                    break;
            }
            RL.Rlgl.SetBlendMode(RL.BlendMode.CustomSeparate);
        }
        // A change of blend mode flushes Raylib's batch, which unbinds the shader.
        lit.Reenable();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        sky.Dispose();
        shadows.Dispose();
        bloom.Dispose();
        target.Dispose();
    }
}
