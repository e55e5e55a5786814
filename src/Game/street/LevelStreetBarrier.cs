using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>A road barrier whose three warning lamps blink together, each lit for <see cref="delay"/> and dark as long.</summary>
public sealed class LevelStreetBarrier : Component
{
    public MeshRenderer? light1, light2, light3;
    public float delay = 0.5f;

    internal float gameTime;

    protected override void Update()
    {
        gameTime += Time.DeltaTime;
        if (!(gameTime > delay)) return;
        Toggle(light1);
        Toggle(light2);
        Toggle(light3);
        gameTime = 0f;
    }

    private static void Toggle(MeshRenderer? lamp)
    {
        if (lamp is not null) lamp.Enabled = !lamp.Enabled;
    }
}
