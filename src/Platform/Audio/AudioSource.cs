namespace Korvo.Platform;

/// <summary>
/// Plays clips from an object: one main sound (<see cref="Play"/> restarts it) plus any number of
/// overlapping one-shots. With a spatial blend above 0 the sound fades with distance from the
/// <see cref="AudioListener"/> and pans to its side. A source stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.5f;
    public const float MaxPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private AudioPlayback? main;
    private List<AudioPlayback> oneShots = new();
    private AudioModule? module;

    /// <summary>What <see cref="Play"/> plays; changing it leaves the current sound playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback rate from 0.5 to 3: higher is faster and higher in tone. Applies at once, one-shots included.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (main is null && oneShots.Count == 0) return;
            double now = Module.Clock;
            main?.SetRate(now, pitch);
            foreach (var shot in oneShots) shot.SetRate(now, pitch);
        }
    }

    /// <summary>
    /// How far each play's pitch may stray from <see cref="Pitch"/>, as a fraction (0.04 is
    /// ±4 %), so a repeated shot or impact does not sound like a tape loop. Drawn from the audio
    /// module's own random source.
    /// </summary>
    public float PitchVariation
    {
        get => pitchVariation;
        set => pitchVariation = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 0.25f);
    }

    /// <summary>How many decibels quieter a play may come out at random, 0 for always the same.</summary>
    public float VolumeVariationDb
    {
        get => volumeVariationDb;
        set => volumeVariationDb = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 12f);
    }

    private float pitchVariation, volumeVariationDb;

    /// <summary>Music follows the music volume setting, everything else the effects volume.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>The main sound repeats until stopped; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plays the same everywhere (music, interface); 1 is fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            minDistance = float.IsNaN(value) ? 1f : MathF.Max(value, 0.01f);
            maxDistance = MathF.Max(maxDistance, minDistance);
        }
    }

    /// <summary>Beyond this distance the sound gets no quieter.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? minDistance : MathF.Max(value, minDistance);
    }

    /// <summary>The main sound or a one-shot is being heard: started, not paused, not yet at its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main is null && oneShots.Count == 0) return false;
            double now = Module.Clock;
            if (main?.IsSounding(now) == true) return true;
            foreach (var shot in oneShots)
                if (shot.IsSounding(now)) return true;
            return false;
        }
    }

    public bool IsPaused => main?.IsPaused == true;

    /// <summary>Seconds into the main sound's clip.</summary>
    public float Time => main is null ? 0f : main.ClipTime(Module.Clock);

    private AudioModule Module => module ??= AudioModule.For(Engine.Current);

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting the main sound off if it plays.</summary>
    public void Play() => StartMain(0f);

    /// <summary>Like <see cref="Play"/>, after a wait of real seconds (during which it is not playing).</summary>
    public void PlayDelayed(float seconds) => StartMain(float.IsNaN(seconds) ? 0f : MathF.Max(seconds, 0f));

    /// <summary>Plays a clip over whatever this source plays, without cutting it (rapid fire, footsteps).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "a one-shot")) return;
        var (rateVariation, gainVariation) = Vary();
        var shot = new AudioPlayback(this, clip, Mathf.Clamp01(volumeScale) * gainVariation, loop: false, pitch, Module.Clock, rateVariation);
        oneShots.Add(shot);
        Module.Add(shot);
    }

    /// <summary>Silences the main sound and every one-shot.</summary>
    public void Stop()
    {
        main?.Stop();
        main = null;
        foreach (var shot in oneShots) shot.Stop();
        oneShots.Clear();
    }

    public void Pause()
    {
        if (main is null && oneShots.Count == 0) return;
        double now = Module.Clock;
        main?.Pause(now);
        foreach (var shot in oneShots) shot.Pause(now);
    }

    public void UnPause()
    {
        if (main is null && oneShots.Count == 0) return;
        double now = Module.Clock;
        main?.Resume(now);
        foreach (var shot in oneShots) shot.Resume(now);
    }

    internal void Forget(AudioPlayback playback)
    {
        if (main == playback) main = null;
        else oneShots.Remove(playback);
    }

    internal override void OnLiveStateChanged(bool live)
    {
        if (!live)
        {
            Stop();
            return;
        }
        // Made while the scene wakes rather than later from inside another module's step.
        module ??= AudioModule.For(Engine.Current);
        if (PlayOnAwake && Clip is not null) Play();
    }

    internal override void OnRemovedFromWorld() => Stop();

    protected internal override void OnCloned()
    {
        // The original's sounds stay the original's.
        main = null;
        oneShots = new List<AudioPlayback>();
    }

    private void StartMain(float delay)
    {
        if (!CanPlay(Clip, "its clip")) return;
        main?.Stop();
        var (rateVariation, gainVariation) = Vary();
        main = new AudioPlayback(this, Clip!, gainVariation, Loop, pitch, Module.Clock + delay, rateVariation);
        Module.Add(main);
    }

    /// <summary>This play's pitch and level factors, drawn only when the source asks for variation.</summary>
    private (float Rate, float Gain) Vary()
    {
        var random = Module.Random;
        float rate = pitchVariation > 0f ? 1f + random.Range(-pitchVariation, pitchVariation) : 1f;
        float gain = volumeVariationDb > 0f ? SampleMath.DbToGain(-random.Range(0f, volumeVariationDb)) : 1f;
        return (rate, gain);
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip is null)
        {
            Log.Warning($"Audio source on '{GameObject.Name}' has no clip to play.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{GameObject.Name}' is inactive or disabled; {what} ({clip.Name}) does not play.");
            return false;
        }
        return true;
    }
}
