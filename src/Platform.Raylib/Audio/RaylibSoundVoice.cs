/*
 * Plays one sound on an alias borrowed from a clip's pool, passing each control on to Raylib only
 * while the voice is live. Play, Pause and Resume also keep the flags that IsFinished reads, so a
 * live voice that is paused or not yet started does not count as finished. Dispose ends the voice
 * for good and gives the alias back to its owner.
 */
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>A one-off play of a clip on a Raylib sound alias, handed back to its clip's pool when disposed.</summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    private readonly RaylibClipSounds owner;
    private readonly RL.Sound sound;
    private bool started, paused, released;

    public RaylibSoundVoice(RaylibClipSounds owner, RL.Sound sound)
    {
        this.owner = owner;
        this.sound = sound;
    }

    /// <summary>
    /// False once the alias is handed back or the clip is unloaded; from then on controls do
    /// nothing and IsFinished is true.
    /// </summary>
    private bool Live => !released && owner.IsLoaded;

    public void Play()
    {
        if (!Live) return;
        RL.Raylib.PlaySound(sound);
        started = true;
        paused = false;
    }

    public void Stop()
    {
        if (Live) RL.Raylib.StopSound(sound);
    }

    public void Pause()
    {
        if (!Live) return;
        RL.Raylib.PauseSound(sound);
        paused = true;
    }

    public void Resume()
    {
        if (!Live) return;
        RL.Raylib.ResumeSound(sound);
        paused = false;
    }

    public void SetVolume(float volume)
    {
        if (Live) RL.Raylib.SetSoundVolume(sound, volume);
    }

    public void SetPitch(float pitch)
    {
        if (Live) RL.Raylib.SetSoundPitch(sound, pitch);
    }

    public void SetPan(float pan)
    {
        if (Live) RL.Raylib.SetSoundPan(sound, RaylibAudioDevice.ToRaylibPan(pan));
    }

    // Raylib counts a paused sound as not playing.
    public bool IsFinished => !Live || (started && !paused && !RL.Raylib.IsSoundPlaying(sound));

    public void Dispose()
    {
        if (released) return;
        // Set before the return, so a second Dispose cannot hand the same alias back twice.
        released = true;
        owner.Return(sound);
    }
}
