namespace Korvo.Platform.Tests.Audio;

/// <summary>A voice of the fake device: the last values it was given and what it is doing.</summary>
internal sealed class FakeVoice : IAudioVoice
{
    public FakeVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }
    public float Volume { get; private set; } = float.NaN;
    public float Pitch { get; private set; } = float.NaN;
    public float Pan { get; private set; } = float.NaN;
    public bool Playing { get; private set; }
    public bool Paused { get; private set; }
    public bool Disposed { get; private set; }

    /// <summary>Set by a test to say the device reached the end of the clip.</summary>
    public bool Finished { get; set; }

    public bool IsFinished => Finished;

    public void Play()
    {
        Playing = true;
        Paused = false;
    }

    public void Stop() => Playing = false;
    public void Pause() => Paused = true;
    public void Resume() => Paused = false;
    public void SetVolume(float volume) => Volume = volume;
    public void SetPitch(float pitch) => Pitch = pitch;
    public void SetPan(float pan) => Pan = pan;

    public void Dispose()
    {
        Playing = false;
        Disposed = true;
    }
}
