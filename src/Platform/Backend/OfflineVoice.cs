/*
 * Plays one clip into the device's stereo mix. The setters only store values, which MixInto reads
 * once per call, so a change is heard from the next rendered block. The read position carries over
 * between calls, so consecutive blocks join up. Once IsFinished is true, the device's Update drops
 * the voice, and a later Play is no longer mixed.
 */
namespace Korvo.Platform;

/// <summary>A voice of the <see cref="OfflineAudioDevice"/>: a read head into its clip, resampled by linear interpolation.</summary>
internal sealed class OfflineVoice : IAudioVoice
{
    private readonly AudioClip clip;
    private readonly bool loop;
    private double position;
    private float volume = 1f, pitch = 1f, pan;
    private bool playing, paused, disposed;

    public OfflineVoice(AudioClip clip, bool loop)
    {
        this.clip = clip;
        this.loop = loop;
    }

    /// <summary>
    /// A looping voice finishes only by being disposed; a stopped one that has not reached its end
    /// stays with the device.
    /// </summary>
    public bool IsFinished => disposed || (!loop && position >= clip.FrameCount);

    public bool IsSounding => playing && !paused && !IsFinished;

    public void Play()
    {
        position = 0;
        playing = true;
        paused = false;
    }

    public void Stop() => playing = false;

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    public void SetVolume(float value) => volume = value;

    public void SetPitch(float value) => pitch = value;

    public void SetPan(float value) => pan = value;

    public void Dispose() => disposed = true;

    /// <summary>Adds the next frames of the voice into a stereo buffer at <paramref name="sampleRate"/>.</summary>
    public void MixInto(Span<float> stereo, int sampleRate)
    {
        if (!IsSounding) return;
        var (left, right) = StereoPan.Gains(pan);
        left *= volume;
        right *= volume;
        // Clip frames per output frame: a 44100 Hz clip at pitch 1 mixed at 48000 Hz advances
        // 0.91875.
        double step = pitch * clip.SampleRate / (double)sampleRate;
        var samples = clip.Samples;
        int frames = clip.FrameCount, channels = clip.Channels;
        const float scale = 1f / short.MaxValue;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (position >= frames)
            {
                if (!loop) return;
                // Subtracting keeps the fraction, so the loop stays in time: 100.4 in a 100-frame
                // clip becomes 0.4.
                position -= frames;
            }
            int k = (int)position;
            float blend = (float)(position - k);
            // The last frame blends towards frame 0 in a loop, else holds its own value.
            int next = k + 1 < frames ? k + 1 : (loop ? 0 : k);
            float l = Mathf.LerpUnclamped(samples[k * channels], samples[next * channels], blend) * scale;
            float r = channels == 2 ? Mathf.LerpUnclamped(samples[k * 2 + 1], samples[next * 2 + 1], blend) * scale : l;
            stereo[i] += l * left;
            stereo[i + 1] += r * right;
            position += step;
        }
    }
}
