namespace Korvo.Platform;

/// <summary>
/// A sound card in memory: it mixes its voices to stereo as the real mixer would (the same pan law,
/// the same master limiter) and keeps the result, so a scripted moment of the game can be rendered
/// without a device, faster than real time, and written to a file. The caller renders the frames
/// between engine steps with <see cref="Render"/>.
/// </summary>
public sealed class OfflineAudioDevice : IAudioDevice
{
    public const int SampleRate = 48000;

    private readonly List<OfflineVoice> voices = new();
    private readonly List<float> output = new();
    private float[] buffer = Array.Empty<float>();
    private double owed;

    public MasterLimiter Limiter { get; } = new(SampleRate, 2);

    public bool IsAvailable => true;

    /// <summary>Stereo frames rendered so far.</summary>
    public int FrameCount => output.Count / 2;

    public IAudioVoice? CreateVoice(AudioClip clip, bool loop)
    {
        if (clip.FrameCount == 0) return null;
        var voice = new OfflineVoice(clip, loop);
        voices.Add(voice);
        return voice;
    }

    public void Update() => voices.RemoveAll(v => v.IsFinished);

    /// <summary>Mixes the next <paramref name="seconds"/> of every sounding voice through the limiter.</summary>
    public void Render(float seconds)
    {
        owed += seconds * SampleRate;
        int frames = (int)owed;
        owed -= frames;
        if (frames <= 0) return;
        if (buffer.Length < frames * 2) buffer = new float[frames * 2];
        var span = buffer.AsSpan(0, frames * 2);
        span.Clear();
        foreach (var voice in voices) voice.MixInto(span, SampleRate);
        Limiter.Process(span);
        foreach (float s in span) output.Add(s);
    }

    /// <summary>Everything rendered so far: interleaved left and right, as the limiter let it out.</summary>
    public float[] ToFloats() => output.ToArray();

    public void Dispose() => voices.Clear();
}
