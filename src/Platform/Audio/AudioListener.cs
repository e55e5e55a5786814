namespace Korvo.Platform;

/// <summary>
/// The ears of the scene, usually on the main camera: placed sounds are heard from here. The
/// static settings act on everything the engine plays.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Global volume, 0 to 1 (the game sets 0 while paused, 1 on resume).</summary>
    public static float Volume
    {
        get => AudioModule.For(Engine.Current).Volume;
        set => AudioModule.For(Engine.Current).Volume = value;
    }

    /// <summary>The player's music volume, 0 to 1, under the global volume.</summary>
    public static float MusicVolume
    {
        get => AudioModule.For(Engine.Current).MusicVolume;
        set => AudioModule.For(Engine.Current).MusicVolume = value;
    }

    /// <summary>The player's volume of everything that is not music.</summary>
    public static float EffectsVolume
    {
        get => AudioModule.For(Engine.Current).EffectsVolume;
        set => AudioModule.For(Engine.Current).EffectsVolume = value;
    }

    /// <summary>Holds every sound where it is; sources keep counting as playing.</summary>
    public static bool Pause
    {
        get => AudioModule.For(Engine.Current).Paused;
        set => AudioModule.For(Engine.Current).Paused = value;
    }

    internal override void OnLiveStateChanged(bool live)
    {
        var module = AudioModule.For(Engine.Current);
        if (live) module.AddListener(this);
        else module.RemoveListener(this);
    }

    internal override void OnRemovedFromWorld() => AudioModule.For(Engine.Current).RemoveListener(this);
}
