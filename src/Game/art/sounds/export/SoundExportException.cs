namespace Korvo.Game.Art.Sounds.Export;

/// <summary>The export folder cannot be written; the message says which and why, for the console.</summary>
public sealed class SoundExportException : Exception
{
    /// <summary>The process's exit code for it: the usual one for an output that cannot be made.</summary>
    public const int ExitCode = 73;

    public SoundExportException(string message, Exception? inner = null) : base(message, inner) { }
}
