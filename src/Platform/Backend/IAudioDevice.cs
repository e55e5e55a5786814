namespace Korvo.Platform;

/// <summary>The sound output; the engine keeps working through a device that plays nothing.</summary>
public interface IAudioDevice
{
    /// <summary>False where no sound card exists; sources still behave as if their clips played.</summary>
    bool IsAvailable { get; }
}
