/*
 * Turns materials, lights, fog and camera data into uniform values for one shader variant and
 * skips sends whose inputs have not changed. The setters write to whichever program is enabled, so
 * LitShader.Use enables this one and calls SetCamera before it hands the program out. SetCamera
 * also forgets the remembered material and lights, so the calls to SetMaterial and SetPointLights
 * that follow send afresh for each new camera. SetPass keeps its memory across cameras, and
 * SetTransform remembers nothing and sends on every call.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// One compiled variant of the lit shader and its uniforms. A program keeps its uniforms between
/// uses, so each remembers what it was last given and sends only what changed.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private const int Vec2 = (int)RL.ShaderUniformDataType.Vec2;
    private const int Vec3 = (int)RL.ShaderUniformDataType.Vec3;
    private const int Vec4 = (int)RL.ShaderUniformDataType.Vec4;
    private const int Int = (int)RL.ShaderUniformDataType.Int;

    private readonly RL.Shader shader;
    private readonly LitVariant variant;
    private readonly int mvp, matModel, matNormal, uvTransform;
    private readonly int colDiffuse, emission, specular;
    private readonly int viewPosition, ambientSky, ambientEquator, ambientGround;
    private readonly int directionalCount, directionalDirection, directionalColor;
    private readonly int pointCount, pointPosition, pointColor, pointSpot;
    private readonly int shadowMatrix, shadowParams;
    private readonly int fogColor, fogParams;
    private readonly int drawPass;

    /// <summary>
    /// Scratch arrays sized to the shader's light arrays and reused, so a change of lights
    /// allocates nothing. Entries past the count last sent may be stale; the shader stops at the
    /// count and does not read them.
    /// </summary>
    private readonly Vector3[] directionDirections = new Vector3[LitShaderSource.MaxDirectionalLights];
    private readonly Vector3[] directionColours = new Vector3[LitShaderSource.MaxDirectionalLights];
    private readonly Vector4[] pointPositions = new Vector4[LitShaderSource.MaxPointLights];
    private readonly Vector4[] pointColours = new Vector4[LitShaderSource.MaxPointLights];
    private readonly Vector4[] pointSpots = new Vector4[LitShaderSource.MaxPointLights];

    // What the program was last given: the camera's number, the pass, the material and the lights.
    private int cameraStamp = -1;
    private int pass = -1;
    private Material? material;
    private uint textureId;
    /// <summary>
    /// Indices into the frame's light list, of which only the first lightCount are meaningful. A
    /// lightCount of -1 matches no draw, so even a draw with no lights counts as a change.
    /// </summary>
    private readonly int[] lights = new int[LitShaderSource.MaxPointLights];
    private int lightCount = -1;

    public LitProgram(LitVariant variant)
    {
        this.variant = variant;
        shader = RL.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(variant));
        if (!RL.Raylib.IsShaderValid(shader)) Log.Error($"The lit shader ({variant}) did not compile; its draws use Raylib's default shader.");
        mvp = Location("mvp");
        matModel = Location("matModel");
        matNormal = Location("matNormal");
        uvTransform = Location("uvTransform");
        colDiffuse = Location("colDiffuse");
        emission = Location("emission");
        specular = Location("specular");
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
        shadowMatrix = Location("shadowMatrix");
        shadowParams = Location("shadowParams");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        drawPass = Location("drawPass");

        // Uniforms can only be set on the enabled program. The sampler slots stay the same for the
        // program's life, so they are set once here. This leaves no program enabled, so the caller
        // must enable one before drawing.
        RL.Rlgl.EnableShader(shader.Id);
        SetInt(Location("texture0"), 0);
        SetInt(Location("shadowMap"), ShadowMap.TextureSlot);
        RL.Rlgl.DisableShader();
    }

    public uint Id => shader.Id;

    /// <summary>
    /// Gives -1 for a uniform the variant was compiled without, and OpenGL ignores a write to
    /// location -1. That lets the constructor look up every name whatever the variant.
    /// </summary>
    private int Location(string name) => RL.Raylib.GetShaderLocation(shader, name);

    /// <summary>Uniforms shared by every draw of one camera, sent once per camera. The program must be enabled.</summary>
    public void SetCamera(int stamp, RenderList list, in CameraView view)
    {
        if (stamp == cameraStamp) return;
        cameraStamp = stamp;
        // The material is compared by reference and the lights by index, so neither check would
        // notice changed contents behind the same reference or index. Forgetting both forces a
        // resend for the new camera.
        material = null;
        lightCount = -1;
        var env = list.Environment;
        SetVec3(viewPosition, RaylibSpace.Convert(view.Position));
        if (variant.Fog != LitFog.None)
        {
            SetVec3(fogColor, Linear(env.FogColor));
            // A negative density would make the exponential fog's clear share grow past 1 with
            // distance, so it is held at zero.
            SetVec3(fogParams, new Vector3(env.FogStartDistance, env.FogEndDistance, MathF.Max(env.FogDensity, 0f)));
        }
        if (variant.Unlit) return;

        SetVec3(ambientSky, Linear(env.AmbientSkyColor));
        SetVec3(ambientEquator, Linear(env.AmbientEquatorColor));
        SetVec3(ambientGround, Linear(env.AmbientGroundColor));
        var sun = list.DirectionalLights;
        for (int i = 0; i < sun.Length; i++)
        {
            // Negated because the shader wants the direction towards the light. More lights than
            // MaxDirectionalLights would overrun these arrays.
            directionDirections[i] = -RaylibSpace.Convert(sun[i].Direction);
            directionColours[i] = Linear(sun[i].Color) * sun[i].Intensity;
        }
        SetInt(directionalCount, sun.Length);
        fixed (Vector3* d = directionDirections) RL.Rlgl.SetUniform(directionalDirection, d, Vec3, sun.Length);
        fixed (Vector3* c = directionColours) RL.Rlgl.SetUniform(directionalColor, c, Vec3, sun.Length);
        if (variant.Shadowed)
        {
            RL.Rlgl.SetUniformMatrix(shadowMatrix, RaylibSpace.ForShader(RaylibSpace.ViewProjection(list.Shadow.ViewProjection)));
            // The shader scales this offset by 0.5 to 1.5 as the surface turns from the light, so
            // 1.5 texels becomes a push of 0.75 to 2.25 texels along the normal.
            SetVec2(shadowParams, new Vector2(list.Shadow.Strength, list.Shadow.TexelSize * 1.5f));
        }
    }

    /// <summary>What the shader writes for the blending of <paramref name="drawing"/>, above all into alpha.</summary>
    public void SetPass(DrawPass drawing)
    {
        if ((int)drawing == pass) return;
        pass = (int)drawing;
        SetInt(drawPass, pass);
    }

    public void SetMaterial(Material look, uint texture)
    {
        // An edit to a material between two of its draws in a row for one camera is not seen. The
        // texture id is only compared here, not bound.
        if (ReferenceEquals(look, material) && texture == textureId) return;
        material = look;
        textureId = texture;
        var c = look.Color;
        // Stays in sRGB because the vertex shader converts the tint itself; emission is added
        // after that step, so it is made linear here.
        SetVec4(colDiffuse, new Vector4(c.R, c.G, c.B, c.A));
        SetVec3(emission, look.Emits ? Linear(look.EmissionColor) * look.EmissionIntensity : Vector3.Zero);
        if (!variant.Unlit)
        {
            // Smoothness 0 gives an exponent of 4, 0.5 about 45 and 1 gives 512, so equal steps of
            // smoothness tighten the highlight by equal ratios.
            float exponent = MathF.Pow(2f, 2f + 7f * Mathf.Clamp01(look.Smoothness));
            SetVec2(specular, new Vector2(MathF.Max(look.Specular, 0f), exponent));
        }
        if (variant.Textured) SetVec4(uvTransform, new Vector4(look.TextureScale, look.TextureOffset.X, look.TextureOffset.Y));
    }

    /// <summary>The point and spot lights of one draw, in the order they were chosen.</summary>
    public void SetPointLights(ReadOnlySpan<LightInfo> frameLights, ReadOnlySpan<int> chosen)
    {
        // Lights beyond the variant's limit are dropped from the end, so the order of the chosen
        // list decides which survive.
        int n = Math.Min(chosen.Length, variant.PointLights);
        if (n == lightCount && chosen[..n].SequenceEqual(lights.AsSpan(0, n))) return;
        chosen[..n].CopyTo(lights);
        lightCount = n;
        if (variant.PointLights == 0) return;
        for (int i = 0; i < n; i++)
        {
            ref readonly var light = ref frameLights[chosen[i]];
            var colour = Linear(light.Color) * light.Intensity;
            // The shader multiplies distance by this inverse and skips the light from 1 up: with
            // range 10, a point 5 away gets 0.5. The floor avoids dividing by zero.
            pointPositions[i] = new Vector4(RaylibSpace.Convert(light.Position), 1f / MathF.Max(light.Range, 1e-3f));
            if (light.Type == LightType.Spot)
            {
                // SpotAngle is the full cone in degrees. An angle of 60 gives an outer half-angle
                // of 30 (cosine 0.866) and an inner one of 22.5 (0.924), between which the shader
                // fades the light.
                float outer = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
                pointColours[i] = new Vector4(colour, MathF.Cos(outer * 0.75f));
                pointSpots[i] = new Vector4(RaylibSpace.Convert(light.Direction), MathF.Cos(outer));
            }
            else
            {
                pointColours[i] = new Vector4(colour, 1f);
                // No cosine reaches -2, and the shader applies the cone only above -1.5, so a
                // point light shines all round.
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
        // Only the world matrix is converted here; the view projection is multiplied as it comes,
        // so it must already be in Raylib's space. The model stands on the left because
        // System.Numerics transforms row vectors.
        var model = RaylibSpace.Model(gameWorld);
        RL.Rlgl.SetUniformMatrix(mvp, RaylibSpace.ForShader(model * raylibViewProjection));
        RL.Rlgl.SetUniformMatrix(matModel, RaylibSpace.ForShader(model));
        if (!variant.Unlit) RL.Rlgl.SetUniformMatrix(matNormal, RaylibSpace.NormalForShader(model));
    }

    /// <summary>An sRGB colour in linear light.</summary>
    public static Vector3 Linear(Color c) => new(MathF.Pow(MathF.Max(c.R, 0f), 2.2f), MathF.Pow(MathF.Max(c.G, 0f), 2.2f), MathF.Pow(MathF.Max(c.B, 0f), 2.2f));

    private static void SetInt(int location, int value) => RL.Rlgl.SetUniform(location, &value, Int, 1);
    private static void SetVec2(int location, Vector2 value) => RL.Rlgl.SetUniform(location, &value, Vec2, 1);
    private static void SetVec3(int location, Vector3 value) => RL.Rlgl.SetUniform(location, &value, Vec3, 1);
    private static void SetVec4(int location, Vector4 value) => RL.Rlgl.SetUniform(location, &value, Vec4, 1);

    public void Dispose() => RL.Raylib.UnloadShader(shader);
}
