namespace Korvo.Platform;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end and holds the last pose; the clip player then stops it.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Holds the last pose and keeps playing, so it can still be faded out from.</summary>
    Clamp,
}
