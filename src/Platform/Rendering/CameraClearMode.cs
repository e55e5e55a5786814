namespace Korvo.Platform;

/// <summary>What a camera draws behind its scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky of the render settings (the clear colour when there is none).</summary>
    Skybox,

    /// <summary>The camera's clear colour.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and only forgets their depth: overlays such as a weapon view.</summary>
    DepthOnly,
}
