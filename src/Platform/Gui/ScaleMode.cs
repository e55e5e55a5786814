namespace Korvo.Platform;

public enum ScaleMode
{
    /// <summary>Fills the rectangle.</summary>
    StretchToFill,

    /// <summary>Keeps the texture's aspect ratio, centred inside the rectangle.</summary>
    ScaleToFit,
}
