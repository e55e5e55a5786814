namespace Korvo.Platform;

/// <summary>Everything one frame draws: the 3D world's render list and the GUI commands.</summary>
public sealed class FrameData
{
    public RenderList World { get; } = new();

    public GuiCommandList Gui { get; } = new();
}
