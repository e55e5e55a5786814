namespace Korvo.Platform;

/// <summary>
/// One play of a clip by a source, timed by the audio clock: whether it is sounding and where it
/// is follow from when it started, its rate and its pauses, never from the device. The device
/// voice, where there is one, is steered to match.
/// </summary>
internal sealed class AudioPlayback
{
    /// <summary>How long a voice may ring on after the clock says its clip ended (device latency).</summary>
    private const double DrainAllowance = 1.0;

    private double anchorClock;
    private double anchorPosition;
    private double? pausedAt;
    private IAudioVoice? voice;
    private bool voiceRequested;
    private bool voiceStarted;
    private bool voicePaused;
    private float sentVolume = float.NaN, sentPitch = float.NaN, sentPan = float.NaN;

    private readonly float rateVariation;

    /// <param name="rateVariation">This play's own factor on the source's pitch (a varied one-shot), 1 for none.</param>
    public AudioPlayback(AudioSource source, AudioClip clip, float volumeScale, bool loop, float rate, double startClock, float rateVariation = 1f)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop && clip.FrameCount > 0;
        this.rateVariation = rateVariation;
        Rate = VariedRate(rate);
        anchorClock = startClock;
    }

    /// <summary>The mix group, given by the module when the play is added.</summary>
    public MixGroup Group { get; set; } = MixGroup.Default;

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool Loop { get; }

    public float Rate { get; private set; }

    public bool IsPaused => pausedAt is not null;

    public bool IsStopped { get; private set; }

    /// <summary>Seconds into the clip, counting every pass of a loop.</summary>
    public double Position(double now) => anchorPosition + Math.Max(0.0, (pausedAt ?? now) - anchorClock) * Rate;

    /// <summary>Seconds into the clip, within its length.</summary>
    public float ClipTime(double now)
    {
        double position = Position(now);
        double length = Clip.Length;
        return (float)(Loop ? position % length : Math.Min(position, length));
    }

    /// <summary>False while a delayed play still waits.</summary>
    public bool HasStarted(double now) => (pausedAt ?? now) >= anchorClock;

    public bool IsSounding(double now) => !IsStopped && pausedAt is null && HasStarted(now) && (Loop || Position(now) < Clip.Length);

    /// <summary>Stopped, or played to the end of its clip.</summary>
    public bool IsOver(double now) => IsStopped || (!Loop && Position(now) >= Clip.Length);

    /// <summary>Over, and nothing of it is left ringing on the device.</summary>
    public bool IsDone(double now) => IsOver(now) && (voice is null || Position(now) >= Clip.Length + DrainAllowance);

    public void SetRate(double now, float rate)
    {
        double t = pausedAt ?? now;
        if (t > anchorClock)
        {
            anchorPosition = Position(now);
            anchorClock = t;
        }
        Rate = VariedRate(rate);
    }

    private float VariedRate(float rate) => Math.Clamp(rate * rateVariation, AudioSource.MinPitch, AudioSource.MaxPitch);

    public void Pause(double now)
    {
        if (pausedAt is null && !IsStopped) pausedAt = now;
    }

    public void Resume(double now)
    {
        if (pausedAt is not { } at) return;
        anchorClock += now - at; // a pending delay keeps what was left of it
        pausedAt = null;
    }

    public void Stop()
    {
        IsStopped = true;
        ReleaseVoice();
    }

    /// <summary>Makes the device voice match this play; asks for the voice once, when the play begins.</summary>
    public void SteerVoice(IAudioDevice device, double now, float volume, float pan, bool globallyPaused)
    {
        if (voice is null)
        {
            if (voiceRequested || IsOver(now) || !HasStarted(now)) return;
            if (!Clip.IsReady)
            {
                // Still being made: it goes to the front of the queue and starts on a later frame, so
                // the game never waits for a sound; the clock, and all the game times by it, runs on.
                Clip.Hurry();
                return;
            }
            voiceRequested = true;
            voice = device.CreateVoice(Clip, Loop);
            if (voice is null) return;
        }
        if (volume != sentVolume) voice.SetVolume(sentVolume = volume);
        if (Rate != sentPitch) voice.SetPitch(sentPitch = Rate);
        if (pan != sentPan) voice.SetPan(sentPan = pan);

        bool paused = globallyPaused || IsPaused;
        if (!voiceStarted)
        {
            if (paused) return;
            voice.Play();
            voiceStarted = true;
        }
        else if (paused != voicePaused)
        {
            if (paused) voice.Pause();
            else voice.Resume();
        }
        voicePaused = paused;
        if (!Loop && voice.IsFinished) ReleaseVoice();
    }

    private void ReleaseVoice()
    {
        voice?.Dispose();
        voice = null;
    }
}
