using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// The engine's sound: every play of every source, timed by an audio clock of real seconds that
/// stands still while the listener is paused, and steered onto the backend's device after each
/// frame's updates. Playing state comes from the clock alone, so game logic that waits for a
/// sound to end runs the same with a sound card, without one, and in tests.
/// </summary>
public sealed class AudioModule : IEngineModule
{
    /// <summary>A sound straight to one side still reaches the other ear a little.</summary>
    private const float MaxPan = 0.75f;

    private readonly Engine engine;
    private readonly List<AudioPlayback> playbacks = new();
    private readonly List<AudioListener> listeners = new();
    private float volume = 1f;
    private bool paused;
    private double pausedClock;
    private double pausedTotal;
    private double lastMixClock;

    internal AudioModule(Engine engine, IAudioDevice device)
    {
        this.engine = engine;
        Device = device;
        // A stream of its own, so how sounds vary never shifts the gameplay's random numbers.
        Random = new RandomSource(unchecked(engine.Options.Seed * 31 + 0x50D));
    }

    /// <summary>The engine's audio module, added on first use with the backend's device.</summary>
    public static AudioModule For(Engine engine)
    {
        var module = engine.GetModule<AudioModule>();
        if (module is null)
        {
            module = new AudioModule(engine, engine.Backend.Audio);
            engine.AddModule(module);
        }
        return module;
    }

    public IAudioDevice Device { get; }

    /// <summary>Group levels and ducking on top of each source's volume.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Picks how each varied play differs from the last (<see cref="AudioSource.PitchVariation"/>).</summary>
    public RandomSource Random { get; }

    /// <summary>Scales everything heard, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The player's volume per channel, 0 to 1, applied under the global volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    private float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>Holds every sound where it is, the clock included, until set false again.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (value == paused) return;
            if (value) pausedClock = Clock;
            else pausedTotal = engine.Time.UnscaledTime - pausedClock;
            paused = value;
        }
    }

    /// <summary>The ears: the listener enabled last.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Real seconds, less the time spent paused.</summary>
    internal double Clock => paused ? pausedClock : engine.Time.UnscaledTime - pausedTotal;

    internal void Add(AudioPlayback playback)
    {
        playback.Group = Mixer.GroupOf(playback.Clip);
        playbacks.Add(playback);
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    void IEngineModule.AfterUpdate()
    {
        double now = Clock;
        bool ducking = false;
        foreach (var p in playbacks) ducking |= p.Group.Ducks && p.IsSounding(now);
        Mixer.AdvanceDuck(ducking, (float)Math.Max(0.0, now - lastMixClock));
        lastMixClock = now;
        for (int i = playbacks.Count - 1; i >= 0; i--)
        {
            var p = playbacks[i];
            if (!p.IsStopped && Device.IsAvailable)
            {
                var (gain, pan) = Spatialize(p.Source);
                float channel = p.Source.Channel == AudioChannel.Music ? musicVolume : effectsVolume;
                float heard = volume * channel * p.Source.Volume * p.VolumeScale * gain * Mixer.GainOf(p.Group);
                p.SteerVoice(Device, now, Math.Min(heard, 1f), pan, paused);
            }
            if (!p.IsDone(now)) continue;
            p.Stop();
            playbacks.RemoveAt(i);
            p.Source.Forget(p);
        }
        Device.Update();
    }

    void IEngineModule.SceneUnloading(Scene scene)
    {
        foreach (var p in playbacks)
            if (p.Source.GameObject.Scene == scene) p.Stop();
    }

    /// <summary>Distance attenuation and left/right pan of a source, blended by its spatial blend.</summary>
    private (float Gain, float Pan) Spatialize(AudioSource source)
    {
        var ears = Listener;
        float blend = source.SpatialBlend;
        if (blend <= 0f || ears is null) return (1f, 0f);

        var offset = source.Transform.Position - ears.Transform.Position;
        float distance = offset.Length();
        float near = source.MinDistance;
        // Inverse-distance rolloff from the near distance, held once past the far one.
        float attenuation = distance <= near ? 1f : near / MathF.Min(distance, source.MaxDistance);
        float side = distance > 1e-4f ? Vector3.Dot(offset / distance, ears.Transform.Right) : 0f;
        return (Mathf.LerpUnclamped(1f, attenuation, blend), side * MaxPan * blend);
    }
}
