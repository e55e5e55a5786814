/*
 * Turns a camera, a sky material and the frame's sun, time and fog into uniforms, then draws three
 * vertices that have no buffers. The constructor compiles the shader and looks up its uniform
 * locations once; Draw sends the values anew for each camera. Draw must follow the opaque draws,
 * whose depth hides the sky. It turns depth writes and blending back on but leaves the sky shader
 * enabled, so later draws must enable their own.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// Draws the procedural sky behind a camera's opaque scene: one screen-covering triangle at the far
/// plane, tested against depth (Raylib's depth test passes equal depths, so the cleared far plane
/// lets it through) and writing none.
/// </summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private readonly RL.Shader shader;
    private readonly uint emptyVertexArray;
    private readonly int viewForward, viewRight, viewUp;
    private readonly int zenith, horizon, ground, falloff;
    private readonly int sunDirection, sunColor, sunRadius, sunGlow, discIsMoon;
    private readonly int starDensity, starBrightness, time, fog;

    public SkyRenderer()
    {
        shader = RL.Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        if (!RL.Raylib.IsShaderValid(shader)) Log.Error("The sky shader did not compile; skies show the camera's clear colour.");
        // Core OpenGL draws nothing without a bound vertex array, even one with no buffers.
        emptyVertexArray = RL.Rlgl.LoadVertexArray();
        viewForward = Location("viewForward");
        viewRight = Location("viewRight");
        viewUp = Location("viewUp");
        zenith = Location("zenithColor");
        horizon = Location("horizonColor");
        ground = Location("groundColor");
        falloff = Location("horizonFalloff");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        sunRadius = Location("sunRadius");
        sunGlow = Location("sunGlow");
        discIsMoon = Location("discIsMoon");
        starDensity = Location("starDensity");
        starBrightness = Location("starBrightness");
        time = Location("time");
        fog = Location("fog");
    }

    /// <summary>
    /// A name the linked shader does not use gives -1, and OpenGL ignores values set there.
    /// </summary>
    private int Location(string name) => RL.Raylib.GetShaderLocation(shader, name);

    public void Draw(SkyMaterial sky, RenderList list, in CameraView view)
    {
        // Half the view's height at distance one: a 60 degree field of view gives tan 30° = 0.577,
        // and at aspect 2 the right vector is scaled by 1.155. A ray at the screen's edge is then
        // forward plus or minus these vectors.
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad);
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.DisableDepthMask();
        // The shader's alpha is the bloom's glow, not coverage, so blending would let it thin the
        // sky's colour.
        RL.Rlgl.DisableColorBlend();
        RL.Rlgl.EnableShader(shader.Id);
        Set(viewForward, RaylibSpace.Convert(view.Forward));
        Set(viewRight, RaylibSpace.Convert(view.Right) * (tanY * view.Aspect));
        Set(viewUp, RaylibSpace.Convert(view.Up) * tanY);
        Set(zenith, Rgb(sky.ZenithColor));
        Set(horizon, Rgb(sky.HorizonColor));
        Set(ground, Rgb(sky.GroundColor));
        // This is an exponent: at zero the whole upper sky would take the zenith colour.
        Set(falloff, MathF.Max(sky.HorizonFalloff, 0.01f));
        Set(sunDirection, RaylibSpace.Convert(list.SunDirection));
        Set(sunColor, Rgb(sky.SunColor));
        // The size is a diameter in degrees: 2 becomes a radius of 1 degree, 0.01745 radians. Zero
        // or less turns off both disc and halo.
        Set(sunRadius, MathF.Max(sky.SunSize, 0f) * 0.5f * Mathf.Deg2Rad);
        Set(sunGlow, MathF.Max(sky.SunGlow, 0f));
        int moon = sky.DiscIsMoon ? 1 : 0;
        // Sent directly because Set would convert the int to a float, which an int uniform does
        // not accept.
        RL.Rlgl.SetUniform(discIsMoon, &moon, (int)RL.ShaderUniformDataType.Int, 1);
        Set(starDensity, Mathf.Clamp01(sky.StarDensity));
        Set(starBrightness, MathF.Max(sky.StarBrightness, 0f));
        Set(time, list.Time);
        var env = list.Environment;
        // The fourth component is the veil's strength at the horizon; zero leaves the sky
        // unfogged.
        var veil = new Vector4(env.FogColor.R, env.FogColor.G, env.FogColor.B, env.Fog ? 0.6f : 0f);
        RL.Rlgl.SetUniform(fog, &veil, (int)RL.ShaderUniformDataType.Vec4, 1);
        RL.Rlgl.EnableVertexArray(emptyVertexArray);
        RL.Rlgl.DrawVertexArray(0, 3);
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableColorBlend();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static void Set(int location, Vector3 value) => RL.Rlgl.SetUniform(location, &value, (int)RL.ShaderUniformDataType.Vec3, 1);

    private static void Set(int location, float value) => RL.Rlgl.SetUniform(location, &value, (int)RL.ShaderUniformDataType.Float, 1);

    public void Dispose()
    {
        RL.Rlgl.UnloadVertexArray(emptyVertexArray);
        RL.Raylib.UnloadShader(shader);
    }
}
