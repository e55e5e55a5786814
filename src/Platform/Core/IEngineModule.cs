namespace Korvo.Platform;

/// <summary>A subsystem that runs at fixed places of the frame (physics, audio, rendering…).</summary>
public interface IEngineModule
{
    /// <summary>One fixed step of the given scaled length.</summary>
    void FixedStep(float dt) { }

    /// <summary>After every component's Update and LateUpdate.</summary>
    void AfterUpdate() { }

    /// <summary>Fills this frame's world render list.</summary>
    void Gather(RenderList list) { }

    /// <summary>The active scene is about to be destroyed.</summary>
    void SceneUnloading(Scene scene) { }
}
