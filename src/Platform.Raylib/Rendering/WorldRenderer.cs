using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// Draws a frame's 3D world: the sun's shadow map, then camera by camera (lowest depth first) the
/// clear or the sky, the opaque draws grouped by material, the alpha-blended and additive ones
/// farthest first, and the camera's bloom. Leaves Raylib's state as its 2D drawing expects it, for the GUI on top.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly MeshCache meshes = new();
    private readonly LitShader lit = new();
    private readonly SkyRenderer sky = new();
    private readonly ShadowMap shadows = new();
    private readonly BloomRenderer bloom = new();
    private int frame;

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    public void Draw(RenderList list, int width, int height)
    {
        frame++;
        if (list.Cameras.Length == 0 || width <= 0 || height <= 0) return;
        RL.Rlgl.DrawRenderBatchActive();
        SystemGl.SetMultisampling(list.Quality.Antialiasing);

        bool shadowed = list.Shadow.Enabled && list.Shadow.DrawCount > 0;
        if (shadowed) shadows.Render(list, meshes, frame);
        RL.Rlgl.Viewport(0, 0, width, height);

        foreach (ref readonly var view in list.Cameras)
        {
            Clear(list, view);
            DrawScene(list, view, shadowed);
            if (view.Bloom) bloom.Apply(view, width, height);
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
        meshes.Sweep(frame);
    }

    private void Clear(RenderList list, in CameraView view)
    {
        var skyMaterial = list.Environment.Sky;
        switch (view.ClearMode)
        {
            case CameraClearMode.DepthOnly:
                // Clearing with the colour masked forgets depth only.
                RL.Rlgl.ColorMask(false, false, false, false);
                RL.Rlgl.ClearScreenBuffers();
                RL.Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearMode.Skybox when skyMaterial is not null:
                RL.Rlgl.ClearScreenBuffers();
                sky.Draw(skyMaterial, list, view);
                break;
            default:
                var c = view.ClearColor;
                RL.Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), 255);
                RL.Rlgl.ClearScreenBuffers();
                break;
        }
    }

    private void DrawScene(RenderList list, in CameraView view, bool shadowed)
    {
        var draws = list.DrawsOf(view);
        if (draws.Length == 0) return;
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
    }
}
