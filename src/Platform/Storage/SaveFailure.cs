namespace Korvo.Platform;

/// <summary>Why the save store cannot write its file, in the terms a player can act on.</summary>
public enum SaveFailure
{
    DiskFull,

    /// <summary>The folder or the file may not be written (read-only, or someone else's).</summary>
    NoPermission,

    /// <summary>The save file cannot be read back to keep it safe while the new one is written.</summary>
    FileUnreadable,

    Other,
}
