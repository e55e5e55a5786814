namespace Korvo.Platform;

/// <summary>The save store cannot be used at all: another copy of the game holds it, or its path is no file the store may keep.</summary>
public sealed class PrefsStoreUnavailableException : IOException
{
    public PrefsStoreUnavailableException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
