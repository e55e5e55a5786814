namespace Korvo.Platform;

/// <summary>An audio device that plays nothing (headless runs, machines without sound).</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public IAudioVoice? CreateVoice(AudioClip clip, bool loop) => null;

    public void Update() { }

    public void Dispose() { }
}
