namespace Korvo.Platform;

/// <summary>
/// The sound output. The audio module decides what plays and when, from the engine's clock; a
/// device only turns that into sound, so the game behaves the same with or without one.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False where no sound card exists; no voices are asked for then.</summary>
    bool IsAvailable { get; }

    /// <summary>A stopped voice that plays the clip, or null when the device cannot make one.</summary>
    /// <param name="loop">The voice repeats the clip without a gap until stopped.</param>
    IAudioVoice? CreateVoice(AudioClip clip, bool loop);

    /// <summary>Once a frame, after the module has set up this frame's voices.</summary>
    void Update();
}
