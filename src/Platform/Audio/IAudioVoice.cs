namespace Korvo.Platform;

/// <summary>One clip playing on the audio device. Disposing stops it and hands its resources back.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>0 silent to 1 full.</summary>
    void SetVolume(float volume);

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast.</summary>
    void SetPitch(float pitch);

    /// <summary>−1 fully left, 0 centre, +1 fully right.</summary>
    void SetPan(float pan);

    /// <summary>The device reached the end of a clip that does not loop.</summary>
    bool IsFinished { get; }
}
