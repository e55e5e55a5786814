using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// A looping clip played as a Raylib music stream decoded from an in-memory WAV file: the stream
/// wraps round inside its buffer, so the loop has no gap. Needs feeding every frame.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IAudioVoice
{
    private readonly List<RaylibStreamVoice> registry;
    private RL.Music music;
    private bool started, paused, released;

    private RaylibStreamVoice(RL.Music music, List<RaylibStreamVoice> registry)
    {
        this.music = music;
        this.registry = registry;
    }

    /// <summary>A stream over WAV bytes that must outlive it; it leaves <paramref name="registry"/> when disposed.</summary>
    public static RaylibStreamVoice? Load(nint wavData, int size, List<RaylibStreamVoice> registry)
    {
        RL.Music music;
        fixed (byte* type = ".wav"u8)
            music = RL.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wavData, size);
        if (!RL.Raylib.IsMusicValid(music)) return null;
        music.Looping = true;
        return new RaylibStreamVoice(music, registry);
    }

    public void Update()
    {
        if (started && !released) RL.Raylib.UpdateMusicStream(music);
    }

    public void Play()
    {
        if (released) return;
        RL.Raylib.PlayMusicStream(music);
        started = true;
        paused = false;
    }

    public void Stop()
    {
        if (!released) RL.Raylib.StopMusicStream(music);
    }

    public void Pause()
    {
        if (released) return;
        RL.Raylib.PauseMusicStream(music);
        paused = true;
    }

    public void Resume()
    {
        if (released) return;
        RL.Raylib.ResumeMusicStream(music);
        paused = false;
    }

    public void SetVolume(float volume)
    {
        if (!released) RL.Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(float pitch)
    {
        if (!released) RL.Raylib.SetMusicPitch(music, pitch);
    }

    public void SetPan(float pan)
    {
        if (!released) RL.Raylib.SetMusicPan(music, RaylibAudioDevice.ToRaylibPan(pan));
    }

    public bool IsFinished => released || (started && !paused && !RL.Raylib.IsMusicStreamPlaying(music));

    public void Dispose()
    {
        if (released) return;
        released = true;
        RL.Raylib.StopMusicStream(music);
        RL.Raylib.UnloadMusicStream(music);
        registry.Remove(this);
    }
}
