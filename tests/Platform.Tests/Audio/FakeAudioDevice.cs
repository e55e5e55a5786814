namespace Korvo.Platform.Tests.Audio;

/// <summary>A sound card that records what the audio module asks of it.</summary>
internal sealed class FakeAudioDevice : IAudioDevice
{
    public List<FakeVoice> Voices { get; } = new();

    /// <summary>Clips for which the device cannot make a voice.</summary>
    public HashSet<AudioClip> Unloadable { get; } = new();

    public int CreateRequests { get; private set; }

    public int Updates { get; private set; }

    public bool IsAvailable => true;

    public IAudioVoice? CreateVoice(AudioClip clip, bool loop)
    {
        CreateRequests++;
        if (Unloadable.Contains(clip)) return null;
        var voice = new FakeVoice(clip, loop);
        Voices.Add(voice);
        return voice;
    }

    public void Update() => Updates++;

    public void Dispose() { }

    /// <summary>The voices of one clip, oldest first.</summary>
    public List<FakeVoice> Of(AudioClip clip) => Voices.Where(v => v.Clip == clip).ToList();

    /// <summary>Puts a fresh audio module on this device into the engine.</summary>
    public static FakeAudioDevice InstallOn(Engine engine)
    {
        var device = new FakeAudioDevice();
        engine.AddModule(new AudioModule(engine, device));
        return device;
    }
}
