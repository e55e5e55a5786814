using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>One clip's samples on the device and the aliases that play them, reused once they finish.</summary>
internal sealed unsafe class RaylibClipSounds : IDisposable
{
    private readonly RL.Sound samples;
    private readonly Stack<RL.Sound> idle = new();
    private readonly List<RL.Sound> aliases = new();

    private RaylibClipSounds(RL.Sound samples) => this.samples = samples;

    /// <summary>False once the device has closed; voices left over then do nothing.</summary>
    public bool IsLoaded { get; private set; } = true;

    public static RaylibClipSounds? Load(AudioClip clip)
    {
        RL.Sound sound;
        fixed (short* data = clip.Samples)
        {
            // Raylib converts into its own buffer, so the samples need only stay put for this call.
            var wave = new RL.Wave
            {
                SampleCount = (uint)clip.FrameCount, // Raylib's frame count
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = RL.Raylib.LoadSoundFromWave(wave);
        }
        return RL.Raylib.IsSoundValid(sound) ? new RaylibClipSounds(sound) : null;
    }

    public RaylibSoundVoice? Rent()
    {
        if (!idle.TryPop(out var alias))
        {
            alias = RL.Raylib.LoadSoundAlias(samples);
            if (!RL.Raylib.IsSoundValid(alias)) return null;
            aliases.Add(alias);
        }
        return new RaylibSoundVoice(this, alias);
    }

    public void Return(RL.Sound alias)
    {
        if (!IsLoaded) return;
        RL.Raylib.StopSound(alias);
        idle.Push(alias);
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        // Aliases share the samples, so they go first.
        foreach (var alias in aliases) RL.Raylib.UnloadSoundAlias(alias);
        RL.Raylib.UnloadSound(samples);
    }
}
