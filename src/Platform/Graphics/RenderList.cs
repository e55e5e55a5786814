namespace Korvo.Platform;

/// <summary>The 3D world as seen by the cameras this frame, gathered for the backend.</summary>
public sealed class RenderList
{
    /// <summary>Colour the screen is cleared to where nothing is drawn.</summary>
    public Color ClearColor = Color.Black;

    internal void Clear() => ClearColor = Color.Black;
}
