namespace Korvo.Platform.Raylib;

/// <summary>
/// The ways the world's draws are blended into the framebuffer. The framebuffer's alpha holds glow
/// for the bloom (1 − alpha), so each pass blends alpha on its own terms. The values are the lit
/// shader's <c>drawPass</c>.
/// </summary>
internal enum DrawPass
{
    /// <summary>No blending; alpha is set to the surface's own glow.</summary>
    Opaque = 0,

    /// <summary>Colour mixed by coverage; the glow behind is hidden by the same share, so plain smoke or glass never glows.</summary>
    AlphaBlended = 1,

    /// <summary>A blended surface drawn again into alpha only, for one that overshoots white and should glow.</summary>
    Glow = 2,

    /// <summary>Colour added as light; its glow is added to the glow behind.</summary>
    Additive = 3,
}
