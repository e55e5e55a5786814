using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The lit shader's programs, one per <see cref="LitVariant"/>, each compiled the first time a draw
/// needs it and kept. Per draw it enables the variant the draw needs and hands out the program.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram?[] programs = new LitProgram?[LitVariant.Count];
    private LitProgram? current;
    private RenderList? list;
    private CameraView view;
    private int cameraStamp;
    private bool shadowed;
    private LitFog fog;

    /// <summary>Starts one camera's draws; the frame's uniforms reach each program the first time it is used for the camera.</summary>
    public void BeginCamera(RenderList frame, in CameraView camera, ShadowMap? shadows)
    {
        list = frame;
        view = camera;
        cameraStamp++;
        current = null;
        var env = frame.Environment;
        fog = !env.Fog ? LitFog.None : env.FogMode switch
        {
            FogMode.Linear => LitFog.Linear,
            FogMode.Exponential => LitFog.Exponential,
            _ => LitFog.ExponentialSquared,
        };
        shadowed = shadows is { IsReady: true } && frame.Shadow.Enabled && frame.DirectionalLights.Length > 0;
        if (shadowed) shadows!.Bind();
    }

    /// <summary>The program for a draw of <paramref name="material"/> lit by <paramref name="pointLights"/> lights, enabled.</summary>
    public LitProgram Use(Material material, int pointLights)
    {
        var variant = LitVariant.For(material, pointLights, shadowed, fog);
        var program = programs[variant.Index] ??= new LitProgram(variant);
        if (!ReferenceEquals(program, current))
        {
            current = program;
            RL.Rlgl.EnableShader(program.Id);
            program.SetCamera(cameraStamp, list!, view);
        }
        return program;
    }

    /// <summary>Enables the program in use again, after Raylib's batch unbound it.</summary>
    public void Reenable()
    {
        if (current is not null) RL.Rlgl.EnableShader(current.Id);
    }

    public void Dispose()
    {
        foreach (var program in programs) program?.Dispose();
    }
}
