using System.Numerics;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>The lit shader on the GPU and its uniforms: set per frame, per material and per draw.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int Vec2 = (int)RL.ShaderUniformDataType.Vec2;
    private const int Vec3 = (int)RL.ShaderUniformDataType.Vec3;
    private const int Vec4 = (int)RL.ShaderUniformDataType.Vec4;
    private const int Int = (int)RL.ShaderUniformDataType.Int;

    private readonly RL.Shader shader;
    private readonly int mvp, matModel, matNormal, uvTransform;
    private readonly int colDiffuse, emission, specular, unlit;
    private readonly int viewPosition, ambientSky, ambientEquator, ambientGround;
    private readonly int directionalCount, directionalDirection, directionalColor;
    private readonly int pointCount, pointPosition, pointColor, pointSpot;
    private readonly int shadowOn, shadowMatrix, shadowParams;
    private readonly int fogMode, fogColor, fogParams;
    private readonly int drawPass;

    private readonly Vector3[] directionDirections = new Vector3[LitShaderSource.MaxDirectionalLights];
    private readonly Vector3[] directionColours = new Vector3[LitShaderSource.MaxDirectionalLights];
    private readonly Vector4[] pointPositions = new Vector4[LitShaderSource.MaxPointLights];
    private readonly Vector4[] pointColours = new Vector4[LitShaderSource.MaxPointLights];
    private readonly Vector4[] pointSpots = new Vector4[LitShaderSource.MaxPointLights];

    public LitShader()
    {
        shader = RL.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!RL.Raylib.IsShaderValid(shader)) Log.Error("The lit shader did not compile; the world is drawn with Raylib's default shader.");
        mvp = Location("mvp");
        matModel = Location("matModel");
        matNormal = Location("matNormal");
        uvTransform = Location("uvTransform");
        colDiffuse = Location("colDiffuse");
        emission = Location("emission");
        specular = Location("specular");
        unlit = Location("unlit");
        viewPosition = Location("viewPosition");
        ambientSky = Location("ambientSky");
        ambientEquator = Location("ambientEquator");
        ambientGround = Location("ambientGround");
        directionalCount = Location("directionalCount");
        directionalDirection = Location("directionalDirection");
        directionalColor = Location("directionalColor");
        pointCount = Location("pointCount");
        pointPosition = Location("pointPosition");
        pointColor = Location("pointColor");
        pointSpot = Location("pointSpot");
        shadowOn = Location("shadowOn");
        shadowMatrix = Location("shadowMatrix");
        shadowParams = Location("shadowParams");
        fogMode = Location("fogMode");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        drawPass = Location("drawPass");

        RL.Rlgl.EnableShader(shader.Id);
        SetInt(Location("texture0"), 0);
        SetInt(Location("shadowMap"), ShadowMap.TextureSlot);
        RL.Rlgl.DisableShader();
    }

    public uint Id => shader.Id;

    private int Location(string name) => RL.Raylib.GetShaderLocation(shader, name);

    /// <summary>Uniforms shared by every draw of one camera. The shader must be enabled.</summary>
    public void SetFrame(RenderList list, in CameraView view, ShadowMap? shadows)
    {
        var env = list.Environment;
        SetVec3(viewPosition, RaylibSpace.Convert(view.Position));
        SetVec3(ambientSky, Linear(env.AmbientSkyColor));
        SetVec3(ambientEquator, Linear(env.AmbientEquatorColor));
        SetVec3(ambientGround, Linear(env.AmbientGroundColor));

        var lights = list.DirectionalLights;
        for (int i = 0; i < lights.Length; i++)
        {
            directionDirections[i] = -RaylibSpace.Convert(lights[i].Direction);
            directionColours[i] = Linear(lights[i].Color) * lights[i].Intensity;
        }
        SetInt(directionalCount, lights.Length);
        fixed (Vector3* d = directionDirections) RL.Rlgl.SetUniform(directionalDirection, d, Vec3, lights.Length);
        fixed (Vector3* c = directionColours) RL.Rlgl.SetUniform(directionalColor, c, Vec3, lights.Length);

        bool shadowed = shadows is not null && list.Shadow.Enabled && lights.Length > 0;
        SetInt(shadowOn, shadowed ? 1 : 0);
        if (shadowed)
        {
            RL.Rlgl.SetUniformMatrix(shadowMatrix, RaylibSpace.ForShader(RaylibSpace.ViewProjection(list.Shadow.ViewProjection)));
            SetVec3(shadowParams, new Vector3(1f / list.Shadow.MapSize, list.Shadow.Strength, list.Shadow.TexelSize * 1.5f));
            shadows!.Bind();
        }

        int mode = !env.Fog ? 0 : env.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetInt(fogMode, mode);
        SetVec3(fogColor, Linear(env.FogColor));
        SetVec3(fogParams, new Vector3(env.FogStartDistance, env.FogEndDistance, MathF.Max(env.FogDensity, 0f)));
    }

    /// <summary>What the shader writes for the blending of <paramref name="pass"/>, above all into alpha.</summary>
    public void SetPass(DrawPass pass) => SetInt(drawPass, (int)pass);

    public void SetMaterial(Material material, uint textureId)
    {
        var c = material.Color;
        SetVec4(colDiffuse, new Vector4(c.R, c.G, c.B, c.A));
        SetVec3(emission, material.Emits ? Linear(material.EmissionColor) * material.EmissionIntensity : Vector3.Zero);
        float exponent = MathF.Pow(2f, 2f + 7f * Mathf.Clamp01(material.Smoothness));
        SetVec2(specular, new Vector2(MathF.Max(material.Specular, 0f), exponent));
        SetInt(unlit, material.Unlit ? 1 : 0);
        SetVec4(uvTransform, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
        RL.Rlgl.ActiveTextureSlot(0);
        RL.Rlgl.EnableTexture(textureId);
    }

    /// <summary>The point and spot lights of one draw, in the order they were chosen.</summary>
    public void SetPointLights(ReadOnlySpan<LightInfo> frameLights, ReadOnlySpan<int> chosen)
    {
        int n = Math.Min(chosen.Length, LitShaderSource.MaxPointLights);
        for (int i = 0; i < n; i++)
        {
            ref readonly var light = ref frameLights[chosen[i]];
            var colour = Linear(light.Color) * light.Intensity;
            pointPositions[i] = new Vector4(RaylibSpace.Convert(light.Position), 1f / MathF.Max(light.Range, 1e-3f));
            if (light.Type == LightType.Spot)
            {
                float outer = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
                pointColours[i] = new Vector4(colour, MathF.Cos(outer * 0.75f));
                pointSpots[i] = new Vector4(RaylibSpace.Convert(light.Direction), MathF.Cos(outer));
            }
            else
            {
                pointColours[i] = new Vector4(colour, 1f);
                pointSpots[i] = new Vector4(0f, 0f, 0f, -2f);
            }
        }
        SetInt(pointCount, n);
        if (n == 0) return;
        fixed (Vector4* p = pointPositions) RL.Rlgl.SetUniform(pointPosition, p, Vec4, n);
        fixed (Vector4* c = pointColours) RL.Rlgl.SetUniform(pointColor, c, Vec4, n);
        fixed (Vector4* s = pointSpots) RL.Rlgl.SetUniform(pointSpot, s, Vec4, n);
    }

    /// <summary>The matrices of one draw: the mesh's world matrix and the camera's, both in the game's space.</summary>
    public void SetTransform(in Matrix4x4 gameWorld, in Matrix4x4 raylibViewProjection)
    {
        var model = RaylibSpace.Model(gameWorld);
        RL.Rlgl.SetUniformMatrix(mvp, RaylibSpace.ForShader(model * raylibViewProjection));
        RL.Rlgl.SetUniformMatrix(matModel, RaylibSpace.ForShader(model));
        RL.Rlgl.SetUniformMatrix(matNormal, RaylibSpace.NormalForShader(model));
    }

    /// <summary>An sRGB colour in linear light.</summary>
    public static Vector3 Linear(Color c) => new(MathF.Pow(MathF.Max(c.R, 0f), 2.2f), MathF.Pow(MathF.Max(c.G, 0f), 2.2f), MathF.Pow(MathF.Max(c.B, 0f), 2.2f));

    private static void SetInt(int location, int value) => RL.Rlgl.SetUniform(location, &value, Int, 1);
    private static void SetVec2(int location, Vector2 value) => RL.Rlgl.SetUniform(location, &value, Vec2, 1);
    private static void SetVec3(int location, Vector3 value) => RL.Rlgl.SetUniform(location, &value, Vec3, 1);
    private static void SetVec4(int location, Vector4 value) => RL.Rlgl.SetUniform(location, &value, Vec4, 1);

    public void Dispose() => RL.Raylib.UnloadShader(shader);
}
