using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// Sound through Raylib's mixer. A clip is uploaded once; each voice of it is a Raylib sound alias
/// sharing those samples, so one clip can ring on many voices at once (rapid fire). Loops play as
/// music streams, which wrap round without a gap. Everything Raylib mixes passes the engine's
/// <see cref="MasterLimiter"/> on its way to the card.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, RaylibClipSounds> sounds = new();
    private readonly Dictionary<AudioClip, (nint Data, int Size)> loopFiles = new();
    private readonly List<RaylibStreamVoice> streams = new();
    private readonly HashSet<AudioClip> unplayable = new();
    private bool disposed;

    // Raylib mixes to 32-bit float stereo; the card's own rate is usually 48 kHz, and the limiter's
    // few milliseconds of look-ahead hardly differ at 44.1.
    private const int MixRate = 48000, MixChannels = 2;

    // Raylib calls the processor on its mixer thread, with no state of ours; only this device feeds it.
    private static MasterLimiter? limiter;

    private RaylibAudioDevice()
    {
        limiter = new MasterLimiter(MixRate, MixChannels);
        RL.Raylib.AttachAudioMixedProcessor(&LimitMix);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames)
    {
        limiter?.Process(new Span<float>(buffer, (int)frames * MixChannels));
    }

    /// <summary>The sound card through Raylib, or a silent device where none can be opened.</summary>
    public static IAudioDevice OpenOrSilent()
    {
        string reason = "Raylib could not open a playback device";
        try
        {
            RL.Raylib.InitAudioDevice();
            if (RL.Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = ex.Message;
        }
        Log.Info($"No sound: {reason}. The game runs silently.");
        return new SilentAudioDevice();
    }

    public bool IsAvailable => !disposed;

    public IAudioVoice? CreateVoice(AudioClip clip, bool loop)
    {
        if (disposed || clip.FrameCount == 0 || unplayable.Contains(clip)) return null;
        var voice = loop ? CreateLoopVoice(clip) : CreateSoundVoice(clip);
        if (voice is null)
        {
            unplayable.Add(clip);
            Log.Warning($"The sound device could not load the clip '{clip.Name}'; it stays silent.");
        }
        return voice;
    }

    public void Update()
    {
        foreach (var stream in streams) stream.Update();
    }

    /// <summary>Raylib 5.5 pans from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private IAudioVoice? CreateSoundVoice(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var clipSounds))
        {
            var loaded = RaylibClipSounds.Load(clip);
            if (loaded is null) return null;
            sounds[clip] = clipSounds = loaded;
        }
        return clipSounds.Rent();
    }

    private IAudioVoice? CreateLoopVoice(AudioClip clip)
    {
        if (!loopFiles.TryGetValue(clip, out var file))
        {
            // The stream decodes from this memory for as long as it plays, so it lives as long as the device.
            var bytes = WavFile.Encode(clip);
            nint data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            loopFiles[clip] = file = (data, bytes.Length);
        }
        var voice = RaylibStreamVoice.Load(file.Data, file.Size, streams);
        if (voice is not null) streams.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var stream in streams.ToArray()) stream.Dispose();
        foreach (var clipSounds in sounds.Values) clipSounds.Dispose();
        sounds.Clear();
        foreach (var (data, _) in loopFiles.Values) NativeMemory.Free((void*)data);
        loopFiles.Clear();
        RL.Raylib.DetachAudioMixedProcessor(&LimitMix);
        RL.Raylib.CloseAudioDevice();
        limiter = null;
    }
}
